namespace Medalist.Engine;

/// <summary>Advances the world's animators once per frame, after the tweens.</summary>
public sealed class AnimationSystem
{
    private readonly World _world;

    internal AnimationSystem(World world) => _world = world;

    internal void Update()
    {
        _ = _world;
    }
}
