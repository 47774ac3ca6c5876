using Ferrin;
using Medalist.Art;
using Medalist.Common;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// Builds a level's template from its description: a root named after the level id holding the
/// venue (track or pool), the raced floor and the finish, the hurdles and zones, the collectibles,
/// the athletes (or relay teams with their hand-overs), the player's ground mark, the camera rig,
/// and last the <see cref="Level"/> with the description's values.
/// </summary>
public static class LevelTemplateBuilder
{
    public const float LaneWidth = VenueBuilder.LaneWidth;
    public const string TrackName = TrackObjectBuilder.FloorName;
    public const string FinishName = TrackObjectBuilder.FinishName;
    public const string GroundMarkName = "GroundMark";
    public const string CameraTargetName = "CameraTarget";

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
        SceneObject finish = TrackObjectBuilder.Finish(d, r);
        TrackObjectBuilder.Hurdles(d, r);
        TrackObjectBuilder.SpeedZones(d, r);
        if (d.collectibles.Count > 0)
        {
            TrackObjectBuilder.Collectibles(d, r, OneShotEffect.Template("CollectSparkle", () => EffectsArt.PerfectSparkle()));
        }
        GroundMark mark = GroundMark(r);
        Transform follow = d.relay is null ? Athletes(kit, r, mark) : RelayTeams(kit, r, mark);
        Cameras rig = CameraRigBuilder.Build(d, r, follow);
        root.AddComponent<Level>(l =>
        {
            l.isMulti = d.isMulti;
            l.isTuto = d.isTuto;
            l.isBoss = d.isBoss;
            l.isBonus = d.isBonus;
            l.levelType = (Level.LevelType)d.levelTypeIndex;
            l.secondaryType = (Level.SecondaryType)d.secondaryTypeIndex;
            l.swimStyle = (Level.SwimmingStyle)d.swimStyleIndex;
            l.waitBeforeEndScreenTime = d.waitBeforeEndScreenTime;
            l.throwRounds = d.throwRounds;
            l.endParticlesPrefab = OneShotEffect.Template("VictoryConfetti", () => EffectsArt.VictoryConfetti());
            l.endPoint = finish.transform;
            l.javelinThrowPoint = finish.transform;
            l.currentCamera = rig;
        });
        return root;
    }

    private static void Venue(LevelDescription d, Transform root)
    {
        if (d.venue == LevelVenue.Pool)
        {
            // The far wall stands just past the finish, where the swimmers touch.
            VenueBuilder.Pool(new PoolLayout { laneCount = d.laneCount, length = d.trackLength + 0.5f - VenueBuilder.PoolWaterStartZ }, root);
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
        Player_V2 player = AthleteBuilder.Player(kit, root, AthleteBuilder.PlayerName, AthleteBuilder.StartPosition(d, d.playerLane, 0f), mark, null);
        var ais = new List<LevelAthlete>(d.ai);
        // Scene order is lane order, so the AI athletes' order numbers run across the track.
        ais.Sort((a, b) => a.lane.CompareTo(b.lane));
        for (int i = 0; i < ais.Count; i++)
        {
            LevelAthlete ai = ais[i];
            string name = ai.isBoss ? $"Boss {i + 1}" : $"AI {i + 1}";
            AthleteBuilder.Ai(kit, root, name, ai.lane, ai.isBoss, AthleteBuilder.StartPosition(d, ai.lane, 0f));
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
            Runner_V2? previous = null;
            for (int leg = 0; leg < team.legs.Count; leg++)
            {
                Vector3 start = AthleteBuilder.StartPosition(d, team.lane, team.legs[leg]);
                Runner_V2 runner;
                if (team.isPlayer)
                {
                    runner = AthleteBuilder.Player(kit, root, $"{AthleteBuilder.PlayerName} leg {leg + 1}", start, mark, cameraTarget);
                }
                else
                {
                    AiV2_V2 ai = AthleteBuilder.Ai(kit, root, $"Team {team.lane + 1} leg {leg + 1}", rival++, team.isBoss, start);
                    ai.isRight = team.lane > relay.playerTeam.lane;
                    runner = ai;
                }
                runner.relayStick = stick;
                runner.isFirst = leg == 0;
                runner.isLast = leg == team.legs.Count - 1;
                if (previous is not null)
                {
                    TrackObjectBuilder.HandOver(d, root, team.lane, team.legs[leg], previous, runner);
                }
                previous = runner;
            }
        }
        return cameraTarget;
    }

    /// <summary>The ring under the player's athlete, with its hidden percentage label and the shadow copy it leaves.</summary>
    private static GroundMark GroundMark(Transform root)
    {
        SceneObject mark = MarkerArt.GroundMark(root);
        mark.name = GroundMarkName;
        SceneObject percentage = TrackObjectBuilder.Node("Percentage", mark.transform, new Vector3(0f, 0f, -1.2f));
        Text3D count = percentage.AddComponent<Text3D>();
        count.characterSize = 0.35f;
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
