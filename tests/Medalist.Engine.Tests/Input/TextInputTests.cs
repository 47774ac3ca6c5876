/*
 * Tests typed text in two stages: the input state gathers characters between frames and shows them
 * for one frame, and TextEntry.Edit applies such text and backspaces to a string.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class TextInputTests
{
    [Fact]
    public void Characters_typed_between_frames_come_in_order_on_the_next_frame_only_and_non_characters_are_dropped()
    {
        using var host = new HeadlessHost();
        InputState input = host.World.Input;
        input.TypeCharacter('A');
        // This code point lies above 0xFFFF and takes two chars in a string. The next two calls
        // pass a lone surrogate and a negative number, neither of which is a character, so both
        // are dropped.
        input.TypeCharacter(0x1F3C3);
        input.TypeCharacter(0xD800);
        input.TypeCharacter(-5);
        input.TypeCharacter('n');
        Assert.Equal("", Input.typedText);

        host.Step();
        Assert.Equal("A\U0001F3C3n", Input.typedText);
        host.Step();
        Assert.Equal("", Input.typedText);
    }

    [Theory]
    [InlineData("Ann", "e", 0, 8, "Anne")]
    [InlineData("Ann", "", 1, 8, "An")]
    [InlineData("Ann", "ie", 2, 8, "Aie")]
    [InlineData("", "", 3, 8, "")]
    [InlineData("Abcdefg", "hij", 0, 8, "Abcdefgh")]
    [InlineData("a\U0001F3C3", "", 1, 8, "a")]
    [InlineData("\U0001F3C3\U0001F3C3", "xy", 0, 3, "\U0001F3C3\U0001F3C3x")]
    [InlineData("", "a\tb\r\nc\u0007\u200Bd\u00A0e", 0, 20, "abcde")]
    [InlineData("", "Zoë 李", 0, 20, "Zoë 李")]
    public void Editing_takes_backspaces_then_printable_characters_up_to_the_limit(string text, string typed, int backspaces, int limit, string expected)
    {
        // Backspaces go first: "Ann" less two is "A", and "ie" makes "Aie". Length counts whole
        // characters, not chars, so two emoji and "x" fill a limit of 3.
        Assert.Equal(expected, TextEntry.Edit(text, typed, backspaces, limit));
    }
}
