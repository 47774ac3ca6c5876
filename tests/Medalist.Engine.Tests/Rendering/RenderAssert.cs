/*
 * Fails a test when two values lie further apart than an inclusive tolerance, reporting both.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

/// <summary>Tolerant comparisons for positions computed in floats.</summary>
internal static class RenderAssert
{
    /// <summary>
    /// Measures straight-line distance, not each axis separately. A NaN result fails too, since its
    /// comparison is false.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        float off = Vector3.Distance(expected, actual);
        Assert.True(off <= tolerance, $"expected {expected}, got {actual} ({off} apart, tolerance {tolerance})");
    }

    public static void Near(float expected, float actual, float tolerance = 1e-3f)
    {
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual} (tolerance {tolerance})");
    }
}
