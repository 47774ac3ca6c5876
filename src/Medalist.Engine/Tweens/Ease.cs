namespace Medalist.Engine;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slowly on a quarter sine wave.</summary>
    InSine,

    /// <summary>Ends slowly on a quarter sine wave.</summary>
    OutSine,

    /// <summary>Starts and ends slowly on a half sine wave.</summary>
    InOutSine,

    /// <summary>Ends slowly, quadratically: the default of every tween.</summary>
    OutQuad,

    /// <summary>Starts slowly, cubically.</summary>
    InCubic,

    /// <summary>Ends slowly, cubically.</summary>
    OutCubic,

    /// <summary>Starts and ends slowly, cubically.</summary>
    InOutCubic,

    /// <summary>Pulls back below the start before heading for the end.</summary>
    InBack,

    /// <summary>Overshoots the end and settles back onto it.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
}
