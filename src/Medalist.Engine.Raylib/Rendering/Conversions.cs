using Medalist.Engine;
using NumMatrix = System.Numerics.Matrix4x4;
using NumVector2 = System.Numerics.Vector2;
using NumVector3 = System.Numerics.Vector3;
using RlColor = Raylib_cs.Color;

namespace Medalist.Desktop;

/// <summary>
/// Engine values as the drawing library takes them. Its matrices use the same rows as ours
/// (column vectors, translation in the last column), so a matrix copies over field by field.
/// </summary>
internal static class Conversions
{
    public static NumMatrix ToNumerics(in Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    public static NumVector3 ToNumerics(Vector3 v) => new(v.x, v.y, v.z);

    public static NumVector2 ToNumerics(Vector2 v) => new(v.x, v.y);

    public static RlColor ToRaylib(Color c) => new(
        ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static byte ToByte(float channel) => (byte)Maths.RoundToInt(Maths.Clamp01(channel) * 255f);
}
