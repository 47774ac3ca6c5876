using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>Small builders shared by the art: empty nodes and primitive parts under a parent.</summary>
internal static class ArtParts
{
    internal static SceneObject Node(string name, Transform? parent, Vector3 localPosition)
    {
        var node = new SceneObject(name);
        if (parent is not null)
        {
            node.transform.SetParent(parent, false);
        }
        node.transform.localPosition = localPosition;
        return node;
    }

    internal static SceneObject Node(string name, Transform? parent, Vector3 localPosition, Quaternion localRotation)
    {
        SceneObject node = Node(name, parent, localPosition);
        node.transform.localRotation = localRotation;
        return node;
    }

    /// <summary>An empty socket at <paramref name="hand"/>'s origin holding <paramref name="item"/> at its own origin, turned by <paramref name="itemRotation"/>.</summary>
    internal static SceneObject Socket(string name, Transform hand, SceneObject item, Quaternion itemRotation)
    {
        SceneObject socket = Node(name, hand, Vector3.zero);
        item.transform.SetParent(socket.transform, false);
        item.transform.localPosition = Vector3.zero;
        item.transform.localRotation = itemRotation;
        return socket;
    }

    /// <summary>A built-in primitive sized by its transform, drawn with a shared material.</summary>
    internal static MeshRenderer Solid(string name, Transform parent, Mesh mesh, Material material,
        Vector3 localPosition, Vector3 localScale)
    {
        SceneObject part = Node(name, parent, localPosition);
        part.transform.localScale = localScale;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return renderer;
    }

    internal static MeshRenderer Solid(string name, Transform parent, Mesh mesh, Material material,
        Vector3 localPosition, Vector3 localScale, Quaternion localRotation)
    {
        MeshRenderer renderer = Solid(name, parent, mesh, material, localPosition, localScale);
        renderer.transform.localRotation = localRotation;
        return renderer;
    }

    /// <summary>A flat marking lying on the surface below it (planes face +y already).</summary>
    internal static MeshRenderer Marking(string name, Transform parent, Color color, Vector3 localPosition, float width, float length) =>
        Solid(name, parent, Mesh.Plane, ArtMaterials.Unlit(color), localPosition, new Vector3(width, 1f, length));

    /// <summary>Text lying flat on the ground, readable by a camera that looks down +z.</summary>
    internal static Text3D GroundText(string name, Transform parent, string text, Color color, Vector3 localPosition, float size)
    {
        SceneObject node = Node(name, parent, localPosition, Quaternion.Euler(90f, 0f, 0f));
        Text3D label = node.AddComponent<Text3D>();
        label.text = text;
        label.color = color;
        label.characterSize = size;
        label.facing = BillboardFacing.Authored;
        return label;
    }
}
