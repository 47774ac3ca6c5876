/*
 * Writes meets to a file in a temporary folder and checks what comes back, then feeds the loader
 * texts it has to refuse. Sample builds a meet turn by turn, WriteFile puts a list of meets at
 * FilePath, and the tests read that path with MeetFile.Load. xUnit makes a new instance for each
 * case, so the folder made with the instance is not shared between cases, and Dispose removes it.
 * A refusal has one form, InvalidDataException, whatever is wrong with the text.
 */
using System.Text;
using Medalist.Game.Meet;

namespace Medalist.Game.Tests.Meet;

public sealed class MeetFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("medalist-meets-").FullName;

    private string FilePath => Path.Combine(_folder, MeetFile.FileName);

    private static MeetState Sample(int turns)
    {
        var meet = new MeetState("m-1", new DateTime(2027, 1, 4, 12, 30, 0, DateTimeKind.Utc), MeetPresets.SprintMeet,
            [new MeetSeat("Ann", 0, MeetControls.Drag, null, usesProfile: true), new MeetSeat("Ben", 3, MeetControls.Tap, 0.6f)], seed: 42, upgradeLevel: 4);
        for (int i = 0; i < turns; i++)
        {
            // Event and seat are read before Add moves the meet on, so the turns follow the meet's
            // own order. With two seats, i = 3 is event 1, seat 1, with a result of 9.75 and level
            // 21.
            meet.Add(new MeetTurn(meet.currentEvent, meet.currentSeat, 9f + i * 0.25f, 90f, 20 + meet.currentEvent));
        }
        return meet;
    }

    /// <summary>
    /// The stream is closed on return, so that Load can open the same path afterwards.
    /// </summary>
    private void WriteFile(IReadOnlyList<MeetState> meets)
    {
        using FileStream stream = File.Create(FilePath);
        MeetFile.Write(meets, stream);
    }

    [Fact]
    public void A_finished_meet_and_one_in_play_read_back_as_they_were_written()
    {
        // Three events for two seats make six turns, so six finish the meet and three stop it
        // halfway.
        MeetState over = Sample(6);
        MeetState inPlay = Sample(3);
        WriteFile([over, inPlay]);

        List<MeetState> read = MeetFile.Load(FilePath);

        Assert.Equal(2, read.Count);
        Assert.True(read[0].isOver);
        Assert.False(read[1].isOver);
        // The turns played are (0, 0), (0, 1) and (1, 0), so the next is event 1, seat 1. The
        // position has to survive the file too.
        Assert.Equal((1, 1), (read[1].currentEvent, read[1].currentSeat));
        foreach ((MeetState written, MeetState back) in new[] { over, inPlay }.Zip(read))
        {
            Assert.Equal(written.turns, back.turns);
            Assert.Equal(written.seats, back.seats);
            Assert.Equal((written.id, written.started, written.seed, written.upgradeLevel), (back.id, back.started, back.seed, back.upgradeLevel));
            Assert.Equal(written.preset.events, back.preset.events);
            Assert.Equal(written.Standings(), back.Standings(), new StandingComparer());
        }
    }

    /// <summary>
    /// The cases go from the outside in: no JSON, a list at the root, no meets, version 0, a start
    /// that is no date, an unknown event, kit 9, two seats in kit 0, a turn of seat 1 in a meet
    /// with one seat, and the same seat's turn at one event twice.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":0,\"meets\":[]}")]
    [InlineData("{\"meets\":[{\"id\":\"a\",\"started\":\"yesterday\",\"preset\":\"x\",\"scoring\":\"Placing\",\"events\":\"sprint\",\"seats\":[{\"name\":\"A\",\"kit\":0,\"controls\":\"Drag\"}]}]}")]
    [InlineData("{\"meets\":[{\"id\":\"a\",\"started\":\"2027-01-04T12:00:00Z\",\"preset\":\"x\",\"scoring\":\"Placing\",\"events\":\"marathon\",\"seats\":[{\"name\":\"A\",\"kit\":0,\"controls\":\"Drag\"}]}]}")]
    [InlineData("{\"meets\":[{\"id\":\"a\",\"started\":\"2027-01-04T12:00:00Z\",\"preset\":\"x\",\"scoring\":\"Placing\",\"events\":\"sprint\",\"seats\":[{\"name\":\"A\",\"kit\":9,\"controls\":\"Drag\"}]}]}")]
    [InlineData("{\"meets\":[{\"id\":\"a\",\"started\":\"2027-01-04T12:00:00Z\",\"preset\":\"x\",\"scoring\":\"Placing\",\"events\":\"sprint\",\"seats\":[{\"name\":\"A\",\"kit\":0,\"controls\":\"Drag\"},{\"name\":\"B\",\"kit\":0,\"controls\":\"Drag\"}]}]}")]
    [InlineData("{\"meets\":[{\"id\":\"a\",\"started\":\"2027-01-04T12:00:00Z\",\"preset\":\"x\",\"scoring\":\"Placing\",\"events\":\"sprint\",\"seats\":[{\"name\":\"A\",\"kit\":0,\"controls\":\"Drag\"}],\"turns\":[{\"event\":0,\"seat\":1,\"result\":8,\"trackLength\":100,\"level\":2}]}]}")]
    [InlineData("{\"meets\":[{\"id\":\"a\",\"started\":\"2027-01-04T12:00:00Z\",\"preset\":\"x\",\"scoring\":\"Placing\",\"events\":\"sprint\",\"seats\":[{\"name\":\"A\",\"kit\":0,\"controls\":\"Drag\"}],\"turns\":[{\"event\":0,\"seat\":0,\"result\":8,\"trackLength\":100,\"level\":2},{\"event\":0,\"seat\":0,\"result\":8,\"trackLength\":100,\"level\":2}]}]}")]
    public void A_file_that_is_not_a_list_of_meets_or_holds_a_turn_no_meet_could_have_is_damaged(string text)
    {
        File.WriteAllText(FilePath, text, Encoding.UTF8);

        Assert.Throws<InvalidDataException>(() => MeetFile.Load(FilePath));
    }

    [Fact]
    public void A_file_larger_than_the_game_ever_writes_is_not_read()
    {
        File.WriteAllText(FilePath, "{\"meets\":[]," + new string(' ', (int)MeetFile.MaxBytes) + "}");

        Assert.Throws<InvalidDataException>(() => MeetFile.Load(FilePath));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Compares the points by their content with SequenceEqual, since the standings of the two
    /// meets are worked out separately and hold separate lists.
    /// </summary>
    private sealed class StandingComparer : IEqualityComparer<MeetStanding>
    {
        public bool Equals(MeetStanding? a, MeetStanding? b) =>
            a is not null && b is not null && a.seat == b.seat && a.total == b.total && a.points.SequenceEqual(b.points)
            && (a.gold, a.silver, a.bronze, a.place) == (b.gold, b.silver, b.bronze, b.place);

        /// <summary>
        /// Equal standings have equal seats, so the seat is a hash that agrees with Equals.
        /// </summary>
        public int GetHashCode(MeetStanding s) => s.seat;
    }
}
