/*
 * Plays small meets by hand against MeetState and checks its scoring, its turn order and the
 * limits on seats and kits. Played feeds a table of results through Add in the order a meet
 * accepts, so the scoring tests can read the finished standings. The turn-order test calls Add
 * itself, to show which turns are refused. Meet seeds are constants, which keeps runs repeatable,
 * and the last test measures kit colours with Distance.
 */
using Medalist.Game.Meet;
using Medalist.Game.Events;

namespace Medalist.Game.Tests.Meet;

public sealed class MeetStateTests
{
    /// <summary>
    /// A seat's index here is its seat number in turns and tables. The kits 0, 1 and 2 differ
    /// because a meet refuses two seats with the same kit.
    /// </summary>
    private static readonly MeetSeat[] ThreeSeats =
    [
        new("Ann", 0, MeetControls.Drag, null),
        new("Ben", 1, MeetControls.Tap, 0.6f),
        new("Cleo", 2, MeetControls.Drag, 0.3f),
    ];

    /// <summary>A meet played from a table of results: one row per event, one result per seat.</summary>
    private static MeetState Played(MeetPreset preset, float[][] results)
    {
        var meet = new MeetState("m", new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc), preset, ThreeSeats, seed: 7);
        for (int e = 0; e < results.Length; e++)
        {
            // Seats form the inner loop because Add takes the turns of one event from seat 0
            // upwards before it accepts the next event.
            for (int s = 0; s < results[e].Length; s++)
            {
                meet.Add(new MeetTurn(e, s, results[e][s], LevelEvents.Entry(preset.events[e]).isTimed ? 100f : 0f, 1));
            }
        }
        return meet;
    }

    [Fact]
    public void Standings_add_up_the_placing_points_count_the_medals_and_rank_by_total_then_golds()
    {
        // Hurdles, sprint, relay: Ben wins two races, Ann one; Cleo ties Ann in the relay.
        MeetState meet = Played(MeetPresets.SprintMeet, [[9.5f, 9.2f, 9.9f], [8.1f, 7.9f, 8.4f], [10.0f, 10.3f, 10.0f]]);

        IReadOnlyList<MeetStanding> standings = meet.Standings();

        // Three events with three results each fill the meet, so it is over without any further
        // call.
        Assert.True(meet.isOver);
        Assert.Equal(["Ben", "Ann", "Cleo"], standings.Select(s => s.name));
        // First, second and third place earn 10, 6 and 4 points. Ann has 6 + 6 + 10 = 22 and Cleo
        // 4 + 4 + 10 = 18, as their relay tie at 10.0 gives both the full 10.
        Assert.Equal([24, 22, 18], standings.Select(s => s.total));
        Assert.Equal([10, 10, 4], standings[0].points);
        // Ben's relay counts as bronze, not silver: two athletes share first place, so the next
        // place is third.
        Assert.Equal((2, 0, 1), (standings[0].gold, standings[0].silver, standings[0].bronze));
        Assert.Equal((1, 2, 0), (standings[1].gold, standings[1].silver, standings[1].bronze));
        Assert.Equal((1, 0, 2), (standings[2].gold, standings[2].silver, standings[2].bronze));
        Assert.Equal([1, 2, 3], standings.Select(s => s.place));
        Assert.Equal(["Ben"], meet.Winners());
    }

    [Fact]
    public void A_combined_meet_scores_each_result_on_its_curve()
    {
        var preset = new MeetPreset("Two", [LevelEvent.Javelin, LevelEvent.Sprint], MeetScoring.Combined);
        MeetState meet = Played(preset, [[49f, 30f, 60f], [8f, 8.5f, 9f]]);

        foreach (MeetStanding s in meet.Standings())
        {
            // Turns are kept in the order they were added. With three seats, the javelin turns are
            // 0 to 2 and the sprint turns 3 to 5, so Cleo in seat 2 owns turns 2 and 5.
            int expected = MeetScore.CombinedPoints(LevelEvent.Javelin, meet.turns[s.seat])
                + MeetScore.CombinedPoints(LevelEvent.Sprint, meet.turns[3 + s.seat]);
            Assert.Equal(expected, s.total);
        }
        // A great throw outweighs a poor sprint.
        Assert.Equal("Cleo", meet.Standings()[0].name);
    }

    [Fact]
    public void Turns_go_event_by_event_each_seat_in_turn_and_no_table_shows_before_its_event_is_over()
    {
        var meet = new MeetState("m", DateTime.UtcNow, MeetPresets.SprintMeet, ThreeSeats, seed: 1);
        meet.Add(new MeetTurn(0, 0, 9f, 100f, 1));

        Assert.Equal((0, 1), (meet.currentEvent, meet.currentSeat));
        // Seat 1 is due. The first call skips a seat and the second has the right seat but runs
        // ahead to event 1, so both are refused and leave the turn as it was.
        Assert.Throws<InvalidOperationException>(() => meet.Add(new MeetTurn(0, 2, 9f, 100f, 1)));
        Assert.Throws<InvalidOperationException>(() => meet.Add(new MeetTurn(1, 1, 9f, 100f, 1)));
        // With one of three results in, the table throws, while the standings can still be read
        // and count nothing for the open event.
        Assert.Throws<InvalidOperationException>(() => meet.TableOf(0));
        Assert.All(meet.Standings(), s => Assert.Equal(0, s.total));
        meet.Add(new MeetTurn(0, 1, 9.5f, 100f, 1));
        meet.Add(new MeetTurn(0, 2, 8f, 100f, 1));
        Assert.True(meet.eventJustEnded);
        // Rows come in seat order, not by place: the times 9, 9.5 and 8 give places 2, 3 and 1.
        Assert.Equal([2, 3, 1], meet.TableOf(0).Select(r => r.place));
        // An event's seed stays the same however often it is asked for, but differs between these
        // two events.
        Assert.Equal(meet.SeedOf(1), meet.SeedOf(1));
        Assert.NotEqual(meet.SeedOf(0), meet.SeedOf(1));
    }

    /// <summary>
    /// The two cases lie just outside the allowed range, one below it and one above.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_meet_has_one_to_four_seats(int seats) =>
        Assert.Throws<ArgumentException>(() => new MeetState("m", DateTime.UtcNow, MeetPresets.SprintMeet,
            Enumerable.Range(0, seats).Select(i => new MeetSeat($"P{i}", i % MeetKits.count, MeetControls.Drag, 1f)).ToList(), 0));

    [Fact]
    public void Two_seats_never_share_a_kit_and_the_kits_stand_apart_from_every_rival()
    {
        Assert.Throws<ArgumentException>(() => new MeetState("m", DateTime.UtcNow, MeetPresets.SprintMeet,
            [new MeetSeat("A", 1, MeetControls.Drag, 1f), new MeetSeat("B", 1, MeetControls.Drag, 1f)], 0));
        for (int k = 0; k < MeetKits.count; k++)
        {
            Engine.Color kit = MeetKits.ColorOf(k);
            // Starting at k + 1 compares each pair of kits once and never a kit with itself.
            for (int other = k + 1; other < MeetKits.count; other++)
            {
                Assert.True(Distance(kit, MeetKits.ColorOf(other)) > 0.5f, $"kits {k} and {other} are too close");
            }
            for (int r = 0; r < Game.Art.FigureColors.rivalCount; r++)
            {
                Assert.True(Distance(kit, Game.Art.FigureColors.Rival(r).shirt) > 0.35f, $"kit {k} is too close to rival {r}'s shirt");
            }
        }
    }

    /// <summary>
    /// Sums the differences of the three channels and ignores alpha. Colours that differ by 0.3 in
    /// red and 0.3 in green are 0.6 apart, which passes the 0.5 limit between kits.
    /// </summary>
    private static float Distance(Engine.Color a, Engine.Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
}
