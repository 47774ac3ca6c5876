/*
 * Checks how text becomes a meet and its seats. MeetPresets.TryParse takes a preset's name or a
 * comma-separated list of event keys, and MeetSeats.TryParse takes seats as name:skill or
 * name:skill:controls. Both answer with false for text they can't use, and the error they hand out
 * is the message shown when an accepted case fails.
 */
using Medalist.Game.Meet;
using Medalist.Game.Events;

namespace Medalist.Game.Tests.Meet;

public sealed class MeetParsingTests
{
    /// <summary>
    /// Case does not matter, and a hyphen stands for the blank in a preset's name. Blanks around a
    /// key in a list are dropped, as in " javelin ". A null for the events means that just the name
    /// is checked.
    /// </summary>
    [Theory]
    [InlineData("Sprint meet", "Sprint meet", "hurdles,sprint,relay")]
    [InlineData("sprint-meet", "Sprint meet", "hurdles,sprint,relay")]
    [InlineData("FIELD MEET", "Field meet", "long-jump,javelin,pole-vault,hammer,discus")]
    [InlineData("Pentathlon", "Pentathlon", null)]
    [InlineData("decathlon", "Decathlon", null)]
    [InlineData("hurdles, javelin ,sprint-hammer", MeetPreset.Custom, "hurdles,javelin,sprint-hammer")]
    public void Presets_are_found_by_name_and_a_list_of_event_keys_is_a_custom_meet(string text, string name, string? events)
    {
        Assert.True(MeetPresets.TryParse(text, out MeetPreset preset, out string? error), error);
        Assert.Equal(name, preset.name);
        if (events is not null)
        {
            Assert.Equal(events, string.Join(",", preset.events.Select(LevelEvents.KeyOf)));
        }
    }

    /// <summary>
    /// Distinct counts kinds, so an event listed twice would count once.
    /// </summary>
    [Fact]
    public void The_combined_events_mix_five_and_ten_different_kinds()
    {
        Assert.Equal(5, MeetPresets.Pentathlon.events.Distinct().Count());
        Assert.Equal(10, MeetPresets.Decathlon.events.Distinct().Count());
        Assert.Equal(MeetScoring.Combined, MeetPresets.Decathlon.scoring);
        Assert.Equal(MeetScoring.Placing, MeetPresets.SprintMeet.scoring);
    }

    /// <summary>
    /// One unknown key refuses the whole list, and a list without a key in it is no meet.
    /// </summary>
    [Theory]
    [InlineData("marathon")]
    [InlineData("hurdles,marathon")]
    [InlineData(",")]
    public void An_unknown_meet_or_event_is_refused(string text) =>
        Assert.False(MeetPresets.TryParse(text, out _, out _));

    [Fact]
    public void Seats_read_their_name_skill_and_controls_and_take_the_kits_in_turn()
    {
        // The kit is the seat's position in the text. Without a third part the controls are Drag,
        // and "person" in place of the skill gives null.
        Assert.True(MeetSeats.TryParse("P1:1,P2:0.3:tap,Ann:person:DRAG", out List<MeetSeat> seats, out string? error), error);

        Assert.Equal(
            [("P1", 0, MeetControls.Drag, (float?)1f), ("P2", 1, MeetControls.Tap, 0.3f), ("Ann", 2, MeetControls.Drag, null)],
            seats.Select(s => (s.name, s.kit, s.controls, s.skill)));
    }

    /// <summary>
    /// Skills run from 0 to 1, so 1.5 and -0.1 fall outside on either side. The last three cases
    /// are a name used twice, five seats, and a name of 19 characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("P1")]
    [InlineData("P1:1.5")]
    [InlineData("P1:-0.1")]
    [InlineData("P1:fast")]
    [InlineData("P1:1:steer")]
    [InlineData("P1:1,P1:0.5")]
    [InlineData("A:1,B:1,C:1,D:1,E:1")]
    [InlineData("AVeryLongNameIndeed:1")]
    public void Bad_seats_are_refused(string text) =>
        Assert.False(MeetSeats.TryParse(text, out _, out _));
}
