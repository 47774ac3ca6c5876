using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Medalist.Desktop.Tests;

/// <summary>A live window made far larger than any monitor is set back to the largest one and plays on.</summary>
public sealed partial class WindowMaximumTests
{
    [GeneratedRegex(@"Geometry: (\d+)x(\d+)")]
    private static partial Regex Geometry();

    private static string Tool(params string[] args)
    {
        var info = new ProcessStartInfo(PointerFactAttribute.Tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        using Process process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    private static bool FirstFrameDrawn(StringBuilder errors)
    {
        lock (errors)
        {
            return errors.ToString().Contains("first frame drawn", StringComparison.Ordinal);
        }
    }

    private static int Number(string text) => int.Parse(text.Trim(), System.Globalization.CultureInfo.InvariantCulture);

    [PointerFact]
    public void A_window_resized_past_every_monitor_is_held_to_the_largest_and_keeps_running()
    {
        using var folder = new TempFolder();
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { Executable.Path, "--data-dir", folder.File("data"), "--size", "300x400" })
        {
            info.ArgumentList.Add(a);
        }
        using Process game = Process.Start(info)!;
        var errors = new StringBuilder();
        game.ErrorDataReceived += (_, e) => { lock (errors) { errors.AppendLine(e.Data); } };
        game.BeginErrorReadLine();
        try
        {
            string window = "";
            var waited = Stopwatch.StartNew();
            while (window.Length == 0 && waited.Elapsed < TimeSpan.FromSeconds(60))
            {
                Thread.Sleep(250);
                window = Tool("search", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
            }
            Assert.NotEqual("", window);
            // A live window: the size asked for while the window is still being made is the display library's own business.
            while (!FirstFrameDrawn(errors) && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(120))
            {
                Thread.Sleep(100);
            }
            Assert.True(FirstFrameDrawn(errors), $"the game drew no frame:\n{errors}");

            // Far past any monitor: drawn at this size, a frame fails inside the display library.
            Tool("windowsize", window, "32767", "32767");
            int[] screen = Tool("getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Number).ToArray();
            // A loaded machine draws its software frames slowly: the game gets a minute to see the resize.
            (int width, int height) = (int.MaxValue, int.MaxValue);
            waited.Restart();
            while ((width > screen[0] || height > screen[1]) && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60))
            {
                Thread.Sleep(250);
                Match size = Geometry().Match(Tool("getwindowgeometry", window));
                Assert.True(size.Success);
                (width, height) = (Number(size.Groups[1].Value), Number(size.Groups[2].Value));
            }

            Assert.False(game.HasExited, $"the game ended on the resize:\n{errors}");
            Assert.InRange(width, 200, screen[0]);
            Assert.InRange(height, 200, screen[1]);
            // The warning is written before the window is set back, but reaches this process through the
            // game's standard error stream, which may deliver it after the new size is already seen.
            const string told = "larger than the monitors allow; it is set back";
            waited.Restart();
            while (!Said(errors, told) && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(100);
            }
            lock (errors)
            {
                Assert.Contains(told, errors.ToString(), StringComparison.Ordinal);
            }
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
    }

    private static bool Said(StringBuilder errors, string text)
    {
        lock (errors)
        {
            return errors.ToString().Contains(text, StringComparison.Ordinal);
        }
    }
}
