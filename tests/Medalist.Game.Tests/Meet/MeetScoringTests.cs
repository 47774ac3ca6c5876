/*
 * Checks the two ways a meet scores, with turns made up by the Turn helper. In placing, PlacesOf
 * ranks the results of one event and PointsOfPlace turns a place into points. In combined scoring,
 * CombinedPoints measures a single turn against the par of its event, without regard to the other
 * seats. The last test walks the event kinds themselves, since scoring needs a par for each of
 * them.
 */
using Medalist.Game.Meet;
using Medalist.Game.Events;

namespace Medalist.Game.Tests.Meet;

public sealed class MeetScoringTests
{
    /// <summary>
    /// Event index 0 and level 1 are fillers: the kind of event is passed to the scoring methods
    /// separately.
    /// </summary>
    private static MeetTurn Turn(int seat, float result, float track = 100f) => new(0, seat, result, track, 1);

    [Theory]
    // Races: the lower time places first; a tie shares the higher place and the next place is skipped.
    [InlineData(LevelEvent.Sprint, new[] { 8.2f, 7.9f, 8.5f }, new[] { 2, 1, 3 })]
    [InlineData(LevelEvent.Hurdles, new[] { 9.7f, 9.7f, 10.1f, 9.9f }, new[] { 1, 1, 4, 3 })]
    // Field events: the longer mark first; no mark (0) comes after every mark, and two no-marks tie.
    [InlineData(LevelEvent.Javelin, new[] { 30f, 45f, 0f }, new[] { 2, 1, 3 })]
    [InlineData(LevelEvent.PoleVault, new[] { 0f, 5.2f, 0f }, new[] { 2, 1, 2 })]
    public void Places_follow_the_events_measure_with_ties_sharing_and_no_mark_last(LevelEvent e, float[] results, int[] expected)
    {
        // The position in the results becomes the seat, and the expected places are listed in that
        // same order.
        MeetTurn[] turns = results.Select((r, i) => Turn(i, r)).ToArray();

        Assert.Equal(expected, MeetScore.PlacesOf(e, turns));
    }

    /// <summary>
    /// The mark has to be passed along with the place: seats without a mark can tie for first, and
    /// that first place is worth 0.
    /// </summary>
    [Theory]
    [InlineData(1, true, 10)]
    [InlineData(2, true, 6)]
    [InlineData(3, true, 4)]
    [InlineData(4, true, 2)]
    [InlineData(1, false, 0)]
    public void Placing_points_drop_by_place_and_no_mark_scores_nothing(int place, bool hasMark, int points) =>
        Assert.Equal(points, MeetScore.PointsOfPlace(place, hasMark));

    [Fact]
    public void The_combined_curve_gives_par_its_points_scores_races_by_speed_and_rewards_a_great_result_more_than_a_poor_one_loses()
    {
        float par = MeetScore.ParOf(LevelEvent.Javelin);
        Assert.Equal((int)MeetScore.ParPoints, MeetScore.CombinedPoints(LevelEvent.Javelin, Turn(0, par)));
        // Both differences are taken from par's points. A straight line would make the gain at 1.3
        // times par equal the loss at 0.7 times par, so the curve has to grow steeper.
        int great = MeetScore.CombinedPoints(LevelEvent.Javelin, Turn(0, par * 1.3f)) - (int)MeetScore.ParPoints;
        int poor = (int)MeetScore.ParPoints - MeetScore.CombinedPoints(LevelEvent.Javelin, Turn(0, par * 0.7f));
        Assert.True(great > poor, $"30 % past par earns {great}, 30 % short of it loses {poor}");

        // The same speed on a longer track scores the same; a faster time scores more.
        float speed = MeetScore.ParOf(LevelEvent.Sprint);
        // A race's par is a speed, so a track's length divided by it is the par time. Tracks of
        // 100 and 60 run at that speed have to give equal points.
        int onHundred = MeetScore.CombinedPoints(LevelEvent.Sprint, Turn(0, 100f / speed, 100f));
        Assert.Equal(onHundred, MeetScore.CombinedPoints(LevelEvent.Sprint, Turn(0, 60f / speed, 60f)));
        Assert.True(MeetScore.CombinedPoints(LevelEvent.Sprint, Turn(0, 100f / speed - 0.5f, 100f)) > onHundred);
        Assert.Equal(0, MeetScore.CombinedPoints(LevelEvent.Discus, Turn(0, 0f)));
    }

    [Fact]
    public void Every_event_has_a_par_and_a_level_type_and_its_key_reads_back()
    {
        foreach (LevelEvent e in LevelEvents.Kinds)
        {
            Assert.True(MeetScore.ParOf(e) > 0f);
            Assert.Equal(e, LevelEvents.FromKey(LevelEvents.KeyOf(e)));
            // Looks the kind up again by its pair of level types, which fails if two kinds share a
            // pair, as one of them would come back as the other.
            Assert.Equal(e, LevelEvents.Of(LevelEvents.Entry(e).levelType, LevelEvents.Entry(e).secondaryType).kind);
        }
        // A new kind of event has to be counted here.
        Assert.Equal(12, LevelEvents.Kinds.Count);
        Assert.Null(LevelEvents.FromKey("marathon"));
    }
}
