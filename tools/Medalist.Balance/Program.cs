/*
 * Parses the options, finds the game and hands both to BalanceTool, whose result becomes the
 * process exit code; bad options, help or a missing game return before any run starts.
 */
using Medalist.Balance;

(BalanceOptions? options, string? error) = BalanceCommandLine.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"Medalist.Balance: {error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(BalanceCommandLine.Usage);
    return BalanceTool.BadUsage;
}
// Checked before the game is looked for, so help works without one.
if (options.help)
{
    Console.WriteLine(BalanceCommandLine.Usage);
    return BalanceTool.Ok;
}
(string? game, string? missing) = GameLocator.Find(options.game, AppContext.BaseDirectory);
if (game is null)
{
    Console.Error.WriteLine($"Medalist.Balance: {missing}");
    return BalanceTool.BadUsage;
}
using var cancel = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // The first Ctrl+C stops the game processes; the tool then ends without a report.
    e.Cancel = true;
    // Because e.Cancel keeps the process alive, cancellation can reach the catch below and set the
    // exit code.
    cancel.Cancel();
};
try
{
    // PlainProgress needs the run count up front to print lines such as [3/12].
    return await BalanceTool.RunAsync(options, game, new GameProcessRunner(game), Console.Out,
        play => TerminalProgress.Available
            ? TerminalProgress.ShowAsync(options, play)
            : play(new PlainProgress(Console.Out, options.Runs().Count)),
        cancel.Token);
}
catch (OperationCanceledException)
{
    Console.Error.WriteLine("Medalist.Balance: stopped; no report was written");
    return BalanceTool.RunsFailed;
}
