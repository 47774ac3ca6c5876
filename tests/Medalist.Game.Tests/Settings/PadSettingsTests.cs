/*
 * Drives the keys page through a simulated gamepad and checks four places that must agree: the
 * page's texts, the waiting state in listeningPad and Input.capturingKeys, the bindings in
 * Input.buttonBindings, and the names stored in the preferences. A test boots the game, opens the
 * page, then taps an action's pad cell with ListenPad and answers with PressButton or Escape.
 * Stored values are read back either by booting after they are set or by resetting the bindings
 * and applying the preferences again.
 */
using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Tests.Settings;

/// <summary>The keys page's gamepad buttons: each action shows its button, the next button pressed is taken and kept, B gives up, reset gives back the defaults.</summary>
public sealed class PadSettingsTests : SettingsTest
{
    private KeySettingsScreen page = null!;

    private void OpenKeys() => page = OpenPage<KeySettingsScreen>("Keys");

    /// <summary>
    /// The texts are indexed by the number of the KeyAction, so their order on the page object must
    /// follow the enum.
    /// </summary>
    private string PadText(KeyAction action) => page.buttonTexts[(int)action].text;

    /// <summary>
    /// Press and release each get a step of their own; without the step between them both would
    /// fall in the same frame.
    /// </summary>
    private void PressButton(GamepadButton button)
    {
        host.World.Input.ButtonDown(button);
        host.Step();
        host.World.Input.ButtonUp(button);
        host.Step();
    }

    private void ListenPad(KeyAction action)
    {
        // The asserts after the tap make sure the page is waiting, so a later button press is
        // known to answer this action.
        Tap(Part(page, $"Parent/Panel/{action}Row/{action}Pad"));
        Assert.Equal(action, page.listeningPad);
        Assert.Equal("PRESS A KEY", PadText(action));
    }

    [Fact]
    public void Each_action_shows_its_current_gamepad_button()
    {
        Boot();
        OpenKeys();

        Assert.Equal(["A", "D-LEFT", "D-RIGHT", "D-UP", "D-DOWN", "START", "BACK"], page.buttonTexts.Select(t => t.text));
    }

    [Fact]
    public void The_next_button_pressed_is_the_action_s_kept_for_the_next_start_and_a_button_taken_swaps()
    {
        Boot();
        OpenKeys();

        ListenPad(KeyAction.Pause);
        // A is the Finger action's button by default, so giving it to Pause forces the swap: Pause
        // takes A and Finger gets Pause's old Start.
        PressButton(GamepadButton.A);

        Assert.Null(page.listeningPad);
        Assert.False(Input.capturingKeys);
        Assert.Equal((GamepadButton.A, GamepadButton.Start), (Input.buttonBindings[KeyAction.Pause], Input.buttonBindings[KeyAction.Finger]));
        Assert.Equal(("A", "START"), (PadText(KeyAction.Pause), PadText(KeyAction.Finger)));
        Assert.Equal(("A", "Start"), (platform.Preferences.GetString(GamePreferences.ButtonPrefix + "Pause"),
            platform.Preferences.GetString(GamePreferences.ButtonPrefix + "Finger")));
        // The keys are left as they were.
        Assert.Equal(Key.P, Input.keyBindings[KeyAction.Pause]);

        // Plays the next start: the bindings in memory go back to their defaults first, so the
        // swapped pair can only come from the stored names.
        Input.buttonBindings.ResetToDefaults();
        GamePreferences.ApplyKeyBindings();
        Assert.Equal((GamepadButton.A, GamepadButton.Start), (Input.buttonBindings[KeyAction.Pause], Input.buttonBindings[KeyAction.Finger]));
    }

    [Theory]
    [InlineData("B")]
    [InlineData("Escape")]
    public void B_or_Escape_give_up_waiting_and_leave_the_button_and_the_page_as_they_were(string giveUp)
    {
        Boot();
        OpenKeys();

        ListenPad(KeyAction.DragLeft);
        if (giveUp == "B")
        {
            PressButton(GamepadButton.B);
        }
        else
        {
            host.PressKey(Key.Escape);
        }

        Assert.Null(page.listeningPad);
        Assert.False(Input.capturingKeys);
        Assert.Equal(GamepadButton.DpadLeft, Input.buttonBindings[KeyAction.DragLeft]);
        Assert.Equal("D-LEFT", PadText(KeyAction.DragLeft));
        Assert.True(page.isShown);
    }

    [Fact]
    public void Reset_to_defaults_gives_every_action_its_first_button_back_and_keeps_that()
    {
        Boot();
        OpenKeys();
        ListenPad(KeyAction.DragLeft);
        // LeftShoulder is none of the seven defaults, so only DragLeft changes here and no swap is
        // involved.
        PressButton(GamepadButton.LeftShoulder);
        Assert.Equal("LB", PadText(KeyAction.DragLeft));

        Tap(Part(page, "Parent/Panel/ResetButton"));

        Assert.All(KeyBindings.Actions, a => Assert.Equal(ButtonBindings.DefaultOf(a), Input.buttonBindings[a]));
        Assert.Equal("D-LEFT", PadText(KeyAction.DragLeft));
        Assert.Equal("DpadLeft", platform.Preferences.GetString(GamePreferences.ButtonPrefix + "DragLeft"));
    }

    [Fact]
    public void Stored_buttons_are_in_force_from_the_start_and_B_or_nonsense_is_passed_over()
    {
        // These are stored before Boot, which puts them in force. X is taken; B, which gives up
        // waiting, the unknown name "Banana" and the bare number "99" each leave their own action
        // on its default without touching the others.
        platform.Preferences.SetString(GamePreferences.ButtonPrefix + "Finger", "X");
        platform.Preferences.SetString(GamePreferences.ButtonPrefix + "Pause", "B");
        platform.Preferences.SetString(GamePreferences.ButtonPrefix + "FullScreen", "Banana");
        platform.Preferences.SetString(GamePreferences.ButtonPrefix + "DragUp", "99");

        Boot();

        Assert.Equal(GamepadButton.X, Input.buttonBindings[KeyAction.Finger]);
        Assert.Equal(GamepadButton.Start, Input.buttonBindings[KeyAction.Pause]);
        Assert.Equal(GamepadButton.Back, Input.buttonBindings[KeyAction.FullScreen]);
        Assert.Equal(GamepadButton.DpadUp, Input.buttonBindings[KeyAction.DragUp]);
    }
}
