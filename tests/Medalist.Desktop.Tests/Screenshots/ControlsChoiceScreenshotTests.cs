using System.Diagnostics;

namespace Medalist.Desktop.Tests;

/// <summary>
/// The settings screen's controls switch in a real window, pressed with the real mouse (through
/// the virtual screen's pointer): the choice is kept in the preferences and the level played next
/// is made with the tapping athletes.
/// </summary>
[Collection(PointerCollection.Name)]
public class ControlsChoiceScreenshotTests
{
    private const string Pointer = PointerFactAttribute.Tool;

    // Where the controls are on a 540 × 960 window: the canvas of 1080 × 1920 units drawn at half size
    // (the settings panel as a desktop lays it out, shortened by the rating row it has not).
    private static readonly (int x, int y) Gear = (49, 111);
    private static readonly (int x, int y) ControlsSwitch = (390, 434);
    private static readonly (int x, int y) CloseSettings = (450, 189);
    private static readonly (int x, int y) TapToPlay = (270, 700);

    [PointerFact]
    public void The_controls_switch_pressed_with_the_mouse_plays_the_next_level_by_tapping()
    {
        using var folder = new TempFolder();
        string shot = folder.File("controls.png");
        string data = folder.File("data");
        using Process game = Start("--size", "540x960", "--data-dir", data, "--screenshot", shot, "--frames", "600");
        string window = Run("search", "--sync", "--onlyvisible", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Trim().Split('\n')[0];
        Thread.Sleep(2500);
        Click(window, Gear);
        Click(window, ControlsSwitch);
        Click(window, CloseSettings);
        Click(window, TapToPlay);
        Assert.True(game.WaitForExit(Executable.Limit), "the game did not finish its frames");

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("\"controls\": \"Tap\"", File.ReadAllText(Path.Combine(data, "preferences.json")));
        string log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.Contains("the levels play with the tap controls", log);
        Picture picture = Picture.Load(shot);
        // The race is drawn, not the settings panel: the terracotta track fills much of the window.
        int track = picture.Where(c => c.R > 150 && c.R > c.G + 50 && c.G > 50 && c.B < 110).Count;
        Assert.True(track > picture.width * picture.height / 10, $"only {track} track pixels");
    }

    private static void Click(string window, (int x, int y) at)
    {
        Run("mousemove", "--window", window, at.x.ToString(System.Globalization.CultureInfo.InvariantCulture), at.y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Thread.Sleep(100);
        // Held over a few frames, as a finger is, so the game sees the press and then the release.
        Run("mousedown", "1");
        Thread.Sleep(150);
        Run("mouseup", "1");
        Thread.Sleep(700);
    }

    private static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Executable.Path);
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        Process process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static string Run(params string[] args)
    {
        var info = new ProcessStartInfo(Pointer) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        using Process process = Process.Start(info) ?? throw new InvalidOperationException($"{Pointer} could not be started");
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(30000);
        return output;
    }
}
