namespace Medalist.Game.Events;

/// <summary>What the level counts from the start of the game.</summary>
public enum EventCount
{
    /// <summary>Nothing until the throw: the flight counts from there.</summary>
    None,

    /// <summary>The race: the time, and the athletes' places down the lanes.</summary>
    Race,

    /// <summary>The run-up's distance left to the line.</summary>
    DistanceToEndPoint,
}
