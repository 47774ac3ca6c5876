/*
 * Run launches the built game through the dotnet host, one process at a time, and takes two times
 * from each: the one the game writes to standard error and the one a stopwatch sees from launch to
 * exit. The first launch is thrown away, and the rest are sorted for the median, best and worst.
 * FirstFrame holds the pattern for the game's report and is shared with ReleaseBenchmark.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Medalist.RenderBenchmarks;

/// <summary>
/// From process start to the first drawn frame of the game's default scene (budget: under 1 s),
/// as the game itself reports it, over a few runs; the wall time to the saved first frame beside it.
/// </summary>
internal static partial class StartupBenchmark
{
    /// <summary>
    /// In seconds; it decides only the wording of the printed verdict, and going over it fails
    /// nothing.
    /// </summary>
    private const double Budget = 1.0;

    public static void Run(int runs)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Medalist.dll");
        if (!File.Exists(game))
        {
            Console.WriteLine($"start-up: the game is not built beside the benchmark ({game})");
            return;
        }
        var firstFrame = new List<double>();
        var wall = new List<double>();
        string data = Path.Combine(Path.GetTempPath(), "medalist-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // One launch more than asked for, because the first is not counted: five runs start
            // six processes.
            for (int i = 0; i < runs + 1; i++)
            {
                var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (string a in new[] { game, "--screenshot", Path.Combine(data, "first.png"), "--frames", "1", "--data-dir", data })
                {
                    info.ArgumentList.Add(a);
                }
                var watch = Stopwatch.StartNew();
                using Process p = Process.Start(info)!;
                // Returns once the child's standard error closes, normally as it exits, so the
                // wall time covers saving the picture and shutting down too.
                string errors = p.StandardError.ReadToEnd();
                p.WaitForExit();
                watch.Stop();
                Match m = FirstFrame().Match(errors);
                if (!m.Success)
                {
                    Console.WriteLine($"start-up: the game did not report its first frame (exit {p.ExitCode}):\n{errors}");
                    return;
                }
                if (i == 0)
                {
                    continue; // the first run warms the disk cache
                }
                firstFrame.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
                wall.Add(watch.Elapsed.TotalSeconds);
            }
        }
        finally
        {
            // The game may stop before creating its data directory, and deleting a missing one
            // would throw.
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
        firstFrame.Sort();
        wall.Sort();
        double median = firstFrame[firstFrame.Count / 2];
        Console.WriteLine($"process start to first drawn frame: median {median:0.000} s of {runs} runs (best {firstFrame[0]:0.000}, worst {firstFrame[^1]:0.000}); budget under {Budget:0.0} s {(median < Budget ? "within budget" : "OVER BUDGET")}");
        Console.WriteLine($"wall time to the saved first frame and exit: median {wall[wall.Count / 2]:0.000} s");
    }

    /// <summary>
    /// Group 1 is the number alone: "first frame drawn 0.412 s" gives 0.412, which callers parse
    /// with the invariant culture because the pattern accepts only a point as separator.
    /// </summary>
    [GeneratedRegex(@"first frame drawn ([0-9.]+) s")]
    internal static partial Regex FirstFrame();
}
