/*
 * Exercises PoolManager through pools built from small templates, checking how objects move
 * between the available and unavailable lists of a pool. StartPools creates the manager, fills its
 * settings and steps the host; the tests then call GetFromPool and SendBackToPool and inspect the
 * lists and the child count of the pool's parent. Spark and Ring are empty pooled types that give
 * two pools distinct keys, since requests are made by component type.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Framework;

public sealed class PoolTests : GameTest
{
    /// <summary>
    /// Counts its own creation callbacks, so a test can tell an object created exactly once from
    /// one that was created again.
    /// </summary>
    private sealed class Spark : PoolObject
    {
        public int created;

        protected override void OnCreated() => created++;
    }

    private sealed class Ring : PoolObject
    {
    }

    /// <summary>
    /// The factory lambda builds a new root with one T on every run, so objects made from the same
    /// template share nothing but the name.
    /// </summary>
    private static Template TemplateOf<T>(string name) where T : PoolObject, new() =>
        new(name, () =>
        {
            var root = new SceneObject(name);
            root.AddComponent<T>();
            return root;
        });

    /// <summary>
    /// Settings go in through the AddComponent callback, ahead of the host step, so the pools exist
    /// when this returns. A template that can't be pooled makes this method throw.
    /// </summary>
    private PoolManager StartPools(params (Template template, int start)[] pools)
    {
        PoolManager manager = new SceneObject(nameof(PoolManager)).AddComponent<PoolManager>(p =>
        {
            foreach ((Template template, int start) in pools)
            {
                p.poolSettings.pools.Add(new PoolManager.Pool { poolPrefab = template, startPoolQuantity = start });
            }
        });
        host.Step();
        return manager;
    }

    [Fact]
    public void The_pools_are_made_in_advance_under_their_own_nodes_inactive()
    {
        PoolManager manager = StartPools((TemplateOf<Spark>("Spark"), 3), (TemplateOf<Ring>("Ring"), 0));

        Assert.Equal(PoolManager.PoolsParentName, manager.poolsParent!.sceneObject.name);
        Assert.Equal(new[] { typeof(Spark), typeof(Ring) }, manager.pools.Select(p => p.prefabType));
        Assert.Equal(new[] { nameof(Spark), nameof(Ring) }, manager.poolsParent.Children.Select(c => c.sceneObject.name));
        PoolManager.Pool sparks = manager.pools[0];
        Assert.Equal(3, sparks.poolAvailable.Count);
        Assert.All(sparks.poolAvailable, s => Assert.False(s.sceneObject.activeSelf));
        // Pooled objects sit under their own pool's node, which is why the tests below can use
        // childCount as the number of objects ever made.
        Assert.All(sparks.poolAvailable, s => Assert.Same(sparks.poolParent, s.transform.parent));
        Assert.Empty(manager.pools[1].poolAvailable);
    }

    [Fact]
    public void A_pool_asked_for_more_than_it_made_grows_by_one_object_per_request()
    {
        PoolManager manager = StartPools((TemplateOf<Spark>("Spark"), 2));
        PoolManager.Pool pool = manager.pools[0];

        var handed = new List<PoolObject>();
        for (int request = 1; request <= 5; request++)
        {
            handed.Add(manager.GetFromPool(typeof(Spark))!);
            // With two made in advance, requests 1 and 2 leave the count at 2, and requests 3, 4
            // and 5 raise it to 3, 4 and 5.
            Assert.Equal(Math.Max(2, request), pool.poolParent!.childCount);
        }

        Assert.Equal(5, handed.Distinct().Count());
        Assert.Equal(handed, pool.poolUnAvailable);
        Assert.Empty(pool.poolAvailable);
        // Objects are handed out still inactive; activating them is the caller's job.
        Assert.All(handed, h => Assert.False(h.sceneObject.activeSelf));
    }

    [Fact]
    public void An_object_sent_back_is_deactivated_and_handed_out_again_later()
    {
        PoolManager manager = StartPools((TemplateOf<Spark>("Spark"), 1));
        PoolObject first = manager.GetFromPool(typeof(Spark))!;
        first.sceneObject.SetActive(true);

        manager.SendBackToPool(first);

        Assert.False(first.sceneObject.activeSelf);
        Assert.Empty(manager.pools[0].poolUnAvailable);
        Assert.Same(first, manager.GetFromPool(typeof(Spark)));
        Assert.Equal(1, manager.pools[0].poolParent!.childCount);
    }

    [Fact]
    public void An_unknown_type_gets_nothing_and_an_object_never_handed_out_is_ignored()
    {
        PoolManager manager = StartPools((TemplateOf<Spark>("Spark"), 1));
        PoolObject ready = manager.pools[0].poolAvailable[0];

        Assert.Null(manager.GetFromPool(typeof(Ring)));
        // This object still sits in the available list, so accepting it would list it twice and
        // let two callers receive it.
        manager.SendBackToPool(ready);

        Assert.Single(manager.pools[0].poolAvailable);
        Assert.Empty(manager.pools[0].poolUnAvailable);
    }

    [Fact]
    public void Reading_a_pools_type_builds_no_extra_object_and_runs_no_creation()
    {
        PoolManager manager = StartPools((TemplateOf<Spark>("Spark"), 2));

        // Inactive objects must be included, because the pool keeps its stock inactive. A third
        // Spark would mean the type was read from a sample instance.
        Assert.Equal(2, EngineObject.FindAll<Spark>(includeInactive: true).Count);
        Assert.All(manager.pools[0].poolAvailable, s => Assert.Equal(1, ((Spark)s).created));
    }

    [Fact]
    public void A_pool_template_without_a_pooled_component_is_an_error_naming_the_template()
    {
        var plain = new Template("Plain", () => new SceneObject("Plain"));

        var e = Assert.Throws<InvalidOperationException>(() => StartPools((plain, 1)));

        Assert.Contains("'Plain'", e.Message, StringComparison.Ordinal);
    }
}
