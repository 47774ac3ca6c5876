using Medalist.Game.Appearance;
using Medalist.Art;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// Builds the athletes of a level from the art's figures: each one a figure with a trigger capsule
/// carried by a kinematic body, its athlete component wired to the figure (animator, model, grip,
/// animation events), its effects and carried implements, and the race numbers that make a hurdle
/// cleared at run speed. The player's athlete adds its mark, arrow, trophy, pop-up text, effects and
/// body growth; an AI athlete its rank badge; a boss is an AI athlete, bigger.
/// </summary>
internal static class AthleteBuilder
{
    public const float CapsuleRadius = 0.35f;
    public const float CapsuleHeight = 1.8f;

    /// <summary>The capsule floats this far above the feet, so standing on a zone or the floor is no contact.</summary>
    public const float CapsuleLift = 0.1f;

    /// <summary>A boss stands this much bigger (the boss outfit scales its model to the same).</summary>
    public const float BossScale = 1.5f;
    public const float JumpPower = 1.1f;
    public const float JumpDuration = 0.6f;
    public const float FailSpeedMalus = -4f;
    public const float FailBoostDuration = 0.8f;

    /// <summary>World units the athlete moves across for a finger moved across the whole screen.</summary>
    public const float ControlSpeed = 6f;

    /// <summary>The ground probe's reach on the track, and in the pool (from above the water to the zones on it).</summary>
    public const float TrackProbeLength = 0.7f;

    public const float PoolProbeLength = 2f;

    /// <summary>How far inside the track's edge an athlete is kept.</summary>
    public const float EdgeMargin = 0.3f;

    public const string PlayerName = "Player";
    public const string JavelinPointName = "JavelinPoint";

    /// <summary>Where an athlete starts in a lane: on the track at its z, or standing on its starting block.</summary>
    public static Vector3 StartPosition(LevelDescription d, int lane, float z) => d.venue == LevelVenue.Pool
        ? new Vector3(TrackObjectBuilder.LaneX(d, lane), VenueBuilder.StartingBlockTop, VenueBuilder.StartingBlockZ)
        : new Vector3(TrackObjectBuilder.LaneX(d, lane), 0f, z);

    public static Player_V2 Player(AthleteKit kit, Transform root, string name, Vector3 position, GroundMark mark, Transform? cameraTarget)
    {
        AthleteFigure figure = Figure(kit, root, name, AthleteOutfit.player, 1f, position);
        SceneObject o = figure.root;
        o.tag = SpeedBonusLevelBonus.PlayerTag;
        Player_V2 player = o.AddComponent<Player_V2>();
        Equip(kit, player, figure, 1f);
        player.playerMark = mark;
        player.downArrow = MarkerArt.DownArrow(o.transform);
        player.enableArrow = true;
        player.trophy = Trophy(o.transform);
        player.cameraTarget = cameraTarget;
        player.cameraBoostModeTime = 0.3f;
        player.powerUpText = PowerUpText(o.transform);
        player.powerUpParticles = Effect(EffectsArt.CoinSparkle(o.transform));
        player.perfectParticles = Effect(EffectsArt.PerfectSparkle(o.transform));
        player.goodParticles = Effect(EffectsArt.GoodSparkle(o.transform));
        player.failParticles = Effect(EffectsArt.HurdleHit(o.transform));
        player.hitSandParticles = Effect(EffectsArt.JumpDust(o.transform));
        AddBodyGrowth(figure);
        AthleteDressing.DressPlayer(figure);
        return player;
    }

    public static AiV2_V2 Ai(AthleteKit kit, Transform root, string name, int rival, bool isBoss, Vector3 position)
    {
        float scale = isBoss ? BossScale : 1f;
        AthleteFigure figure = Figure(kit, root, name, AthleteOutfit.Rival(rival), scale, position);
        AiV2_V2 ai = figure.root.AddComponent<AiV2_V2>();
        ai.isBoss = isBoss;
        Equip(kit, ai, figure, scale);
        SceneObject badge = MarkerArt.RankBadge(figure.root.transform);
        badge.transform.localPosition *= scale;
        ai.rankDisplay = badge;
        ai.rankText = badge.transform.Find(MarkerArt.RankTextName)!.sceneObject.GetComponent<Text3D>();
        ai.rankExposantText = badge.transform.Find(MarkerArt.SuffixTextName)!.sceneObject.GetComponent<Text3D>();
        if (isBoss)
        {
            AthleteDressing.DressBoss(figure);
        }
        else
        {
            AthleteDressing.DressRival(figure);
        }
        return ai;
    }

    private static AthleteFigure Figure(AthleteKit kit, Transform root, string name, AthleteOutfit outfit, float scale, Vector3 position)
    {
        // Races start crouched in the blocks; the set-up keeps this controller for them.
        AthleteFigure figure = AthleteFigure.Build(outfit, kit.animations.startingBlocks, scale, name: name, parent: root);
        SceneObject o = figure.root;
        o.transform.localPosition = position;
        o.AddComponent<CapsuleCollider>(c =>
        {
            c.isTrigger = true;
            c.radius = CapsuleRadius * scale;
            c.height = CapsuleHeight * scale;
            c.center = new Vector3(0f, CapsuleLift + CapsuleHeight * scale * 0.5f, 0f);
        });
        o.AddComponent<Body>(b =>
        {
            b.isKinematic = true;
            b.useGravity = false;
        });
        return figure;
    }

    private static void Equip(AthleteKit kit, Runner_V2 runner, AthleteFigure figure, float scale)
    {
        LevelDescription d = kit.description;
        SceneObject o = figure.root;
        runner.animator = figure.animator;
        runner.humanoideParent = figure.model;
        runner.objectParent = figure.grip;
        runner.runnerCollider = o.GetComponent<CapsuleCollider>()!;
        runner.animParams = kit.animParams;
        runner.tags = kit.tags;
        runner.gameBalancing = kit.balancing;
        runner.javelinTransform = TrackObjectBuilder.Node(JavelinPointName, o.transform, Vector3.zero).transform;
        runner.clampOffset = Math.Max(0.01f, d.halfWidth - EdgeMargin);
        runner.controlSpeed = ControlSpeed;
        runner.jumpPower = JumpPower * scale;
        runner.jumpDuration = JumpDuration;
        runner.failSpeedMalus = FailSpeedMalus;
        runner.failBoostDuration = FailBoostDuration;
        runner.endHedgeRace = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        runner.raycastLength = d.venue == LevelVenue.Pool ? PoolProbeLength : TrackProbeLength;
        runner.jumpParticlesPrefab = kit.jumpDust;
        runner.sprintParticles = Effect(EffectsArt.SprintTrail(o.transform));
        runner.hitHedgeParticles = Effect(EffectsArt.HurdleHit(o.transform));
        runner.hitWaterParticles = Effect(EffectsArt.DiveSplash(o.transform));
        runner.waterCirclesParticles = Effect(EffectsArt.WaterRings(o.transform));
        runner.swimEffectsParticles = Effect(EffectsArt.SwimWake(o.transform));
        figure.model.sceneObject.AddComponent<RunnerAnimEventReceiver>(r => r._runner = runner);
        // The field events' implements ride in the hand, hidden until an event shows its own.
        ImplementArt.Javelin(figure.grip);
        ImplementArt.Pole(figure.grip);
        ImplementArt.Hammer(figure.grip);
        ImplementArt.Discus(figure.grip);
    }

    private static ParticleEffect Effect(SceneObject effect)
    {
        ParticleEffect particles = effect.GetComponent<ParticleEffect>()!;
        // The effects worn by an athlete play when the athlete says so, never as they appear.
        if (particles.playOnCreation && particles.emission.enabled)
        {
            particles.playOnCreation = false;
        }
        return particles;
    }

    /// <summary>Grows the legs and arms from their top joints: a leg at full growth is twice as long, lifting the body a unit.</summary>
    private static void AddBodyGrowth(AthleteFigure figure)
    {
        PlayerDeformation body = figure.model.sceneObject.AddComponent<PlayerDeformation>();
        var legGrown = new Vector3(1.5f, 2.2f, 1.5f);
        var armGrown = new Vector3(1.8f, 1.3f, 1.8f);
        body.leftLeg.Add(Part(figure, AthleteJoints.ThighL, legGrown));
        body.rightLeg.Add(Part(figure, AthleteJoints.ThighR, legGrown));
        body.leftArm.Add(Part(figure, AthleteJoints.UpperArmL, armGrown));
        body.rightArm.Add(Part(figure, AthleteJoints.UpperArmR, armGrown));
    }

    private static BodyParts Part(AthleteFigure figure, string joint, Vector3 grown) =>
        new() { bodyPart = figure.Joint(joint).sceneObject, min = Vector3.one, max = grown };

    /// <summary>A gold cup over the head, shown on the podium.</summary>
    private static SceneObject Trophy(Transform athlete)
    {
        SceneObject trophy = TrackObjectBuilder.Node("Trophy", athlete, new Vector3(0f, 2.3f, 0f));
        Material gold = ArtMaterials.Lit(ArtPalette.gold);
        Solid(trophy.transform, "Base", Mesh.Cylinder, gold, new Vector3(0f, 0f, 0f), new Vector3(0.18f, 0.05f, 0.18f));
        Solid(trophy.transform, "Stem", Mesh.Cylinder, gold, new Vector3(0f, 0.1f, 0f), new Vector3(0.05f, 0.16f, 0.05f));
        Solid(trophy.transform, "Cup", Mesh.Cone, gold, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.26f, 0.3f), Quaternion.Euler(180f, 0f, 0f));
        return trophy;
    }

    private static void Solid(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion? rotation = null)
    {
        SceneObject part = TrackObjectBuilder.Node(name, parent, position);
        part.transform.localScale = scale;
        part.transform.localRotation = rotation ?? Quaternion.identity;
        MeshRenderer r = part.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
    }

    private static Text3D PowerUpText(Transform athlete)
    {
        Text3D text = TrackObjectBuilder.Node("PowerUpText", athlete, new Vector3(0f, 2.8f, 0f)).AddComponent<Text3D>();
        text.color = ArtPalette.coin;
        text.characterSize = 1.6f;
        return text;
    }
}
