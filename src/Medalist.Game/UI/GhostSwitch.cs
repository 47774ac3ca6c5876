using Ferrin;
using Medalist.Engine;
using Medalist.Game.Records;

namespace Medalist.Game.UI;

/// <summary>
/// The pause panel's ghost switch: it shows the stored choice whenever the panel opens, and a
/// flip shows or hides the race's ghost (or the field event's best mark) at once and keeps the choice.
/// </summary>
public sealed class GhostSwitch : Behaviour
{
    public Toggle? toggle;

    protected override void OnEnabled() => toggle?.SetIsOnWithoutNotify(GamePreferences.ghost);

    /// <summary>The switch was flipped: the ghost shows or hides at once, and the choice is kept.</summary>
    public static void Switch(bool on)
    {
        if (RecordKeeper.Instance is { } keeper)
        {
            keeper.SetGhostShown(on);
        }
        else
        {
            GamePreferences.ghost = on;
        }
    }
}
