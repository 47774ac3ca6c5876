namespace Medalist.Engine;

/// <summary>The easing functions behind <see cref="Ease"/>: progress in, eased progress out.</summary>
public static class Easing
{
    /// <summary>How far the back easings overshoot (about ten per cent).</summary>
    public const float BackOvershoot = 1.70158f;

    private const float BackCubic = BackOvershoot + 1f;
    private const float BackInOut = BackOvershoot * 1.525f;
    private const float HalfPi = MathF.PI * 0.5f;

    /// <summary>
    /// The eased value of progress <paramref name="t"/>, which is clamped to [0, 1]. Every easing
    /// gives exactly 0 at 0 and exactly 1 at 1; the back easings leave [0, 1] in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f))
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Ease.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                float u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOutCubic:
            {
                if (t < 0.5f)
                {
                    return 4f * t * t * t;
                }
                float u = -2f * t + 2f;
                return 1f - u * u * u * 0.5f;
            }
            case Ease.InBack:
                return BackCubic * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + BackCubic * u * u * u + BackOvershoot * u * u;
            }
            case Ease.InOutBack:
            {
                if (t < 0.5f)
                {
                    float a = 2f * t;
                    return a * a * ((BackInOut + 1f) * a - BackInOut) * 0.5f;
                }
                float b = 2f * t - 2f;
                return (b * b * ((BackInOut + 1f) * b + BackInOut) + 2f) * 0.5f;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), $"{(int)ease} is not an easing: use one of the Ease values");
        }
    }
}
