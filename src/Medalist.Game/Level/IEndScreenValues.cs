namespace Medalist.Game;

/// <summary>What the level writes into the end screen: the time or distance to show and the player's rank.</summary>
public interface IEndScreenValues
{
    /// <summary>Shows the race time in seconds, or hides it.</summary>
    void ShowTime(bool show, float value);

    /// <summary>Shows a distance or height in world units, or hides it.</summary>
    void ShowDistance(bool show, float value);

    /// <summary>The player's final place, 1 = first.</summary>
    int rank { get; set; }
}
