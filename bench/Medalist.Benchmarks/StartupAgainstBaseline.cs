using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Medalist.Benchmarks;

/// <summary>
/// The time from process start to the first drawn frame of the game against a baseline build,
/// as each reports it in its log, in alternating runs (each with a fresh data folder, so both
/// start as a first launch does) after one untimed run each to warm the disk cache. Needs a
/// display; prints the medians and their ratio, reported only.
/// </summary>
internal static partial class StartupAgainstBaseline
{
    public const int Runs = 7;

    public static void Run(string game, string baseline)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("start-up against the baseline: no display (run under xvfb-run to measure it)");
            return;
        }
        var ours = new List<double>();
        var theirs = new List<double>();
        for (int run = -1; run < Runs; run++)
        {
            double b = FirstFrame(baseline);
            double a = FirstFrame(game);
            if (run >= 0)
            {
                theirs.Add(b);
                ours.Add(a);
            }
        }
        ours.Sort();
        theirs.Sort();
        double mine = ours[ours.Count / 2];
        double before = theirs[theirs.Count / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"process start to first drawn frame: {mine:0.000} s (game, {ours[0]:0.000} to {ours[^1]:0.000}), baseline {before:0.000} s ({theirs[0]:0.000} to {theirs[^1]:0.000}): ratio {mine / before:0.00}, medians of {Runs} alternating runs"));
    }

    /// <summary>Seconds from the process's start to its first drawn frame, as the game logs it.</summary>
    private static double FirstFrame(string dll)
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("medalist-startup-");
        try
        {
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string arg in new[] { dll, "--screenshot", Path.Combine(data.FullName, "first.png"), "--frames", "1", "--data-dir", data.FullName })
            {
                info.ArgumentList.Add(arg);
            }
            using Process process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started");
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            _ = output.Result;
            Match m = FirstFrameLine().Match(errors);
            return m.Success
                ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)
                : throw new InvalidOperationException($"{dll} did not log its first frame (exit {process.ExitCode}): {errors}");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [GeneratedRegex(@"first frame drawn ([0-9.]+) s")]
    private static partial Regex FirstFrameLine();
}
