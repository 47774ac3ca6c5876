/*
 * Pins down the rotation conventions: the direction of positive angles, the order of the Euler
 * axes, and how parent and child transforms combine. Most checks turn a known direction and
 * compare the result through Near, or compare two quaternions with ==. Only the transform case
 * needs a headless host, as it creates scene objects. A change of sign or order in the quaternion
 * code shows up here first as a direction pointing the wrong way.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class RotationTests
{
    /// <summary>
    /// Compares by the length of the difference, because sines and products leave rounding errors
    /// that an exact comparison would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]   // a quarter turn about y turns +z into +x
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]  // a positive x angle tips +z down
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]   // a positive z angle turns +x into +y
    [InlineData(0f, 180f, 0f, 1f, 0f, 0f, -1f, 0f, 0f)]
    public void Euler_angles_turn_directions_as_the_world_convention_says(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        Near(new Vector3(rx, ry, rz), Quaternion.Euler(ex, ey, ez) * new Vector3(vx, vy, vz));
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        Quaternion combined = Quaternion.Euler(30f, 40f, 50f);
        // The rightmost factor acts first on a vector, so this reads as 50 about z, then 30 about
        // x, then 40 about y.
        Quaternion byHand = Quaternion.AngleAxis(40f, Vector3.up) * Quaternion.AngleAxis(30f, Vector3.right) * Quaternion.AngleAxis(50f, Vector3.forward);
        Assert.True(combined == byHand);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 0f, 0f)]
    [InlineData(0f, 270f, 45f)]
    [InlineData(60f, 120f, 200f)]
    public void Euler_read_back_gives_angles_that_rebuild_the_same_rotation(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        Vector3 e = q.eulerAngles;
        // The rotation is compared, not the angles, because different triples can describe the
        // same rotation.
        Assert.True(Quaternion.Euler(e) == q, $"{e} does not rebuild {q}");
        Assert.InRange(e.x, 0f, 360f);
        Assert.InRange(e.y, 0f, 360f);
    }

    [Fact]
    public void Euler_read_back_of_simple_rotations_is_the_angle_itself()
    {
        Near(new Vector3(0f, 90f, 0f), Quaternion.Euler(0f, 90f, 0f).eulerAngles, 1e-3f);
        Near(new Vector3(10f, 20f, 30f), Quaternion.Euler(10f, 20f, 30f).eulerAngles, 1e-3f);
    }

    [Fact]
    public void LookRotation_points_local_forward_at_the_direction_and_keeps_up_near_up()
    {
        Quaternion q = Quaternion.LookRotation(new Vector3(1f, 0f, 0f), Vector3.up);
        Near(new Vector3(1f, 0f, 0f), q * Vector3.forward);
        Near(Vector3.up, q * Vector3.up);
        // With forward on +x and up on +y, right has to be up x forward = (0, 0, -1).
        Near(new Vector3(0f, 0f, -1f), q * Vector3.right);
        Assert.True(Quaternion.LookRotation(Vector3.forward, Vector3.up) == Quaternion.identity);
        // Here the direction is parallel to the up hint, which then cannot fix the roll, so only
        // forward is checked.
        Quaternion straightDown = Quaternion.LookRotation(Vector3.down, Vector3.up);
        Near(Vector3.down, straightDown * Vector3.forward);
    }

    [Fact]
    public void AngleAxis_Slerp_and_RotateTowards_follow_the_shortest_path()
    {
        Quaternion a = Quaternion.identity;
        Quaternion b = Quaternion.AngleAxis(90f, Vector3.up);
        Assert.Equal(45f, Quaternion.Angle(a, Quaternion.Slerp(a, b, 0.5f)), 3);
        // A parameter of 2 is clamped to 1 and ends at the target instead of going on to 180
        // degrees.
        Assert.True(Quaternion.Slerp(a, b, 2f) == b);
        Assert.Equal(30f, Quaternion.Angle(a, Quaternion.RotateTowards(a, b, 30f)), 3);
        // The allowed 200 degrees exceed the 90 between the two, and the turn stops at the target.
        Assert.True(Quaternion.RotateTowards(a, b, 200f) == b);
        Quaternion nearlyFull = Quaternion.AngleAxis(350f, Vector3.up);
        Assert.Equal(10f, Quaternion.Angle(a, nearlyFull), 2);
        // 350 degrees one way is 10 the other way, so the midpoint lies 5 degrees from the start,
        // not 175.
        Assert.Equal(5f, Quaternion.Angle(a, Quaternion.Slerp(a, nearlyFull, 0.5f)), 2);
    }

    [Fact]
    public void FromToRotation_turns_one_direction_into_the_other()
    {
        Near(Vector3.right, Quaternion.FromToRotation(Vector3.forward, Vector3.right) * Vector3.forward);
        // Opposite directions leave the axis open. Any half turn about an axis square to them
        // passes, as only the resulting direction is tested.
        Near(Vector3.back, Quaternion.FromToRotation(Vector3.forward, Vector3.back) * Vector3.forward);
    }

    [Fact]
    public void Transform_world_and_local_values_agree_through_rotated_and_scaled_parents()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        parent.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        parent.transform.localScale = new Vector3(2f, 2f, 2f);
        var child = new SceneObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0f, 0f, 1f);
        // The local (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and added to the
        // parent's x of 10.
        Near(new Vector3(12f, 0f, 0f), child.transform.position);
        Near(Vector3.right, child.transform.forward);

        child.transform.position = new Vector3(10f, 4f, 0f);
        // The world offset from the parent is (0, 4, 0); the turn about y leaves it alone and the
        // scale of 2 halves it.
        Near(new Vector3(0f, 2f, 0f), child.transform.localPosition);
        // Without the false used above, the world placement is kept, so the inherited scale of 2
        // becomes the object's own local scale.
        child.transform.SetParent(null);
        Near(new Vector3(10f, 4f, 0f), child.transform.position);
        Near(new Vector3(2f, 2f, 2f), child.transform.localScale);
    }
}
