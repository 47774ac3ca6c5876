namespace Medalist.Engine;

/// <summary>The six planes of a view volume, taken from a projection × view matrix, for sphere tests.</summary>
internal readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
        _near = near;
        _far = far;
    }

    /// <summary>The planes of the clip volume −w ≤ x, y, z ≤ w of a matrix acting on column vectors.</summary>
    public static Frustum FromMatrix(in Matrix4x4 m) => new(
        Plane.Of(m.m30 + m.m00, m.m31 + m.m01, m.m32 + m.m02, m.m33 + m.m03),
        Plane.Of(m.m30 - m.m00, m.m31 - m.m01, m.m32 - m.m02, m.m33 - m.m03),
        Plane.Of(m.m30 + m.m10, m.m31 + m.m11, m.m32 + m.m12, m.m33 + m.m13),
        Plane.Of(m.m30 - m.m10, m.m31 - m.m11, m.m32 - m.m12, m.m33 - m.m13),
        Plane.Of(m.m30 + m.m20, m.m31 + m.m21, m.m32 + m.m22, m.m33 + m.m23),
        Plane.Of(m.m30 - m.m20, m.m31 - m.m21, m.m32 - m.m22, m.m33 - m.m23));

    /// <summary>True unless the sphere lies wholly outside one of the planes.</summary>
    public bool Overlaps(Vector3 center, float radius) =>
        _left.Distance(center) >= -radius
        && _right.Distance(center) >= -radius
        && _bottom.Distance(center) >= -radius
        && _top.Distance(center) >= -radius
        && _near.Distance(center) >= -radius
        && _far.Distance(center) >= -radius;

    private readonly struct Plane
    {
        private readonly Vector3 _normal;
        private readonly float _offset;

        private Plane(Vector3 normal, float offset)
        {
            _normal = normal;
            _offset = offset;
        }

        public static Plane Of(float a, float b, float c, float d)
        {
            float length = MathF.Sqrt(a * a + b * b + c * c);
            return length < 1e-12f ? new Plane(Vector3.zero, 1f) : new Plane(new Vector3(a, b, c) / length, d / length);
        }

        public float Distance(Vector3 point) => Vector3.Dot(_normal, point) + _offset;
    }
}
