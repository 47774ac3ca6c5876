using Medalist.Engine;
using Raylib_cs;

namespace Medalist.Desktop;

/// <summary>The keyboard keys the engine knows, paired with the drawing library's codes for them.</summary>
internal static class KeyMap
{
    /// <summary>Every engine key but <see cref="Key.None"/>, with the library key it comes from.</summary>
    public static readonly (KeyboardKey source, Key key)[] Pairs = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        // Adding i to both sides works only while both enums number the letters consecutively in
        // the same order; the digit and function key loops rely on the same.
        for (int i = 0; i < 26; i++)
        {
            pairs.Add((KeyboardKey.A + i, Key.A + i));
        }
        for (int i = 0; i < 10; i++)
        {
            pairs.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        }
        for (int i = 0; i < 12; i++)
        {
            pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }
        // These keys are paired by name, as they follow no shared run of values.
        pairs.AddRange(
        [
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals), (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Grave, Key.Backquote),
        ]);
        return pairs.ToArray();
    }

    /// <summary>The engine key for a library key, or <see cref="Key.None"/>.</summary>
    public static Key ToEngine(KeyboardKey source)
    {
        // A linear search in which the first match wins.
        foreach ((KeyboardKey s, Key k) in Pairs)
        {
            if (s == source)
            {
                return k;
            }
        }
        return Key.None;
    }

    /// <summary>The library key of an engine key, or none.</summary>
    public static KeyboardKey ToLibrary(Key key)
    {
        foreach ((KeyboardKey s, Key k) in Pairs)
        {
            if (k == key)
            {
                return s;
            }
        }
        return KeyboardKey.Null;
    }
}
