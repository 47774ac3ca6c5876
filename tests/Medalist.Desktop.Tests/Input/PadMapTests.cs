/*
 * Checks the table that pairs library gamepad buttons with engine buttons, first for completeness
 * over the whole engine enum, then for a few sample pairs.
 */
using Medalist.Desktop;
using Medalist.Engine;

namespace Medalist.Desktop.Tests;

public class PadMapTests
{
    [Fact]
    public void Every_engine_button_comes_from_exactly_one_library_button()
    {
        foreach (GamepadButton button in Enum.GetValues<GamepadButton>())
        {
            int sources = PadMap.Pairs.Count(p => p.button == button);
            // No value is exempt here, unlike Key.None in the keyboard table.
            Assert.True(sources == 1, $"{button} comes from {sources} library buttons");
        }
        Assert.Equal(PadMap.Pairs.Length, PadMap.Pairs.Select(p => p.source).Distinct().Count());
    }

    [Theory]
    [InlineData(Raylib_cs.GamepadButton.RightFaceDown, GamepadButton.A)]
    [InlineData(Raylib_cs.GamepadButton.RightFaceRight, GamepadButton.B)]
    [InlineData(Raylib_cs.GamepadButton.MiddleRight, GamepadButton.Start)]
    [InlineData(Raylib_cs.GamepadButton.LeftFaceUp, GamepadButton.DpadUp)]
    public void The_face_buttons_are_named_by_their_place_on_the_pad(Raylib_cs.GamepadButton source, GamepadButton expected)
    {
        // Single throws when the source is missing or listed twice, so either mistake fails before
        // the buttons are compared.
        Assert.Equal(expected, PadMap.Pairs.Single(p => p.source == source).button);
    }
}
