namespace Medalist.Engine;

/// <summary>What the world does when a component's call throws.</summary>
public enum ExceptionPolicy
{
    /// <summary>The exception leaves the frame at once (tests fail on the first one).</summary>
    Throw,

    /// <summary>The exception is logged with the object's path and the frame goes on (play).</summary>
    LogAndContinue,
}
