using System.Runtime.InteropServices;

namespace Medalist.Desktop;

/// <summary>
/// Tells whether a window can be opened at all. The drawing library talks to an X server on
/// Linux and the BSDs, and without one it crashes inside its own start-up instead of failing,
/// so the host asks the server itself first. Other systems always have a desktop.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>What the play command says, and nothing else, when no window can be opened.</summary>
    public const string NoDisplayMessage = "no display: run under a desktop session, or use --headless";

    private const string X11 = "libX11.so.6";

    private const int Attempts = 8;

    private const int FirstRetryDelayMs = 100;

    private const int LongestRetryDelayMs = 800;

    /// <summary>True when a window can be opened: an X server answers (or the system is not one that needs it).</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }
        try
        {
            // A server that is busy (starting up, or answering many clients at once) can refuse
            // one connection; only a server that keeps refusing for a few seconds means there
            // is no display. The waits double from a tenth of a second, about four in all.
            int delayMs = FirstRetryDelayMs;
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                IntPtr display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero)
                {
                    _ = XCloseDisplay(display);
                    return true;
                }
                if (attempt + 1 < Attempts)
                {
                    Thread.Sleep(delayMs);
                    delayMs = Math.Min(delayMs * 2, LongestRetryDelayMs);
                }
            }
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the drawing library cannot open a window either.
            return false;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
