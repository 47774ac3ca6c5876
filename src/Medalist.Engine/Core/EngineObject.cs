namespace Medalist.Engine;

/// <summary>
/// Base of scene objects and components: a name, a destroyed flag, and the static operations
/// that create, find and destroy things in the current world.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    internal bool destroyed;
    internal bool pendingDestroy;

    /// <summary>The object's name; a component answers the name of its scene object.</summary>
    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object was destroyed (at once or at the end of a frame).</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>True for an object that exists and was not destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.destroyed;

    /// <summary>Destroys the object at the end of the current frame; nothing happens for none or an object already gone.</summary>
    public static void Destroy(EngineObject? obj) => World.Current.Destroy(obj);

    /// <summary>Destroys the object at once, with its children.</summary>
    public static void DestroyImmediate(EngineObject? obj) => World.Current.DestroyImmediate(obj);

    /// <summary>Builds a fresh hierarchy from a template, optionally under a parent (keeping the template's local placement).</summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null) =>
        World.Current.Instantiate(template, parent);

    /// <summary>Builds a fresh hierarchy from a template at a world position and rotation.</summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Current.Instantiate(template, position, rotation, parent);

    /// <summary>Keeps an object (the root of its hierarchy) alive when another scene replaces the loaded ones.</summary>
    public static void KeepAlive(EngineObject obj) => World.Current.KeepAlive(obj);

    /// <summary>The first component of type T in creation order, among active objects unless asked otherwise.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class => World.Current.FindFirst<T>(includeInactive);

    /// <summary>Every component of type T in creation order, among active objects unless asked otherwise.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => World.Current.FindAll<T>(includeInactive);

    internal void ThrowIfDestroyed()
    {
        if (destroyed)
        {
            throw new ObjectDestroyedException(this);
        }
    }

    /// <summary>A readable name for messages: the hierarchy path of the object.</summary>
    public abstract string Describe();

    public override string ToString() => Describe();
}
