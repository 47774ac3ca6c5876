namespace Medalist.Desktop;

/// <summary>A device that can shake in the player's hands (a gamepad's motors).</summary>
public interface IRumble
{
    bool gamepadConnected { get; }

    /// <summary>Shakes at a strength from 0 to 1 for this many seconds; does nothing without a device.</summary>
    void Rumble(float strength, float seconds);
}
