namespace Medalist.Game.Autoplay;

/// <summary>How a headless run plays: the bot's skill, how many levels, the seed, where the save and the content are.</summary>
public sealed class HeadlessRunOptions
{
    /// <summary>The bot's skill, 0 to 1.</summary>
    public float skill { get; init; } = 1f;

    /// <summary>Levels to play one after another (a lost level is played again, and counts).</summary>
    public int levels { get; init; } = 1;

    /// <summary>The seed of the world's one random source.</summary>
    public int seed { get; init; }

    /// <summary>The data folder holding the save; none plays in a fresh temporary folder, removed afterwards.</summary>
    public string? dataFolder { get; init; }

    /// <summary>The content folder; none takes the one beside the executable.</summary>
    public string? contentFolder { get; init; }

    /// <summary>Seconds of game time a level may take before the run reports it as stuck.</summary>
    public float maxSecondsPerLevel { get; init; } = 240f;
}
