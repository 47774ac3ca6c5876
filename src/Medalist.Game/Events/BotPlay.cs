namespace Medalist.Game.Events;

/// <summary>How the autoplay bot plays an event through the player's inputs.</summary>
public enum BotPlay
{
    /// <summary>Steers onto the zones (drag arm) or taps them in time (tap arms).</summary>
    Race,

    /// <summary>As a race, but the drag arm taps over the zones of the leg that runs.</summary>
    Relay,

    /// <summary>Taps the run-up's zones, holds over its areas, releases in time and aims.</summary>
    RunUp,

    /// <summary>Stops the cursor on its sectors and fills the gauge in the circle.</summary>
    Turn,
}
