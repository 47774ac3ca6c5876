namespace Medalist.Engine;

/// <summary>The current world's tweens: tweens of any float, and killing or asking about a target's tweens.</summary>
public static class Tweens
{
    private static TweenRunner Runner => World.Current.Tweens;

    /// <summary>
    /// Drives any float, read through <paramref name="getter"/> when the tween starts and written
    /// through <paramref name="setter"/> each frame, to <paramref name="endValue"/>:
    /// <c>Tweens.To(() => volume, v => volume = v, 0f, 1f)</c>.
    /// </summary>
    public static PropertyTween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new FloatTween(getter, setter, endValue, duration);

    /// <summary>Kills every running tween that belongs to the target, and every chain that holds one; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    /// <summary>Kills every running tween of the world.</summary>
    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>True while a tween that belongs to the target (or a chain holding one) runs.</summary>
    public static bool IsTweening(object target) => Runner.IsTweening(target);

    /// <summary>Number of tweens and chains running on their own.</summary>
    public static int runningCount => Runner.runningCount;
}
