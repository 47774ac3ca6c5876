namespace Medalist.Engine;

/// <summary>The current world's clock.</summary>
public static class Time
{
    private static Clock Clock => World.Current.Clock;

    /// <summary>Scaled seconds of this frame (real time capped at 0.1 s, times the time scale).</summary>
    public static float deltaTime => Clock.deltaTime;

    /// <summary>Real seconds of this frame, capped, unaffected by the time scale.</summary>
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;

    public static float time => Clock.time;
    public static float unscaledTime => Clock.unscaledTime;
    public static float realtimeSinceStartup => (float)Clock.realtimeSinceStartup;
    public static int frameCount => Clock.frameCount;
    public static float timeSinceSceneLoad => Clock.timeSinceSceneLoad;

    /// <summary>The one global time scale; the last writer wins.</summary>
    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }

    /// <summary>While true the game's time stands still, and its touches are held back; see <see cref="Clock.paused"/>.</summary>
    public static bool paused
    {
        get => Clock.paused;
        set => Clock.paused = value;
    }

    /// <summary>The player's cap on frames a second (0 none; below 0 follows the target frame rate).</summary>
    public static int frameRateCap
    {
        get => Clock.frameRateCap;
        set => Clock.frameRateCap = value;
    }

    public static int targetFrameRate
    {
        get => Clock.targetFrameRate;
        set => Clock.targetFrameRate = value;
    }
}
