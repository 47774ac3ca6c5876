/*
 * Compares ConvexDistance with independent reference answers on seeded random shapes, so a failing
 * case can be repeated from its seed and index. The helpers draw points, rotations and boxes from
 * one Random per test, which makes the order of the draws part of the test data. Point to box is
 * checked by clamping, segment to segment by dense sampling, and box overlap by the separating
 * axis test in Separated. A last test uses fixed shapes to check overlap along a sweep.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

/// <summary>The shared distance routine against closed-form answers on many random placements.</summary>
public class ConvexDistanceTests
{
    /// <summary>
    /// Each coordinate falls between -span and span. The three draws are taken in the order x, y,
    /// z, and reordering them would change what each seed produces.
    /// </summary>
    private static Vector3 RandomPoint(Random r, float span) =>
        new((float)(r.NextDouble() * 2 - 1) * span, (float)(r.NextDouble() * 2 - 1) * span, (float)(r.NextDouble() * 2 - 1) * span);

    private static Quaternion RandomRotation(Random r) =>
        Quaternion.Euler((float)r.NextDouble() * 360f, (float)r.NextDouble() * 360f, (float)r.NextDouble() * 360f);

    private static WorldShape RandomBox(Random r, out Matrix4x4 m, out Vector3 half)
    {
        // Half extents run from 0.05 to 1.55, so a box is never flat. FromBox takes full sizes,
        // hence the doubling in the return.
        half = new Vector3(0.05f + (float)r.NextDouble() * 1.5f, 0.05f + (float)r.NextDouble() * 1.5f, 0.05f + (float)r.NextDouble() * 1.5f);
        // The matrix has unit scale, so lengths measured in the box's local frame equal world
        // lengths. The closed-form distance in the sphere test depends on that.
        m = Matrix4x4.TRS(RandomPoint(r, 2f), RandomRotation(r), Vector3.one);
        return WorldShape.FromBox(m, Vector3.zero, half * 2f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Sphere_to_box_distance_matches_the_closest_point_of_the_box(int seed)
    {
        var r = new Random(seed);
        for (int i = 0; i < 300; i++)
        {
            WorldShape box = RandomBox(r, out Matrix4x4 m, out Vector3 half);
            Vector3 p = RandomPoint(r, 4f);
            WorldShape point = WorldShape.Sphere(p, 0f);

            Vector3 local = m.inverse.MultiplyPoint3x4(p);
            // In the box's own frame the closest point is the query point clamped to the half
            // extents. With half extents of 1, local (3, 0, 0) clamps to (1, 0, 0), which gives
            // distance 2. A point inside is left unchanged and gives 0.
            Vector3 clamped = new(Maths.Clamp(local.x, -half.x, half.x), Maths.Clamp(local.y, -half.y, half.y), Maths.Clamp(local.z, -half.z, half.z));
            float expected = (local - clamped).magnitude;

            float d = ConvexDistance.CoreDistance(point, Vector3.zero, box, out Vector3 onPoint, out Vector3 onBox);

            Assert.True(MathF.Abs(d - expected) < 1e-3f, $"case {i}: distance {d}, expected {expected}");
            // Closest points are compared only when the point is clearly outside. Inside the box
            // the distance is 0 and no single pair of points is the right answer.
            if (expected > 1e-3f)
            {
                Assert.True((onBox - m.MultiplyPoint3x4(clamped)).magnitude < 2e-3f, $"case {i}: closest point {onBox}");
                Assert.True((onPoint - p).magnitude < 1e-4f, $"case {i}: point side {onPoint}");
            }
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Segment_to_segment_distance_matches_a_fine_search(int seed)
    {
        var r = new Random(seed);
        for (int i = 0; i < 200; i++)
        {
            Vector3 a0 = RandomPoint(r, 3f), a1 = RandomPoint(r, 3f), b0 = RandomPoint(r, 3f), b1 = RandomPoint(r, 3f);
            // A capsule of radius 0 is a bare segment, given by its midpoint and half its length
            // vector.
            WorldShape a = WorldShape.Capsule((a0 + a1) * 0.5f, (a1 - a0) * 0.5f, 0f);
            WorldShape b = WorldShape.Capsule((b0 + b1) * 0.5f, (b1 - b0) * 0.5f, 0f);

            float expected = float.PositiveInfinity;
            // Both ends are included, so there are 401 samples. Points lie within 3 on each axis,
            // so a segment is at most about 10.4 long and the samples about 0.026 apart. The true
            // closest point is then within about 0.013 of a sample, which fits the 0.02 allowed
            // below.
            for (int s = 0; s <= 400; s++)
            {
                Vector3 p = Vector3.LerpUnclamped(a0, a1, s / 400f);
                Vector3 q = ShapeRaycast.ClosestOnSegment(p, b0, b1);
                expected = MathF.Min(expected, (p - q).magnitude);
            }

            float d = ConvexDistance.CoreDistance(a, Vector3.zero, b, out _, out _);

            // the search samples one segment, so it can only overshoot, by at most the sample spacing
            Assert.True(d <= expected + 1e-3f && d >= expected - 0.02f, $"case {i}: distance {d}, search {expected}");
        }
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void Box_overlap_agrees_with_the_separating_axis_test(int seed)
    {
        var r = new Random(seed);
        int overlapping = 0;
        for (int i = 0; i < 400; i++)
        {
            WorldShape a = RandomBox(r, out _, out _);
            WorldShape b = RandomBox(r, out _, out _);
            bool expected = !Separated(a, b, out float margin);
            // Near-touching pairs are skipped, because rounding could tip either method to the
            // other side there.
            if (margin < 1e-3f)
            {
                continue;
            }
            overlapping += expected ? 1 : 0;

            Assert.Equal(expected, ConvexDistance.Overlap(a, Vector3.zero, b, 0f));
        }
        // Guards the random data itself: if nearly all of the pairs overlapped, or nearly none,
        // the comparison above would prove little.
        Assert.InRange(overlapping, 40, 360);
    }

    [Fact]
    public void A_swept_sphere_meets_a_thin_wall_it_passes_through()
    {
        // The wall spans z 0.25 to 0.35. The sphere reaches 0.1 at the start and begins at 0.5
        // once moved by 0.6, so neither end position touches it.
        WorldShape wall = WorldShape.Box(new Vector3(0f, 0f, 0.3f), new Vector3(1f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 0.05f));
        WorldShape before = WorldShape.Sphere(Vector3.zero, 0.1f);

        Assert.False(ConvexDistance.Overlap(before, Vector3.zero, wall, 0f));
        Assert.False(ConvexDistance.Overlap(before.Translated(new Vector3(0f, 0f, 0.6f)), Vector3.zero, wall, 0f));
        // The second argument is the sweep, and only the path between the ends meets the wall.
        Assert.True(ConvexDistance.Overlap(before, new Vector3(0f, 0f, 0.6f), wall, 0f));
        // A sweep of 0.1 brings the front of the sphere to 0.2, short of the wall at 0.25.
        Assert.False(ConvexDistance.Overlap(before, new Vector3(0f, 0f, 0.1f), wall, 0f));
        // The sweep goes towards positive x while the wall now spans x -3.5 to -1.5, so crossing
        // the wall's depth is not enough to count as a hit.
        Assert.False(ConvexDistance.Overlap(before, new Vector3(2f, 0f, 0.6f), wall.Translated(new Vector3(-2.5f, 0f, 0f)), 0f));
    }

    /// <summary>Reference test on the fifteen candidate axes; the margin says how clear-cut the answer is.</summary>
    private static bool Separated(in WorldShape a, in WorldShape b, out float margin)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        Vector3[] ea = { a.axis0, a.axis1, a.axis2 };
        Vector3[] eb = { b.axis0, b.axis1, b.axis2 };
        int n = 0;
        for (int i = 0; i < 3; i++)
        {
            axes[n++] = ea[i].normalized;
            axes[n++] = eb[i].normalized;
            for (int j = 0; j < 3; j++)
            {
                // Three face directions from each box and nine edge pairs make 15. Parallel edges
                // have a zero cross product, which gives no usable axis and is skipped in the loop
                // below.
                axes[n++] = Vector3.Cross(ea[i], eb[j]).normalized;
            }
        }
        float best = float.NegativeInfinity;
        Vector3 d = b.center - a.center;
        foreach (Vector3 axis in axes)
        {
            if (axis.sqrMagnitude < 0.5f)
            {
                continue;
            }
            float ra = MathF.Abs(Vector3.Dot(ea[0], axis)) + MathF.Abs(Vector3.Dot(ea[1], axis)) + MathF.Abs(Vector3.Dot(ea[2], axis));
            float rb = MathF.Abs(Vector3.Dot(eb[0], axis)) + MathF.Abs(Vector3.Dot(eb[1], axis)) + MathF.Abs(Vector3.Dot(eb[2], axis));
            // On each axis the gap is the distance between centres less both projected radii, and
            // one positive gap proves separation, so the largest decides. Two unit boxes 3 apart
            // along x give 3 - 0.5 - 0.5 = 2. At 0.8 apart the best is -0.2, so they overlap with
            // a margin of 0.2.
            best = MathF.Max(best, MathF.Abs(Vector3.Dot(d, axis)) - ra - rb);
        }
        margin = MathF.Abs(best);
        return best > 0f;
    }
}
