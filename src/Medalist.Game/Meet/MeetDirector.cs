using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Autoplay;
using Medalist.Game.Records;

namespace Medalist.Game.Meet;

/// <summary>
/// Plays a meet through the real game: before each turn's level is built it sets the record's
/// level to the event's level, Speed and Strength to the meet's, the seat's controls and the
/// event's seed, so every seat plays the same level; the save file is not written while the meet
/// goes on, and the player's own level, coins and upgrades come back when it ends or is left.
/// A computer seat is played by the bot at its skill; a person's seat waits for its press. Each
/// result is kept in the meets file as soon as it is in, so a closed window loses no turn.
/// </summary>
public sealed class MeetDirector : Behaviour
{
    public static MeetDirector? Instance { get => GameContext.Current.meetDirector; set => GameContext.Current.meetDirector = value; }

    /// <summary>The level searched for an event's first level: far past every event's first showing.</summary>
    public const int LevelSearchLimit = 200;

    /// <summary>Raised when a turn's result is in (the meet already holds it).</summary>
    public static event Action<MeetTurn>? OnTurnPlayed { add => GameContext.Current.onTurnPlayed += value; remove => GameContext.Current.onTurnPlayed -= value; }

    /// <summary>Raised when a turn's level is built and waits for its seat.</summary>
    public static event Action<MeetState>? OnTurnReady { add => GameContext.Current.onTurnReady += value; remove => GameContext.Current.onTurnReady -= value; }

    /// <summary>Raised once, when the last turn is in and the player's own level is back.</summary>
    public static event Action<MeetState>? OnMeetOver { add => GameContext.Current.onMeetOver += value; remove => GameContext.Current.onMeetOver -= value; }

    private readonly Dictionary<(MeetEvent, MeetControls), int> _levels = [];
    private SaveContainer.Progression? _own;
    private AutoplayBot? _bot;
    private bool _turnInPlay;
    private bool _ending;
    private int _dressAt = -1;
    private MeetState? _finished;

    /// <summary>The meet in play; none once it is over.</summary>
    public MeetState? meet { get; private set; }

    /// <summary>True from the start of a turn's level to its end.</summary>
    public bool turnInPlay => _turnInPlay;

    /// <summary>The catalogue level a turn plays, or none before the first turn.</summary>
    public int turnLevel { get; private set; }

    /// <summary>When set, the bot of a computer seat also presses the screens between its turns (as in a headless meet).</summary>
    public bool pressesScreens = true;

    /// <summary>Starts playing <paramref name="state"/> (new or resumed) in the world of this director.</summary>
    public static MeetDirector Begin(World world, MeetState state)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(state);
        if (Instance is { } running && IsAlive(running))
        {
            throw new InvalidOperationException($"meet {running.meet?.id} is still in play");
        }
        MeetDirector director = world.Build(() => new SceneObject("Meet").AddComponent<MeetDirector>());
        KeepAlive(director.sceneObject);
        director.Start(state);
        return director;
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        Leave();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void Start(MeetState state)
    {
        if (state.isOver)
        {
            throw new InvalidOperationException($"meet {state.id} is over: there is no turn left to play");
        }
        SaveContainer record = SaveManager.saveContainer ?? throw new InvalidOperationException("a meet needs the save record loaded");
        meet = state;
        _own = Copy(record.progression);
        // Whatever the record holds while the meet plays, the file keeps the player's own.
        SaveManager.Save();
        SaveManager.writesHeld = true;
        LevelManager.beforeBuild = PrepareTurn;
        GameManager.OnGameStart += GameManager_OnGameStart;
        GameManager.OnGameEnd += GameManager_OnGameEnd;
        GameManager.OnLevelCreated += GameManager_OnLevelCreated;
        MeetKeeper.Keep(state);
        LevelManager manager = LevelManager.Instance ?? throw new InvalidOperationException("a meet needs the game's level manager");
        manager.CreateCurrentLevel(false);
    }

    /// <summary>
    /// Leaves the meet as it stands: the player's record comes back and is saved, and the next
    /// level built is the player's own. A meet left before its end stays in the meets file,
    /// to be resumed, unless <paramref name="forget"/>.
    /// </summary>
    public void Quit(bool forget)
    {
        MeetState? left = meet;
        Leave();
        if (forget && left is { isOver: false })
        {
            MeetKeeper.Drop(left.id);
        }
        LevelManager.Instance?.CreateCurrentLevel(false);
        Destroy(sceneObject);
    }

    private void Leave()
    {
        if (meet is null)
        {
            return;
        }
        GameManager.OnGameStart -= GameManager_OnGameStart;
        GameManager.OnGameEnd -= GameManager_OnGameEnd;
        GameManager.OnLevelCreated -= GameManager_OnLevelCreated;
        if (LevelManager.beforeBuild == PrepareTurn)
        {
            LevelManager.beforeBuild = null;
        }
        AbTestingManager.seatArm = null;
        if (RecordKeeper.Instance is { } keeper)
        {
            keeper.keepsResults = true;
        }
        if (SaveManager.saveContainer is { } record && _own is { } own)
        {
            Restore(record.progression, own);
            SaveManager.writesHeld = false;
            SaveManager.Save();
        }
        SaveManager.writesHeld = false;
        ShowUpgrades();
        RemoveBot();
        meet = null;
        _turnInPlay = false;
    }

    /// <summary>The level of the turn to play, set up just before the level manager reads the record.</summary>
    private void PrepareTurn()
    {
        if (meet is null || SaveManager.saveContainer is not { } record)
        {
            return;
        }
        if (meet.isOver)
        {
            // The last turn's end screen is done (its reward went to the meet, not the player):
            // the player's own record comes back before the level manager reads it.
            _ending = true;
            _finished = meet;
            Leave();
            return;
        }
        MeetSeat seat = meet.seats[meet.currentSeat];
        MeetEvent e = meet.events[meet.currentEvent];
        AbTestingManager.seatArm = seat.controls == MeetControls.Tap ? TestTypes.TimeBased : TestTypes.Runner;
        AbTestingManager.ApplyChosenArm();
        // The bot is made before the seed is set: its own draws never move the level's.
        SetBot(seat);
        turnLevel = LevelOf(e, seat.controls);
        SaveContainer.Progression p = record.progression;
        p.level = turnLevel;
        p.stepLevel = turnLevel;
        p.speedLevel = meet.upgradeLevel;
        p.strengthLevel = meet.upgradeLevel;
        // Nothing to spend: the meet's upgrades are everyone's.
        p.coins = 0;
        if (RecordKeeper.Instance is { } keeper)
        {
            keeper.keepsResults = seat.usesProfile;
        }
        World.Current.Random.Reseed(meet.SeedOf(meet.currentEvent));
    }

    private void GameManager_OnLevelCreated()
    {
        if (meet is not null && !meet.isOver)
        {
            // The athlete is dressed on its first frame; the seat's kit goes on after that.
            _dressAt = Time.frameCount + 1;
            ShowUpgrades();
            Multicast.Raise(GameContext.Current.onTurnReady, meet, nameof(OnTurnReady));
        }
    }

    private void GameManager_OnGameStart()
    {
        _turnInPlay = meet is not null;
        DressInKit();
    }

    /// <summary>
    /// Puts the seat's kit on the player's athlete: every part in the player's own colour takes the
    /// seat's colour, on the part's own material (the outfits' materials are shared by every level).
    /// </summary>
    public void DressInKit()
    {
        if (meet is null || meet.isOver || Level.Instance?.playerAthlete is not { } athlete || !IsAlive(athlete))
        {
            return;
        }
        Color kit = meet.seats[meet.currentSeat].kitColor;
        foreach (Renderer part in athlete.sceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (part.sharedMaterial is { } shared && IsPlayerColour(shared.color) && !part.hasOwnMaterial)
            {
                part.material.color = kit.WithAlpha(shared.color.a);
            }
            else if (part.hasOwnMaterial && part.sharedMaterial is { } own && (IsPlayerColour(own.color) || MeetKitColour(own.color)))
            {
                own.color = kit.WithAlpha(own.color.a);
            }
        }
    }

    /// <summary>
    /// While the event goes on, the end screen of a turn keeps its result to itself (the time, the
    /// mark, the place among the rivals and the best beside it), so the next seat never sees what
    /// it has to beat; the event's table shows them all once every seat has played.
    /// </summary>
    private void HideResultOnEndScreen()
    {
        if (meet is null || UIManager.Instance?.endScreen is not { isShown: true } end)
        {
            return;
        }
        end.timeContainer?.SetActive(false);
        end.distanceContainer?.SetActive(false);
        end.rankContainer?.SetActive(false);
        // The line and the badge, which the record keeper shows again at every end.
        if (RecordKeeper.Instance?.endScreenRecord is { } record && IsAlive(record))
        {
            record.line?.sceneObject.SetActive(false);
            record.badge?.SetActive(false);
        }
    }

    /// <summary>The upgrade buttons and the coin counter show the record in play: the meet's during a turn, the player's own after it.</summary>
    private static void ShowUpgrades()
    {
        UIManager.Instance?.UpdateCoins();
        if (IncrementalManager.Instance is not { } upgrades || !IsAlive(upgrades))
        {
            return;
        }
        foreach (IncrementalManager.IdleButton button in new[] { upgrades.speedIdleButton, upgrades.strengthIdleButton })
        {
            button.Init(button.FetchBasePrice(), button.FetchActualLevel());
        }
    }

    private static bool IsPlayerColour(Color c) => Near(c, MeetKits.ColorOf(0));

    private static bool MeetKitColour(Color c)
    {
        for (int k = 0; k < MeetKits.count; k++)
        {
            if (Near(c, MeetKits.ColorOf(k)))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) < 0.02f;

    private void GameManager_OnGameEnd(bool success)
    {
        if (meet is null || !_turnInPlay || Level.Instance is not { } level)
        {
            return;
        }
        _turnInPlay = false;
        MeetEvent e = meet.events[meet.currentEvent];
        float result = EventKinds.ResultOf(level, EventKinds.Of(level));
        float track = MeetEvents.IsTimed(e) ? level.totalDistance : 0f;
        var turn = new MeetTurn(meet.currentEvent, meet.currentSeat, result, track, turnLevel);
        meet.Add(turn);
        MeetKeeper.Keep(meet);
        Multicast.Raise(GameContext.Current.onTurnPlayed, turn, nameof(OnTurnPlayed));
    }

    protected override void OnAfterFrame()
    {
        HideResultOnEndScreen();
        if (_dressAt >= 0 && Time.frameCount >= _dressAt)
        {
            _dressAt = -1;
            DressInKit();
        }
        if (_ending)
        {
            _ending = false;
            MeetState over = _finished!;
            Multicast.Raise(GameContext.Current.onMeetOver, over, nameof(OnMeetOver));
            Destroy(sceneObject);
        }
    }

    /// <summary>The first plain level of the catalogue (no boss, tutorial or bonus) that plays the event with the controls.</summary>
    public int LevelOf(MeetEvent e, MeetControls controls)
    {
        if (_levels.TryGetValue((e, controls), out int known))
        {
            return known;
        }
        LevelManager manager = LevelManager.Instance ?? throw new InvalidOperationException("a meet needs the game's level manager");
        SaveContainer.Progression p = SaveManager.saveContainer!.progression;
        (int level, int step) = (p.level, p.stepLevel);
        (Level.LevelType type, Level.SecondaryType secondary) = MeetEvents.LevelOf(e);
        string typeName = type.ToString();
        string secondaryName = secondary.ToString();
        try
        {
            for (int n = 1; n <= LevelSearchLimit; n++)
            {
                if (manager.levelSettings.IsBonusLevel(n))
                {
                    continue;
                }
                p.level = n;
                p.stepLevel = n;
                LevelSettings.SubLevel entry = manager.levelSettings.GetCurrentEntry(manager, applyBackground: false);
                if (entry.description is { isBoss: false, isTuto: false, isBonus: false } d && d.levelType == typeName
                    && (d.secondaryType == secondaryName || (secondary == Level.SecondaryType.None && type != Level.LevelType.SPRINT)))
                {
                    _levels[(e, controls)] = n;
                    return n;
                }
            }
        }
        finally
        {
            (p.level, p.stepLevel) = (level, step);
        }
        throw new InvalidOperationException($"no level of the first {LevelSearchLimit} plays {MeetEvents.KeyOf(e)} with the {controls} controls");
    }

    private void SetBot(MeetSeat seat)
    {
        if (seat.skill is not float skill)
        {
            RemoveBot();
            return;
        }
        if (_bot is not null && IsAlive(_bot) && _bot.skill == skill)
        {
            return;
        }
        RemoveBot();
        bool presses = pressesScreens;
        _bot = World.Current.Build(() => new SceneObject("MeetBot").AddComponent<AutoplayBot>(b =>
        {
            b.skill = skill;
            b.pressesScreens = presses;
        }));
        KeepAlive(_bot.sceneObject);
    }

    private void RemoveBot()
    {
        if (_bot is not null && IsAlive(_bot))
        {
            DestroyImmediate(_bot.sceneObject);
        }
        _bot = null;
    }

    private static SaveContainer.Progression Copy(SaveContainer.Progression p) => new()
    {
        highScore = p.highScore,
        coins = p.coins,
        level = p.level,
        stepLevel = p.stepLevel,
        strengthLevel = p.strengthLevel,
        speedLevel = p.speedLevel,
    };

    private static void Restore(SaveContainer.Progression to, SaveContainer.Progression from)
    {
        to.highScore = from.highScore;
        to.coins = from.coins;
        to.level = from.level;
        to.stepLevel = from.stepLevel;
        to.strengthLevel = from.strengthLevel;
        to.speedLevel = from.speedLevel;
    }
}
