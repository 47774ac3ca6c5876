using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Throwing;

/// <summary>
/// The aim minigame before the player's javelin throw, long jump and hammer throw after a sprint:
/// time slides to a stop, an arrow swings between -45 and +45 degrees, and the player's tap
/// scores how close the arrow stood to the target angle. The score adds to the player's force.
/// </summary>
public sealed class ThrowMinigame : Behaviour
{
    /// <summary>The arrow swings this many degrees to each side of straight up.</summary>
    public const float SwingAngle = 45f;

    /// <summary>Unscaled seconds time takes to slide to a stop.</summary>
    public const float StopTimeDuration = 0.15f;

    /// <summary>Unscaled seconds time takes to come back after the tap.</summary>
    public const float RestartTimeDuration = 0.2f;

    private static readonly Func<float> ReadTimeScale = () => Time.timeScale;
    private static readonly Action<float> WriteTimeScale = value => Time.timeScale = value;

    private static ThrowMinigame? instance { get => GameContext.Current.throwMinigame; set => GameContext.Current.throwMinigame = value; }

    /// <summary>The minigame's screen overlay.</summary>
    public SceneObject? canvas;

    /// <summary>The swinging arrow; it turns about the forward axis.</summary>
    public Transform arrow = null!;

    /// <summary>Real seconds of a full swing, there and back.</summary>
    public float duration = 2f;

    /// <summary>The arrow angle, in degrees, that scores best.</summary>
    public float targetAngle = -30f;

    /// <summary>Degrees from the target that still score 1.</summary>
    public float angleLeniency = 10f;

    /// <summary>Waiting for the player's tap.</summary>
    public bool activated;

    /// <summary>Real seconds the minigame waits for the tap; then it throws with the score where the arrow stands.</summary>
    public float waitForTap = 5f;

    /// <summary>Raised when the player tapped.</summary>
    public event Action? Throw;

    /// <summary>The score of the last tap, kept until the next one: 1 within the leniency of the target, more nearer, less farther.</summary>
    public float score;

    private Tween? _timeTween;

    // Real seconds waited for the tap; a paused game's time stands still, so the pause does not count.
    private float _waited;

    /// <summary>The scene's minigame, or none when the scene has none (or it went with its level).</summary>
    public static ThrowMinigame? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void OnCreated() => instance = this;

    protected override void OnFrame()
    {
        // The minigame reads the pointer itself: the touch controller's handlers are cleared while it waits.
        if (!activated)
        {
            return;
        }
        _waited += Time.unscaledDeltaTime;
        if (!Input.pointerDown && _waited < waitForTap)
        {
            return;
        }
        score = MathF.Abs(angleLeniency / (targetAngle - ArrowAngle()));
        canvas?.SetActive(false);
        TweenTimeScale(1f, RestartTimeDuration);
        activated = false;
        Multicast.Raise(Throw, nameof(Throw));
    }

    /// <summary>Shows the overlay, swings the arrow in real time, stops time and waits for the tap.</summary>
    public void Activate()
    {
        canvas?.SetActive(true);
        RequireArrow().KillTweens();
        arrow.localRotation = Quaternion.AngleAxis(-SwingAngle, Vector3.forward);
        float half = duration * 0.5f;
        new TweenChain()
            .Append(arrow.TweenLocalRotation(Quaternion.AngleAxis(SwingAngle, Vector3.forward), half))
            .Append(arrow.TweenLocalRotation(Quaternion.AngleAxis(-SwingAngle, Vector3.forward), half))
            .SetLoops(-1)
            .SetUnscaledTime();
        // After a sprint the long jump starts at full speed, so its board is not overrun while time slides down.
        if (Level.currentEvent.aimStopsTimeAtOnce)
        {
            _timeTween?.Kill();
            Time.timeScale = 0f;
        }
        else
        {
            TweenTimeScale(0f, StopTimeDuration);
        }
        activated = true;
        _waited = 0f;
    }

    /// <summary>The score of the last tap.</summary>
    public float GetScore() => score;

    /// <summary>Stops waiting without a throw (the level it served is gone): the overlay hides and time is left alone from now on.</summary>
    public void Deactivate()
    {
        _timeTween?.Kill();
        _timeTween = null;
        canvas?.SetActive(false);
        activated = false;
    }

    /// <summary>The arrow's signed angle about the forward axis, in degrees.</summary>
    private float ArrowAngle()
    {
        arrow.localRotation.ToAngleAxis(out float angle, out Vector3 axis);
        return angle * axis.z;
    }

    private void TweenTimeScale(float target, float seconds)
    {
        _timeTween?.Kill();
        // Tied to the minigame, so a level left half-way does not go on sliding the next one's time.
        _timeTween = Tweens.To(ReadTimeScale, WriteTimeScale, target, seconds).SetUnscaledTime().SetTarget(this);
    }

    private Transform RequireArrow() =>
        arrow ?? throw new InvalidOperationException($"throw minigame '{sceneObject.path}' has no arrow to swing; give it the arrow's transform");
}
