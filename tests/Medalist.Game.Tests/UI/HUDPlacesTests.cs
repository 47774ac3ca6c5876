using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.UI;

/// <summary>Every piece of the race HUD has a place of its own, at every window shape: what can show at once never overlaps.</summary>
public sealed class HUDPlacesTests : ScreensTest
{
    private ScreenHUDHigh hud => ui.hudHighScreen!;

    [Theory]
    [MemberData(nameof(LayoutTests.WindowSizes), MemberType = typeof(LayoutTests))]
    public void The_pieces_that_can_show_together_never_overlap(int width, int height)
    {
        Boot(Saved(level: 5));
        host.World.screenWidth = width;
        host.World.screenHeight = height;
        // A boss level at its start: the row with its pins and the banner; then everything a race or a throw can add.
        hub.StartGame();
        hud.trainingModeTxt!.SetActive(true);
        hud.DisplayRank(true);
        hud.ShowDistance(true);
        hud.ShowBossLabel(true);
        host.Step();

        // The three hints share one place and come one at a time; so do the distance and the percentage.
        foreach (SceneObject hint in new[] { hud.tapToBoost!, hud.holdToCharge!, hud.releaseNow! })
        {
            hint.SetActive(true);
            var pieces = new (string name, Rect rect)[]
            {
                ("the world row", Placed(hud.progressionSteps.plateTransform!)),
                ("the world's name", Placed((RectTransform)hud.progressionSteps.worldText!.transform)),
                ("the training label", Placed((RectTransform)hud.trainingModeTxt.transform)),
                ("the rank badge", Placed((RectTransform)hud.rankContainer!.transform)),
                ("the distance", Placed((RectTransform)hud.distanceContainer!.transform)),
                ("the boss banner at rest", BannerAtRest(hud.bossLabelTranfrom!)),
                (hint.name, Placed((RectTransform)hint.transform)),
            };
            for (int i = 0; i < pieces.Length; i++)
            {
                for (int j = i + 1; j < pieces.Length; j++)
                {
                    Rect a = pieces[i].rect, b = pieces[j].rect;
                    Assert.False(a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax,
                        $"at {width}x{height} {pieces[i].name} at {a} and {pieces[j].name} at {b} overlap");
                }
            }
            hint.SetActive(false);
        }
    }

    /// <summary>A piece as drawn, at its full size (a pulse or a pop-in is over by then).</summary>
    private static Rect Placed(RectTransform piece) => piece.GetLayoutRect();

    /// <summary>The banner where it stands before it slides away.</summary>
    private static Rect BannerAtRest(RectTransform banner)
    {
        Rect now = banner.GetLayoutRect();
        return new Rect(now.x - banner.anchoredPosition.x, now.y - banner.anchoredPosition.y, now.width, now.height);
    }
}
