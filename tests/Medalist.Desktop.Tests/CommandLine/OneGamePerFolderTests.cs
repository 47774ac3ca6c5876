/*
 * Starts real game processes through dotnet on one temporary data folder and checks what a second
 * process is told while the first holds it. StartGame leaves a long-running first game in the
 * background, Executable.Run carries another to its end, and KillOutright ends the first in a
 * finally block, so a failed assertion leaves no process behind. The headless test then runs a
 * third game to show that the kill freed the folder. The window test reads the refusal from a
 * screenshot as well as from the exit code and standard error.
 */
using System.Diagnostics;
using Medalist.Engine;

namespace Medalist.Desktop.Tests;

/// <summary>
/// Real game processes on one data folder: a second one is refused with one clear line and exit 1
/// while the first plays on, and a first one killed outright never blocks the next.
/// </summary>
public sealed class OneGamePerFolderTests
{
    /// <summary>
    /// Returns while the game is still running, so the caller has to end it. Standard output is
    /// left unread for the test to follow line by line.
    /// </summary>
    private static Process StartGame(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Executable.Path);
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        Process process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started");
        // Error lines are read and dropped, because a redirected pipe that nobody empties fills up
        // and blocks the game at its next write.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    private static void KillOutright(Process process)
    {
        // SIGKILL: the process gets no chance to let go of anything itself.
        process.Kill();
        // Kill returns before the process is gone, so the wait is what lets a caller start the
        // next game straight away.
        Assert.True(process.WaitForExit(30_000), "the killed game did not end");
    }

    [Fact]
    public void A_second_headless_run_on_the_folder_is_refused_the_first_plays_on_and_after_a_kill_a_new_one_starts_at_once()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        using Process first = StartGame("--headless", "--autoplay", "1", "--levels", "1000", "--data-dir", data);
        try
        {
            // Blocks until the first level is reported, which shows without a sleep that the first
            // game is up and playing before the second starts.
            string? firstLine = first.StandardOutput.ReadLine();
            Assert.NotNull(firstLine);
            Assert.Contains("\"level\":1", firstLine, StringComparison.Ordinal);

            Executable.Result second = Executable.Run("--headless", "--autoplay", "1", "--levels", "1", "--data-dir", data);

            Assert.Equal(1, second.exitCode);
            Assert.Equal("", second.output);
            Assert.Contains(DataFolderLock.InUseLine, second.errors, StringComparison.Ordinal);
            Assert.Single(second.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.False(first.HasExited, "the first game stopped when the second was refused");
            Assert.NotNull(first.StandardOutput.ReadLine());
        }
        finally
        {
            KillOutright(first);
        }

        Executable.Result next = Executable.Run("--headless", "--autoplay", "1", "--levels", "1", "--data-dir", data);

        Assert.Equal(0, next.exitCode);
        Assert.DoesNotContain(DataFolderLock.InUseLine, next.errors, StringComparison.Ordinal);
        Assert.Single(next.output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [DisplayFact]
    public void A_second_window_on_the_folder_says_on_screen_that_the_game_is_running_and_exits_1()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        string shot = folder.File("second.png");
        using Process first = StartGame("--data-dir", data, "--size", "300x400");
        try
        {
            string lockFile = Path.Combine(data, DataFolderLock.FileName);
            var waited = Stopwatch.StartNew();
            // The lock file's appearance is the sign that the first window has the folder. After
            // 60 seconds the loop simply ends and the assertions below decide.
            while (!File.Exists(lockFile) && waited.Elapsed < TimeSpan.FromSeconds(60))
            {
                Thread.Sleep(100);
            }

            Executable.Result second = Executable.Run("--data-dir", data, "--screenshot", shot, "--frames", "3");

            Assert.Equal(1, second.exitCode);
            Assert.Contains(DataFolderLock.InUseMessage(data), second.errors, StringComparison.Ordinal);
            Assert.False(first.HasExited, "the first window closed when the second was refused");
            Picture picture = Picture.Load(shot);
            // The picture has the notice's size, not the 300x400 asked of the first window.
            Assert.Equal((Desktop.NoticeWindow.Width, Desktop.NoticeWindow.Height), (picture.width, picture.height));
            int pixels = picture.width * picture.height;
            Assert.True(picture.Where(c => Picture.Near(c, 0x1D, 0x2B, 0x53, 4)).Count > pixels / 2, "the notice's panel is not what the window shows");
            Assert.True(picture.Where(c => Picture.Near(c, 255, 255, 255, 10)).Count > pixels / 200, "no white line of text on the notice");
        }
        finally
        {
            KillOutright(first);
        }
    }
}
