namespace Medalist.Engine;

/// <summary>
/// The cubic Hermite weights at a fraction <c>s</c> of a segment, for its start value, its start
/// tangent, its end value and its end tangent (the tangents also scale by the segment's length).
/// </summary>
internal readonly struct HermiteBasis
{
    public readonly float startValue;
    public readonly float startTangent;
    public readonly float endValue;
    public readonly float endTangent;

    public HermiteBasis(float s)
    {
        float s2 = s * s;
        float s3 = s2 * s;
        startValue = 2f * s3 - 3f * s2 + 1f;
        startTangent = s3 - 2f * s2 + s;
        endValue = -2f * s3 + 3f * s2;
        endTangent = s3 - s2;
    }
}
