namespace Medalist.Balance;

/// <summary>
/// One run to play: one game process at one skill and one seed for a number of levels. A par run
/// plays the levels from <paramref name="startLevel"/> on, each once at par upgrades (the game's
/// <c>--par</c>), so its plays are numbered by their level.
/// </summary>
public sealed record RunPlan(string skill, int seed, int levels, string? arm = null, bool par = false, int startLevel = 1)
{
    /// <summary>The number of the run's first play: 1, or the first level of a par run.</summary>
    public int firstPlay => par ? startLevel : 1;

    /// <summary>
    /// The game's command line for this run, after the game's dll. The skill goes through as it
    /// was given (a number or a bot's name), and <c>--arm</c> only when one was asked for.
    /// </summary>
    public IReadOnlyList<string> GameArguments(string dataFolder)
    {
        var args = new List<string>
        {
            "--headless",
            "--autoplay", skill,
            "--levels", levels.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", dataFolder,
        };
        if (par)
        {
            args.Add("--par");
            args.Add("--level");
            args.Add(startLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (arm is not null)
        {
            args.Add("--arm");
            args.Add(arm);
        }
        return args;
    }

    /// <summary>
    /// How long the run is expected to play, in levels of a playing bot: the idle player's levels
    /// end sooner (it gives up the field events at once), about six tenths of a bot's.
    /// </summary>
    public double expectedLength => levels * (skill == IdleSkill ? IdleShare : 1d);

    public const string IdleSkill = "idle";

    /// <summary>The idle player's share of a playing bot's time per level, as measured on 300-level runs.</summary>
    public const double IdleShare = 0.6;

    public override string ToString() => par
        ? $"skill {skill} seed {seed} levels {startLevel}-{startLevel + levels - 1}"
        : $"skill {skill} seed {seed}";
}
