namespace Ferrin;

/// <summary>
/// The end screen's reward slot. <see cref="GameManager.EndGame"/> writes the level reward into
/// the first component that offers it (active or not) before it announces the end of the game.
/// </summary>
public interface IEndScreenReward
{
    /// <summary>The coins the end screen pays when the player collects.</summary>
    int collectedCoins { get; set; }
}
