namespace Medalist.Engine;

/// <summary>
/// A finger made from keys or a gamepad: holding the button (Space, or the gamepad's A) puts it
/// down at the screen's centre, and the arrow keys, the D-pad or the left stick drag it, staying
/// on screen. Letting go lifts it; the next press starts from the centre again.
/// </summary>
internal sealed class VirtualFinger
{
    /// <summary>Drag speed at full deflection, in screen heights per second.</summary>
    public const float DragSpeed = 0.9f;

    /// <summary>Stick deflection below this counts as none.</summary>
    public const float DeadZone = 0.2f;

    public bool isDown { get; private set; }

    /// <summary>Where it is, in pixels from the bottom-left.</summary>
    public Vector2 position { get; private set; }

    /// <summary>
    /// One frame with the button held: the first one puts the finger down at the centre, and
    /// <paramref name="drag"/> (x right, y up, each −1 to 1, from the arrows or the stick) moves it.
    /// </summary>
    public void Hold(Vector2 drag, float deltaSeconds, int width, int height)
    {
        if (!isDown)
        {
            isDown = true;
            position = new Vector2(width * 0.5f, height * 0.5f);
        }
        Vector2 d = new(DeadZoned(drag.x), DeadZoned(drag.y));
        float step = DragSpeed * height * MathF.Max(0f, deltaSeconds);
        Vector2 p = position + d * step;
        position = new Vector2(Maths.Clamp(p.x, 0f, MathF.Max(0f, width - 1)), Maths.Clamp(p.y, 0f, MathF.Max(0f, height - 1)));
    }

    /// <summary>The button was let go: the next hold starts from the centre again.</summary>
    public void Lift() => isDown = false;

    private static float DeadZoned(float v)
    {
        v = Maths.Clamp(v, -1f, 1f);
        return MathF.Abs(v) < DeadZone ? 0f : v;
    }
}
