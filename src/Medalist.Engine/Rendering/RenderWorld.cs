namespace Medalist.Engine;

/// <summary>
/// The world's drawing model: the renderers, lights and render environment the host draws, and
/// the simulation of particle effects and trails, run once per frame after the animators.
/// </summary>
public sealed class RenderWorld
{
    private readonly World _world;

    internal RenderWorld(World world) => _world = world;

    internal void Update()
    {
        _ = _world;
    }
}
