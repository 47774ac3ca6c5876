using System.Collections;
using Ferrin;
using Ferrin.Haptic;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// What the player's athlete of either family has, whichever way it is played: the ground mark,
/// the arrow and trophy, the camera and its punch on boosts, the player's effects, the vibration
/// throttle, one take per zone group, the touches it listens to, the tutorial's pauses and the
/// pop-up text. AI athletes leave these empty.
/// </summary>
public abstract partial class RunnerCore
{
    public const float FieldOfViewPeak = 70f;
    public const float FieldOfViewRest = 60f;

    /// <summary>Vibrations through the athlete are at least this many real seconds apart.</summary>
    public const float HapticInterval = 0.05f;

    public Camera? currentCamera;
    public CameraEffects? cameraEffects;
    public Sequence? cameraCoroutine;
    public GroundMark playerMark = null!;
    public SceneObject? downArrow;
    public SceneObject? trophy;
    public SceneObject? lastClicked;
    public bool isSlowed;
    public bool isMulti;
    public bool enableArrow;
    public float hapticTimer;

    /// <summary>Seconds of the field of view's rise to its peak.</summary>
    public float cameraBoostModeTime;

    public ParticleEffect? hitSandParticles;
    public ParticleEffect? perfectParticles;
    public ParticleEffect? goodParticles;
    public ParticleEffect? failParticles;

    /// <summary>The tutorial hold area under the player, while the hold-to-charge pause looks at it.</summary>
    public TutoHoldAreaScript? _holdAreaScript;


    /// <summary>How the tutorial's slow motion eases down to its time scale, over [0, 1].</summary>
    public AnimationCurve slowTimeAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The share of the gap to normal time closed at each point of the return, over [0, 1].</summary>
    public AnimationCurve timeBackToNormalAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public Sequence? currentTimeCoroutine;
    public float boostSlowMotionScale;
    public float boostSlowMotionDuration;
    public float holdSlowMotionScale;
    public float holdSlowMotionboostSlowMotionDuration;
    public Transform? cameraTarget;
    public bool isInCameraLerp;
    public bool hasEnd;
    public Text3D? powerUpText;
    public ParticleEffect? powerUpParticles;

    /// <summary>A hold area left with this share held plays the perfect particles.</summary>
    public const float PerfectHold = 0.9f;

    /// <summary>A hold area left with this share held (and not perfect) plays the good particles.</summary>
    public const float GoodHold = 0.7f;

    // The events the level listens to on the player's athlete (the interface both player families show it).
    public event Action? OnEndHedgeRace;
    public event Action<Javelin>? OnThrowJavelin;
    public event Action? OnEndSprint;
    public event Action<Hammer>? OnThrowHammer;
    public event Action<Discus>? OnThrowDiscus;
    public event Action? OnEndSwim;
    public event Action? OnEndRelayRace;

    /// <summary>Tells the level the player crossed the hurdle race's finish.</summary>
    internal void RaiseEndHedgeRace() => Multicast.Raise(OnEndHedgeRace, nameof(OnEndHedgeRace));

    /// <summary>Tells the level the player's sprint is over: at its finish, or a bonus level's boost zone left untapped.</summary>
    internal void RaiseEndSprint() => Multicast.Raise(OnEndSprint, nameof(OnEndSprint));

    internal void RaiseEndSwim() => Multicast.Raise(OnEndSwim, nameof(OnEndSwim));

    internal void RaiseEndRelayRace() => Multicast.Raise(OnEndRelayRace, nameof(OnEndRelayRace));

    /// <summary>Tells the level the player's javelin left the hand (the player's throw calls it).</summary>
    internal void RaiseThrowJavelin(Javelin thrown) => Multicast.Raise(OnThrowJavelin, thrown, nameof(OnThrowJavelin));

    /// <summary>Tells the level the player's hammer left the hand (the player's throw calls it).</summary>
    internal void RaiseThrowHammer(Hammer thrown) => Multicast.Raise(OnThrowHammer, thrown, nameof(OnThrowHammer));

    /// <summary>Tells the level the player's discus left the hand (the player's throw calls it).</summary>
    internal void RaiseThrowDiscus(Discus thrown) => Multicast.Raise(OnThrowDiscus, thrown, nameof(OnThrowDiscus));

    /// <summary>True for the player's athlete of either family.</summary>
    public bool isPlayersAthlete => this is Player_V2 or Player;

    /// <summary>At the player's creation: the pop-up text hidden, the scene's camera and its effects found, the arrow hidden unless used.</summary>
    private protected void PreparePlayerAthlete()
    {
        if (powerUpText is not null)
        {
            powerUpText.transform.localScale = Vector3.zero;
        }
        currentCamera = FindFirst<Camera>();
        cameraEffects = FindFirst<CameraEffects>();
        if (!enableArrow)
        {
            downArrow?.SetActive(false);
        }
    }

    /// <summary>After the player's frame step: the throttle's clock, and the run speed of the upgrades for the next frame.</summary>
    private protected void PlayerFrameStep()
    {
        hapticTimer += Time.unscaledDeltaTime;
        runningBaseSpeed = gameBalancing.GetPlayerBaseSpeed();
    }

    /// <summary>The level's set-up of the player's athlete, before the game starts.</summary>
    private protected void SetUpPlayerAthlete(bool _isMulti, bool _displayRank, int _throwRounds, bool _isStartingBlock)
    {
        SetUpItems();
        trophy?.SetActive(false);
        ApplyAnimatorOverride(_isStartingBlock);
        throwBonusRounds = _throwRounds;
        isMulti = _isMulti;
        displayRank = _displayRank;
    }

    /// <summary>The player's rank is on the HUD, never above the head.</summary>
    private protected void DisplayPlayerRank(bool _value)
    {
        RaceUI.hudHighScreen?.DisplayRank(_value);
        rankDisplay?.SetActive(false);
    }

    /// <summary>A player's athlete vibrates unless the last vibration was less than <see cref="HapticInterval"/> real seconds ago.</summary>
    private protected void ThrottledHaptic(HapticTypes _hapticType)
    {
        if (hapticTimer < HapticInterval)
        {
            return;
        }
        hapticTimer = 0f;
        HapticManager.CallHaptic(_hapticType);
    }

    /// <summary>The victory or defeat animation by rank, when the event ends.</summary>
    public void CallAnimEnd() => SetAnimEnd();

    /// <summary>One take per zone group: false for the group taken last.</summary>
    public bool CanClick(SceneObject? _target)
    {
        if (lastClicked is not null && _target == lastClicked)
        {
            return false;
        }
        lastClicked = _target;
        return true;
    }

    // ---- touches ----

    public void AddListeners()
    {
        // The first mode of every event calls this; listening twice would double every touch.
        RemoveListeners();
        Controller.OnTouchEnter += Controller_OnTouchEnter;
        Controller.OnTouchDrag += Controller_OnTouchDrag;
        Controller.OnTouchRelease += Controller_OnTouchRelease;
    }

    public void RemoveListeners()
    {
        Controller.OnTouchEnter -= Controller_OnTouchEnter;
        Controller.OnTouchDrag -= Controller_OnTouchDrag;
        Controller.OnTouchRelease -= Controller_OnTouchRelease;
    }

    private void Controller_OnTouchEnter(Vector2 position) => OnTouchEnter?.Invoke(position);

    private void Controller_OnTouchDrag(Vector2 position) => OnTouchDrag?.Invoke(position);

    private void Controller_OnTouchRelease(Vector2 position) => OnTouchRelease?.Invoke(position);

    // ---- the camera's punch on boosts ----

    /// <summary>Replaces a running field-of-view punch by a new one lasting about <paramref name="duration"/> seconds (none with screen shake off).</summary>
    private protected void RestartBoostCameraFOV(float duration)
    {
        if (!GamePreferences.cameraMotion)
        {
            return;
        }
        StopSequence(cameraCoroutine);
        cameraCoroutine = RestartSequence(cameraCoroutine ?? _punchHandle, BoostCameraFOV(duration));
    }

    private readonly FieldOfViewPunch _punch = new();

    /// <summary>True when the punch stays at its peak after the ramp (the tapping player's bonus levels).</summary>
    private protected virtual bool fieldOfViewStaysAtPeak => false;
    private protected Sequence? _punchHandle;

    /// <summary>The field of view rises to its peak, holds, and settles at rest 0.2 s before the end.</summary>
    public IEnumerator BoostCameraFOV(float _duration)
    {
        // The punch repeats at every boost: one routine is kept and armed again.

        return _punch.Arm(currentCamera, _duration, cameraBoostModeTime, fieldOfViewStaysAtPeak);
    }

    /// <summary>
    /// The punch as a reusable routine: ramp up to the peak over the mode time (timed by the
    /// scaled frame time), hold, then settle to rest over 0.2 s.
    /// </summary>
    private sealed class FieldOfViewPunch : IEnumerator
    {
        private const float SettleTime = 0.2f;
        private readonly WaitSeconds _hold = new(0f);
        private Camera? _camera;
        private float _rampTime;
        private float _timer;
        private float _start;
        private int _phase;
        private object? _current;
        private bool _staysAtPeak;

        public FieldOfViewPunch Arm(Camera? camera, float duration, float rampTime, bool staysAtPeak)
        {
            _camera = camera;
            _staysAtPeak = staysAtPeak;
            _rampTime = rampTime;
            _hold.seconds = duration - SettleTime - rampTime;
            _phase = 0;
            return this;
        }

        public object? Current => _current;

        public bool MoveNext()
        {
            Camera? camera = _camera;
            if (camera is null || camera.IsDestroyed)
            {
                return false;
            }
            _current = null;
            switch (_phase)
            {
                case 0:
                    _timer = 0f;
                    _start = camera.fieldOfView;
                    _phase = 1;
                    goto case 1;
                case 1:
                    if (_timer < _rampTime)
                    {
                        camera.fieldOfView = Maths.Lerp(_start, FieldOfViewPeak, _timer / _rampTime);
                        _timer += Time.deltaTime;
                        return true;
                    }
                    camera.fieldOfView = FieldOfViewPeak;
                    if (_staysAtPeak)
                    {
                        _phase = 4;
                        return false;
                    }
                    _phase = 2;
                    // A hold of zero or less ends at the next frame.
                    _current = _hold.seconds > 0f ? _hold : null;
                    return true;
                case 2:
                    _timer = 0f;
                    _phase = 3;
                    goto case 3;
                case 3:
                    if (_timer < SettleTime)
                    {
                        camera.fieldOfView = Maths.Lerp(FieldOfViewPeak, FieldOfViewRest, _timer / SettleTime);
                        _timer += Time.deltaTime;
                        return true;
                    }
                    camera.fieldOfView = FieldOfViewRest;
                    _phase = 4;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _phase = 0;
    }

    // ---- pop-up text ----

    /// <summary>Pops the text up over the athlete for about a second ("SPEED UP", "STRENGTH UP").</summary>
    public void ShowPowerUpText(string message)
    {
        if (powerUpText is null)
        {
            return;
        }
        powerUpText.text = message;
        Transform t = powerUpText.transform;
        t.KillTweens();
        t.localScale = Vector3.zero;
        new TweenChain()
            .Append(t.TweenScale(0.25f, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(0.15f)
            .Append(t.TweenScale(0f, 0.5f).SetEase(Ease.OutBack));
    }

    // ---- collectibles ----

    /// <summary>Picks up a collectible: its effect, a stronger athlete and a bigger body for the event.</summary>
    public void CollectCollectible(SceneObject _collectible)
    {
        _collectible.GetComponent<Collectible>()?.PlayParticleCollectible();
        _collectible.SetActive(false);
        PlayerDeformation? body = playerDeformation;
        if (body is not null)
        {
            body.progression += 0.02f;
        }
        playerPerfomancePercent += 0.02f;
        HapticManager.CallHaptic(HapticTypes.LightImpact);
        if (body is null)
        {
            return;
        }
        switch (Level.currentSecondaryType)
        {
            case Level.SecondaryType.None:
            case Level.SecondaryType.LONGJUMP:
                body.LeftLeg(body.progression);
                body.RightLeg(body.progression);
                break;
            case Level.SecondaryType.JAVELIN:
                body.RightArm(body.progression);
                break;
            case Level.SecondaryType.HAMMER_THROW:
                body.RightArm(body.progression);
                body.LeftArm(body.progression);
                break;
        }
    }

    private void CollectIfCollectible(Collider collider)
    {
        if (collider.CompareTag(Collectible.CollectibleTag))
        {
            CollectCollectible(collider.sceneObject);
        }
    }

    private protected T RequireImplement<T>(T? implement, string what) where T : ThrowObject =>
        implement ?? throw new InvalidOperationException($"player athlete '{sceneObject.path}' throws a {what} but has none; give it its {what}");
}
