namespace Medalist.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>How far below a top a falling body may already be and still be set on it (rounding of the last step).</summary>
    private const float LandingTolerance = 1e-3f;

    /// <summary>One step of a dynamic body: forces, gravity, drag, spin, movement, then landing on what is below.</summary>
    private void Integrate(Body b, float dt)
    {
        Vector3 acceleration = b.pendingAcceleration;
        Vector3 angularAcceleration = b.pendingAngularAcceleration;
        b.ClearPending();
        if (b.isKinematic || !b.isActiveAndEnabled || dt <= 0f)
        {
            return;
        }
        if (b.useGravity)
        {
            acceleration += _gravity;
        }
        b.velocity += acceleration * dt;
        b.angularVelocity += angularAcceleration * dt;
        if (b.drag > 0f)
        {
            b.velocity /= 1f + b.drag * dt;
        }
        if (b.angularDrag > 0f)
        {
            b.angularVelocity /= 1f + b.angularDrag * dt;
        }
        Transform t = b.transform;
        float spin = b.angularVelocity.magnitude;
        if (spin > 1e-9f)
        {
            t.rotation = Quaternion.AngleAxis(spin * dt * Maths.Rad2Deg, b.angularVelocity / spin) * t.rotation;
        }
        Vector3 move = b.velocity * dt;
        t.position += move;
        RefreshColliders(b.motion);
        b.isGrounded = move.y < 0f && Land(b, move.y);
    }

    private static void RefreshColliders(MotionTrack track)
    {
        List<Collider> list = track.colliders;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].Refresh();
        }
    }

    /// <summary>
    /// Sets a falling body on the highest solid top its solid colliders (or, without any, its
    /// origin) went down through during this step, and takes away its downward speed.
    /// </summary>
    private bool Land(Body b, float drop)
    {
        Transform t = b.transform;
        Vector3 min = t.position, max = t.position;
        bool any = false;
        List<Collider> own = b.motion.colliders;
        for (int i = 0; i < own.Count; i++)
        {
            Collider c = own[i];
            if (c.isTrigger)
            {
                continue;
            }
            min = any ? Vector3.Min(min, c.boundsMin) : c.boundsMin;
            max = any ? Vector3.Max(max, c.boundsMax) : c.boundsMax;
            any = true;
        }
        float bottom = min.y;
        float before = bottom - drop;
        var visitor = new LandingVisitor(t, min, max, bottom, before + LandingTolerance);
        Visit(new Vector3(min.x, bottom, min.z), new Vector3(max.x, before + LandingTolerance, max.z), ref visitor);
        float top = visitor.top;
        if (groundPlane && bottom < 0f && before + LandingTolerance >= 0f && 0f > top)
        {
            top = 0f;
        }
        if (float.IsNegativeInfinity(top))
        {
            return false;
        }
        t.position += new Vector3(0f, top - bottom, 0f);
        RefreshColliders(b.motion);
        if (b.velocity.y < 0f)
        {
            b.velocity.y = 0f;
        }
        return true;
    }

    /// <summary>Finds the highest solid top (of world bounds) between a body's bottom now and before, under its footprint.</summary>
    private struct LandingVisitor : IColliderVisitor
    {
        private readonly Transform _body;
        private readonly Vector3 _footMin;
        private readonly Vector3 _footMax;
        private readonly float _bottom;
        private readonly float _highest;
        public float top;

        public LandingVisitor(Transform body, Vector3 footMin, Vector3 footMax, float bottom, float highest)
        {
            _body = body;
            _footMin = footMin;
            _footMax = footMax;
            _bottom = bottom;
            _highest = highest;
            top = float.NegativeInfinity;
        }

        public void Visit(Collider collider, in WorldShape shape)
        {
            if (collider.isTrigger || collider.transform.IsChildOf(_body))
            {
                return;
            }
            Vector3 e = shape.Extents();
            float surface = shape.center.y + e.y;
            if (surface <= _bottom || surface > _highest || surface <= top)
            {
                return;
            }
            if (shape.center.x - e.x > _footMax.x || shape.center.x + e.x < _footMin.x ||
                shape.center.z - e.z > _footMax.z || shape.center.z + e.z < _footMin.z)
            {
                return;
            }
            top = surface;
        }
    }
}
