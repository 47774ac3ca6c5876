namespace Medalist.Engine;

/// <summary>The world's UI canvases and pointer events, processed right after input each frame.</summary>
public sealed class UISystem
{
    private readonly World _world;

    internal UISystem(World world) => _world = world;

    internal void ProcessPointer()
    {
        _ = _world;
    }
}
