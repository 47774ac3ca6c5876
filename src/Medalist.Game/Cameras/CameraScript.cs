using Medalist.Engine;

namespace Medalist.Game;

/// <summary>Culls against a huge box around the camera instead of its view, so nothing near the track pops out.</summary>
public sealed class CameraScript : Behaviour
{
    private const float Reach = 99999f;

    public Camera? cam;

    protected override void OnFirstFrame() => cam = GetComponentInChildren<Camera>();

    protected override void OnAfterFrame()
    {
        if (cam is null)
        {
            return;
        }
        cam.cullingMatrix = Matrix4x4.Ortho(-Reach, Reach, -Reach, Reach, 0.001f, Reach)
            * Matrix4x4.Translate(cam.transform.forward * (-Reach * 0.5f))
            * cam.worldToCameraMatrix;
    }

    protected override void OnDisabled() => cam?.ResetCullingMatrix();
}
