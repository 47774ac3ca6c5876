using System.Collections;
using Ferrin;
using Medalist.Common;
using Medalist.Engine;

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
    private enum SetUpKind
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
    public static Level? Instance;

    public static LevelType currentLevelType;
    public static SecondaryType currentSecondaryType;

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
    public Player_V2 playerV2 = null!;
    public List<Runner_V2>? runnersV2;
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
    public bool isEnd;

    /// <summary>The player's athlete, for the AI athletes' catch-up.</summary>
    public RunnerAbstractParent playerAbstract => playerV2;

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
        playerV2 = FindFirst<Player_V2>()!;
        actualCamera = FindFirst<Camera>();
    }

    protected override void OnFirstFrame()
    {
        if (playerV2 is null)
        {
            throw new InvalidOperationException($"level '{sceneObject.path}' ({levelType}) has no Player_V2 athlete in its scene");
        }
        SetUpEvent(ChooseSetUp());
        totalDistance = Vector3.Distance(playerV2.transform.position, endPoint.position);
        DoAction = null;
        if (isBonus && LevelManager.Instance?.levelCoinPrefab is not null)
        {
            SpawnCoins();
        }
    }

    protected override void OnFrame()
    {
        DoAction?.Invoke();
        if (runnersV2 is not null)
        {
            UpdateRanking();
        }
    }

    protected override void OnDestroyed()
    {
        if (playerV2 is not null)
        {
            playerV2.OnEndHedgeRace -= Player_OnEndHedgeRace;
            playerV2.OnEndSprint -= Player_OnEndSprint;
            playerV2.OnEndSwim -= Player_OnEndSwim;
            playerV2.OnEndRelayRace -= Player_OnEndRelayRace;
            playerV2.OnActualLongJump -= Player_OnActualLongJump;
            playerV2.OnEndLongJump -= Player_OnEndLongJump;
            playerV2.OnThrowJavelin -= Player_OnThrowJavelin;
            playerV2.OnThrowHammer -= Player_OnThrowHammer;
            playerV2.OnThrowDiscus -= Player_OnThrowDiscus;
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

    /// <summary>The set-up of the level's event; the first matching rule wins.</summary>
    private SetUpKind ChooseSetUp()
    {
        if (levelType == LevelType.JAVELIN)
        {
            return SetUpKind.Javelin;
        }
        if (levelType == LevelType.HEDGE_RACE)
        {
            return SetUpKind.Hurdle;
        }
        if (secondaryType == SecondaryType.JAVELIN)
        {
            return SetUpKind.Javelin;
        }
        if (levelType == LevelType.LONGJUMP)
        {
            return SetUpKind.LongJump;
        }
        if (levelType == LevelType.SPRINT)
        {
            switch (secondaryType)
            {
                case SecondaryType.LONGJUMP:
                    return SetUpKind.LongJump;
                case SecondaryType.HAMMER_THROW:
                    return SetUpKind.Hammer;
                case SecondaryType.None:
                    return SetUpKind.Sprint;
            }
        }
        if (secondaryType == SecondaryType.LONGJUMP)
        {
            return SetUpKind.LongJump;
        }
        if (levelType == LevelType.HAMMER_THROW)
        {
            return SetUpKind.Hammer;
        }
        if (levelType == LevelType.POLE_VAULT)
        {
            return SetUpKind.PoleVault;
        }
        if (secondaryType == SecondaryType.HAMMER_THROW)
        {
            return SetUpKind.Hammer;
        }
        return levelType switch
        {
            LevelType.RELAY_RACE => SetUpKind.Relay,
            LevelType.SWIMMING => SetUpKind.Swimming,
            LevelType.DISCUS_THROW => SetUpKind.Discus,
            _ => SetUpKind.None,
        };
    }

    /// <summary>The handlers on the player's athlete first, then every athlete's set-up, then the set-up's extra step.</summary>
    private void SetUpEvent(SetUpKind kind)
    {
        switch (kind)
        {
            case SetUpKind.Hurdle:
                playerV2.OnEndHedgeRace += Player_OnEndHedgeRace;
                SetUpAthletes(displayRank: true, isStartingBlock: true);
                break;
            case SetUpKind.Sprint:
                playerV2.OnEndSprint += Player_OnEndSprint;
                SetUpAthletes(displayRank: true, isStartingBlock: true);
                break;
            case SetUpKind.Swimming:
                playerV2.OnEndSwim += Player_OnEndSwim;
                SetUpAthletes(displayRank: true, isStartingBlock: true);
                break;
            case SetUpKind.Javelin:
                playerV2.OnThrowJavelin += Player_OnThrowJavelin;
                SetUpAthletes(displayRank: false, isStartingBlock: false);
                break;
            case SetUpKind.LongJump:
                playerV2.OnActualLongJump += Player_OnActualLongJump;
                playerV2.OnEndLongJump += Player_OnEndLongJump;
                SetUpAthletes(displayRank: false, isStartingBlock: true);
                break;
            case SetUpKind.PoleVault:
                SetUpAthletes(displayRank: false, isStartingBlock: false);
                break;
            case SetUpKind.Hammer:
                playerV2.OnThrowHammer += Player_OnThrowHammer;
                SetUpAthletes(displayRank: false, isStartingBlock: false);
                HideHudProgress();
                break;
            case SetUpKind.Discus:
                playerV2.OnThrowDiscus += Player_OnThrowDiscus;
                SetUpAthletes(displayRank: false, isStartingBlock: false);
                HideHudProgress();
                break;
            case SetUpKind.Relay:
                SetUpRelay();
                break;
        }
    }

    private void SetUpAthletes(bool displayRank, bool isStartingBlock)
    {
        playerV2.SetUp(isMulti, displayRank, throwRounds, isStartingBlock);
        SetUpIAs(displayRank, throwRounds, isStartingBlock);
    }

    /// <summary>Every AI athlete in scene order; its index is its <see cref="AiV2_V2.orderCalled"/>.</summary>
    private static void SetUpIAs(bool displayRank, int throwRounds, bool isStartingBlock)
    {
        List<AiV2_V2> ais = FindAll<AiV2_V2>();
        for (int i = 0; i < ais.Count; i++)
        {
            ais[i].SetUp(displayRank, throwRounds, i, isStartingBlock);
        }
    }

    /// <summary>Every leg is set up; the first legs take their team's baton; the player's first leg is the level's player athlete.</summary>
    private void SetUpRelay()
    {
        foreach (Player_V2 leg in FindAll<Player_V2>())
        {
            leg.SetUp(isMulti, true, throwRounds, true);
            if (leg.isFirst)
            {
                leg.SetUpRelayStick();
                playerV2 = leg;
            }
        }
        List<AiV2_V2> ais = FindAll<AiV2_V2>();
        for (int i = 0; i < ais.Count; i++)
        {
            ais[i].SetUp(true, throwRounds, i, true);
            if (ais[i].isFirst)
            {
                ais[i].SetUpRelayStick();
            }
        }
    }

    private static void HideHudProgress()
    {
        if (RaceUi.hudHighScreen is { } hud)
        {
            hud.displayProgress = false;
        }
    }

    public static void ResetStatics()
    {
        Instance = null;
        currentLevelType = LevelType.HEDGE_RACE;
        currentSecondaryType = SecondaryType.None;
        // The aim minigame belongs to the level's scene: it goes with the level's statics.
        ThrowMinigame.ResetStatics();
    }
}
