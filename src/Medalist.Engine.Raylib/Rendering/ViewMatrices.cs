using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>
/// The camera's matrices for OpenGL. The engine's world is left-handed (x lies to the right of
/// a viewer looking down +z); OpenGL's is right-handed. The view is an ordinary right-handed
/// look from the camera (a proper rotation, so normals and lighting stay as they are), and the
/// projection mirrors x once so the engine's +x lands on the right of the screen. That one
/// mirror turns every triangle's winding on screen, so the renderer culls the other face.
/// </summary>
internal readonly struct ViewMatrices
{
    private static readonly Matrix4x4 MirrorX = Matrix4x4.Scale(new Vector3(-1f, 1f, 1f));

    // Looking down the camera's +z with y up, a right-handed frame has x to the left: turning
    // half a turn about y makes the camera look down its −z, as OpenGL expects.
    private static readonly Matrix4x4 TurnToGl = Matrix4x4.Scale(new Vector3(-1f, 1f, -1f));

    public ViewMatrices(Matrix4x4 view, Matrix4x4 projection, Vector3 eye)
    {
        this.view = view;
        this.projection = projection;
        this.eye = eye;
    }

    /// <summary>World to the camera's right-handed view space (a rotation and a translation).</summary>
    public Matrix4x4 view { get; }

    /// <summary>The perspective projection with x mirrored.</summary>
    public Matrix4x4 projection { get; }

    /// <summary>The camera's position in the world (for fog and billboards).</summary>
    public Vector3 eye { get; }

    public Matrix4x4 viewProjection => projection * view;

    public static ViewMatrices For(Camera camera)
    {
        Transform t = camera.transform;
        Matrix4x4 placement = Matrix4x4.TRS(t.position, t.rotation, Vector3.one);
        Matrix4x4 view = TurnToGl * placement.inverse;
        Matrix4x4 projection = camera.projectionMatrix * MirrorX;
        return new ViewMatrices(view, projection, t.position);
    }
}
