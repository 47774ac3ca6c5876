using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// Holds played as toggles, for a player who cannot keep a button down: once the player's
/// athlete starts a hold (on a hold area, or the turn's gauge), lifting the finger keeps holding,
/// and the next press lets go. Only while the player chose it and the controls take input.
/// </summary>
public static class HoldToggle
{
    private static readonly Func<bool> InPlay = () => GamePreferences.toggleHolds && Controller.Instance is { isInputEnabled: true };

    /// <summary>The hold the player's athlete just started: in toggle mode, the finger now held stays held after it lifts.</summary>
    public static void Latch()
    {
        if (World.HasCurrent && InPlay())
        {
            Input.LatchHeldFinger(InPlay);
        }
    }
}
