using System.Diagnostics;
using Ferrin;
using Medalist.Game.Records;

namespace Medalist.Desktop.Tests;

/// <summary>
/// The game killed outright (as a power cut or kill -9 would) while its background writer is
/// writing: whatever moment it dies at, every file of the data folder reads whole, and a run
/// that goes on from it starts from the level its save holds.
/// </summary>
public sealed class KilledDuringWritesTests
{
    /// <summary>
    /// Milliseconds after a level's line to kill at: the level has just ended, so its progress,
    /// records and ghost are being written then, and on into the next level's screens.
    /// </summary>
    private static readonly int[] KillAfterMs = [0, 2, 5, 10, 20, 40, 80];

    [Fact]
    public void Killed_at_any_moment_of_a_headless_run_every_file_of_the_data_folder_reads_whole()
    {
        using var folder = new TempFolder();
        int savedLevel = 0;
        foreach (int after in KillAfterMs)
        {
            RunAndKill(folder.path, after);
            AssertWhole(folder.path, ref savedLevel);
        }
        Assert.True(savedLevel > 1, $"the save held level {savedLevel} after every kill: no level's save reached the disk");
    }

    /// <summary>Plays on from the folder's save until the game prints a level's line, then kills it <paramref name="afterMs"/> later.</summary>
    private static void RunAndKill(string data, int afterMs)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { Executable.Path, "--headless", "--autoplay", "1", "--levels", "300", "--data-dir", data })
        {
            info.ArgumentList.Add(a);
        }
        using Process process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started");
        _ = process.StandardError.ReadToEndAsync();
        Task<string?> line = process.StandardOutput.ReadLineAsync();
        bool ended = line.Wait(TimeSpan.FromSeconds(120));
        Thread.Sleep(afterMs);
        // SIGKILL: no handler runs, the writer's thread dies wherever it is.
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        Assert.True(ended && line.Result is not null, "the game played no level within two minutes");
    }

    /// <summary>Each file the game keeps reads through the game's own loader; the save's level never goes back.</summary>
    private static void AssertWhole(string data, ref int savedLevel)
    {
        string save = Path.Combine(data, SaveManager.filename);
        if (File.Exists(save))
        {
            SaveContainer record = SaveContainer.Load(save);
            Assert.True(record.progression.level >= savedLevel,
                $"the save went back from level {savedLevel} to {record.progression.level}: more than the last screen's change was lost");
            savedLevel = record.progression.level;
        }
        foreach (string backup in Directory.GetFiles(data, "*.bak"))
        {
            Assert.True(new FileInfo(backup).Length > 0, $"{backup} is empty");
        }
        string records = Path.Combine(data, RecordBookFile.FileName);
        if (File.Exists(records))
        {
            RecordBookFile.Load(records);
        }
        string ghosts = Path.Combine(data, GhostFile.FolderName);
        if (Directory.Exists(ghosts))
        {
            foreach (string ghost in Directory.GetFiles(ghosts, "*.json"))
            {
                GhostFile.Load(ghost);
            }
        }
    }
}
