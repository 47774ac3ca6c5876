/*
 * Checks how a camera brain picks a live virtual camera and moves its own object to that camera's
 * pose. MakeRig builds a rig with a transposer body and a virtual camera aimed at one target, and
 * the tests then move the target, switch rigs or change the noise and step the host. The results
 * are read from the brain's object, not from the rig.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class VirtualCameraTests
{
    /// <summary>
    /// One damping value serves all three axes: 0 reaches the offset within a frame, while a larger
    /// value trails behind. A target at the origin puts the camera at (0, 3, -6).
    /// </summary>
    private static (SceneObject rig, VirtualCamera vcam, TransposerBody body) MakeRig(string name, Transform target, float damping)
    {
        var rig = new SceneObject(name);
        TransposerBody body = rig.AddComponent<TransposerBody>(b =>
        {
            b.followOffset = new Vector3(0f, 3f, -6f);
            b.xDamping = b.yDamping = b.zDamping = damping;
        });
        VirtualCamera vcam = rig.AddComponent<VirtualCamera>(v =>
        {
            v.follow = target;
            v.lookAt = target;
        });
        return (rig, vcam, body);
    }

    [Fact]
    public void The_brain_follows_the_virtual_camera_enabled_last_and_snaps_then_damps()
    {
        using var host = new HeadlessHost();
        var athlete = new SceneObject("athlete");
        var cameraObj = new SceneObject("Main Camera");
        cameraObj.AddComponent<Camera>();
        CameraBrain brain = cameraObj.AddComponent<CameraBrain>();
        (SceneObject follow, VirtualCamera followCam, _) = MakeRig("follow", athlete.transform, 1f);
        (SceneObject side, VirtualCamera sideCam, _) = MakeRig("side", athlete.transform, 0f);
        side.GetComponent<TransposerBody>()!.followOffset = new Vector3(8f, 2f, 0f);
        // Switched off before the first step, so the follow rig is the only candidate at first.
        side.SetActive(false);

        host.Step();
        Assert.Same(followCam, brain.liveCamera);
        // Exact despite a damping of 1, because a camera's first frame has no earlier position to
        // ease from.
        Assert.Equal(new Vector3(0f, 3f, -6f), cameraObj.transform.position);

        athlete.transform.position = new Vector3(0f, 0f, 10f);
        host.Step();
        float z = cameraObj.transform.position.z;
        // The goal is now 10 - 6 = 4. After one damped frame the camera must have left -6 without
        // having arrived.
        Assert.InRange(z, -5.9f, 3.9f);
        host.StepSeconds(2f);
        Assert.Equal(4f, cameraObj.transform.position.z, 1);
        Vector3 toAthlete = (athlete.transform.position - cameraObj.transform.position).normalized;
        Assert.True((toAthlete - cameraObj.transform.forward).magnitude < 1e-3f, "the camera does not look at its target");

        side.SetActive(true);
        host.Step();
        Assert.Same(sideCam, brain.liveCamera);
        // The side rig has no damping, so the switch lands at the athlete's (0, 0, 10) plus (8, 2,
        // 0) in one frame.
        Assert.Equal(new Vector3(8f, 2f, 10f), cameraObj.transform.position);
        side.SetActive(false);
        host.Step();
        Assert.Same(followCam, brain.liveCamera);
    }

    [Fact]
    public void Noise_shakes_by_its_amplitude_gain_and_is_still_at_zero()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("t");
        var cameraObj = new SceneObject("cam");
        cameraObj.AddComponent<CameraBrain>();
        (SceneObject rig, _, _) = MakeRig("rig", target.transform, 0f);
        CameraNoise noise = rig.AddComponent<CameraNoise>();
        host.Step();
        // Target and rig stay still and undamped, so later movement away from this point can come
        // only from the noise.
        Vector3 rest = cameraObj.transform.position;
        float maxOffset = 0f;
        noise.amplitudeGain = 1f;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            maxOffset = MathF.Max(maxOffset, (cameraObj.transform.position - rest).magnitude);
        }
        // A shift of positionAmplitude on all three axes at once is about 1.73 times as long, just
        // inside the upper bound; the lower bound proves that there is a shake.
        Assert.InRange(maxOffset, 0.01f, noise.positionAmplitude * 1.8f);
        noise.amplitudeGain = 0f;
        host.Step();
        Assert.Equal(rest, cameraObj.transform.position);
    }
}
