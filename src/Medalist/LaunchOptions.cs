using Ferrin.AbTesting;
using Medalist.Game.Meet;

namespace Medalist;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const string DefaultScene = "game";

    public bool help { get; init; }

    /// <summary>Set by --version: print the game's version and exit.</summary>
    public bool version { get; init; }
    public string? dataDir { get; init; }
    public (int width, int height)? size { get; init; }
    public bool fullscreen { get; init; }
    public int seed { get; init; }

    /// <summary>The scene to open: the game unless a sandbox scene is named.</summary>
    public string scene { get; init; } = DefaultScene;

    /// <summary>True when --scene was given.</summary>
    public bool sceneGiven { get; init; }

    public string? screenshot { get; init; }

    /// <summary>Set by --at finish: the screenshot's frames count from the end of the player's event.</summary>
    public bool screenshotAtFinish { get; init; }

    /// <summary>Frames to draw before a screenshot, or to run headless.</summary>
    public int? frames { get; init; }

    public bool headless { get; init; }

    /// <summary>Set by --autoplay: the bot plays through the player's inputs.</summary>
    public bool autoplay { get; init; }

    /// <summary>The bot's skill from 0 to 1, when given after --autoplay.</summary>
    public float? autoplaySkill { get; init; }

    /// <summary>Set by --autoplay idle: the bot only goes through the screens and never touches an event.</summary>
    public bool autoplayIdle { get; init; }

    /// <summary>Set by --autoplay passive: the bot buys upgrades on the screens and never touches an event.</summary>
    public bool autoplayPassive { get; init; }

    /// <summary>Set by --par: with --headless, each level is played once at par upgrades from a save set to it.</summary>
    public bool par { get; init; }

    /// <summary>Set by --level: the catalogue level the run starts at.</summary>
    public int? level { get; init; }

    /// <summary>With --headless: how many levels to play.</summary>
    public int? levels { get; init; }

    /// <summary>Set by --arm: the A/B arm the run plays (Runner drags, TimeBased and TimeBasedAerialControll tap).</summary>
    public TestTypes? arm { get; init; }

    /// <summary>Set by --meet: the meet to play.</summary>
    public MeetPreset? meet { get; init; }

    /// <summary>Set by --seats: the meet's seats, each played by the bot at its skill.</summary>
    public IReadOnlyList<MeetSeat>? seats { get; init; }

    /// <summary>Set by --debug: the debug panel and the development keys are there.</summary>
    public bool debug { get; init; }
}
