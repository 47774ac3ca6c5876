/*
 * Takes scene objects and components out of the world, either at once or through a queue. Destroy
 * only marks and queues an object; ProcessDestroyQueue later hands each entry to DestroyImmediate,
 * which picks the path for a component or a whole hierarchy. A hierarchy goes through three
 * passes: disabling, destruction calls, then detaching and marking, so behaviours get their last
 * calls while the objects are still usable.
 */
namespace Medalist.Engine;

public sealed partial class World
{
    internal void Destroy(EngineObject? obj)
    {
        // The pending flag keeps an object from entering the queue twice.
        if (obj is null || obj.destroyed || obj.pendingDestroy)
        {
            return;
        }
        if (obj is Transform t)
        {
            throw new InvalidOperationException($"A transform cannot be destroyed on its own; destroy '{t.sceneObject.Describe()}' instead");
        }
        obj.pendingDestroy = true;
        _destroyQueue.Add(obj);
    }

    internal void DestroyImmediate(EngineObject? obj)
    {
        // Pending objects are accepted here, so a queued object can be destroyed early; its queue
        // entry later finds it destroyed and does nothing.
        if (obj is null || obj.destroyed)
        {
            return;
        }
        switch (obj)
        {
            case Transform t:
                throw new InvalidOperationException($"A transform cannot be destroyed on its own; destroy '{t.sceneObject.Describe()}' instead");
            case Component c:
                DestroyComponent(c);
                break;
            case SceneObject o:
                DestroyObject(o);
                break;
        }
    }

    private void DestroyObject(SceneObject obj)
    {
        // Disable calls for the whole hierarchy first, then destruction calls.
        DisableRecursive(obj);
        DestroyCallsRecursive(obj);
        // The hierarchy is unlinked only after the destruction calls, so paths and component
        // lookups still work inside them.
        Transform? parent = obj.transform.parent;
        if (parent is not null)
        {
            parent.children.Remove(obj.transform);
        }
        else
        {
            obj.scene.roots.Remove(obj);
        }
        MarkDestroyedRecursive(obj);
        _listsDirty = true;
    }

    private void DisableRecursive(SceneObject obj)
    {
        foreach (Component c in obj.components)
        {
            if (c is Behaviour b && !b.destroyed)
            {
                Sequences.StopAll(b);
                Disable(b);
            }
        }
        for (int i = 0; i < obj.transform.children.Count; i++)
        {
            DisableRecursive(obj.transform.children[i].sceneObject);
        }
    }

    private void DestroyCallsRecursive(SceneObject obj)
    {
        for (int i = 0; i < obj.components.Count; i++)
        {
            // A behaviour still in Constructed never had its creation call, so it gets no
            // destruction call either; the marking pass sets its final state.
            if (obj.components[i] is Behaviour b && !b.destroyed && b.state != LifecycleState.Constructed && b.state != LifecycleState.Destroyed)
            {
                // Set before the call, so that destroying the same object again from inside
                // OnDestroyed does not call it a second time.
                b.state = LifecycleState.Destroyed;
                CallSafely(b, static x => x.OnDestroyed(), "destruction");
                // Stops whatever the destruction call itself started; earlier sequences ended in
                // the disabling pass.
                Sequences.StopAll(b);
            }
        }
        for (int i = 0; i < obj.transform.children.Count; i++)
        {
            DestroyCallsRecursive(obj.transform.children[i].sceneObject);
        }
    }

    private void MarkDestroyedRecursive(SceneObject obj)
    {
        // Children go first, so each component is detached while its own object and ancestors are
        // not yet marked destroyed.
        foreach (Transform child in obj.transform.children)
        {
            MarkDestroyedRecursive(child.sceneObject);
        }
        foreach (Component c in obj.components)
        {
            if (!c.destroyed)
            {
                c.Detached(this);
                c.destroyed = true;
                if (c is Behaviour b)
                {
                    b.state = LifecycleState.Destroyed;
                }
            }
        }
        obj.destroyed = true;
        obj.activeInHierarchyFlag = false;
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            Sequences.StopAll(b);
            Disable(b);
            if (b.state is LifecycleState.Created or LifecycleState.Started)
            {
                b.state = LifecycleState.Destroyed;
                CallSafely(b, static x => x.OnDestroyed(), "destruction");
                Sequences.StopAll(b);
            }
            b.state = LifecycleState.Destroyed;
        }
        c.Detached(this);
        c.destroyed = true;
        c.attachedObject?.components.Remove(c);
        _listsDirty = true;
    }

    private void ProcessDestroyQueue()
    {
        // Count is read on each step, so an object queued during a destruction call goes in this
        // same pass: if A's call queues B, the loop continues to B.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            EngineObject obj = _destroyQueue[i];
            obj.pendingDestroy = false;
            DestroyImmediate(obj);
        }
        _destroyQueue.Clear();
    }
}
