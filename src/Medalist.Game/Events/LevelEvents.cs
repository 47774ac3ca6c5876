/*
 * Holds the fixed data that sets the kinds of event apart, and finds a kind's entry from whatever
 * the caller has: the enum value, the level type with its finish, the text key or the record
 * book's kind. The entries are built once, when the class is first used, and a two-way index by
 * level type and finish is then derived from them. Lookup by enum value is by position and lookup
 * by type and finish reads that index, while keys, record kinds and the finish check scan the
 * entries. Callers share the same entry objects, whose properties can be set only at creation.
 */
using Ferrin;
using Medalist.Game.Content;
using Medalist.Game.Records;

namespace Medalist.Game.Events;

/// <summary>
/// The table of event kinds: one <see cref="LevelEventEntry"/> per <see cref="LevelEvent"/>, in the
/// order of the enum. A new kind is a new entry here and its content.
/// </summary>
public static class LevelEvents
{
    /// <summary>
    /// An entry's place must equal its enum value, because Entry indexes this array with the cast
    /// kind: Relay is 3, so its entry stands fourth. A kind added in the middle of the enum needs
    /// its entry at the same place here, or the kinds after it would get a neighbour's data. This
    /// field must also stay above ByType, since static fields are initialised in textual order and
    /// Index reads the entries.
    /// </summary>
    private static readonly LevelEventEntry[] Entries =
    [
        new()
        {
            // The compiler insists on the required properties only; what an entry leaves out takes
            // the default in LevelEventEntry. Hurdles therefore gets the Track venue, no finish,
            // no implement and the shorter speed zones. The startAthlete delegate receives the
            // athlete and the level, and this one ignores the level, while the sprints share a
            // method that reads the level's finish. The relay leaves the delegate null, so code
            // that calls it must allow for that.
            kind = LevelEvent.Hurdles, setUp = Level.SetUpKind.Hurdle, count = EventCount.Race, startAthlete = (a, _) => a.SetModeHedgeRace(),
            nameTextId = TextIds.HurdleRace, icon = "hurdle", meetPar = 11.5f, key = "hurdles", levelType = Level.LevelType.HEDGE_RACE, shape = EventShape.Race,
            rows = TrackRows.Hurdles | TrackRows.ZoneSetUps, measure = RecordMeasure.Time, bot = BotPlay.Race, recordKind = EventKind.Hurdles,
        },
        new()
        {
            kind = LevelEvent.Sprint, setUp = Level.SetUpKind.Sprint, count = EventCount.Race, startAthlete = Sprint, longSpeedZones = true,
            nameTextId = TextIds.Sprint, icon = "sprint", meetPar = 12f, key = "sprint", levelType = Level.LevelType.SPRINT, shape = EventShape.Race,
            rows = TrackRows.SpeedZones | TrackRows.Collectibles | TrackRows.ZoneSetUps, measure = RecordMeasure.Time, bot = BotPlay.Race,
            recordKind = EventKind.Sprint,
        },
        new()
        {
            kind = LevelEvent.Swimming, setUp = Level.SetUpKind.Swimming, count = EventCount.Race, startAthlete = (a, l) => a.SetModeSwimming(l.swimStyle), longSpeedZones = true,
            nameTextId = TextIds.Swimming, icon = "swim", meetPar = 9.8f, key = "swimming", levelType = Level.LevelType.SWIMMING, shape = EventShape.Race, venue = LevelVenue.Pool,
            rows = TrackRows.SpeedZones | TrackRows.ZoneSetUps, measure = RecordMeasure.Time, bot = BotPlay.Race,
            recordKind = EventKind.SwimmingFathom, crawlRecordKind = EventKind.SwimmingCrawl, cameraOffsets = LevelCameraOffsets.Pool,
        },
        new()
        {
            kind = LevelEvent.Relay, setUp = Level.SetUpKind.Relay, count = EventCount.Race, relayLegs = true,
            nameTextId = TextIds.RelayRace, icon = "relay", meetPar = 11.5f, key = "relay", levelType = Level.LevelType.RELAY_RACE, shape = EventShape.Race,
            rows = TrackRows.SpeedZones | TrackRows.RelayTeams, measure = RecordMeasure.Time, bot = BotPlay.Relay, recordKind = EventKind.Relay,
        },
        new()
        {
            kind = LevelEvent.Javelin, setUp = Level.SetUpKind.Javelin, count = EventCount.DistanceToEndPoint, startAthlete = (a, _) => a.SetModeJavelin(),
            nameTextId = TextIds.Javelin, icon = "javelin", meetPar = 49f, key = "javelin", levelType = Level.LevelType.JAVELIN, shape = EventShape.RunUp,
            fieldLine = FieldLine.ThrowLine, implement = EventImplement.Javelin, measure = RecordMeasure.Distance, bot = BotPlay.RunUp,
            recordKind = EventKind.Javelin, sectorHalf = 14.5f, runUpZone = zone => zone.AddComponent<JavelinBonusZoneRef>(),
        },
        new()
        {
            kind = LevelEvent.LongJump, setUp = Level.SetUpKind.LongJump, count = EventCount.DistanceToEndPoint, startAthlete = (a, _) => a.SetModeLongJump(),
            nameTextId = TextIds.LongJump, icon = "long-jump", meetPar = 12f, key = "long-jump", levelType = Level.LevelType.LONGJUMP, shape = EventShape.RunUp,
            fieldLine = FieldLine.TakeOffBoard, measure = RecordMeasure.Distance, bot = BotPlay.RunUp, recordKind = EventKind.LongJump,
            runUpZone = zone => zone.AddComponent<LongJumpBonusZone>(),
        },
        new()
        {
            kind = LevelEvent.PoleVault, setUp = Level.SetUpKind.PoleVault, count = EventCount.DistanceToEndPoint, startAthlete = (a, _) => a.SetModePoleVault(), takesAnimatorOverride = false,
            nameTextId = TextIds.PoleVault, icon = "pole-vault", meetPar = 7.4f, key = "pole-vault", levelType = Level.LevelType.POLE_VAULT, shape = EventShape.RunUp,
            fieldLine = FieldLine.PoleBox, implement = EventImplement.Pole, measure = RecordMeasure.Height, bot = BotPlay.RunUp,
            recordKind = EventKind.PoleVault, runUpZone = zone => zone.AddComponent<PoleVaultBonusZone>(),
        },
        new()
        {
            kind = LevelEvent.Hammer, setUp = Level.SetUpKind.Hammer, count = EventCount.None, startAthlete = (a, _) => a.SetModeHammerTurnTap(),
            nameTextId = TextIds.HammerThrow, icon = "hammer", meetPar = 35f, key = "hammer", levelType = Level.LevelType.HAMMER_THROW, shape = EventShape.Turn,
            implement = EventImplement.Hammer, measure = RecordMeasure.Distance, bot = BotPlay.Turn, recordKind = EventKind.Hammer,
            cameraOffsets = LevelCameraOffsets.Circle,
        },
        new()
        {
            kind = LevelEvent.Discus, setUp = Level.SetUpKind.Discus, count = EventCount.None, startAthlete = (a, _) => a.SetModeDiscusTurnTap(),
            nameTextId = TextIds.DiscusThrow, icon = "discus", meetPar = 35f, key = "discus", levelType = Level.LevelType.DISCUS_THROW, shape = EventShape.Turn,
            implement = EventImplement.Discus, measure = RecordMeasure.Distance, bot = BotPlay.Turn, recordKind = EventKind.Discus,
            circleRadius = 1.25f, cameraOffsets = LevelCameraOffsets.Circle,
        },
        new()
        {
            kind = LevelEvent.SprintJavelin, setUp = Level.SetUpKind.Javelin, count = EventCount.Race, startAthlete = Sprint, longSpeedZones = true,
            nameTextId = TextIds.Javelin, icon = "javelin", meetPar = 56f, key = "sprint-javelin", levelType = Level.LevelType.SPRINT, secondaryType = Level.SecondaryType.JAVELIN,
            shape = EventShape.Race, fieldLine = FieldLine.ThrowLine, implement = EventImplement.Javelin,
            rows = TrackRows.SpeedZones | TrackRows.Collectibles | TrackRows.ZoneSetUps, measure = RecordMeasure.Distance, bot = BotPlay.Race,
            recordKind = EventKind.SprintJavelin, sectorHalf = 14.5f,
        },
        new()
        {
            kind = LevelEvent.SprintLongJump, setUp = Level.SetUpKind.LongJump, count = EventCount.Race, startAthlete = Sprint, longSpeedZones = true, aimStopsTimeAtOnce = true,
            nameTextId = TextIds.LongJump, icon = "long-jump", meetPar = 13f, key = "sprint-long-jump", levelType = Level.LevelType.SPRINT, secondaryType = Level.SecondaryType.LONGJUMP,
            shape = EventShape.Race, fieldLine = FieldLine.TakeOffBoard,
            rows = TrackRows.SpeedZones | TrackRows.Collectibles | TrackRows.ZoneSetUps, measure = RecordMeasure.Distance, bot = BotPlay.Race,
            recordKind = EventKind.SprintLongJump,
        },
        new()
        {
            kind = LevelEvent.SprintHammer, setUp = Level.SetUpKind.Hammer, count = EventCount.Race, startAthlete = Sprint, longSpeedZones = true,
            nameTextId = TextIds.HammerThrow, icon = "hammer", meetPar = 34f, key = "sprint-hammer", levelType = Level.LevelType.SPRINT, secondaryType = Level.SecondaryType.HAMMER_THROW,
            shape = EventShape.Race, fieldLine = FieldLine.ThrowLine, implement = EventImplement.Hammer,
            rows = TrackRows.SpeedZones | TrackRows.Collectibles | TrackRows.ZoneSetUps, measure = RecordMeasure.Distance, bot = BotPlay.Race,
            recordKind = EventKind.SprintHammer,
        },
    ];

    /// <summary>A sprint's first phase, whatever it ends in.</summary>
    private static void Sprint(RunnerCore athlete, Level level) => athlete.SetModeSprint(level.secondaryType);

    /// <summary>Every kind's entry, in the order of <see cref="LevelEvent"/> (the order a meet lists them in).</summary>
    public static IReadOnlyList<LevelEventEntry> All => Entries;

    /// <summary>Every kind, in its order.</summary>
    public static readonly IReadOnlyList<LevelEvent> Kinds = Enum.GetValues<LevelEvent>();

    /// <summary>
    /// A direct array read, with no search: Discus is 8 and gives the ninth entry. A number cast to
    /// the enum from outside its range throws IndexOutOfRangeException.
    /// </summary>
    public static LevelEventEntry Entry(LevelEvent kind) => Entries[(int)kind];

    /// <summary>
    /// The kind a level type and a sprint finish name: a sprint by the finish it ends in, every other
    /// event by itself (a hurdle race, say, whatever finish it names).
    /// </summary>
    public static LevelEventEntry Of(Level.LevelType levelType, Level.SecondaryType secondaryType)
    {
        // The enum values serve as the row and column of ByType, the same way Index filled it.
        int t = (int)levelType, s = (int)secondaryType;
        // The bounds are tested before the read, so a number that is no member of its enum, such
        // as one cast from file data, gives null here and not an IndexOutOfRangeException. A cell
        // inside the table can be null too, when the level type has no entry.
        LevelEventEntry? e = t >= 0 && t < ByType.GetLength(0) && s >= 0 && s < ByType.GetLength(1) ? ByType[t, s] : null;
        // Both causes of null end in this one exception. It reports the level type even when it
        // was the finish that lay out of range.
        return e ?? throw new ArgumentOutOfRangeException(nameof(levelType), levelType, "a level type no event kind plays");
    }

    /// <summary>Each level type and finish's entry, found once.</summary>
    private static readonly LevelEventEntry?[,] ByType = Index();

    /// <summary>
    /// Runs once, from the initialiser of ByType, and so needs Entries to be filled already.
    /// Working out the fallbacks here leaves Of with a bounds check and one array read.
    /// </summary>
    private static LevelEventEntry?[,] Index()
    {
        Level.LevelType[] types = Enum.GetValues<Level.LevelType>();
        Level.SecondaryType[] finishes = Enum.GetValues<Level.SecondaryType>();
        // The sizes come from the highest enum value and not from the number of members, so gaps
        // in the numbering still fit: values 0, 1 and 5 need 6 rows, and rows 2 to 4 stay null.
        var index = new LevelEventEntry?[types.Max(t => (int)t) + 1, finishes.Max(f => (int)f) + 1];
        foreach (Level.LevelType t in types)
        {
            // The type's entry without a finish, used below as the fallback. For SPRINT it is the
            // plain sprint, since the three sprints with a finish are passed over; for a type with
            // no such entry it is null.
            LevelEventEntry? alone = Entries.FirstOrDefault(e => e.levelType == t && e.secondaryType == Level.SecondaryType.None);
            foreach (Level.SecondaryType f in finishes)
            {
                // An exact pair wins over the fallback. SPRINT with JAVELIN finds SprintJavelin,
                // while HEDGE_RACE with JAVELIN matches no entry and takes the Hurdles one, so a
                // finish named on an event that has none is ignored.
                index[(int)t, (int)f] = Entries.FirstOrDefault(e => e.levelType == t && e.secondaryType == f) ?? alone;
            }
        }
        return index;
    }

    /// <summary>True when a level of this type may end in a second event.</summary>
    public static bool HasFinishes(Level.LevelType levelType) =>
        Entries.Any(e => e.levelType == levelType && e.secondaryType != Level.SecondaryType.None);

    /// <summary>The kind kept under a name of the meets file or the command line (any case), or none for a name this game does not know.</summary>
    public static LevelEvent? FromKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Spaces around the name are dropped, so " Long-Jump " is compared as "Long-Jump" and
        // finds LongJump.
        string k = key.Trim();
        foreach (LevelEventEntry e in Entries)
        {
            // The ordinal comparison ignores case without using the machine's culture, so a key
            // matches alike under every language setting. The keys must stay distinct even when
            // case is ignored, because the first match is returned.
            if (string.Equals(e.key, k, StringComparison.OrdinalIgnoreCase))
            {
                return e.kind;
            }
        }
        // The result is nullable because the enum's default value is Hurdles: null keeps an
        // unknown name apart from a real kind. An unknown name is thus left to the caller, while a
        // null key throws above.
        return null;
    }

    /// <summary>
    /// The reverse of FromKey: SprintLongJump gives "sprint-long-jump", which FromKey turns back
    /// into the same kind.
    /// </summary>
    public static string KeyOf(LevelEvent kind) => Entry(kind).key;

    /// <summary>The kind a personal best of the record book is kept for.</summary>
    public static LevelEventEntry OfRecord(EventKind kept) => Entries.First(e => e.recordKind == kept || e.crawlRecordKind == kept);
}
