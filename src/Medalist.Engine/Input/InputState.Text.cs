using System.Text;

namespace Medalist.Engine;

public sealed partial class InputState
{
    private readonly StringBuilder _typedPending = new();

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

    // ---- game side ----

    /// <summary>The characters typed since the last frame, in order ("" when none): what a text field adds.</summary>
    public string typedText { get; private set; } = "";

    private void BeginTextFrame()
    {
        typedText = _typedPending.Length == 0 ? "" : _typedPending.ToString();
        _typedPending.Clear();
    }
}
