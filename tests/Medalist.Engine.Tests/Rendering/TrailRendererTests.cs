/*
 * Checks how a TrailRenderer records the path of a moving object and lets it go again. The tests
 * move the transform, then step the host, because a point is taken only during a step, at the
 * place the object has by then. Points are indexed from oldest to newest, and they leave by age,
 * by the limit on their number or by Clear. The headPosition follows the object even when no point
 * is recorded.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class TrailRendererTests
{
    [Fact]
    public void A_point_is_recorded_each_frame_the_object_moved_far_enough_and_none_while_it_stands()
    {
        using var host = new HeadlessHost();
        TrailRenderer trail = MakeTrail(t => t.minVertexDistance = 0.5f);

        // The first step records the starting place without any movement. Four moves of one unit
        // then make five points.
        host.Step();
        for (int i = 1; i <= 4; i++)
        {
            trail.transform.position = new Vector3(0f, 0f, i);
            host.Step();
        }
        Assert.Equal(5, trail.pointCount);

        // The object is now 0.2 from the last point, under the 0.5 minimum, so ten more frames add
        // nothing.
        trail.transform.position = new Vector3(0f, 0f, 4.2f);
        host.Step(10);
        Assert.Equal(5, trail.pointCount);

        for (int i = 0; i < 5; i++)
        {
            RenderAssert.Near(new Vector3(0f, 0f, i), trail.GetPosition(i));
        }
        RenderAssert.Near(new Vector3(0f, 0f, 4.2f), trail.headPosition);
        Assert.True(trail.GetPointAge(0) > trail.GetPointAge(4));
    }

    [Fact]
    public void Points_older_than_the_trail_time_are_dropped()
    {
        using var host = new HeadlessHost();
        // The extra 0.01 s keeps the age limit away from an exact frame edge, where rounding could
        // drop or keep a point.
        TrailRenderer trail = MakeTrail(t => t.time = 0.51f);

        for (int i = 0; i < 45; i++)
        {
            trail.transform.position = new Vector3(i, 0f, 0f);
            host.Step();
            for (int p = 0; p < trail.pointCount; p++)
            {
                Assert.True(trail.GetPointAge(p) <= 0.51f, $"point {p} is {trail.GetPointAge(p)} s old at frame {i}");
            }
        }
        // At 60 frames a second, 0.51 s keeps the points of the last 31 frames (ages 0 to 30/60 s).
        Assert.Equal(31, trail.pointCount);
        // Frames 0 to 44 were recorded, so the last 31 points start at 44 - 30 = 14.
        RenderAssert.Near(new Vector3(14f, 0f, 0f), trail.GetPosition(0));
        RenderAssert.Near(new Vector3(44f, 0f, 0f), trail.GetPosition(30));

        // A standing trail that still emits comes down to one point at the object's place, not to
        // none as when emitting is off.
        host.StepSeconds(0.6f);
        Assert.Equal(1, trail.pointCount);
        RenderAssert.Near(new Vector3(44f, 0f, 0f), trail.GetPosition(0));
    }

    [Fact]
    public void A_trail_that_stops_emitting_records_nothing_and_its_points_fade_away()
    {
        using var host = new HeadlessHost();
        TrailRenderer trail = MakeTrail(t => t.time = 0.25f);
        for (int i = 0; i < 5; i++)
        {
            trail.transform.position = new Vector3(i, 0f, 0f);
            host.Step();
        }
        trail.emitting = false;
        trail.transform.position = new Vector3(50f, 0f, 0f);
        host.Step();
        // The jump to 50 adds no point, and the five old ones are at most a few frames old, well
        // within 0.25 s.
        Assert.Equal(5, trail.pointCount);

        host.StepSeconds(0.3f);
        Assert.Equal(0, trail.pointCount);
    }

    [Fact]
    public void Clear_drops_every_point_and_the_trail_starts_again_where_the_object_is()
    {
        using var host = new HeadlessHost();
        TrailRenderer trail = MakeTrail();
        for (int i = 0; i < 5; i++)
        {
            trail.transform.position = new Vector3(i, 0f, 0f);
            host.Step();
        }

        trail.Clear();
        Assert.Equal(0, trail.pointCount);

        trail.transform.position = new Vector3(-30f, 0f, 0f);
        host.Step();
        // The new trail begins with a single point at the new place, so nothing joins it to the
        // path from before Clear.
        Assert.Equal(1, trail.pointCount);
        RenderAssert.Near(new Vector3(-30f, 0f, 0f), trail.GetPosition(0));
    }

    [Fact]
    public void The_oldest_point_makes_room_when_the_trail_is_full()
    {
        using var host = new HeadlessHost();
        TrailRenderer trail = MakeTrail(t => t.maxPoints = 8);
        for (int i = 0; i < 30; i++)
        {
            trail.transform.position = new Vector3(0f, i, 0f);
            host.Step();
        }
        Assert.Equal(8, trail.pointCount);
        // Thirty points pass through room for eight, leaving y = 22 to 29. An index past the last
        // point throws instead of being clamped.
        RenderAssert.Near(new Vector3(0f, 22f, 0f), trail.GetPosition(0));
        RenderAssert.Near(new Vector3(0f, 29f, 0f), trail.GetPosition(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => trail.GetPosition(8));
    }

    [Theory]
    [InlineData(0f, 0.6f, 1f)]
    [InlineData(0.5f, 0.35f, 0.5f)]
    [InlineData(1f, 0.1f, 0f)]
    [InlineData(3f, 0.1f, 0f)]
    public void Width_and_colour_go_from_start_to_end_over_a_points_life(float age, float width, float alpha)
    {
        using var host = new HeadlessHost();
        TrailRenderer trail = MakeTrail(t =>
        {
            t.time = 1f;
            t.startWidth = 0.6f;
            t.endWidth = 0.1f;
            t.startColor = Color.white;
            t.endColor = new Color(1f, 1f, 1f, 0f);
        });
        // With a time of 1 s the age equals the share of life used: at 0.5 the width is 0.6 - 0.5
        // × 0.5 = 0.35. An age of 3 is held at the end values.
        RenderAssert.Near(width, trail.WidthAt(age), 1e-5f);
        RenderAssert.Near(alpha, trail.ColorAt(age).a, 1e-5f);
    }

    /// <summary>
    /// The configuration runs while the component is being added, before any step can record a
    /// point; without one the defaults stay.
    /// </summary>
    private static TrailRenderer MakeTrail(Action<TrailRenderer>? configure = null) =>
        new SceneObject("Runner").AddComponent<TrailRenderer>(t => configure?.Invoke(t));
}
