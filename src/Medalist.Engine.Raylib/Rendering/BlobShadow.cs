using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>
/// Where a soft blob shadow lies: on the ground straight under the object that casts it (the
/// athletes' hips cast theirs, so it lies between the feet), as wide as the caster's footprint and
/// a little longer, shrinking and paling as the caster rises off the ground.
/// </summary>
internal static class BlobShadow
{
    /// <summary>Height of the ground blob shadows lie on.</summary>
    public const float GroundHeight = 0f;

    /// <summary>Shadows lie this far above the ground, so they never flicker into it.</summary>
    public const float Lift = 0.02f;

    /// <summary>Shadows of objects higher than this above the ground fade out completely.</summary>
    public const float FadeHeight = 6f;

    /// <summary>The smallest half-width of a shadow, so thin casters still show one.</summary>
    public const float MinimumHalfSize = 0.2f;

    /// <summary>
    /// The shadow's centre on the ground, its half-extents across and along the caster and its
    /// opacity (0 to 1); false when the caster is below the ground or too high to cast one.
    /// </summary>
    public static bool Place(MeshRenderer caster, out Vector3 ground, out Vector3 across, out Vector3 along, out float opacity)
    {
        caster.GetWorldBounds(out Vector3 centre, out float radius);
        float height = centre.y - GroundHeight;
        ground = new Vector3(centre.x, GroundHeight + Lift, centre.z);
        across = along = Vector3.zero;
        opacity = 0f;
        if (height < -radius || height > FadeHeight + radius)
        {
            return false;
        }
        Transform t = caster.transform;
        Vector3 size = caster.mesh!.size;
        Vector3 scale = t.lossyScale;
        // Measured from the caster's lowest point, so a standing athlete's shadow is full and a hop fades it.
        float lift = Maths.Clamp(height - radius, 0f, FadeHeight);
        float shrink = 1f - 0.4f * lift / FadeHeight;
        across = Flat(t.right) * (MathF.Max(MinimumHalfSize, MathF.Abs(size.x * scale.x) * 0.9f) * shrink);
        along = Flat(t.forward) * (MathF.Max(MinimumHalfSize, MathF.Abs(size.z * scale.z) * 1.2f) * shrink);
        opacity = 1f - lift / FadeHeight;
        return opacity > 0f;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.x, 0f, v.z);
        return flat.sqrMagnitude < 1e-6f ? Vector3.right : flat.normalized;
    }
}
