/*
 * Tests two separate camera parts. Cameras holds virtual cameras by key, hands targets and shake
 * to the active ones, and switches between them. CameraEffects shakes a single camera by its
 * trauma, which decays over time. Rig builds the first with one active and one inactive camera and
 * steps a frame before handing it out, so its tests start from an initialised rig.
 */
using Medalist.Common;
using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Race;

/// <summary>The camera rig: its targets, its shake and the player camera's trauma.</summary>
public sealed class CameraRigTests : GameTest
{
    private (Cameras rig, VirtualCamera active, VirtualCamera inactive) Rig()
    {
        var rigObject = new SceneObject("Rig");
        SceneObject a = CameraObject(rigObject, "A");
        SceneObject b = CameraObject(rigObject, "B");
        // Switched off before the rig is added, so it serves as the camera that target changes
        // must skip.
        b.SetActive(false);
        Cameras rig = rigObject.AddComponent<Cameras>(c =>
        {
            c.cameras.Add(Key.Digit1, a);
            c.cameras.Add(Key.Digit2, b);
        });
        host.Step();
        return (rig, a.GetComponent<VirtualCamera>()!, b.GetComponent<VirtualCamera>()!);
    }

    private static SceneObject CameraObject(SceneObject rig, string name)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(rig.transform, false);
        o.AddComponent<VirtualCamera>();
        // The virtual camera exposes these two as its body and noise, which the damping and shake
        // tests read.
        o.AddComponent<TransposerBody>();
        o.AddComponent<CameraNoise>();
        return o;
    }

    [Fact]
    public void Changing_the_target_without_a_look_target_follows_and_looks_at_it_on_active_cameras_only()
    {
        (Cameras rig, VirtualCamera active, VirtualCamera inactive) = Rig();
        Transform javelin = new SceneObject("Javelin").transform;

        rig.ChangeTarget(javelin, null);

        Assert.Same(javelin, active.follow);
        Assert.Same(javelin, active.lookAt);
        Assert.Null(inactive.follow);
        Assert.Same(rig, Cameras.Instance);
    }

    [Fact]
    public void The_rig_snaps_at_the_start_then_damps_across_the_track()
    {
        (Cameras _, VirtualCamera active, VirtualCamera _) = Rig();
        var body = (TransposerBody)active.body!;
        // With no damping the camera jumps straight to its target on the first frame. Within four
        // more frames the damping is 3 and it follows smoothly.
        Assert.Equal(0f, body.xDamping);

        host.Step(4);

        Assert.Equal(3f, body.xDamping);
    }

    [Fact]
    public void A_shake_raises_the_noise_over_a_second_and_lowers_it_over_the_next()
    {
        (Cameras rig, VirtualCamera active, VirtualCamera _) = Rig();
        CameraNoise noise = active.noise!;

        // The checks fall at 1, 1.5 and 2.1 seconds: at the peak, on the way down, and just past
        // the end, where the noise must be exactly 0.
        rig.Shake();
        host.StepSeconds(1f);
        Assert.Equal(1f, noise.amplitudeGain, 3);
        host.StepSeconds(0.5f);
        Assert.InRange(noise.amplitudeGain, 0.01f, 0.99f);
        host.StepSeconds(0.6f);
        Assert.Equal(0f, noise.amplitudeGain);
    }

    /// <summary>
    /// Without the developer tools the key does nothing, so A stays on and B stays off as Rig left
    /// them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_switches_to_its_camera_and_the_others_off_only_with_the_developer_tools(bool debug)
    {
        DebugConsole.isAllowed = debug;
        (Cameras _, VirtualCamera active, VirtualCamera inactive) = Rig();

        host.PressKey(Key.Digit2);

        Assert.Equal(debug, inactive.sceneObject.activeSelf);
        Assert.Equal(!debug, active.sceneObject.activeSelf);
    }

    [Fact]
    public void Full_trauma_shakes_within_the_maximum_and_calms_in_a_second_of_real_time_even_in_slow_motion()
    {
        GiveRecord();
        CameraEffects effects = new SceneObject("Camera").AddComponent<CameraEffects>();
        host.Step();
        // Stress above 1 is capped, so 2 gives a trauma of 1.
        effects.InduceStress(2f);
        Assert.Equal(1f, effects.trauma);
        // At a tenth of normal speed, a decay that followed game time would have lost only about a
        // tenth of the trauma after a second.
        Time.timeScale = 0.1f;
        float largest = 0f;

        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Vector3 p = effects.transform.localPosition;
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(p.x), MathF.Max(MathF.Abs(p.y), MathF.Abs(p.z))));
        }
        // The lower bound proves that the camera moved at all, and the upper one that no axis went
        // beyond the maximum offset of 1.
        Assert.InRange(largest, 0.01f, 1f);
        host.StepSeconds(0.5f);

        Assert.Equal(0f, effects.trauma, 5);
        // The trauma may still hold a rounding remainder. One more frame clears it and brings the
        // camera back to its resting position.
        host.Step();
        Assert.Equal(0f, effects.trauma);
        Assert.True(effects.transform.localPosition == Vector3.zero);
    }
}
