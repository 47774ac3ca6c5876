using Ferrin.AbTesting;
using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// The framework's follow rig: three nested transforms (this one, its first child, that child's
/// first child, the pivot that shakes) carried after a target at a fixed offset. The tapping arms
/// keep the target at exactly that offset; the steering arm eases after it, faster for a thrown
/// implement.
/// </summary>
public sealed class GameCamera : Behaviour
{
    public enum FollowingTypes
    {
        None = 0,
        Runner = 1,
        Throwable = 2,
    }

    public Transform? target;
    public Transform? hor;
    public Transform? vert;
    public Transform? parent;
    public Vector3 parentBaseLocalPosition;
    public Vector3 defaultPositionOffset;
    public FollowingTypes curFollowingType = FollowingTypes.Runner;

    /// <summary>How far the pivot strays on each axis at the start of a shake.</summary>
    public const float ShakeStrength = 0.2f;

    protected override void OnCreated() => Init();

    private void Init()
    {
        hor = transform;
        vert = hor.childCount > 0 ? hor.GetChild(0) : null;
        parent = vert is not null && vert.childCount > 0 ? vert.GetChild(0) : null;
        if (parent is not null)
        {
            parentBaseLocalPosition = parent.localPosition;
        }
        target ??= FindFirst<Player_V2>()?.transform ?? FindFirst<Player>()?.transform;
    }

    protected override void OnAfterFrame()
    {
        if (target is null)
        {
            return;
        }
        Vector3 wanted = target.position + defaultPositionOffset;
        if (AbTestingManager.currentABTest != TestTypes.Runner)
        {
            transform.position = wanted;
            return;
        }
        float factor = curFollowingType switch
        {
            FollowingTypes.Throwable => 15f,
            FollowingTypes.Runner => 8f,
            _ => 0f,
        };
        if (factor > 0f)
        {
            transform.position += (wanted - transform.position) * Maths.Clamp01(Time.deltaTime * factor);
        }
    }

    public void ChangeCurrentTarget(Transform? newTarget, FollowingTypes followType)
    {
        target = newTarget;
        curFollowingType = followType;
    }

    /// <summary>A one-second positional shake of the inner pivot, fading out.</summary>
    public void DoShake()
    {
        if (parent is null)
        {
            return;
        }
        parent.KillTweens();
        parent.localPosition = parentBaseLocalPosition;
        // Local: the rig keeps following its target while its pivot shakes.
        parent.TweenShakeLocalPosition(1f, new Vector3(ShakeStrength, ShakeStrength, ShakeStrength), 10, 90f, false, true);
    }
}
