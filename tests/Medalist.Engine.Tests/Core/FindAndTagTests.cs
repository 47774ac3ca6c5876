/*
 * Checks the ways to look up objects and components: by type across the world, by tag, and by
 * walking the hierarchy. Each test builds a small set of objects, makes some inactive and compares
 * what the searches return. No frames are stepped, so the lookups must reflect changes at once.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class FindAndTagTests
{
    private sealed class Marker : Behaviour
    {
        public int id;
    }

    private sealed class SpecialMarker : Behaviour
    {
    }

    [Fact]
    public void Find_by_type_returns_components_in_creation_order_and_skips_inactive_ones_unless_asked()
    {
        using var host = new HeadlessHost();
        var objs = new List<SceneObject>();
        for (int i = 0; i < 4; i++)
        {
            var o = new SceneObject($"m{i}");
            // A copy per turn, so that each callback captures its own number and not the shared
            // loop variable.
            int id = i;
            o.AddComponent<Marker>(m => m.id = id);
            objs.Add(o);
        }
        objs[2].SetActive(false);
        // Puts the oldest object under the newest. The order 0, 1, 3 below therefore shows that
        // results follow creation and not the hierarchy.
        objs[0].transform.SetParent(objs[3].transform);

        Assert.Equal(new[] { 0, 1, 3 }, EngineObject.FindAll<Marker>().Select(m => m.id));
        Assert.Equal(new[] { 0, 1, 2, 3 }, EngineObject.FindAll<Marker>(includeInactive: true).Select(m => m.id));
        Assert.Equal(0, EngineObject.FindFirst<Marker>()!.id);
        Assert.Null(EngineObject.FindFirst<SpecialMarker>());
    }

    [Fact]
    public void Tags_layers_and_names_are_found_among_active_objects()
    {
        using var host = new HeadlessHost();
        var finish = new SceneObject("Finish") { tag = "EndRace", layer = 3 };
        // Shares name and tag with the active object, so only its inactive state can keep it out
        // of the results.
        var hidden = new SceneObject("Finish") { tag = "EndRace" };
        hidden.SetActive(false);
        Assert.Same(finish, SceneObject.FindWithTag("EndRace"));
        Assert.Single(SceneObject.FindAllWithTag("EndRace"));
        Assert.True(finish.CompareTag("EndRace"));
        Assert.Equal(3, finish.layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => finish.layer = 32);
        Assert.Equal(SceneObject.Untagged, new SceneObject("plain").tag);
    }

    /// <summary>
    /// The marker on a1 lies deeper than the one on b but in an earlier branch. Depth-first search
    /// gives 11, 2, whereas level by level would give 2, 11.
    /// </summary>
    [Fact]
    public void Components_are_found_in_children_and_parents_depth_first()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var a1 = new SceneObject("a1");
        a.transform.SetParent(root.transform);
        b.transform.SetParent(root.transform);
        a1.transform.SetParent(a.transform);
        a1.AddComponent<Marker>(m => m.id = 11);
        b.AddComponent<Marker>(m => m.id = 2);

        Assert.Equal(11, root.GetComponentInChildren<Marker>()!.id);
        Assert.Equal(new[] { 11, 2 }, root.GetComponentsInChildren<Marker>().Select(m => m.id));
        // Only a is switched off, yet a1 is skipped too, because being active depends on the
        // parents as well.
        a.SetActive(false);
        Assert.Equal(2, root.GetComponentInChildren<Marker>()!.id);
        Assert.Equal(11, root.GetComponentInChildren<Marker>(includeInactive: true)!.id);
        Assert.Null(a1.GetComponentInParent<SpecialMarker>());
        Assert.Same(root.transform, a1.transform.root);
        // The path includes the root's own name, while Find takes a path relative to the object it
        // is called on.
        Assert.Equal("root/a/a1", a1.path);
        Assert.Same(a1.transform, root.transform.Find("a/a1"));
    }
}
