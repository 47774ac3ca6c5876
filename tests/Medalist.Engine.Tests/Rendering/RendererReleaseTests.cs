using System.Runtime.CompilerServices;

namespace Medalist.Engine.Tests;

/// <summary>
/// A headless world draws nothing, so nobody reads its renderer lists; destroyed renderers must
/// still be let go, or a long run keeps every level it ever built.
/// </summary>
public class RendererReleaseTests
{
    [Fact]
    public void Destroyed_renderers_are_released_by_a_world_that_is_never_drawn()
    {
        using var host = new HeadlessHost();
        WeakReference[] renderers = BuildAndDestroyRenderers(host);

        host.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(renderers, r => Assert.False(r.IsAlive, $"{r.Target?.GetType().Name} is still held after its object was destroyed"));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] BuildAndDestroyRenderers(HeadlessHost host)
    {
        var obj = new SceneObject("Level piece");
        Component[] parts =
        {
            obj.AddComponent<MeshRenderer>(),
            obj.AddComponent<SpriteRenderer>(),
            obj.AddComponent<Text3D>(),
            obj.AddComponent<Light>(),
            obj.AddComponent<Camera>(),
        };
        host.Step();
        EngineObject.Destroy(obj);
        host.Step();
        return Array.ConvertAll(parts, p => new WeakReference(p));
    }
}
