/*
 * Covers building layer masks from numbers and from names, and the lookups between the two. Number
 * masks need no host, while the name tests open one and register names on its physics world before
 * asking LayerMask.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class LayerMaskTests
{
    /// <summary>
    /// Layers 3 and 8 give 8 + 256 = 0x108. Layer 31 sets the sign bit, so a valid mask can be
    /// negative. A repeated layer is merged, not added, and no layers give 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 0x1)]
    [InlineData(new[] { 3, 8 }, 0x108)]
    [InlineData(new[] { 31 }, unchecked((int)0x80000000))]
    [InlineData(new[] { 4, 4 }, 0x10)]
    [InlineData(new int[0], 0)]
    public void A_mask_has_one_bit_per_layer(int[] layers, int expected)
    {
        int mask = LayerMask.GetMask(layers);

        Assert.Equal(expected, mask);
        foreach (int layer in layers)
        {
            Assert.True(((LayerMask)mask).Contains(layer));
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_layer_outside_0_to_31_is_refused(int layer)
    {
        // The valid layer 2 comes first, so a check of the first argument alone would not pass.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.GetMask(2, layer));

        Assert.Contains(layer.ToString(), e.Message);
    }

    [Fact]
    public void Named_layers_make_masks_by_name()
    {
        using var host = new HeadlessHost();
        host.World.Physics.SetLayerName(6, "Zones");
        host.World.Physics.SetLayerName(7, "Athletes");

        Assert.Equal((1 << 6) | (1 << 7), LayerMask.GetMask("Zones", "Athletes"));
        Assert.Equal(6, LayerMask.NameToLayer("Zones"));
        Assert.Equal("Athletes", LayerMask.LayerToName(7));
        // Unlike GetMask, which throws for an unknown name, this lookup reports a miss as -1.
        Assert.Equal(-1, LayerMask.NameToLayer("Water"));
        Assert.Equal("", LayerMask.LayerToName(12));
    }

    [Fact]
    public void An_unknown_layer_name_is_refused_with_the_names_known()
    {
        using var host = new HeadlessHost();
        host.World.Physics.SetLayerName(6, "Zones");

        var e = Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Zonez"));

        Assert.Contains("Zonez", e.Message);
        Assert.Contains("6 'Zones'", e.Message);
    }

    [Fact]
    public void A_name_belongs_to_one_layer_only()
    {
        using var host = new HeadlessHost();
        host.World.Physics.SetLayerName(6, "Zones");

        Assert.Throws<ArgumentException>(() => host.World.Physics.SetLayerName(9, "Zones"));
        // The name has to be taken off layer 6 before layer 9 may have it.
        host.World.Physics.SetLayerName(6, "");
        host.World.Physics.SetLayerName(9, "Zones");
        Assert.Equal(9, LayerMask.NameToLayer("Zones"));
    }
}
