namespace Medalist.Desktop.Tests;

/// <summary>A test that needs a display to open a window on; without one it is reported as skipped.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!HasDisplay)
        {
            Skip = "no display (DISPLAY or WAYLAND_DISPLAY): run the tests under a virtual screen, as .ci/run does";
        }
    }

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
