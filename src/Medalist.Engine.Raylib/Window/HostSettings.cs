namespace Medalist.Desktop;

/// <summary>How the desktop host runs: window size and mode, seed, data folder, and the screenshot or headless runs.</summary>
public sealed record HostSettings
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The window's size asked for on the command line; none restores the remembered one (or the default).</summary>
    public (int width, int height)? size { get; init; }

    /// <summary>Starts in borderless full screen.</summary>
    public bool fullscreen { get; init; }

    /// <summary>The seed of the world's one random source.</summary>
    public int seed { get; init; }

    /// <summary>The data folder (it exists).</summary>
    public required string dataFolder { get; init; }

    /// <summary>Draws <see cref="frames"/> frames, saves the last one as this PNG and stops.</summary>
    public string? screenshotPath { get; init; }

    /// <summary>
    /// When set, a screenshot's <see cref="frames"/> count from the first frame this answers true
    /// (a moment of the game, such as the end of the player's event) instead of from the start; a
    /// moment that has not come after <see cref="MomentPatienceFrames"/> frames ends the run with an error.
    /// </summary>
    public Func<bool>? screenshotMoment { get; init; }

    /// <summary>How long a screenshot waits for its moment: two minutes of fixed frames.</summary>
    public const int MomentPatienceFrames = 2 * 60 * 60;

    /// <summary>Frames at most stepped undrawn while the first scenes load, before the first picture.</summary>
    public const int SettleFrames = 10;

    /// <summary>Frames to run for a screenshot or a headless run.</summary>
    public int frames { get; init; } = 60;

    /// <summary>The window's title.</summary>
    public string title { get; init; } = "Medalist";

    /// <summary>The colours of the window's icon; none leaves the system's own icon.</summary>
    public WindowIconColors? iconColors { get; init; }

    /// <summary>Runs without a window, one fixed 1/60 s frame after another as fast as possible.</summary>
    public bool headless { get; init; }

    /// <summary>A fixed, repeatable frame time instead of the real one (screenshots, headless runs).</summary>
    public bool fixedFrames => screenshotPath is not null || headless;
}
