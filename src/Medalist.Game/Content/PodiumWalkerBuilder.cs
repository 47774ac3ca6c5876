using Ferrin;
using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// The walking character of a level: the team's coach in a navy tracksuit, a
/// <see cref="HumanoidePlayer"/> that the finger walks about in front of the podium during the
/// podium moment of a celebrated win. It is built with the level, so it hears the game start like
/// every athlete, and stays hidden and still on a patch of ground by the podium's place until the
/// podium stands. Its own small animator walks while the finger is down and stands otherwise.
/// </summary>
internal static class PodiumWalkerBuilder
{
    public const string WalkerName = "Coach";
    public const string GroundName = "PodiumGround";
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string WalkingBool = "isWalking";

    /// <summary>Where the coach waits in front of the podium, left of the stands as the podium's camera sees them.</summary>
    public static readonly Vector3 FootOfPodium = new(-1.7f, PodiumArt.BaseHeight, -1.9f);

    /// <summary>The stride clip played slower than a run, for a walk at the walker's top speed.</summary>
    private const float WalkPlayback = 0.55f;

    private static readonly FigureColors Tracksuit = new(Palette.navy, Palette.navy, Color.white, FigureColors.skinTones[3], FigureColors.hairColors[3]);

    public static HumanoidePlayer Build(AthleteKit kit, Transform root)
    {
        AthleteFigure figure = AthleteFigure.Build(Tracksuit, Controller(kit.animations), name: WalkerName, parent: root);
        SceneObject coach = figure.root;
        coach.transform.localPosition = Level.PodiumPosition + Quaternion.AngleAxis(Level.PodiumTurn, Vector3.up) * FootOfPodium;
        Ground(root);
        coach.AddComponent<CharacterController>(c =>
        {
            c.radius = 0.3f;
            c.height = 1.8f;
            c.center = new Vector3(0f, 0.9f, 0f);
        });
        HumanoidePlayer walker = coach.AddComponent<HumanoidePlayer>(h => h.animIsWalking = WalkingBool);
        var looks = new SceneObject[coach.transform.childCount];
        for (int i = 0; i < looks.Length; i++)
        {
            looks[i] = coach.transform.GetChild(i).sceneObject;
        }
        coach.AddComponent<PodiumWalkOn>(p =>
        {
            p.walker = walker;
            p.looks = looks;
            p.footOfPodium = FootOfPodium;
            // Facing the podium's camera, as the athletes on the stands do.
            p.facing = Quaternion.Euler(0f, 180f, 0f);
        });
        return walker;
    }

    /// <summary>A flat patch of ground under the podium's place, where the coach can walk.</summary>
    private static void Ground(Transform root)
    {
        SceneObject ground = TrackObjectBuilder.Node(GroundName, root, new Vector3(Level.PodiumPosition.x, 0f, Level.PodiumPosition.z));
        ground.AddComponent<BoxCollider>(b =>
        {
            b.size = new Vector3(10f, 0.2f, 12f);
            b.center = new Vector3(0f, -0.1f, 0f);
        });
    }

    private static AnimatorController Controller(AthleteAnimations animations)
    {
        const string walking = WalkingBool;
        var controller = new AnimatorController("Coach");
        controller.AddBool(walking);
        controller.AddState(IdleState, animations.clips[AthleteStates.Idle]);
        controller.AddState(WalkState, animations.clips[AthleteStates.Run], WalkPlayback);
        controller.defaultState = IdleState;
        controller.AddTransition(IdleState, WalkState, 0.2f).WhenBool(walking, true);
        controller.AddTransition(WalkState, IdleState, 0.25f).WhenBool(walking, false);
        return controller;
    }
}
