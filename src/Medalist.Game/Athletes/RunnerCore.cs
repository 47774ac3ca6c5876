using System.Collections;
using Ferrin;
using Ferrin.Haptic;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// One athlete on the field, player's or AI's, of either family: the steering athletes
/// (<see cref="Runner_V2"/>) and the tapping ones (<see cref="Runner"/>) share it. Its behaviour
/// per event is a mode: six handler slots (each frame, touch entered, dragged, released, trigger
/// entered, game ended) that each event's SetMode operation fills. It moves the athlete along +z,
/// probes the ground for zones and hold areas, applies timed speed bonuses, stumbles, shows its
/// rank and its implement.
/// </summary>
public abstract partial class RunnerCore : RunnerAbstractParent
{
    /// <summary>The layer of the athletes' own colliders, so that their ground probes never see an athlete.</summary>
    public const int AthleteLayer = 8;

    /// <summary>The constant pull of the long-jump flight.</summary>
    public static readonly Vector3 gravity = new(0f, -20f, 0f);

    /// <summary>What the ground probe found: whether the ray hit anything, and the zone on the object it hit.</summary>
    public readonly struct CastBonusZoneRef
    {
        public CastBonusZoneRef(bool _succes, BonusZoneRef? _bonusZoneRef)
        {
            success = _succes;
            bonusZoneRef = _bonusZoneRef;
        }

        public readonly bool success;
        public readonly BonusZoneRef? bonusZoneRef;
    }

    public Action? DoAction;
    public Action<Vector2>? OnTouchEnter;
    public Action<Vector2>? OnTouchDrag;
    public Action<Vector2>? OnTouchRelease;
    public Action<Collider>? OnTrigger;
    public Action? OnGameEnd;
    public Animator animator = null!;
    public Transform humanoideParent = null!;
    public CapsuleCollider runnerCollider = null!;
    public Transform objectParent = null!;
    public RunnerAnimParameters animParams = new();
    public RunnerTags tags = new();
    public GameBalancing gameBalancing = null!;

    /// <summary>The hold gauge of the turn events; the turn-hold phase and the throw read it.</summary>
    public ThrowHUD? throwHUD;

    /// <summary>The cursor that circles the athlete in the turn events.</summary>
    public CircularCursor? circularCursor;

    public SceneObject? rankDisplay;
    public Text3D? rankText;
    public Text3D? rankExposantText;
    public int rank = 1;
    public bool hasArrived;

    /// <summary>The burst left where the athlete takes off over a hurdle.</summary>
    public Template? jumpParticlesPrefab;

    public ParticleEffect? sprintParticles;
    public ParticleEffect? hitHedgeParticles;
    public ParticleEffect? hitWaterParticles;
    public ParticleEffect? waterCirclesParticles;
    public ParticleEffect? swimEffectsParticles;

    /// <summary>Half the track's width; 0 lets the athlete go anywhere across.</summary>
    public float clampOffset;

    public float controlSpeed = 1f;
    public float runningBaseSpeed;
    public float currentRunningSpeedBonus;
    public Sequence? speedCoroutine;
    public float failSpeedMalus;
    public float failBoostDuration;
    public float turnHoldAnimSpeed;
    public float baseTurnAnimSpeed;
    public int throwBonusRounds;
    public int currentThrowRound;
    public float throwHoldMax = 1.05f;
    public bool hasReleaseFirst;
    public bool isGrounded = true;
    public bool isStartGame;
    public bool displayRank;
    public RaycastHit raycastHit;
    public float raycastLength = 0.7f;
    public Vector2 lastPos;

    /// <summary>A sideways displacement per frame (not per second), written by the steering.</summary>
    public Vector3 direction;

    public float currentBonus;
    public float totalBonus;
    public HoldArea? currentHoldArea;
    public HoldArea? lastHoldArea;
    public bool hasFailedHold;
    public bool isOnHold;
    public float jumpPower;
    public float jumpDuration;

    /// <summary>The slow-down after the finish, as a share of the remaining gap over the slow-down's time.</summary>
    public AnimationCurve endHedgeRace = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public bool onPerfectHedge;
    public Javelin? javelin;

    /// <summary>Carries the ranking key of the races and run-ups: it moves with the athlete (and with the thrown javelin).</summary>
    public Transform? javelinTransform;

    public bool hasPassedFirstBoostZone;
    public bool hasPassedHoldArea;
    public bool hasPassedReleaseArea;
    public Vector3 longJumpVelocity;
    public LayerMask sandAreaLayerMask;
    public LongJumpTrigger? actualLongJumpSandArea;
    public event Action? OnActualLongJump;
    public event Action<float>? OnEndLongJump;
    public Pole? pole;
    public float poleDistance;
    public Vector3 jumpingPos;
    public Hammer? hammer;
    public Discus? discus;
    public Level.SwimmingStyle swimStyle;

    /// <summary>The team's baton; may be absent.</summary>
    public RelayStick? relayStick;

    public bool isFirst;
    public bool isLast;
    public PlayerDeformation? playerDeformation;
    public float playerPerfomancePercent;

    /// <summary>The layers the ground probe sees: every layer but the athletes'.</summary>
    public LayerMask probeLayerMask = ~(1 << AthleteLayer);

    private int _shownRank = -1;
    private ParticleEffect? _jumpParticles;
    private SceneObject? _jumpBurst;
    private Sequence? _slowDown;

    // Timed steps an athlete repeats all race long, made with the athlete and replayed without allocating.
    private readonly DelayedCall _speedBonusEnd;
    private readonly DelayedCall _sprintParticlesEnd;
    private readonly DelayedCall _stumbleEnd;

    protected RunnerCore()
    {
        _speedBonusEnd = new DelayedCall(EndSpeedBonus);
        _sprintParticlesEnd = new DelayedCall(StopSprintParticles);
        _stumbleEnd = new DelayedCall(EndStumble);
        _landFlight = LandFlight;
    }
    private Sequence? _speedHandle;
    private Sequence? _sprintParticlesSequence;
    private Sequence? _stumbleSequence;

    protected override void OnCreated()
    {
        sceneObject.layer = AthleteLayer;
        runnerCollider.sceneObject.layer = AthleteLayer;
        // Handles for the steps restarted all race long, made now rather than in the middle of a race.
        _speedHandle = ReserveSequence();
        _sprintParticlesSequence = ReserveSequence();
        _stumbleSequence = ReserveSequence();
        if (isPlayersAthlete)
        {
            _punchHandle = ReserveSequence();
            PreparePlayerAthlete();
        }
    }

    protected override void OnFirstFrame()
    {
        isStartGame = true;
        if (swimEffectsParticles is not null)
        {
            swimEffectsParticles.emission.enabled = false;
        }
        playerDeformation = GetComponentInChildren<PlayerDeformation>();
        SetModeVoid(true);
        PrepareJumpEffects();
    }

    /// <summary>
    /// Each frame: an AI athlete's fake controller first; the rank, the family's own step and the
    /// mode; then the player's throttle clock and run speed, or an AI athlete's catch-up.
    /// </summary>
    protected override void OnFrame()
    {
        bool rival = isRivalAthlete;
        if (rival)
        {
            FakeController();
        }
        UpdateRank();
        BeforeModeStep();
        DoAction?.Invoke();
        if (isPlayersAthlete)
        {
            PlayerFrameStep();
        }
        else if (rival)
        {
            ComeBackUpdate();
        }
    }

    /// <summary>What the family does each frame before the mode's step.</summary>
    private protected virtual void BeforeModeStep()
    {
    }



    protected override void OnTriggerEntered(Collider other) => OnTrigger?.Invoke(other);

    protected override void OnDestroyed()
    {
        ResetValues();
        if (isPlayersAthlete)
        {
            RemoveListeners();
        }
    }

    /// <summary>The player's athlete vibrates, at most every <see cref="HapticInterval"/> real seconds; AI athletes do not.</summary>
    public override void CallHaptic(HapticTypes _hapticType)
    {
        if (isPlayersAthlete)
        {
            ThrottledHaptic(_hapticType);
        }
    }

    // ---- the mode machine ----

    /// <summary>Empties the six handler slots.</summary>
    protected void ClearHandlers()
    {
        DoAction = null;
        ClearTouchHandlers();
        OnGameEnd = null;
    }

    /// <summary>Empties the touch and trigger slots.</summary>
    protected void ClearTouchHandlers()
    {
        OnTouchEnter = null;
        OnTouchDrag = null;
        OnTouchRelease = null;
        OnTrigger = null;
    }

    /// <summary>No event: the athlete stands and hears nothing.</summary>
    public virtual void SetModeVoid(bool _playIdleAnim)
    {
        if (isPlayersAthlete)
        {
            if (enableArrow)
            {
                downArrow?.SetActive(false);
            }
            playerMark.SetModeVoid();
        }
        DisplayRank(false);
        if (_playIdleAnim)
        {
            animator.SetTrigger(animParams.idle);
        }
        animator.SetBool(animParams.holdingJavelin, false);
        ResetValues();
    }

    /// <summary>Forgets the event's bonuses, holds and handlers; a running speed bonus is left to run.</summary>
    public virtual void ResetValues()
    {
        isSlowed = false;
        isInCameraLerp = false;
        hasEnd = false;
        currentRunningSpeedBonus = 0f;
        hasPassedFirstBoostZone = false;
        hasPassedHoldArea = false;
        hasPassedReleaseArea = false;
        totalBonus = 0f;
        currentBonus = 0f;
        currentThrowRound = 0;
        hasReleaseFirst = false;
        ClearHandlers();
        currentHoldArea = null;
        lastHoldArea = null;
        hasFailedHold = false;
        _halvedForFailedHold = false;
    }

    /// <summary>The start of every event mode: rank badge, the next probe disarmed, the run or turn animation.</summary>
    protected virtual void OnStartGame(bool _isRunning)
    {
        bool player = isPlayersAthlete;
        if (player && isMulti && enableArrow)
        {
            downArrow?.SetActive(true);
        }
        DisplayRank(displayRank && !(Level.Instance?.isBonus ?? false));
        isStartGame = true;
        if (Level.currentSecondaryType == Level.SecondaryType.HAMMER_THROW)
        {
            animator.SetTrigger(animParams.hammerTurn);
        }
        else if (_isRunning)
        {
            animator.SetTrigger(animParams.running);
        }
        animator.SetBool(animParams.holdingJavelin, Level.currentSecondaryType == Level.SecondaryType.JAVELIN);
        if (player)
        {
            // Touches reach the player's athlete from the start of its first mode on.
            playerMark.target = sceneObject;
            playerMark.SetModeFollow();
            AddListeners();
        }
    }

    /// <summary>The start of a run-up or a turn: as every mode, and the family says whether its first tap is live.</summary>
    private protected void OnStartFieldEvent(bool _isRunning)
    {
        OnStartGame(_isRunning);
        if (fieldEventsFirstTapIsLive)
        {
            isStartGame = false;
        }
    }

    /// <summary>
    /// True when the first tap of a run-up or a turn counts (the tapping family, as in its races);
    /// false when it only arms the probe, as the steering family's does.
    /// </summary>
    private protected virtual bool fieldEventsFirstTapIsLive => false;

    // ---- moving ----

    private protected void MoveForward()
    {
        float dt = Time.deltaTime;
        // A fumbled baton slows the leg, but never takes it backwards.
        float speed = runningBaseSpeed + currentRunningSpeedBonus;
        float loss = RelayLossNow();
        if (loss > 0f)
        {
            speed = MathF.Max(0f, speed - loss);
        }
        transform.position += Vector3.forward * (speed * dt) + direction * controlSpeed;
        animator.SetFloat(animParams.speedFactor, Maths.Lerp(1f, 1.5f, (runningBaseSpeed - 9f) * 0.0625f));
    }

    private void ClampOnTrack()
    {
        if (clampOffset == 0f)
        {
            return;
        }
        Vector3 p = transform.position;
        if (p.x >= clampOffset)
        {
            p.x = clampOffset;
        }
        else if (p.x <= -clampOffset)
        {
            p.x = -clampOffset;
        }
        transform.position = p;
    }

    /// <summary>
    /// Looks for a zone under the athlete (plus <paramref name="offset"/>): nothing on the first probe
    /// of a mode or while airborne; otherwise whether the ray met the ground and the zone it met, if any.
    /// </summary>
    internal CastBonusZoneRef TryToCastBonusZoneRef(Vector3 offset)
    {
        if (isStartGame)
        {
            isStartGame = false;
            return default;
        }
        if (!isGrounded)
        {
            return default;
        }
        if (!Physics.Raycast(transform.position + offset + new Vector3(0f, 0.5f, 0f), Vector3.down, out raycastHit, raycastLength, probeLayerMask))
        {
            return probeReportsEveryTry ? new CastBonusZoneRef(true, null) : default;
        }
        BonusZoneRef? zone = raycastHit.collider.GetComponent<BonusZoneRef>();
        if (zone is null)
        {
            return new CastBonusZoneRef(true, null);
        }
        CallHaptic(HapticTypes.MediumImpact);
        return new CastBonusZoneRef(true, zone);
    }

    /// <summary>True when a probe that met nothing still counts as done (the tapping family: a tap on nothing is a miss).</summary>
    private protected virtual bool probeReportsEveryTry => false;

    /// <summary>The zone as the kind the event expects; another kind is a content error of the level.</summary>
    protected T? ZoneOfKind<T>(BonusZoneRef? zone, string eventName) where T : BonusZoneRef
    {
        if (zone is null)
        {
            return null;
        }
        return zone as T ?? throw new InvalidOperationException(
            $"zone '{zone.sceneObject.path}' is a {zone.GetType().Name}, but the zones of {eventName} must be {typeof(T).Name}");
    }

    // ---- events raised for the level ----

    protected void RaiseActualLongJump() => Multicast.Raise(OnActualLongJump, nameof(OnActualLongJump));

    protected void RaiseEndLongJump(float distance) => Multicast.Raise(OnEndLongJump, distance, nameof(OnEndLongJump));
}
