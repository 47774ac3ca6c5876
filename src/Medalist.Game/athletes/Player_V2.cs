using System.Collections;
using Ferrin;
using Ferrin.Haptic;
using Medalist.Engine;

/// <summary>
/// The athlete the person plays: the touch controller feeds its handler slots. It adds the ground
/// mark and arrow, the HUD rank, automatic hurdle jumps, steering, one bonus per zone group,
/// collectibles that grow the body, the field-of-view punch on boosts, a vibration throttle, the
/// pop-up text and the finish events the level listens to.
/// </summary>
public sealed partial class Player_V2 : Runner_V2
{
    public const float FieldOfViewPeak = 70f;
    public const float FieldOfViewRest = 60f;

    /// <summary>Vibrations through the athlete are at least this many real seconds apart.</summary>
    public const float HapticInterval = 0.05f;

    /// <summary>The last player athlete created.</summary>
    public static Player_V2? Instance;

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

    public event Action? OnEndHedgeRace;

    /// <summary>How the tutorial's slow motion eases down to its time scale, over [0, 1].</summary>
    public AnimationCurve slowTimeAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The share of the gap to normal time closed at each point of the return, over [0, 1].</summary>
    public AnimationCurve timeBackToNormalAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public Sequence? currentTimeCoroutine;
    public float boostSlowMotionScale;
    public float boostSlowMotionDuration;
    public float holdSlowMotionScale;
    public float holdSlowMotionboostSlowMotionDuration;
    public event Action<Javelin>? OnThrowJavelin;
    public event Action? OnEndSprint;
    public event Action<Hammer>? OnThrowHammer;
    public event Action<Discus>? OnThrowDiscus;
    public event Action? OnEndSwim;
    public Transform? cameraTarget;
    public bool isInCameraLerp;
    public bool hasEnd;
    public event Action? OnEndRelayRace;
    public Text3D? powerUpText;
    public ParticleEffect? powerUpParticles;

    protected override void OnCreated()
    {
        _punchHandle = ReserveSequence();
        base.OnCreated();
        Instance = this;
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

    protected override void OnFrame()
    {
        base.OnFrame();
        hapticTimer += Time.unscaledDeltaTime;
        runningBaseSpeed = gameBalancing.GetPlayerBaseSpeed();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        RemoveListeners();
        StopListeningToMinigame();
    }

    /// <summary>Called by the level before the game starts.</summary>
    public void SetUp(bool _isMulti, bool _displayRank, int _throwRounds, bool _isStartingBlock)
    {
        SetUpItems();
        trophy?.SetActive(false);
        ApplyAnimatorOverride(_isStartingBlock);
        throwBonusRounds = _throwRounds;
        isMulti = _isMulti;
        displayRank = _displayRank;
    }

    protected override void OnStartGame(bool _isRunning)
    {
        if (isMulti && enableArrow)
        {
            downArrow?.SetActive(true);
        }
        base.OnStartGame(_isRunning);
        playerMark.target = sceneObject;
        playerMark.SetModeFollow();
        AddListeners();
    }

    public override void SetModeVoid(bool _playIdleAnim)
    {
        if (enableArrow)
        {
            downArrow?.SetActive(false);
        }
        playerMark.SetModeVoid();
        base.SetModeVoid(_playIdleAnim);
    }

    public override void ResetValues()
    {
        isSlowed = false;
        isInCameraLerp = false;
        hasEnd = false;
        base.ResetValues();
    }

    public override void StopParticles()
    {
        hitSandParticles?.Stop();
        perfectParticles?.Stop();
        goodParticles?.Stop();
        failParticles?.Stop();
        base.StopParticles();
    }

    /// <summary>The player's rank is on the HUD, never above the head.</summary>
    public override void DisplayRank(bool _value)
    {
        RaceUi.hudHighScreen?.DisplayRank(_value);
        rankDisplay?.SetActive(false);
    }

    public override void UpdateRank() => RaceUi.hudHighScreen?.UpdateRank(rank);

    public override void OnCelebration()
    {
        base.OnCelebration();
        trophy?.SetActive(true);
        animator.SetTrigger(animParams.celebrate);
    }

    public override void Stumble()
    {
        base.Stumble();
        Replay(failParticles);
        SoundManager.PlaySoundEffect(SoundManager.HurdleSound);
    }

    public override void BonusEffect(bool _isPerfect)
    {
        base.BonusEffect(_isPerfect);
        if (Level.currentLevelType is Level.LevelType.JAVELIN or Level.LevelType.LONGJUMP or Level.LevelType.POLE_VAULT or Level.LevelType.RELAY_RACE)
        {
            playerMark.LeaveMark();
        }
        Replay(_isPerfect ? perfectParticles : goodParticles);
    }

    /// <summary>Vibrates unless the last vibration was less than <see cref="HapticInterval"/> real seconds ago.</summary>
    public override void CallHaptic(HapticTypes _hapticType)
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

    // ---- the camera's punch on boosts ----

    /// <summary>Replaces a running field-of-view punch by a new one lasting about <paramref name="duration"/> seconds.</summary>
    private void RestartBoostCameraFOV(float duration)
    {
        StopSequence(cameraCoroutine);
        cameraCoroutine = RestartSequence(cameraCoroutine ?? _punchHandle, BoostCameraFOV(duration));
    }

    private readonly FieldOfViewPunch _punch = new();
    private Sequence? _punchHandle;

    /// <summary>The field of view rises to its peak, holds, and settles at rest 0.2 s before the end.</summary>
    public IEnumerator BoostCameraFOV(float _duration)
    {
        // The punch repeats at every boost: one routine is kept and armed again.

        return _punch.Arm(currentCamera, _duration, cameraBoostModeTime);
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

        public FieldOfViewPunch Arm(Camera? camera, float duration, float rampTime)
        {
            _camera = camera;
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

    // ---- the player's throws ----

    /// <summary>Tells the level the player's javelin left the hand (the player's throw calls it).</summary>
    internal void RaiseThrowJavelin(Javelin thrown) => OnThrowJavelin?.Invoke(thrown);

    /// <summary>Tells the level the player's hammer left the hand (the player's throw calls it).</summary>
    internal void RaiseThrowHammer(Hammer thrown) => OnThrowHammer?.Invoke(thrown);

    /// <summary>Tells the level the player's discus left the hand (the player's throw calls it).</summary>
    internal void RaiseThrowDiscus(Discus thrown) => OnThrowDiscus?.Invoke(thrown);

    public static void ResetStatics() => Instance = null;
}
