using System.Globalization;
using System.Text;
using Medalist.Engine;

namespace Medalist.Game.Tests.FieldEvents.Fixtures;

/// <summary>
/// A small field-event level, written as a level file and built by the game's reader and builders
/// (<see cref="FieldLevel"/>): the player in lane 0 and the AI athletes in the lanes after it; a
/// run-up whose line (throw line, take-off board or pole box) stands where the fields say, with a
/// tap-zone group (a good zone, the perfect one, another good one, one unit each) and a hold area in
/// every lane; the javelin tutorial's hold area and release line; the sectors on the player's cursor
/// ring of a turn event. Set the fields, then <see cref="Build"/>.
/// </summary>
internal sealed class FieldEventFixture
{
    /// <summary>Each tap zone of a group is this long along the lane.</summary>
    public const float ZoneLength = 1f;

    public readonly FieldLevel race;

    // ---- what the level holds ----

    public bool withMinigame = true;

    /// <summary>z of the long jump's take-off board.</summary>
    public float boardZ = 20f;

    /// <summary>The sand pit's length past the board; 0 keeps the level format's own.</summary>
    public float sandLength;

    /// <summary>z of the pole box.</summary>
    public float poleBoxZ = 20f;

    /// <summary>Where the hold area of every lane starts, and its length; a length of 0 lays none.</summary>
    public float holdAreaZ = 8f;

    public float holdAreaLength;

    /// <summary>z of the tap-zone group of every lane; below 0 lays none.</summary>
    public float tapZonesZ = -1f;

    /// <summary>The bonus of every tap zone, good or perfect.</summary>
    public float tapZoneBonus = 0.2f;

    /// <summary>The player's hold area is the javelin tutorial's (the level is then a tutorial).</summary>
    public bool tutorialHoldArea;

    /// <summary>z of the tutorial's release line; below 0 lays none.</summary>
    public float tutoLineZ = -1f;

    /// <summary>Bonus sectors on the player's cursor ring: the cursor's turn in degrees about the up axis, perfect or good, the bonus.</summary>
    public readonly List<(float angle, bool perfect, float bonus)> sectors = new();

    // ---- what the build gives ----

    public ThrowMinigame? minigame;
    public LongJumpTrigger? board;

    /// <summary>The hold areas, the player's first.</summary>
    public List<HoldArea> holdAreas = new();

    public FieldEventFixture(FieldLevel race) => this.race = race;

    public Player_V2 player => race.player;

    public List<AiV2_V2> ais => race.ais;

    public Level level => race.level;

    public FieldEventFixture Build()
    {
        race.Build(LevelFile(), withMinigame);
        minigame = ThrowMinigame.Instance;
        board = EngineObject.FindFirst<LongJumpTrigger>();
        holdAreas = EngineObject.FindAll<HoldArea>();
        return this;
    }

    /// <summary>The level file the fields describe.</summary>
    public string LevelFile()
    {
        var f = new StringBuilder();
        bool tutorial = tutorialHoldArea || tutoLineZ >= 0f;
        Field(f, "levelType", Text(race.levelType.ToString()));
        if (race.secondaryType != Level.SecondaryType.None)
        {
            Field(f, "secondaryType", Text(race.secondaryType.ToString()));
        }
        if (race.levelType == Level.LevelType.SWIMMING)
        {
            Field(f, "swimStyle", Text(race.swimStyle.ToString()));
        }
        if (race.speedZoneRows.Count > 0)
        {
            Field(f, "speedZones", $"[{string.Join(", ", race.speedZoneRows.Select(Number))}]");
        }
        Field(f, "isMulti", race.isMulti ? "true" : "false");
        Field(f, "isTuto", tutorial ? "true" : "false");
        Field(f, "waitBeforeEndScreenTime", Number(race.waitBeforeEndScreenTime));
        Field(f, "trackLength", Number(TrackLength()));
        Field(f, "laneCount", Number(race.aiCount + 1));
        string ai = string.Join(", ", Enumerable.Range(1, race.aiCount).Select(lane => $"{{ \"lane\": {lane} }}"));
        Field(f, "athletes", $"{{ \"playerLane\": 0, \"ai\": [{ai}] }}");
        bool runUp = race.levelType is Level.LevelType.JAVELIN or Level.LevelType.LONGJUMP or Level.LevelType.POLE_VAULT;
        if (runUp && tapZonesZ >= 0f)
        {
            Field(f, "tapZones", $"{{ \"at\": [{Number(tapZonesZ)}], \"goodLength\": {Number(ZoneLength)}, \"perfectLength\": {Number(ZoneLength)}, "
                + $"\"goodBonus\": {Number(tapZoneBonus)}, \"perfectBonus\": {Number(tapZoneBonus)} }}");
        }
        if (runUp && holdAreaLength > 0f)
        {
            Field(f, "holdAreas", $"[ {{ \"z\": {Number(holdAreaZ)}, \"length\": {Number(holdAreaLength)}, \"tutorial\": {(tutorialHoldArea ? "true" : "false")} }} ]");
        }
        if (tutoLineZ >= 0f)
        {
            Field(f, "releaseLine", Number(tutoLineZ));
        }
        if (sandLength > 0f && (race.levelType == Level.LevelType.LONGJUMP || race.secondaryType == Level.SecondaryType.LONGJUMP))
        {
            Field(f, "sandLength", Number(sandLength));
        }
        if (race.levelType is Level.LevelType.HAMMER_THROW or Level.LevelType.DISCUS_THROW)
        {
            string list = string.Join(", ", sectors.Select(s =>
                $"{{ \"angle\": {Number(s.angle)}, \"perfect\": {(s.perfect ? "true" : "false")}, \"bonus\": {Number(s.bonus)} }}"));
            Field(f, "cursorSectors", $"[{list}]");
        }
        return "{\n" + f.ToString().TrimEnd(',', '\n') + "\n}";
    }

    /// <summary>The end of the run-up is its line; a turn event's track is its field.</summary>
    private float TrackLength() => (race.levelType, race.secondaryType) switch
    {
        (Level.LevelType.JAVELIN, _) => race.throwLineZ,
        (Level.LevelType.LONGJUMP, _) => boardZ,
        (Level.LevelType.POLE_VAULT, _) => poleBoxZ,
        (Level.LevelType.SPRINT, Level.SecondaryType.LONGJUMP) => boardZ,
        (Level.LevelType.SPRINT, Level.SecondaryType.JAVELIN or Level.SecondaryType.HAMMER_THROW) => race.throwLineZ,
        _ => race.trackLength,
    };

    private static void Field(StringBuilder f, string name, string value) => f.Append("  \"").Append(name).Append("\": ").Append(value).Append(",\n");

    private static string Text(string s) => $"\"{s}\"";

    private static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);
}
