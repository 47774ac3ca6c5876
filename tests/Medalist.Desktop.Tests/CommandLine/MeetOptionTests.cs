/*
 * Tests the --meet and --seats options, first in the parser alone and then through a full headless
 * decathlon. The long test reads the same meet from two sides, the JSON lines the executable
 * prints and the MeetFile it leaves in the data folder, and requires them to agree. Its index
 * arithmetic relies on turns going event by event, with the seats in their given order within each
 * event.
 */
using System.Text.Json;
using Medalist.Game.Meet;
using Medalist.Game.Events;

namespace Medalist.Desktop.Tests;

public class MeetOptionTests
{
    [Fact]
    public void A_meet_and_its_seats_reach_the_options()
    {
        (LaunchOptions? o, string? error) = CommandLine.Parse(["--headless", "--meet", "Decathlon", "--seats", "P1:1,P2:0.3:tap"]);

        Assert.True(o is not null, error);
        Assert.Equal(MeetPresets.Decathlon, o.meet);
        // A seat is written name:skill:controls. The controls may be left out, as for P1, which
        // then gets Drag.
        Assert.Equal([("P1", MeetControls.Drag, (float?)1f), ("P2", MeetControls.Tap, 0.3f)], o.seats!.Select(s => (s.name, s.controls, s.skill)));
    }

    /// <summary>
    /// A headless meet needs seats that play by themselves, so "Ann:person" is refused with the
    /// same advice as having no seats. --levels and --meet each decide what a headless run plays,
    /// so they can't be combined.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--meet", "marathon" }, "--meet: \"marathon\"")]
    [InlineData(new[] { "--seats", "P1:1" }, "add --meet")]
    [InlineData(new[] { "--headless", "--meet", "Pentathlon" }, "add --seats")]
    [InlineData(new[] { "--headless", "--meet", "Pentathlon", "--seats", "Ann:person" }, "add --seats")]
    [InlineData(new[] { "--meet", "Pentathlon", "--seats", "P1:3" }, "--seats: seat \"P1:3\"")]
    [InlineData(new[] { "--headless", "--meet", "Pentathlon", "--seats", "P1:1", "--levels", "2" }, "choose one")]
    public void Bad_meets_say_what_is_wrong(string[] args, string expectedPart)
    {
        (LaunchOptions? o, string? error) = CommandLine.Parse(args);

        Assert.Null(o);
        Assert.Contains(expectedPart, error);
    }

    [Fact]
    public void A_headless_decathlon_prints_a_line_per_turn_and_ends_with_standings_whose_totals_add_up_its_event_points()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");

        Executable.Result result = Executable.Run("--headless", "--meet", "Decathlon", "--seats", "P1:1,P2:0.3,P3:0.6", "--seed", "2", "--data-dir", data);

        Assert.True(result.exitCode == 0, result.output + result.errors);
        string[] lines = result.output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith('{')).ToArray();
        // Ten events for three seats make 30 turn lines, and the standings add one more.
        Assert.Equal(31, lines.Length);
        for (int i = 0; i < 30; i++)
        {
            using JsonDocument turn = JsonDocument.Parse(lines[i]);
            Assert.Equal(i + 1, turn.RootElement.GetProperty("turn").GetInt32());
            // Three turns in a row share an event. For i = 4 the line must say turn 5, event index
            // 1 and seat P2.
            Assert.Equal(LevelEvents.KeyOf(MeetPresets.Decathlon.events[i / 3]), turn.RootElement.GetProperty("event").GetString());
            Assert.Equal($"P{i % 3 + 1}", turn.RootElement.GetProperty("seat").GetString());
        }
        using JsonDocument last = JsonDocument.Parse(lines[^1]);
        JsonElement[] standings = last.RootElement.GetProperty("standings").EnumerateArray().ToArray();
        Assert.Equal(3, standings.Length);
        // The finished meet stays in the file, as its only one, so its turns can be scored again
        // here.
        MeetState kept = Assert.Single(MeetFile.Load(Path.Combine(data, MeetFile.FileName)));
        foreach (JsonElement s in standings)
        {
            int[] points = s.GetProperty("points").EnumerateArray().Select(p => p.GetInt32()).ToArray();
            Assert.Equal(10, points.Length);
            Assert.Equal(points.Sum(), s.GetProperty("total").GetInt32());
            // The points are those of the kept turns, each result on its event's curve.
            int seat = kept.seats.ToList().FindIndex(x => x.name == s.GetProperty("seat").GetString());
            // The standings are ordered by total and not by seat, so the seat's index is looked up
            // by name first. Kept turns lie in one flat list: event 2 for seat 1 is at 2 * 3 + 1 =
            // 7.
            int[] scored = Enumerable.Range(0, 10).Select(e => MeetScore.CombinedPoints(kept.events[e], kept.turns[e * 3 + seat])).ToArray();
            Assert.Equal(scored, points);
        }
        // Only the totals are compared with their sorted copy, so seats with equal totals may come
        // in either order.
        Assert.True(standings.Select(s => s.GetProperty("total").GetInt32()).SequenceEqual(standings.Select(s => s.GetProperty("total").GetInt32()).OrderDescending()));
    }
}
