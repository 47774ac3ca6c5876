using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>Runs a world without a window: fixed 1/60 s frames, one after another, as fast as the machine goes.</summary>
public static class WindowlessLoop
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Builds the first scene with <paramref name="install"/> and steps <paramref name="frames"/> frames; returns the exit code.</summary>
    public static int Run(HostSettings settings, DesktopPlatform platform, Action<World> install)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(install);
        using var world = new World(platform, settings.seed)
        {
            ExceptionPolicy = ExceptionPolicy.LogAndContinue,
            screenWidth = settings.size?.width ?? HostSettings.DefaultWidth,
            screenHeight = settings.size?.height ?? HostSettings.DefaultHeight,
        };
        install(world);
        for (int i = 0; i < settings.frames; i++)
        {
            world.Step(FrameTime);
        }
        platform.Log(LogLevel.Info, FormattableString.Invariant($"ran {settings.frames} frames ({settings.frames * FrameTime:0.##} s of game time) without a window"));
        return 0;
    }
}
