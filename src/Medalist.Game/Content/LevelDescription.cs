using Medalist.Game.Events;

namespace Medalist.Game.Content;

/// <summary>
/// A level as the designer describes it in content/levels/&lt;id&gt;.json: its event and flags, its
/// track's length and lanes, the athletes and their lanes (or the relay teams and their legs), the
/// hurdles, speed zones and collectibles and their places, and the camera's offsets. The level
/// template is built from it, and the catalogue and the HUD read its flags without building the level.
/// </summary>
public sealed class LevelDescription
{
    public LevelDescription(string id) => this.id = id;

    /// <summary>The level's id: its file name without ".json", and the name of its template's root.</summary>
    public string id { get; }

    /// <summary>The event.</summary>
    public Level.LevelType levelType = Level.LevelType.HEDGE_RACE;

    /// <summary>The event after a sprint.</summary>
    public Level.SecondaryType secondaryType = Level.SecondaryType.None;

    /// <summary>The stroke of a swimming level.</summary>
    public Level.SwimmingStyle swimStyle = Level.SwimmingStyle.FATHOM;

    /// <summary>What the game knows of the level's kind of event.</summary>
    public LevelEventEntry eventEntry => LevelEvents.Of(levelType, secondaryType);

    /// <summary>A contest against AI athletes.</summary>
    public bool isMulti = true;

    public bool isTuto;
    public bool isBoss;
    public bool isBonus;

    /// <summary>Seconds between the end of the event and the end of the game.</summary>
    public float waitBeforeEndScreenTime = 1.5f;

    /// <summary>Taps of the hammer and discus turn phase.</summary>
    public int throwRounds = 3;

    /// <summary>Length of the track (or run-up) along +z, in world units.</summary>
    public float trackLength = 100f;

    /// <summary>Number of lanes across the track.</summary>
    public int laneCount = 4;

    /// <summary>The lane of the player's athlete (0 is the leftmost); a relay's is its player team's lane.</summary>
    public int playerLane;

    /// <summary>The AI athletes and their lanes, outside relays.</summary>
    public List<LevelAthlete> ai = new();

    /// <summary>z of each row of hurdles (one hurdle per lane, its jump zones just before it), in order.</summary>
    public List<float> hurdles = new();

    /// <summary>z where each row of speed zone groups begins (one group per lane), in order.</summary>
    public List<float> speedZones = new();

    /// <summary>
    /// A bonus level's zone layouts by difficulty: the rows of speed zones (sprint, swimming) or of
    /// hurdles (hurdle race) of each; <see cref="speedZones"/> or <see cref="hurdles"/> then hold
    /// the rows of the layout played. None builds the level's rows alone.
    /// </summary>
    public Dictionary<BonusZoneSetUp.Difficulty, List<float>>? zoneSetUps;

    /// <summary>The layout of <see cref="zoneSetUps"/> the level plays.</summary>
    public BonusZoneSetUp.Difficulty zoneDifficulty;

    /// <summary>The speed bonus of the speed zones as authored; bonus levels keep it, other levels follow the balancing.</summary>
    public float zoneBonus = 3f;

    /// <summary>The length along the lane of each speed zone group.</summary>
    public float zoneLength = TrackObjectBuilder.SpeedGroupLength;

    /// <summary>The share of the balancing's run speed the level's rivals run at.</summary>
    public float rivalSpeedShare = 1f;

    /// <summary>The share of the balancing's hammer force the level's rivals throw with.</summary>
    public float rivalHammerShare = 1f;

    /// <summary>
    /// How far off its lane's centre the perfect band of each row of zones (speed zones and hurdles)
    /// lies, rows taking the offsets in turn; positive is to the right.
    /// </summary>
    public List<float> perfectOffsets = [.. TrackObjectBuilder.PerfectOffsets];

    /// <summary>The collectibles of a sprint and their places.</summary>
    public List<LanePlace> collectibles = new();

    /// <summary>The teams of a relay level; none in the other events.</summary>
    public LevelRelay? relay;

    /// <summary>The follow camera's offsets; none takes the venue's.</summary>
    public LevelCameraOffsets? camera;

    // ---- field events ----

    /// <summary>The run-up's tap zones (javelin, long jump, pole vault).</summary>
    public LevelTapZones tapZones = LevelTapZones.None;

    /// <summary>The run-up's hold areas, in order along it.</summary>
    public List<LevelHoldArea> holdAreas = new();

    /// <summary>z of the javelin tutorial's release line, or none.</summary>
    public float? releaseLine;

    /// <summary>The tutorial's marks on the player's lane.</summary>
    public List<LevelTutorialMark> tutorialMarks = new();

    /// <summary>Length of the long jump's sand pit beyond the take-off board.</summary>
    public float sandLength = DefaultSandLength;

    /// <summary>Height of the pole vault's bar.</summary>
    public float barHeight = DefaultBarHeight;

    /// <summary>Half the opening of a throw's landing sector, in degrees; none takes the event's.</summary>
    public float? sectorHalfAngle;

    /// <summary>Radius of the turn events' throwing circles; none takes the event's.</summary>
    public float? circleRadius;

    /// <summary>The turn events' circles stand in a cage open ahead.</summary>
    public bool cage = true;

    /// <summary>The bonus sectors on the player's cursor ring (hammer, discus); an empty list has none, so the turn taps give nothing.</summary>
    public List<LevelCursorSector> cursorSectors = new(LevelCursorSector.Default);

    /// <summary>The turn events' stop sectors on the hold (the tapping arms only), in order of the angle they are met at.</summary>
    public List<LevelStopSector> stopSectors = new();

    /// <summary>The gauge of the turn events is overcharged past this value, which halves the throw.</summary>
    public float overchargeAt = 1.05f;

    /// <summary>Distance boards along the landing area; none takes the event's.</summary>
    public LevelDistanceMarks? distanceMarks;

    /// <summary>The player's implement may bounce on trampolines, when its flight is steered.</summary>
    public bool trampolines;

    /// <summary>The sand pit of a long jump that names none.</summary>
    public const float DefaultSandLength = 9f;

    /// <summary>The bar of a pole vault that names none: a good run-up clears it at the start of the game, a poor one does not.</summary>
    public const float DefaultBarHeight = 4.5f;

    /// <summary>Turn events put each athlete in its own circle, this far apart across the field.</summary>
    public const float CircleSpacing = 4.5f;

    /// <summary>The line that ends a run-up or a sprint with a second event, at the end of the track.</summary>
    public FieldLine fieldLine => eventEntry.fieldLine;

    /// <summary>A run-up event: the athletes run to the line, tapping zones and holding over areas.</summary>
    public bool isRunUp => eventEntry.isRunUp;

    /// <summary>A turn event: the athletes turn in their circles, then throw.</summary>
    public bool isTurnEvent => eventEntry.isTurnEvent;

    /// <summary>An implement flies in this level: javelin, hammer, discus, or a sprint into a throw.</summary>
    public bool isThrow => eventEntry.isThrow;

    /// <summary>The sector's half opening in force: the level's, or the event's (narrower for the javelin).</summary>
    public float sectorHalf => sectorHalfAngle ?? eventEntry.sectorHalf;

    /// <summary>The circles' radius in force: the level's, or the event's (larger for the discus).</summary>
    public float circleRadiusInForce => circleRadius ?? eventEntry.circleRadius;

    /// <summary>The distance boards in force: the level's, or the event's.</summary>
    public LevelDistanceMarks distanceMarksInForce => distanceMarks ?? (fieldLine == FieldLine.TakeOffBoard
        ? new LevelDistanceMarks(2f, 1f, MathF.Floor(sandLength))
        : new LevelDistanceMarks(10f, 10f, MathF.Max(10f, MathF.Floor(throwFieldLength / 10f) * 10f)));

    /// <summary>How far the landing field of a throw reaches past its line or circle: the track of a turn event, a fixed field after a throw line.</summary>
    public float throwFieldLength => isTurnEvent ? trackLength : ThrowLineField;

    /// <summary>The landing field past a throw line.</summary>
    public const float ThrowLineField = 100f;

    /// <summary>The distance between lane centres: the track's lanes, or the turn events' circles.</summary>
    public float laneWidth => isTurnEvent ? CircleSpacing : LevelTemplateBuilder.LaneWidth;

    /// <summary>The pool for swimming, the athletics straight for every other event.</summary>
    public LevelVenue venue => eventEntry.venue;

    /// <summary>The camera offsets in force: the level's own, or the venue's (the circle's for a turn event).</summary>
    public LevelCameraOffsets cameraOffsets => camera ?? eventEntry.cameraOffsets;

    /// <summary>Half the raced width: the athletes are kept within it.</summary>
    public float halfWidth => laneCount * laneWidth * 0.5f;

    /// <summary>The event's number.</summary>
    public int levelTypeIndex => (int)levelType;

    public int secondaryTypeIndex => (int)secondaryType;

    public int swimStyleIndex => (int)swimStyle;

    /// <summary>Reads a level file; every field is checked, and a field the format does not know is an error.</summary>
    internal static LevelDescription Read(string id, JsonObjectReader json) => LevelDescriptionReader.Read(id, json);

    /// <summary>Reads a level from the text of a level file, checked as the game checks its files; errors name the level as levels/&lt;id&gt;.json.</summary>
    public static LevelDescription Parse(string id, string json) => Read(id, JsonObjectReader.Parse(json, $"{GameContent.LevelsFolder}/{id}.json"));

    public override string ToString() => $"level '{id}' ({levelType})";
}
