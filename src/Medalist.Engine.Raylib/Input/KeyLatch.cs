using Medalist.Engine;
using Raylib_cs;

namespace Medalist.Desktop;

/// <summary>What the keyboard says between two frames: the keys held now, and the presses queued since the last frame.</summary>
internal interface IKeyboardSource
{
    bool IsDown(KeyboardKey key);

    /// <summary>The next key pressed since the last frame, oldest first; <see cref="KeyboardKey.Null"/> once there is none left.</summary>
    KeyboardKey NextPressed();
}

/// <summary>The drawing library's keyboard.</summary>
internal sealed class RaylibKeyboard : IKeyboardSource
{
    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey NextPressed() => (KeyboardKey)Raylib.GetKeyPressed();
}

/// <summary>
/// Reports the keys to the engine once a frame, latching every press: a key pressed and let go
/// between two frames is held for none of them, yet it goes down and up in that frame, so a tap
/// shorter than a frame still counts; a key let go and pressed again between two frames goes up
/// and down again.
/// </summary>
internal sealed class KeyLatch
{
    private readonly IKeyboardSource _source;
    private readonly bool[] _down = new bool[KeyMap.Pairs.Length];
    private readonly bool[] _pressed = new bool[KeyMap.Pairs.Length];
    private readonly Dictionary<KeyboardKey, int> _index = new();

    public KeyLatch(IKeyboardSource source)
    {
        _source = source ?? throw new ArgumentNullException(nameof(source));
        for (int i = 0; i < KeyMap.Pairs.Length; i++)
        {
            _index[KeyMap.Pairs[i].source] = i;
        }
    }

    public void Poll(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        Array.Clear(_pressed);
        // The queue is bounded; a burst past it still leaves every held key seen as held below.
        for (int guard = 0; guard < 64; guard++)
        {
            KeyboardKey next = _source.NextPressed();
            if (next == KeyboardKey.Null)
            {
                break;
            }
            if (_index.TryGetValue(next, out int i))
            {
                _pressed[i] = true;
            }
        }
        (KeyboardKey source, Key key)[] pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            bool down = _source.IsDown(pairs[i].source);
            if (_pressed[i])
            {
                if (_down[i])
                {
                    input.KeyUp(pairs[i].key);
                }
                input.KeyDown(pairs[i].key);
                if (!down)
                {
                    input.KeyUp(pairs[i].key);
                }
            }
            else if (down != _down[i])
            {
                if (down)
                {
                    input.KeyDown(pairs[i].key);
                }
                else
                {
                    input.KeyUp(pairs[i].key);
                }
            }
            _down[i] = down;
        }
    }
}
