using Ferrin.AbTesting;
using Medalist.Engine;

namespace Medalist.Game.Autoplay;

/// <summary>How a headless run plays: the bot's skill or idleness, how many levels from which one, the seed, where the save and the content are.</summary>
public sealed class AutoplayRunOptions
{
    /// <summary>The bot's skill, 0 to 1.</summary>
    public float skill { get; init; } = 1f;

    /// <summary>The bot only goes through the screens and never touches an event (the skill is then unused).</summary>
    public bool idle { get; init; }

    /// <summary>The catalogue level the run starts at (the save moves there first); none plays on from the save.</summary>
    public int? startLevel { get; init; }

    /// <summary>Levels to play one after another (a lost level is played again, and counts).</summary>
    public int levels { get; init; } = 1;

    /// <summary>The seed of the world's one random source.</summary>
    public int seed { get; init; }

    /// <summary>The data folder holding the save; none plays in a fresh temporary folder, removed afterwards.</summary>
    public string? dataFolder { get; init; }

    /// <summary>The game's version, written into a fresh save; none keeps the headless platform's own.</summary>
    public string? appVersion { get; init; }

    /// <summary>Also installed into the world once the game is, before the first frame (a drill of the crash report, say).</summary>
    public Action<World>? alsoInstall { get; init; }

    /// <summary>The content folder; none takes the one beside the executable.</summary>
    public string? contentFolder { get; init; }

    /// <summary>Where the game's warnings and errors go as they happen (a damaged save set aside, a write that failed); none keeps them quiet.</summary>
    public TextWriter? log { get; init; }

    /// <summary>The A/B arm the run plays (the command line's --arm); none plays the content's or the stored choice.</summary>
    public TestTypes? arm { get; init; }

    /// <summary>Seconds of game time a level may take before the run reports it as stuck.</summary>
    public float maxSecondsPerLevel { get; init; } = 240f;
}
