/*
 * Measures thrown javelins from launch to landing, plus the slow motion that a perfect throw
 * triggers. The Javelin helper gives the game a record, creates the object and steps once before
 * handing it over; the tests then throw it and wait for isLaunched to turn false. Distances and
 * rotations are read after landing, while the hit-stop test reads the global time scale.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Race;

/// <summary>The flight of thrown implements.</summary>
public sealed class ThrowFlightTests : GameTest
{
    private Javelin Javelin(Vector3 direction)
    {
        GiveRecord();
        // The velocity set here acts as a direction; the force passed to Throw decides the speed.
        Javelin javelin = new SceneObject("Javelin").AddComponent<Javelin>(j => j.velocity = direction);
        host.Step();
        return javelin;
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void Force_40_at_45_degrees_lands_80_units_further_whatever_the_frame_rate(float frameTime)
    {
        Javelin javelin = Javelin(new Vector3(0f, 1f, 1f));
        int landings = 0;
        javelin.OnHitGround += () => landings++;
        host.FrameTime = frameTime;

        javelin.Throw(40f, null, false);
        host.StepUntil(() => !javelin.isLaunched, 5f, "the landing");
        // The extra frames would expose a landing that is reported more than once.
        host.Step(10);

        // At 45 degrees the forward speed is 40 × √0.5, about 28.3 units a second. A flight of 80
        // units corresponds to a downward pull of 20, since 40² / 20 = 80. Landing is noticed on a
        // frame, so the javelin may overshoot by one frame's travel, about 0.94 units at 30 frames
        // a second.
        float oneFrame = 40f * MathF.Sqrt(0.5f) * frameTime;
        Assert.InRange(javelin.transform.position.z, 80f - 1e-2f, 80f + oneFrame + 1e-2f);
        Assert.Equal(0f, javelin.transform.position.y);
        Assert.Equal(1, landings);
        Assert.True(javelin.hasBeenLaunched);
    }

    [Fact]
    public void A_flight_leaving_the_track_sideways_is_held_at_x_10()
    {
        Javelin javelin = Javelin(new Vector3(1f, 1f, 0.2f));

        javelin.Throw(30f, null, false);
        host.StepUntil(() => !javelin.isLaunched, 5f, "the landing");

        // Under the same pull as the 45-degree throw, this direction would carry it to about x 44,
        // so the limit is clearly what stops it at 10.
        Assert.Equal(10f, javelin.transform.position.x);
    }

    [Fact]
    public void A_thrown_javelin_keeps_its_flight_rotation_while_a_held_one_stays_aligned_with_the_world()
    {
        Javelin held = Javelin(new Vector3(0f, 1f, 1f));
        Javelin thrown = new SceneObject("Thrown").AddComponent<Javelin>(j => j.velocity = new Vector3(0f, 1f, 1f));
        // Turned on purpose, so that the held javelin has something to correct during the steps
        // that follow.
        held.transform.rotation = Quaternion.Euler(0f, 30f, 0f);

        thrown.Throw(20f, null, false);
        host.StepUntil(() => !thrown.isLaunched, 5f, "the landing");
        Quaternion landed = thrown.transform.rotation;
        host.Step(5);

        Assert.True(held.transform.rotation == Quaternion.identity);
        Assert.False(landed == Quaternion.identity);
        Assert.True(thrown.transform.rotation == landed);
    }

    [Fact]
    public void A_hit_stop_slows_time_for_its_real_duration_then_brings_it_back_to_one()
    {
        Javelin javelin = Javelin(new Vector3(0f, 1f, 1f));
        javelin.hitStopTimeScale = 0.2f;
        javelin.hitStopTimeDuration = 0.5f;
        javelin.restoreTimeSpeed = 2f;

        javelin.OnPerfect(null);
        Assert.Equal(0.2f, Time.timeScale);
        // Still short of the 0.5 s duration, so the scale must be unchanged and the recovery not
        // yet begun.
        host.StepSeconds(0.45f);
        Assert.Equal(0.2f, Time.timeScale);
        Assert.False(javelin.restoreTime);

        // restoreTime is also false before the recovery starts, so the wait needs the time scale
        // to be back at 1 as well.
        host.StepUntil(() => !javelin.restoreTime && Time.timeScale == 1f, 5f, "time back to normal");
    }
}
