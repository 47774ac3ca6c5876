using Medalist.Game.Appearance;
using Medalist.Game.Art;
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

    /// <summary>The tapping player's tutorial pauses slow time to this scale, easing down over <see cref="TapPauseEase"/> real seconds.</summary>
    public const float TapPauseScale = 0.1f;

    public const float TapPauseEase = 0.2f;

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

    /// <summary>The time scale the javelin tutorial's pauses slow to before they freeze.</summary>
    public const float TutorialSlowMotionScale = 0.02f;

    /// <summary>Unscaled seconds the tutorial's pauses take to slide down to their slow motion.</summary>
    public const float TutorialSlowMotionSlide = 0.2f;

    /// <summary>
    /// The player's athlete: a <see cref="Player_V2"/>, and in the tapping arms its tapping twin
    /// <see cref="Athletes.Player"/> beside it, which the steering one hands over to at creation.
    /// </summary>
    public static RunnerCore Player(AthleteKit kit, Transform root, string name, Vector3 position, GroundMark mark, Transform? cameraTarget)
    {
        AthleteFigure figure = Figure(kit, root, name, FigureColors.player, 1f, position);
        SceneObject o = figure.root;
        o.tag = SpeedBonusLevelBonus.PlayerTag;
        Player_V2 steering = o.AddComponent<Player_V2>();
        RunnerCore player = steering;
        if (kit.tapping)
        {
            Athletes.Player tapping = o.AddComponent<Athletes.Player>(p =>
            {
                p.enabled = false;
                p.boostSlowMotionScale = TapPauseScale;
                p.boostSlowMotionDuration = TapPauseEase;
                p.holdSlowMotionScale = TapPauseScale;
                p.holdSlowMotionboostSlowMotionDuration = TapPauseEase;
            });
            player = tapping;
        }
        Equip(kit, player, figure, 1f, root);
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
        // The javelin tutorial's pauses slide into a crawl slow enough that the athlete is still on
        // the zone or the area when the game freezes there. The tapping player's pauses end by
        // themselves and keep their own, gentler slow motion.
        steering.boostSlowMotionScale = TutorialSlowMotionScale;
        steering.boostSlowMotionDuration = TutorialSlowMotionSlide;
        steering.holdSlowMotionScale = TutorialSlowMotionScale;
        steering.holdSlowMotionboostSlowMotionDuration = TutorialSlowMotionSlide;
        AddBodyGrowth(figure);
        AthleteDressing.DressPlayer(figure, kit.description.venue == LevelVenue.Pool ? Outfits.PlayerSwimwear() : null);
        return player;
    }

    /// <summary>An AI athlete: a <see cref="AiV2_V2"/>, or in the tapping arms an <see cref="AiV2"/>.</summary>
    public static RunnerCore Ai(AthleteKit kit, Transform root, string name, int rival, bool isBoss, Vector3 position,
        BossSkin.eSkinApplier bossSkin = BossSkin.eSkinApplier.levelIndexDependance, int skinID = 0)
    {
        float scale = isBoss ? BossScale : 1f;
        AthleteFigure figure = Figure(kit, root, name, FigureColors.Rival(rival), scale, position);
        RunnerCore ai = kit.tapping ? figure.root.AddComponent<AiV2>() : figure.root.AddComponent<AiV2_V2>();
        ai.isBoss = isBoss;
        ai.rivalSpeedShare = kit.description.rivalSpeedShare;
        ai.rivalHammerShare = kit.description.rivalHammerShare;
        Equip(kit, ai, figure, scale, root);
        SceneObject badge = MarkerArt.RankBadge(figure.root.transform);
        badge.transform.localPosition *= scale;
        // Hidden until the level shows the places: a badge up before the level set it would show a place no one holds.
        badge.SetActive(false);
        ai.rankDisplay = badge;
        ai.rankText = badge.transform.Find(MarkerArt.RankTextName)!.sceneObject.GetComponent<Text3D>();
        ai.rankExposantText = badge.transform.Find(MarkerArt.SuffixTextName)!.sceneObject.GetComponent<Text3D>();
        bool swimming = kit.description.venue == LevelVenue.Pool;
        AthleteSkin skin = isBoss
            ? AthleteDressing.DressBoss(figure, bossSkin, swimming ? Outfits.BossSwimwear() : null, skinID)
            : AthleteDressing.DressRival(figure, swimming ? Outfits.RivalSwimwear() : null);
        if (ai is AiV2 tapping)
        {
            tapping.randomizeSkin = skin as RandomizeSkin;
        }
        return ai;
    }

    private static AthleteFigure Figure(AthleteKit kit, Transform root, string name, FigureColors outfit, float scale, Vector3 position)
    {
        // Races start crouched in the blocks; the set-up keeps this controller for them. Vaulters
        // stand with their pole and come down on the mat.
        AnimatorControllerBase controller = kit.description.levelType == "POLE_VAULT" ? kit.animations.vaulting : kit.animations.startingBlocks;
        AthleteFigure figure = AthleteFigure.Build(outfit, controller, scale, name: name, parent: root);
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

    private static void Equip(AthleteKit kit, RunnerCore runner, AthleteFigure figure, float scale, Transform root)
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
        // The tapping athletes are never steered, so nothing keeps them on the track but their lane.
        runner.clampOffset = kit.tapping ? 0f : Math.Max(0.01f, d.halfWidth - EdgeMargin);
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
        // The field events' implements ride in the hand, hidden until an event shows its own.
        AthleteFieldKit.Equip(kit, runner, figure, runner.isPlayersAthlete, root);
        if (runner.isPlayersAthlete)
        {
            // The player's throw clips turn a strong throw perfect at their release.
            figure.model.sceneObject.AddComponent<PlayerAnimEventReceiver>(r =>
            {
                r._runner = runner;
                r._javelin = runner.javelin;
                r._hammer = runner.hammer;
                r._discus = runner.discus;
            });
        }
        else
        {
            figure.model.sceneObject.AddComponent<RunnerAnimEventReceiver>(r => r._runner = runner);
        }
    }

    internal static ParticleEffect Effect(SceneObject effect)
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
        Material gold = ArtMaterials.Lit(Palette.gold);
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
        text.color = Palette.coin;
        text.characterSize = 1.6f;
        text.outlineColor = Palette.navy;
        return text;
    }
}
