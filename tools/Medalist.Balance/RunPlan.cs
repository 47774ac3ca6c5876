namespace Medalist.Balance;

/// <summary>One run to play: one game process at one skill and one seed for a number of levels.</summary>
public sealed record RunPlan(string skill, int seed, int levels, string? arm = null)
{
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
        if (arm is not null)
        {
            args.Add("--arm");
            args.Add(arm);
        }
        return args;
    }

    public override string ToString() => $"skill {skill} seed {seed}";
}
