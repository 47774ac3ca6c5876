/*
 * Run lists the archive sizes first, then, only on Linux with a linux-x64 archive present, unpacks
 * that archive into a temporary directory and hands two launch commands to Measure. Measure starts
 * the program again and again with the same screenshot arguments, reads the game's own first-frame
 * time through StartupBenchmark's regex and returns two medians, or null when a run gives no such
 * report. The comparison is printed only when both commands were measured, and the temporary
 * directory, which also holds the game's data, is deleted at the end.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.Globalization;
using System.IO.Compression;
using System.Text.RegularExpressions;

namespace Medalist.RenderBenchmarks;

/// <summary>
/// The release as a player gets it, beside the developer's way in: the size of each archive in
/// dist/ (made by scripts/release), and the wall time from launch to the saved first frame of the
/// unpacked linux-x64 executable against "dotnet run" of the same game, over a few runs each.
/// </summary>
internal static class ReleaseBenchmark
{
    public static void Run(int runs)
    {
        string? repository = RepositoryRoot();
        // Without a repository root the relative path serves only the message below, since the
        // next check returns before anything is measured.
        string dist = repository is null ? "dist" : Path.Combine(repository, "dist");
        string[] archives = Directory.Exists(dist)
            ? [.. Directory.GetFiles(dist, "Medalist-*").Where(f => f.EndsWith(".zip", StringComparison.Ordinal) || f.EndsWith(".tar.gz", StringComparison.Ordinal)).Order(StringComparer.Ordinal)]
            : [];
        if (repository is null || archives.Length == 0)
        {
            Console.WriteLine($"release: no archives in {dist}; run scripts/release to measure them");
            return;
        }
        foreach (string archive in archives)
        {
            // Dividing by 1048576 turns bytes into MiB: 52428800 bytes print as 50.0.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"release archive {Path.GetFileName(archive),-36} {new FileInfo(archive).Length / 1048576.0,6:0.0} MiB"));
        }
        string? linux = archives.FirstOrDefault(a => a.EndsWith("-linux-x64.tar.gz", StringComparison.Ordinal));
        if (linux is null || !OperatingSystem.IsLinux())
        {
            Console.WriteLine("release start-up: needs the linux-x64 archive, on Linux");
            return;
        }
        string work = Path.Combine(Path.GetTempPath(), "medalist-bench-release " + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(work);
            using (FileStream file = File.OpenRead(linux))
            using (var gzip = new GZipStream(file, CompressionMode.Decompress))
            {
                TarFile.ExtractToDirectory(gzip, work, overwriteFiles: true);
            }
            // Single throws unless exactly one file in the unpacked tree has this name; the
            // finally block still removes the directory.
            string executable = Directory.GetFiles(work, "Medalist", SearchOption.AllDirectories).Single();
            (double wall, double frame)? released = Measure(runs, executable, [], work);
            (double wall, double frame)? developer = Measure(runs, "dotnet", ["run", "--project", Path.Combine(repository, "src", "Medalist"), "-c", "Release", "--"], work);
            // A null on either side means Measure has already printed the reason, so no ratio is
            // made from half a comparison.
            if (released is { } r && developer is { } d)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"release start-up, launch to saved first frame: unpacked executable median {r.wall:0.000} s (first frame drawn {r.frame:0.000} s after its process started); dotnet run median {d.wall:0.000} s ({d.frame:0.000} s); the release takes {r.wall / d.wall:0.00} of dotnet run's time"));
            }
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }

    /// <summary>The median wall time to a saved first frame and the median first frame the game reports, after one warming run.</summary>
    private static (double wall, double frame)? Measure(int runs, string program, string[] leading, string work)
    {
        var walls = new List<double>();
        var frames = new List<double>();
        // All runs of one call share this directory, so the measured runs start with whatever the
        // warming run left there. It lies under work, and Run deletes it with the rest.
        string data = Path.Combine(work, "data " + Guid.NewGuid().ToString("N"));
        for (int i = 0; i < runs + 1; i++)
        {
            var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = work };
            foreach (string a in leading.Concat(["--screenshot", Path.Combine(data, "first.png"), "--frames", "1", "--data-dir", data]))
            {
                // ArgumentList passes each entry as one argument, so the spaces in the work and
                // data paths need no quoting.
                info.ArgumentList.Add(a);
            }
            var watch = Stopwatch.StartNew();
            using Process p = Process.Start(info)!;
            // Standard output is drained in the background while standard error is read to its
            // end; a child blocked on a full pipe would otherwise never exit.
            Task<string> output = p.StandardOutput.ReadToEndAsync();
            string errors = p.StandardError.ReadToEnd();
            p.WaitForExit();
            watch.Stop();
            // Both streams are searched, so the report is found whichever one carries it.
            Match m = StartupBenchmark.FirstFrame().Match(errors + output.Result);
            if (!m.Success)
            {
                Console.WriteLine($"release start-up: {program} did not report its first frame (exit {p.ExitCode}):\n{errors}");
                return null;
            }
            if (i == 0)
            {
                continue; // the first run warms the disk cache (and, for dotnet run, its build check)
            }
            walls.Add(watch.Elapsed.TotalSeconds);
            frames.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        walls.Sort();
        frames.Sort();
        // With five runs this takes index 2, the middle; with four it is also index 2, the upper
        // of the middle two. The lists are sorted separately, so the two medians may come from
        // different runs. At least one measured run is needed.
        return (walls[walls.Count / 2], frames[frames.Count / 2]);
    }

    /// <summary>
    /// Climbs from the benchmark's own directory towards the file system root and stops at the
    /// first directory holding the solution file; null when none does.
    /// </summary>
    private static string? RepositoryRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Medalist.slnx")))
            {
                return dir.FullName;
            }
        }
        return null;
    }
}
