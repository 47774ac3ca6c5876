using Medalist.Engine;

namespace Medalist.Game.Tests.Art;

/// <summary>Measurements of built art: object counts, drawn extents, and tolerances that name the difference.</summary>
internal static class ArtAssert
{
    public static void Near(float expected, float actual, float tolerance, string what) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"{what}: expected {expected} ± {tolerance}, got {actual}");

    /// <summary>Every scene object in a hierarchy, the root included.</summary>
    public static List<SceneObject> Hierarchy(SceneObject root)
    {
        var all = new List<SceneObject>();
        void Walk(Transform t)
        {
            all.Add(t.sceneObject);
            foreach (Transform child in t.Children)
            {
                Walk(child);
            }
        }
        Walk(root.transform);
        return all;
    }

    /// <summary>The lowest and highest world y a mesh renderer's box reaches (its mesh's unit box corners).</summary>
    public static (float min, float max) VerticalExtent(MeshRenderer renderer) => Extent(renderer, 1);

    /// <summary>The lowest and highest world x reached by all the meshes of a hierarchy.</summary>
    public static (float min, float max) AcrossExtent(SceneObject root) => Extent(root, 0);

    /// <summary>The lowest and highest world z reached by all the meshes of a hierarchy.</summary>
    public static (float min, float max) AlongExtent(SceneObject root) => Extent(root, 2);

    private static (float min, float max) Extent(SceneObject root, int axis)
    {
        float min = float.MaxValue;
        float max = float.MinValue;
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.mesh is not null)
            {
                (float lo, float hi) = Extent(r, axis);
                min = MathF.Min(min, lo);
                max = MathF.Max(max, hi);
            }
        }
        return (min, max);
    }

    private static (float min, float max) Extent(MeshRenderer renderer, int axis)
    {
        Matrix4x4 m = renderer.meshToWorldMatrix;
        Vector3 half = UnitHalfSize(renderer.mesh!.kind);
        float min = float.MaxValue;
        float max = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.x : half.x, (i & 2) == 0 ? -half.y : half.y, (i & 4) == 0 ? -half.z : half.z);
            float v = m.MultiplyPoint3x4(corner)[axis];
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>The lowest and highest world y reached by all the meshes of a hierarchy.</summary>
    public static (float min, float max) VerticalExtent(SceneObject root)
    {
        float min = float.MaxValue;
        float max = float.MinValue;
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.mesh is null)
            {
                continue;
            }
            (float lo, float hi) = VerticalExtent(r);
            min = MathF.Min(min, lo);
            max = MathF.Max(max, hi);
        }
        return (min, max);
    }

    private static Vector3 UnitHalfSize(MeshKind kind) => kind switch
    {
        MeshKind.Capsule => new Vector3(0.25f, 0.5f, 0.25f),
        MeshKind.Plane or MeshKind.Disc or MeshKind.Ring or MeshKind.Chevron => new Vector3(0.5f, 0f, 0.5f),
        MeshKind.Quad => new Vector3(0.5f, 0.5f, 0f),
        MeshKind.Torus => new Vector3(0.5f, 0.1f, 0.5f),
        _ => new Vector3(0.5f, 0.5f, 0.5f),
    };
}

/// <summary>A component that writes down the animation events its object's animator fires.</summary>
public sealed class HeardEvents : Behaviour, IAnimationEventReceiver
{
    public readonly List<(string name, float time)> heard = new();

    public void OnAnimationEvent(string name) => heard.Add((name, Time.time));
}
