/*
 * Lets a bot play the pole vault level at four window sizes and checks the height counter on every
 * frame it is active. View builds a fresh projection from the main camera, BarOnScreen and
 * TagOnScreen use it to turn scene objects into canvas rectangles, and these are compared with the
 * counter's layout rectangle. The checks sit inside the condition passed to StepUntil, so they run
 * as the game steps until the level ends. A closing count makes sure that the counter and the bar
 * really were on screen together.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.UI;

/// <summary>
/// The vault's height counter on the shipped level, played by the bot at every window shape from
/// 9:16 to 21:9: on every frame it shows, it stays off the bar and off the bar's height tag as
/// the camera films them.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FieldCounterTests : GameTest
{
    private static CanvasView View()
    {
        // The root canvas gives the scale that puts projected points in the same units as the
        // counter's layout rectangle. It is rebuilt for each frame because the camera moves.
        Canvas canvas = ((ScreenHUDHigh)RaceUI.hudHighScreen!).GetComponentInParent<Canvas>()!.rootCanvas;
        return new CanvasView(Camera.main!, canvas.scaleFactor);
    }

    /// <summary>The bar as drawn: round each of its bands, as thick as the bands.</summary>
    private static bool BarOnScreen(in CanvasView view, Transform bar, out Rect rect)
    {
        rect = default;
        bool any = false;
        foreach (MeshRenderer band in bar.sceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            Vector3 c = band.transform.position;
            // The band's length is its y scale, laid along the world's x axis: a scale of 4 puts
            // the ends 2 metres either side of the centre.
            float halfLength = band.transform.lossyScale.y * 0.5f;
            foreach (Vector3 end in new[] { c - new Vector3(halfLength, 0f, 0f), c + new Vector3(halfLength, 0f, 0f) })
            {
                // An end that cannot be projected is skipped, so the rectangle may rest on the
                // other ends alone.
                if (!view.TryPoint(end, out Vector2 p, out float depth))
                {
                    continue;
                }
                // The band's full x scale is the half-side of the square round each end: 0.05
                // metres at 100 units per metre gives a square 10 units wide.
                float half = band.transform.lossyScale.x * view.UnitsPerMetre(depth);
                var r = Rect.MinMax(p - new Vector2(half, half), p + new Vector2(half, half));
                // The first square replaces the default rectangle; a union with it would stretch
                // the bar to the screen's origin.
                rect = any ? ScreenFootprint.Union(rect, r) : r;
                any = true;
            }
        }
        return any;
    }

    /// <summary>The tag as drawn: its pill and its text.</summary>
    private static bool TagOnScreen(in CanvasView view, Transform tag, out Rect rect)
    {
        rect = default;
        bool any = false;
        var drawn = new List<Renderer>(tag.sceneObject.GetComponentsInChildren<Renderer>());
        // AddDrawn works through both references; the flag it leaves tells the caller whether the
        // rectangle means anything.
        ScreenFootprint.AddDrawn(drawn, view, ref rect, ref any);
        return any;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 960)]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    public void The_vaults_height_counter_never_covers_the_bar_or_its_height_tag(int width, int height)
    {
        // The size is set before the boot, so the game is built for this window from its first
        // frame.
        host.World.screenWidth = width;
        host.World.screenHeight = height;
        RealGame game = RealGame.Boot(host, "polevault-01");
        game.AddBot(1f);
        Level level = game.level;
        Transform vaultBar = EngineObject.FindAll<Transform>().Single(t => t.name == "VaultBar");
        Transform bar = vaultBar.Find("Bar")!;
        Transform tag = vaultBar.Find(FieldArt.BarHeightName)!;
        var counter = (RectTransform)((ScreenHUDHigh)RaceUI.hudHighScreen!).distanceContainer!.transform;
        host.Step();
        GameManager.Instance!.StartGame();

        int frame = 0;
        int seenTogether = 0;
        host.StepUntil(() =>
        {
            frame++;
            // While the counter is hidden there is nothing to compare, but the frame still counts
            // and the level may still end.
            if (!counter.sceneObject.activeInHierarchy)
            {
                return level.isEnd;
            }
            CanvasView view = View();
            var screen = new Rect(0f, 0f, view.size.x, view.size.y);
            Rect shown = counter.GetLayoutRect();
            Assert.True(shown.x >= 0f && shown.xMax <= screen.xMax && shown.y >= 0f && shown.yMax <= screen.yMax,
                $"at {width}x{height}, frame {frame}: the counter at {shown} is off the screen {screen}");
            // A bar projected outside the window is neither checked nor counted as seen.
            if (BarOnScreen(view, bar, out Rect barRect) && ScreenFootprint.Overlap(barRect, screen))
            {
                seenTogether++;
                Assert.False(ScreenFootprint.Overlap(shown, barRect), $"at {width}x{height}, frame {frame}: the counter at {shown} covers the bar at {barRect}");
            }
            if (TagOnScreen(view, tag, out Rect tagRect))
            {
                Assert.False(ScreenFootprint.Overlap(shown, tagRect), $"at {width}x{height}, frame {frame}: the counter at {shown} covers the height tag at {tagRect}");
            }
            return level.isEnd;
        }, 60f, "the end of the vault");

        // Without this, a run in which the bar and the counter never met would pass with nothing
        // checked.
        Assert.True(seenTogether > 30, $"at {width}x{height} the counter and the bar were on screen together on only {seenTogether} frames");
    }
}
