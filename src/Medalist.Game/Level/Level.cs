using System.Collections;
using Ferrin;
using Ferrin.AbTesting;
using Medalist.Common;
using Medalist.Engine;
using Medalist.Game.Events;

namespace Medalist.Game;

/// <summary>
/// The director of one level: it finds the athletes, sets them up for the level's event, puts
/// them into the event's first phase when the game starts, counts time or distance, ranks the
/// athletes every frame and ends the level. Athletes, implements and track objects reach it
/// through <see cref="Instance"/>.
/// </summary>
public sealed partial class Level : Behaviour
{
    public enum LevelType
    {
        HEDGE_RACE = 0,
        JAVELIN = 1,
        SPRINT = 2,
        LONGJUMP = 3,
        POLE_VAULT = 4,
        HAMMER_THROW = 5,
        DISCUS_THROW = 6,
        SWIMMING = 7,
        RELAY_RACE = 8,
    }

    public enum SecondaryType
    {
        None = 0,
        JAVELIN = 1,
        HAMMER_THROW = 2,
        LONGJUMP = 3,
    }

    public enum SwimmingStyle
    {
        FATHOM = 0,
        CRAWL = 1,
    }

    /// <summary>The event set-ups of the first frame.</summary>
    public enum SetUpKind
    {
        None,
        Hurdle,
        Sprint,
        Swimming,
        Javelin,
        LongJump,
        PoleVault,
        Hammer,
        Discus,
        Relay,
    }

    /// <summary>Seconds the drag hint stays on screen.</summary>
    public const float TutoDragDuration = 2f;

    /// <summary>The current level; set at creation.</summary>
    public static Level? Instance { get => GameContext.Current.level; set => GameContext.Current.level = value; }

    public static LevelType currentLevelType { get => GameContext.Current.currentLevelType; set => GameContext.Current.currentLevelType = value; }
    public static SecondaryType currentSecondaryType { get => GameContext.Current.currentSecondaryType; set => GameContext.Current.currentSecondaryType = value; }

    /// <summary>What the game knows of the current level's kind of event (from the two static copies above).</summary>
    public static LevelEventEntry currentEvent => LevelEvents.Of(currentLevelType, currentSecondaryType);

    public Action? DoAction;
    public bool isMulti;
    public bool isTuto;
    public bool isBoss;
    public bool isBonus;
    public Cameras? currentCamera;
    public Camera? actualCamera;
    public LevelType levelType;
    public SecondaryType secondaryType;
    public SwimmingStyle swimStyle;

    /// <summary>What the game knows of this level's kind of event.</summary>
    public LevelEventEntry eventEntry => LevelEvents.Of(levelType, secondaryType);
    /// <summary>The tapping player's athlete (the tapping arms); in a relay, the leg that runs.</summary>
    public Player? player;

    public Player_V2 playerV2 = null!;

    /// <summary>The ranked athletes of the tapping arms; none before the game starts.</summary>
    public List<Runner>? runners;

    public List<Runner_V2>? runnersV2;

    /// <summary>The tapping player's relay team; none in other events.</summary>
    public Player[]? _players;

    public Player_V2[]? _playersV2;
    public float waitBeforeEndScreenTime;
    public Template? endParticlesPrefab;
    public float timeCount;
    public float distanceCount;
    public float totalDistance;
    public Podium? podium;
    public Transform? podiumTransform;
    public SceneObject? tutoDragInstance;
    public Transform endPoint = null!;
    public Transform? javelinThrowPoint;
    public int throwRounds;
    public Javelin? currentJavelin;
    public Hammer? currentHammer;
    public Discus? currentDiscus;
    private SpeedBonusZoneRef[]? _speedBonusZoneRefs;
    private HedgeRef[]? _hedgeRefs;
    private int _icount;

    /// <summary>The tapping relay teams: the AI athletes left of the player's team, and those right of it.</summary>
    public List<Runner>? AIsLeft;

    public List<Runner>? AIsRight;

    public bool isEnd;

    /// <summary>This level plays with the tapping family (the arm in play when it was made).</summary>
    private bool _tapping;

    /// <summary>The player's athlete, for the AI athletes' catch-up.</summary>
    public RunnerAbstractParent playerAbstract => playerAthlete;

    /// <summary>Every active speed zone, ordered along the track (the scene is searched once, the list sorted at every read).</summary>
    public SpeedBonusZoneRef[] SpeedBonusZoneRefsSorted
    {
        get
        {
            _speedBonusZoneRefs ??= FindAll<SpeedBonusZoneRef>().ToArray();
            SortAlongTrack(_speedBonusZoneRefs);
            return _speedBonusZoneRefs;
        }
        set => _speedBonusZoneRefs = value;
    }

    /// <summary>The cache behind <see cref="SpeedBonusZoneRefsSorted"/>, unsorted.</summary>
    public SpeedBonusZoneRef[]? SpeedBonusZoneRefs
    {
        get => _speedBonusZoneRefs;
        set => _speedBonusZoneRefs = value;
    }

    /// <summary>Every active hurdle zone, ordered along the track.</summary>
    public HedgeRef[] HedgeRefsSorted
    {
        get
        {
            _hedgeRefs ??= FindAll<HedgeRef>().ToArray();
            SortAlongTrack(_hedgeRefs);
            return _hedgeRefs;
        }
        set => _hedgeRefs = value;
    }

    /// <summary>Orders by world z, keeping the order of equal z (an insertion sort, which allocates nothing).</summary>
    private static void SortAlongTrack<T>(T[] zones) where T : Component
    {
        for (int i = 1; i < zones.Length; i++)
        {
            T zone = zones[i];
            float z = zone.transform.position.z;
            int j = i - 1;
            while (j >= 0 && zones[j].transform.position.z > z)
            {
                zones[j + 1] = zones[j];
                j--;
            }
            zones[j + 1] = zone;
        }
    }

    // ---- creation ----

    protected override void OnCreated()
    {
        // Track objects read the event on their own first frame, which may come before the level's.
        currentLevelType = levelType;
        currentSecondaryType = secondaryType;
        GameManager.isCurrentLevelTuto = isTuto;
        GameManager.OnGameStart += GameManager_OnGameStart;
        GameManager.OnGameEnd += GameManager_OnGameEnd;
        Instance = this;
        _tapping = AbTestingManager.currentABTest is TestTypes.TimeBased or TestTypes.TimeBasedAerialControll;
        player = FindFirst<Player>();
        playerV2 = FindFirst<Player_V2>()!;
        actualCamera = FindFirst<Camera>();
    }

    protected override void OnFirstFrame()
    {
        if ((_tapping ? (RunnerCore?)player : playerV2) is null)
        {
            string kind = _tapping ? nameof(Player) : nameof(Player_V2);
            throw new InvalidOperationException($"level '{sceneObject.path}' ({levelType}) has no {kind} athlete in its scene");
        }
        SetUpEvent(ChooseSetUp());
        totalDistance = Vector3.Distance(playerAthlete.transform.position, endPoint.position);
        DoAction = null;
        if (isBonus && LevelManager.Instance?.levelCoinPrefab is not null)
        {
            SpawnCoins();
        }
    }

    protected override void OnFrame()
    {
        DoAction?.Invoke();
        if (rankedCount > 0)
        {
            UpdateRanking();
        }
    }

    protected override void OnDestroyed()
    {
        if ((_tapping ? (RunnerCore?)player : playerV2) is not null)
        {
            IPlayerAthlete events = playerEvents;
            events.OnEndHedgeRace -= Player_OnEndHedgeRace;
            events.OnEndSprint -= Player_OnEndSprint;
            events.OnEndSwim -= Player_OnEndSwim;
            events.OnEndRelayRace -= Player_OnEndRelayRace;
            events.athlete.OnActualLongJump -= Player_OnActualLongJump;
            events.athlete.OnEndLongJump -= Player_OnEndLongJump;
            events.OnThrowJavelin -= Player_OnThrowJavelin;
            events.OnThrowHammer -= Player_OnThrowHammer;
            events.OnThrowDiscus -= Player_OnThrowDiscus;
        }
        if (currentJavelin is not null)
        {
            currentJavelin.OnHitGround -= Javelin_OnHitGround;
        }
        if (currentHammer is not null)
        {
            currentHammer.OnHitGround -= Hammer_OnHitGround;
        }
        if (currentDiscus is not null)
        {
            currentDiscus.OnHitGround -= Discus_OnHitGround;
        }
        GameManager.OnGameStart -= GameManager_OnGameStart;
        GameManager.OnGameEnd -= GameManager_OnGameEnd;
    }

    // ---- the event's set-up, on the first frame ----

    /// <summary>The set-up of the level's event, as its kind gives it.</summary>
    private SetUpKind ChooseSetUp() => eventEntry.setUp;

    /// <summary>The handlers on the player's athlete first, then every athlete's set-up, then the set-up's extra step.</summary>
    private void SetUpEvent(SetUpKind kind)
    {
        switch (kind)
        {
            case SetUpKind.Hurdle:
                playerEvents.OnEndHedgeRace += Player_OnEndHedgeRace;
                SetUpAthletes(displayRank: true, isStartingBlock: true);
                break;
            case SetUpKind.Sprint:
                playerEvents.OnEndSprint += Player_OnEndSprint;
                SetUpAthletes(displayRank: true, isStartingBlock: true);
                break;
            case SetUpKind.Swimming:
                playerEvents.OnEndSwim += Player_OnEndSwim;
                SetUpAthletes(displayRank: true, isStartingBlock: true);
                break;
            case SetUpKind.Javelin:
                playerEvents.OnThrowJavelin += Player_OnThrowJavelin;
                SetUpAthletes(displayRank: false, isStartingBlock: false);
                break;
            case SetUpKind.LongJump:
                playerEvents.athlete.OnActualLongJump += Player_OnActualLongJump;
                playerEvents.athlete.OnEndLongJump += Player_OnEndLongJump;
                SetUpAthletes(displayRank: false, isStartingBlock: true);
                break;
            case SetUpKind.PoleVault:
                SetUpAthletes(displayRank: false, isStartingBlock: false);
                break;
            case SetUpKind.Hammer:
                playerEvents.OnThrowHammer += Player_OnThrowHammer;
                SetUpAthletes(displayRank: false, isStartingBlock: false);
                HideHUDProgress();
                break;
            case SetUpKind.Discus:
                playerEvents.OnThrowDiscus += Player_OnThrowDiscus;
                SetUpAthletes(displayRank: false, isStartingBlock: false);
                HideHUDProgress();
                break;
            case SetUpKind.Relay:
                SetUpRelay();
                break;
        }
    }

    private void SetUpAthletes(bool displayRank, bool isStartingBlock)
    {
        playerEvents.SetUp(isMulti, displayRank, throwRounds, isStartingBlock);
        SetUpIAs(displayRank, throwRounds, isStartingBlock);
    }

    private static void HideHUDProgress()
    {
        if (RaceUI.hudHighScreen is { } hud)
        {
            hud.displayProgress = false;
        }
    }
}
