using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// What a camera sees, as canvas units ((0, 0) at the bottom-left of the screen): its pose and lens
/// are read once, when the view is taken, and every point of the frame is projected through them,
/// the way the camera projects a world point to the screen.
/// </summary>
internal readonly struct CanvasView
{
    private readonly Vector3 _eye;
    private readonly Quaternion _toCamera;
    private readonly float _tanHalf;
    private readonly float _aspect;
    private readonly float _near;
    private readonly Vector2 _size;

    public CanvasView(Camera camera, float scaleFactor)
    {
        Transform t = camera.transform;
        _eye = t.position;
        _toCamera = Quaternion.Inverse(t.rotation);
        _tanHalf = MathF.Tan(camera.fieldOfView * Maths.Deg2Rad * 0.5f);
        _aspect = camera.aspect;
        _near = camera.nearClipPlane;
        _size = new Vector2(camera.pixelWidth / scaleFactor, camera.pixelHeight / scaleFactor);
    }

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 size => _size;

    /// <summary>The world point on the canvas, and its distance in front of the camera; false when it is not in front of it.</summary>
    public bool TryPoint(Vector3 world, out Vector2 point, out float depth)
    {
        Vector3 local = _toCamera * (world - _eye);
        depth = local.z;
        if (depth <= _near)
        {
            point = default;
            return false;
        }
        point = new Vector2((0.5f + 0.5f * local.x / (depth * _tanHalf * _aspect)) * _size.x, (0.5f + 0.5f * local.y / (depth * _tanHalf)) * _size.y);
        return true;
    }

    /// <summary>Canvas units a world unit spans, across the view, at this distance from the camera.</summary>
    public float UnitsPerMetre(float depth) => _size.y / (2f * depth * _tanHalf);
}
