namespace Medalist;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const string DefaultScene = "game";

    public bool help { get; init; }
    public string? dataDir { get; init; }
    public (int width, int height)? size { get; init; }
    public bool fullscreen { get; init; }
    public int seed { get; init; }

    /// <summary>The scene to open: the game unless a sandbox scene is named.</summary>
    public string scene { get; init; } = DefaultScene;

    /// <summary>True when --scene was given.</summary>
    public bool sceneGiven { get; init; }

    public string? screenshot { get; init; }

    /// <summary>Frames to draw before a screenshot, or to run headless.</summary>
    public int? frames { get; init; }

    public bool headless { get; init; }

    /// <summary>Set by --autoplay: the bot plays through the player's inputs.</summary>
    public bool autoplay { get; init; }

    /// <summary>The bot's skill from 0 to 1, when given after --autoplay.</summary>
    public float? autoplaySkill { get; init; }

    /// <summary>With --headless: how many levels to play.</summary>
    public int? levels { get; init; }
}
