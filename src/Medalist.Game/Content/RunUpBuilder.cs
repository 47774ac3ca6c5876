using Medalist.Game.Art;
using Medalist.Engine;

using Medalist.Game.Events;

namespace Medalist.Game.Content;

/// <summary>
/// Builds what lies on a run-up: in every lane the tap-zone groups (a good zone, the perfect one,
/// another good one along the lane, of the event's zone kind) and the hold areas with the trail
/// they lay; and for the javelin tutorial its hold area marker, tutorial zones, release line and
/// ground signs. Only the player's lane draws its zones and strips; the AI athletes read the
/// colliders' names ("GoodBefore", "Perfect", "GoodAfter", "HoldArea").
/// </summary>
internal static class RunUpBuilder
{
    /// <summary>Zones and strips leave this much of the lane's width free on each side.</summary>
    private const float LaneInset = 0.075f;

    public const string ReleaseLineName = "ReleaseLine";

    public static void TapZones(LevelDescription d, Transform root)
    {
        LevelTapZones zones = d.tapZones;
        float width = d.laneWidth - 2f * LaneInset;
        for (int row = 0; row < zones.at.Count; row++)
        {
            for (int lane = 0; lane < d.laneCount; lane++)
            {
                bool isPlayer = lane == d.playerLane;
                SceneObject group = TrackObjectBuilder.Node($"TapZones {row + 1}.{lane + 1}", root,
                    new Vector3(TrackObjectBuilder.LaneX(d, lane), 0f, zones.at[row]));
                float z = 0f;
                (string name, float length, bool perfect)[] parts =
                [
                    (AiV2_V2.GoodBeforeZoneName, zones.goodLength, false),
                    (AiV2_V2.PerfectZoneName, zones.perfectLength, true),
                    (AiV2_V2.GoodAfterZoneName, zones.goodLength, false),
                ];
                foreach ((string name, float length, bool perfect) in parts)
                {
                    SceneObject zone = TrackObjectBuilder.ZonePlate(group.transform, name, new Vector3(0f, 0f, z + length * 0.5f), width, length, perfect, isPlayer);
                    BonusZoneRef kind = AddZoneKind(d, zone);
                    kind.isPlayer = isPlayer;
                    kind.isPerfect = perfect;
                    kind.bonus = perfect ? zones.perfectBonus : zones.goodBonus;
                    kind.actualParent = group;
                    z += length;
                }
            }
        }
    }

    /// <summary>The zone kind of the run-up's event: a tap on another kind would be a content error of the level.</summary>
    private static BonusZoneRef AddZoneKind(LevelDescription d, SceneObject zone) =>
        d.eventEntry.runUpZone is { } add ? add(zone) : throw new InvalidOperationException($"{d} has tap zones, but only run-ups do");

    /// <summary>
    /// The hold areas in every lane, the player's lane first. An area's world z scale is a tenth of
    /// its fill length (what a full hold covers) and its collider as long as the area, whatever the fill.
    /// </summary>
    public static List<HoldArea> HoldAreas(LevelDescription d, Transform root, RunnerTags tags)
    {
        var areas = new List<HoldArea>();
        if (d.holdAreas.Count == 0)
        {
            return areas;
        }
        var trail = new Template("HoldTrail", FieldArtExtra.HoldTrail);
        float width = d.laneWidth - 2f * LaneInset;
        for (int i = 0; i < d.holdAreas.Count; i++)
        {
            LevelHoldArea a = d.holdAreas[i];
            areas.Add(HoldArea(d, root, a, i, d.playerLane, width, trail, tags));
            for (int lane = 0; lane < d.laneCount; lane++)
            {
                if (lane != d.playerLane)
                {
                    areas.Add(HoldArea(d, root, a, i, lane, width, trail, tags));
                }
            }
        }
        return areas;
    }

    private static HoldArea HoldArea(LevelDescription d, Transform root, LevelHoldArea a, int index, int lane, float width, Template trail, RunnerTags tags)
    {
        bool isPlayer = lane == d.playerLane;
        SceneObject group = TrackObjectBuilder.Node($"HoldArea {index + 1}.{lane + 1}", root, new Vector3(TrackObjectBuilder.LaneX(d, lane), 0f, a.z));
        Transform start = TrackObjectBuilder.Node("Start", group.transform, Vector3.zero).transform;
        Transform end = TrackObjectBuilder.Node("End", group.transform, new Vector3(0f, 0f, a.length)).transform;
        if (isPlayer)
        {
            FieldArtExtra.HoldStrip(group.transform, width, a.length);
        }
        SceneObject area = TrackObjectBuilder.Node(AiV2_V2.HoldAreaName, group.transform, new Vector3(0f, ZoneArt.SurfaceLift, a.length * 0.5f));
        area.transform.localScale = new Vector3(width / 10f, 1f, a.fill / 10f);
        area.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(10f, TrackObjectBuilder.ZoneThickness, 10f * a.length / a.fill);
        });
        Transform? stops = a.stopSectors.Count > 0 ? StopSectors(group.transform, a, width, isPlayer, tags) : null;
        HoldArea hold = area.AddComponent<HoldArea>(h =>
        {
            h.startPoint = start;
            h.endPoint = end;
            h.onHoldPlanePrefab = trail;
            h.stopHoldAreasContainer = stops;
        });
        if (a.tutorial && isPlayer)
        {
            area.AddComponent<TutoHoldAreaScript>();
        }
        if (a.tutoZone)
        {
            // A tap here goes the hold's way: the zone shares the area's collider, so the tap finds the area.
            area.AddComponent<JavelinBonusZoneRef>(z =>
            {
                z.isTuto = true;
                z.isPlayer = isPlayer;
                z.actualParent = group;
            });
            if (isPlayer)
            {
                SceneObject sign = ZoneArt.GoodZone(0.8f, width, group.transform);
                sign.transform.localPosition = new Vector3(0f, ZoneArt.SurfaceLift * 2f, 0.4f);
            }
        }
        return hold;
    }

    /// <summary>
    /// The stop sectors of a hold area, under one container that the area hides in the steering arm:
    /// each a tagged collider on its own layer, a tenth of its length in z scale (so the area can
    /// take it off what a full hold covers), drawn in red in the player's lane.
    /// </summary>
    private static Transform StopSectors(Transform group, LevelHoldArea a, float width, bool isPlayer, RunnerTags tags)
    {
        Transform container = TrackObjectBuilder.Node("StopSectors", group, Vector3.zero).transform;
        for (int i = 0; i < a.stopSectors.Count; i++)
        {
            LevelStretch s = a.stopSectors[i];
            SceneObject sector = TrackObjectBuilder.Node($"StopSector {i + 1}", container, new Vector3(0f, ZoneArt.SurfaceLift * 2f, s.at + s.length * 0.5f));
            sector.tag = tags.stopHold;
            sector.layer = Runner.StopHoldLayer;
            sector.transform.localScale = new Vector3(width / 10f, 1f, s.length / 10f);
            sector.AddComponent<BoxCollider>(b =>
            {
                b.isTrigger = true;
                b.size = new Vector3(10f, TrackObjectBuilder.ZoneThickness, 10f);
            });
            if (isPlayer)
            {
                SceneObject picture = TrackObjectBuilder.Node("Picture", sector.transform, new Vector3(0f, 0.001f, 0f));
                picture.transform.localScale = new Vector3(10f, 1f, 10f);
                MeshRenderer plate = picture.AddComponent<MeshRenderer>();
                plate.mesh = Mesh.Plane;
                plate.sharedMaterial = ArtMaterials.Unlit(ZonePalette.current.stop);
                ZoneArt.StopBars(picture, width, s.length);
            }
        }
        return container;
    }

    /// <summary>The javelin tutorial's release line: a volume tagged for the tutorial across every lane, above the ground probes' reach.</summary>
    public static void ReleaseLine(LevelDescription d, Transform root, RunnerTags tags)
    {
        if (d.releaseLine is not float z)
        {
            return;
        }
        SceneObject line = TrackObjectBuilder.Node(ReleaseLineName, root, new Vector3(0f, 0f, z));
        line.tag = tags.tuto;
        line.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(d.halfWidth * 2f + 2f, 3f, 0.4f);
            b.center = new Vector3(0f, 2f, 0.2f);
        });
        ArtParts.Marking("Line", line.transform, Palette.holdTrail, new Vector3(TrackObjectBuilder.LaneX(d, d.playerLane), ZoneArt.SurfaceLift * 3f, 0f),
            d.laneWidth - 2f * LaneInset, 0.15f);
    }

    /// <summary>The tutorial's signs on the player's lane, which pop up one after another when the game starts.</summary>
    public static void TutorialMarks(LevelDescription d, Transform root)
    {
        if (d.tutorialMarks.Count == 0)
        {
            return;
        }
        SceneObject holder = TrackObjectBuilder.Node("TutorialMarks", root, Vector3.zero);
        var marks = new SceneObject[d.tutorialMarks.Count];
        var delays = new float[marks.Length];
        for (int i = 0; i < marks.Length; i++)
        {
            LevelTutorialMark m = d.tutorialMarks[i];
            (Color color, string word) = m.kind switch
            {
                "tap" => (ZonePalette.current.perfect, "TAP"),
                "hold" => (Palette.holdTrail, "HOLD"),
                _ => (Color.white, "RELEASE"),
            };
            SceneObject sign = FieldArtExtra.TutorialSign(holder.transform, color, word);
            sign.transform.localPosition = new Vector3(TrackObjectBuilder.LaneX(d, d.playerLane), 0f, m.z);
            marks[i] = sign;
            delays[i] = m.delay;
        }
        holder.AddComponent<TutorialMark>(t =>
        {
            t.tutorialMarks = marks;
            t.delaySpawn = delays;
        });
    }
}
