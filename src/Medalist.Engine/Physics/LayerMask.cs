namespace Medalist.Engine;

/// <summary>
/// A set of physics layers as a bit mask: bit n stands for layer n (0 to 31). Converts to and
/// from int, so a mask or a plain int can be passed wherever a query takes a layer mask.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>No layer.</summary>
    public const int NoLayers = 0;

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>True when the mask takes in the layer.</summary>
    public readonly bool Contains(int layer) => layer is >= 0 and <= 31 && (value & (1 << layer)) != 0;

    /// <summary>The mask of the given layers.</summary>
    public static int GetMask(params int[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        int mask = 0;
        foreach (int layer in layers)
        {
            CheckLayer(layer);
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The mask of the named layers of the current world (see <see cref="PhysicsWorld.SetLayerName"/>).</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        PhysicsWorld physics = World.Current.Physics;
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = physics.NameToLayer(name);
            if (layer < 0)
            {
                throw new ArgumentException($"No physics layer is named '{name}'; name it first with SetLayerName (named layers: {physics.DescribeLayerNames()})", nameof(layerNames));
            }
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer of the current world with this name, or −1.</summary>
    public static int NameToLayer(string name) => World.Current.Physics.NameToLayer(name);

    /// <summary>The name of a layer of the current world, or an empty string when it has none.</summary>
    public static string LayerToName(int layer) => World.Current.Physics.LayerToName(layer);

    internal static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), $"physics layers are 0 to 31, not {layer}");
        }
    }

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override readonly int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
