using System.Text;

namespace Medalist.Engine;

// What the keyboard types and the mouse wheel turns, for text fields and scrolled panels.
public sealed partial class InputState
{
    private readonly StringBuilder _typedPending = new();
    private float _wheelPending;

    // ---- host side ----

    /// <summary>
    /// A character the keyboard typed (its code point, with the layout and shift applied); it is
    /// in <see cref="typedText"/> on the next frame. Code points that are no character are dropped.
    /// </summary>
    public void TypeCharacter(int codePoint)
    {
        if (Rune.IsValid(codePoint))
        {
            _typedPending.Append(new Rune(codePoint).ToString());
        }
    }

    /// <summary>The mouse wheel turned by this many notches (away from the player, up, positive); on the next frame in <see cref="wheel"/>.</summary>
    public void TurnWheel(float notches)
    {
        if (float.IsFinite(notches))
        {
            _wheelPending += notches;
        }
    }

    // ---- game side ----

    /// <summary>The notches the mouse wheel turned since the last frame, up positive: what a scrolled panel follows.</summary>
    public float wheel { get; private set; }


    /// <summary>The characters typed since the last frame, in order ("" when none): what a text field adds.</summary>
    public string typedText { get; private set; } = "";

    private void BeginTextFrame()
    {
        typedText = _typedPending.Length == 0 ? "" : _typedPending.ToString();
        _typedPending.Clear();
        wheel = _wheelPending;
        _wheelPending = 0f;
    }
}
