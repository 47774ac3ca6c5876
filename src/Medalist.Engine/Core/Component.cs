namespace Medalist.Engine;

/// <summary>A part attached to a scene object. Behaviours add the lifecycle calls; other components are data the engine systems read.</summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    /// <summary>Order of construction across the world; finding by type returns this order.</summary>
    internal long creationIndex;

    public SceneObject sceneObject
    {
        get => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
        internal set => _sceneObject = value;
    }

    /// <summary>The object the component is attached to, or none before attachment.</summary>
    internal SceneObject? attachedObject => _sceneObject;

    public Transform transform => sceneObject.transform;

    public override string name
    {
        get => _sceneObject?.name ?? GetType().Name;
        set => sceneObject.name = value;
    }

    public string tag => sceneObject.tag;

    public bool CompareTag(string value) => sceneObject.CompareTag(value);

    /// <summary>An enabled component takes part in its system; a behaviour gets its calls only while enabled.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            ThrowIfDestroyed();
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            sceneObject.world.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !destroyed && _sceneObject is not null && _sceneObject.activeInHierarchy;

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => sceneObject.TryGetComponent(out component);
    public T RequireComponent<T>() where T : class => sceneObject.RequireComponent<T>();
    public List<T> GetComponents<T>() where T : class => sceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();

    /// <summary>Called by the world when the component joins an object (engine systems register here).</summary>
    internal virtual void Attached(World world)
    {
    }

    /// <summary>Called by the world when the component is destroyed (engine systems unregister here).</summary>
    internal virtual void Detached(World world)
    {
    }

    public override string Describe() =>
        _sceneObject is null ? GetType().Name : $"{_sceneObject.Describe()} ({GetType().Name})";
}
