using Medalist.Engine;

namespace Medalist.Game.Appearance;

/// <summary>
/// What one body slot wears in an outfit: a mesh for each part the slot covers on the jointed
/// figure, in the order of <see cref="Medalist.Game.Art.AthleteSlots.PartsOf"/> (none leaves that
/// part empty), and the material each part is drawn in (none keeps the part's own).
/// </summary>
public sealed class SlotGarment
{
    public SlotGarment(string name, Mesh?[] parts, Material?[] materials)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(materials);
        if (materials.Length != parts.Length)
        {
            throw new ArgumentException($"slot mesh '{name}' has {parts.Length} part mesh(es) but {materials.Length} material(s); give one material (or none) per part", nameof(materials));
        }
        this.name = name;
        this.parts = parts;
        this.materials = materials;
    }

    /// <summary>Every part gets its mesh and the same material.</summary>
    public SlotGarment(string name, Material? material, params Mesh?[] parts)
        : this(name, parts, Fill(parts.Length, material))
    {
    }

    public string name { get; }
    public IReadOnlyList<Mesh?> parts { get; }
    public IReadOnlyList<Material?> materials { get; }

    private static Material?[] Fill(int count, Material? material)
    {
        var all = new Material?[count];
        Array.Fill(all, material);
        return all;
    }

    public override string ToString() => $"slot mesh '{name}'";
}
