namespace Medalist.Engine;

/// <summary>
/// Scenes registered as builders under a name and a build index, and the loaded scenes. Loads
/// asked for during a frame are applied at the start of the next one.
/// </summary>
public sealed class SceneRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneDefinition> _byIndex = new();
    private readonly List<(SceneDefinition definition, SceneLoadMode mode)> _pending = new();
    private readonly List<Scene> _loaded = new();
    private Scene? _building;
    private bool _loadedLastFrame;

    internal SceneRegistry(World world)
    {
        _world = world;
        KeptAlive = new Scene("KeptAlive", -1);
        active = new Scene("Untitled", -1);
        _loaded.Add(active);
    }

    /// <summary>The scene that objects kept alive across loads belong to.</summary>
    public Scene KeptAlive { get; }

    /// <summary>The scene that receives objects made at run time: the last one loaded in single mode.</summary>
    public Scene active { get; private set; }

    /// <summary>The loaded scenes in load order.</summary>
    public IReadOnlyList<Scene> loaded => _loaded;

    internal Scene SceneForNewObjects => _building ?? active;

    /// <summary>Registers a scene builder. The builder makes the scene's objects; their creation calls run when it returns.</summary>
    public void Register(string name, int buildIndex, Action builder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (_byName.ContainsKey(name))
        {
            throw new InvalidOperationException($"a scene named '{name}' is already registered");
        }
        if (_byIndex.TryGetValue(buildIndex, out SceneDefinition? taken))
        {
            throw new InvalidOperationException($"build index {buildIndex} is already used by scene '{taken.name}'");
        }
        var def = new SceneDefinition(name, buildIndex, builder);
        _byName.Add(name, def);
        _byIndex.Add(buildIndex, def);
    }

    public bool IsRegistered(string name) => _byName.ContainsKey(name);

    /// <summary>Asks for a scene by name; it loads at the start of the next frame. An unknown name fails at once.</summary>
    public void Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!_byName.TryGetValue(name, out SceneDefinition? def))
        {
            throw new SceneNotFoundException($"'{name}' (registered: {Known()})");
        }
        _pending.Add((def, mode));
    }

    /// <summary>Asks for a scene by build index; it loads at the start of the next frame.</summary>
    public void Load(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!_byIndex.TryGetValue(buildIndex, out SceneDefinition? def))
        {
            throw new SceneNotFoundException($"index {buildIndex} (registered: {Known()})");
        }
        _pending.Add((def, mode));
    }

    private string Known() =>
        _byName.Count == 0 ? "none" : string.Join(", ", _byName.Values.OrderBy(d => d.buildIndex).Select(d => $"{d.buildIndex} '{d.name}'"));

    /// <summary>The first loaded scene with this name, or none.</summary>
    public Scene? GetLoaded(string name) => _loaded.FirstOrDefault(s => s.name == name);

    /// <summary>
    /// True once the scenes stand: no load is waiting and the last frame applied none, so every
    /// object a load made has had its first frame. A host draws its first picture from then on.
    /// </summary>
    public bool isSettled => _pending.Count == 0 && !_loadedLastFrame;

    internal void ApplyPendingLoads()
    {
        _loadedLastFrame = _pending.Count > 0;
        if (_pending.Count == 0)
        {
            return;
        }
        var requests = _pending.ToArray();
        _pending.Clear();
        foreach ((SceneDefinition def, SceneLoadMode mode) in requests)
        {
            LoadNow(def, mode);
        }
    }

    private void LoadNow(SceneDefinition def, SceneLoadMode mode)
    {
        var scene = new Scene(def.name, def.buildIndex);
        if (mode == SceneLoadMode.Single)
        {
            foreach (Scene s in _loaded)
            {
                foreach (SceneObject root in s.roots.ToArray())
                {
                    _world.DestroyImmediate(root);
                }
                s.isLoaded = false;
            }
            _loaded.Clear();
            active = scene;
            _world.Clock.MarkSceneLoaded();
        }
        _loaded.Add(scene);
        Scene? outer = _building;
        _building = scene;
        _world.BeginConstruction();
        try
        {
            def.builder();
        }
        finally
        {
            _building = outer;
            _world.EndConstruction();
        }
    }

    private sealed record SceneDefinition(string name, int buildIndex, Action builder);
}
