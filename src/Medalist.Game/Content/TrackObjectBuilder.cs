using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// Builds a level's track objects from its description: the floor the ground probes meet, the
/// finish, the hurdles with a group of jump zones in every lane, the speed zone groups, the
/// collectibles and the relay hand-overs. A zone group is a row across its lane: a narrow
/// "Perfect" band (green with chevrons) between "GoodBefore" on its left and "GoodAfter" on its
/// right, so the athlete who steers onto the band takes the perfect effect. Zones of AI lanes
/// carry their picture on their own object, which the zone hides at creation.
/// </summary>
internal static class TrackObjectBuilder
{
    /// <summary>A hurdle's jump zones begin this far before it: the take-off there clears it at run speed.</summary>
    public const float HurdleZonesFront = 3.6f;

    /// <summary>...and end this far before it, so an athlete still on the ground never brushes it.</summary>
    public const float HurdleZonesBack = 0.6f;

    /// <summary>Length of a speed zone group along the lane.</summary>
    public const float SpeedGroupLength = 3f;

    /// <summary>Height of a bonus level's boost zone in the tapping arms: it must see the athlete leave it.</summary>
    public const float BoostZoneHeight = 2f;

    /// <summary>Width of the perfect band of a zone group.</summary>
    public const float PerfectWidth = 0.5f;

    /// <summary>How far from the lane's centre the perfect band of a row lies; rows take the offsets in turn.</summary>
    public static readonly float[] PerfectOffsets = [-0.25f, 0f, 0.25f];

    /// <summary>The zones' colliders: thin flat boxes, a little above the surface they lie on.</summary>
    internal const float ZoneThickness = 0.04f;

    /// <summary>Height of the finish volume, tall enough for a diver's arc.</summary>
    private const float FinishHeight = 4f;

    public const string FloorName = "Track";
    public const string FinishName = "Finish";

    /// <summary>The height of the raced surface: the track, or the water of the pool.</summary>
    public static float SurfaceY(LevelDescription d) => d.venue == LevelVenue.Pool ? VenueBuilder.PoolWaterLevel : 0f;

    /// <summary>The x of a lane's centre, lane 0 leftmost: the track's lanes, or the turn events' circles, centred on x = 0.</summary>
    public static float LaneX(LevelDescription d, int lane) =>
        d.isTurnEvent ? (lane - (d.laneCount - 1) * 0.5f) * d.laneWidth : VenueBuilder.LaneCenterX(lane, d.laneCount);

    /// <summary>
    /// The surface the probes meet where no zone lies, over the lanes from the start to the finish: its
    /// scale is the raced area (lanes × length), its collider a thin slab under it.
    /// </summary>
    public static SceneObject Floor(LevelDescription d, Transform root)
    {
        SceneObject floor = Node(FloorName, root, new Vector3(0f, SurfaceY(d) - (d.venue == LevelVenue.Pool ? 0.1f : 0f), d.trackLength * 0.5f));
        floor.transform.localScale = new Vector3(d.laneCount * LevelTemplateBuilder.LaneWidth, 1f, d.trackLength);
        floor.AddComponent<BoxCollider>(b =>
        {
            b.size = new Vector3(1f, 0.1f, 1f);
            b.center = new Vector3(0f, -0.05f, 0f);
        });
        return floor;
    }

    /// <summary>The finish line's volume, tagged for the athletes' finish; its front face is the line.</summary>
    public static SceneObject Finish(LevelDescription d, Transform root)
    {
        SceneObject finish = Node(FinishName, root, new Vector3(0f, 0f, d.trackLength));
        finish.tag = AiV2_V2.EndRaceTag;
        finish.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(d.laneCount * LevelTemplateBuilder.LaneWidth + 4f, FinishHeight, 0.5f);
            b.center = new Vector3(0f, FinishHeight * 0.5f, 0.6f);
        });
        return finish;
    }

    // ---- hurdles ----

    /// <summary>A hurdle in every lane at each row, each with its group of jump zones before it.</summary>
    public static void Hurdles(LevelDescription d, Transform root) => Hurdles(d, root, d.hurdles);

    /// <summary>The same for the given rows of hurdles.</summary>
    public static void Hurdles(LevelDescription d, Transform root, IReadOnlyList<float> rows)
    {
        for (int row = 0; row < rows.Count; row++)
        {
            for (int lane = 0; lane < d.laneCount; lane++)
            {
                float x = LaneX(d, lane);
                SceneObject hurdle = TrackObjectArt.Hurdle(root);
                hurdle.name = $"Hurdle {row + 1}.{lane + 1}";
                hurdle.transform.localPosition = new Vector3(x, 0f, rows[row]);
                // Solid: a runner's trigger capsule knocks it, while a jumping runner's solid capsule passes.
                hurdle.AddComponent<BoxCollider>(b =>
                {
                    b.size = new Vector3(TrackObjectArt.HurdleWidth, TrackObjectArt.HurdleHeight, 0.1f);
                    b.center = new Vector3(0f, TrackObjectArt.HurdleHeight * 0.5f, 0f);
                });
                Hedge hedge = hurdle.AddComponent<Hedge>();
                // Standing, it may be drawn merged; knocked over, it is drawn on its own.
                hurdle.AddComponent<StaticGeometry>();
                SceneObject group = Node($"HurdleZones {row + 1}.{lane + 1}", root,
                    new Vector3(x, 0f, rows[row] - HurdleZonesFront));
                ZoneRow(group, lane == d.playerLane, PerfectOffset(d, row), HurdleZonesFront - HurdleZonesBack, 0f,
                    (zone, perfect) => zone.AddComponent<HedgeRef>(h =>
                    {
                        h.hedge = hedge;
                        h.isPlayer = lane == d.playerLane;
                        h.isPerfect = perfect;
                        h.actualParent = group;
                    }));
            }
        }
    }

    // ---- bonus zone layouts ----

    /// <summary>
    /// A bonus level's zone layouts, each under its own node "SetUp" plus its difficulty (speed
    /// zones, or hurdles with their jump zones), and the <see cref="BonusZoneSetUp"/> that keeps
    /// only the level's difficulty present.
    /// </summary>
    public static BonusZoneSetUp ZoneSetUps(LevelDescription d, Transform root, bool tapping)
    {
        Dictionary<BonusZoneSetUp.Difficulty, List<float>> layouts = d.zoneSetUps
            ?? throw new ArgumentException($"{d} has no zone layouts to build", nameof(d));
        SceneObject holder = Node(SetUpsName, root, Vector3.zero);
        var setUps = new List<BonusZoneSetUp.SetUp>();
        foreach ((BonusZoneSetUp.Difficulty difficulty, List<float> rows) in layouts)
        {
            SceneObject layout = Node($"{SetUpName} {difficulty}", holder.transform, Vector3.zero);
            if (d.levelType == "HEDGE_RACE")
            {
                Hurdles(d, layout.transform, rows);
            }
            else
            {
                SpeedZones(d, layout.transform, tapping, rows);
            }
            setUps.Add(new BonusZoneSetUp.SetUp { difficulty = difficulty, setUp = layout });
        }
        return holder.AddComponent<BonusZoneSetUp>(b =>
        {
            b.zoneDifficulty = d.zoneDifficulty;
            b.setUps = setUps.ToArray();
        });
    }

    public const string SetUpsName = "ZoneSetUps";
    public const string SetUpName = "SetUp";

    // ---- speed zones ----

    /// <summary>
    /// A speed zone group in every lane at each row; its authored bonus is the level's. A bonus
    /// level of the tapping arms lays boost zones instead: one across the lane, to be tapped, its
    /// passing untapped ending the sprint.
    /// </summary>
    public static void SpeedZones(LevelDescription d, Transform root, bool tapping) => SpeedZones(d, root, tapping, d.speedZones);

    /// <summary>The same for the given rows of zone groups.</summary>
    public static void SpeedZones(LevelDescription d, Transform root, bool tapping, IReadOnlyList<float> rows)
    {
        float y = SurfaceY(d);
        for (int row = 0; row < rows.Count; row++)
        {
            for (int lane = 0; lane < d.laneCount; lane++)
            {
                SceneObject group = Node($"SpeedZones {row + 1}.{lane + 1}", root, new Vector3(LaneX(d, lane), 0f, rows[row]));
                bool isPlayer = lane == d.playerLane;
                if (tapping && d.isBonus)
                {
                    SceneObject boost = ZonePlate(group.transform, AiV2_V2.PerfectZoneName, new Vector3(0f, y, SpeedGroupLength * 0.5f),
                        VenueBuilder.LaneWidth, SpeedGroupLength, perfect: true, isPlayer);
                    // Tall enough for the athlete's capsule, which floats over the ground, to pass through it and leave it.
                    BoxCollider volume = boost.GetComponent<BoxCollider>()!;
                    volume.size = new Vector3(1f, BoostZoneHeight, 1f);
                    volume.center = new Vector3(0f, BoostZoneHeight * 0.5f, 0f);
                    boost.AddComponent<SpeedBonusLevelBonus>(s =>
                    {
                        s.isPlayer = isPlayer;
                        s.isPerfect = true;
                        s.bonus = d.zoneBonus;
                        s.actualParent = group;
                    });
                    continue;
                }
                ZoneRow(group, isPlayer, PerfectOffset(d, row), d.zoneLength, y, (zone, perfect) => zone.AddComponent<SpeedBonusZoneRef>(s =>
                {
                    s.isPlayer = isPlayer;
                    s.isPerfect = perfect;
                    s.bonus = d.zoneBonus;
                    s.actualParent = group;
                }));
            }
        }
    }

    /// <summary>
    /// The three zones of a group across its lane: "GoodBefore" left of the perfect band, "Perfect",
    /// "GoodAfter" right of it. Each is a flat trigger box carrying its picture on its own object.
    /// </summary>
    internal static void ZoneRow(SceneObject group, bool isPlayer, float offset, float length, float y, Action<SceneObject, bool> addZone)
    {
        const float laneHalf = VenueBuilder.LaneWidth * 0.5f;
        float perfectLeft = offset - PerfectWidth * 0.5f;
        float perfectRight = offset + PerfectWidth * 0.5f;
        Zone(group, AiV2_V2.GoodBeforeZoneName, -laneHalf, perfectLeft, length, y, perfect: false, isPlayer, addZone);
        Zone(group, AiV2_V2.PerfectZoneName, perfectLeft, perfectRight, length, y, perfect: true, isPlayer, addZone);
        Zone(group, AiV2_V2.GoodAfterZoneName, perfectRight, laneHalf, length, y, perfect: false, isPlayer, addZone);
    }

    /// <summary>The perfect band's offset of a row of zones: the level's offsets taken in turn.</summary>
    public static float PerfectOffset(LevelDescription d, int row) => d.perfectOffsets[row % d.perfectOffsets.Count];

    private static void Zone(SceneObject group, string name, float left, float right, float length, float y, bool perfect, bool isPlayer,
        Action<SceneObject, bool> addZone)
    {
        SceneObject zone = ZonePlate(group.transform, name, new Vector3((left + right) * 0.5f, y, length * 0.5f), right - left, length, perfect, isPlayer);
        addZone(zone, perfect);
    }

    /// <summary>
    /// A zone's object: a flat trigger box centred at <paramref name="center"/> on the surface, its
    /// picture on its own object (so an AI lane's zone can hide it), chevrons on the player's perfect ones.
    /// </summary>
    internal static SceneObject ZonePlate(Transform group, string name, Vector3 center, float width, float length, bool perfect, bool isPlayer)
    {
        SceneObject zone = Node(name, group, center + new Vector3(0f, ZoneArt.SurfaceLift, 0f));
        zone.transform.localScale = new Vector3(width, 1f, length);
        zone.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(1f, ZoneThickness, 1f);
        });
        MeshRenderer plate = zone.AddComponent<MeshRenderer>();
        plate.mesh = Mesh.Plane;
        ZonePalette palette = ZonePalette.current;
        plate.sharedMaterial = ArtMaterials.Unlit(perfect ? palette.perfect : palette.good);
        if (perfect && isPlayer)
        {
            Chevrons(zone, width, length);
        }
        return zone;
    }

    /// <summary>The perfect band's chevrons, pointing down the track; sized against the band's own scale.</summary>
    private static void Chevrons(SceneObject zone, float width, float length)
    {
        int count = Math.Max(1, (int)MathF.Floor(length / ZoneArt.ChevronSpacing));
        float first = -(count - 1) * ZoneArt.ChevronSpacing * 0.5f;
        Material material = ArtMaterials.Unlit(ZonePalette.current.perfectPattern);
        float size = MathF.Min(width * 0.7f, ZoneArt.ChevronSpacing * 0.8f);
        for (int i = 0; i < count; i++)
        {
            SceneObject chevron = Node($"Chevron {i}", zone.transform, new Vector3(0f, 0.002f, (first + i * ZoneArt.ChevronSpacing) / length));
            chevron.transform.localScale = new Vector3(0.7f, 1f, size / length);
            MeshRenderer r = chevron.AddComponent<MeshRenderer>();
            r.mesh = Mesh.Chevron;
            r.sharedMaterial = material;
        }
    }

    // ---- collectibles and relay hand-overs ----

    /// <summary>The gems of a sprint: a trigger tagged "Collectible" whose pick-up plays a sparkle.</summary>
    public static void Collectibles(LevelDescription d, Transform root, Template sparkle)
    {
        for (int i = 0; i < d.collectibles.Count; i++)
        {
            LanePlace place = d.collectibles[i];
            SceneObject gem = TrackObjectArt.Collectible(root);
            gem.name = $"Collectible {i + 1}";
            gem.tag = Collectible.CollectibleTag;
            gem.transform.localPosition = new Vector3(LaneX(d, place.lane), 0f, place.z);
            gem.AddComponent<BoxCollider>(b =>
            {
                b.isTrigger = true;
                b.size = new Vector3(0.8f, 1.6f, 0.8f);
                b.center = new Vector3(0f, 0.8f, 0f);
            });
            gem.AddComponent<Collectible>(c => c.particle = sparkle);
        }
    }

    /// <summary>The hand-over of a team's baton from one leg to the next, just before the waiting leg.</summary>
    public static RelayHandOverV2 HandOver(LevelDescription d, Transform root, int lane, float legZ, Runner_V2 giver, Runner_V2 receiver)
    {
        SceneObject trigger = Node($"HandOver {lane + 1} at {legZ:0.#}", root, new Vector3(LaneX(d, lane), 0f, legZ - LevelRelay.HandOverGap));
        trigger.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(VenueBuilder.LaneWidth - 0.1f, 3f, 0.5f);
            b.center = new Vector3(0f, 1.5f, 0f);
        });
        LevelRelayTiming timing = d.relay!.timing;
        // The player's team alone has a cue: the ring that closes on the waiting leg at the moment to tap.
        SpriteRenderer? ring = giver is Player_V2 ? MarkerArt.HandOverCue(root) : null;
        return trigger.AddComponent<RelayHandOverV2>(h =>
        {
            h.giver = giver;
            h.receiver = receiver;
            h.transmissionSpeedBonus = d.relay.handOverBonus;
            h.tapLead = timing.lead;
            h.perfectWindow = timing.perfect;
            h.goodWindow = timing.good;
            h.goodBonusShare = timing.goodShare;
            h.lateSpeedLoss = timing.lateLoss;
            h.rivalBonusShare = timing.rivalShare;
            h.bonusDuration = timing.duration;
            h.cueRing = ring;
        });
    }

    internal static SceneObject Node(string name, Transform parent, Vector3 localPosition)
    {
        var node = new SceneObject(name);
        node.transform.SetParent(parent, false);
        node.transform.localPosition = localPosition;
        return node;
    }
}
