using Ferrin;
using Medalist.Game.Art;
using Medalist.Common;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// Builds a level's template from its description: a root named after the level id holding the
/// venue (track or pool), the raced floor and the finish, the hurdles and zones, the collectibles,
/// the athletes (or relay teams with their hand-overs), the player's ground mark, the camera rig,
/// the coach who waits for the podium, and last the <see cref="Level"/> with the description's values.
/// </summary>
public static class LevelTemplateBuilder
{
    public const float LaneWidth = VenueBuilder.LaneWidth;
    public const string TrackName = TrackObjectBuilder.FloorName;
    public const string FinishName = TrackObjectBuilder.FinishName;
    public const string GroundMarkName = "GroundMark";
    public const string CameraTargetName = "CameraTarget";
    public const string LandingMarkName = "LandingMark";

    /// <summary>Track laid past the finish, where the athletes slow down.</summary>
    public const float RunOut = 20f;

    public static Template Build(LevelDescription description)
    {
        ArgumentNullException.ThrowIfNull(description);
        return new Template(description.id, () => BuildRoot(description));
    }

    private static SceneObject BuildRoot(LevelDescription d)
    {
        var root = new SceneObject(d.id);
        Transform r = root.transform;
        var kit = new AthleteKit(d);
        Venue(d, r);
        TrackObjectBuilder.Floor(d, r);
        bool field = d.fieldLine != FieldLine.None || d.isTurnEvent;
        // A field event ends at its line (or measures from its circle); a race at its finish.
        (Transform endPoint, Transform? throwPoint) = field
            ? FieldVenueBuilder.Build(d, r, kit.tags)
            : (TrackObjectBuilder.Finish(d, r).transform, null);
        if (d.zoneSetUps is null)
        {
            TrackObjectBuilder.Hurdles(d, r);
            TrackObjectBuilder.SpeedZones(d, r, kit.tapping);
        }
        else
        {
            TrackObjectBuilder.ZoneSetUps(d, r, kit.tapping);
        }
        if (d.collectibles.Count > 0)
        {
            TrackObjectBuilder.Collectibles(d, r, OneShotEffect.Template("CollectSparkle", () => EffectsArt.PerfectSparkle()));
        }
        RunUpBuilder.TapZones(d, r);
        RunUpBuilder.HoldAreas(d, r, kit.tags);
        RunUpBuilder.ReleaseLine(d, r, kit.tags);
        RunUpBuilder.TutorialMarks(d, r);
        GroundMark mark = GroundMark(r, d);
        Transform follow = d.relay is null ? Athletes(kit, r, mark) : RelayTeams(kit, r, mark);
        if (d.isTurnEvent)
        {
            TurnKitBuilder.Sectors(d, r, AthleteBuilder.StartPosition(d, d.playerLane, 0f));
            if (kit.tapping)
            {
                TurnKitBuilder.StopSectors(d, r, AthleteBuilder.StartPosition(d, d.playerLane, 0f), kit.tags);
            }
        }
        Cameras rig = CameraRigBuilder.Build(d, r, follow, kit.tapping);
        PodiumWalkerBuilder.Build(kit, r);
        root.AddComponent<Level>(l =>
        {
            l.isMulti = d.isMulti;
            l.isTuto = d.isTuto;
            l.isBoss = d.isBoss;
            l.isBonus = d.isBonus;
            l.levelType = d.levelType;
            l.secondaryType = d.secondaryType;
            l.swimStyle = d.swimStyle;
            l.waitBeforeEndScreenTime = d.waitBeforeEndScreenTime;
            l.throwRounds = d.throwRounds;
            l.endParticlesPrefab = OneShotEffect.Template("VictoryConfetti", () => EffectsArt.VictoryConfetti());
            l.endPoint = endPoint;
            l.javelinThrowPoint = throwPoint ?? endPoint;
            l.currentCamera = rig;
        });
        if (d.isThrow || d.fieldLine == FieldLine.TakeOffBoard)
        {
            // After the level, so its own landing handlers have kept the result the flag shows.
            SceneObject flag = FieldArt.LandingMark(r);
            flag.name = LandingMarkName;
            Text3D? distance = flag.transform.Find(FieldArt.LandingDistanceName)?.sceneObject.GetComponent<Text3D>();
            if (distance is not null)
            {
                TurnToCamera(distance);
            }
            root.AddComponent<LandingMarker>(m =>
            {
                m.mark = flag;
                m.label = distance;
            });
        }
        return root;
    }

    /// <summary>
    /// The label turns about the vertical to face the camera, its text and pill upright on it, so
    /// a distance reads level from the follow camera behind the throw and from the throw camera
    /// beside the flight alike, without leaning back as the camera looks down.
    /// </summary>
    internal static void TurnToCamera(Text3D label)
    {
        label.facing = BillboardFacing.Authored;
        foreach (SpriteRenderer pill in label.sceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            pill.facing = BillboardFacing.Authored;
        }
        label.sceneObject.AddComponent<FacingCamera>();
    }

    private static void Venue(LevelDescription d, Transform root)
    {
        if (d.venue == LevelVenue.Pool)
        {
            // The far wall stands a little past the finish, where the swimmers glide to rest against it.
            VenueBuilder.Pool(new PoolLayout { laneCount = d.laneCount, length = d.trackLength + 2.5f - VenueBuilder.PoolWaterStartZ }, root);
        }
        else if (d.fieldLine != FieldLine.None || d.isTurnEvent)
        {
            FieldVenueBuilder.Venue(d, root);
        }
        else
        {
            VenueBuilder.Track(new TrackLayout { laneCount = d.laneCount, length = d.trackLength, runOut = RunOut }, root);
        }
    }

    /// <summary>The player's athlete and the AI athletes in their lanes; the camera follows the player.</summary>
    private static Transform Athletes(AthleteKit kit, Transform root, GroundMark mark)
    {
        LevelDescription d = kit.description;
        RunnerCore player = AthleteBuilder.Player(kit, root, AthleteBuilder.PlayerName, AthleteBuilder.StartPosition(d, d.playerLane, 0f), mark, null);
        var ais = new List<LevelAthlete>(d.ai);
        // Scene order is lane order, so the AI athletes' order numbers run across the track.
        ais.Sort((a, b) => a.lane.CompareTo(b.lane));
        for (int i = 0; i < ais.Count; i++)
        {
            LevelAthlete ai = ais[i];
            string name = ai.isBoss ? $"Boss {i + 1}" : $"AI {i + 1}";
            AthleteBuilder.Ai(kit, root, name, ai.lane, ai.isBoss, AthleteBuilder.StartPosition(d, ai.lane, 0f), ai.bossSkin, ai.skinID);
        }
        return player.transform;
    }

    /// <summary>
    /// Every team's legs in its lane with the baton in the first leg's hand and a hand-over before each
    /// later leg. The camera follows a target that the player's running leg carries along.
    /// </summary>
    private static Transform RelayTeams(AthleteKit kit, Transform root, GroundMark mark)
    {
        LevelDescription d = kit.description;
        LevelRelay relay = d.relay!;
        Transform cameraTarget = TrackObjectBuilder.Node(CameraTargetName, root,
            AthleteBuilder.StartPosition(d, relay.playerTeam.lane, relay.playerTeam.legs[0])).transform;
        int rival = 0;
        foreach (LevelRelayTeam team in relay.teams)
        {
            SceneObject baton = ImplementArt.RelayBaton(root, visible: true);
            baton.name = $"Baton {team.lane + 1}";
            RelayStick stick = baton.AddComponent<RelayStick>();
            RunnerCore? previous = null;
            for (int leg = 0; leg < team.legs.Count; leg++)
            {
                Vector3 start = AthleteBuilder.StartPosition(d, team.lane, team.legs[leg]);
                RunnerCore runner;
                if (team.isPlayer)
                {
                    runner = AthleteBuilder.Player(kit, root, $"{AthleteBuilder.PlayerName} leg {leg + 1}", start, mark, cameraTarget);
                }
                else
                {
                    runner = AthleteBuilder.Ai(kit, root, $"Team {team.lane + 1} leg {leg + 1}", rival++, team.isBoss, start);
                    runner.isRight = team.lane > relay.playerTeam.lane;
                }
                runner.relayStick = stick;
                runner.isFirst = leg == 0;
                runner.isLast = leg == team.legs.Count - 1;
                if (previous is Runner giver && runner is Runner receiver)
                {
                    TapRelayBuilder.HandOver(d, root, team, team.legs[leg], giver, receiver, mark, cameraTarget, kit.tags);
                }
                else if (previous is Runner_V2 from && runner is Runner_V2 to)
                {
                    TrackObjectBuilder.HandOver(d, root, team.lane, team.legs[leg], from, to);
                }
                previous = runner;
            }
        }
        return cameraTarget;
    }

    /// <summary>The ring under the player's athlete, with its hidden percentage label and the shadow copy it leaves.</summary>
    private static GroundMark GroundMark(Transform root, LevelDescription d)
    {
        SceneObject mark = MarkerArt.GroundMark(root);
        mark.name = GroundMarkName;
        if (d.isTurnEvent)
        {
            // Over the throwing circle's pad rather than in it.
            mark.transform.localPosition += new Vector3(0f, 0.04f, 0f);
        }
        // Beside the athlete at knee height (the ring lies flat, so its -z is up), not over its back.
        SceneObject percentage = TrackObjectBuilder.Node("Percentage", mark.transform, new Vector3(1f, 0f, -0.8f));
        Text3D count = percentage.AddComponent<Text3D>();
        count.characterSize = 0.35f;
        count.outlineColor = Palette.navy;
        return mark.AddComponent<GroundMark>(g =>
        {
            g.spriteRenderer = mark.GetComponent<SpriteRenderer>()!;
            g.percentageHud = percentage;
            g.percentageCount = count;
            g.markShadowPrefab = new Template("MarkShadow", MarkShadow);
        });
    }

    private static SceneObject MarkShadow()
    {
        SceneObject shadow = MarkerArt.GroundMark();
        shadow.name = "MarkShadow";
        SpriteRenderer ring = shadow.GetComponent<SpriteRenderer>()!;
        ring.color = Color.white.WithAlpha(0.45f);
        return shadow;
    }
}
