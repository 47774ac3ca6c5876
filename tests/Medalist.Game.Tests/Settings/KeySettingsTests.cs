/*
 * Taps a key button on the keys page, presses a key on the host and checks three places that must
 * agree: the text on the page, the bindings in Input.keyBindings and the names kept in the
 * preferences. The bindings are static state, so a test can reset them and apply the preferences
 * again to imitate a new start. The last test stores names first and boots afterwards, to see
 * which ones are accepted.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.Settings;

/// <summary>The keys page: an action's button waits for a key and the action takes it, kept in the preferences; Escape gives up; reset gives back the defaults.</summary>
public sealed class KeySettingsTests : SettingsTest
{
    private KeySettingsScreen page = null!;

    private void OpenKeys() => page = OpenPage<KeySettingsScreen>("Keys");

    /// <summary>
    /// Indexed by the action's number, so the page's texts must stay in the order of KeyAction.
    /// </summary>
    private Text KeyText(KeyAction action) => page.keyTexts[(int)action];

    [Fact]
    public void Each_action_shows_its_current_key()
    {
        Boot();
        OpenKeys();

        Assert.Equal(["SPACE", "LEFT", "RIGHT", "UP", "DOWN", "P", "F11"], page.keyTexts.Select(t => t.text));
    }

    [Fact]
    public void The_next_key_pressed_is_the_actions_key_kept_for_the_next_start_and_a_key_taken_swaps()
    {
        Boot();
        OpenKeys();

        Tap(Part(page, "Parent/Panel/PauseRow/PauseKey"));
        Assert.Equal("PRESS A KEY", KeyText(KeyAction.Pause).text);
        // Space belongs to Finger at this point. Giving it to Pause hands Pause's old key, P, to
        // Finger, so no key serves two actions and neither action is left without one.
        host.PressKey(Key.Space);
        host.Step();

        Assert.Null(page.listening);
        Assert.Equal(Key.Space, Input.keyBindings[KeyAction.Pause]);
        Assert.Equal("SPACE", KeyText(KeyAction.Pause).text);
        Assert.Equal("P", KeyText(KeyAction.Finger).text);
        Assert.Equal("Space", platform.Preferences.GetString(GamePreferences.KeyPrefix + "Pause"));
        Assert.Equal("P", platform.Preferences.GetString(GamePreferences.KeyPrefix + "Finger"));

        // Puts the defaults back in memory and then reads the preferences again, so the swap can
        // only come from what was stored.
        Input.keyBindings.ResetToDefaults();
        GamePreferences.ApplyKeyBindings();
        Assert.Equal(Key.Space, Input.keyBindings[KeyAction.Pause]);
        Assert.Equal(Key.P, Input.keyBindings[KeyAction.Finger]);
    }

    [Fact]
    public void Escape_gives_up_waiting_and_leaves_the_key_and_the_settings_as_they_were()
    {
        Boot();
        OpenKeys();

        Tap(Part(page, "Parent/Panel/FingerRow/FingerKey"));
        host.PressKey(Key.Escape);
        host.Step();

        Assert.Null(page.listening);
        // Capturing has to end along with the waiting.
        Assert.False(Input.capturingKeys);
        Assert.Equal(Key.Space, Input.keyBindings[KeyAction.Finger]);
        Assert.True(page.isShown);
    }

    [Fact]
    public void Reset_to_defaults_gives_every_action_its_first_key_back_and_keeps_that()
    {
        Boot();
        OpenKeys();
        Tap(Part(page, "Parent/Panel/DragLeftRow/DragLeftKey"));
        // A changed key comes first, since resetting untouched defaults would prove nothing.
        host.PressKey(Key.A);
        host.Step();
        Assert.Equal("A", KeyText(KeyAction.DragLeft).text);

        Tap(Part(page, "Parent/Panel/ResetButton"));

        Assert.All(KeyBindings.Actions, a => Assert.Equal(KeyBindings.DefaultOf(a), Input.keyBindings[a]));
        Assert.Equal("LEFT", KeyText(KeyAction.DragLeft).text);
        // The reset overwrites the stored A with the default's name, so the next start does not
        // bring A back.
        Assert.Equal("Left", platform.Preferences.GetString(GamePreferences.KeyPrefix + "DragLeft"));
    }

    [Fact]
    public void Stored_keys_are_in_force_from_the_start_and_escape_or_nonsense_is_passed_over()
    {
        // Three cases: J is taken; Escape is a real key but refused, leaving P; Banana names no
        // key, leaving F11.
        platform.Preferences.SetString(GamePreferences.KeyPrefix + "Finger", "J");
        platform.Preferences.SetString(GamePreferences.KeyPrefix + "Pause", "Escape");
        platform.Preferences.SetString(GamePreferences.KeyPrefix + "FullScreen", "Banana");

        Boot();

        Assert.Equal(Key.J, Input.keyBindings[KeyAction.Finger]);
        Assert.Equal(Key.P, Input.keyBindings[KeyAction.Pause]);
        Assert.Equal(Key.F11, Input.keyBindings[KeyAction.FullScreen]);
    }
}
