namespace Medalist.Engine;

/// <summary>
/// A rotation. Euler angles are degrees applied z, then x, then y (about fixed world axes), so
/// Euler(0, 90, 0) turns +z into +x and a positive x angle tips +z down toward −y.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    /// <summary>
    /// These are not angles: for a unit value, x, y and z are the axis times the sine of half the
    /// angle, and w is its cosine. A default value is all zeros, which Normalize turns into
    /// identity.
    /// </summary>
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    /// <summary>Rotation of <paramref name="angle"/> degrees about <paramref name="axis"/>.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        Vector3 n = axis.normalized;
        // An axis with no direction cannot define a turn, so the result is identity.
        if (n.sqrMagnitude < 1e-12f)
        {
            return identity;
        }
        // Half the angle, because turning a vector applies the quaternion twice, once on each
        // side. 90 degrees about +y gives about (0, 0.7071, 0, 0.7071).
        float half = angle * Maths.Deg2Rad * 0.5f;
        float s = MathF.Sin(half);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(half));
    }

    public static Quaternion Euler(float x, float y, float z)
    {
        // The product AngleAxis(y, up) × AngleAxis(x, right) × AngleAxis(z, forward), written out:
        // animators turn every joint through this each frame.
        (float sx, float cx) = MathF.SinCos(x * Maths.Deg2Rad * 0.5f);
        if (y == 0f && z == 0f)
        {
            // A swing about x alone, as most limbs make: the same product without the other two turns.
            return new Quaternion(sx, 0f, 0f, cx);
        }
        (float sy, float cy) = MathF.SinCos(y * Maths.Deg2Rad * 0.5f);
        (float sz, float cz) = MathF.SinCos(z * Maths.Deg2Rad * 0.5f);
        return new Quaternion(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    public static Quaternion Euler(Vector3 angles) => Euler(angles.x, angles.y, angles.z);

    /// <summary>Euler angles in degrees, each in [0, 360), such that Euler(result) gives this rotation.</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            // The matrix entries below hold only for a unit quaternion.
            Quaternion q = Normalize(this);
            float m02 = 2f * (q.x * q.z + q.w * q.y);
            float m10 = 2f * (q.x * q.y + q.w * q.z);
            float m11 = 1f - 2f * (q.x * q.x + q.z * q.z);
            float m12 = 2f * (q.y * q.z - q.w * q.x);
            float m22 = 1f - 2f * (q.x * q.x + q.y * q.y);
            float m00 = 1f - 2f * (q.y * q.y + q.z * q.z);
            float m20 = 2f * (q.x * q.z - q.w * q.y);
            // In the y-x-z order m12 is minus the sine of the x angle. The clamp stops rounding
            // from pushing Asin outside its domain, which would give NaN.
            float sx = Maths.Clamp(-m12, -1f, 1f);
            float ex = MathF.Asin(sx);
            float ey;
            float ez;
            // With x near ±90 degrees the entries used for y and z shrink to zero, and both angles
            // turn about the same line. The other branch therefore sets z to 0 and gives the whole
            // turn to y: Euler(90, 30, 10) reads back as about (90, 20, 0).
            if (MathF.Abs(sx) < 0.99999f)
            {
                ey = MathF.Atan2(m02, m22);
                ez = MathF.Atan2(m10, m11);
            }
            else
            {
                ey = MathF.Atan2(-m20, m00);
                ez = 0f;
            }
            return new Vector3(Wrap(ex * Maths.Rad2Deg), Wrap(ey * Maths.Rad2Deg), Wrap(ez * Maths.Rad2Deg));
        }
    }

    /// <summary>
    /// Brings −30 to 330. Values within 0.0001 of a full turn become 0, so a tiny negative angle
    /// from rounding does not read as 360.
    /// </summary>
    private static float Wrap(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f)
        {
            r += 360f;
        }
        return r >= 359.9999f ? 0f : r;
    }

    /// <summary>A rotation whose local +z points along <paramref name="forward"/> and local +y as near <paramref name="up"/> as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = forward.normalized;
        if (f.sqrMagnitude < 1e-12f)
        {
            return identity;
        }
        // Up cross forward gives right in this axis convention; swapping the operands would mirror
        // the basis.
        Vector3 r = Vector3.Cross(up, f);
        if (r.sqrMagnitude < 1e-10f)
        {
            // forward is parallel to up: any right axis perpendicular to forward serves
            r = Vector3.Cross(MathF.Abs(f.x) < 0.9f ? Vector3.right : Vector3.forward, f);
            // The second cross leaves the part of the helper axis that is perpendicular to
            // forward. Looking straight up, this gives +x as right.
            r = Vector3.Cross(f, r);
        }
        r = r.normalized;
        // Up is rebuilt because the caller's up need not be perpendicular to forward. f and r are
        // perpendicular unit vectors, so their cross is already of unit length.
        Vector3 u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    /// <summary>The rotation whose columns are the given orthonormal right, up and forward axes.</summary>
    internal static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        float m00 = r.x, m01 = u.x, m02 = f.x;
        float m10 = r.y, m11 = u.y, m12 = f.y;
        float m20 = r.z, m21 = u.z, m22 = f.z;
        // The trace equals 4w² − 1, so a positive one means w is large enough to divide by.
        // Otherwise the largest diagonal entry picks x, y or z as the divisor; in each branch s is
        // four times the chosen component. A half turn about y has diagonal (−1, 1, −1), so s is 4
        // and y is 1.
        float trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Normalize(q);
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> into <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = from.normalized;
        Vector3 b = to.normalized;
        float d = Vector3.Dot(a, b);
        if (d > 0.999999f)
        {
            return identity;
        }
        // For opposite directions the cross product vanishes and any perpendicular axis will do.
        // Right cross a provides one, unless a lies along x, where up takes over.
        if (d < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.right, a);
            if (axis.sqrMagnitude < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.up, a);
            }
            return AngleAxis(180f, axis);
        }
        Vector3 c = Vector3.Cross(a, b);
        // The sine and 1 + cosine of an angle are in the ratio of the half-angle's sine and
        // cosine, so normalising gives the half-angle form without trigonometry. From +x to +y
        // this is (0, 0, 1, 1), which becomes 90 degrees about z.
        return Normalize(new Quaternion(c.x, c.y, c.z, 1f + d));
    }

    /// <summary>
    /// For unit inputs this is the cosine of half the angle between the rotations, negative when
    /// they lie on opposite signs.
    /// </summary>
    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value treats q and −q as equal, and the cap keeps Acos in its domain.
        // Rotations closer than about 0.16 degrees report exactly 0.
        float d = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        return d > 0.999999f ? 0f : MathF.Acos(d) * 2f * Maths.Rad2Deg;
    }

    public static Quaternion Normalize(Quaternion q)
    {
        float m = MathF.Sqrt(Dot(q, q));
        return m < 1e-9f ? identity : new Quaternion(q.x / m, q.y / m, q.z / m, q.w / m);
    }

    public readonly Quaternion normalized => Normalize(this);

    /// <summary>
    /// Dividing the conjugate by the squared length also inverts quaternions that are not of unit
    /// length. One too close to zero gives identity.
    /// </summary>
    public static Quaternion Inverse(Quaternion q)
    {
        float n = Dot(q, q);
        return n < 1e-12f ? identity : new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n);
    }

    /// <summary>Spherical interpolation along the shortest path, t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Maths.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float d = Dot(a, b);
        // Negating b keeps its rotation but takes the shorter arc.
        if (d < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            d = -d;
        }
        // Near-equal inputs make sinTheta almost zero, so a normalised linear blend replaces the
        // division.
        if (d > 0.9995f)
        {
            return Normalize(new Quaternion(
                a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t));
        }
        float theta = MathF.Acos(Maths.Clamp(d, -1f, 1f));
        float sinTheta = MathF.Sin(theta);
        // The weights give a constant turning speed and a unit result for unit inputs. Values of t
        // outside [0, 1] carry on along the same arc.
        float wa = MathF.Sin((1f - t) * theta) / sinTheta;
        float wb = MathF.Sin(t * theta) / sinTheta;
        return new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb);
    }

    /// <summary>Normalised linear interpolation along the shortest path, t clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Maths.Clamp01(t);
        if (Dot(a, b) < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        }
        // The straight blend cuts inside the unit sphere, so it must be normalised. Unlike Slerp,
        // its turning speed varies with t.
        return Normalize(new Quaternion(
            a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t));
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegreesDelta"/> degrees.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        // Returns the target itself, so repeated calls end exactly on it and the division below
        // never sees a zero angle.
        if (angle < 1e-6f)
        {
            return to;
        }
        // The cap at 1 prevents overshoot: 90 degrees apart with a limit of 30 gives t = 1/3. A
        // negative limit turns away from the target.
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>Angle in degrees and unit axis of this rotation.</summary>
    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        Quaternion q = Normalize(this);
        // Choosing the sign with w at 0 or more keeps the angle within [0, 180].
        if (q.w < 0f)
        {
            q = new Quaternion(-q.x, -q.y, -q.z, -q.w);
        }
        angle = 2f * MathF.Acos(Maths.Clamp(q.w, -1f, 1f)) * Maths.Rad2Deg;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - q.w * q.w));
        // With almost no rotation the axis is undefined, so +x stands in and the result stays a
        // unit vector.
        axis = s < 1e-6f ? Vector3.right : new Vector3(q.x / s, q.y / s, q.z / s);
    }

    /// <summary>
    /// The combined rotation applies b first, then a, as with the matrix product.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    /// <summary>
    /// Expands the quaternion into its rotation matrix and multiplies, which costs less than two
    /// quaternion products.
    /// </summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        return new Vector3(
            (1f - (yy + zz)) * v.x + (xy - wz) * v.y + (xz + wy) * v.z,
            (xy + wz) * v.x + (1f - (xx + zz)) * v.y + (yz - wx) * v.z,
            (xz - wy) * v.x + (yz + wx) * v.y + (1f - (xx + yy)) * v.z);
    }

    /// <summary>Equal within the engine's rotation tolerance (dot product above 0.999999).</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <summary>
    /// Compares components exactly, in step with GetHashCode. Two rotations that pass the tolerant
    /// == can still differ here and hash apart.
    /// </summary>
    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => FormattableString.Invariant($"({x:F4}, {y:F4}, {z:F4}, {w:F4})");
}
