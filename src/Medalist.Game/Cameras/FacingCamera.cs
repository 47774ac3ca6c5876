using Medalist.Engine;

namespace Medalist.Game;

/// <summary>Turns about the vertical so that its back faces the camera.</summary>
public sealed class FacingCamera : Behaviour
{
    public Camera? cameraToLookAt;

    protected override void OnCreated() => cameraToLookAt ??= FindFirst<Camera>();

    protected override void OnFrame()
    {
        if (cameraToLookAt is null)
        {
            return;
        }
        Vector3 c = cameraToLookAt.transform.position;
        transform.LookAt(new Vector3(c.x, transform.position.y, c.z));
        transform.Rotate(Vector3.up, 180f, Space.Self);
    }
}
