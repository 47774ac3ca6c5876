using System.Globalization;
using Ferrin;
using Medalist.Game.Art;
using Medalist.Engine;
using Medalist.Game.UI;

namespace Medalist.Game.Records;

/// <summary>
/// Keeps the player's personal bests for the whole run. Each level that reaches its end screen
/// (won or lost; a restart from the pause panel does not) hands its result to the
/// <see cref="RecordBook"/>, which is written to "records.json" when a best changed; the end
/// screen shows the level's best beside the result, and "NEW RECORD!" when a best fell. While a
/// race is played the player's run is sampled, and the level's best run is kept as its ghost;
/// when the level comes round again the ghost races beside the player from the end of the
/// countdown, and a field event shows its best mark on the ground instead.
/// </summary>
public sealed class RecordKeeper : Behaviour
{
    public static RecordKeeper? Instance { get => GameContext.Current.recordKeeper; set => GameContext.Current.recordKeeper = value; }

    /// <summary>How the records file is read back and written, with its backup and damaged copies set aside.</summary>
    private static GuardedFile RecordsFile => GameContext.Current.recordsFile;

    internal static GuardedFile NewRecordsFile() => new(
        "Records", "the records are kept in memory and the next result tries again",
        "no readable records were found, started with no records", "the next result");

    /// <summary>Ghost files have no backup: a damaged one is set aside and the level runs without a ghost.</summary>
    private static GuardedFile GhostFiles => GameContext.Current.ghostFiles;

    internal static GuardedFile NewGhostFiles() => new(
        "Ghost", "the best run is kept in memory for this session",
        "no readable ghost was found", "the next best run");

    /// <summary>How the book is turned into bytes; tests swap it to make writes fail.</summary>
    internal static Action<RecordBook, Stream> bookWriter { get => GameContext.Current.bookWriter; set => GameContext.Current.bookWriter = value; }

    private readonly GhostRecorder _recorder = new();

    /// <summary>The best runs of this session, so a ghost whose file could not be written still races.</summary>
    private readonly Dictionary<string, GhostRun> _runs = new(StringComparer.Ordinal);

    private Level? _level;
    private string _levelId = "";
    private EventKind _kind;
    private int _levelNumber = 1;
    private bool _startPending;
    private bool _bookUnsaved;
    private GhostRun? _ghostRun;
    private GhostRunner? _ghost;
    private SceneObject? _mark;
    private bool _lineAsked;

    /// <summary>The player's bests; empty until the first result, or when the file could not be read.</summary>
    public RecordBook book { get; private set; } = new();

    /// <summary>What the last level that reached its end screen did to the records; none before, or when its value was no result.</summary>
    public RecordOutcome? lastOutcome { get; private set; }

    /// <summary>The ghost of the level in play, or none.</summary>
    public GhostRunner? ghost => _ghost;

    /// <summary>The best mark of the field event in play, or none.</summary>
    public SceneObject? bestMark => _mark;

    /// <summary>
    /// False while a meet seat that does not play with the save's profile has its turn: its results
    /// go into the meet only, and neither the book nor the ghosts hear of them.
    /// </summary>
    public bool keepsResults = true;

    /// <summary>The end screen's line of the personal best; found at creation when none is given.</summary>
    public EndScreenRecord? endScreenRecord;

    public static string RecordsPath => Path.Combine(Platform.persistentDataPath, RecordBookFile.FileName);

    protected override void OnCreated()
    {
        Instance = this;
        endScreenRecord ??= FindFirst<EndScreenRecord>(includeInactive: true);
        book = RecordsFile.LoadOrRecover(RecordsPath, RecordBookFile.Load, out _) ?? new RecordBook();
        // The level manager builds the first level on its own first frame, which may come before this one's.
        GameManager.OnLevelCreated += GameManager_OnLevelCreated;
        GameManager.OnGameStart += GameManager_OnGameStart;
        GameManager.OnGameEnd += GameManager_OnGameEnd;
        GameManager.OnGameReset += GameManager_OnGameReset;
    }

    protected override void OnFirstFrame()
    {
        if (_level is null && IsAlive(Level.Instance))
        {
            GameManager_OnLevelCreated();
        }
    }

    protected override void OnDestroyed()
    {
        GameManager.OnLevelCreated -= GameManager_OnLevelCreated;
        GameManager.OnGameStart -= GameManager_OnGameStart;
        GameManager.OnGameEnd -= GameManager_OnGameEnd;
        GameManager.OnGameReset -= GameManager_OnGameReset;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Shows or hides the ghost and the best mark at once, and keeps the choice in the preferences.</summary>
    public void SetGhostShown(bool shown)
    {
        GamePreferences.ghost = shown;
        if (_ghost is not null)
        {
            _ghost.shown = shown;
        }
        if (IsAlive(_mark))
        {
            _mark!.SetActive(shown);
        }
    }

    // ---- the level's life ----

    private void GameManager_OnLevelCreated()
    {
        _recorder.Stop();
        _startPending = false;
        _ghost = null;
        _ghostRun = null;
        _mark = null;
        _level = Level.Instance;
        if (_level is null)
        {
            return;
        }
        _levelId = LevelManager.Instance?.currentLevelDescription?.id ?? _level.sceneObject.name;
        _kind = EventKinds.Of(_level);
        _levelNumber = Math.Max(1, SaveManager.saveContainer?.progression.level ?? 1);
        if (EventKinds.IsRace(_kind))
        {
            _ghostRun = RunOf(_levelId);
            return;
        }
        if (book.BestOfLevel(_levelId, _kind) is { mark: Vector3 mark } best)
        {
            string label = BestMarkArt.LabelOf(Text(TextIds.Best, "BEST"), best.value, Text(TextIds.Meters, "M"));
            _mark = BestMarkArt.Build(_level.transform, EventKinds.MeasureOf(_kind), mark, label);
            _mark.SetActive(GamePreferences.ghost);
        }
    }

    private void GameManager_OnGameStart()
    {
        lastOutcome = null;
        if (!IsAlive(_level))
        {
            return;
        }
        _levelNumber = Math.Max(1, SaveManager.saveContainer?.progression.level ?? _levelNumber);
        _startPending = true;
        if (keepsResults && _ghostRun is not null && _level!.playerAthlete is { } player)
        {
            _ghost = new GhostRunner(_ghostRun, GhostFigure.Build(player, _level.transform)) { shown = GamePreferences.ghost };
        }
    }

    /// <summary>A restart from the pause panel: the run is dropped, and the rebuilt level starts afresh.</summary>
    private void GameManager_OnGameReset(bool success)
    {
        _recorder.Stop();
        _startPending = false;
    }

    protected override void OnAfterFrame()
    {
        if (_lineAsked)
        {
            _lineAsked = false;
            FillEndScreen();
        }
        if (!IsAlive(_level) || RacingPlayerOf(_level!) is not { } player || !IsAlive(player))
        {
            return;
        }
        if (_startPending)
        {
            _startPending = false;
            _recorder.Begin(BodyOf(player), StateOf(player));
            _ghost?.Start();
            return;
        }
        float dt = Time.deltaTime;
        if (_recorder.isRecording)
        {
            _recorder.Advance(dt, BodyOf(player), StateOf(player));
            if (_level!.isEnd)
            {
                _recorder.Stop();
            }
        }
        _ghost?.Advance(dt, BodyOf(player));
    }

    /// <summary>
    /// The player's athlete the race ranks now: in a relay, the leg that has the baton (the
    /// ranking swaps each leg in at its hand-over); elsewhere, and before the start, the level's own.
    /// </summary>
    private static RunnerCore? RacingPlayerOf(Level level) =>
        RankedPlayerLeg(level.runnersV2) ?? RankedPlayerLeg(level.runners) ?? level.playerAthlete;

    private static RunnerCore? RankedPlayerLeg<T>(List<T>? ranked) where T : RunnerCore
    {
        if (ranked is null)
        {
            return null;
        }
        for (int i = 0; i < ranked.Count; i++)
        {
            if (ranked[i].isPlayersAthlete)
            {
                return ranked[i];
            }
        }
        return null;
    }

    /// <summary>Where the athlete's body is: the model, which the hurdle hop lifts.</summary>
    private static Vector3 BodyOf(RunnerCore player) => (player.humanoideParent ?? player.transform).position;

    private static string StateOf(RunnerCore player)
    {
        string state = player.animator is { } animator ? animator.currentState.name : "";
        return state.Length > 0 ? state : AthleteStates.Run;
    }

    // ---- the result ----

    private void GameManager_OnGameEnd(bool success)
    {
        _recorder.Stop();
        if (!IsAlive(_level))
        {
            return;
        }
        if (!keepsResults)
        {
            lastOutcome = null;
            _lineAsked = true;
            return;
        }
        Level level = _level!;
        float value = EventKinds.ResultOf(level, _kind);
        RecordOutcome? outcome = book.Submit(_kind, _levelId, _levelNumber, value, DateTime.UtcNow, MarkOf(level, value));
        lastOutcome = outcome;
        if (outcome is { levelImproved: true } || outcome is { eventImproved: true } || _bookUnsaved)
        {
            SaveBook();
        }
        if (outcome is { levelImproved: true } && EventKinds.IsRace(_kind) && _recorder.run.count > 0)
        {
            GhostRun best = _recorder.run.Copy();
            _runs[_levelId] = best;
            SaveGhost(_levelId, value, best);
        }
        // The level writes its time or distance into the end screen after this; the line is filled once it did.
        _lineAsked = true;
    }

    /// <summary>Where a jump or a throw landed, or where a vault went highest; none for races.</summary>
    private Vector3? MarkOf(Level level, float value) => _kind switch
    {
        EventKind.Javelin or EventKind.SprintJavelin => level.currentJavelin?.transform.position,
        EventKind.Hammer or EventKind.SprintHammer => level.currentHammer?.transform.position,
        EventKind.Discus => level.currentDiscus?.transform.position,
        EventKind.LongJump or EventKind.SprintLongJump => level.playerAthlete.transform.position,
        EventKind.PoleVault => new Vector3(_recorder.highest.x, value, _recorder.highest.z),
        _ => null,
    };

    private void FillEndScreen()
    {
        EndScreenRecord? line = endScreenRecord;
        if (line is null)
        {
            return;
        }
        if (lastOutcome is not { } outcome)
        {
            line.Clear();
            return;
        }
        string unit = EventKinds.MeasureOf(outcome.kind) == RecordMeasure.Time ? Text(TextIds.Seconds, "S") : Text(TextIds.Meters, "M");
        line.Show(RecordLine.Of(outcome, Text(TextIds.Best, "BEST"), unit, ResultShownByEndScreen(outcome.kind)), outcome.isRecord);
    }

    /// <summary>True when the end screen shows the value the record is kept in (a sprint that ends in a throw shows its time).</summary>
    private static bool ResultShownByEndScreen(EventKind kind)
    {
        if (RaceUI.endScreen is not ScreenEnd end)
        {
            return false;
        }
        SceneObject? shown = EventKinds.MeasureOf(kind) == RecordMeasure.Time ? end.timeContainer : end.distanceContainer;
        return shown is not null && shown.activeSelf;
    }

    private static string Text(int id, string fallback) => UITexts.Get(id, fallback);

    // ---- files ----

    private void SaveBook()
    {
        RecordBook current = book;
        string path = RecordsPath;
        _bookUnsaved = !FileWrites.Write(RecordsFile, path, SaveFile.BackupPathOf(path), stream => bookWriter(current, stream),
            written => _bookUnsaved |= !written);
    }

    private static void SaveGhost(string level, float time, GhostRun run)
    {
        string path = GhostFile.PathOf(Platform.persistentDataPath, level);
        if (GhostFiles.TryWrite(path, () => AtomicFile.PrepareFolder(Path.GetDirectoryName(path)!)))
        {
            FileWrites.Write(GhostFiles, path, null, stream => GhostFile.Write(level, time, run, stream));
        }
    }

    /// <summary>The best run of a level: this session's, or else its file's (a file of another level's run is not used).</summary>
    private GhostRun? RunOf(string level)
    {
        if (_runs.TryGetValue(level, out GhostRun? run))
        {
            return run;
        }
        string path = GhostFile.PathOf(Platform.persistentDataPath, level);
        // Ghosts are read only from the game's own folder, never through a link or a file in its place (the next best run moves it aside).
        if (DataEntry.KindOf(Path.GetDirectoryName(path)!) != DataEntryKind.Directory)
        {
            return null;
        }
        SavedGhost? kept = GhostFiles.LoadAlone(path, GhostFile.Load);
        if (kept is null || kept.level != level)
        {
            return null;
        }
        _runs[level] = kept.run;
        return kept.run;
    }
}
