namespace Medalist.Engine;

public sealed partial class PhysicsWorld
{
    private readonly ColliderIndex _index = new();

    /// <summary>Live colliders that move with a body or character controller, in creation order.</summary>
    private readonly List<Collider> _moving = new(64);

    /// <summary>Colliders that were inactive at the last step or were added since: queries check them one by one.</summary>
    private readonly List<Collider> _unindexed = new(64);

    private int _stamp;

    /// <summary>Sorts every collider at its current placement now, rather than at the next physics step.</summary>
    public void SyncTransforms()
    {
        RemoveUnregistered();
        RebuildIndex();
    }

    /// <summary>
    /// Sorts each collider into the index (still ones), the moving list or the inactive list, with
    /// fresh bounds. The last index order is walked first, so the sort has little to do.
    /// </summary>
    private void RebuildIndex()
    {
        _stamp++;
        for (int i = 0; i < _tracks.Count; i++)
        {
            _tracks[i].colliders.Clear();
        }
        _moving.Clear();
        _unindexed.Clear();
        _index.Begin();
        for (int i = 0; i < _index.previousCount; i++)
        {
            Collider c = _index.Previous(i);
            if (c.registered && c.stamp != _stamp)
            {
                Place(c);
            }
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.registered && c.stamp != _stamp)
            {
                Place(c);
            }
        }
        _index.End();
        SortByCreation(_moving);
    }

    private void Place(Collider c)
    {
        c.stamp = _stamp;
        if (!c.isActiveAndEnabled)
        {
            c.track = null;
            _unindexed.Add(c);
            return;
        }
        c.Refresh();
        MotionTrack? track = FindTrack(c);
        c.track = track;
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

    /// <summary>The motion of the nearest enabled body (or else character controller) on the collider's object or its parents.</summary>
    private static MotionTrack? FindTrack(Collider c)
    {
        for (Transform? t = c.transform; t is not null; t = t.parent)
        {
            List<Component> list = t.sceneObject.components;
            MotionTrack? controller = null;
            for (int i = 0; i < list.Count; i++)
            {
                Component k = list[i];
                if (k.destroyed || !k.enabled)
                {
                    continue;
                }
                if (k is Body body)
                {
                    return body.motion;
                }
                if (controller is null && k is CharacterController cc)
                {
                    controller = cc.motion;
                }
            }
            if (controller is not null)
            {
                return controller;
            }
        }
        return null;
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
        _index.Visit(min, max, ref visitor);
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
            if (ColliderIndex.Meets(c, min, max))
            {
                visitor.Visit(c, c.shape);
            }
        }
    }
}
