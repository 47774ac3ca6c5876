using Medalist.Desktop;
using Medalist.Engine;

namespace Medalist.Sandbox;

/// <summary>
/// The executable's default scene: six runners going down a lit straight of track with hurdles,
/// a virtual camera following the leader, sky and fog, a panel with a title and a coin count,
/// and a button that counts its clicks.
/// </summary>
internal static class DemoScene
{
    public const int Lanes = 6;
    public const float Length = 120f;

    private static readonly Color[] Shirts =
    [
        Color.FromHex("#FFD23F"), Color.FromHex("#3A86FF"), Color.FromHex("#8338EC"),
        Color.FromHex("#2A9D8F"), Color.FromHex("#F4A261"), Color.FromHex("#E5E5E5"),
    ];

    public static void Install(World world)
    {
        var kit = new SceneKit();
        SceneKit.Sun(world);
        RenderEnvironment env = world.Rendering.environment;
        env.fogStartDistance = 45f;
        env.fogEndDistance = 170f;
        TrackBuilder.Build(kit, Lanes, Length, hurdleSpacing: 12f);
        AnimatorController run = FigureBuilder.RunController();
        SceneObject? leader = null;
        for (int lane = 0; lane < Lanes; lane++)
        {
            var start = new Vector3(TrackBuilder.LaneCentre(lane, Lanes), 0f, 2f + (lane % 3) * 0.8f);
            SceneObject runner = FigureBuilder.Build(kit, $"Runner {lane + 1}", Shirts[lane], Palette.Navy, start, run);
            float speed = lane == 2 ? 7.6f : 6.6f + lane * 0.15f;
            runner.AddComponent<RunnerMotion>(m =>
            {
                m.speed = speed;
                m.startZ = start.z;
                m.endZ = Length - 22f;
            });
            runner.GetComponent<Animator>()!.speed = speed / 7f;
            if (lane == 2)
            {
                leader = runner;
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
            v.follow = leader!.transform;
            v.lookAt = leader.transform;
        });
        BuildInterface();
    }

    private static void BuildInterface()
    {
        RectTransform canvas = SceneKit.Canvas();
        RectTransform panel = SceneKit.Node("TopPanel", canvas, new Vector2(0.5f, 1f), new Vector2(1000f, 170f), new Vector2(0f, -40f));
        SceneKit.Picture(panel, SpriteShape.RoundedRectangle, Palette.Panel).cornerRadius = 40f;
        RectTransform title = SceneKit.Node("Title", panel, new Vector2(0f, 0.5f), new Vector2(560f, 120f), new Vector2(50f, 0f));
        SceneKit.Label(title, "MEDALIST", 76f, Palette.Text, TextAlignment.Left);
        RectTransform coin = SceneKit.Node("CoinIcon", panel, new Vector2(1f, 0.5f), new Vector2(90f, 90f), new Vector2(-250f, 0f));
        SceneKit.Picture(coin, SpriteShape.Icon, Palette.Coin, "coin");
        RectTransform coins = SceneKit.Node("Coins", panel, new Vector2(1f, 0.5f), new Vector2(220f, 110f), new Vector2(-30f, 0f));
        SceneKit.Label(coins, "1 250", 66f, Palette.Coin, TextAlignment.Right);

        RectTransform buttonNode = SceneKit.Node("ClickButton", canvas, new Vector2(0.5f, 0f), new Vector2(720f, 190f), new Vector2(0f, 140f));
        SceneKit.Picture(buttonNode, SpriteShape.RoundedRectangle, Palette.Won).cornerRadius = 95f;
        Button button = buttonNode.sceneObject.AddComponent<Button>();
        RectTransform caption = SceneKit.Node("Caption", buttonNode, new Vector2(0.5f, 0.5f), new Vector2(680f, 150f));
        Text label = SceneKit.Label(caption, "", 70f, Palette.Text);
        AudioSource sound = buttonNode.sceneObject.AddComponent<AudioSource>();
        buttonNode.sceneObject.AddComponent<ClickCounter>(c =>
        {
            c.button = button;
            c.label = label;
            c.sound = sound;
        });
    }
}
