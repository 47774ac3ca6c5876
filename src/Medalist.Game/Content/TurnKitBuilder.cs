using Medalist.Game.Art;
using Medalist.Engine;
using Medalist.Game.UI;

namespace Medalist.Game.Content;

/// <summary>
/// What the hammer and the discus add to every athlete and to the player's circle: the cursor that
/// circles the athlete on the ground (shown for the player only), the hold gauge (on the screen over
/// the player's head, unseen for the AI athletes), and the bonus sectors on the player's cursor ring.
/// </summary>
internal static class TurnKitBuilder
{
    /// <summary>The cursor circles this far outside the throwing circle's edge.</summary>
    public const float RingOutset = 0.55f;

    /// <summary>How deep a sector reaches across the ring.</summary>
    public const float SectorDepth = 0.9f;

    public const string CursorName = "CircularCursor";
    public const string GaugeName = "ThrowHUD";

    public static float RingRadius(LevelDescription d) => d.circleRadiusInForce + RingOutset;

    public static CircularCursor Cursor(AthleteKit kit, Transform athlete, bool isPlayer)
    {
        float radius = RingRadius(kit.description);
        SceneObject pivot = TrackObjectBuilder.Node(CursorName, athlete, Vector3.zero);
        SpriteRenderer image = FieldArtExtra.Cursor(pivot.transform);
        image.transform.localPosition = new Vector3(0f, image.transform.localPosition.y, radius);
        if (isPlayer)
        {
            FieldArtExtra.CursorRing(athlete, radius);
        }
        return pivot.AddComponent<CircularCursor>(c =>
        {
            c.gameBalancing = kit.balancing;
            c.cursor = image;
            c.cursorShadow = new Template("CursorMark", FieldArtExtra.CursorMark);
            c.cursorShadowDuration = 0.5f;
        });
    }

    /// <summary>The player's gauge on the level's own screen layer, following its head; an AI athlete's gauge rides unseen on the athlete.</summary>
    public static ThrowHUD Gauge(AthleteKit kit, Transform athlete, bool isPlayer, Transform root)
    {
        if (isPlayer)
        {
            ThrowHUD gauge = ThrowHUDLayout.Build(root, athlete, kit.balancing);
            if (kit.tapping && kit.description.stopSectors.Count > 0)
            {
                gauge.stopHoldAreasContainer = GaugeStopSectors(kit.description, gauge.transform);
            }
            return gauge;
        }
        SceneObject hud = TrackObjectBuilder.Node(GaugeName, athlete, Vector3.zero);
        SceneObject ring = TrackObjectBuilder.Node("Ring", hud.transform, Vector3.zero);
        SceneObject percentage = TrackObjectBuilder.Node("Percentage", hud.transform, Vector3.zero);
        Text label = percentage.AddComponent<Text>();
        return hud.AddComponent<ThrowHUD>(h =>
        {
            h.gameBalancing = kit.balancing;
            h.holdParent = ring.transform;
            h.onHoldImgPrefab = ThrowHUDLayout.SegmentTemplate();
            h.percentageContainer = percentage;
            h.percentageCount = label;
            h.tapContainer = TrackObjectBuilder.Node("Tap", hud.transform, Vector3.zero);
            h.bumpContainer = hud;
        });
    }

    /// <summary>
    /// The hold's stop sectors on the player's gauge: arcs whose fill is what a full gauge need not
    /// hold. They are not drawn: the screen draws a radial fill from its origin, not from a turned
    /// start, so they would all stand at the top; the red plates round the circle show the sectors.
    /// </summary>
    private static Transform GaugeStopSectors(LevelDescription d, Transform gauge)
    {
        var container = new SceneObject("StopSectors", rectTransform: true);
        container.transform.SetParent(gauge, false);
        ((RectTransform)container.transform).StretchToParent();
        for (int i = 0; i < d.stopSectors.Count; i++)
        {
            LevelStopSector s = d.stopSectors[i];
            var arc = new SceneObject($"StopSector {i + 1}", rectTransform: true);
            arc.transform.SetParent(container.transform, false);
            ((RectTransform)arc.transform).StretchToParent();
            // The first hold segment starts at the cursor's hold start and fills clockwise from it.
            arc.transform.localEulerAngles = new Vector3(0f, 0f, -(CircularCursor.HoldStartAngle + s.angle - s.width * 0.5f));
            arc.AddComponent<Image>(image =>
            {
                image.shape = SpriteShape.Ring;
                image.ringThickness = ThrowHUDLayout.RingThickness;
                image.color = ZonePalette.current.stop.WithAlpha(0f);
                image.fillMethod = ImageFillMethod.Radial360;
                image.fillOrigin = FillOrigin.Top;
                image.fillClockwise = true;
                image.fillAmount = s.width / 360f;
                image.raycastTarget = false;
            });
        }
        return container.transform;
    }

    /// <summary>
    /// The hold's stop sectors on the player's cursor ring: a tagged plate across the ring where
    /// the hold cursor passes when it has turned the sector's angle, drawn in red over the bonus sectors.
    /// </summary>
    public static void StopSectors(LevelDescription d, Transform root, Vector3 player, RunnerTags tags)
    {
        float radius = RingRadius(d);
        for (int i = 0; i < d.stopSectors.Count; i++)
        {
            LevelStopSector s = d.stopSectors[i];
            // The hold cursor starts at its hold angle and turns the other way.
            Quaternion heading = Quaternion.AngleAxis(CircularCursor.HoldStartAngle - s.angle, Vector3.up);
            SceneObject node = TrackObjectBuilder.Node($"StopSector {i + 1}", root, player + heading * new Vector3(0f, 0f, radius));
            node.transform.localRotation = heading;
            float arc = 2f * radius * MathF.Sin(s.width * 0.5f * MathF.PI / 180f);
            SceneObject plate = TrackObjectBuilder.Node("Plate", node.transform, new Vector3(0f, 0.03f, 0f));
            plate.tag = tags.stopHold;
            plate.transform.localScale = new Vector3(arc, 1f, SectorDepth);
            plate.AddComponent<BoxCollider>(b =>
            {
                b.isTrigger = true;
                b.size = new Vector3(1f, TrackObjectBuilder.ZoneThickness, 1f);
            });
            MeshRenderer picture = plate.AddComponent<MeshRenderer>();
            picture.mesh = Mesh.Plane;
            picture.sharedMaterial = ArtMaterials.Unlit(ZonePalette.current.stop);
            ZoneArt.StopBars(plate, arc, SectorDepth);
        }
    }

    /// <summary>The bonus sectors on the player's cursor ring, each a flat trigger across the ring, drawn as a zone.</summary>
    public static void Sectors(LevelDescription d, Transform root, Vector3 player)
    {
        float radius = RingRadius(d);
        for (int i = 0; i < d.cursorSectors.Count; i++)
        {
            LevelCursorSector s = d.cursorSectors[i];
            Quaternion heading = Quaternion.AngleAxis(s.angle, Vector3.up);
            SceneObject node = TrackObjectBuilder.Node($"CursorSector {i + 1}", root, player + heading * new Vector3(0f, 0f, radius));
            node.transform.localRotation = heading;
            float arc = 2f * radius * MathF.Sin(s.width * 0.5f * MathF.PI / 180f);
            SceneObject zone = TrackObjectBuilder.ZonePlate(node.transform, s.isPerfect ? AiV2_V2.PerfectZoneName : AiV2_V2.GoodZoneName,
                new Vector3(0f, 0.01f, 0f), arc, SectorDepth, s.isPerfect, isPlayer: true);
            zone.AddComponent<ThrowBonusZoneRef>(z =>
            {
                z.isPlayer = true;
                z.isPerfect = s.isPerfect;
                z.bonus = s.bonus;
                z.actualParent = node;
            });
        }
    }
}
