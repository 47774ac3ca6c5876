/*
 * Checks how far a shape's edge lies from its centre in a given direction, and how many slices a
 * fan of a given sweep is cut into. EdgeDistance takes half sizes, a corner radius and an angle in
 * radians, so the tests convert from degrees. The expected distances are worked out by hand.
 */
using Medalist.Desktop;
using Medalist.Engine;

namespace Medalist.Desktop.Tests;

public class ShapeOutlineTests
{
    [Theory]
    [InlineData(SpriteShape.Rectangle, 0f, 40f)]
    [InlineData(SpriteShape.Rectangle, 90f, 20f)]
    [InlineData(SpriteShape.Rectangle, 180f, 40f)]
    [InlineData(SpriteShape.Circle, 33f, 20f)]
    [InlineData(SpriteShape.Ring, 200f, 20f)]
    [InlineData(SpriteShape.RoundedRectangle, 0f, 40f)]
    [InlineData(SpriteShape.RoundedRectangle, 90f, 20f)]
    public void The_edge_lies_at_the_half_size_along_the_axes(SpriteShape shape, float degrees, float expected)
    {
        // An 80 × 40 shape.
        float d = ShapeOutline.EdgeDistance(shape, 40f, 20f, 10f, degrees * Maths.Deg2Rad);
        Assert.Equal(expected, d, 3);
    }

    /// <summary>
    /// The square's corner is 10 × √2, about 14.14, from the centre; rounding it with radius 4
    /// brings the edge in to about 12.49.
    /// </summary>
    [Fact]
    public void A_diagonal_leaves_a_square_at_its_corner_and_a_rounded_square_on_its_arc()
    {
        float rad = 45f * Maths.Deg2Rad;
        float square = ShapeOutline.EdgeDistance(SpriteShape.Rectangle, 10f, 10f, 0f, rad);
        float rounded = ShapeOutline.EdgeDistance(SpriteShape.RoundedRectangle, 10f, 10f, 4f, rad);
        Assert.Equal(10f * MathF.Sqrt(2f), square, 3);
        // The corner arc's centre is at (6, 6), 4 away from the arc along the diagonal.
        Assert.Equal(6f * MathF.Sqrt(2f) + 4f, rounded, 3);
    }

    /// <summary>
    /// The radius of 50 acts as 10, the half side, so the arc's centre falls on the shape's own.
    /// </summary>
    [Fact]
    public void A_corner_radius_larger_than_the_shape_makes_a_circle_of_the_shorter_side()
    {
        for (int deg = 0; deg < 360; deg += 15)
        {
            float d = ShapeOutline.EdgeDistance(SpriteShape.RoundedRectangle, 10f, 10f, 50f, deg * Maths.Deg2Rad);
            Assert.Equal(10f, d, 3);
        }
    }

    /// <summary>
    /// The sign of the sweep does not matter: -90 gives 90 / 6 = 15. A sweep of zero still gets one
    /// slice.
    /// </summary>
    [Theory]
    [InlineData(360f, 60)]
    [InlineData(-90f, 15)]
    [InlineData(1f, 1)]
    [InlineData(0f, 1)]
    public void Fans_have_a_slice_per_six_degrees(float sweep, int slices)
    {
        Assert.Equal(slices, ShapeOutline.Slices(sweep));
    }
}
