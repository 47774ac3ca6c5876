namespace Medalist.Engine;

/// <summary>Ray casts and settings of the current world's physics (<see cref="World.Physics"/>).</summary>
public static class Physics
{
    private static PhysicsWorld Current => World.Current.Physics;

    /// <summary>The acceleration of bodies that use gravity; (0, −9.81, 0) by default.</summary>
    public static Vector3 gravity
    {
        get => Current.gravity;
        set => Current.gravity = value;
    }

    /// <summary>
    /// The nearest collider (trigger or solid) on the layers of the mask that the ray meets within
    /// <paramref name="maxDistance"/>; a ray that starts inside a collider hits it at distance 0.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers) =>
        Current.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>Whether the ray meets any collider on the layers of the mask within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers) =>
        Current.Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Re-sorts every collider at its current placement now rather than at the next physics step.</summary>
    public static void SyncTransforms() => Current.SyncTransforms();
}
