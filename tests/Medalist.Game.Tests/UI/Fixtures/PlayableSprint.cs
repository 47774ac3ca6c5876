/*
 * Builds a small sprint level in code for tests that need a race to run to its end. Build returns
 * a template whose callback makes a new level at each creation, and the callback's captured try
 * count decides where the rival starts. BuildLevel lays the track and the ground mark first, then
 * both athletes, and adds the Level component last. Player and rival take the same path: Athlete
 * makes the figure with its collider and body, the runner component is added, and Equip fills in
 * what both runners share.
 */
using Ferrin;
using Medalist.Game.Art;
using Medalist.Engine;
using Medalist.Game.Appearance;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.UI.Fixtures;

/// <summary>
/// A sprint level template that can be played to its end: a straight with a finish tagged
/// "EndRace", the player's athlete as a jointed figure in the player's outfits, one AI rival in
/// the next lane, the ground mark and the level director. The rival starts behind the player
/// (a win) or well ahead (a loss); <see cref="Build"/> can make the first try a loss and every
/// later try a win, as a level the player wins on the second go.
/// </summary>
internal static class PlayableSprint
{
    /// <summary>
    /// The player runs at x 0 and the rival one lane width to the side.
    /// </summary>
    public const float LaneWidth = 1.5f;
    public const float TrackLength = 40f;
    /// <summary>
    /// With the player starting at z 0 on a track of 40, a rival at 25 has about 15 units left to
    /// run, and one at -30 about 70.
    /// </summary>
    public const float RivalAhead = 25f;
    public const float RivalBehind = -30f;

    public static Template Build(string name, GameBalancing balancing, int lostTries = 0)
    {
        // Captured by the callback, so it lives as long as the template and counts levels created,
        // not races run: a level rebuilt without being played uses up a try too.
        int tries = 0;
        // Made once and shared by all levels of this template.
        AthleteAnimations animations = AthleteAnimations.Create();
        return new Template(name, () =>
        {
            // The count is compared before it is raised. With one lost try, the first level tests
            // 0 < 1 and is lost; the second tests 1 < 1 and is won.
            bool loses = tries++ < lostTries;
            return BuildLevel(name, balancing, animations, loses ? RivalAhead : RivalBehind);
        });
    }

    private static SceneObject BuildLevel(string name, GameBalancing balancing, AthleteAnimations animations, float rivalZ)
    {
        var root = new SceneObject(name);
        Transform r = root.transform;
        SceneObject finish = TestTrack.Straight(r, TrackLength);

        SceneObject mark = Child(r, "GroundMark", new Vector3(0f, 0.01f, 0f));
        SpriteRenderer picture = mark.AddComponent<SpriteRenderer>();
        SceneObject percentage = Child(mark.transform, "Percentage", Vector3.up);
        Text3D percentageText = percentage.AddComponent<Text3D>();
        GroundMark groundMark = mark.AddComponent<GroundMark>(g =>
        {
            g.spriteRenderer = picture;
            g.percentageHud = percentage;
            g.percentageCount = percentageText;
        });

        BuildPlayer(r, balancing, animations, groundMark);
        BuildRival(r, balancing, animations, rivalZ);
        // Added once the finish and both athletes stand under the root, as endPoint needs the
        // finish.
        root.AddComponent<Level>(l =>
        {
            l.levelType = Level.LevelType.SPRINT;
            l.isMulti = true;
            l.waitBeforeEndScreenTime = 0.5f;
            l.endPoint = finish.transform;
        });
        return root;
    }

    private static void BuildPlayer(Transform root, GameBalancing balancing, AthleteAnimations animations, GroundMark mark)
    {
        AthleteFigure figure = Athlete(root, "Player", FigureColors.player, animations, 0f, 0f);
        AthleteDressing.DressPlayer(figure);
        SceneObject o = figure.root;
        o.tag = SpeedBonusLevelBonus.PlayerTag;
        SceneObject text = Child(o.transform, "PowerUpText", new Vector3(0f, 2.4f, 0f));
        Text3D powerUp = text.AddComponent<Text3D>();
        // Only these two fields are set while the component is being added; Equip and the lines
        // after it run once AddComponent has returned.
        Player_V2 player = o.AddComponent<Player_V2>(p =>
        {
            p.powerUpText = powerUp;
            p.powerUpParticles = Effect(o, "PowerUp");
        });
        Equip(player, figure, balancing);
        player.playerMark = mark;
        player.downArrow = Child(o.transform, "DownArrow", new Vector3(0f, 2.5f, 0f));
        player.trophy = Child(o.transform, "Trophy", new Vector3(0f, 2f, 0f));
        // A child of the level's root, unlike the arrow and the trophy, so it is not carried along
        // by the athlete's transform.
        player.cameraTarget = Child(root, "CameraTarget", Vector3.zero).transform;
        player.hitSandParticles = Effect(o, "HitSand");
        player.perfectParticles = Effect(o, "Perfect");
        player.goodParticles = Effect(o, "Good");
        player.failParticles = Effect(o, "Fail");
    }

    private static void BuildRival(Transform root, GameBalancing balancing, AthleteAnimations animations, float z)
    {
        AthleteFigure figure = Athlete(root, "Rival", FigureColors.Rival(0), animations, LaneWidth, z);
        AthleteDressing.DressRival(figure);
        SceneObject o = figure.root;
        SceneObject badge = Child(o.transform, "Rank", new Vector3(0f, 2.5f, 0f));
        Text3D number = badge.AddComponent<Text3D>();
        Text3D suffix = Child(badge.transform, "Suffix", Vector3.right * 0.3f).AddComponent<Text3D>();
        // Equip later sets both of these fields again to the same values.
        AiV2_V2 ai = o.AddComponent<AiV2_V2>(a =>
        {
            a.gameBalancing = balancing;
            a.runnerCollider = o.GetComponent<CapsuleCollider>()!;
        });
        Equip(ai, figure, balancing);
        ai.rankDisplay = badge;
        ai.rankText = number;
        ai.rankExposantText = suffix;
    }

    /// <summary>A figure in its lane with the trigger capsule and kinematic body every athlete moves with.</summary>
    private static AthleteFigure Athlete(Transform root, string name, FigureColors outfit, AthleteAnimations animations, float x, float z)
    {
        AthleteFigure figure = AthleteFigure.Build(outfit, animations.controller, name: name, parent: root);
        // Set relative to the level's root, so the athletes keep their lanes wherever the level is
        // placed.
        figure.root.transform.localPosition = new Vector3(x, 0f, z);
        // Height 2 around a centre at 1: the capsule reaches from the figure's feet at 0 up to 2.
        figure.root.AddComponent<CapsuleCollider>(c =>
        {
            c.isTrigger = true;
            c.radius = 0.4f;
            c.height = 2f;
            c.center = new Vector3(0f, 1f, 0f);
        });
        // Kinematic, so forces and collisions do not move the athlete.
        figure.root.AddComponent<Body>(b => b.isKinematic = true);
        return figure;
    }

    /// <summary>
    /// The figure must come from Athlete, which adds the capsule looked up here; on another figure
    /// the lookup would give null and the null-forgiving mark would hide it.
    /// </summary>
    private static void Equip(Runner_V2 runner, AthleteFigure figure, GameBalancing balancing)
    {
        runner.gameBalancing = balancing;
        runner.animator = figure.animator;
        runner.runnerCollider = figure.root.GetComponent<CapsuleCollider>()!;
        runner.humanoideParent = figure.model;
        runner.objectParent = figure.grip;
        TestTrack.Stride(runner);
        runner.sprintParticles = Effect(figure.root, "Sprint");
    }

    /// <summary>
    /// The effects must not play on creation, so that one is seen only when the game plays it.
    /// </summary>
    private static ParticleEffect Effect(SceneObject athlete, string name) =>
        Child(athlete.transform, name, Vector3.zero).AddComponent<ParticleEffect>(e => e.playOnCreation = false);

    private static SceneObject Child(Transform parent, string name, Vector3 localPosition) => TestTrack.Child(parent, name, localPosition);
}
