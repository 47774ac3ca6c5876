using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// The keys page of the settings: each action of play with its current key; pressing its button
/// waits for the next key (Escape gives up), which the action takes, kept in the preferences.
/// "Reset to defaults" gives every action its first key back.
/// </summary>
public sealed class KeySettingsScreen : ScreenUI
{
    public const string ScreenName = "KeySettings";

    /// <summary>The label of each action's key button, in the order of <see cref="KeyBindings.Actions"/>.</summary>
    public List<Text> keyTexts = new();

    /// <summary>The action waiting for its key, if any.</summary>
    public KeyAction? listening { get; private set; }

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
    public void Listen(KeyAction _action)
    {
        listening = _action;
        _listenFrom = Time.frameCount + 1;
        Input.capturingKeys = true;
        ShowKeys();
    }

    public void ResetToDefaults()
    {
        StopListening();
        Input.keyBindings.ResetToDefaults();
        GamePreferences.SaveKeyBindings();
        ShowKeys();
    }

    protected override void OnFrame()
    {
        if (listening is not KeyAction action || Time.frameCount < _listenFrom)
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

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        if (listening is not null)
        {
            listening = null;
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
    }

    /// <summary>A key as the player reads it: "SPACE", "F11", "7".</summary>
    public static string KeyName(Key key) =>
        key is >= Key.Digit0 and <= Key.Digit9 ? ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture) : key.ToString().ToUpperInvariant();
}
