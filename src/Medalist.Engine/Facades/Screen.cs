namespace Medalist.Engine;

/// <summary>The current world's screen: its size in pixels, and whether the window fills it.</summary>
public static class Screen
{
    public static int width => World.Current.screenWidth;
    public static int height => World.Current.screenHeight;

    /// <summary>True while the window covers the whole screen; setting it asks the host to switch.</summary>
    public static bool fullScreen
    {
        get => World.Current.fullScreen;
        set => World.Current.fullScreen = value;
    }

    /// <summary>Whether frames wait for the display's refresh; setting it asks the host to switch.</summary>
    public static bool verticalSync
    {
        get => World.Current.verticalSync;
        set => World.Current.verticalSync = value;
    }

    /// <summary>Asks the host for a window of this size (it keeps within the monitors, and leaves full screen for it).</summary>
    public static void RequestWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a window of {width}x{height} pixels cannot be asked for");
        }
        World.Current.requestedWindowSize = (width, height);
    }
}
