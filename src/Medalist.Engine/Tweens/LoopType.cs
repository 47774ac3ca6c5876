namespace Medalist.Engine;

/// <summary>How a looping tween or chain plays its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start again.</summary>
    Restart,

    /// <summary>Loops go back and forth: every second loop plays backwards.</summary>
    Yoyo,
}
