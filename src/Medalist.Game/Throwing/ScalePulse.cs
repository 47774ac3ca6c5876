using Medalist.Engine;

namespace Medalist.Game.Throwing;

/// <summary>
/// A pulse of a transform's scale: out to a factor of its rest size and back, each half with
/// out-back easing. A pulse during a pulse starts again from the rest size, so quick taps never
/// grow the transform.
/// </summary>
internal static class ScalePulse
{
    public static TweenChain Play(Transform target, Vector3 rest, float factor, float halfDuration, TweenChain? running)
    {
        running?.Kill();
        target.localScale = rest;
        return new TweenChain()
            .Append(target.TweenScale(rest * factor, halfDuration).SetEase(Ease.OutBack))
            .Append(target.TweenScale(rest, halfDuration).SetEase(Ease.OutBack));
    }
}
