/*
 * Turns the JSON of one level into a LevelDescription, stopping with an error at the first value
 * that breaks a rule. Read creates the description and passes it, with the JSON reader, through
 * one method per section, which stores its results in it or leaves the defaults when its field is
 * missing. Later sections check against what earlier ones stored, so the order of calls matters:
 * laneCount comes before any lane, trackLength before any z, and zoneLength before the zone rows.
 * The small helpers either return a checked value or throw, so a description that Read returns has
 * passed the checks made here.
 */
using System.Globalization;
using System.Text.Json;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// Reads and checks a level file. The event and flags come first, then the track, the athletes
/// (or relay teams), the track objects and the camera; a value that could not be raced (a lane off
/// the track, a hurdle past the finish, zones of the wrong event) fails naming the field.
/// </summary>
internal static class LevelDescriptionReader
{
    /// <summary>The jump zones of a hurdle lie this far before it, so nothing may stand nearer the start.</summary>
    public const float FirstHurdleMin = 6f;

    /// <summary>Hurdles closer than this would put one's jump zones under the landing of the one before.</summary>
    public const float HurdleSpacingMin = 8f;

    /// <summary>Relay legs closer than this would start a leg on the hand-over of the one before.</summary>
    public const float LegSpacingMin = 10f;

    /// <summary>The dive ends at z 5.5: zones before this are never swum over.</summary>
    public const float FirstSwimZoneMin = 7f;

    /// <summary>The track objects must stop this far before the finish, where the athletes end their race.</summary>
    public const float FinishMargin = 4f;

    /// <summary>
    /// The calls below depend on one another through d, so a new field belongs after the fields its
    /// check reads and before the final rejection of unknown fields.
    /// </summary>
    public static LevelDescription Read(string id, JsonObjectReader json)
    {
        var d = new LevelDescription(id)
        {
            levelType = json.RequireChoice("levelType", LevelDescription.LevelTypeNames),
            isMulti = json.OptionalBool("isMulti", true),
            isTuto = json.OptionalBool("isTuto", false),
            isBoss = json.OptionalBool("isBoss", false),
            isBonus = json.OptionalBool("isBonus", false),
        };
        // Passing the field's present value as the fallback keeps the defaults in
        // LevelDescription's initialisers alone; a missing field leaves the value as it was.
        d.waitBeforeEndScreenTime = LevelRanges.WaitBeforeEndScreenTime.Read(json, "waitBeforeEndScreenTime", d.waitBeforeEndScreenTime);
        d.throwRounds = LevelRanges.ThrowRounds.ReadWhole(json, "throwRounds", d.throwRounds);
        // The allowed length depends on the kind of event. secondaryType is still None at this
        // point, so the range follows from levelType alone.
        ContentRange length = d.isRunUp ? LevelRanges.RunUpLength : d.isTurnEvent ? LevelRanges.ThrowField : LevelRanges.TrackLength;
        d.trackLength = length.Read(json, "trackLength");
        d.laneCount = (d.isTurnEvent ? LevelRanges.CircleCount : LevelRanges.LaneCount).ReadWhole(json, "laneCount");
        // The presence of the field is what counts, not its value: even "None" is refused outside
        // a sprint.
        if (json.Has("secondaryType") && d.levelType != "SPRINT")
        {
            throw json.Error("secondaryType", "no secondaryType: only SPRINT levels end in a second event", $"a {d.levelType} level");
        }
        d.secondaryType = json.OptionalChoice("secondaryType", "None", LevelDescription.SecondaryTypeNames);
        if (json.Has("swimStyle") && d.levelType != "SWIMMING")
        {
            throw json.Error("swimStyle", "no swimStyle: only SWIMMING levels have a stroke", $"a {d.levelType} level");
        }
        d.swimStyle = json.OptionalChoice("swimStyle", "FATHOM", LevelDescription.SwimmingStyleNames);
        ReadAthletes(json, d);
        ReadRelay(json, d);
        ReadHurdles(json, d);
        // Has to precede both readers of zone rows, which use it as the smallest distance between
        // two rows.
        d.zoneLength = LevelRanges.ZoneLength.Read(json, "zoneLength", d.zoneLength);
        ReadSpeedZones(json, d);
        ReadZoneSetUps(json, d);
        d.zoneBonus = LevelRanges.SpeedBonus.Read(json, "zoneBonus", d.zoneBonus);
        // Runs after the hurdles, the speed zones and the zone set-ups, since it accepts offsets
        // only when one of them has given the level rows.
        ReadPerfectOffsets(json, d);
        d.rivalSpeedShare = LevelRanges.RivalSpeedShare.Read(json, "rivalSpeedShare", d.rivalSpeedShare);
        d.rivalHammerShare = LevelRanges.RivalSpeedShare.Read(json, "rivalHammerShare", d.rivalHammerShare);
        ReadCollectibles(json, d);
        FieldEventReader.Read(json, d);
        // The event's own offsets serve as the fallback and depend on secondaryType too, so the
        // camera is read once both types are stored.
        ReadCamera(json, d);
        // Stands last, when each section has asked for its fields; called earlier, it could refuse
        // a field that a later section reads.
        json.RejectUnknownFields();
        return d;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in messages whatever the machine's locale, so
    /// 8.5 is shown as it is written in the JSON and not as 8,5.
    /// </summary>
    private static string Number(float f) => f.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a lane and checks its upper end against d.laneCount, which must already be set. With a
    /// laneCount of 4, lane 3 passes and lane 4 fails. Whether the lane is already occupied is left
    /// to the caller.
    /// </summary>
    private static int Lane(JsonObjectReader json, string field, LevelDescription d)
    {
        int lane = json.RequireInt(field, 0);
        return lane < d.laneCount
            ? lane
            : throw json.Error(field, $"a lane from 0 to {d.laneCount - 1} (the level has laneCount {d.laneCount})", lane.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Without an athletes object the player stays in lane 0 and has no rivals. A relay must leave
    /// the object out, because ReadRelay sets playerLane from the player's team.
    /// </summary>
    private static void ReadAthletes(JsonObjectReader json, LevelDescription d)
    {
        JsonObjectReader? athletes = json.OptionalObject("athletes");
        if (athletes is null)
        {
            return;
        }
        if (d.levelType == "RELAY_RACE")
        {
            throw json.Error("athletes", "no athletes in a RELAY_RACE level: its athletes are the legs of the relay teams", "an athletes object");
        }
        d.playerLane = Lane(athletes, "playerLane", d);
        // Starting the set with the player's lane lets the one duplicate check below catch a rival
        // placed on the player as well as two rivals sharing a lane.
        var taken = new HashSet<int> { d.playerLane };
        foreach (JsonObjectReader entry in athletes.ObjectArray("ai", required: false))
        {
            int lane = Lane(entry, "lane", d);
            if (!taken.Add(lane))
            {
                throw entry.Error("lane", "a lane no other athlete starts in", lane.ToString(CultureInfo.InvariantCulture));
            }
            d.ai.Add(ReadAi(entry, lane));
            entry.RejectUnknownFields();
        }
        athletes.RejectUnknownFields();
    }

    /// <summary>The names of a boss's ways of choosing its outfit (<see cref="BossSkin.eSkinApplier"/>).</summary>
    public static readonly IReadOnlyList<string> BossSkinNames = Enum.GetNames<BossSkin.eSkinApplier>();

    /// <summary>
    /// An AI athlete; a boss may name how its outfit is chosen ("skin"), and with "none" the
    /// outfit it wears ("skinID", counted again from the first past the last).
    /// </summary>
    private static LevelAthlete ReadAi(JsonObjectReader entry, int lane)
    {
        // The flag is read first because it decides whether "skin" is allowed, and the skin in
        // turn decides whether "skinID" is.
        bool boss = entry.OptionalBool("boss", false);
        if (entry.Has("skin") && !boss)
        {
            throw entry.Error("skin", "no skin outside a boss (\"boss\": true): the other rivals are dressed at random", entry.RequireString("skin"));
        }
        // The accepted names come from the same enum, so the parse follows any rename there. A
        // missing skin gives levelIndexDependance, for ordinary rivals too, which means the next
        // check also refuses a skinID on a rival that is no boss.
        var applier = Enum.Parse<BossSkin.eSkinApplier>(entry.OptionalChoice("skin", nameof(BossSkin.eSkinApplier.levelIndexDependance), BossSkinNames));
        if (entry.Has("skinID") && applier != BossSkin.eSkinApplier.none)
        {
            throw entry.Error("skinID", "no skinID unless \"skin\" is \"none\": the other ways choose the outfit themselves", $"skin {applier}");
        }
        // With "none" the skinID is mandatory, as nothing else would choose the outfit; in the
        // other cases 0 is stored as a filler.
        int skinID = applier == BossSkin.eSkinApplier.none ? entry.RequireInt("skinID", 0) : 0;
        return new LevelAthlete(lane, boss, applier, skinID);
    }

    /// <summary>
    /// Each missing field takes its value from a newly made LevelRelayTiming, so a level may change
    /// a single number and keep the rest.
    /// </summary>
    private static LevelRelayTiming ReadRelayTiming(JsonObjectReader json)
    {
        var defaults = new LevelRelayTiming();
        float perfect = LevelRanges.HandOverWindow.Read(json, "perfect", defaults.perfect);
        float good = LevelRanges.HandOverWindow.Read(json, "good", defaults.good);
        // The comparison uses the values in force, defaults included: widening only the perfect
        // window past the default good one fails too. Equal windows pass.
        if (good < perfect)
        {
            throw json.Error("good", $"a good window at least as wide as the perfect one ({perfect.ToString(CultureInfo.InvariantCulture)} s)", good.ToString(CultureInfo.InvariantCulture));
        }
        var timing = new LevelRelayTiming
        {
            lead = LevelRanges.HandOverLead.Read(json, "lead", defaults.lead),
            perfect = perfect,
            good = good,
            goodShare = LevelRanges.Share.Read(json, "goodShare", defaults.goodShare),
            lateLoss = LevelRanges.SpeedBonus.Read(json, "lateLoss", defaults.lateLoss),
            rivalShare = LevelRanges.Share.Read(json, "rivalShare", defaults.rivalShare),
            duration = LevelRanges.HandOverDuration.Read(json, "duration", defaults.duration),
        };
        json.RejectUnknownFields();
        return timing;
    }

    /// <summary>
    /// Makes the relay object mandatory in a RELAY_RACE and forbidden elsewhere, then reads the
    /// teams and sets the player's lane from them.
    /// </summary>
    private static void ReadRelay(JsonObjectReader json, LevelDescription d)
    {
        JsonObjectReader? relay = json.OptionalObject("relay");
        if (relay is null)
        {
            if (d.levelType == "RELAY_RACE")
            {
                throw json.Error("relay", "the relay teams of a RELAY_RACE level: { \"teams\": [ { \"lane\", \"player\", \"legs\" } ] }", "nothing (the field is missing)");
            }
            return;
        }
        if (d.levelType != "RELAY_RACE")
        {
            throw json.Error("relay", "no relay: only RELAY_RACE levels have relay teams", $"a {d.levelType} level");
        }
        float bonus = LevelRanges.SpeedBonus.Read(relay, "handOverBonus", 3f);
        LevelRelayBonusZone? bonusZone = null;
        if (relay.OptionalObject("bonusZone") is { } zone)
        {
            float before = LevelRanges.RelayBonusZoneBefore.Read(zone, "before");
            // The zone's bonus falls back on the hand-over bonus read just above, so that one has
            // to be read first. When neither is given, both are 3.
            bonusZone = new LevelRelayBonusZone(before, LevelRanges.SpeedBonus.Read(zone, "bonus", bonus));
            zone.RejectUnknownFields();
        }
        // A null timing means the level has no hand-over timing of its own; it is passed on to
        // LevelRelay as null.
        LevelRelayTiming? timing = relay.OptionalObject("handOverTiming") is { } t ? ReadRelayTiming(t) : null;
        var teams = new List<LevelRelayTeam>();
        var lanes = new HashSet<int>();
        List<JsonObjectReader> entries = relay.ObjectArray("teams", required: true);
        foreach (JsonObjectReader entry in entries)
        {
            int lane = Lane(entry, "lane", d);
            if (!lanes.Add(lane))
            {
                throw entry.Error("lane", "a lane no other team runs in", lane.ToString(CultureInfo.InvariantCulture));
            }
            bool isPlayer = entry.OptionalBool("player", false);
            bool isBoss = entry.OptionalBool("boss", false);
            if (isPlayer && isBoss)
            {
                throw entry.Error("boss", "no boss flag on the player's team (bosses are AI athletes)", "true");
            }
            // A leg runs at least LegSpacingMin before the finish.
            List<float> legs = LevelRanges.Along(d, 0, LegSpacingMin).ReadList(entry, "legs");
            CheckLegs(entry, legs, d);
            teams.Add(new LevelRelayTeam(lane, legs, isPlayer, isBoss));
            entry.RejectUnknownFields();
        }
        relay.RejectUnknownFields();
        // Needs the full list, since it counts the teams on either side of the player's.
        CheckTeams(relay, teams);
        d.relay = new LevelRelay(teams, bonus, bonusZone, timing);
        // Relies on CheckTeams having made sure that there is exactly one player team to take the
        // lane from.
        d.playerLane = d.relay.playerTeam.lane;
    }

    /// <summary>
    /// Checks the spacing of the legs; their distance from the start and the finish was checked as
    /// the list was read.
    /// </summary>
    private static void CheckLegs(JsonObjectReader team, List<float> legs, LevelDescription d)
    {
        if (legs.Count == 0)
        {
            throw team.Error("legs", "the start z of each leg, at least one", "an empty list");
        }
        for (int i = 0; i < legs.Count; i++)
        {
            // The signed difference enforces order as well as spacing: 20 then 30 passes, 20 then
            // 29 fails, and 30 then 20 gives -10 and fails.
            if (i > 0 && legs[i] - legs[i - 1] < LegSpacingMin)
            {
                throw team.Error($"legs[{i}]", $"a start at least {Number(LegSpacingMin)} after the leg before ({Number(legs[i - 1])})", Number(legs[i]));
            }
        }
    }

    /// <summary>The ranking follows one AI team on each side of the player's: more would never be ranked.</summary>
    private static void CheckTeams(JsonObjectReader relay, List<LevelRelayTeam> teams)
    {
        int players = 0;
        foreach (LevelRelayTeam team in teams)
        {
            players += team.isPlayer ? 1 : 0;
        }
        if (players != 1)
        {
            throw relay.Error("teams", "exactly one team with \"player\": true", $"{players} player teams");
        }
        // The count above guarantees a match, so Find cannot return null here.
        int playerLane = teams.Find(t => t.isPlayer)!.lane;
        // No two teams share a lane, so every AI team falls strictly to the left or the right.
        // With the player in lane 1, AI teams in lanes 0 and 2 pass, while lanes 2 and 3 put two
        // on the right and fail. A relay with no AI team passes.
        int left = teams.Count(t => !t.isPlayer && t.lane < playerLane);
        int right = teams.Count(t => !t.isPlayer && t.lane > playerLane);
        if (left > 1 || right > 1)
        {
            throw relay.Error("teams", "at most one AI team on each side of the player's team (the ranking follows one per side)",
                $"{left} on the left and {right} on the right");
        }
    }

    private static void ReadHurdles(JsonObjectReader json, LevelDescription d)
    {
        if (json.KindOf("hurdles") == JsonValueKind.Undefined)
        {
            return;
        }
        if (d.levelType != "HEDGE_RACE")
        {
            throw json.Error("hurdles", "no hurdles: only HEDGE_RACE levels have hurdles", $"a {d.levelType} level");
        }
        d.hurdles.AddRange(HurdleRows(json, "hurdles", d));
    }

    /// <summary>Rows of hurdles, as a list of z or as { "first", "spacing", "count" }, each short of the finish and clear of the one before.</summary>
    private static List<float> HurdleRows(JsonObjectReader json, string field, LevelDescription d)
    {
        var hurdles = new List<float>();
        // Both forms end up in one list of z values, so the checks after this branch apply to
        // either.
        if (json.KindOf(field) == JsonValueKind.Object)
        {
            JsonObjectReader rows = json.OptionalObject(field)!;
            float first = LevelRanges.Along(d, FirstHurdleMin, FinishMargin).Read(rows, "first");
            float spacing = LevelRanges.HurdleSpacing.Read(rows, "spacing");
            int count = LevelRanges.HurdleCount.ReadWhole(rows, "count");
            rows.RejectUnknownFields();
            // A first of 20, a spacing of 10 and a count of 3 give hurdles at 20, 30 and 40.
            for (int i = 0; i < count; i++)
            {
                hurdles.Add(first + i * spacing);
            }
        }
        else
        {
            hurdles.AddRange(LevelRanges.Along(d, FirstHurdleMin, FinishMargin).ReadList(json, field));
        }
        // The object form has had only its first hurdle checked against the finish, so the
        // generated rows need this loop. On a track of 100 the last allowed z is 96: nine hurdles
        // from 20, 10 apart, would end at 100 and fail. An empty list passes.
        for (int i = 0; i < hurdles.Count; i++)
        {
            if (hurdles[i] > d.trackLength - FinishMargin)
            {
                throw json.Error(field, $"hurdles at least {Number(FinishMargin)} before the finish at {Number(d.trackLength)}", $"one at {Number(hurdles[i])}");
            }
            if (i > 0 && hurdles[i] - hurdles[i - 1] < HurdleSpacingMin)
            {
                throw json.Error(field, $"hurdles in order, at least {Number(HurdleSpacingMin)} apart", $"{Number(hurdles[i - 1])} then {Number(hurdles[i])}");
            }
        }
        return hurdles;
    }

    private static void ReadPerfectOffsets(JsonObjectReader json, LevelDescription d)
    {
        if (!json.Has("perfectOffsets"))
        {
            return;
        }
        // Looks at the rows stored so far, not at the JSON, so rows that came from zoneSetUps
        // count, and an empty speedZones list does not.
        if (d.speedZones.Count == 0 && d.hurdles.Count == 0)
        {
            throw json.Error("perfectOffsets", "no perfectOffsets: only a level with speedZones or hurdles has rows of zones", $"a {d.levelType} level without them");
        }
        List<float> offsets = LevelRanges.PerfectOffset.ReadList(json, "perfectOffsets");
        // Rows take the offsets in turn, so there must be at least one to take.
        if (offsets.Count == 0)
        {
            throw json.Error("perfectOffsets", "at least one offset", "an empty list");
        }
        // Replaces the default offsets instead of adding to them.
        d.perfectOffsets = offsets;
    }

    private static void ReadSpeedZones(JsonObjectReader json, LevelDescription d)
    {
        if (!json.Has("speedZones"))
        {
            return;
        }
        if (d.levelType is not ("SPRINT" or "SWIMMING" or "RELAY_RACE"))
        {
            throw json.Error("speedZones", "no speedZones: only SPRINT, SWIMMING and RELAY_RACE levels have speed zones (a hurdle race jumps from its hurdles' zones)", $"a {d.levelType} level");
        }
        d.speedZones.AddRange(SpeedZoneRows(json, "speedZones", d));
    }

    /// <summary>Rows of speed zone groups: z on the track, in order, a group's length apart at least.</summary>
    private static List<float> SpeedZoneRows(JsonObjectReader json, string field, LevelDescription d)
    {
        // Swimming zones start later because the dive carries the athlete over the first metres.
        float min = d.levelType == "SWIMMING" ? FirstSwimZoneMin : 1f;
        List<float> rows = LevelRanges.Along(d, min, FinishMargin).ReadList(json, field);
        for (int i = 1; i < rows.Count; i++)
        {
            // Each z is where a group begins, so a difference of exactly zoneLength is allowed:
            // the next group starts where the one before ends. Rows out of order give a negative
            // difference and fail as well.
            if (rows[i] - rows[i - 1] < d.zoneLength)
            {
                throw json.Error(field, $"zones in order, at least {Number(d.zoneLength)} (the zoneLength) apart", $"{Number(rows[i - 1])} then {Number(rows[i])}");
            }
        }
        return rows;
    }

    /// <summary>
    /// A bonus level's zone layouts, one per difficulty: the rows of speed zones (sprint, swimming)
    /// or of hurdles (hurdle race) of each, and the difficulty the level plays. They stand instead
    /// of the level's own rows.
    /// </summary>
    private static void ReadZoneSetUps(JsonObjectReader json, LevelDescription d)
    {
        bool has = json.Has("zoneSetUps");
        // Tested before the early return, so that a zoneDifficulty on its own gets a message
        // explaining what it lacks.
        if (json.Has("zoneDifficulty") && !has)
        {
            throw json.Error("zoneDifficulty", "no zoneDifficulty without the zoneSetUps it chooses from", json.RequireString("zoneDifficulty"));
        }
        if (!has)
        {
            return;
        }
        if (!d.isBonus)
        {
            throw json.Error("zoneSetUps", "no zoneSetUps outside a bonus level (\"isBonus\": true)", "a level that is not a bonus level");
        }
        bool hurdles = d.levelType == "HEDGE_RACE";
        if (!hurdles && d.levelType is not ("SPRINT" or "SWIMMING"))
        {
            throw json.Error("zoneSetUps", "zoneSetUps only in a SPRINT, SWIMMING or HEDGE_RACE bonus level", $"a {d.levelType} level");
        }
        string own = hurdles ? "hurdles" : "speedZones";
        // The chosen layout is added to this same list at the end, so rows from both sources would
        // be mixed together without this check.
        if (json.Has(own))
        {
            throw json.Error(own, $"no {own} beside zoneSetUps: each layout of zoneSetUps gives the level's rows", $"both {own} and zoneSetUps");
        }
        d.zoneDifficulty = Enum.Parse<BonusZoneSetUp.Difficulty>(json.RequireChoice("zoneDifficulty", ZoneDifficultyNames));
        JsonObjectReader setUps = json.OptionalObject("zoneSetUps")!;
        var layouts = new Dictionary<BonusZoneSetUp.Difficulty, List<float>>();
        // Every difficulty must be present and its rows valid, not just the one played, so
        // changing zoneDifficulty cannot bring up an unchecked layout.
        foreach (string name in ZoneDifficultyNames)
        {
            if (!setUps.Has(name))
            {
                throw setUps.Error(name, $"the {name} layout: the rows of its {(hurdles ? "hurdles" : "speed zones")}", "nothing (the field is missing)");
            }
            layouts.Add(Enum.Parse<BonusZoneSetUp.Difficulty>(name), hurdles ? HurdleRows(setUps, name, d) : SpeedZoneRows(setUps, name, d));
        }
        setUps.RejectUnknownFields();
        d.zoneSetUps = layouts;
        // The level's rows are those of the layout it plays, for whatever reads them without building it.
        (hurdles ? d.hurdles : d.speedZones).AddRange(layouts[d.zoneDifficulty]);
    }

    /// <summary>The difficulties of a bonus level's zone layouts, in the order of their numbers.</summary>
    public static readonly IReadOnlyList<string> ZoneDifficultyNames = Enum.GetNames<BonusZoneSetUp.Difficulty>();

    /// <summary>
    /// Each collectible is checked on its own: they may come in any order and share a lane. An
    /// empty list is accepted in every event.
    /// </summary>
    private static void ReadCollectibles(JsonObjectReader json, LevelDescription d)
    {
        List<JsonObjectReader> entries = json.ObjectArray("collectibles", required: false);
        if (entries.Count > 0 && d.levelType != "SPRINT")
        {
            throw json.Error("collectibles", "no collectibles: the player's athlete picks them up only in a SPRINT", $"a {d.levelType} level");
        }
        foreach (JsonObjectReader entry in entries)
        {
            int lane = Lane(entry, "lane", d);
            // On the track, short of the finish.
            float z = LevelRanges.Along(d, 1, 1).Read(entry, "z");
            d.collectibles.Add(new LanePlace(lane, z));
            entry.RejectUnknownFields();
        }
    }

    private static void ReadCamera(JsonObjectReader json, LevelDescription d)
    {
        JsonObjectReader? camera = json.OptionalObject("camera");
        if (camera is null)
        {
            return;
        }
        // d.camera is still null here, so this yields the event's offsets. A level that gives only
        // followOffset therefore keeps the event's lookOffset.
        LevelCameraOffsets venue = d.cameraOffsets;
        d.camera = new LevelCameraOffsets(Offset(camera, "followOffset", venue.followOffset), Offset(camera, "lookOffset", venue.lookOffset));
        camera.RejectUnknownFields();
    }

    /// <summary>
    /// The range is checked after the fallback is applied, so the event's own offsets must lie
    /// within LevelRanges.CameraOffset too.
    /// </summary>
    private static Vector3 Offset(JsonObjectReader camera, string field, Vector3 fallback)
    {
        Vector3 offset = camera.OptionalVector3(field, fallback);
        LevelRanges.CameraOffset.Check(camera, field, offset);
        return offset;
    }
}
