using System.Text;

namespace Medalist.Engine;

/// <summary>
/// A node of the scene: a name, a tag, a layer, an active flag, a transform and components.
/// A new scene object belongs to the current world and to the scene being built or the active one.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new(4);
    internal bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag;
    internal readonly World world;
    private string _tag = Untagged;
    private int _layer;

    /// <summary>Makes a scene object with a plain transform (or a rect transform for UI nodes) in the current world.</summary>
    public SceneObject(string name = "SceneObject", bool rectTransform = false)
    {
        world = World.Current;
        base.name = name;
        transform = rectTransform ? new RectTransform() : new Transform();
        world.RegisterObject(this);
        world.AttachComponent(this, transform);
    }

    public Transform transform { get; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene scene { get; internal set; } = null!;

    public string tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>The physics layer, 0 to 31.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"layer of '{Describe()}' must be 0 to 31, not {value}");
            }
            _layer = value;
        }
    }

    public bool activeSelf => activeSelfFlag;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool activeInHierarchy => activeInHierarchyFlag && !destroyed;

    public bool CompareTag(string value) => _tag == value;

    /// <summary>Activates or deactivates the object; its behaviours are enabled, disabled or created accordingly.</summary>
    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (activeSelfFlag == value)
        {
            return;
        }
        activeSelfFlag = value;
        world.RefreshActiveState(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        ThrowIfDestroyed();
        var c = new T();
        world.AttachComponent(this, c);
        return c;
    }

    /// <summary>Adds a component and sets it up before its creation call runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        ThrowIfDestroyed();
        ArgumentNullException.ThrowIfNull(configure);
        world.BeginConstruction();
        try
        {
            var c = new T();
            world.AttachComponent(this, c);
            configure(c);
            return c;
        }
        finally
        {
            world.EndConstruction();
        }
    }

    public Component AddComponent(Type type)
    {
        ThrowIfDestroyed();
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        }
        var c = (Component)Activator.CreateInstance(type)!;
        world.AttachComponent(this, c);
        return c;
    }

    /// <summary>The first component of type T on this object (subclasses and interfaces match), or none.</summary>
    public T? GetComponent<T>() where T : class
    {
        ThrowIfDestroyed();
        foreach (Component c in components)
        {
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The component of type T, or an exception that names the object.</summary>
    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new MissingComponentException(this, typeof(T));

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        ThrowIfDestroyed();
        results.Clear();
        foreach (Component c in components)
        {
            if (c is T t && !c.destroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first T on this object or its descendants, depth first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        return FindInChildren<T>(this, includeInactive);
    }

    private static T? FindInChildren<T>(SceneObject obj, bool includeInactive) where T : class
    {
        if (!includeInactive && !obj.activeInHierarchy)
        {
            return null;
        }
        T? own = obj.GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (Transform child in obj.transform.children)
        {
            T? found = FindInChildren<T>(child.sceneObject, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        var list = new List<T>();
        CollectInChildren(this, includeInactive, list);
        return list;
    }

    private static void CollectInChildren<T>(SceneObject obj, bool includeInactive, List<T> list) where T : class
    {
        if (!includeInactive && !obj.activeInHierarchy)
        {
            return;
        }
        foreach (Component c in obj.components)
        {
            if (c is T t && !c.destroyed)
            {
                list.Add(t);
            }
        }
        foreach (Transform child in obj.transform.children)
        {
            CollectInChildren(child.sceneObject, includeInactive, list);
        }
    }

    /// <summary>The first T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        ThrowIfDestroyed();
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? found = t.sceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with this name, in creation order.</summary>
    public static SceneObject? Find(string name) => World.Current.FindObject(o => o.name == name);

    /// <summary>The first active object with this tag, in creation order.</summary>
    public static SceneObject? FindWithTag(string tag) => World.Current.FindObject(o => o.tag == tag);

    /// <summary>Every active object with this tag, in creation order.</summary>
    public static List<SceneObject> FindAllWithTag(string tag) => World.Current.FindObjects(o => o.tag == tag);

    /// <summary>The hierarchy path, for instance "Level/Track/Hurdle 3".</summary>
    public string path
    {
        get
        {
            var sb = new StringBuilder();
            AppendPath(transform, sb);
            return sb.ToString();
        }
    }

    private static void AppendPath(Transform t, StringBuilder sb)
    {
        if (t.parent is not null)
        {
            AppendPath(t.parent, sb);
            sb.Append('/');
        }
        sb.Append(t.sceneObject.name);
    }

    public override string Describe() => path;
}
