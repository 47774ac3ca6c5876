/*
 * Builds the release archives for the chosen targets and a checksum file beside them. The options
 * are parsed first; then the game's identity and its icons are made once and shared by the loop,
 * which publishes, lays out and packs one target at a time. Intermediate files live in a work
 * folder under the output folder. The exit code is 2 for bad arguments, 1 for a failure caught
 * below and 0 for success or help.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Medalist;
using Medalist.Release;

(ReleaseOptions? options, string? error) = ReleaseOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"Medalist.Release: {error}");
    Console.Error.WriteLine(ReleaseOptions.Usage);
    return 2;
}
if (options.help)
{
    Console.Out.WriteLine(ReleaseOptions.Usage);
    return 0;
}
try
{
    string repository = Repository.Root();
    string output = Path.GetFullPath(options.output ?? Path.Combine(repository, "dist"));
    GameIdentity game = Repository.Identity(repository, Launcher.Version);
    string work = Path.Combine(output, "work");
    Directory.CreateDirectory(work);
    Console.Out.WriteLine($"Medalist {game.version}: {string.Join(", ", options.targets.Select(t => t.rid))} into {output}");
    IconSet icons = IconSet.Paint(Launcher.IconColors);
    string ico = Path.Combine(work, "Medalist.ico");
    File.WriteAllBytes(ico, icons.ico);
    var archives = new List<string>();
    foreach (Target target in options.targets)
    {
        var clock = Stopwatch.StartNew();
        string published = Path.Combine(work, target.rid, "publish");
        string stage = Path.Combine(work, target.rid, "stage");
        // The order matters: the layout checks and copies what the publish wrote, and the archive
        // is packed from the stage folder under the root name the layout returns. Only Windows
        // targets are given the .ico; null leaves the icon property off the dotnet arguments.
        Publisher.Publish(repository, target, published, target.system == SystemKind.Windows ? ico : null);
        string root = Layout.Lay(target, published, stage, game, icons);
        string archive = Path.Combine(output, target.ArchiveName(game.version));
        Archive.Pack(stage, root, archive, target.executable);
        archives.Add(archive);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {target.rid,-10} {Path.GetFileName(archive)} in {clock.Elapsed.TotalSeconds:0} s"));
    }
    // Reached only once each target is packed, so a failure leaves the work folder in place, with
    // whatever was published or staged.
    Directory.Delete(work, true);
    string sums = Path.Combine(output, Sums.FileName(game.version));
    IReadOnlyList<(string name, string sum)> lines = Sums.Write(sums, archives);
    Console.Out.WriteLine();
    foreach ((string name, string sum) in lines)
    {
        long bytes = new FileInfo(Path.Combine(output, name)).Length;
        // 1048576 is 1024 * 1024, so 52428800 bytes print as 50.0 MiB.
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-36} {bytes / 1048576.0,7:0.0} MiB  {sum}"));
    }
    Console.Out.WriteLine($"sums in {sums}");
    return 0;
}
catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or JsonException)
{
    Console.Error.WriteLine($"Medalist.Release: {e.Message}");
    return 1;
}
