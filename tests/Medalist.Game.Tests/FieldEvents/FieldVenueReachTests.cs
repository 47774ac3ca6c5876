using Ferrin;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.FieldEvents;

/// <summary>
/// Every field event of the shipped game, played by the bot at the first upgrades and at 1000 of
/// Speed and Strength, ends inside what its venue draws: a long jump in its pit, a vault on its
/// mat, a throw inside its sector on its landing field, short of the last distance board; and the
/// distance the game reads out is the one measured on the ground.
/// </summary>
public sealed class FieldVenueReachTests : GameTest
{
    public static TheoryData<string, int, float> Plays()
    {
        var data = new TheoryData<string, int, float>();
        string[] levels = ["javelin-02", "sprint-javelin-02", "sprint-hammer-02", "hammer-02", "discus-02", "longjump-02", "sprint-longjump-02", "polevault-02"];
        foreach (string id in levels)
        {
            foreach (int upgrades in new[] { 1, 1000 })
            {
                data.Add(id, upgrades, 1f);
            }
            data.Add(id, 1000, 0.3f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_field_result_lands_on_what_its_venue_draws(string levelId, int upgrades, float skill)
    {
        LevelDescription d = RealGame.content.levels[levelId];
        RealGame game = RealGame.Boot(host, levelId);
        SaveContainer.Progression p = SaveManager.saveContainer!.progression;
        (p.level, p.stepLevel, p.speedLevel, p.strengthLevel) = (upgrades, upgrades, upgrades, upgrades);
        LevelManager.Instance!.CreateCurrentLevel(false);
        host.Step(2);
        game.AddBot(skill);
        game.PlayToTheEnd(120f);

        Level level = Level.Instance!;
        float line = d.isTurnEvent ? 0f : d.trackLength;
        float x = TrackObjectBuilder.LaneX(d, d.playerLane);
        if (d.isThrow)
        {
            // Where the landing mark stands: where the implement first touched the grass.
            SceneObject mark = Assert.Single(EngineObject.FindAll<LandingMarker>()).mark;
            Assert.True(mark.activeSelf, "the landing mark is not shown");
            Vector3 landed = mark.transform.position;
            float along = landed.z - line;
            float across = landed.x - x;
            float measured = MathF.Sqrt(along * along + across * across);
            float degrees = MathF.Atan2(MathF.Abs(across), along) * 180f / MathF.PI;
            Assert.True(along > 0f && degrees <= d.sectorHalf, $"landed {across:0.0} across and {along:0.0} along: {degrees:0.0}° off the middle of a sector of ±{d.sectorHalf}°");
            Assert.True(measured < d.distanceMarksInForce.last, $"a throw of {measured:0.0} past the last board at {d.distanceMarksInForce.last}");
            Assert.True(along < d.throwFieldLength, $"a throw of {along:0.0} past the landing field of {d.throwFieldLength}");
            Assert.InRange(level.totalDistance, measured - 0.3f, measured + 0.3f);
        }
        else if (d.fieldLine == FieldLine.TakeOffBoard)
        {
            float jump = level.playerV2.transform.position.z - line;
            Assert.InRange(jump, FieldVenueBuilder.PitGap, FieldVenueBuilder.PitGap + d.sandLength);
            Assert.True(jump < d.distanceMarksInForce.last, $"a jump of {jump:0.0} past the last board at {d.distanceMarksInForce.last}");
            Assert.InRange(level.totalDistance, jump - 0.5f, jump + 0.5f);
        }
        else
        {
            float landing = level.playerV2.transform.position.z - line;
            Assert.InRange(landing, FieldVenueBuilder.MatStart, FieldVenueBuilder.MatStart + FieldVenueBuilder.MatLength);
        }
    }
}
