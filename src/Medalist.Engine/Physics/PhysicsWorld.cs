namespace Medalist.Engine;

/// <summary>The world's colliders, bodies and trigger contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal void Step()
    {
        _ = _world;
    }
}
