using PadButton = Medalist.Engine.GamepadButton;
using RlPadButton = Raylib_cs.GamepadButton;

namespace Medalist.Desktop;

/// <summary>The gamepad buttons the engine knows, paired with the drawing library's codes for them.</summary>
internal static class PadMap
{
    /// <summary>Every engine button, with the library button it comes from (face buttons by their place on the pad).</summary>
    public static readonly (RlPadButton source, PadButton button)[] Pairs =
    [
        (RlPadButton.RightFaceDown, PadButton.A),
        (RlPadButton.RightFaceRight, PadButton.B),
        (RlPadButton.RightFaceLeft, PadButton.X),
        (RlPadButton.RightFaceUp, PadButton.Y),
        (RlPadButton.MiddleRight, PadButton.Start),
        (RlPadButton.MiddleLeft, PadButton.Back),
        (RlPadButton.LeftFaceUp, PadButton.DpadUp),
        (RlPadButton.LeftFaceDown, PadButton.DpadDown),
        (RlPadButton.LeftFaceLeft, PadButton.DpadLeft),
        (RlPadButton.LeftFaceRight, PadButton.DpadRight),
        (RlPadButton.LeftTrigger1, PadButton.LeftShoulder),
        (RlPadButton.RightTrigger1, PadButton.RightShoulder),
    ];
}
