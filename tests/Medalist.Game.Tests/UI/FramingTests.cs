using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.UI;

/// <summary>
/// The shipped events played by the bot at every window shape from a tall 9:16 to a wide 21:9:
/// at the start every athlete of the start line is inside the frame, and from the start through
/// the end of the player's event and the finish camera's moment after it, the HUD's panels never
/// cover the player's athlete nor the in-world banners (the FINISH gantry and the scoreboard).
/// </summary>
public sealed class FramingTests : GameTest
{
    private static readonly string[] Events =
    [
        "hurdles-01", "sprint-01", "swim-01", "relay-01", "javelin-01", "longjump-01", "polevault-01",
        "hammer-01", "discus-01", "sprint-javelin-01", "sprint-longjump-01", "sprint-hammer-01",
    ];

    /// <summary>From a tall 9:16 through a square and 16:9 to a wide 21:9.</summary>
    private static readonly (int width, int height)[] Windows = [(540, 960), (960, 960), (1280, 720), (2520, 1080)];

    public static TheoryData<string, int, int> EventsAtWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string e in Events)
        {
            foreach ((int width, int height) in Windows)
            {
                data.Add(e, width, height);
            }
        }
        return data;
    }

    private ScreenHUDHigh hud => (ScreenHUDHigh)RaceUI.hudHighScreen!;

    /// <summary>The HUD's panels that are on screen now, by name.</summary>
    private IEnumerable<(string name, Rect rect)> Panels()
    {
        ScreenHUDHigh h = hud;
        var pieces = new (string, RectTransform?)[]
        {
            ("the world row", h.progressionSteps.plateTransform),
            ("the progress bar", (RectTransform?)h.progressionBar.progressBar?.transform),
            ("the world's name", (RectTransform?)h.progressionSteps.worldText?.transform),
            ("the training label", (RectTransform?)h.trainingModeTxt?.transform),
            ("the rank badge", (RectTransform?)h.rankContainer?.transform),
            ("the distance", (RectTransform?)h.distanceContainer?.transform),
            ("the boss banner", h.bossLabelTranfrom),
            ("the boost hint", (RectTransform?)h.tapToBoost?.transform),
            ("the hold hint", (RectTransform?)h.holdToCharge?.transform),
            ("the release hint", (RectTransform?)h.releaseNow?.transform),
        };
        foreach ((string name, RectTransform? piece) in pieces)
        {
            if (piece is null || !piece.sceneObject.activeInHierarchy || Faded(piece))
            {
                continue;
            }
            yield return (name, piece.GetLayoutRect());
        }
    }

    private static bool Faded(RectTransform piece)
    {
        for (Transform? t = piece; t is not null; t = t.parent)
        {
            if (t.sceneObject.GetComponent<CanvasGroup>() is { alpha: <= 0.01f })
            {
                return true;
            }
        }
        return false;
    }

    private static CanvasView View()
    {
        Canvas canvas = ((ScreenHUDHigh)RaceUI.hudHighScreen!).GetComponentInParent<Canvas>()!.rootCanvas;
        return new CanvasView(Camera.main!, canvas.scaleFactor);
    }

    /// <summary>Where an athlete's body is drawn: round its body parts, with a margin of a hand.</summary>
    private static bool Footprint(in CanvasView view, Runner_V2 athlete, out Rect rect)
    {
        bool any = false;
        rect = default;
        foreach (BodyPartRenderer part in athlete.humanoideParent.GetComponentsInChildren<BodyPartRenderer>())
        {
            if (!part.isActiveAndEnabled || !view.TryPoint(part.transform.position, out Vector2 p, out float depth))
            {
                continue;
            }
            float margin = 0.1f * view.UnitsPerMetre(depth);
            var r = Rect.MinMax(p - new Vector2(margin, margin), p + new Vector2(margin, margin));
            rect = any ? ScreenFootprint.Union(rect, r) : r;
            any = true;
        }
        return any;
    }

    /// <summary>The in-world banners' texts on screen now: the FINISH gantry and the scoreboard.</summary>
    private static IEnumerable<(string name, Rect rect)> Banners(CanvasView view)
    {
        foreach (Text3D text in EngineObject.FindAll<Text3D>())
        {
            bool finish = text.text == "FINISH";
            bool board = !finish && text.transform.parent?.name == "Scoreboard";
            if (!finish && !board)
            {
                continue;
            }
            var one = new List<Renderer> { text };
            Rect rect = default;
            bool any = false;
            ScreenFootprint.AddDrawn(one, view, ref rect, ref any);
            var screen = new Rect(0f, 0f, view.size.x, view.size.y);
            if (any && ScreenFootprint.Overlap(rect, screen))
            {
                yield return (finish ? "the FINISH banner" : $"the scoreboard's \"{text.text}\"", rect);
            }
        }
    }

    [Theory]
    [MemberData(nameof(EventsAtWindows))]
    public void Every_start_line_athlete_is_in_frame_and_the_HUD_never_covers_the_player_or_a_banner(string levelId, int width, int height)
    {
        host.World.screenWidth = width;
        host.World.screenHeight = height;
        RealGame game = RealGame.Boot(host, levelId);
        game.AddBot(1f);
        Level level = game.level;
        Player_V2 player = level.playerV2;
        host.Step();
        GameManager.Instance!.StartGame();
        host.StepSeconds(0.3f);

        CanvasView start = View();
        var screen = new Rect(0f, 0f, start.size.x, start.size.y);
        // A turn event has no start line: each thrower has a circle of its own, far apart.
        bool startLine = level.levelType is not (Level.LevelType.HAMMER_THROW or Level.LevelType.DISCUS_THROW);
        foreach (Runner_V2 athlete in startLine ? EngineObject.FindAll<Runner_V2>() : [player])
        {
            if (MathF.Abs(athlete.transform.position.z - player.transform.position.z) > 3f)
            {
                continue;
            }
            Assert.True(Footprint(start, athlete, out Rect body), $"{athlete.sceneObject.name} is behind the camera at the start");
            Assert.True(body.x >= 0f && body.xMax <= screen.xMax && body.y >= 0f && body.yMax <= screen.yMax,
                $"at {width}x{height} in {levelId} {athlete.sceneObject.name} at {body} is not wholly inside the frame {screen} at the start");
        }

        int frame = 0;
        float afterTheEnd = 0f;
        host.StepUntil(() =>
        {
            frame++;
            if (level.isEnd)
            {
                // The finish camera's moment too, until the end screen comes.
                afterTheEnd += Time.unscaledDeltaTime;
            }
            CanvasView view = View();
            var panels = Panels().ToList();
            if (Footprint(view, player, out Rect body))
            {
                foreach ((string name, Rect rect) in panels)
                {
                    Assert.False(ScreenFootprint.Overlap(rect, body), $"at {width}x{height} in {levelId}, frame {frame}: {name} at {rect} covers the player's athlete at {body}");
                }
            }
            foreach ((string banner, Rect at) in Banners(view))
            {
                foreach ((string name, Rect rect) in panels)
                {
                    Assert.False(ScreenFootprint.Overlap(rect, at), $"at {width}x{height} in {levelId}, frame {frame}: {name} at {rect} covers {banner} at {at}");
                }
            }
            return afterTheEnd >= 1.2f;
        }, 60f, $"the end of the player's event in {levelId}");
    }
}

/// <summary>The follow camera's distance for a window's shape: far enough back that the lanes show, never so far that the grass fills a wide window.</summary>
public sealed class AspectFramingTests
{
    [Theory]
    [InlineData(9f / 16f, 2.8f)]
    [InlineData(9f / 16f, 1f)]
    [InlineData(1f, 2.8f)]
    [InlineData(16f / 9f, 2.8f)]
    [InlineData(21f / 9f, 1.5f)]
    [InlineData(21f / 9f, 6f)]
    [InlineData(0.4f, 4f)]
    public void The_camera_backs_away_until_the_lanes_show_and_comes_in_on_wide_windows_within_its_bounds(float aspect, float halfWidth)
    {
        var offset = new Vector3(0f, 4.8f, -6.4f);
        float factor = AspectFraming.Fit(offset, halfWidth, 60f, aspect);
        float shown = MathF.Tan(30f * Maths.Deg2Rad) * aspect * offset.magnitude * factor;

        Assert.InRange(factor, AspectFraming.Closest, AspectFraming.Furthest);
        if (factor < AspectFraming.Furthest)
        {
            Assert.True(shown >= halfWidth - 1e-3f, $"at {aspect:0.00} only {shown:0.00} m of {halfWidth} show either side");
        }
        if (factor > AspectFraming.Closest)
        {
            Assert.True(shown <= halfWidth * AspectFraming.WideSlack + 1e-3f, $"at {aspect:0.00} {shown:0.00} m show either side of the {halfWidth} the event needs");
        }
    }
}
