/*
 * Installs the game on a bare host and steps it frame by frame, looking for rival places that show
 * too early. The first test waits for the scenes to settle, then checks the runners' rank displays
 * and the HUD's badges over 30 frames. The second checks the rank displays from the first step on,
 * whenever the start screen and a level are both there.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.UI;

/// <summary>The game's first frames from the loader on, as a window draws them once its scenes stand.</summary>
public sealed class FirstFrameTests : GameTest
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Once_the_scenes_stand_the_start_screen_is_up_and_no_rival_badge_shows_on_any_frame_before_the_race(int width, int height)
    {
        host.World.screenWidth = width;
        host.World.screenHeight = height;
        MedalistGame.Install(host.World, RealGame.content);
        // Installing only begins the loading; the scenes settle in the steps below.
        Assert.False(host.World.Scenes.isSettled);

        int frames = 0;
        while (!host.World.Scenes.isSettled)
        {
            host.Step();
            // Bounds the wait, and the count also numbers the frames in later messages.
            Assert.True(++frames <= 10, "the scenes did not stand within ten frames");
        }
        // What a window would draw first: the game's own start screen on its level.
        Assert.True(UIManager.Instance?.startScreen?.isShown, "the start screen is not up once the scenes stand");
        Assert.NotNull(Level.Instance);

        for (int f = 0; f < 30; f++)
        {
            // Checked before the step, so the first pass sees the very frame on which the scenes
            // settled. Runners with no rank display are left out.
            foreach (RunnerCore rival in Level.Instance!.GetComponentsInChildren<RunnerCore>().Where(r => r.rankDisplay is not null))
            {
                Assert.False(rival.rankDisplay!.activeInHierarchy, $"{rival.name}'s place shows on the start screen at frame {frames + f}");
            }
            // Inactive objects are searched too, so the badges are found even while hidden.
            RivalBadges badges = ((ScreenHUDHigh)RaceUI.hudHighScreen!).GetComponentInChildren<RivalBadges>(includeInactive: true)!;
            Assert.DoesNotContain(badges.badges, b => b.node.sceneObject.activeInHierarchy);
            host.Step();
        }
    }

    [Fact]
    public void From_the_very_first_frame_the_start_screen_shows_it_shows_no_rival_badge()
    {
        MedalistGame.Install(host.World, RealGame.content);
        int checkedFrames = 0;
        for (int f = 0; f < 20; f++)
        {
            host.Step();
            // Earlier frames show no start screen or have no level to inspect, so they are passed
            // over uncounted.
            if (UIManager.Instance?.startScreen is not { isShown: true } || Level.Instance is null)
            {
                continue;
            }
            checkedFrames++;
            foreach (RunnerCore rival in Level.Instance.GetComponentsInChildren<RunnerCore>(includeInactive: true).Where(r => r.rankDisplay is not null))
            {
                Assert.False(rival.rankDisplay!.activeInHierarchy, $"{rival.name}'s place shows on the start screen at frame {f + 1}");
            }
        }
        // Fails a run in which each frame was passed over and nothing was checked.
        Assert.True(checkedFrames > 0, "the start screen never showed");
    }
}
