namespace Medalist.Engine;

public sealed partial class PhysicsWorld
{
    private readonly ColliderIndex _index = new();

    /// <summary>Live colliders that move with a body or character controller, in creation order.</summary>
    private List<Collider> _moving = new(64);
    private List<Collider> _previousMoving = new(64);

    /// <summary>Colliders that were inactive at the last step or were added since: queries check them one by one.</summary>
    private List<Collider> _unindexed = new(64);
    private List<Collider> _previousUnindexed = new(64);

    private int _stamp;

    /// <summary>Sorts every collider at its current placement now, rather than at the next physics step.</summary>
    public void SyncTransforms()
    {
        RemoveUnregistered();
        _layoutChanged = false;
        RebuildIndex();
    }

    /// <summary>
    /// Sorts each collider into the index (still ones), the moving list or the inactive list, with
    /// fresh bounds. Every collider is in one of the last step's lists (or was added since, to the
    /// inactive list), and the last index order is walked first, so the sort has little to do.
    /// </summary>
    private void RebuildIndex()
    {
        _stamp++;
        MarkMovingColliders();
        (_moving, _previousMoving) = (_previousMoving, _moving);
        (_unindexed, _previousUnindexed) = (_previousUnindexed, _unindexed);
        _moving.Clear();
        _unindexed.Clear();
        _index.Begin();
        int n = _index.previousCount;
        for (int i = 0; i < n; i++)
        {
            Place(_index.Previous(i));
        }
        PlaceAll(_previousMoving);
        PlaceAll(_previousUnindexed);
        _index.End();
        SortByCreation(_moving);
    }

    /// <summary>Nothing but the moving colliders changed since the last sort: bring their shapes up to date.</summary>
    private void RefreshMoving()
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            Collider c = _moving[i];
            if (c.registered && c.isActiveAndEnabled)
            {
                c.Refresh();
            }
            else
            {
                // It left play since the sort; the next step sorts again.
                _layoutChanged = true;
            }
        }
    }

    private void PlaceAll(List<Collider> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            Place(list[i]);
        }
        list.Clear();
    }

    private void Place(Collider c)
    {
        if (!c.registered || c.stamp == _stamp)
        {
            return;
        }
        c.stamp = _stamp;
        MotionTrack? track = c.trackStamp == _stamp ? c.track : null;
        c.track = track;
        if (!c.isActiveAndEnabled)
        {
            _unindexed.Add(c);
            return;
        }
        c.Refresh();
        if (track is null)
        {
            _index.Add(c);
        }
        else
        {
            _moving.Add(c);
            track.colliders.Add(c);
        }
    }

    /// <summary>
    /// Gives each collider under an active body or character controller that motion, walking down
    /// from each one and stopping where another enabled body or controller takes over, so each
    /// collider moves with the nearest one above it (a body before a controller on one object).
    /// </summary>
    private void MarkMovingColliders()
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            MotionTrack t = _tracks[i];
            t.colliders.Clear();
            if (!t.registered || !t.owner.isActiveAndEnabled)
            {
                continue;
            }
            SceneObject o = t.sceneObject;
            if (t.owner is CharacterController && OwnBody(o) is not null)
            {
                continue;
            }
            Mark(o, t);
        }
    }

    private void Mark(SceneObject o, MotionTrack t)
    {
        List<Component> list = o.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider c && !c.destroyed)
            {
                c.trackStamp = _stamp;
                c.track = t;
            }
        }
        List<Transform> children = o.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i].sceneObject;
            if (child.activeInHierarchy && !HasOwnMotion(child))
            {
                Mark(child, t);
            }
        }
    }

    private static Body? OwnBody(SceneObject o)
    {
        List<Component> list = o.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Body b && !b.destroyed && b.enabled)
            {
                return b;
            }
        }
        return null;
    }

    private static bool HasOwnMotion(SceneObject o)
    {
        List<Component> list = o.components;
        for (int i = 0; i < list.Count; i++)
        {
            Component k = list[i];
            if ((k is Body || k is CharacterController) && !k.destroyed && k.enabled)
            {
                return true;
            }
        }
        return false;
    }

    private static void SortByCreation(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            Collider c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].creationIndex > c.creationIndex)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    /// <summary>
    /// Offers the visitor every live collider whose bounds meet the box, with its shape at the
    /// current placement: still ones through the index, moving and unsorted ones one by one.
    /// </summary>
    internal void Visit<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, IColliderVisitor
    {
        _index.Visit(min, max, current: true, ref visitor);
        VisitEach(_moving, min, max, ref visitor);
        VisitEach(_unindexed, min, max, ref visitor);
    }

    private static void VisitEach<T>(List<Collider> list, Vector3 min, Vector3 max, ref T visitor) where T : struct, IColliderVisitor
    {
        for (int i = 0; i < list.Count; i++)
        {
            Collider c = list[i];
            if (!c.registered || !c.isActiveAndEnabled)
            {
                continue;
            }
            c.Refresh();
            if (ColliderIndex.Meets(c.boundsMin, c.boundsMax, min, max))
            {
                visitor.Visit(c, c.shape);
            }
        }
    }
}
