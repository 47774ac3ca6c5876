/*
 * Carries behaviours from attachment through creation, enabling, first frame and per-frame calls,
 * and keeps the lists that Step walks. AttachComponent creates a behaviour at once or, between
 * BeginConstruction and EndConstruction, parks it until the outermost construction ends. Create
 * leads to Enable, which fills the start queue; RunFirstFrames then marks entries Started, the
 * state RunFrames and RunAfterFrames require. Changes of parent, active state or enabled flag end
 * in Enable or Disable, which keep their hooks paired through enabledCallDone. Step calls
 * CompactLists last, after the loops that walk these lists by index.
 */
namespace Medalist.Engine;

public sealed partial class World
{
    private readonly List<SceneObject> _objects = new(1024);
    private readonly List<Component> _components = new(2048);
    private readonly List<Behaviour> _frameList = new(1024);
    private readonly List<Behaviour> _afterFrameList = new(256);
    /// <summary>
    /// Behaviours waiting for OnFirstFrame. The startQueued flag on a behaviour keeps it from being
    /// queued twice.
    /// </summary>
    private readonly List<Behaviour> _startQueue = new(256);
    private readonly List<Behaviour> _pendingCreation = new(256);
    private readonly List<EngineObject> _destroyQueue = new(64);

    /// <summary>True while a template or scene is being built: creation calls wait until it is complete.</summary>
    internal bool IsConstructing => _constructionDepth > 0;

    internal void BeginConstruction() => _constructionDepth++;

    internal void EndConstruction()
    {
        if (_constructionDepth == 0)
        {
            throw new InvalidOperationException("EndConstruction without BeginConstruction");
        }
        // Constructions nest, and the outermost end does the work: a template built inside Build
        // goes from depth 2 to 1 and returns, then 1 to 0 runs the creations. Depth is already 0
        // in the loop below, so a component attached by OnCreated is created at once.
        if (--_constructionDepth > 0)
        {
            return;
        }
        // Every creation of the built hierarchy runs before any of its first frames.
        for (int i = 0; i < _pendingCreation.Count; i++)
        {
            // An OnCreated that instantiates a template re-enters this method. The inner call
            // creates the remaining entries and clears the list, so the outer loop stops at its
            // Count check.
            Behaviour b = _pendingCreation[i];
            // The state test skips entries that a nested call has created. A behaviour on an
            // inactive object leaves the list still Constructed, and SetActiveRecursive creates it
            // when the object becomes active.
            if (!b.destroyed && b.state == LifecycleState.Constructed && b.sceneObject.activeInHierarchy)
            {
                Create(b);
            }
        }
        _pendingCreation.Clear();
    }

    internal void RegisterObject(SceneObject obj)
    {
        // A new object starts as an active root; OnParentChanged corrects its scene, root entry
        // and active flag once it gets a parent.
        obj.activeInHierarchyFlag = true;
        obj.scene = Scenes.SceneForNewObjects;
        obj.scene.roots.Add(obj);
        _objects.Add(obj);
    }

    internal void AttachComponent(SceneObject obj, Component c)
    {
        // The owner and index are set before Attached and Create run, since Create reads the
        // owner's active state.
        c.sceneObject = obj;
        c.creationIndex = _nextCreationIndex++;
        obj.components.Add(c);
        _components.Add(c);
        c.Attached(this);
        if (c is Behaviour b)
        {
            if (IsConstructing)
            {
                _pendingCreation.Add(b);
            }
            else if (obj.activeInHierarchy)
            {
                Create(b);
            }
        }
    }

    private void Create(Behaviour b)
    {
        // Set before OnCreated, so that activity changes made inside the hook find the behaviour
        // created and do not create it again.
        b.state = LifecycleState.Created;
        // Joining a frame list here does not start the calls: RunFrames and RunAfterFrames skip
        // the entry until its state is Started.
        if (b.hooks.frame)
        {
            _frameList.Add(b);
        }
        if (b.hooks.afterFrame)
        {
            _afterFrameList.Add(b);
        }
        if (ExceptionPolicy == ExceptionPolicy.Throw)
        {
            b.OnCreated();
        }
        else
        {
            try
            {
                b.OnCreated();
            }
            catch (Exception e)
            {
                ReportException(b, "creation", e);
            }
        }
        // Checked after the hook because OnCreated may have destroyed, disabled or deactivated its
        // own behaviour. An exception that was reported rather than thrown does not prevent
        // enabling.
        if (!b.destroyed && b.enabled && b.sceneObject.activeInHierarchy)
        {
            Enable(b);
        }
    }

    private void Enable(Behaviour b)
    {
        // Makes repeated calls harmless: if OnCreated already led to an Enable, the one at the end
        // of Create returns here.
        if (b.enabledCallDone)
        {
            return;
        }
        // Set before OnEnabled runs, so a disable from inside that hook passes the check in
        // Disable and still gets its OnDisabled.
        b.enabledCallDone = true;
        // A behaviour that has Started fails the state test, so enabling it again sends OnEnabled
        // without a second OnFirstFrame.
        if (!b.startQueued && b.state == LifecycleState.Created)
        {
            b.startQueued = true;
            _startQueue.Add(b);
        }
        CallSafely(b, static x => x.OnEnabled(), "enable");
    }

    private void Disable(Behaviour b)
    {
        if (!b.enabledCallDone)
        {
            return;
        }
        b.enabledCallDone = false;
        CallSafely(b, static x => x.OnDisabled(), "disable");
    }

    private void CallSafely(Behaviour b, Action<Behaviour> call, string what)
    {
        if (ExceptionPolicy == ExceptionPolicy.Throw)
        {
            call(b);
            return;
        }
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            ReportException(b, what, e);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // Comes before the behaviour test, which would return early for physics components that
        // are not behaviours.
        if (c is Collider or Body or CharacterController)
        {
            Physics.MarkLayoutChanged();
        }
        // A Constructed behaviour needs nothing yet, because Create reads its enabled flag later.
        if (c is not Behaviour b || b.state is LifecycleState.Constructed or LifecycleState.Destroyed)
        {
            return;
        }
        if (b.enabled && b.sceneObject.activeInHierarchy)
        {
            Enable(b);
        }
        else
        {
            Disable(b);
        }
    }

    private static bool HasMotion(SceneObject obj)
    {
        List<Component> list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Body or CharacterController)
            {
                return true;
            }
        }
        return false;
    }

    internal void OnParentChanged(SceneObject obj)
    {
        // Which body a collider moves with may change with its parents.
        Physics.MarkLayoutChanged();
        Transform? parent = obj.transform.parent;
        if (parent is null)
        {
            // The object may already be listed, so the test avoids a duplicate root.
            if (!obj.scene.roots.Contains(obj))
            {
                obj.scene.roots.Add(obj);
            }
        }
        else
        {
            // Must come before SetSceneRecursive, which overwrites obj.scene: the entry to remove
            // is in the old scene's roots. Remove does nothing when the object was not a root.
            obj.scene.roots.Remove(obj);
            SetSceneRecursive(obj, parent.sceneObject.scene);
        }
        RefreshActiveState(obj);
    }

    /// <summary>
    /// Changes the scene reference of the whole subtree but no roots list; callers update those
    /// themselves.
    /// </summary>
    private static void SetSceneRecursive(SceneObject obj, Scene scene)
    {
        obj.scene = scene;
        foreach (Transform c in obj.transform.children)
        {
            SetSceneRecursive(c.sceneObject, scene);
        }
    }

    /// <summary>Recomputes active-in-hierarchy for an object and its descendants, and sends the calls that follow.</summary>
    internal void RefreshActiveState(SceneObject obj)
    {
        // Relies on the parent's stored flag being up to date; an object without a parent counts
        // as having an active one.
        bool parentActive = obj.transform.parent?.sceneObject.activeInHierarchyFlag ?? true;
        bool now = obj.activeSelfFlag && parentActive;
        if (now == obj.activeInHierarchyFlag)
        {
            return;
        }
        SetActiveRecursive(obj, now);
    }

    private void SetActiveRecursive(SceneObject obj, bool active)
    {
        // The argument is the parent's resulting state. When a parent turns on, a child with
        // activeSelfFlag false gets now = false, equal to its stored flag, so its subtree is left
        // alone.
        bool now = active && obj.activeSelfFlag;
        if (now == obj.activeInHierarchyFlag)
        {
            return;
        }
        // Stored before any hook runs, because Create and OnComponentEnabledChanged read it
        // through the object.
        obj.activeInHierarchyFlag = now;
        if (obj.transform.colliderCount != 0 || HasMotion(obj))
        {
            Physics.MarkLayoutChanged();
        }
        // Components of this object first, then the children, in order.
        for (int i = 0; i < obj.components.Count; i++)
        {
            // Indexing with a fresh Count lets hooks attach components during the loop. One
            // attached and created that way is met again here, and Enable ignores it.
            if (obj.components[i] is not Behaviour b || b.destroyed)
            {
                continue;
            }
            if (now)
            {
                if (b.state == LifecycleState.Constructed)
                {
                    // During construction the behaviour is left to EndConstruction, which creates
                    // it from the pending list.
                    if (!IsConstructing)
                    {
                        Create(b);
                    }
                }
                else if (b.enabled)
                {
                    Enable(b);
                }
            }
            else
            {
                // Deactivating the object stops the behaviour's sequences even if it was already
                // disabled; OnComponentEnabledChanged has no such step.
                Sequences.StopAll(b);
                Disable(b);
            }
        }
        for (int i = 0; i < obj.transform.children.Count; i++)
        {
            SetActiveRecursive(obj.transform.children[i].sceneObject, now);
        }
    }

    private void RunFirstFrames()
    {
        // With 3 entries queued and a fourth added by a hook, count stays 3 and RemoveRange(0, 3)
        // leaves the fourth for the next frame.
        int count = _startQueue.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = _startQueue[i];
            if (b.destroyed)
            {
                continue;
            }
            if (!b.isActiveAndEnabled)
            {
                // Waits until it is enabled again.
                b.startQueued = false;
                continue;
            }
            // Set before the hook, so disabling and re-enabling inside OnFirstFrame does not queue
            // the behaviour again.
            b.state = LifecycleState.Started;
            b.startQueued = false;
            if (ExceptionPolicy == ExceptionPolicy.Throw)
            {
                b.OnFirstFrame();
            }
            else
            {
                try
                {
                    b.OnFirstFrame();
                }
                catch (Exception e)
                {
                    ReportException(b, "first frame", e);
                }
            }
        }
        // Behaviours queued during these calls wait for the next frame.
        _startQueue.RemoveRange(0, count);
    }

    private void RunFrames()
    {
        int count = _frameList.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = _frameList[i];
            // enabledCallDone covers both the component's enabled flag and the object's activity,
            // so neither is tested here. The check is made just before each call, so a behaviour
            // disabled by an earlier one is skipped in the same frame.
            if (b.state != LifecycleState.Started || !b.enabledCallDone)
            {
                continue;
            }
            if (ExceptionPolicy == ExceptionPolicy.Throw)
            {
                b.OnFrame();
                continue;
            }
            try
            {
                b.OnFrame();
            }
            catch (Exception e)
            {
                ReportException(b, "frame", e);
            }
        }
    }

    /// <summary>
    /// Follows the same rules as RunFrames. A behaviour started in this frame also gets its
    /// after-frame call in it, since Step runs first frames earlier.
    /// </summary>
    private void RunAfterFrames()
    {
        int count = _afterFrameList.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = _afterFrameList[i];
            if (b.state != LifecycleState.Started || !b.enabledCallDone)
            {
                continue;
            }
            if (ExceptionPolicy == ExceptionPolicy.Throw)
            {
                b.OnAfterFrame();
                continue;
            }
            try
            {
                b.OnAfterFrame();
            }
            catch (Exception e)
            {
                ReportException(b, "after frame", e);
            }
        }
    }

    /// <summary>Sends a trigger enter or exit to every enabled behaviour of an object that listens for triggers.</summary>
    internal void DispatchTrigger(SceneObject obj, Collider other, bool entered)
    {
        List<Component> list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            // Accepts Created as well as Started, so a trigger can arrive before OnFirstFrame, for
            // example when another behaviour's first frame creates this one just before
            // Physics.Step.
            if (list[i] is not Behaviour b || !b.hooks.triggers || b.state == LifecycleState.Destroyed || b.state == LifecycleState.Constructed || !b.enabledCallDone)
            {
                continue;
            }
            if (ExceptionPolicy == ExceptionPolicy.Throw)
            {
                if (entered)
                {
                    b.OnTriggerEntered(other);
                }
                else
                {
                    b.OnTriggerExited(other);
                }
                continue;
            }
            try
            {
                if (entered)
                {
                    b.OnTriggerEntered(other);
                }
                else
                {
                    b.OnTriggerExited(other);
                }
            }
            catch (Exception e)
            {
                ReportException(b, entered ? "trigger enter" : "trigger exit", e);
            }
        }
    }

    private void CompactLists()
    {
        if (!_listsDirty)
        {
            return;
        }
        _listsDirty = false;
        // RemoveAll keeps the order of the survivors, which the creation-order queries depend on.
        // The start queue is not compacted here because RunFirstFrames skips and drops destroyed
        // entries itself.
        _objects.RemoveAll(static o => o.destroyed);
        _components.RemoveAll(static c => c.destroyed);
        _frameList.RemoveAll(static b => b.destroyed);
        _afterFrameList.RemoveAll(static b => b.destroyed);
    }
}
