namespace Medalist.Engine;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClear
{
    /// <summary>A plain background colour.</summary>
    Color,

    /// <summary>The sky gradient of the render environment.</summary>
    Sky,
}

/// <summary>
/// A real camera: a perspective view from its transform along its forward axis. It covers the
/// whole screen; the host draws the enabled camera created last among active ones.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.19f, 0.27f, 0.47f, 1f);
    public CameraClear clearFlags = CameraClear.Color;

    /// <summary>The camera's own culling matrix when set; the host may use it to decide what to draw.</summary>
    public Matrix4x4? cullingMatrix;

    /// <summary>Width of the camera's view in pixels (the screen's).</summary>
    public int pixelWidth => sceneObject.world.screenWidth;

    /// <summary>Height of the camera's view in pixels (the screen's).</summary>
    public int pixelHeight => sceneObject.world.screenHeight;

    /// <summary>Pixel size with the display's scaling applied (the same as the pixel size here).</summary>
    public int scaledPixelWidth => pixelWidth;

    public int scaledPixelHeight => pixelHeight;

    public float aspect => pixelHeight == 0 ? 1f : pixelWidth / (float)pixelHeight;

    public void ResetCullingMatrix() => cullingMatrix = null;
}
