namespace Medalist.Engine;

/// <summary>The buttons of a gamepad the game reads, named by their place on the pad.</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button: it presses, and in a race it holds the finger down.</summary>
    A,

    /// <summary>The right face button: it goes back.</summary>
    B,

    X,
    Y,
    Start,
    Back,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
}
