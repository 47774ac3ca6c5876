/*
 * Plays a javelin run-up with a scripted finger and compares holds that are toggled with holds
 * that are kept down. Play sets the preference and boots the fixture level, and PressBriefly makes
 * a short press on the hold area. The tests then read two things: the input's holdLatched, which
 * says whether a lifted finger still counts as held, and the bonus of the area, which grows while
 * the hold lasts.
 */
using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;
using Medalist.Game.Tests.TapControls;

namespace Medalist.Game.Tests.Settings;

/// <summary>Holds played as toggles: a press starts the hold, the finger may lift, and the next press ends it.</summary>
public sealed class ToggleHoldTests : GameTest
{
    // A javelin run-up with one hold area from z 10 to z 22.
    private const string Javelin = """
        { "levelType": "JAVELIN", "isMulti": false, "trackLength": 40, "laneCount": 1, "holdAreas": [ { "z": 10, "length": 12 } ] }
        """;

    /// <summary>
    /// The save record and the preference are in place before the level boots, so the whole run is
    /// played under them.
    /// </summary>
    private TapGame Play(bool toggle, TestTypes arm)
    {
        GiveRecord();
        GamePreferences.toggleHolds = toggle;
        TapGame game = TapGame.Boot(host, LevelDescription.Parse("hold-fixture", Javelin), arm);
        game.Start();
        return game;
    }

    /// <summary>Past the run-up's first tap, a press of two frames once the athlete is at <paramref name="at"/>, on the hold area.</summary>
    private void PressBriefly(TapGame game, float at)
    {
        // The first tap of a run-up has a role of its own, so it is spent here and the press below
        // is free to start the hold.
        game.Tap();
        game.RunTo(at);
        game.Press();
        host.Step(2);
        game.Lift();
        host.Step();
    }

    private static HoldArea PlayersArea() => EngineObject.FindAll<HoldArea>().Single();

    [Theory]
    [InlineData(TestTypes.Runner)]
    [InlineData(TestTypes.TimeBased)]
    public void A_press_starts_the_hold_the_finger_lifts_and_the_next_press_ends_it_before_the_area_does(TestTypes arm)
    {
        TapGame game = Play(toggle: true, arm);
        PressBriefly(game, at: 11f);
        // Taken just after the lift, so growth beyond this value happens with no finger down.
        float started = PlayersArea().GetBonus();

        game.RunTo(17f);
        Assert.True(host.World.Input.holdLatched, "the lifted finger is not kept held");
        Assert.True(PlayersArea().GetBonus() > started + 0.3f, $"the hold stopped growing at {PlayersArea().GetBonus()}");

        game.Press();
        host.Step(2);
        game.Lift();
        // Read at the second lift, then compared after the athlete has passed the area's end at z
        // 22: a hold still running would have added to it.
        float ended = PlayersArea().GetBonus();
        game.RunTo(24f);

        Assert.False(host.World.Input.holdLatched);
        Assert.Equal(ended, PlayersArea().GetBonus(), 3);
        // The hold runs from about z 11 to z 17, some 6 of the area's 12, which gives about half
        // of the bonus.
        Assert.InRange(ended, 0.4f, 0.6f);
        Assert.False(game.level.playerAthlete.hasFailedHold);
    }

    [Fact]
    public void Kept_down_the_same_press_and_lift_hold_only_for_the_moment_of_the_press()
    {
        TapGame game = Play(toggle: false, TestTypes.Runner);
        PressBriefly(game, at: 11f);

        game.RunTo(17f);

        Assert.False(host.World.Input.holdLatched);
        Assert.True(PlayersArea().GetBonus() < 0.1f, $"a press of two frames held {PlayersArea().GetBonus()}");
    }

    [Fact]
    public void A_toggled_hold_still_down_when_the_level_ends_lets_go_and_the_next_press_is_a_press()
    {
        TapGame game = Play(toggle: true, TestTypes.Runner);
        PressBriefly(game, at: 11f);
        Assert.True(host.World.Input.holdLatched);

        // Switching the input off, as at a level's end, must drop the latch; otherwise the next
        // press would count as the one that ends the hold.
        Controller.Instance!.ToggleInput(false);
        host.Step();

        Assert.False(host.World.Input.holdLatched);
        game.Press();
        host.Step();
        // A touch in its Began phase shows that the press starts a new touch and is not used up in
        // ending the old hold.
        Assert.Contains(host.World.Input.touches, t => t.phase == TouchPhase.Began);
    }
}
