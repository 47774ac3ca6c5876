using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>
/// How a body part's two blend shapes change its drawn size, in the part's own axes: "fat"
/// widens it across (local x and z) by its widening; "muscle" widens it by its own, smaller
/// widening and adds bulk, a further <see cref="MuscleBulk"/> of depth (local z) at full weight.
/// The length (local y) never changes, so joints stay where the animator puts them.
/// </summary>
internal static class BodyPartShape
{
    /// <summary>Extra depth at full "muscle", as a fraction.</summary>
    public const float MuscleBulk = 0.15f;

    public static Vector3 Scale(BodyPartRenderer part)
    {
        float width = part.widthFactor;
        float muscle = part.GetBlendShapeWeight(BodyPartRenderer.MuscleShape) / BodyPartRenderer.MaxWeight;
        return new Vector3(width, 1f, width * (1f + MuscleBulk * muscle));
    }

    /// <summary>Object to world for the part as drawn: its transform, the widening, then the mesh's own offset and scale.</summary>
    public static Matrix4x4 DrawMatrix(BodyPartRenderer part)
    {
        Matrix4x4 m = part.transform.localToWorldMatrix * Matrix4x4.Scale(Scale(part));
        return part.mesh is null ? m : m * part.mesh.localMatrix;
    }
}
