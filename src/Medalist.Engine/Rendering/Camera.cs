namespace Medalist.Engine;

/// <summary>
/// A real camera: a perspective view from its transform along its forward axis. It covers the
/// whole screen; the host draws the enabled camera created last among active ones. Seen through
/// it, the world's +x lies to the right and +y up; screen pixels have (0, 0) at the bottom-left.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.19f, 0.27f, 0.47f, 1f);
    public CameraClear clearFlags = CameraClear.Color;

    /// <summary>The layers drawn: bit n set draws objects on layer n (all by default).</summary>
    public int cullingMask = ~0;

    /// <summary>The camera's own culling matrix when set; the host may use it to decide what to draw.</summary>
    public Matrix4x4? cullingMatrix;

    /// <summary>The camera the host draws: the enabled one on an active object created last, or none.</summary>
    public static Camera? main => World.Current.Rendering.drawCamera;

    /// <summary>Width of the camera's view in pixels (the screen's).</summary>
    public int pixelWidth => sceneObject.world.screenWidth;

    /// <summary>Height of the camera's view in pixels (the screen's).</summary>
    public int pixelHeight => sceneObject.world.screenHeight;

    /// <summary>Pixel size with the display's scaling applied (the same as the pixel size here).</summary>
    public int scaledPixelWidth => pixelWidth;

    public int scaledPixelHeight => pixelHeight;

    public float aspect => pixelHeight == 0 ? 1f : pixelWidth / (float)pixelHeight;

    public void ResetCullingMatrix() => cullingMatrix = null;

    /// <summary>Perspective projection from <see cref="fieldOfView"/>, <see cref="aspect"/> and the clip planes, of camera space looking down −z.</summary>
    public Matrix4x4 projectionMatrix => Matrix4x4.Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);

    /// <summary>
    /// The view matrix: world to camera space, where the camera looks down −z with +x to its right
    /// and +y up (the camera's scale is ignored). Its z mirror makes the determinant −1.
    /// </summary>
    public Matrix4x4 worldToCameraMatrix => Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * PlacementMatrix().inverse;

    /// <summary>Camera space (looking down −z) to world space: the inverse of <see cref="worldToCameraMatrix"/>.</summary>
    public Matrix4x4 cameraToWorldMatrix => PlacementMatrix() * Matrix4x4.Scale(new Vector3(1f, 1f, -1f));

    /// <summary>World to clip space: projection × view.</summary>
    public Matrix4x4 viewProjectionMatrix => projectionMatrix * worldToCameraMatrix;

    /// <summary>The matrix that decides what is drawn: <see cref="cullingMatrix"/> when set, else projection × view.</summary>
    public Matrix4x4 effectiveCullingMatrix => cullingMatrix ?? viewProjectionMatrix;

    /// <summary>
    /// A world point as a viewport point: x and y from 0 to 1 across the view from the bottom-left,
    /// z the distance in front of the camera along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        Transform t = transform;
        Vector3 local = Quaternion.Inverse(t.rotation) * (worldPoint - t.position);
        float depth = MathF.Abs(local.z) < 1e-6f ? (local.z < 0f ? -1e-6f : 1e-6f) : local.z;
        float tanHalf = TanHalfFieldOfView();
        return new Vector3(
            0.5f + 0.5f * local.x / (depth * tanHalf * aspect),
            0.5f + 0.5f * local.y / (depth * tanHalf),
            local.z);
    }

    /// <summary>A world point in screen pixels ((0, 0) at the bottom-left), z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => ViewportToScreenPoint(WorldToViewportPoint(worldPoint));

    /// <summary>The world point seen at a viewport point (x, y from 0 to 1) at z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        Transform t = transform;
        float tanHalf = TanHalfFieldOfView();
        float depth = viewportPoint.z;
        var local = new Vector3(
            (viewportPoint.x * 2f - 1f) * depth * tanHalf * aspect,
            (viewportPoint.y * 2f - 1f) * depth * tanHalf,
            depth);
        return t.position + t.rotation * local;
    }

    /// <summary>The world point seen at a screen pixel at z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    /// <summary>A viewport point (0 to 1 from the bottom-left) in pixels; z is kept.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint) =>
        new(viewportPoint.x * pixelWidth, viewportPoint.y * pixelHeight, viewportPoint.z);

    /// <summary>A pixel position as a viewport point (0 to 1 from the bottom-left); z is kept.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screenPoint) => new(
        pixelWidth == 0 ? 0f : screenPoint.x / pixelWidth,
        pixelHeight == 0 ? 0f : screenPoint.y / pixelHeight,
        screenPoint.z);

    internal override void Attached(World world) => world.Rendering.Register(this);

    internal override void Detached(World world) => world.Rendering.Unregister(this);

    private Matrix4x4 PlacementMatrix()
    {
        Transform t = transform;
        return Matrix4x4.TRS(t.position, t.rotation, Vector3.one);
    }

    private float TanHalfFieldOfView() => MathF.Tan(fieldOfView * Maths.Deg2Rad * 0.5f);
}
