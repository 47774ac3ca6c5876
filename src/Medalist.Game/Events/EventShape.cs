namespace Medalist.Game.Events;

/// <summary>How the athletes get to the event's result.</summary>
public enum EventShape
{
    /// <summary>Down the lanes to a finish line (a sprint may end in a throw or a jump at its line).</summary>
    Race,

    /// <summary>A run-up over tap zones and hold areas to a line, then the throw, the jump or the vault.</summary>
    RunUp,

    /// <summary>Turns in a throwing circle over a cursor and a gauge, then the throw.</summary>
    Turn,
}
