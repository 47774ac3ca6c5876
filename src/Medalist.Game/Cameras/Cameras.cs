using System.Collections;
using Ferrin;
using Medalist.Engine;

namespace Medalist.Common;

/// <summary>
/// The level's rig of virtual cameras: every camera follows and looks at the same targets; the
/// level re-targets it to a thrown implement and shakes it when the implement lands.
/// </summary>
public sealed class Cameras : Behaviour
{
    private static Cameras? instance { get => GameContext.Current.cameras; set => GameContext.Current.cameras = value; }

    public KeyCam cameras = new();
    public SceneObject? throwCamera;
    public Transform? followTarget;
    public Transform? lookTarget;

    /// <summary>The rig enabled last.</summary>
    public static Cameras? Instance => instance;

    protected override void OnEnabled() => instance = this;

    protected override void OnFirstFrame() => StartSequence(SnapThenDamp());

    /// <summary>The cameras snap onto their targets at the start, then follow with damping across the track.</summary>
    private IEnumerator SnapThenDamp()
    {
        SetAcrossDamping(0f);
        UpdateFollowTarget();
        for (int i = 0; i < 4; i++)
        {
            yield return null;
        }
        SetAcrossDamping(3f);
    }

    private void SetAcrossDamping(float damping)
    {
        foreach (SceneObject cameraObject in cameras.Values)
        {
            if (cameraObject.GetComponentInChildren<VirtualCamera>()?.body is TransposerBody body)
            {
                body.xDamping = damping;
            }
        }
    }

    /// <summary>The number keys switch cameras for a developer looking at a level; players never have them.</summary>
    protected override void OnFrame()
    {
        if (!DebugConsole.isAllowed)
        {
            return;
        }
        foreach (KeyValuePair<Key, SceneObject> entry in cameras)
        {
            if (Input.GetKeyDown(entry.Key))
            {
                StopAllCams();
                entry.Value.SetActive(true);
            }
        }
    }

    /// <summary>Every camera follows <paramref name="followTarget"/> and looks at <paramref name="lookTarget"/> (or the follow target).</summary>
    public void ChangeTarget(Transform? followTarget, Transform? lookTarget)
    {
        this.followTarget = followTarget;
        this.lookTarget = lookTarget ?? followTarget;
        UpdateFollowTarget();
    }

    /// <summary>Hands the targets to the virtual camera of every active camera object.</summary>
    public void UpdateFollowTarget()
    {
        foreach (SceneObject cameraObject in cameras.Values)
        {
            VirtualCamera? virtualCamera = cameraObject.GetComponentInChildren<VirtualCamera>();
            if (virtualCamera is null)
            {
                continue;
            }
            if (followTarget is not null)
            {
                virtualCamera.follow = followTarget;
            }
            if (lookTarget is not null)
            {
                virtualCamera.lookAt = lookTarget;
            }
        }
    }

    /// <summary>A noise pulse on every camera: up over a second, back down over the next (none with screen shake off).</summary>
    public void Shake()
    {
        if (!Ferrin.GamePreferences.cameraMotion)
        {
            return;
        }
        foreach (SceneObject cameraObject in cameras.Values)
        {
            CameraNoise? noise = cameraObject.GetComponent<VirtualCamera>()?.noise;
            if (noise is null)
            {
                continue;
            }
            float v = 0f;
            new TweenChain()
                .Append(Tweens.To(() => v, x => v = x, 1f, 1f).SetTarget(noise).OnUpdate(() => noise.amplitudeGain = v))
                .Append(Tweens.To(() => v, x => v = x, 0f, 1f).SetTarget(noise).OnUpdate(() => noise.amplitudeGain = v));
        }
    }

    public void StopAllCams()
    {
        foreach (SceneObject cameraObject in cameras.Values)
        {
            cameraObject.SetActive(false);
        }
    }

    public void SetThrowCam()
    {
        StopAllCams();
        throwCamera?.SetActive(true);
    }
}
