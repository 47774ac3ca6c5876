namespace Medalist.Engine;

/// <summary>Draws a primitive <see cref="Mesh"/> at its object's transform, lit and flat-shaded unless the material is unlit.</summary>
public class MeshRenderer : Renderer
{
    /// <summary>The primitive drawn; none draws nothing.</summary>
    public Mesh? mesh;

    /// <summary>Draws a soft round shadow on the ground under the object.</summary>
    public bool castsBlobShadow;

    internal override DrawKind drawKind => DrawKind.Mesh;

    internal override bool hasContent => mesh is not null;

    /// <summary>Object to world for the primitive itself: the transform with the mesh's own offset and scale.</summary>
    public Matrix4x4 meshToWorldMatrix
    {
        get
        {
            Matrix4x4 m = transform.localToWorldMatrix;
            return mesh is null ? m : m * mesh.localMatrix;
        }
    }

    internal override void GetWorldBounds(out Vector3 center, out float radius)
    {
        Transform t = transform;
        if (mesh is null)
        {
            center = t.position;
            radius = 0f;
            return;
        }
        center = t.TransformPoint(mesh.offset);
        radius = mesh.boundsRadius * MaxScale(t.lossyScale) * ExtraBoundsScale;
    }

    /// <summary>How much wider than its mesh the drawn shape may be (body parts widen with their blend shapes).</summary>
    private protected virtual float ExtraBoundsScale => 1f;
}
