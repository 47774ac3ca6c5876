using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// A small field-event venue with every piece of <see cref="FieldArt"/> in place and athletes
/// caught mid-move: down one four-lane straight the long jump (board, pit, marks), the pole vault
/// (boxes, uprights and bar, mat) and the javelin's throw line opening onto a grass sector; far to
/// the side, a throwing circle in its cage with its sector, arcs, boards and a landing flag. The
/// focus points are where the player's athlete stands in each event, for a camera to follow.
/// </summary>
public static class FieldShowcase
{
    /// <summary>Where the take-off board lies along the straight.</summary>
    public const float BoardZ = 16f;

    /// <summary>Where the throwing circle stands: far enough aside that the fog hides the straight.</summary>
    public static readonly Vector3 CircleAt = new(400f, 0f, 0f);

    private const int Lanes = 4;

    /// <summary>The lane the player's athlete stands in (the second from the left).</summary>
    private const int PlayerLane = 1;

    private const float PitStartZ = 17f;
    private const float PitLength = 9f;
    private const float PoleBoxZ = 60f;
    private const float BarHeight = 4.5f;
    private const float ThrowLineZ = 100f;
    private const float JavelinHalfAngle = 14.5f;
    private const float JavelinLanding = 54.3f;
    private const float CircleRadius = 1.1f;
    private const float HammerHalfAngle = 17.5f;

    /// <summary>Where the hammer came down, from the circle's centre.</summary>
    private static readonly Vector3 HammerLanding = new(-4.2f, 0f, 47.6f);

    private static float Width => Lanes * VenueBuilder.LaneWidth;

    private static float LaneX(int lane) => VenueBuilder.LaneCenterX(lane, Lanes);

    /// <summary>The player's athlete on the runway a stride before the take-off board.</summary>
    public static Vector3 LongJumpFocus => new(LaneX(PlayerLane), 0f, BoardZ - 1.5f);

    /// <summary>The player's athlete on the runway a few strides before the pole box.</summary>
    public static Vector3 PoleVaultFocus => new(LaneX(PlayerLane), 0f, PoleBoxZ - 5f);

    /// <summary>The player's athlete at the javelin's throw line.</summary>
    public static Vector3 JavelinFocus => new(LaneX(PlayerLane), 0f, ThrowLineZ - 1.4f);

    /// <summary>Where the hammer came down, in the world.</summary>
    public static Vector3 HammerLandingWorld => CircleAt + HammerLanding;

    /// <summary>Builds the whole venue with its athletes, visual only.</summary>
    public static SceneObject Build(Transform? parent = null)
    {
        AthleteAnimations animations = AthleteAnimations.Create();
        SceneObject root = ArtParts.Node("FieldShowcase", parent, Vector3.zero);
        Straight(root.transform, animations);
        ThrowingField(root.transform, animations);
        return root;
    }

    private static void Straight(Transform r, AthleteAnimations animations)
    {
        VenueBuilder.Track(new TrackLayout { laneCount = Lanes, length = ThrowLineZ, runUp = 10f, runOut = 0f, finishGantry = false }, r);
        Ground("FieldBeyond", r, new Vector3(0f, -0.012f, ThrowLineZ + 70f), new Vector2(60f, 140f));

        At(FieldArt.TakeOffBoard(r, Width), 0f, BoardZ);
        At(FieldArt.SandPit(r, Width, PitLength), 0f, PitStartZ);
        At(FieldArt.DistanceMarks(r, 4f, 8f, 2f, Width * 0.5f), 0f, BoardZ);
        Pose(r, animations, "LongJumper", FigureColors.player, AthleteStates.LongJump, 0.4f, new Vector3(LaneX(PlayerLane), 0.55f, BoardZ + 2.6f), player: true);
        Pose(r, animations, "RunningUp", FigureColors.Rival(1), AthleteStates.Run, 0.2f, new Vector3(LaneX(2), 0f, BoardZ - 3.5f));
        Pose(r, animations, "InTheSand", FigureColors.Rival(2), AthleteStates.HardLanding, 0.4f, new Vector3(LaneX(3), 0f, BoardZ + 6.4f));
        Landing(r, "6.62 m", new Vector3(LaneX(0), 0f, BoardZ + 6.62f));

        At(FieldArt.PoleBox(r, Width), 0f, PoleBoxZ);
        At(FieldArt.LandingMat(r, Width, 5.5f), 0f, PoleBoxZ + 0.1f);
        At(FieldArt.VaultBar(r, Width + 0.9f, BarHeight, "4.50 m"), 0f, PoleBoxZ + 0.6f);
        Pose(r, animations, "Vaulter", FigureColors.player, AthleteStates.PoleJump, 0.9f,
            new Vector3(LaneX(PlayerLane), BarHeight - 0.6f, PoleBoxZ + 0.9f), player: true);
        AthleteFigure carrier = Pose(r, animations, "PoleCarrier", FigureColors.Rival(3), AthleteStates.HoldingPole, 0.1f, new Vector3(LaneX(3), 0f, PoleBoxZ - 7f));
        carrier.Hold(ImplementArt.Pole(visible: true));

        At(FieldArt.ThrowLine(r, Width), 0f, ThrowLineZ);
        At(FieldArt.Sector(r, JavelinHalfAngle, 90f), 0f, ThrowLineZ);
        At(FieldArt.SectorMarks(r, JavelinHalfAngle, 20f, 70f, 10f), 0f, ThrowLineZ);
        AthleteFigure thrower = Pose(r, animations, "JavelinThrower", FigureColors.player, AthleteStates.JavelinThrow, 0.62f,
            new Vector3(LaneX(PlayerLane), 0f, ThrowLineZ - 1.4f), player: true);
        thrower.Hold(ImplementArt.Javelin(visible: true));
        Vector3 landed = FieldParts.OnCircle(-6f, JavelinLanding) + new Vector3(0f, 0f, ThrowLineZ);
        Stuck(ImplementArt.Javelin(r, visible: true), landed, pitch: 38f);
        Landing(r, "54.30 m", landed + new Vector3(0.5f, 0f, 0f));
    }

    private static void ThrowingField(Transform r, AthleteAnimations animations)
    {
        SceneObject field = ArtParts.Node("ThrowingField", r, CircleAt);
        Transform f = field.transform;
        VenueBuilder.Track(new TrackLayout { laneCount = 8, length = 10f, runUp = 12f, runOut = 70f, laneNumbers = false, finishGantry = false }, f);
        // Grass over the lanes: the circle stands in the infield, not on the track.
        Ground("Infield", f, new Vector3(0f, 0.006f, 34f), new Vector2(VenueBuilder.LaneWidth * 8f + 1f, 92f));
        SceneObject venue = ArtParts.Node("Throws", f, new Vector3(0f, 0.008f, 0f));
        Transform v = venue.transform;
        FieldArt.ThrowingCircle(v, CircleRadius, cage: true);
        FieldArt.Sector(v, HammerHalfAngle, 66f);
        FieldArt.SectorMarks(v, HammerHalfAngle, 10f, 60f, 10f);
        AthleteFigure hammer = Pose(v, animations, "HammerThrower", FigureColors.player, AthleteStates.HammerTurn, 0.15f, Vector3.zero, player: true);
        hammer.Hold(ImplementArt.Hammer(visible: true));
        Stuck(ImplementArt.Hammer(v, visible: true), HammerLanding + new Vector3(0.4f, 0.08f, 0.9f), pitch: 90f);
        Landing(v, "47.80 m", HammerLanding);
    }

    private static void Ground(string name, Transform parent, Vector3 centre, Vector2 size)
    {
        SceneObject ground = ArtParts.Node(name, parent, centre);
        ArtParts.Solid("Grass", ground.transform, Mesh.Plane, ArtMaterials.Lit(Palette.grass), Vector3.zero, new Vector3(size.x, 1f, size.y));
        const float stripe = 6f;
        int n = 0;
        for (float z = -size.y * 0.5f + stripe * 0.5f; z + stripe * 0.5f <= size.y * 0.5f; z += stripe * 2f)
        {
            ArtParts.Solid($"Stripe {n++}", ground.transform, Mesh.Plane, ArtMaterials.Lit(Palette.grassStripe), new Vector3(0f, 0.002f, z), new Vector3(size.x, 1f, stripe));
        }
    }

    private static void At(SceneObject piece, float x, float z) => piece.transform.localPosition = new Vector3(x, 0f, z);

    private static AthleteFigure Pose(Transform parent, AthleteAnimations animations, string name, FigureColors outfit, string state, float time,
        Vector3 at, bool player = false)
    {
        AthleteFigure athlete = AthleteFigure.Build(outfit, animations.controller, name: name, parent: parent);
        athlete.root.transform.localPosition = at;
        athlete.animator.Play(state, time);
        athlete.animator.speed = 0f;
        if (player)
        {
            MarkerArt.DownArrow(athlete.root.transform);
        }
        return athlete;
    }

    /// <summary>An implement come to rest where it landed, tipped down by <paramref name="pitch"/> degrees.</summary>
    private static void Stuck(SceneObject implement, Vector3 at, float pitch)
    {
        implement.transform.localPosition = at;
        implement.transform.localRotation = Quaternion.Euler(pitch, -8f, 0f);
    }

    private static void Landing(Transform parent, string distance, Vector3 at)
    {
        SceneObject mark = FieldArt.LandingMark(parent);
        mark.transform.localPosition = at;
        mark.transform.Find(FieldArt.LandingDistanceName)!.sceneObject.GetComponent<Text3D>()!.text = distance;
        mark.SetActive(true);
    }
}
