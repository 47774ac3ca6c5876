using Medalist.Game.Art;
namespace Medalist.Game.Content;

/// <summary>
/// The documented range of every numeric field of a level file (content/levels/&lt;id&gt;.json): the
/// bounds inside which a level loads at once, plays and ends, and every builder can draw it. A value
/// outside fails when content is read, naming the file and the field, like the settings' ranges.
/// Places along the track depend on the level's own length; <see cref="Along"/> makes their range.
/// </summary>
internal static class LevelRanges
{
    /// <summary>Lanes across the track: eight fit the widest venue.</summary>
    public static readonly ContentRange LaneCount = ContentRange.Whole(1, 8);

    /// <summary>Throwing circles side by side: implements fly within ±10 across the field.</summary>
    public static readonly ContentRange CircleCount = ContentRange.Whole(1, 5);

    /// <summary>A race's track, or a sprint's before its second event: short enough to end, long enough to race.</summary>
    public static readonly ContentRange TrackLength = new(20, 1000);

    /// <summary>A run-up to its line: the pole is lifted 5 before the box.</summary>
    public static readonly ContentRange RunUpLength = new(6, 1000);

    /// <summary>The landing field of the turn events: room for a throw.</summary>
    public static readonly ContentRange ThrowField = new(20, 1000);

    public static readonly ContentRange WaitBeforeEndScreenTime = new(0, 10);

    public static readonly ContentRange ThrowRounds = ContentRange.Whole(1, 10);

    /// <summary>The speed a speed zone or a relay hand-over adds.</summary>
    public static readonly ContentRange SpeedBonus = new(0, 20);

    /// <summary>A level's rivals run (or throw their hammer) at a fifth to twice the balancing's speed (or force).</summary>
    public static readonly ContentRange RivalSpeedShare = new(0.2, 2);

    /// <summary>How far off its lane's centre a perfect band may lie and still fit in the lane.</summary>
    public static readonly ContentRange PerfectOffset = new(-(VenueBuilder.LaneWidth - TrackObjectBuilder.PerfectWidth) * 0.5, (VenueBuilder.LaneWidth - TrackObjectBuilder.PerfectWidth) * 0.5);

    public static readonly ContentRange HurdleSpacing = new(8, 200);

    public static readonly ContentRange HurdleCount = ContentRange.Whole(1, 100);

    /// <summary>Each component of a camera offset.</summary>
    public static readonly ContentRange CameraOffset = new(-50, 50);

    // ---- field events ----

    /// <summary>A tap zone's length along the lane.</summary>
    public static readonly ContentRange ZoneLength = new(0.2, 10);

    /// <summary>The bonus a tap zone or a cursor sector adds.</summary>
    public static readonly ContentRange TapBonus = new(0, 5);

    /// <summary>A hold area's length, and the length a full hold covers.</summary>
    public static readonly ContentRange HoldLength = new(0.5, 100);

    /// <summary>Seconds before a tutorial mark pops up.</summary>
    public static readonly ContentRange MarkDelay = new(0, 10);

    public static readonly ContentRange SandLength = new(3, 30);

    /// <summary>The vault's bar: a good run-up clears a few metres, the best vault about thirty.</summary>
    public static readonly ContentRange BarHeight = new(1, 20);

    /// <summary>Half the opening of a throw's sector, in degrees on each side of straight ahead.</summary>
    public static readonly ContentRange SectorHalfAngle = new(1, 45);

    /// <summary>Where the distance boards start and stop, from the line.</summary>
    public static readonly ContentRange MarkDistance = new(0, 1000);

    /// <summary>The distance between two boards.</summary>
    public static readonly ContentRange MarkStep = new(0.5, 100);

    /// <summary>A throwing circle's radius: the cursor circles just outside it.</summary>
    public static readonly ContentRange CircleRadius = new(0.8, 2);

    /// <summary>Where a cursor sector is centred, in degrees about the up axis from straight ahead.</summary>
    public static readonly ContentRange SectorAngle = new(-360, 360);

    public static readonly ContentRange SectorWidth = new(5, 180);

    /// <summary>The gauge value past which a turn throw is overcharged: below 1 a full gauge would be overcharged already.</summary>
    public static readonly ContentRange Overcharge = new(1, 2);

    // ---- the tapping arms ----

    /// <summary>A stop sector's length on its hold area.</summary>
    public static readonly ContentRange StopLength = new(0.2, 100);

    /// <summary>A stop sector's width round the throwing circle, in degrees.</summary>
    public static readonly ContentRange StopSectorWidth = new(5, 90);

    /// <summary>How far before its hand-over a relay's bonus zone lies.</summary>
    public static readonly ContentRange RelayBonusZoneBefore = new(LevelRelayBonusZone.MinBefore, LevelRelayBonusZone.MaxBefore);

    /// <summary>Seconds from a relay leg's arrival at its hand-over to the moment to tap at.</summary>
    public static readonly ContentRange HandOverLead = new(0, 2);

    /// <summary>Half the width of a hand-over's perfect or good window, in seconds.</summary>
    public static readonly ContentRange HandOverWindow = new(0.01, 1);

    /// <summary>Seconds a hand-over's bonus or loss lasts.</summary>
    public static readonly ContentRange HandOverDuration = new(0, 10);

    /// <summary>A share of a bonus, none to the whole of it.</summary>
    public static readonly ContentRange Share = new(0, 1);

    /// <summary>A place on the track from <paramref name="from"/> to <paramref name="margin"/> before the level's end.</summary>
    public static ContentRange Along(LevelDescription d, double from, double margin) => new(from, d.trackLength - margin);
}
