/*
 * Checks how KeyLatch turns a polled keyboard into the engine's key and touch state. A
 * ScriptedKeyboard stands at the source end, with held keys and queued presses kept apart, and a
 * HeadlessHost supplies the world whose Input is inspected. Each test changes the keyboard, calls
 * Frame to poll and step once, and then asserts on that frame alone, so the number of Frame calls
 * matters.
 */
using Medalist.Desktop;
using Medalist.Engine;
using Raylib_cs;

namespace Medalist.Desktop.Tests;

/// <summary>The keyboard as the window reports it to the engine, presses shorter than a frame included.</summary>
public sealed class KeyLatchTests : IDisposable
{
    /// <summary>A keyboard whose held keys and queued presses the test sets between two frames.</summary>
    private sealed class ScriptedKeyboard : IKeyboardSource
    {
        public readonly HashSet<KeyboardKey> held = new();
        public readonly Queue<KeyboardKey> presses = new();

        public bool IsDown(KeyboardKey key) => held.Contains(key);

        /// <summary>
        /// Takes the press out of the queue, so it is reported once; Null means that no more are
        /// waiting.
        /// </summary>
        public KeyboardKey NextPressed() => presses.Count > 0 ? presses.Dequeue() : KeyboardKey.Null;

        /// <summary>
        /// Queued but not held: the key went down and came up again before anyone looked.
        /// </summary>
        public void Tap(KeyboardKey key) => presses.Enqueue(key);

        /// <summary>
        /// Queued and held, as a real key is at the first look after it goes down. It stays held
        /// until the test clears the set.
        /// </summary>
        public void Press(KeyboardKey key)
        {
            presses.Enqueue(key);
            held.Add(key);
        }
    }

    private readonly ScriptedKeyboard _keyboard = new();
    private readonly KeyLatch _latch;
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The latch is made here because a field initializer cannot use another instance field such as
    /// the keyboard.
    /// </summary>
    public KeyLatchTests() => _latch = new KeyLatch(_keyboard);

    public void Dispose() => _host.Dispose();

    private InputState Input => _host.World.Input;

    /// <summary>
    /// Polling comes before the step, so that the step works with the keys just read. The other way
    /// round, each key would show a frame late.
    /// </summary>
    private void Frame()
    {
        _latch.Poll(Input);
        _host.Step();
    }

    [Theory]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.P, Key.P)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    public void A_press_and_release_between_two_frames_goes_down_and_up_in_the_next_frame(KeyboardKey source, Key key)
    {
        Frame();
        _keyboard.Tap(source);

        Frame();
        Assert.True(Input.GetKeyDown(key));
        // Down and up are both true in this single frame, since the key is no longer held when it
        // is polled.
        Assert.True(Input.GetKeyUp(key));

        Frame();
        Assert.False(Input.GetKeyDown(key));
        Assert.False(Input.GetKey(key));
    }

    /// <summary>
    /// A touch has one phase at a time, so unlike the key itself the finger needs two frames: Began
    /// in the first and Ended in the second.
    /// </summary>
    [Fact]
    public void A_space_shorter_than_a_frame_taps_with_the_key_finger()
    {
        Frame();
        _keyboard.Tap(KeyboardKey.Space);

        Frame();
        Assert.Contains(Input.touches, t => t.fingerId == InputState.KeyFingerId && t.phase == TouchPhase.Began);
        Frame();
        Assert.Contains(Input.touches, t => t.fingerId == InputState.KeyFingerId && t.phase == TouchPhase.Ended);
    }

    [Fact]
    public void A_held_key_is_down_once_held_while_it_stays_and_up_when_let_go()
    {
        _keyboard.Press(KeyboardKey.Space);
        Frame();
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.False(Input.GetKeyUp(Key.Space));

        Frame();
        Frame();
        Assert.True(Input.GetKey(Key.Space));
        Assert.False(Input.GetKeyDown(Key.Space));

        _keyboard.held.Clear();
        Frame();
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetKey(Key.Space));
    }

    [Fact]
    public void A_held_key_let_go_and_pressed_again_between_two_frames_goes_up_and_down_again()
    {
        _keyboard.Press(KeyboardKey.A);
        Frame();
        // The second frame lets the down edge pass, so the one asserted after the tap can only
        // come from the new press.
        Frame();
        Assert.False(Input.GetKeyDown(Key.A));

        // Still held at the next look, but the queue saw a fresh press.
        _keyboard.Tap(KeyboardKey.A);
        Frame();
        Assert.True(Input.GetKeyDown(Key.A));
        Assert.True(Input.GetKey(Key.A));
    }

    [Fact]
    public void Presses_of_keys_the_engine_does_not_know_are_passed_over()
    {
        Frame();
        // The unknown key is queued ahead of P, so polling that stopped at it would lose the P
        // behind it.
        _keyboard.Tap(KeyboardKey.KpEqual);
        _keyboard.Tap(KeyboardKey.P);

        Frame();
        Assert.True(Input.GetKeyDown(Key.P));
        Assert.Equal(Key.P, Input.keyPressedThisFrame);
    }
}
