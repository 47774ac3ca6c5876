/*
 * Builds and applies 4x4 float transforms. The static builders (TRS, Translate, Scale, Ortho,
 * Perspective) fill in the fields, the product operator chains the results, and the Multiply
 * methods carry points or directions through them. Vectors are columns, so in a product the
 * right-hand factor acts first. The choice of Multiply method matters: only MultiplyPoint reads
 * the bottom row, which a perspective projection depends on.
 */
namespace Medalist.Engine;

/// <summary>A 4x4 matrix acting on column vectors (m[row, column]); translation in the last column.</summary>
public struct Matrix4x4
{
    /// <summary>
    /// Each line of fields is one row. A default value has all sixteen at zero and sends every
    /// point to the origin, so build from identity or set m33 yourself.
    /// </summary>
    public float m00, m01, m02, m03;
    public float m10, m11, m12, m13;
    public float m20, m21, m22, m23;
    public float m30, m31, m32, m33;

    public static Matrix4x4 identity => new() { m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f };

    /// <summary>Translation, then rotation, then scale applied to a point (that is T × R × S).</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // The images of the three scaled axes are the first three columns, which saves two matrix
        // products. With scale (2, 1, 1) and a 90 degree turn about y, the first column is (0, 0,
        // −2).
        Vector3 r = rotation * new Vector3(scale.x, 0f, 0f);
        Vector3 u = rotation * new Vector3(0f, scale.y, 0f);
        Vector3 f = rotation * new Vector3(0f, 0f, scale.z);
        return new Matrix4x4
        {
            m00 = r.x, m01 = u.x, m02 = f.x, m03 = position.x,
            m10 = r.y, m11 = u.y, m12 = f.y, m13 = position.y,
            m20 = r.z, m21 = u.z, m22 = f.z, m23 = position.z,
            m33 = 1f,
        };
    }

    /// <summary>
    /// Starting from identity keeps the axes and m33 at 1, so only the last column changes.
    /// </summary>
    public static Matrix4x4 Translate(Vector3 v)
    {
        Matrix4x4 m = identity;
        m.m03 = v.x;
        m.m13 = v.y;
        m.m23 = v.z;
        return m;
    }

    /// <summary>
    /// m33 must be set because new() leaves it at zero; without it, a translation multiplied in
    /// from the left would be lost.
    /// </summary>
    public static Matrix4x4 Scale(Vector3 v) => new() { m00 = v.x, m11 = v.y, m22 = v.z, m33 = 1f };

    /// <summary>An orthographic projection onto the cube [−1, 1]³.</summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float near, float far)
    {
        // Each axis is scaled to a width of 2 and then shifted to centre on 0. With left 0 and
        // right 10, m00 is 0.2 and m03 is −1, so x = 10 lands on 1. The two bounds of a pair must
        // differ, or the float division gives infinity or NaN.
        Matrix4x4 m = identity;
        m.m00 = 2f / (right - left);
        m.m11 = 2f / (top - bottom);
        // The minus sign makes the view look down −z: z = −near maps to −1 and z = −far to 1.
        m.m22 = -2f / (far - near);
        m.m03 = -(right + left) / (right - left);
        m.m13 = -(top + bottom) / (top - bottom);
        m.m23 = -(far + near) / (far - near);
        return m;
    }

    /// <summary>A perspective projection with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        // The cotangent of half the field of view: 90 degrees gives 1, so a point as high as it is
        // deep lands on the top edge. m32 = −1 puts −z into w, and the divide in MultiplyPoint
        // then shrinks distant points. With near 1 and far 3, z = −1 maps to −1 and z = −3 to 1.
        float f = 1f / MathF.Tan(fieldOfView * Maths.Deg2Rad * 0.5f);
        return new Matrix4x4
        {
            m00 = f / aspect,
            m11 = f,
            m22 = -(far + near) / (far - near),
            m23 = -2f * far * near / (far - near),
            m32 = -1f,
        };
    }

    /// <summary>
    /// Columns 0 to 2 are the transformed x, y and z axes, scale included. Any other index returns
    /// the translation instead of throwing.
    /// </summary>
    public readonly Vector3 GetColumn3(int c) => c switch
    {
        0 => new Vector3(m00, m10, m20),
        1 => new Vector3(m01, m11, m21),
        2 => new Vector3(m02, m12, m22),
        _ => new Vector3(m03, m13, m23),
    };

    /// <summary>
    /// Skips the bottom row, so it is exact only when that row is (0, 0, 0, 1), as TRS, Translate
    /// and Scale leave it. Projections from Perspective need MultiplyPoint.
    /// </summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => new(
        m00 * p.x + m01 * p.y + m02 * p.z + m03,
        m10 * p.x + m11 * p.y + m12 * p.z + m13,
        m20 * p.x + m21 * p.y + m22 * p.z + m23);

    /// <summary>Multiplies a point with the perspective divide.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        float w = m30 * p.x + m31 * p.y + m32 * p.z + m33;
        Vector3 v = new(
            m00 * p.x + m01 * p.y + m02 * p.z + m03,
            m10 * p.x + m11 * p.y + m12 * p.z + m13,
            m20 * p.x + m21 * p.y + m22 * p.z + m23);
        // A w near zero has no finite projection, so the undivided vector is returned in place of
        // infinities.
        return MathF.Abs(w) > 1e-12f ? v / w : v;
    }

    /// <summary>
    /// Leaves out the last column, so translation has no effect on a direction. Scale still
    /// applies, so the length can change.
    /// </summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);

    /// <summary>
    /// The result applies b first, then a. Translate by 1 times Scale by 2 takes x = 3 to 7; the
    /// reverse order gives 8.
    /// </summary>
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b) => new()
    {
        m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20 + a.m03 * b.m30,
        m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21 + a.m03 * b.m31,
        m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22 + a.m03 * b.m32,
        m03 = a.m00 * b.m03 + a.m01 * b.m13 + a.m02 * b.m23 + a.m03 * b.m33,
        m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20 + a.m13 * b.m30,
        m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21 + a.m13 * b.m31,
        m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22 + a.m13 * b.m32,
        m13 = a.m10 * b.m03 + a.m11 * b.m13 + a.m12 * b.m23 + a.m13 * b.m33,
        m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20 + a.m23 * b.m30,
        m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21 + a.m23 * b.m31,
        m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22 + a.m23 * b.m32,
        m23 = a.m20 * b.m03 + a.m21 * b.m13 + a.m22 * b.m23 + a.m23 * b.m33,
        m30 = a.m30 * b.m00 + a.m31 * b.m10 + a.m32 * b.m20 + a.m33 * b.m30,
        m31 = a.m30 * b.m01 + a.m31 * b.m11 + a.m32 * b.m21 + a.m33 * b.m31,
        m32 = a.m30 * b.m02 + a.m31 * b.m12 + a.m32 * b.m22 + a.m33 * b.m32,
        m33 = a.m30 * b.m03 + a.m31 * b.m13 + a.m32 * b.m23 + a.m33 * b.m33,
    };

    /// <summary>The general inverse; the identity for a singular matrix.</summary>
    public readonly Matrix4x4 inverse
    {
        // Worked out afresh on each read, so keep the result in a local when transforming many
        // points.
        get
        {
            // The 2x2 minors shared by the determinant and the cofactors. In each name the first
            // two digits are the columns and the last two the rows: a1323 takes columns 1 and 3 of
            // rows 2 and 3.
            float a2323 = m22 * m33 - m23 * m32, a1323 = m21 * m33 - m23 * m31, a1223 = m21 * m32 - m22 * m31;
            float a0323 = m20 * m33 - m23 * m30, a0223 = m20 * m32 - m22 * m30, a0123 = m20 * m31 - m21 * m30;
            float a2313 = m12 * m33 - m13 * m32, a1313 = m11 * m33 - m13 * m31, a1213 = m11 * m32 - m12 * m31;
            float a2312 = m12 * m23 - m13 * m22, a1312 = m11 * m23 - m13 * m21, a1212 = m11 * m22 - m12 * m21;
            float a0313 = m10 * m33 - m13 * m30, a0213 = m10 * m32 - m12 * m30, a0312 = m10 * m23 - m13 * m20;
            float a0212 = m10 * m22 - m12 * m20, a0113 = m10 * m31 - m11 * m30, a0112 = m10 * m21 - m11 * m20;
            float det = m00 * (m11 * a2323 - m12 * a1323 + m13 * a1223)
                - m01 * (m10 * a2323 - m12 * a0323 + m13 * a0223)
                + m02 * (m10 * a1323 - m11 * a0323 + m13 * a0123)
                - m03 * (m10 * a1223 - m11 * a0223 + m12 * a0123);
            // The limit is absolute, so a very small scale also counts as singular: 1e-7 on all
            // three axes gives a determinant near 1e-21 and returns identity.
            if (MathF.Abs(det) < 1e-20f)
            {
                return identity;
            }
            // Each entry below is a signed cofactor with row and column swapped, times this
            // reciprocal.
            float id = 1f / det;
            return new Matrix4x4
            {
                m00 = id * (m11 * a2323 - m12 * a1323 + m13 * a1223),
                m01 = id * -(m01 * a2323 - m02 * a1323 + m03 * a1223),
                m02 = id * (m01 * a2313 - m02 * a1313 + m03 * a1213),
                m03 = id * -(m01 * a2312 - m02 * a1312 + m03 * a1212),
                m10 = id * -(m10 * a2323 - m12 * a0323 + m13 * a0223),
                m11 = id * (m00 * a2323 - m02 * a0323 + m03 * a0223),
                m12 = id * -(m00 * a2313 - m02 * a0313 + m03 * a0213),
                m13 = id * (m00 * a2312 - m02 * a0312 + m03 * a0212),
                m20 = id * (m10 * a1323 - m11 * a0323 + m13 * a0123),
                m21 = id * -(m00 * a1323 - m01 * a0323 + m03 * a0123),
                m22 = id * (m00 * a1313 - m01 * a0313 + m03 * a0113),
                m23 = id * -(m00 * a1312 - m01 * a0312 + m03 * a0112),
                m30 = id * -(m10 * a1223 - m11 * a0223 + m12 * a0123),
                m31 = id * (m00 * a1223 - m01 * a0223 + m02 * a0123),
                m32 = id * -(m00 * a1213 - m01 * a0213 + m02 * a0113),
                m33 = id * (m00 * a1212 - m01 * a0212 + m02 * a0112),
            };
        }
    }
}
