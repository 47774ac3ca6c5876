namespace Medalist.Game.Content;

/// <summary>
/// A level as the designer describes it in content/levels/&lt;id&gt;.json: its event and flags, its
/// track's length and lanes, the athletes and their lanes (or the relay teams and their legs), the
/// hurdles, speed zones and collectibles and their places, and the camera's offsets. The level
/// template is built from it, and the catalogue and the HUD read its flags without building the level.
/// </summary>
public sealed class LevelDescription
{
    /// <summary>The events, in the order of their numbers.</summary>
    public static readonly IReadOnlyList<string> LevelTypeNames =
        new[] { "HEDGE_RACE", "JAVELIN", "SPRINT", "LONGJUMP", "POLE_VAULT", "HAMMER_THROW", "DISCUS_THROW", "SWIMMING", "RELAY_RACE" };

    /// <summary>The events that may follow a sprint, in the order of their numbers.</summary>
    public static readonly IReadOnlyList<string> SecondaryTypeNames = new[] { "None", "JAVELIN", "HAMMER_THROW", "LONGJUMP" };

    /// <summary>The swimming strokes, in the order of their numbers.</summary>
    public static readonly IReadOnlyList<string> SwimmingStyleNames = new[] { "FATHOM", "CRAWL" };

    public LevelDescription(string id) => this.id = id;

    /// <summary>The level's id: its file name without ".json", and the name of its template's root.</summary>
    public string id { get; }

    /// <summary>The event, one of <see cref="LevelTypeNames"/>.</summary>
    public string levelType = "HEDGE_RACE";

    /// <summary>The event after a sprint, one of <see cref="SecondaryTypeNames"/>.</summary>
    public string secondaryType = "None";

    /// <summary>The stroke of a swimming level, one of <see cref="SwimmingStyleNames"/>.</summary>
    public string swimStyle = "FATHOM";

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

    /// <summary>The speed bonus of the speed zones as authored; bonus levels keep it, other levels follow the balancing.</summary>
    public float zoneBonus = 3f;

    /// <summary>The collectibles of a sprint and their places.</summary>
    public List<LanePlace> collectibles = new();

    /// <summary>The teams of a relay level; none in the other events.</summary>
    public LevelRelay? relay;

    /// <summary>The follow camera's offsets; none takes the venue's.</summary>
    public LevelCameraOffsets? camera;

    /// <summary>The pool for swimming, the athletics straight for every other event.</summary>
    public LevelVenue venue => levelType == "SWIMMING" ? LevelVenue.Pool : LevelVenue.Track;

    /// <summary>The camera offsets in force: the level's own, or the venue's.</summary>
    public LevelCameraOffsets cameraOffsets => camera ?? (venue == LevelVenue.Pool ? LevelCameraOffsets.Pool : LevelCameraOffsets.Track);

    /// <summary>Half the raced width: the athletes are kept within it.</summary>
    public float halfWidth => laneCount * LevelTemplateBuilder.LaneWidth * 0.5f;

    /// <summary>The event's number (its position in <see cref="LevelTypeNames"/>).</summary>
    public int levelTypeIndex => IndexOf(LevelTypeNames, levelType);

    public int secondaryTypeIndex => IndexOf(SecondaryTypeNames, secondaryType);

    public int swimStyleIndex => IndexOf(SwimmingStyleNames, swimStyle);

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Reads a level file; every field is checked, and a field the format does not know is an error.</summary>
    internal static LevelDescription Read(string id, JsonObjectReader json) => LevelDescriptionReader.Read(id, json);

    public override string ToString() => $"level '{id}' ({levelType})";
}
