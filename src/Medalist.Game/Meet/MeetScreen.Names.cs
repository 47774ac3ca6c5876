using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.Meet;

/// <summary>
/// The seats' names typed on the setup. Pressing a seat's name takes the keyboard: the characters
/// typed join the name (printable ones, up to <see cref="MeetSeat.MaxNameLength"/>), Backspace takes
/// the last one away, and Enter, a press anywhere, or the gamepad's A or B keep it; Esc puts the
/// name back as it was. A name left empty is the seat's default ("Player 1" ...), so a player
/// with only a gamepad keeps it.
/// </summary>
public sealed partial class MeetScreen
{
    /// <summary>Drawn after the name while it is being typed.</summary>
    public const string Caret = "_";

    private int? _namingSeat;
    private string _typedName = "";
    private int _namingSince;

    /// <summary>The seat whose name is being typed, if any.</summary>
    public int? namingSeat => _namingSeat;

    /// <summary>Hidden by anyone (a game starting, the manager), the screen ends the typing first, so the keys work again.</summary>
    public override void ShowScreen(bool _b)
    {
        if (!_b)
        {
            CommitName();
        }
        base.ShowScreen(_b);
    }

    private void BeginName(int seat)
    {
        CommitName();
        _namingSeat = seat;
        _typedName = _seats[seat].name;
        _namingSince = Time.frameCount;
        Input.capturingKeys = true;
        ShowTypedName();
    }

    /// <summary>One frame of typing: the keys that end it, or the characters and Backspace that edit the name.</summary>
    private void EditName()
    {
        if (_namingSeat is null || Time.frameCount == _namingSince)
        {
            return;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            _typedName = _seats[_namingSeat.Value].name;
            CommitName();
            Open(Page.Setup);
            return;
        }
        if (Input.GetKeyDown(Key.Enter) || Input.GetButtonDown(GamepadButton.A) || Input.GetButtonDown(GamepadButton.B) || PressedElsewhere())
        {
            CommitName();
            Open(Page.Setup);
            return;
        }
        string edited = TextEntry.Edit(_typedName, World.Current.Input, MeetSeat.MaxNameLength);
        if (edited != _typedName)
        {
            _typedName = edited;
            ShowTypedName();
        }
    }

    /// <summary>A finger or the mouse going down this frame (a press on another control ends the typing before it acts).</summary>
    private static bool PressedElsewhere()
    {
        IReadOnlyList<Touch> touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].phase == TouchPhase.Began)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Ends the typing, if any: the seat takes the name typed, trimmed, or its default when nothing is left.</summary>
    private void CommitName()
    {
        if (_namingSeat is not int seat)
        {
            return;
        }
        _namingSeat = null;
        Input.capturingKeys = false;
        string name = _typedName.Trim();
        _seats[seat] = _seats[seat] with { name = name.Length == 0 ? DefaultName(seat) : name };
    }

    /// <summary>The name as the setup shows it: in the text colour, or the typing colour while typed.</summary>
    private void ShowTypedName()
    {
        if (_namingSeat is int seat && seat < rows.Count && rows[seat].nameLabel is { } label)
        {
            label.text = _typedName + Caret;
            label.color = Palette.coin;
        }
    }
}
