using System.Diagnostics;
using System.Globalization;

namespace Medalist.Benchmarks;

/// <summary>
/// The game's headless throughput against a baseline build of it, side by side: the two play the
/// same levels with the bot at skill 1, each in a fresh data folder, in alternating rounds, so both
/// see the same machine. Prints each one's median wall time and the ratio of the game's to the
/// baseline's; reported only.
/// </summary>
internal static class HeadlessThroughput
{
    public const int Rounds = 3;

    public static void Run(string game, string baseline, int levels)
    {
        var ours = new List<double>();
        var theirs = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            theirs.Add(Play(baseline, levels));
            ours.Add(Play(game, levels));
        }
        double a = Median(ours);
        double b = Median(theirs);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless {levels} levels at skill 1: {a:0.00} s (game {game}), baseline {b:0.00} s ({baseline}): ratio {a / b:0.00}, medians of {Rounds} alternating rounds"));
    }

    /// <summary>Wall seconds of one headless run of <paramref name="dll"/>, from process start to exit.</summary>
    private static double Play(string dll, int levels)
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("medalist-throughput-");
        try
        {
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string arg in new[] { dll, "--headless", "--autoplay", "1", "--levels", levels.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", data.FullName })
            {
                info.ArgumentList.Add(arg);
            }
            var watch = Stopwatch.StartNew();
            using Process process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started");
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            Task<string> errors = process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            watch.Stop();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"{dll} exited with {process.ExitCode}: {errors.Result}");
            }
            int lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
            if (lines != levels)
            {
                throw new InvalidOperationException($"{dll} printed {lines} lines for {levels} levels");
            }
            return watch.Elapsed.TotalSeconds;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
