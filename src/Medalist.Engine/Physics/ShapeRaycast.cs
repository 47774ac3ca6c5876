/*
 * Dispatches a ray to the test for its shape's kind and reports the first distance and surface
 * normal, within a maximum distance. Boxes are solved as three slab intervals, spheres as a
 * quadratic, and capsules as a cylinder side combined with the sphere test at both ends. The tests
 * share one convention: distance starts at 0 and normal at the reversed direction, which is the
 * answer for a ray starting inside, and later steps overwrite both only for an entry from outside.
 * The sphere and capsule formulas drop the direction's squared length, so they need a unit
 * direction.
 */
namespace Medalist.Engine;

/// <summary>Exact ray tests against world shapes. Directions are unit length; a ray that starts inside hits at 0.</summary>
internal static class ShapeRaycast
{
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = shape.kind switch
        {
            ShapeKind.Box => Box(shape, origin, direction, out distance, out normal),
            ShapeKind.Sphere => Sphere(shape.center, shape.radius, origin, direction, out distance, out normal),
            _ => Capsule(shape, origin, direction, out distance, out normal),
        };
        // The range check comes last, so distance and normal are filled even when this returns
        // false; use them only on true.
        return hit && distance <= maxDistance;
    }

    /// <summary>The ray in the box's own frame, where the box is the cube [−1, 1]³; the ray's parameter is the same in both frames.</summary>
    private static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        Vector3 a = box.axis0, b = box.axis1, c = box.axis2;
        // A flat box (a zone marked on the ground) has a zero axis; give it a hair of thickness so it can be inverted.
        FillDegenerate(ref a, b, c);
        FillDegenerate(ref b, c, a);
        FillDegenerate(ref c, a, b);
        // Cross products of the axes, divided by the determinant, are the rows of the inverse
        // matrix, so a dot product with each gives one box-frame coordinate.
        Vector3 r0 = Vector3.Cross(b, c), r1 = Vector3.Cross(c, a), r2 = Vector3.Cross(a, b);
        float det = Vector3.Dot(a, r0);
        distance = 0f;
        normal = -direction;
        if (MathF.Abs(det) < 1e-30f)
        {
            return false;
        }
        float inv = 1f / det;
        r0 *= inv;
        r1 *= inv;
        r2 *= inv;
        Vector3 rel = origin - box.center;
        Vector3 lo = new(Vector3.Dot(r0, rel), Vector3.Dot(r1, rel), Vector3.Dot(r2, rel));
        Vector3 ld = new(Vector3.Dot(r0, direction), Vector3.Dot(r1, direction), Vector3.Dot(r2, direction));
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = lo[i], d = ld[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                // A ray parallel to this pair of faces never crosses them: it misses if it starts
                // outside the slab, otherwise the slab sets no limit.
                if (o < -1f || o > 1f)
                {
                    return false;
                }
                continue;
            }
            // With half-axis 2 along x, centre 0 and a ray from x = −5 toward +x, o is −2.5 and d
            // is 0.5, so the ray enters at 3 and leaves at 7.
            float t1 = (-1f - o) / d, t2 = (1f - o) / d;
            float near = MathF.Min(t1, t2), far = MathF.Max(t1, t2);
            if (near > tEnter)
            {
                tEnter = near;
                enterAxis = i;
                enterSign = d > 0f ? -1f : 1f;
            }
            tExit = MathF.Min(tExit, far);
        }
        // The ray is inside the box only between the latest entry and the earliest exit; an empty
        // interval, or one wholly behind the origin, is a miss.
        if (tExit < MathF.Max(tEnter, 0f))
        {
            return false;
        }
        if (tEnter <= 0f || enterAxis < 0)
        {
            return true;
        }
        distance = tEnter;
        // Face normals map by the inverse transpose: the rows of the inverse.
        Vector3 n = enterAxis switch { 0 => r0, 1 => r1, _ => r2 } * enterSign;
        normal = n.normalized;
        return true;
    }

    /// <summary>
    /// Replaces an axis shorter than 1e-7 by one of length 1e-6 across the other two, so half-axes
    /// 1, 1 and 0 give a determinant near 1e-6 instead of 0.
    /// </summary>
    private static void FillDegenerate(ref Vector3 axis, Vector3 other1, Vector3 other2)
    {
        if (axis.sqrMagnitude >= 1e-14f)
        {
            return;
        }
        Vector3 across = Vector3.Cross(other1, other2);
        if (across.sqrMagnitude < 1e-20f)
        {
            across = MathF.Abs(other1.y) < 0.9f ? Vector3.Cross(other1, Vector3.up) : Vector3.Cross(other1, Vector3.right);
        }
        axis = across.normalized * 1e-6f;
    }

    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        Vector3 m = origin - center;
        float c = m.sqrMagnitude - radius * radius;
        distance = 0f;
        normal = -direction;
        if (c <= 0f)
        {
            return true;
        }
        float b = Vector3.Dot(m, direction);
        // The origin is outside here, so a ray heading away from the centre cannot hit.
        if (b > 0f)
        {
            return false;
        }
        float disc = b * b - c;
        if (disc < 0f)
        {
            return false;
        }
        // The smaller root is the entry: radius 1 seen from 3 away, head-on, has b = −3, c = 8 and
        // disc = 1, giving 2.
        distance = MathF.Max(0f, -b - MathF.Sqrt(disc));
        normal = (origin + direction * distance - center) / radius;
        return true;
    }

    /// <summary>A capsule is its side plus two end spheres: from outside, the first entry into any of them.</summary>
    private static bool Capsule(in WorldShape capsule, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        Vector3 pa = capsule.center - capsule.axis0, pb = capsule.center + capsule.axis0;
        float r = capsule.radius;
        distance = 0f;
        normal = -direction;
        // Must come before the side and end tests, which look for entries from outside.
        if ((origin - ClosestOnSegment(origin, pa, pb)).sqrMagnitude <= r * r)
        {
            return true;
        }
        float best = float.PositiveInfinity;
        Vector3 ba = pb - pa, oa = origin - pa;
        float baba = ba.sqrMagnitude;
        if (baba > 1e-12f)
        {
            float bard = Vector3.Dot(ba, direction), baoa = Vector3.Dot(ba, oa);
            // Zero when the ray runs parallel to the axis; the side is then skipped and only the
            // end spheres can be hit.
            float a = baba - bard * bard;
            if (a > 1e-9f * baba)
            {
                float b = baba * Vector3.Dot(oa, direction) - baoa * bard;
                float c = baba * oa.sqrMagnitude - baoa * baoa - r * r * baba;
                float h = b * b - a * c;
                if (h >= 0f)
                {
                    float t = (-b - MathF.Sqrt(h)) / a;
                    float y = baoa + t * bard;
                    // The quadratic describes an endless cylinder; y runs from 0 at pa to baba at
                    // pb, so entries beyond either end are left to the spheres.
                    if (t >= 0f && y > 0f && y < baba)
                    {
                        best = t;
                    }
                }
            }
        }
        if (Sphere(pa, r, origin, direction, out float ta, out _) && ta < best)
        {
            best = ta;
        }
        if (Sphere(pb, r, origin, direction, out float tb, out _) && tb < best)
        {
            best = tb;
        }
        if (float.IsPositiveInfinity(best))
        {
            return false;
        }
        distance = best;
        Vector3 p = origin + direction * best;
        // The nearest core point gives the right normal on the side and on the caps alike.
        normal = (p - ClosestOnSegment(p, pa, pb)).normalized;
        return true;
    }

    internal static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len = ab.sqrMagnitude;
        if (len < 1e-20f)
        {
            return a;
        }
        // Clamping keeps the result between the ends: for a segment from 0 to 4, a point at 5
        // gives 1.25, cut to 1, which is b.
        return a + ab * Maths.Clamp01(Vector3.Dot(p - a, ab) / len);
    }
}
