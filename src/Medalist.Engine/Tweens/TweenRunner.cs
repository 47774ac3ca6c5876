namespace Medalist.Engine;

/// <summary>
/// Plays the world's tweens once per frame, after the sequences. A tween made before this step
/// (in per-frame calls or sequences) is first advanced in the same frame; one made by a tween's
/// callback during the step waits for the next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new(256);

    internal TweenRunner(World world) => this.world = world;

    internal World world { get; }

    /// <summary>Number of tweens and chains running on their own (a chain's tweens count with it).</summary>
    public int runningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i].IsRunningAlone)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>
    /// Kills every running tween that belongs to the target, and every chain that holds one;
    /// with <paramref name="complete"/> each jumps to its end and calls back. Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        // Tweens that the completion callbacks make meanwhile are not the ones asked to stop.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (t.IsRunningAlone && t.Involves(target))
            {
                t.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Kills every running tween of the world.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (t.IsRunningAlone)
            {
                t.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>True when a running tween, or a running chain that holds one, belongs to the target.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (t.IsRunningAlone && t.Involves(target))
            {
                return true;
            }
        }
        return false;
    }

    internal void Add(Tween tween)
    {
        tween.listed = true;
        _tweens.Add(tween);
    }

    internal void Update()
    {
        Clock clock = world.Clock;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsRunningAlone)
            {
                continue;
            }
            try
            {
                t.Advance(t.unscaledTime ? clock.unscaledDeltaTime : clock.deltaTime);
            }
            catch (Exception e)
            {
                // A tween that failed once would fail every frame.
                t.Abandon();
                if (world.ExceptionPolicy == ExceptionPolicy.Throw)
                {
                    throw;
                }
                world.Platform.Log(LogLevel.Error, $"{t.Describe()} failed and was stopped: {e}");
            }
        }
        RemoveFinished();
    }

    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (t.IsRunningAlone)
            {
                _tweens[kept++] = t;
            }
            else
            {
                t.listed = false;
            }
        }
        if (kept < _tweens.Count)
        {
            _tweens.RemoveRange(kept, _tweens.Count - kept);
        }
    }
}
