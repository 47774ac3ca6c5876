using Medalist.Engine;

namespace Ferrin;

/// <summary>Pools of reusable scene objects, found by the type of their <see cref="PoolObject"/> component.</summary>
public sealed class PoolManager : Behaviour
{
    public const string PoolsParentName = "poolsParent";

    /// <summary>One pool: its template, the number made in advance, and the objects ready or handed out.</summary>
    public sealed class Pool
    {
        public Template? poolPrefab;
        public int startPoolQuantity;
        public Type? prefabType;
        public List<PoolObject> poolAvailable = new();
        public List<PoolObject> poolUnAvailable = new();
        public Transform? poolParent;

        /// <summary>Makes one more object under the pool's node, ready for use (inactive).</summary>
        public void InstantiateInPool()
        {
            Template template = poolPrefab ?? throw new InvalidOperationException("a pool has no template to make objects from");
            SceneObject made = EngineObject.Instantiate(template, poolParent);
            PoolObject pooled = made.RequireComponent<PoolObject>();
            poolAvailable.Add(pooled);
            pooled.Init();
        }
    }

    public static PoolManager? Instance { get => GameContext.Current.poolManager; set => GameContext.Current.poolManager = value; }

    public PoolManagerSettings poolSettings = new();

    /// <summary>The working copies of the authored pools.</summary>
    public List<Pool> pools = new();

    public Transform? poolsParent;

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstFrame() => InitPools();

    /// <summary>Makes the pools' nodes and their objects in advance.</summary>
    public void InitPools()
    {
        pools = new List<Pool>();
        poolsParent = new SceneObject(PoolsParentName).transform;
        foreach (Pool authored in poolSettings.pools)
        {
            Template template = authored.poolPrefab
                ?? throw new InvalidOperationException($"pool {pools.Count} of '{sceneObject.path}' has no template");
            Type type = PoolObjectTypeOf(template);
            var pool = new Pool
            {
                poolPrefab = template,
                startPoolQuantity = authored.startPoolQuantity,
                prefabType = type,
            };
            var node = new SceneObject(type.Name);
            node.transform.SetParent(poolsParent, false);
            pool.poolParent = node.transform;
            pools.Add(pool);
            for (int i = 0; i < pool.startPoolQuantity; i++)
            {
                pool.InstantiateInPool();
            }
        }
    }

    /// <summary>An object of the pool of this type, still inactive (the caller activates it); none when no pool has that type.</summary>
    public PoolObject? GetFromPool(Type poolType)
    {
        foreach (Pool pool in pools)
        {
            if (pool.prefabType != poolType)
            {
                continue;
            }
            if (pool.poolAvailable.Count == 0)
            {
                pool.InstantiateInPool();
            }
            PoolObject taken = pool.poolAvailable[0];
            pool.poolAvailable.RemoveAt(0);
            pool.poolUnAvailable.Add(taken);
            return taken;
        }
        return null;
    }

    /// <summary>Takes a handed-out object back (deactivated); an object that was not handed out is ignored.</summary>
    public void SendBackToPool(PoolObject poolObject)
    {
        foreach (Pool pool in pools)
        {
            int index = pool.poolUnAvailable.IndexOf(poolObject);
            if (index < 0)
            {
                continue;
            }
            poolObject.Clear();
            pool.poolAvailable.Add(poolObject);
            pool.poolUnAvailable.RemoveAt(index);
        }
    }

    /// <summary>The type of the template's pooled component, read from a probe built with no creation calls and removed at once.</summary>
    private static Type PoolObjectTypeOf(Template template)
    {
        World world = World.Current;
        return world.Build(() =>
        {
            SceneObject probe = EngineObject.Instantiate(template);
            probe.SetActive(false);
            PoolObject? pooled = probe.GetComponent<PoolObject>();
            EngineObject.DestroyImmediate(probe);
            return pooled?.GetType() ?? throw new InvalidOperationException(
                $"pool template '{template.name}' has no PoolObject component on its root");
        });
    }
}
