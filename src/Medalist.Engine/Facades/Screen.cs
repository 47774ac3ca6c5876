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
}
