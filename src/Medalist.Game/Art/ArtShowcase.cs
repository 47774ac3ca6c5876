using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// A sandbox scene with one of everything, for a screenshot: a four-lane straight with zones and
/// hurdles, athletes caught in different moves, the pool with swimmers, the podium, the implements,
/// the markers, a coin and a gem, and a camera that frames them from behind and above.
/// </summary>
public static class ArtShowcase
{
    /// <summary>
    /// The moves the athletes on the track show, one per athlete, with the point of the clip they
    /// start at; the first crouches in the blocks (the idle of the starting-blocks controller).
    /// </summary>
    private static readonly (string state, float time, bool inBlocks)[] TrackPoses =
    [
        (AthleteStates.Idle, 0f, true), (AthleteStates.Run, 0.2f, false), (AthleteStates.Jump, 0.5f, false), (AthleteStates.Stumble, 0.3f, false),
        (AthleteStates.Celebrate, 0.5f, false), (AthleteStates.EndVictory, 0.4f, false), (AthleteStates.EndLose, 0.2f, false), (AthleteStates.Wait, 0.3f, false),
    ];

    public static SceneObject Build()
    {
        World world = World.Current;
        VenueBuilder.ApplySky(world);
        AthleteAnimations animations = AthleteAnimations.Create();
        SceneObject root = new("ArtShowcase");
        Transform r = root.transform;

        const int lanes = 4;
        VenueBuilder.Track(new TrackLayout { laneCount = lanes, length = 40f }, r);
        for (int lane = 0; lane < lanes; lane++)
        {
            float x = VenueBuilder.LaneCenterX(lane, lanes);
            for (int h = 0; h < 3; h++)
            {
                float z = 12f + h * 9f;
                SceneObject zone = lane % 2 == 0 ? ZoneArt.PerfectZone(2f, parent: r) : ZoneArt.GoodZone(2f, parent: r);
                zone.transform.localPosition = new Vector3(x, ZoneArt.SurfaceLift, z - 2.2f);
                TrackObjectArt.Hurdle(r).transform.localPosition = new Vector3(x, 0f, z);
            }
        }
        for (int i = 0; i < TrackPoses.Length; i++)
        {
            int lane = i % lanes;
            FigureColors outfit = i == 1 ? FigureColors.player : FigureColors.Rival(i);
            (string state, float time, bool inBlocks) = TrackPoses[i];
            AthleteFigure athlete = AthleteFigure.Build(outfit, inBlocks ? animations.startingBlocks : animations.controller, name: $"Athlete {i}", parent: r);
            athlete.root.transform.localPosition = new Vector3(VenueBuilder.LaneCenterX(lane, lanes), 0f, i < lanes ? 3f : 8f);
            athlete.animator.Play(state, time);
            if (i == 1)
            {
                MarkerArt.GroundMark(athlete.root.transform);
                MarkerArt.DownArrow(athlete.root.transform);
                athlete.Hold(ImplementArt.RelayBaton(visible: true));
            }
            else
            {
                MarkerArt.RankBadge(athlete.root.transform);
            }
        }
        SceneObject coin = TrackObjectArt.Coin(r);
        coin.transform.localPosition = new Vector3(VenueBuilder.LaneCenterX(1, lanes), 0.7f, 16f);
        SceneObject gem = TrackObjectArt.Collectible(r);
        gem.transform.localPosition = new Vector3(VenueBuilder.LaneCenterX(2, lanes), 0f, 18f);

        SceneObject implements = ArtParts.Node("Implements", r, new Vector3(-4.5f, 0.3f, 6f));
        SceneObject[] items =
        [
            ImplementArt.Javelin(implements.transform, visible: true), ImplementArt.Pole(implements.transform, visible: true),
            ImplementArt.Hammer(implements.transform, visible: true), ImplementArt.Discus(implements.transform, visible: true),
        ];
        for (int i = 0; i < items.Length; i++)
        {
            items[i].transform.localPosition = new Vector3(-i * 0.8f, i == 2 ? 1.2f : 0f, 0f);
        }

        SceneObject pool = VenueBuilder.Pool(new PoolLayout { laneCount = 3, length = 20f, hall = false }, r);
        pool.transform.localPosition = new Vector3(50f, 0f, 0f);
        (string state, float time)[] swimmers = [(AthleteStates.CrawlSwim, 0.3f), (AthleteStates.FathomSwim, 0.4f), (AthleteStates.ThreadingWater, 0f)];
        for (int i = 0; i < swimmers.Length; i++)
        {
            AthleteFigure swimmer = AthleteFigure.Build(FigureColors.Rival(i + 3), animations.controller, name: $"Swimmer {i}", parent: pool.transform);
            swimmer.root.transform.localPosition = new Vector3(VenueBuilder.LaneCenterX(i, 3), 1.047f, 6f + i * 2f);
            swimmer.animator.Play(swimmers[i].state, swimmers[i].time);
        }

        // Where the game sets it down: right of the start, sunk a little, turned toward the track.
        SceneObject podium = PodiumArt.Podium(r);
        podium.transform.localPosition = new Vector3(13f, -0.2f, 0f);
        podium.transform.localRotation = Quaternion.Euler(0f, -40f, 0f);

        SceneObject cameraObject = ArtParts.Node("ShowcaseCamera", r, new Vector3(3f, 9f, -9f));
        cameraObject.transform.LookAt(new Vector3(0f, 0f, 12f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.clearFlags = CameraClear.Sky;
        camera.fieldOfView = 60f;
        return root;
    }
}
