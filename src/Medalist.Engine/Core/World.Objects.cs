/*
 * Builds object hierarchies with their creation calls held back, and searches the world's objects
 * and components. Instantiate and Build bracket their work with BeginConstruction and
 * EndConstruction, so hooks see a finished hierarchy. KeepAlive moves a whole hierarchy into the
 * kept scene. The queries scan _objects and _components in the order they were added and skip
 * destroyed entries, which can remain there until CompactLists runs.
 */
namespace Medalist.Engine;

public sealed partial class World
{
    /// <summary>
    /// With placed false the two default arguments are never read, and the root keeps the pose the
    /// template gave it.
    /// </summary>
    internal SceneObject Instantiate(Template template, Transform? parent) => Instantiate(template, parent, placed: false, default, default);

    internal SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent) =>
        Instantiate(template, parent, placed: true, position, rotation);

    private SceneObject Instantiate(Template template, Transform? parent, bool placed, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        BeginConstruction();
        try
        {
            SceneObject root = template.Build();
            if (parent is not null)
            {
                root.transform.SetParent(parent, false);
            }
            if (placed)
            {
                // Placed after parenting and before EndConstruction, so OnCreated already sees the
                // final parent and pose.
                root.transform.SetPositionAndRotation(position, rotation);
            }
            return root;
        }
        finally
        {
            // Runs the held creation calls before the caller receives the root. It also runs when
            // building throws; otherwise the depth would stay above 0 and later creations would
            // keep waiting.
            EndConstruction();
        }
    }

    /// <summary>Runs a builder with creation calls held until it returns, as for a template.</summary>
    public T Build<T>(Func<T> builder)
    {
        BeginConstruction();
        try
        {
            return builder();
        }
        finally
        {
            EndConstruction();
        }
    }

    internal void KeepAlive(EngineObject obj)
    {
        SceneObject so = obj switch
        {
            SceneObject o => o,
            Component c => c.sceneObject,
            _ => throw new ArgumentException("only scene objects and components can be kept alive", nameof(obj)),
        };
        so.ThrowIfDestroyed();
        // Scene membership belongs to whole hierarchies, so keeping a child or component alive
        // keeps its root and all descendants.
        SceneObject root = so.transform.root.sceneObject;
        Scene kept = Scenes.KeptAlive;
        // Returning here avoids a second entry in the kept scene's roots.
        if (root.scene == kept)
        {
            return;
        }
        // Removed while root.scene still names the old scene; SetSceneRecursive changes it.
        root.scene.roots.Remove(root);
        kept.roots.Add(root);
        SetSceneRecursive(root, kept);
    }

    /// <summary>
    /// T may be an interface, as the match is a type test on the component. Activity means that of
    /// the object: a disabled component on an active object is still found. Returns null when
    /// nothing matches.
    /// </summary>
    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            Component c = _components[i];
            if (c is T t && !c.destroyed && (includeInactive || c.sceneObject.activeInHierarchy))
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>
    /// Uses the same filter as FindFirst but returns a new list, empty when nothing matches.
    /// </summary>
    internal List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < _components.Count; i++)
        {
            Component c = _components[i];
            if (c is T t && !c.destroyed && (includeInactive || c.sceneObject.activeInHierarchy))
            {
                list.Add(t);
            }
        }
        return list;
    }

    internal SceneObject? FindObject(Func<SceneObject, bool> match)
    {
        foreach (SceneObject o in _objects)
        {
            // The match function comes last, so it does not receive destroyed or inactive objects.
            // It must not create objects, because changing _objects breaks the enumeration.
            if (!o.destroyed && o.activeInHierarchy && match(o))
            {
                return o;
            }
        }
        return null;
    }

    internal List<SceneObject> FindObjects(Func<SceneObject, bool> match)
    {
        var list = new List<SceneObject>();
        foreach (SceneObject o in _objects)
        {
            if (!o.destroyed && o.activeInHierarchy && match(o))
            {
                list.Add(o);
            }
        }
        return list;
    }

    /// <summary>Every live scene object in creation order (active or not).</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        // Runs lazily while the caller iterates, so registering an object inside the caller's loop
        // makes the next step throw.
        foreach (SceneObject o in _objects)
        {
            if (!o.destroyed)
            {
                yield return o;
            }
        }
    }

    /// <summary>Number of live scene objects.</summary>
    public int ObjectCount
    {
        get
        {
            // Counted by a full scan on each read, because _objects.Count may include destroyed
            // entries.
            int n = 0;
            foreach (SceneObject o in _objects)
            {
                if (!o.destroyed)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Every live component of type T in creation order, active or not, into a reused list (no allocation).</summary>
    public void CollectAll<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].destroyed)
            {
                results.Add(t);
            }
        }
    }
}
