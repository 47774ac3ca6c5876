using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;
using Medalist.Game.Tests.TapControls;

namespace Medalist.Game.Tests.FieldEvents;

/// <summary>A javelin run-up's tutorial zone: a touch on it is taken as the start of a hold over its area, never as a tap bonus.</summary>
public sealed class TutorialZoneTests : GameTest
{
    private const string Javelin = """
        { "levelType": "JAVELIN", "isMulti": false, "trackLength": 40, "laneCount": 1,
          "tapZones": { "at": [5], "perfectBonus": 0.25, "goodBonus": 0.12 },
          "holdAreas": [ { "z": 14, "length": 10, "tutoZone": true } ] }
        """;

    [Theory]
    [InlineData(TestTypes.Runner)]
    [InlineData(TestTypes.TimeBased)]
    public void A_touch_on_the_tutorial_zone_starts_a_hold_over_its_area_and_adds_no_tap_bonus(TestTypes arm)
    {
        GiveRecord();
        TapGame game = TapGame.Boot(host, LevelDescription.Parse("tuto-zone-fixture", Javelin), arm);
        RunnerCore athlete = game.level.playerAthlete;
        JavelinBonusZoneRef zone = Assert.Single(EngineObject.FindAll<JavelinBonusZoneRef>(), z => z.isTuto && z.isPlayer);
        HoldArea area = zone.GetComponent<HoldArea>()!;
        game.Start();
        // A tap on the tap zone first, so the touch on the tutorial zone is not the run-up's first.
        game.RunTo(5.3f);
        game.Tap();
        game.RunTo(15f);
        float bonus = athlete.currentBonus;

        game.Press();
        game.RunTo(20f);
        game.Lift();
        host.Step();

        Assert.Equal(bonus, athlete.currentBonus);
        Assert.InRange(area.GetBonus(), 0.3f, 1f);
    }
}
