/// <summary>The in-race HUD as the level and the player's athlete drive it.</summary>
public interface IRaceHud
{
    /// <summary>Shows or hides the live distance read-out.</summary>
    void ShowDistance(bool show);

    /// <summary>The live distance in world units.</summary>
    void SetDistance(float distance);

    /// <summary>Whether the progress bar is shown.</summary>
    bool displayProgress { get; set; }

    /// <summary>Shows or hides the player's rank.</summary>
    void DisplayRank(bool value);

    /// <summary>The player's current place, every frame of a race.</summary>
    void UpdateRank(int rank);
}
