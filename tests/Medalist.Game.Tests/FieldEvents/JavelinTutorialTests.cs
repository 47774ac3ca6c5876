/*
 * Checks the javelin tutorial from the start screen to the throw line, on a short level whose
 * prompts sit in a fixed order along z. Each test starts the game, spends the first tap, which
 * earns no bonus, then steps the host until the athlete reports itself slowed. From there it gives
 * the expected finger action and reads the result from the player's flags, the global time scale
 * and the recorded HUD calls.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.FieldEvents.Fixtures;

namespace Medalist.Game.Tests.FieldEvents;

/// <summary>The javelin tutorial's three pauses: the first bonus zone, the tutorial hold area and the release line.</summary>
public sealed class JavelinTutorialTests : FieldEventTest
{
    /// <summary>
    /// Along z come the tap zone at 2, the hold area from 8 to 14, the release line at 12 and the
    /// throw line at 22. The release line has to lie inside the hold area, or there would be no
    /// hold left to let go of.
    /// </summary>
    private FieldEventFixture TutorialLevel()
    {
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = Level.LevelType.JAVELIN;
            f.race.throwLineZ = 22f;
            f.tapZonesZ = 2f;
            f.holdAreaZ = 8f;
            f.holdAreaLength = 6f;
            f.tutorialHoldArea = true;
            f.tutoLineZ = 12f;
        });
        GameManager.isCurrentLevelTuto = true;
        Player_V2 player = field.player;
        player.boostSlowMotionScale = 0.01f;
        player.boostSlowMotionDuration = 0.1f;
        player.holdSlowMotionScale = 0.01f;
        player.holdSlowMotionboostSlowMotionDuration = 0.1f;
        return field;
    }

    [Fact]
    public void The_first_zone_slows_time_then_freezes_it_until_a_tap_takes_the_zone()
    {
        FieldEventFixture field = TutorialLevel();
        Player_V2 player = field.player;
        field.race.StartGame();
        host.Step();
        TapScreen();
        Assert.Equal(0f, player.currentBonus);
        host.StepUntil(() => player.isSlowed, 2f, "the pause at the first bonus zone");
        Assert.Contains("ShowTapToBoost(True)", field.race.hud.calls);
        Assert.Contains("DisplayTutoBars(True, 0.25)", field.race.hud.calls);

        // The 0.1 s slow-down is over after 0.15 s, so the scale sits at 0.01; the full freeze
        // comes only later.
        host.StepSeconds(0.15f);
        Assert.Equal(0.01f, Time.timeScale);
        host.StepSeconds(3f);
        Assert.Equal(0f, Time.timeScale);
        // Over three seconds have passed on the host, yet the athlete has moved less than two
        // units past the zone's z.
        Assert.True(player.transform.position.z < field.tapZonesZ + 2f);

        FingerDown(0.5f);
        host.Step();
        Assert.Equal(field.tapZoneBonus, player.currentBonus, 5);
        Assert.False(player.isSlowed);
        Assert.True(player.hasPassedFirstBoostZone);
        host.StepSeconds(0.1f);

        Assert.Equal(1f, Time.timeScale);
        Assert.Contains("ShowTapToBoost(False)", field.race.hud.calls);
        Assert.Contains("DisplayTutoBars(False, 0.1)", field.race.hud.calls);
    }

    [Fact]
    public void The_hold_area_waits_for_the_press_and_the_release_line_for_the_lift_each_once()
    {
        FieldEventFixture field = TutorialLevel();
        Player_V2 player = field.player;
        List<string> hud = field.race.hud.calls;
        field.race.StartGame();
        host.Step();
        TapScreen();
        host.StepUntil(() => player.isSlowed, 2f, "the pause at the first bonus zone");
        TapScreen();
        host.StepSeconds(0.1f);

        host.StepUntil(() => player.isSlowed, 3f, "the pause at the tutorial hold area");
        Assert.Contains("ShowHoldToCharge(True)", hud);
        Assert.True(player.transform.position.z >= field.holdAreaZ);
        FingerDown(0.5f);
        host.Step();
        Assert.False(player.isSlowed);
        Assert.True(player.hasPassedHoldArea);
        Assert.Contains("ShowHoldToCharge(False)", hud);
        host.StepSeconds(0.1f);
        Assert.Equal(1f, Time.timeScale);

        host.StepUntil(() => player.isSlowed, 3f, "the pause at the release line");
        Assert.True(player.isOnHold);
        Assert.Contains("ShowReleaseNow(True)", hud);
        host.StepSeconds(3.2f);
        Assert.Equal(0f, Time.timeScale);
        FingerUp();
        host.Step();
        Assert.False(player.isSlowed);
        Assert.True(player.hasPassedReleaseArea);
        Assert.Contains("ShowReleaseNow(False)", hud);
        host.StepSeconds(0.1f);
        Assert.Equal(1f, Time.timeScale);

        // From here on the HUD call count must stay the same, which shows that no prompt comes
        // back between the release line and the throw line.
        int prompts = hud.Count;
        host.StepUntil(() => field.minigame!.activated, 3f, "the throw line");
        Assert.Equal(prompts, hud.Count);
        Assert.True(player.totalBonus > field.tapZoneBonus);
    }
}
