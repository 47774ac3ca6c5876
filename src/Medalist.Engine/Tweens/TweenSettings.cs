namespace Medalist.Engine;

/// <summary>
/// The chained settings of tweens and chains. Each returns the tween it was called on, so
/// <c>transform.TweenScale(1.5f, 0.2f).SetEase(Ease.OutBack).SetDelay(0.5f).OnComplete(Done)</c> reads
/// in one line. Delay and loops are fixed once the tween starts running or goes into a chain.
/// </summary>
public static class TweenSettings
{
    /// <summary>The easing of the tween's progress.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : PropertyTween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetEaseValue(ease);
        return tween;
    }

    /// <summary>Eases the progress through a curve authored over [0, 1] instead of an easing.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : PropertyTween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(curve);
        tween.SetEaseCurve(curve);
        return tween;
    }

    /// <summary>Seconds to wait before the tween starts (it reads its start value after them).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetDelayValue(seconds);
        return tween;
    }

    /// <summary>Plays the tween <paramref name="count"/> times (-1: endlessly, so it never completes).</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetLoopsValue(count, type);
        return tween;
    }

    /// <summary>Runs the tween on unscaled time, so it plays while the time scale is 0 (a chain's clock drives its tweens).</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetUnscaledTimeValue(unscaled);
        return tween;
    }

    /// <summary>What the tween belongs to, for killing by target; a destroyed engine object ends it silently.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetTargetObject(target);
        return tween;
    }

    /// <summary>Called once when the tween completes (replaces an earlier one); never when it is killed without completing.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetOnComplete(callback);
        return tween;
    }

    /// <summary>Called each time the tween has written its value (replaces an earlier one).</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetOnUpdate(callback);
        return tween;
    }
}
