namespace Medalist.Game.Content;

/// <summary>What stands at the end of a run-up, or of a sprint that ends in a second event.</summary>
public enum FieldLine
{
    /// <summary>A race, or a turn event thrown from a circle.</summary>
    None,

    /// <summary>The throw line of a javelin, or of a sprint ending in a javelin or hammer throw.</summary>
    ThrowLine,

    /// <summary>The long jump's take-off board, the sand pit beyond it.</summary>
    TakeOffBoard,

    /// <summary>The pole vault's box, the bar and the mat beyond it.</summary>
    PoleBox,
}
