namespace Medalist.Desktop.Tests;

/// <summary>A table of cases that needs a display; without one it is reported as skipped.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay)
        {
            Skip = "no display (DISPLAY or WAYLAND_DISPLAY): run the tests under a virtual screen, as .ci/run does";
        }
    }
}
