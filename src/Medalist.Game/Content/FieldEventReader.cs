/*
 * Fills an already started LevelDescription with the parts of a level that depend on its event,
 * throwing a content error at the first value that does not fit. Read is the entry point and runs
 * the private readers in a fixed order, because later ones check their pieces against what earlier
 * ones stored in the description: hold areas against tap zones, the tutorial against both. Only is
 * the shared gate that tells an absent field from an allowed one and refuses a field the event
 * cannot use. Ranges check single values, while the readers themselves check how pieces lie
 * relative to each other. A failure can leave the description partly filled.
 */
using System.Globalization;
using System.Text.Json;

using Medalist.Game.Events;

namespace Medalist.Game.Content;

/// <summary>
/// Reads and checks what a field-event level adds to a level file: the run-up's tap zones and
/// hold areas, the tutorial's pieces, the sand pit, the bar, the throw's sector and distance
/// boards, the turn events' circles, cursor sectors and gauge. A piece of another event is refused,
/// and so is a piece that would leave a level unplayable (a zone past the line, two pieces over each
/// other, a tutorial missing one of its pauses).
/// </summary>
internal static class FieldEventReader
{
    /// <summary>The run-up's pieces must end this far before the line, where the athlete takes off or throws.</summary>
    public const float LineMargin = 2f;

    /// <summary>
    /// The event entry, track length, field line and tutorial flag of the description must be set
    /// before this call, since the checks below depend on them. Tap zones come before hold areas,
    /// and both before the tutorial: moving one up would check it against lists that are not filled
    /// yet.
    /// </summary>
    public static void Read(JsonObjectReader json, LevelDescription d)
    {
        CheckTrack(json, d);
        ReadTapZones(json, d);
        ReadHoldAreas(json, d);
        ReadTutorial(json, d);
        // When the field is absent the description keeps the value it already had; when it is
        // present, the number must lie in its range.
        d.sandLength = Only(json, "sandLength", d.fieldLine == FieldLine.TakeOffBoard, "LONGJUMP levels and sprints ending in a LONGJUMP", d)
            ? LevelRanges.SandLength.Read(json, "sandLength") : d.sandLength;
        d.barHeight = Only(json, "barHeight", d.eventEntry.implement == EventImplement.Pole, "POLE_VAULT levels", d)
            ? LevelRanges.BarHeight.Read(json, "barHeight") : d.barHeight;
        ReadSector(json, d);
        ReadDistanceMarks(json, d);
        // The event is checked before the value is read, so a level without a flying implement is
        // refused even for "trampolines": false.
        d.trampolines = Only(json, "trampolines", d.isThrow, "levels where an implement flies", d) && json.OptionalBool("trampolines", false);
        ReadCircle(json, d);
        ReadCursorSectors(json, d);
        ReadGauge(json, d);
        ReadStopSectors(json, d);
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in error messages whatever the machine's
    /// regional settings.
    /// </summary>
    private static string Number(float f) => f.ToString(CultureInfo.InvariantCulture);

    /// <summary>True when the field is present and allowed; a present field the event cannot use is refused.</summary>
    private static bool Only(JsonObjectReader json, string field, bool allowed, string who, LevelDescription d)
    {
        if (!json.Has(field))
        {
            // Absence is accepted before the event is looked at, so callers can treat false as
            // "leave the description as it is".
            return false;
        }
        return allowed ? true : throw json.Error(field, $"no {field}: only {who} have one", $"a {Describe(d)} level");
    }

    /// <summary>
    /// Names both events when the level ends a sprint, so the error shows which combination refused
    /// the field.
    /// </summary>
    private static string Describe(LevelDescription d) => d.eventEntry.endsASprint ? $"{d.levelType} + {d.secondaryType}" : d.levelType.ToString();

    private static void CheckTrack(JsonObjectReader json, LevelDescription d)
    {
        // Checks only that the field belongs to the event; its value is not read here.
        if (json.Has("throwRounds") && !d.isTurnEvent)
        {
            throw json.Error("throwRounds", "no throwRounds: only HAMMER_THROW and DISCUS_THROW levels have turn taps", $"a {Describe(d)} level");
        }
    }

    /// <summary>The end of the stretch the run-up's pieces may use.</summary>
    private static float RunUpEnd(LevelDescription d) => d.trackLength - LineMargin;

    // ---- the run-up ----

    private static void ReadTapZones(JsonObjectReader json, LevelDescription d)
    {
        JsonValueKind kind = json.KindOf("tapZones");
        if (kind == JsonValueKind.Undefined)
        {
            // Without the field, the tap zones already in the description stay.
            return;
        }
        // The result is ignored: the field is known to be present, so the call serves only to
        // throw when the event has no run-up.
        Only(json, "tapZones", d.isRunUp, "JAVELIN, LONGJUMP and POLE_VAULT run-ups", d);
        List<float> at;
        LevelTapZones zones;
        string field = "tapZones";
        if (kind == JsonValueKind.Object)
        {
            // The object form sets its own lengths and bonuses. The lengths are read before the
            // list because they decide how late a group may start: good 3 and perfect 2 take 3 + 2
            // + 3 = 8, so with the margin of 2 a group needs 10 before the line.
            JsonObjectReader o = json.OptionalObject("tapZones")!;
            float good = LevelRanges.ZoneLength.Read(o, "goodLength", LevelTapZones.DefaultGoodLength);
            float perfect = LevelRanges.ZoneLength.Read(o, "perfectLength", LevelTapZones.DefaultPerfectLength);
            // A group lies on the run-up and ends LineMargin before the line.
            at = LevelRanges.Along(d, 0, LineMargin + good * 2f + perfect).ReadList(o, "at");
            zones = new LevelTapZones(at, good, perfect,
                LevelRanges.TapBonus.Read(o, "goodBonus", LevelTapZones.DefaultGoodBonus),
                LevelRanges.TapBonus.Read(o, "perfectBonus", LevelTapZones.DefaultPerfectBonus));
            o.RejectUnknownFields();
            // The order check below is shared by both forms, so the error must point at the inner
            // list when the object form is used.
            field = "tapZones.at";
        }
        else
        {
            // The plain list form gives positions only, and takes lengths and bonuses from
            // LevelTapZones.None.
            at = LevelRanges.Along(d, 0, LineMargin + LevelTapZones.None.groupLength).ReadList(json, "tapZones");
            zones = LevelTapZones.None with { at = at };
        }
        for (int i = 0; i < at.Count; i++)
        {
            // Positions are group starts. With groups 8 long, one at 10 lets the next start at 18
            // or later; touching is allowed, 17 is refused.
            if (i > 0 && at[i] < at[i - 1] + zones.groupLength)
            {
                throw json.Error(field, $"groups in order, each after the end of the one before ({Number(zones.groupLength)} long)", $"{Number(at[i - 1])} then {Number(at[i])}");
            }
        }
        d.tapZones = zones;
    }

    private static void ReadHoldAreas(JsonObjectReader json, LevelDescription d)
    {
        List<JsonObjectReader> entries = json.ObjectArray("holdAreas", required: false);
        // An empty list ends here as an absent one does, before the event is checked.
        if (entries.Count == 0)
        {
            return;
        }
        Only(json, "holdAreas", d.isRunUp, "JAVELIN, LONGJUMP and POLE_VAULT run-ups", d);
        bool javelin = d.eventEntry.kind == LevelEvent.Javelin;
        foreach (JsonObjectReader e in entries)
        {
            float z = LevelRanges.Along(d, 0, LineMargin).Read(e, "z");
            float length = LevelRanges.HoldLength.Read(e, "length");
            // Without its own value, the fill takes the area's full length.
            float fill = LevelRanges.HoldLength.Read(e, "fill", length);
            bool tutorial = e.OptionalBool("tutorial", false);
            bool tutoZone = e.OptionalBool("tutoZone", false);
            if (tutorial && !(javelin && d.isTuto))
            {
                throw e.Error("tutorial", "no tutorial hold area outside a JAVELIN level with \"isTuto\": true", "true");
            }
            if (tutoZone && !javelin)
            {
                throw e.Error("tutoZone", "no tutorial zone outside a JAVELIN level", "true");
            }
            if (tutorial && tutoZone)
            {
                throw e.Error("tutoZone", "either a tutorial hold area or a tutorial zone (the zone would skip the area's pause)", "both");
            }
            // On a track of 100 the area must end by 98: a start at 90 with length 8 passes, with
            // length 9 it fails.
            if (z + length > RunUpEnd(d))
            {
                throw e.Error("length", $"an area that ends at least {Number(LineMargin)} before the line at {Number(d.trackLength)}", $"one ending at {Number(z + length)}");
            }
            var area = new LevelHoldArea(z, length, fill, tutorial, tutoZone) { stopSectors = ReadStopStretches(e, length) };
            // Comparing with the last stored area is enough, because the stored ones are already
            // in order and clear of each other. An area may start exactly where the one before
            // ends.
            if (d.holdAreas.Count > 0 && z < d.holdAreas[^1].end)
            {
                throw e.Error("z", $"areas in order, each after the end of the one before ({Number(d.holdAreas[^1].end)})", Number(z));
            }
            foreach (float group in d.tapZones.at)
            {
                // Two stretches overlap when each starts before the other ends. A group from 20 to
                // 28 refuses an area starting at 27 but accepts one starting at 28.
                if (z < group + d.tapZones.groupLength && group < area.end)
                {
                    throw e.Error("z", "an area clear of the tap zones (a tap there would take the zone, not start the hold)", $"the group at {Number(group)} under it");
                }
            }
            if (tutoZone && d.isTuto && !d.tapZones.at.Any(g => g < z))
            {
                throw e.Error("tutoZone", "a tap-zone group before a tutorial zone (the tutorial's first pause is at a tap zone)", "no group before it");
            }
            // Stored only after its checks pass, and before the next entry is read, which is
            // compared with it.
            d.holdAreas.Add(area);
            e.RejectUnknownFields();
        }
    }

    /// <summary>The stop sectors of one hold area: inside it, in order, clear of each other.</summary>
    private static List<LevelStretch> ReadStopStretches(JsonObjectReader area, float length)
    {
        // Positions here count from the start of the hold area, not along the track.
        var stretches = new List<LevelStretch>();
        foreach (JsonObjectReader s in area.ObjectArray("stopSectors", required: false))
        {
            // A sector starts on the area, at least 0.5 into it.
            var stretch = new LevelStretch(new ContentRange(0.5, length).Read(s, "at"), LevelRanges.StopLength.Read(s, "length"));
            // Together with the lower bound on the start, this leaves 0.5 free at both ends: in an
            // area 10 long, sectors lie between 0.5 and 9.5.
            if (stretch.end > length - 0.5f)
            {
                throw s.Error("length", $"a sector that ends at least 0.5 before the area's end at {Number(length)}", $"one ending at {Number(stretch.end)}");
            }
            if (stretches.Count > 0 && stretch.at < stretches[^1].end + 0.5f)
            {
                throw s.Error("at", $"sectors in order, at least 0.5 apart (the one before ends at {Number(stretches[^1].end)})", Number(stretch.at));
            }
            stretches.Add(stretch);
            s.RejectUnknownFields();
        }
        return stretches;
    }

    private static void ReadTutorial(JsonObjectReader json, LevelDescription d)
    {
        // The release line and the required pauses concern only the javelin tutorial, while
        // tutorial marks are open to any level flagged as a tutorial.
        bool tutorial = d.eventEntry.kind == LevelEvent.Javelin && d.isTuto;
        if (Only(json, "releaseLine", tutorial, "JAVELIN levels with \"isTuto\": true", d))
        {
            float z = LevelRanges.Along(d, 0, 0).Read(json, "releaseLine");
            // Both ends are excluded, so a line exactly at the area's start or end is refused. The
            // hold areas must have been read by now.
            if (!d.holdAreas.Any(a => a.tutorial && a.z < z && z < a.end))
            {
                throw json.Error("releaseLine", "a line inside the tutorial hold area, where the finger is down", Number(z));
            }
            d.releaseLine = z;
        }
        foreach (JsonObjectReader e in json.ObjectArray("tutorialMarks", required: false))
        {
            // Checked inside the loop, so the event matters only once there is an entry.
            Only(json, "tutorialMarks", d.isTuto, "levels with \"isTuto\": true", d);
            float z = LevelRanges.Along(d, 0, 0).Read(e, "z");
            d.tutorialMarks.Add(new LevelTutorialMark(z, LevelRanges.MarkDelay.Read(e, "delay", 0f), e.RequireChoice("kind", LevelTutorialMark.Kinds)));
            e.RejectUnknownFields();
        }
        if (!tutorial)
        {
            // Other levels stop here, as the remaining checks demand pieces that only the javelin
            // tutorial needs.
            return;
        }
        // Each pause of the tutorial waits for the player; a missing one would leave its prompt unseen.
        if (d.tapZones.at.Count == 0)
        {
            throw json.Error("tapZones", "a tap-zone group: the javelin tutorial's first pause is at the first tap zone", "nothing (the field is missing)");
        }
        if (!d.holdAreas.Any(a => a.tutorial))
        {
            throw json.Error("holdAreas", "a hold area with \"tutorial\": true: the javelin tutorial pauses there for the hold", "none marked");
        }
        if (d.releaseLine is null)
        {
            throw json.Error("releaseLine", "the z of the release line inside the tutorial hold area: the tutorial pauses there for the release", "nothing (the field is missing)");
        }
    }

    // ---- landing areas ----

    private static void ReadSector(JsonObjectReader json, LevelDescription d)
    {
        if (!Only(json, "sector", d.isThrow, "levels where an implement flies", d))
        {
            return;
        }
        JsonObjectReader sector = json.OptionalObject("sector")!;
        d.sectorHalfAngle = LevelRanges.SectorHalfAngle.Read(sector, "halfAngle");
        sector.RejectUnknownFields();
    }

    private static void ReadDistanceMarks(JsonObjectReader json, LevelDescription d)
    {
        if (!Only(json, "distanceMarks", d.isThrow || d.fieldLine == FieldLine.TakeOffBoard, "throws and long jumps", d))
        {
            return;
        }
        JsonObjectReader marks = json.OptionalObject("distanceMarks")!;
        float first = LevelRanges.MarkDistance.Read(marks, "first");
        float step = LevelRanges.MarkStep.Read(marks, "step");
        // The lower bound is the first distance just read, so the last board cannot come before
        // it; the two may be equal.
        float last = new ContentRange(first, LevelRanges.MarkDistance.max).Read(marks, "last");
        if ((last - first) / step > 50f)
        {
            throw marks.Error("step", "at most 50 boards from first to last", $"{Number(MathF.Floor((last - first) / step) + 1)} boards");
        }
        d.distanceMarks = new LevelDistanceMarks(first, step, last);
        marks.RejectUnknownFields();
    }

    // ---- the turn events ----

    private static void ReadCircle(JsonObjectReader json, LevelDescription d)
    {
        if (!Only(json, "circle", d.isTurnEvent, "HAMMER_THROW and DISCUS_THROW levels", d))
        {
            return;
        }
        JsonObjectReader circle = json.OptionalObject("circle")!;
        // The radius is optional: a circle object without it leaves the description's radius
        // alone.
        if (circle.Has("radius"))
        {
            d.circleRadius = LevelRanges.CircleRadius.Read(circle, "radius");
        }
        // A circle object that does not mention the cage gets one; without a circle object the
        // description's own setting stays.
        d.cage = circle.OptionalBool("cage", true);
        circle.RejectUnknownFields();
    }

    private static void ReadCursorSectors(JsonObjectReader json, LevelDescription d)
    {
        List<JsonObjectReader> entries = json.ObjectArray("cursorSectors", required: false);
        if (!json.Has("cursorSectors"))
        {
            // An absent field keeps the description's sectors, whereas a present but empty list
            // goes on and replaces them with none.
            return;
        }
        Only(json, "cursorSectors", d.isTurnEvent, "HAMMER_THROW and DISCUS_THROW levels", d);
        var sectors = new List<LevelCursorSector>();
        foreach (JsonObjectReader e in entries)
        {
            bool perfect = e.OptionalBool("perfect", false);
            // The perfect flag is read first because it picks the defaults: width 30 and bonus
            // 0.25 for a perfect sector, 45 and 0.12 otherwise.
            float width = LevelRanges.SectorWidth.Read(e, "width", perfect ? 30f : 45f);
            var sector = new LevelCursorSector(LevelRanges.SectorAngle.Read(e, "angle"), width, perfect,
                LevelRanges.TapBonus.Read(e, "bonus", perfect ? 0.25f : 0.12f));
            // Sectors may be listed in any order, so each new one is compared with all those
            // before it.
            foreach (LevelCursorSector other in sectors)
            {
                // Angles are sector centres, so two sectors are clear when their centres are at
                // least half the summed widths apart. Widths 45 and 30 need 37.5 degrees: centres
                // at 350 and 20 are 30 apart across zero and are refused.
                if (AngleBetween(other.angle, sector.angle) < (other.width + sector.width) * 0.5f)
                {
                    throw e.Error("angle", "a sector clear of the others on the ring", $"one over the sector at {Number(other.angle)}");
                }
            }
            sectors.Add(sector);
            e.RejectUnknownFields();
        }
        d.cursorSectors = sectors;
    }

    /// <summary>The smaller angle between two headings, 0 to 180 degrees.</summary>
    private static float AngleBetween(float a, float b)
    {
        // The remainder keeps the sign of the difference, hence the absolute value. For 350 and 10
        // it gives 340, more than half a turn, so the other way round is returned: 20.
        float diff = MathF.Abs((a - b) % 360f);
        return diff > 180f ? 360f - diff : diff;
    }

    private static void ReadStopSectors(JsonObjectReader json, LevelDescription d)
    {
        if (!json.Has("stopSectors"))
        {
            return;
        }
        Only(json, "stopSectors", d.isTurnEvent, "HAMMER_THROW and DISCUS_THROW levels", d);
        foreach (JsonObjectReader e in json.ObjectArray("stopSectors", required: true))
        {
            // The width is read first because the limits on the centre angle depend on it. A
            // sector 40 wide can be centred from 40, where it starts at 20, to 320, where it ends
            // at 340.
            float width = LevelRanges.StopSectorWidth.Read(e, "width");
            // The hold's first 20 degrees stay clear for the press.
            float angle = new ContentRange(width * 0.5f + 20f, 360).Read(e, "angle");
            // The hold's first turn must stay holdable at its start and its end.
            if (angle + width * 0.5f > 340f)
            {
                throw e.Error("angle", $"a sector that ends by 340 degrees into the hold", Number(angle));
            }
            foreach (LevelStopSector other in d.stopSectors)
            {
                // A plain difference is enough here, because accepted sectors lie between 20 and
                // 340 degrees and do not wrap past zero. Widths 40 and 20 need centres at least 30
                // + 10 = 40 degrees apart.
                if (MathF.Abs(other.angle - angle) < (other.width + width) * 0.5f + 10f)
                {
                    throw e.Error("angle", "a sector at least 10 degrees clear of the others", $"one by the sector at {Number(other.angle)}");
                }
            }
            d.stopSectors.Add(new LevelStopSector(angle, width));
            e.RejectUnknownFields();
        }
    }

    private static void ReadGauge(JsonObjectReader json, LevelDescription d)
    {
        if (!Only(json, "gauge", d.isTurnEvent, "HAMMER_THROW and DISCUS_THROW levels", d))
        {
            return;
        }
        JsonObjectReader gauge = json.OptionalObject("gauge")!;
        // No fallback is given, so a gauge object must contain this number; leaving out the whole
        // gauge keeps the description's value.
        d.overchargeAt = LevelRanges.Overcharge.Read(gauge, "overcharge");
        gauge.RejectUnknownFields();
    }
}
