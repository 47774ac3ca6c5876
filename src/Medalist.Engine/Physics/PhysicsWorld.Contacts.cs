using System.Runtime.InteropServices;

namespace Medalist.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<TriggerContact> _contacts = new(64);
    private readonly HashSet<ContactKey> _contactSet = new(64);
    private readonly List<TriggerContact> _entered = new(32);
    private readonly List<TriggerContact> _exited = new(32);

    /// <summary>Trigger contacts now in force, for diagnostics.</summary>
    public int contactCount => _contacts.Count;

    /// <summary>
    /// Finds the new contacts along each moving collider's swept path, ends the contacts whose
    /// volumes no longer overlap (silently when a collider is gone), then sends every enter before
    /// any exit, each group in creation order.
    /// </summary>
    private void UpdateContacts()
    {
        _entered.Clear();
        _exited.Clear();
        // New pairs first: a pair that is ending now is still in the set, so its sweep cannot enter it again.
        FindNewContacts();
        EndContacts();
        Span<TriggerContact> entered = CollectionsMarshal.AsSpan(_entered);
        ContactOrder.Sort(entered);
        for (int i = 0; i < entered.Length; i++)
        {
            ref TriggerContact c = ref entered[i];
            c.crossed = !Touching(c.first.shape, c.second.shape);
            if (!c.crossed)
            {
                _contacts.Add(c);
                _contactSet.Add(c.key);
            }
        }
        for (int i = 0; i < _entered.Count; i++)
        {
            TriggerContact c = _entered[i];
            Dispatch(c, entered: true);
            if (c.crossed)
            {
                _exited.Add(c);
            }
        }
        Span<TriggerContact> exited = CollectionsMarshal.AsSpan(_exited);
        ContactOrder.Sort(exited);
        for (int i = 0; i < exited.Length; i++)
        {
            Dispatch(exited[i], entered: false);
        }
    }

    private void EndContacts()
    {
        int keep = 0;
        for (int i = 0; i < _contacts.Count; i++)
        {
            TriggerContact c = _contacts[i];
            if (!Live(c.first) || !Live(c.second))
            {
                _contactSet.Remove(c.key);
                continue;
            }
            if (!Touching(c.first.shape, c.second.shape))
            {
                _contactSet.Remove(c.key);
                _exited.Add(c);
                continue;
            }
            _contacts[keep++] = c;
        }
        _contacts.RemoveRange(keep, _contacts.Count - keep);
    }

    private void FindNewContacts()
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            Collider m = _moving[i];
            Vector3 sweep = m.track!.sweep;
            var visitor = new ContactVisitor(this, m, sweep);
            SweptBounds(m, sweep, out Vector3 min, out Vector3 max);
            _index.Visit(min, max, current: false, ref visitor);
            for (int j = i + 1; j < _moving.Count; j++)
            {
                Collider n = _moving[j];
                if (n.track == m.track)
                {
                    continue;
                }
                Vector3 relative = sweep - n.track!.sweep;
                SweptBounds(m, relative, out min, out max);
                if (ColliderIndex.Meets(n.boundsMin, n.boundsMax, min, max))
                {
                    visitor.sweep = relative;
                    visitor.Visit(n, n.shape);
                }
            }
        }
    }

    /// <summary>The bounds of a collider over the path from (current − sweep) to its current place.</summary>
    private static void SweptBounds(Collider c, Vector3 sweep, out Vector3 min, out Vector3 max)
    {
        min = Vector3.Min(c.boundsMin, c.boundsMin - sweep);
        max = Vector3.Max(c.boundsMax, c.boundsMax - sweep);
    }

    private static bool Live(Collider c) => c.registered && c.isActiveAndEnabled;

    private static bool Touching(in WorldShape a, in WorldShape b) => ConvexDistance.Overlap(a, Vector3.zero, b, 0f);

    /// <summary>A new contact if the pair may have one (a trigger among them), is not in contact yet and met along the sweep.</summary>
    private void Consider(Collider moving, Collider other, in WorldShape otherShape, Vector3 sweep)
    {
        if (ReferenceEquals(moving, other) || (!moving.isTrigger && !other.isTrigger) || other.track == moving.track)
        {
            return;
        }
        bool movingFirst = moving.creationIndex < other.creationIndex;
        Collider first = movingFirst ? moving : other;
        Collider second = movingFirst ? other : moving;
        if (_contactSet.Contains(new ContactKey(first, second)))
        {
            return;
        }
        bool met = sweep.sqrMagnitude > 0f
            ? ConvexDistance.Overlap(moving.shape.Translated(-sweep), sweep, otherShape, 0f)
            : ConvexDistance.Overlap(moving.shape, Vector3.zero, otherShape, 0f);
        if (!met)
        {
            return;
        }
        _entered.Add(new TriggerContact
        {
            first = first,
            second = second,
            firstCarrier = Carrier(first),
            secondCarrier = Carrier(second),
        });
    }

    /// <summary>The object of the body a collider moves with, when that is another object than the collider's.</summary>
    private static SceneObject? Carrier(Collider c)
    {
        if (c.track is null)
        {
            return null;
        }
        SceneObject carrier = c.track.sceneObject;
        return carrier == c.sceneObject ? null : carrier;
    }

    /// <summary>Tells both sides; a side whose collider went away meanwhile (destroyed, disabled, deactivated) ends the calls.</summary>
    private void Dispatch(in TriggerContact c, bool entered)
    {
        if (!Live(c.first) || !Live(c.second))
        {
            return;
        }
        _world.DispatchTrigger(c.first.sceneObject, c.second, entered);
        if (c.firstCarrier is not null && Live(c.first) && Live(c.second))
        {
            _world.DispatchTrigger(c.firstCarrier, c.second, entered);
        }
        if (!Live(c.first) || !Live(c.second))
        {
            return;
        }
        _world.DispatchTrigger(c.second.sceneObject, c.first, entered);
        if (c.secondCarrier is not null && Live(c.first) && Live(c.second))
        {
            _world.DispatchTrigger(c.secondCarrier, c.first, entered);
        }
    }

    private struct ContactVisitor : IColliderVisitor
    {
        private readonly PhysicsWorld _physics;
        private readonly Collider _moving;
        public Vector3 sweep;

        public ContactVisitor(PhysicsWorld physics, Collider moving, Vector3 sweep)
        {
            _physics = physics;
            _moving = moving;
            this.sweep = sweep;
        }

        public readonly void Visit(Collider collider, in WorldShape shape) => _physics.Consider(_moving, collider, shape, sweep);
    }
}
