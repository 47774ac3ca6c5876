/*
 * Checks clips as data, without a host or a figure: tracks are keyed with Rotate and Move, fetched
 * by joint path, and sampled at a time in seconds. The tests cover the curve between keys, the
 * ends of looping and held clips, and times outside the keys. Events are placed in normalised
 * time, from 0 to 1, and read back in order. The last test gathers the mistakes a clip refuses
 * while it is being built.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class AnimationClipTests
{
    [Theory]
    [InlineData(0f, -30f)]
    [InlineData(0.2f, 10f)]
    [InlineData(0.3f, 30f)]
    [InlineData(0.6f, -30f)]
    public void A_track_passes_through_its_keys(float time, float angle)
    {
        var clip = new AnimationClip("Run", 0.6f, loop: true)
            .Rotate("Hips/ThighL", (0f, new(-30, 0, 0)), (0.2f, new(10, 0, 0)), (0.3f, new(30, 0, 0)), (0.6f, new(-30, 0, 0)));
        Assert.Equal(angle, clip.GetTrack("Hips/ThighL")!.SampleEulerAngles(time).x, 4);
    }

    /// <summary>
    /// Inner keys take their slope from their neighbours, here 10 per second, and the end keys are
    /// flat. Halfway through the first second that gives 0.5 × 10 - 0.125 × 10 = 3.75; the last
    /// second mirrors it, 30 - 3.75 = 26.25.
    /// </summary>
    [Fact]
    public void Between_keys_the_curve_is_smooth_and_eases_out_of_a_held_end()
    {
        var clip = new AnimationClip("Rise", 3f)
            .Move("Hips", (0f, new(0, 0, 0)), (1f, new(0, 10, 0)), (2f, new(0, 20, 0)), (3f, new(0, 30, 0)));
        JointTrack hips = clip.GetTrack("Hips")!;
        // Evenly spaced keys on a line stay on the line inside...
        Assert.Equal(15f, hips.SamplePosition(1.5f).y, 4);
        // ...but the flat end tangent starts slower than a straight line would.
        Assert.Equal(3.75f, hips.SamplePosition(0.5f).y, 4);
        Assert.Equal(26.25f, hips.SamplePosition(2.5f).y, 4);
    }

    /// <summary>
    /// Across the seam the neighbours of the shared key are 20, one second before, and 10, one
    /// second after, so its slope is (10 - 20) / 2 = -5. Without looping both ends are flat.
    /// </summary>
    [Theory]
    [InlineData(true, -5f)]
    [InlineData(false, 0f)]
    public void A_looping_track_that_closes_on_itself_keeps_its_slope_across_the_seam(bool loop, float slopeAtSeam)
    {
        var clip = new AnimationClip("Swing", 3f, loop)
            .Rotate("Arm", (0f, new(0, 0, 0)), (1f, new(10, 0, 0)), (2f, new(20, 0, 0)), (3f, new(0, 0, 0)));
        JointTrack arm = clip.GetTrack("Arm")!;
        // A small step measures the slope on each side of the seam; the tolerance of 0.05 absorbs
        // the curve's bend and float rounding.
        const float h = 1e-4f;
        float slopeAfterStart = (arm.SampleEulerAngles(h).x - arm.SampleEulerAngles(0f).x) / h;
        float slopeBeforeEnd = (arm.SampleEulerAngles(3f).x - arm.SampleEulerAngles(3f - h).x) / h;
        Assert.InRange(slopeAfterStart, slopeAtSeam - 0.05f, slopeAtSeam + 0.05f);
        Assert.InRange(slopeBeforeEnd, slopeAtSeam - 0.05f, slopeAtSeam + 0.05f);
    }

    /// <summary>
    /// The keys cover only 0.25 s to 0.75 s of the clip, so both ends of the clip lie outside them.
    /// </summary>
    [Fact]
    public void Outside_its_keys_a_track_holds_the_nearest_key()
    {
        var clip = new AnimationClip("Wave", 1f).Rotate("Arm", (0.25f, new(0, 0, 40)), (0.75f, new(0, 0, 80)));
        JointTrack arm = clip.GetTrack("Arm")!;
        Assert.Equal(40f, arm.SampleEulerAngles(0f).z, 4);
        Assert.Equal(80f, arm.SampleEulerAngles(1f).z, 4);
        Poses.Near(Quaternion.Euler(0, 0, 80), arm.SampleRotation(0.9f));
    }

    /// <summary>
    /// Events may be added in any order. The two at 0.5 keep the order they were added in, so the
    /// sort has to be stable.
    /// </summary>
    [Fact]
    public void Events_are_kept_in_time_order()
    {
        var clip = new AnimationClip("Throw", 1f).Event(0.8f, "follow").Event(0.2f, "windUp").Event(0.5f, "release").Event(0.5f, "sound");
        Assert.Equal(new[] { "windUp", "release", "sound", "follow" }, clip.events.Select(e => e.name));
    }

    /// <summary>
    /// Each row pairs a part of the expected message with the call that must fail. The calls are
    /// wrapped in actions so that they throw inside the test and not while the data is built.
    /// </summary>
    public static TheoryData<string, Action> BadClips => new()
    {
        { "key 1 at 0.1 s does not come after key 0 at 0.3 s", () => new AnimationClip("Run", 0.6f).Rotate("Hips", (0.3f, Vector3.zero), (0.1f, Vector3.zero)) },
        { "key 0 is at 0.9 s, outside the clip's 0 to 0.6 s", () => new AnimationClip("Run", 0.6f).Move("Hips", (0.9f, Vector3.zero)) },
        { "needs at least one key", () => new AnimationClip("Run", 0.6f).Rotate("Hips") },
        { "already has rotation keys for 'Hips'", () => new AnimationClip("Run", 0.6f).Rotate("Hips", (0f, Vector3.zero)).Rotate("Hips", (0f, Vector3.zero)) },
        { "event 'step' of clip 'Run' is at normalised time 1.5", () => new AnimationClip("Run", 0.6f).Event(1.5f, "step") },
        { "clip 'Run' must last more than 0 seconds", () => _ = new AnimationClip("Run", 0f) },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_badly_keyed_clip_is_refused_with_a_message_that_names_the_fault(string fault, Action build)
    {
        // Bad arguments and bad state give different exception types, so either is accepted, but
        // no other type is.
        var e = Assert.ThrowsAny<Exception>(build);
        Assert.True(e is ArgumentException or InvalidOperationException, e.GetType().Name);
        Assert.Contains(fault, e.Message);
    }
}
