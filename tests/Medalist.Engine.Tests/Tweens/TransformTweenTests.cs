/*
 * Tests tweens that move, scale, turn, jump and shake a Transform. Most tests put the node under a
 * moved, turned and scaled parent, so that mixing up local and world space shows in the numbers. A
 * tween is started, the HeadlessHost is stepped a counted number of frames, 60 to the second
 * unless the test sets FrameTime, and the transform is read back. The shakes draw on the host's
 * seed, which makes their random paths repeatable.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class TransformTweenTests
{
    /// <summary>A child under a parent that is moved, turned and scaled, so local and world values differ.</summary>
    private static Transform ChildOfMovedParent()
    {
        var parent = new SceneObject("parent").transform;
        parent.position = new Vector3(10f, 2f, -4f);
        parent.rotation = Quaternion.Euler(0f, 90f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        var child = new SceneObject("child").transform;
        child.SetParent(parent, false);
        // Under the parent's scale of 2, this local offset of 1 is 2 units in the world.
        child.localPosition = new Vector3(1f, 0f, 0f);
        return child;
    }

    [Fact]
    public void Scale_position_and_local_position_tweens_land_exactly_on_their_ends()
    {
        using var host = new HeadlessHost();
        Transform scaled = ChildOfMovedParent();
        Transform moved = ChildOfMovedParent();
        Transform movedLocally = ChildOfMovedParent();
        var endScale = new Vector3(1.5f, 0.3f, 2.7f);
        var endWorld = new Vector3(-3.3f, 7.1f, 0.9f);
        var endLocal = new Vector3(0.7f, -1.9f, 4.1f);
        scaled.TweenScale(endScale, 0.5f).SetEase(Ease.InBack);
        moved.TweenPosition(endWorld, 0.5f).SetEase(Ease.OutSine);
        movedLocally.TweenLocalPosition(endLocal, 0.5f);
        // Fifteen frames are 0.25 s, half of each tween, so the position must not have arrived
        // yet.
        host.Step(15);
        Assert.NotEqual(endWorld, moved.position);

        host.Step(15);
        Assert.Equal(endScale, scaled.localScale);
        // A world position is worked out through the parent, which can cost a little rounding, so
        // it is compared with the vector's own == operator. The two local values must match by
        // Assert.Equal.
        Assert.True(endWorld == moved.position, $"world position {moved.position}");
        Assert.Equal(endLocal, movedLocally.localPosition);
    }

    [Fact]
    public void A_world_position_tween_moves_along_the_straight_world_line_under_a_turned_parent()
    {
        using var host = new HeadlessHost();
        Transform child = ChildOfMovedParent();
        // Read before the tween is made, because the expected midpoint needs the untouched start.
        Vector3 start = child.position;
        var end = new Vector3(0f, 0f, 0f);
        child.TweenPosition(end, 1f).SetEase(Ease.Linear);
        host.Step(30);
        Assert.True(Vector3.Lerp(start, end, 0.5f) == child.position, $"{child.position}");
    }

    [Fact]
    public void Back_easing_undershoots_the_start_of_a_scale_before_reaching_the_end()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("button").transform;
        // InBack dips to about -0.1, and the scale has 0.5 to go, so the lowest value is near 1 -
        // 0.1 * 0.5 = 0.95.
        t.TweenScale(Vector3.one * 1.5f, 0.5f).SetEase(Ease.InBack);
        float lowest = float.MaxValue;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, t.localScale.x);
        }
        Assert.InRange(lowest, 0.94f, 0.96f);
        Assert.Equal(1.5f, t.localScale.x);
    }

    [Theory]
    [InlineData(350f, 10f)]
    [InlineData(10f, 350f)]
    [InlineData(170f, 190f)]
    [InlineData(-120f, 120f)]
    public void A_rotation_tween_takes_the_shortest_way_round(float fromYaw, float toYaw)
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("javelin").transform;
        t.localRotation = Quaternion.Euler(0f, fromYaw, 0f);
        Quaternion end = Quaternion.Euler(0f, toYaw, 0f);
        // Taken before the first step, while the node still has its start rotation.
        float totalTurn = Quaternion.Angle(t.localRotation, end);
        t.TweenLocalRotation(end, 1f).SetEase(Ease.Linear);
        host.Step(30);

        // DeltaAngle gives the signed short way: from 350 to 10 it is +20, so the middle is 360,
        // the same as 0. From -120 to 120 it is -120, so the middle is -180 and not 0.
        float midYaw = fromYaw + Maths.DeltaAngle(fromYaw, toYaw) * 0.5f;
        Assert.True(Quaternion.Euler(0f, midYaw, 0f) == t.localRotation, $"{t.localEulerAngles}");
        // Also checks the amount turned since the start: 10 degrees halfway through a turn of 20.
        Assert.Equal(totalTurn * 0.5f, Quaternion.Angle(Quaternion.Euler(0f, fromYaw, 0f), t.localRotation), 1);
        host.Step(30);
        Assert.True(end == t.localRotation);
    }

    [Fact]
    public void A_rotation_given_as_its_negated_quaternion_still_takes_the_short_way()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("arm").transform;
        Quaternion end = Quaternion.Euler(0f, 40f, 0f);
        // A quaternion and its negation stand for the same rotation, but blending straight towards
        // the negated one would go the long way round, 320 degrees. Halfway would then be 160
        // degrees from the start instead of 20.
        var negated = new Quaternion(-end.x, -end.y, -end.z, -end.w);
        t.TweenLocalRotation(negated, 1f).SetEase(Ease.Linear);
        host.Step(30);
        Assert.Equal(20f, Quaternion.Angle(Quaternion.identity, t.localRotation), 1);
    }

    [Fact]
    public void A_rotation_to_euler_angles_ends_on_that_rotation()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("hand").transform;
        t.TweenLocalRotation(new Vector3(-49.4f, -89.8f, 79.5f), 0.1f);
        host.Step(6);
        // Rotations are compared as quaternions, because one rotation can be written as different
        // Euler angles.
        Assert.True(Quaternion.Euler(-49.4f, -89.8f, 79.5f) == t.localRotation, $"{t.localEulerAngles}");
    }

    [Theory]
    [InlineData(1, 0.5f, 2f, 2f)]
    [InlineData(1, 0.25f, 1f, 1.5f)]
    [InlineData(2, 0.25f, 1f, 2f)]
    [InlineData(2, 0.5f, 2f, 0f)]
    [InlineData(2, 0.75f, 3f, 2f)]
    [InlineData(3, 1f / 6f, 0.6666667f, 2f)]
    public void A_local_jump_hops_the_given_number_of_times_peaking_at_the_jump_height(int numJumps, float atProgress, float expectedX, float expectedHeight)
    {
        // With 120 frames to the second, all the listed points of the 1 s jump fall on whole
        // frames, such as 1/6 on frame 20 and 0.75 on frame 90.
        using var host = new HeadlessHost { FrameTime = 1f / 120f };
        Transform t = ChildOfMovedParent();
        t.localPosition = Vector3.zero;
        // Each hop is a parabola with its peak in the middle. One hop at 0.25 is 4 * 2 * 0.25 *
        // 0.75 = 1.5 high; with two hops, 0.25 is the first peak, 0.5 the landing between them and
        // 0.75 the second peak. X goes evenly to 4.
        t.TweenLocalJump(new Vector3(4f, 0f, 0f), 2f, numJumps, 1f).SetEase(Ease.Linear);
        // Rounded before the cast, since a cast alone would cut a product just under 20 down to
        // 19.
        host.Step((int)MathF.Round(atProgress * 120f));
        Assert.Equal(expectedX, t.localPosition.x, 3);
        Assert.Equal(expectedHeight, t.localPosition.y, 3);
        Assert.Equal(0f, t.localPosition.z, 4);
    }

    [Fact]
    public void A_jump_starts_where_the_node_is_and_ends_exactly_on_the_end_with_its_peak_above_the_line()
    {
        using var host = new HeadlessHost();
        Transform t = ChildOfMovedParent();
        var start = new Vector3(1f, 1f, 0f);
        var end = new Vector3(3f, -1f, 2f);
        t.localPosition = start;
        t.TweenLocalJump(end, 1.5f, 1, 1f).SetEase(Ease.InOutSine);
        float highestAboveLine = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            Vector3 p = t.localPosition;
            // Recovers the eased progress from x, so the checks below need not know the easing. It
            // relies on the start and end having different x values.
            float along = (p.x - start.x) / (end.x - start.x);
            Assert.Equal(start.z + (end.z - start.z) * along, p.z, 4);
            // The height is measured from the sloping line between start and end. Here the line
            // falls from 1 to -1, so at the middle it is at 0 and the node is at 1.5.
            float lineHeight = start.y + (end.y - start.y) * along;
            highestAboveLine = MathF.Max(highestAboveLine, p.y - lineHeight);
        }
        // The upper limit leaves a little room for rounding above the jump height of 1.5.
        Assert.InRange(highestAboveLine, 1.49f, 1.5001f);
        Assert.Equal(end, t.localPosition);
    }

    [Fact]
    public void A_world_jump_hops_along_world_up_under_a_turned_and_scaled_parent()
    {
        using var host = new HeadlessHost();
        Transform t = ChildOfMovedParent();
        Vector3 start = t.position;
        Vector3 end = start + new Vector3(0f, 0f, 6f);
        t.TweenJump(end, 1f, 1, 1f).SetEase(Ease.Linear);
        host.Step(30);
        // Halfway, the node is 3 of the 6 units along and 1 unit up. Both are world units, so the
        // parent's scale of 2 must not enlarge the hop.
        Assert.True(start + new Vector3(0f, 1f, 3f) == t.position, $"{t.position}");
        host.Step(30);
        Assert.True(end == t.position);
    }

    [Fact]
    public void A_jump_needs_at_least_one_hop()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("long jumper").transform;
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenLocalJump(Vector3.one, 1f, 0, 1f));
        Assert.Contains("long jumper", e.Message);
        // The refusal must leave no half-made tween behind to run.
        Assert.Equal(0, Tweens.runningCount);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_shake_moves_the_node_within_its_strength_and_puts_it_back_where_it_started(bool local, bool fadeOut)
    {
        using var host = new HeadlessHost(seed: 7);
        Transform t = ChildOfMovedParent();
        Vector3 startWorld = t.position;
        Vector3 startLocal = t.localPosition;
        // With no strength on z, the shake must leave that axis alone.
        var strength = new Vector3(0.5f, 0.3f, 0f);
        PropertyTween shake = local
            ? t.TweenShakeLocalPosition(1f, strength, 20, 90f, false, fadeOut)
            : t.TweenShakePosition(1f, strength, 20, 90f, false, fadeOut);
        shake.SetEase(Ease.Linear);
        float largestEarly = 0f;
        float largestLate = 0f;
        // Stops at frame 59 of 60, so the offsets are read while the shake is still running; the
        // last step comes after the loop.
        for (int i = 1; i < 60; i++)
        {
            host.Step();
            Vector3 offset = local ? t.localPosition - startLocal : t.position - startWorld;
            // The limit holds for each axis by itself, with a small allowance for rounding.
            Assert.True(MathF.Abs(offset.x) <= strength.x + 1e-4f && MathF.Abs(offset.y) <= strength.y + 1e-4f, $"offset {offset}");
            Assert.Equal(0f, offset.z, 4);
            // Frames 1 to 19 count as early and 45 to 59 as late. The gap between them makes a
            // fade easy to tell from chance differences.
            if (i < 20)
            {
                largestEarly = MathF.Max(largestEarly, offset.magnitude);
            }
            else if (i >= 45)
            {
                largestLate = MathF.Max(largestLate, offset.magnitude);
            }
        }
        // A shake that did nothing would pass the limit checks above, so a real movement is asked
        // for.
        Assert.True(largestEarly > 0.1f, $"the shake hardly moved: {largestEarly}");
        if (fadeOut)
        {
            Assert.True(largestLate < largestEarly * 0.5f, $"late {largestLate} early {largestEarly}");
        }
        host.Step();
        Assert.False(shake.isActive);
        // The local start must come back by Assert.Equal, while the world start is compared with
        // ==, as it is worked out through the parent.
        if (local)
        {
            Assert.Equal(startLocal, t.localPosition);
        }
        else
        {
            Assert.True(startWorld == t.position, $"ended at {t.position}, started at {startWorld}");
        }
    }

    [Fact]
    public void A_shake_without_randomness_goes_back_and_forth_on_one_line()
    {
        using var host = new HeadlessHost(seed: 3);
        Transform t = new SceneObject("camera").transform;
        t.TweenShakePosition(1f, 1f, 10, 0f, false, false).SetEase(Ease.Linear);
        host.Step(6);
        // The node starts at the origin, so its position is the offset, and this is the direction
        // of the shake's line.
        Vector3 first = t.position.normalized;
        // Six frames and these 50 stay within the 60 of the shake, so it does not finish during
        // the loop.
        for (int i = 0; i < 50; i++)
        {
            host.Step();
            Vector3 p = t.position;
            // Close to the centre the offset is too short to give a reliable direction, so those
            // frames are skipped.
            if (p.magnitude > 1e-3f)
            {
                // The cross product of two unit vectors is as long as the sine of their angle, so
                // it is 0 for the same and for the opposite direction. Both halves of the swing
                // therefore pass.
                Assert.Equal(0f, Vector3.Cross(first, p.normalized).magnitude, 3);
            }
        }
    }

    [Fact]
    public void A_snapping_shake_keeps_the_node_on_whole_numbers()
    {
        using var host = new HeadlessHost(seed: 11);
        Transform t = new SceneObject("hud").transform;
        t.position = new Vector3(100f, 200f, 0f);
        t.TweenShakePosition(0.5f, new Vector3(8f, 8f, 0f), 10, 90f, snapping: true, fadeOut: false);
        bool moved = false;
        // Stays one frame short of the 30 that the shake lasts, so every sample is taken during
        // it.
        for (int i = 0; i < 29; i++)
        {
            host.Step();
            Vector3 p = t.position;
            Assert.Equal(MathF.Round(p.x), p.x);
            Assert.Equal(MathF.Round(p.y), p.y);
            // Remembers whether any frame moved the node, since one that stood still would also be
            // on whole numbers.
            moved |= p != new Vector3(100f, 200f, 0f);
        }
        Assert.True(moved);
    }

    [Fact]
    public void The_same_seed_gives_the_same_shake()
    {
        // Makes a new host for each call and disposes it on return, so the two runs with the same
        // seed share no state.
        Vector3 Sample(int seed)
        {
            using var host = new HeadlessHost(seed);
            Transform t = new SceneObject("camera").transform;
            t.TweenShakePosition(1f, 2f);
            host.Step(17);
            return t.position;
        }

        Assert.Equal(Sample(5), Sample(5));
        // Without this, a shake that ignored the seed would pass as well.
        Assert.NotEqual(Sample(5), Sample(6));
    }

    /// <summary>
    /// Each case breaks one limit and keeps the other argument valid, so the exception can only
    /// come from the bad one.
    /// </summary>
    [Theory]
    [InlineData(0, 90f)]
    [InlineData(10, -1f)]
    [InlineData(10, 181f)]
    public void A_shake_refuses_a_bad_vibrato_or_randomness(int vibrato, float randomness)
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("camera").transform;
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenShakePosition(1f, 1f, vibrato, randomness));
        Assert.Contains("camera", e.Message);
    }
}
