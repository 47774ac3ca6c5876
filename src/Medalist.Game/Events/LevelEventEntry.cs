using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Records;

namespace Medalist.Game.Events;

/// <summary>
/// What the game knows of one kind of event, in one place: the level type and sprint finish that
/// name it in a level file, what the level builder lays for it (the venue, the line at the end of
/// the track, the rows a file may author, what the athletes carry, the run-up's zones), how the
/// bot plays it, how its result is measured and kept in the record book, and the names the meets
/// file, the command line and the balance tool show it under. <see cref="LevelEvents"/> has one per kind.
/// </summary>
public sealed record LevelEventEntry
{
    public required LevelEvent kind { get; init; }

    /// <summary>The name the meets file and the command line use; it never changes, whatever the code calls the kind.</summary>
    public required string key { get; init; }

    public required Level.LevelType levelType { get; init; }

    /// <summary>The event a sprint ends in; <see cref="Level.SecondaryType.None"/> for every other kind.</summary>
    public Level.SecondaryType secondaryType { get; init; } = Level.SecondaryType.None;

    public required EventShape shape { get; init; }

    /// <summary>The text of the event's name (a sprint's finish names the finish; the board shows "SPRINT + " before it).</summary>
    public required int nameTextId { get; init; }

    /// <summary>The pictogram the HUD and the record board show for the event (a sprint's finish shows its finish's).</summary>
    public required string icon { get; init; }

    public LevelVenue venue { get; init; } = LevelVenue.Track;

    /// <summary>What stands at the end of the track.</summary>
    public FieldLine fieldLine { get; init; } = FieldLine.None;

    /// <summary>What the athletes carry (only this implement is made a working one; the others stay hidden art).</summary>
    public EventImplement implement { get; init; } = EventImplement.None;

    /// <summary>The rows a level file of this kind may lay along its track.</summary>
    public TrackRows rows { get; init; } = TrackRows.None;

    /// <summary>Whether the result is a time, a distance or a height.</summary>
    public required RecordMeasure measure { get; init; }

    public required BotPlay bot { get; init; }

    /// <summary>The record book's kind; a swimming race keeps one per stroke (see <see cref="RecordKindOf"/>).</summary>
    public required EventKind recordKind { get; init; }

    /// <summary>The record book's kind of the crawl, when the kind keeps one per stroke.</summary>
    public EventKind? crawlRecordKind { get; init; }

    /// <summary>
    /// What a good player reaches in the event at a meet's upgrades, which a meet's combined scoring
    /// measures against: metres a second in the races, metres in the jumps and throws, the bar's height in the vault.
    /// </summary>
    public required float meetPar { get; init; }

    /// <summary>Half the landing sector's opening, in degrees, where a level names none.</summary>
    public float sectorHalf { get; init; } = 17.5f;

    /// <summary>The throwing circles' radius where a level names none.</summary>
    public float circleRadius { get; init; } = 1.07f;

    /// <summary>The follow camera's offsets where a level names none.</summary>
    public LevelCameraOffsets cameraOffsets { get; init; } = LevelCameraOffsets.Track;

    /// <summary>Adds the bonus zone kind of the run-up's tap zones to a zone plate; none for kinds without a run-up.</summary>
    public Func<SceneObject, BonusZoneRef>? runUpZone { get; init; }

    /// <summary>The set-up the level makes on its first frame: the handlers on the player's athlete and every athlete's set-up.</summary>
    public required Level.SetUpKind setUp { get; init; }

    /// <summary>What the level counts from the start of the game.</summary>
    public required EventCount count { get; init; }

    /// <summary>Puts an athlete into the event's first phase at the start of the game; none where the relay's legs start instead.</summary>
    public Action<RunnerCore, Level>? startAthlete { get; init; }

    /// <summary>Teams of legs hand a baton over; the first leg of each carries it, and a team is ranked where its baton is.</summary>
    public bool relayLegs { get; init; }

    /// <summary>Whether the set-up's animator override goes on the athletes (the vault keeps its own animations).</summary>
    public bool takesAnimatorOverride { get; init; } = true;

    /// <summary>Whether the speed zones last the races' longer time (the hurdle race and the relay have shorter ones).</summary>
    public bool longSpeedZones { get; init; }

    /// <summary>Whether time stops at once when the aim starts, so the run's full speed does not overrun the line while it slides down.</summary>
    public bool aimStopsTimeAtOnce { get; init; }

    /// <summary>A sprint that ends in a second event.</summary>
    public bool endsASprint => secondaryType != Level.SecondaryType.None;

    public bool isRunUp => shape == EventShape.RunUp;

    public bool isTurnEvent => shape == EventShape.Turn;

    /// <summary>An implement flies: javelin, hammer, discus, or a sprint into a throw.</summary>
    public bool isThrow => implement is EventImplement.Javelin or EventImplement.Hammer or EventImplement.Discus;

    /// <summary>A jump lands in the sand pit past the take-off board.</summary>
    public bool landsInSand => fieldLine == FieldLine.TakeOffBoard;

    /// <summary>A race is won by its time; the others by their distance or height.</summary>
    public bool isTimed => measure == RecordMeasure.Time;

    /// <summary>The name the balance tool counts the kind under: the level type, and a sprint's finish after a "+" ("SPRINT+JAVELIN").</summary>
    public string balanceName => endsASprint ? $"{levelType}+{secondaryType}" : levelType.ToString();

    /// <summary>The record book's kind of a level of this kind swum (or run) with <paramref name="stroke"/>.</summary>
    public EventKind RecordKindOf(Level.SwimmingStyle stroke) =>
        stroke == Level.SwimmingStyle.CRAWL && crawlRecordKind is EventKind crawl ? crawl : recordKind;

    public override string ToString() => balanceName;
}
