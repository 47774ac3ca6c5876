namespace Medalist.Game.Content;

/// <summary>
/// A level as the designer describes it in content/levels/&lt;id&gt;.json: its event and flags, and
/// its track's length and lanes. The level template is built from it, and the catalogue and the
/// HUD read its flags without building the level.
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
    internal static LevelDescription Read(string id, JsonObjectReader json)
    {
        var d = new LevelDescription(id)
        {
            levelType = json.RequireChoice("levelType", LevelTypeNames),
            isMulti = json.OptionalBool("isMulti", true),
            isTuto = json.OptionalBool("isTuto", false),
            isBoss = json.OptionalBool("isBoss", false),
            isBonus = json.OptionalBool("isBonus", false),
            waitBeforeEndScreenTime = json.OptionalFloat("waitBeforeEndScreenTime", 1.5f, 0f),
            throwRounds = json.OptionalInt("throwRounds", 3, 1),
            trackLength = json.RequirePositive("trackLength"),
            laneCount = json.RequireInt("laneCount", 1),
        };
        if (json.Has("secondaryType") && d.levelType != "SPRINT")
        {
            throw json.Error("secondaryType", "no secondaryType: only SPRINT levels end in a second event", $"a {d.levelType} level");
        }
        d.secondaryType = json.OptionalChoice("secondaryType", "None", SecondaryTypeNames);
        if (json.Has("swimStyle") && d.levelType != "SWIMMING")
        {
            throw json.Error("swimStyle", "no swimStyle: only SWIMMING levels have a stroke", $"a {d.levelType} level");
        }
        d.swimStyle = json.OptionalChoice("swimStyle", "FATHOM", SwimmingStyleNames);
        json.RejectUnknownFields();
        return d;
    }

    public override string ToString() => $"level '{id}' ({levelType})";
}
