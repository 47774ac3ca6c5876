namespace Medalist.Desktop.Tests;

/// <summary>A test that presses the mouse on the display through the xdotool program; without a display or the program it is reported as skipped.</summary>
public sealed class PointerFactAttribute : FactAttribute
{
    public const string Tool = "xdotool";

    public PointerFactAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay)
        {
            Skip = "no display (DISPLAY or WAYLAND_DISPLAY): run the tests under a virtual screen, as .ci/run does";
        }
        else if (!OnPath(Tool))
        {
            Skip = $"no {Tool} on the PATH to press the mouse with";
        }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, tool)));
}
