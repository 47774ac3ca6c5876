namespace Medalist.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider (trigger or solid) on the layers of the mask that the ray meets within
    /// <paramref name="maxDistance"/>; ties go to the collider made first. A ray that starts inside
    /// a collider hits it at distance 0, with the normal against the ray. A zero direction meets nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers)
    {
        if (float.IsNaN(maxDistance) || !float.IsFinite(origin.x) || !float.IsFinite(origin.y) || !float.IsFinite(origin.z))
        {
            throw new ArgumentException($"a ray needs a finite origin and a maximum distance, not origin {origin} and distance {maxDistance}");
        }
        hit = default;
        Vector3 d = direction.normalized;
        if (d.sqrMagnitude < 0.5f || maxDistance < 0f)
        {
            return false;
        }
        Vector3 end = origin + d * maxDistance;
        Vector3 min = RayLow(origin, d, end), max = RayHigh(origin, d, end);
        var visitor = new RayVisitor(origin, d, maxDistance, layerMask);
        Visit(min, max, ref visitor);
        if (visitor.best is null)
        {
            return false;
        }
        hit = new RaycastHit
        {
            collider = visitor.best,
            distance = visitor.distance,
            point = origin + d * visitor.distance,
            normal = visitor.normal,
        };
        return true;
    }

    /// <summary>The low corner of the box a ray covers; an endless ray reaches to infinity along every axis it moves on.</summary>
    private static Vector3 RayLow(Vector3 o, Vector3 d, Vector3 end) => new(
        Low(o.x, d.x, end.x), Low(o.y, d.y, end.y), Low(o.z, d.z, end.z));

    private static Vector3 RayHigh(Vector3 o, Vector3 d, Vector3 end) => new(
        High(o.x, d.x, end.x), High(o.y, d.y, end.y), High(o.z, d.z, end.z));

    private static float Low(float o, float d, float end) => d == 0f ? o : MathF.Min(o, end);

    private static float High(float o, float d, float end) => d == 0f ? o : MathF.Max(o, end);

    private struct RayVisitor : IColliderVisitor
    {
        private readonly Vector3 _origin;
        private readonly Vector3 _direction;
        private readonly float _maxDistance;
        private readonly int _mask;
        public Collider? best;
        public float distance;
        public Vector3 normal;

        public RayVisitor(Vector3 origin, Vector3 direction, float maxDistance, int mask)
        {
            _origin = origin;
            _direction = direction;
            _maxDistance = maxDistance;
            _mask = mask;
            best = null;
            distance = float.PositiveInfinity;
            normal = Vector3.zero;
        }

        public void Visit(Collider collider, in WorldShape shape)
        {
            if ((_mask & (1 << collider.sceneObject.layer)) == 0)
            {
                return;
            }
            if (!ShapeRaycast.Cast(shape, _origin, _direction, _maxDistance, out float t, out Vector3 n))
            {
                return;
            }
            if (t < distance || (t == distance && best is not null && collider.creationIndex < best.creationIndex))
            {
                best = collider;
                distance = t;
                normal = n;
            }
        }
    }
}
