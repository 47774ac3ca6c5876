namespace Medalist.Engine;

/// <summary>Simulates the world's particle effects and trails once per frame, after the animators.</summary>
public sealed class EffectsSystem
{
    private readonly World _world;

    internal EffectsSystem(World world) => _world = world;

    internal void Update()
    {
        _ = _world;
    }
}
