using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// The keys page of the settings: each action of play with its current key and gamepad button;
/// pressing the key's button waits for the next key (Escape gives up), pressing the pad's waits
/// for the next gamepad button (B or Escape give up), which the action takes, kept in the
/// preferences; one another action had is swapped. "Reset to defaults" gives every action its
/// first key and button back.
/// </summary>
public sealed class KeySettingsScreen : ScreenUI
{
    public const string ScreenName = "KeySettings";

    /// <summary>The label of each action's key button, in the order of <see cref="KeyBindings.Actions"/>.</summary>
    public List<Text> keyTexts = new();

    /// <summary>The label of each action's gamepad button, in the same order.</summary>
    public List<Text> buttonTexts = new();

    /// <summary>The action waiting for its key, if any.</summary>
    public KeyAction? listening { get; private set; }

    /// <summary>The action waiting for its gamepad button, if any.</summary>
    public KeyAction? listeningPad { get; private set; }

    private int _listenFrom;

    protected override void OnCreated()
    {
        base.OnCreated();
        GamePreferences.ApplyKeyBindings();
    }

    public override void ShowScreen(bool _b)
    {
        base.ShowScreen(_b);
        StopListening();
        ShowKeys();
    }

    /// <summary>The action's button: the next key pressed (from the next frame on) becomes its key.</summary>
    public void Listen(KeyAction _action) => StartListening(_action, pad: false);

    /// <summary>The action's pad button: the next gamepad button pressed (from the next frame on) becomes its button.</summary>
    public void ListenPad(KeyAction _action) => StartListening(_action, pad: true);

    private void StartListening(KeyAction action, bool pad)
    {
        StopListening();
        listening = pad ? null : action;
        listeningPad = pad ? action : null;
        _listenFrom = Time.frameCount + 1;
        Input.capturingKeys = true;
        ShowKeys();
    }

    public void ResetToDefaults()
    {
        StopListening();
        Input.keyBindings.ResetToDefaults();
        Input.buttonBindings.ResetToDefaults();
        GamePreferences.SaveKeyBindings();
        ShowKeys();
    }

    protected override void OnFrame()
    {
        if (Time.frameCount < _listenFrom)
        {
            return;
        }
        if (listeningPad is KeyAction padAction)
        {
            TakeButton(padAction);
            return;
        }
        if (listening is not KeyAction action)
        {
            return;
        }
        Key key = Input.keyPressedThisFrame;
        if (key == Key.None)
        {
            return;
        }
        if (KeyBindings.CanBind(key))
        {
            Input.keyBindings.Bind(action, key);
            GamePreferences.SaveKeyBindings();
        }
        StopListening();
        ShowKeys();
    }

    /// <summary>The first gamepad button down this frame goes to the action; B or Escape give up.</summary>
    private void TakeButton(KeyAction action)
    {
        GamepadButton? pressed = Input.buttonPressedThisFrame;
        if (pressed is null && !Input.GetKeyDown(Key.Escape))
        {
            return;
        }
        if (pressed is GamepadButton button && ButtonBindings.CanBind(button))
        {
            Input.buttonBindings.Bind(action, button);
            GamePreferences.SaveKeyBindings();
        }
        StopListening();
        ShowKeys();
    }

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        if (listening is not null || listeningPad is not null)
        {
            listening = null;
            listeningPad = null;
            Input.capturingKeys = false;
        }
    }

    private void ShowKeys()
    {
        IReadOnlyList<KeyAction> actions = KeyBindings.Actions;
        for (int i = 0; i < actions.Count && i < keyTexts.Count; i++)
        {
            keyTexts[i].text = listening == actions[i] ? LanguageManager.GetText(TextIds.PressAKey) : KeyName(Input.keyBindings[actions[i]]);
        }
        for (int i = 0; i < actions.Count && i < buttonTexts.Count; i++)
        {
            buttonTexts[i].text = listeningPad == actions[i] ? LanguageManager.GetText(TextIds.PressAKey) : ButtonName(Input.buttonBindings[actions[i]]);
        }
    }

    /// <summary>A gamepad button as the player reads it: "A", "START", "D-LEFT", "LB".</summary>
    public static string ButtonName(GamepadButton button) => button switch
    {
        GamepadButton.DpadUp => "D-UP",
        GamepadButton.DpadDown => "D-DOWN",
        GamepadButton.DpadLeft => "D-LEFT",
        GamepadButton.DpadRight => "D-RIGHT",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        _ => button.ToString().ToUpperInvariant(),
    };

    /// <summary>A key as the player reads it: "SPACE", "F11", "7".</summary>
    public static string KeyName(Key key) =>
        key is >= Key.Digit0 and <= Key.Digit9 ? ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture) : key.ToString().ToUpperInvariant();
}
