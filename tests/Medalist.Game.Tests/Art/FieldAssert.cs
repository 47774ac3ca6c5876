using Medalist.Engine;
using Medalist.Game.Content;

namespace Medalist.Game.Tests.Art;

/// <summary>Measurements of the field-event pieces: drawn extents along any axis, and whether a label reads to a viewer.</summary>
internal static class FieldAssert
{
    /// <summary>The way the follow camera looks: from behind and above the athlete to a point ahead of it.</summary>
    public static Vector3 ChaseView => (LevelCameraOffsets.Track.lookOffset - LevelCameraOffsets.Track.followOffset).normalized;

    /// <summary>A camera past a landing, above it, looking back towards the thrower.</summary>
    public static readonly Vector3 LookingBack = new Vector3(0f, -0.45f, -1f).normalized;

    /// <summary>The lowest and highest world coordinate on an axis (0 x, 1 y, 2 z) reached by the meshes of a hierarchy.</summary>
    public static (float min, float max) Extent(SceneObject root, int axis, bool includeInactive = false)
    {
        float min = float.MaxValue;
        float max = float.MinValue;
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(includeInactive))
        {
            // Built-in meshes are unit-sized, so the corners of half their size, carried by the
            // renderer's matrix, bound what is drawn.
            Matrix4x4 m = r.meshToWorldMatrix;
            Vector3 half = r.mesh!.size * 0.5f;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -half.x : half.x, (i & 2) == 0 ? -half.y : half.y, (i & 4) == 0 ? -half.z : half.z);
                float v = m.MultiplyPoint3x4(corner)[axis];
                min = MathF.Min(min, v);
                max = MathF.Max(max, v);
            }
        }
        Assert.True(min <= max, $"'{root.name}' draws no mesh");
        return (min, max);
    }

    /// <summary>
    /// Text laid as authored is seen from its local −z: it reads, upright, to a viewer looking
    /// roughly along its forward.
    /// </summary>
    public static void ReadsLookingAlong(Text3D text, Vector3 view, string what)
    {
        Assert.Equal(BillboardFacing.Authored, text.facing);
        Transform t = text.transform;
        Assert.True(Vector3.Dot(t.forward, view) > 0.5f, $"{what} at {t.position} faces {t.forward}, away from a viewer looking {view}");
        Assert.True(t.up.y > 0.5f, $"{what} at {t.position} is not upright: its up is {t.up}");
    }

    /// <summary>The angle in degrees about y from +z to a point seen from the origin, positive towards +x.</summary>
    public static float AngleFromAhead(Vector3 p) => MathF.Atan2(p.x, p.z) / Maths.Deg2Rad;

    public static float Flat(Vector3 p) => new Vector2(p.x, p.z).magnitude;
}
