/*
 * Checks the table that turns library keyboard keys into engine keys from two sides: by counting
 * entries in KeyMap.Pairs, and by sending sample keys through KeyMap.ToEngine.
 */
using Medalist.Desktop;
using Medalist.Engine;

namespace Medalist.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_comes_from_exactly_one_library_key()
    {
        foreach (Key key in Enum.GetValues<Key>())
        {
            // Key.None must have no pair at all, so the None that ToEngine gives for the Null key
            // below cannot come from the table.
            int sources = KeyMap.Pairs.Count(p => p.key == key);
            Assert.True(sources == (key == Key.None ? 0 : 1), $"{key} comes from {sources} library keys");
        }
        // A library key listed twice would make the distinct count smaller than the table.
        Assert.Equal(KeyMap.Pairs.Length, KeyMap.Pairs.Select(p => p.source).Distinct().Count());
    }

    [Theory]
    [InlineData(Raylib_cs.KeyboardKey.A, Key.A)]
    [InlineData(Raylib_cs.KeyboardKey.Z, Key.Z)]
    [InlineData(Raylib_cs.KeyboardKey.Zero, Key.Digit0)]
    [InlineData(Raylib_cs.KeyboardKey.Nine, Key.Digit9)]
    [InlineData(Raylib_cs.KeyboardKey.F12, Key.F12)]
    [InlineData(Raylib_cs.KeyboardKey.Escape, Key.Escape)]
    [InlineData(Raylib_cs.KeyboardKey.Grave, Key.Backquote)]
    [InlineData(Raylib_cs.KeyboardKey.Null, Key.None)]
    public void Library_keys_turn_into_the_engine_keys_of_the_same_name(Raylib_cs.KeyboardKey source, Key expected)
    {
        Assert.Equal(expected, KeyMap.ToEngine(source));
    }
}
