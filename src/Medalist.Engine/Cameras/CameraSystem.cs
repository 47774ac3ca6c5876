namespace Medalist.Engine;

/// <summary>Drives the real cameras from their virtual cameras once per frame, after the after-frame calls.</summary>
public sealed class CameraSystem
{
    private readonly World _world;

    internal CameraSystem(World world) => _world = world;

    internal void Update()
    {
        _ = _world;
    }
}
