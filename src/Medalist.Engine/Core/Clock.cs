namespace Medalist.Engine;

/// <summary>
/// The world's clock. Each frame the real frame time is capped at <see cref="maximumFrameTime"/>;
/// the scaled frame time is that times the one global <see cref="timeScale"/>, and unscaled time
/// runs beside it. While <see cref="paused"/> the game's time stands still, every kind of it.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;
    private double _sceneLoadTime;

    /// <summary>The one global time scale (0 freezes scaled time).</summary>
    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"time scale must be 0 or more, not {value}");
            }
            _timeScale = value;
        }
    }

    /// <summary>
    /// While true, every clock the game reads stands still: scaled and unscaled time, the real
    /// time since the start, and their frame times (frames are still counted). The time scale
    /// is left as the game set it, so its own slow motions and freezes carry on when the pause
    /// ends, exactly where they stood.
    /// </summary>
    public bool paused { get; set; }

    /// <summary>The longest real frame time counted in one frame, in seconds.</summary>
    public float maximumFrameTime { get; set; } = 0.1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, capped.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float time => (float)timePrecise;

    /// <summary>Unscaled (capped) seconds since the world started.</summary>
    public float unscaledTime => (float)unscaledTimePrecise;

    /// <summary>Scaled time kept in double precision, so waits do not drift over long runs.</summary>
    internal double timePrecise { get; private set; }

    internal double unscaledTimePrecise { get; private set; }

    /// <summary>Real seconds since the world started, uncapped and unscaled, not counting pauses.</summary>
    public double realtimeSinceStartup { get; private set; }

    /// <summary>Frames stepped so far; 1 during the first frame.</summary>
    public int frameCount { get; private set; }

    /// <summary>Scaled seconds since the last scene replaced the loaded ones.</summary>
    public float timeSinceSceneLoad => (float)(timePrecise - _sceneLoadTime);

    /// <summary>The frame rate the host aims at.</summary>
    public int targetFrameRate { get; set; } = 60;

    /// <summary>
    /// The most frames a second the host draws, chosen by the player: a number, 0 for no cap, or
    /// below 0 (the default) to follow <see cref="targetFrameRate"/>. The game's own timing still reads the target.
    /// </summary>
    public int frameRateCap { get; set; } = -1;

    internal void Advance(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f || paused)
        {
            realDelta = 0f;
        }
        realtimeSinceStartup += realDelta;
        unscaledDeltaTime = MathF.Min(realDelta, maximumFrameTime);
        deltaTime = unscaledDeltaTime * _timeScale;
        timePrecise += deltaTime;
        unscaledTimePrecise += unscaledDeltaTime;
        frameCount++;
    }

    internal void MarkSceneLoaded() => _sceneLoadTime = timePrecise;
}
