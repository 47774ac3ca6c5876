/*
 * Moves a character's capsule by trial offsets and writes the transform once, at the end.
 * MoveCharacter splits the move and, after each part, runs the shared Visit query around the
 * capsule; PushOutVisitor corrects its own copy of the shape and sums the push, which the caller
 * adds to the offset. The visitor is passed by reference, so its flags gather over the whole move,
 * while shape and push are reset each round.
 */
namespace Medalist.Engine;

public sealed partial class PhysicsWorld
{
    private const int MaxMoveSteps = 64;
    private const int PushOutRounds = 4;

    /// <summary>
    /// Moves a character controller's capsule in steps of at most half its radius, pushing it out
    /// of every solid collider after each step, so it slides along walls and cannot skip through
    /// a thin one. Returns what it touched.
    /// </summary>
    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 delta)
    {
        Transform t = cc.transform;
        WorldShape start = cc.CurrentShape();
        // The 1e-3 floor keeps the division below finite when the radius is zero.
        float stepLength = MathF.Max(start.radius * 0.5f, 1e-3f);
        // With radius 0.5 a step is 0.25, so a move of 2 takes 8 steps. A zero move still takes
        // one, so overlaps are resolved and contacts reported; past the cap, steps grow longer
        // instead.
        int steps = (int)Maths.Clamp(MathF.Ceiling(delta.magnitude / stepLength), 1f, MaxMoveSteps);
        Vector3 step = delta / steps;
        var visitor = new PushOutVisitor(t, cc.skinWidth);
        Vector3 offset = Vector3.zero;
        for (int s = 0; s < steps; s++)
        {
            offset += step;
            // Leaving one collider can push the capsule into another, so rounds repeat until one
            // pushes by less than about 1e-6.
            for (int round = 0; round < PushOutRounds; round++)
            {
                visitor.shape = start.Translated(offset);
                visitor.push = Vector3.zero;
                Vector3 reach = visitor.shape.Extents() + new Vector3(cc.skinWidth, cc.skinWidth, cc.skinWidth);
                Visit(visitor.shape.center - reach, visitor.shape.center + reach, ref visitor);
                if (groundPlane)
                {
                    visitor.PushOutOfGround();
                }
                offset += visitor.push;
                if (visitor.push.sqrMagnitude < 1e-12f)
                {
                    break;
                }
            }
        }
        t.position += offset;
        return visitor.flags;
    }

    /// <summary>Pushes a capsule out of the solid colliders it overlaps and notes where it touched them.</summary>
    private struct PushOutVisitor : IColliderVisitor
    {
        private readonly Transform _owner;
        private readonly float _skin;
        public WorldShape shape;
        public Vector3 push;
        public CollisionFlags flags;

        public PushOutVisitor(Transform owner, float skin)
        {
            _owner = owner;
            _skin = skin;
            shape = default;
            push = Vector3.zero;
            flags = CollisionFlags.None;
        }

        public void Visit(Collider collider, in WorldShape other)
        {
            if (collider.isTrigger || collider.transform.IsChildOf(_owner))
            {
                return;
            }
            float distance = ConvexDistance.CoreDistance(shape, Vector3.zero, other, out Vector3 onCapsule, out Vector3 onOther);
            float reach = shape.radius + other.radius;
            if (distance > reach + _skin)
            {
                return;
            }
            Vector3 normal;
            float depth;
            if (distance > 1e-5f)
            {
                normal = (onCapsule - onOther) / distance;
                // Distance is between cores, without their radii: radii 0.5 and 0 at distance 0.3
                // give depth 0.2. Within the skin but apart, depth is negative, so the touch is
                // noted without a push.
                depth = reach - distance;
            }
            else
            {
                // The capsule's core is inside the other volume: lift it onto the top.
                normal = Vector3.up;
                depth = other.center.y + other.Extents().y - (shape.center.y - shape.Extents().y);
            }
            Note(normal);
            if (depth > 0f)
            {
                Vector3 p = normal * depth;
                // Shifting the shape at once tests the next collider against the corrected
                // capsule, so two floors at one height do not lift it twice.
                shape.center += p;
                push += p;
            }
        }

        public void PushOutOfGround()
        {
            // The ground plane lies at y = 0.
            float bottom = shape.center.y - shape.Extents().y;
            if (bottom > _skin)
            {
                return;
            }
            Note(Vector3.up);
            if (bottom < 0f)
            {
                var p = new Vector3(0f, -bottom, 0f);
                shape.center += p;
                push += p;
            }
        }

        private void Note(Vector3 normal)
        {
            // For a unit normal, 0.5 means within 60 degrees of straight up.
            if (normal.y > 0.5f)
            {
                flags |= CollisionFlags.Below;
            }
            else if (normal.y < -0.5f)
            {
                flags |= CollisionFlags.Above;
            }
            else
            {
                flags |= CollisionFlags.Sides;
            }
        }
    }
}
