namespace Medalist.Engine;

/// <summary>Advances the world's tweens once per frame, after the sequences.</summary>
public sealed class TweenRunner
{
    private readonly World _world;

    internal TweenRunner(World world) => _world = world;

    internal void Update()
    {
        _ = _world;
    }
}
