/*
 * Builds a self-running showcase of the track in one pass over a new world. Install lays the
 * light, fog, track and hurdles, then the runners, and remembers the leader's root object because
 * the follow camera built after them needs it as a target. The interface comes last and depends on
 * nothing in the track. After that the motion comes from components: RunnerMotion moves the
 * runners, the virtual camera tracks the leader, and ClickCounter answers the button.
 */
using Medalist.Game.Art;
using Medalist.Desktop;
using Medalist.Engine;

namespace Medalist.Sandbox;

/// <summary>
/// The executable's default scene: six of the game's athletes running down its straight of
/// track with a hurdle row every 12 units, a virtual camera following the leader (in the
/// player's outfit), sky and fog, a panel with a title and a coin count, and a button that
/// counts its clicks.
/// </summary>
internal static class DemoScene
{
    public const int Lanes = 6;

    /// <summary>From the start line to the finish line.</summary>
    public const float Length = 100f;

    private const float HurdleSpacing = 12f;
    /// <summary>
    /// Must stay from 0 to Lanes - 1, or no runner is picked as leader and the follow camera has no
    /// target.
    /// </summary>
    private const int LeaderLane = 2;

    public static void Install(World world)
    {
        SceneKit.Sun(world);
        RenderEnvironment env = world.Rendering.environment;
        env.fogStartDistance = 45f;
        env.fogEndDistance = 170f;
        VenueBuilder.Track(new TrackLayout { laneCount = Lanes, length = Length, runUp = 10f, runOut = 10f });
        // Rows stand at 12, 24 and so on up to 84. The next would be at 96, past the limit of 100
        // - 5 = 95, so the last stretch before the finish stays clear.
        for (float z = HurdleSpacing; z < Length - 5f; z += HurdleSpacing)
        {
            for (int lane = 0; lane < Lanes; lane++)
            {
                TrackObjectArt.Hurdle().transform.position = new Vector3(VenueBuilder.LaneCenterX(lane, Lanes), 0f, z);
            }
        }
        // One controller serves all the runners; what differs between them, the playback speed, is
        // set on each one's own animator.
        AthleteAnimations animations = AthleteAnimations.Create();
        SceneObject? leader = null;
        for (int lane = 0; lane < Lanes; lane++)
        {
            FigureColors outfit = lane == LeaderLane ? FigureColors.player : FigureColors.Rival(lane);
            AthleteFigure runner = AthleteFigure.Build(outfit, animations.controller, name: $"Runner {lane + 1}");
            // Staggers the start in a repeating pattern of three: lanes 0 to 2 begin at z 2, 2.8
            // and 3.6, and lanes 3 to 5 repeat those values.
            var start = new Vector3(VenueBuilder.LaneCenterX(lane, Lanes), 0f, 2f + (lane % 3) * 0.8f);
            runner.root.transform.position = start;
            // The leader must be the fastest to pull ahead: the others range from 6.6 in lane 0 to
            // 7.35 in lane 5, against 7.6.
            float speed = lane == LeaderLane ? 7.6f : 6.6f + lane * 0.15f;
            runner.root.AddComponent<RunnerMotion>(m =>
            {
                m.speed = speed;
                // RunnerMotion returns the runner to this z, so each goes back to its own
                // staggered place. The leader covers 3.6 to 98 in about 12.4 seconds, then jumps
                // back, and the camera's target jumps with it.
                m.startZ = start.z;
                m.endZ = Length - 2f;
            });
            runner.animator.Play(AthleteStates.Run);
            // Scales the stride with the ground speed, taking 7 units per second as normal
            // playback: the leader's clip runs at about 1.09, lane 0's at about 0.94.
            runner.animator.speed = speed / 7f;
            if (lane == LeaderLane)
            {
                leader = runner.root;
            }
        }
        Camera camera = SceneKit.SkyCamera(new Vector3(4f, 3.4f, -6f), new Vector3(0f, 1f, 6f));
        camera.sceneObject.AddComponent<CameraBrain>();
        var follow = new SceneObject("Follow Camera");
        follow.AddComponent<TransposerBody>(b =>
        {
            b.followOffset = new Vector3(3.2f, 3.4f, -6.5f);
            b.xDamping = 0.6f;
            b.yDamping = 0.6f;
            b.zDamping = 0.3f;
        });
        follow.AddComponent<CameraAim>(a =>
        {
            a.damping = 0.3f;
            a.trackedOffset = new Vector3(0f, 1f, 3f);
        });
        follow.AddComponent<VirtualCamera>(v =>
        {
            // The loop above has set leader, since LeaderLane is one of the lanes it visits.
            v.follow = leader!.transform;
            v.lookAt = leader.transform;
        });
        BuildInterface();
    }

    private static void BuildInterface()
    {
        RectTransform canvas = SceneKit.Canvas();
        RectTransform panel = SceneKit.Node("TopPanel", canvas, new Vector2(0.5f, 1f), new Vector2(1000f, 170f), new Vector2(0f, -40f));
        SceneKit.Picture(panel, SpriteShape.RoundedRectangle, Palette.panel).cornerRadius = 40f;
        RectTransform title = SceneKit.Node("Title", panel, new Vector2(0f, 0.5f), new Vector2(560f, 120f), new Vector2(50f, 0f));
        SceneKit.Label(title, "MEDALIST", 76f, Palette.text, TextAlignment.Left);
        // The offset of -250 is the coin number's -30 less its width of 220, so changing that
        // width means moving the icon too.
        RectTransform coin = SceneKit.Node("CoinIcon", panel, new Vector2(1f, 0.5f), new Vector2(90f, 90f), new Vector2(-250f, 0f));
        SceneKit.Picture(coin, SpriteShape.Icon, Palette.coin, "coin");
        RectTransform coins = SceneKit.Node("Coins", panel, new Vector2(1f, 0.5f), new Vector2(220f, 110f), new Vector2(-30f, 0f));
        SceneKit.Label(coins, "1 250", 66f, Palette.coin, TextAlignment.Right);

        RectTransform buttonNode = SceneKit.Node("ClickButton", canvas, new Vector2(0.5f, 0f), new Vector2(720f, 190f), new Vector2(0f, 140f));
        // Half the button's height of 190, which makes its ends full half circles.
        SceneKit.Picture(buttonNode, SpriteShape.RoundedRectangle, Palette.won).cornerRadius = 95f;
        Button button = buttonNode.sceneObject.AddComponent<Button>();
        RectTransform caption = SceneKit.Node("Caption", buttonNode, new Vector2(0.5f, 0.5f), new Vector2(680f, 150f));
        // Left empty because ClickCounter writes "Clicked 0 times" here when it is created.
        Text label = SceneKit.Label(caption, "", 70f, Palette.text);
        AudioSource sound = buttonNode.sceneObject.AddComponent<AudioSource>();
        buttonNode.sceneObject.AddComponent<ClickCounter>(c =>
        {
            c.button = button;
            c.label = label;
            c.sound = sound;
        });
    }
}
