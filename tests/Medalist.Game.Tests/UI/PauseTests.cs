/*
 * Drives the pause panel through simulated input on a playable sprint and reads back the engine's
 * pause flag, the sound, the athlete's position and the save. BootOnSprint installs the sprint and
 * counts starts, StartRace runs on until the race is under way, and Do turns an input's name into
 * a key, button, focus change or tap. Time.paused and Time.timeScale are checked as separate
 * things: a pause leaves the scale as it was, while a restart has to bring it back to 1. The start
 * count tells a first start (1) from that of a restarted level (2).
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.UI;

/// <summary>The pause: what stops it and starts it, what stands still meanwhile, its switches and its restart.</summary>
public sealed class PauseTests : ScreensTest
{
    private PauseScreen pause => (PauseScreen)ui.screens.Single(s => s.screenName == UIManager.PauseScreenName);

    private Transform athlete => Player_V2.Instance!.transform;

    private int _starts;

    /// <summary>Boots on a sprint that can be played to its end, counting the starts of games.</summary>
    private void BootOnSprint(SaveContainer? saved = null)
    {
        // Set before Boot, so that the first level the game builds is the sprint and not the one
        // the content came with.
        content.levelSettings.stepLevels[0].subLevels[0].level = PlayableSprint.Build("Sprint 1", content.gameBalancing);
        Boot(saved);
        GameManager.OnGameStart += () => _starts++;
    }

    /// <summary>Boots on the sprint and runs until the race is under way.</summary>
    private void StartRace(SaveContainer? saved = null)
    {
        BootOnSprint(saved);
        TapToPlay();
        // Waits for exactly one start; a second one in the same frame would run into the 5 s
        // limit.
        host.StepUntil(() => _starts == 1, 5f, "the race starting after the countdown");
        // Half a second of running gives the athlete a position and speed that a pause can be seen
        // to hold.
        host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Sends one named input and steps the host so that the game has seen it on return. An unknown
    /// name throws, so a misspelt case cannot pass as an input that did nothing.
    /// </summary>
    private void Do(string input)
    {
        InputState state = host.World.Input;
        switch (input)
        {
            case "P":
                host.PressKey(Key.P);
                break;
            case "Esc":
                host.PressKey(Key.Escape);
                break;
            case "B":
            case "Start":
                GamepadButton button = input == "B" ? GamepadButton.B : GamepadButton.Start;
                // The press is held for one frame and the release gets a frame of its own, so the
                // next call with the same button is a new press.
                state.ButtonDown(button);
                host.Step();
                state.ButtonUp(button);
                host.Step();
                break;
            case "focus lost":
                // The focus stays lost after this; a test that needs it again has to give it back
                // itself.
                state.SetFocus(false);
                host.Step();
                break;
            case "Enter":
                host.PressKey(Key.Enter);
                break;
            case "resume button":
                Tap(pause.resumeButton!.transform);
                break;
            default:
                throw new ArgumentException($"no input \"{input}\"", nameof(input));
        }
    }

    [Theory]
    [InlineData("P")]
    [InlineData("Esc")]
    [InlineData("Start")]
    [InlineData("focus lost")]
    public void A_race_pauses_behind_the_panel_with_its_time_and_sound_stopped(string input)
    {
        StartRace();
        // Without sound before the pause, the silence asserted after it would prove nothing.
        Assert.True(platform.Audio.MasterVolume > 0f);

        Do(input);
        // Read after the input was handled, so the ground covered before the pause took hold does
        // not count as movement during it.
        float z = athlete.position.z;
        host.StepSeconds(2f);

        Assert.True(pause.isShown);
        Assert.True(Time.paused);
        Assert.Equal(0f, platform.Audio.MasterVolume);
        Assert.Equal(z, athlete.position.z);
        // The focus on the resume button is what lets Enter alone end the pause in the test below.
        Assert.Same(pause.resumeButton, host.World.UI.focused);
    }

    [Theory]
    [InlineData("P")]
    [InlineData("Esc")]
    [InlineData("Start")]
    [InlineData("B")]
    [InlineData("Enter")]
    [InlineData("resume button")]
    public void The_race_goes_on_where_it_stood_with_the_sound_back(string input)
    {
        StartRace();
        Do("P");
        // The race is paused here, so this is where it must go on from: one frame after the resume
        // z has to be greater.
        float z = athlete.position.z;

        Do(input);

        Assert.False(pause.isShown);
        Assert.False(Time.paused);
        Assert.Equal(1f, platform.Audio.MasterVolume);
        host.Step();
        Assert.True(athlete.position.z > z, "the athlete did not run on after the pause");
        host.StepUntil(() => ui.endScreen!.isShown, 20f, "the end screen after the race");
        Assert.Empty(platform.Errors);
    }

    [Fact]
    public void The_window_getting_the_focus_back_leaves_the_game_paused()
    {
        StartRace();
        Do("focus lost");
        // Losing the focus pauses, but regaining it must not resume: the player may not be ready
        // yet.
        host.World.Input.SetFocus(true);
        host.Step(10);
        Assert.True(pause.isPaused);
    }

    [Theory]
    [InlineData("P")]
    [InlineData("Esc")]
    [InlineData("Start")]
    [InlineData("focus lost")]
    public void The_start_countdown_pauses_and_holds_its_count_until_the_resume(string input)
    {
        BootOnSprint();
        TapToPlay();
        // 1.2 s falls inside a figure of the count and not on a change, so one stray frame does
        // not alter the text being compared.
        host.StepSeconds(1.2f);
        TextLabel count = ui.startScreen!.startTimerText!;
        string shown = count.text;

        Do(input);
        // Longer than the whole count of about four seconds: a countdown that ran on behind the
        // panel would have started the race by now.
        host.StepSeconds(5f);

        Assert.True(pause.isShown);
        Assert.True(Time.paused);
        Assert.Equal(0, _starts);
        Assert.Equal(shown, count.text);
        Assert.True(count.sceneObject.activeInHierarchy);

        // Matters for the lost-focus case only; the resume still has to come from the button.
        host.World.Input.SetFocus(true);
        Do("resume button");
        host.StepUntil(() => _starts == 1, 5f, "the race starting once the rest of the count ran");
        host.Step();
        Assert.False(pause.isPaused);
    }

    [Fact]
    public void A_restart_from_a_paused_countdown_waits_on_the_start_screen_for_a_new_tap()
    {
        BootOnSprint();
        TapToPlay();
        host.StepSeconds(1f);
        Do("Esc");
        PlayerDevice keys = PlayerDevice.Keyboard(host);
        // One step down from the resume button, which has the focus when the panel opens, leads to
        // the restart button.
        keys.Move(0, -1);
        Assert.Equal("RestartButton", host.World.UI.focused!.name);
        keys.Submit();
        // Six seconds outlast a full countdown, so one that survived the restart would show up as
        // a start.
        host.StepSeconds(6f);

        Assert.Equal(0, _starts);
        Assert.False(ui.isCountingDown);
        Assert.True(ui.startScreen!.isShown);
        Assert.False(ui.startScreen.startTimerText!.sceneObject.activeSelf);
        Assert.True(ui.startScreen.tapToPlayMessage!.sceneObject.activeSelf);

        TapToPlay();
        host.StepUntil(() => _starts == 1, 5f, "the race starting after a fresh countdown");
    }

    [Fact]
    public void The_game_s_own_slow_motion_and_a_hit_stop_timed_in_real_seconds_carry_on_after_the_pause_where_they_stood()
    {
        StartRace();
        ThrowObject implement = new SceneObject("Javelin").AddComponent<ThrowObject>();
        host.Step();
        // Slows time to a tenth for half a second that is counted in real seconds, not in slowed
        // ones.
        implement.StopTime(0.1f, 0.5f);
        host.StepSeconds(0.25f);

        Do("P");
        host.StepSeconds(3f);
        // The pause leaves the scale alone. Three seconds have passed, six times the length of the
        // hit-stop, and it has not run out.
        Assert.Equal(0.1f, Time.timeScale);
        Do("P");
        host.StepSeconds(0.2f);

        // 0.45 s of play: the hit-stop holds on; it lets go once its half second of play is over.
        Assert.Equal(0.1f, Time.timeScale);
        // The scaled frame: 0.1 / 60 is about 0.001667 s, which shows that time moves again but
        // still slowly.
        Assert.Equal(0.1f / 60f, Time.deltaTime, 6);
        host.StepUntil(() => Time.timeScale == 1f, 4f, "the hit-stop ending and time coming back");
    }

    [Fact]
    public void Nothing_pauses_before_the_start_is_tapped_nor_after_the_race_ends()
    {
        BootOnSprint();
        Do("P");
        Do("Start");
        // The focus is given back below, so that the start tap later in the test reaches a focused
        // window.
        Do("focus lost");
        host.World.Input.SetFocus(true);
        host.Step();
        Assert.False(pause.isShown);
        Assert.False(Time.paused);

        TapToPlay();
        // The limit covers the countdown as well as the race, hence more than the 20 s used where
        // the race is already running.
        host.StepUntil(() => ui.endScreen!.isShown, 25f, "the end screen after the race");
        Do("P");
        Do("focus lost");
        Assert.False(pause.isShown);
        Assert.False(Time.paused);
    }

    [Fact]
    public void The_switches_show_the_choices_as_they_stand_and_keep_what_the_keys_change()
    {
        SaveContainer saved = Saved();
        // Vibration starts off, against the other switches, so the panel must read the save and
        // one press must turn it on.
        saved.settings.isVibrationsOn = false;
        StartRace(saved);
        Screen.fullScreen = true;
        PlayerDevice keys = PlayerDevice.Keyboard(host);
        Do("P");
        Assert.Equal(("100 %", false, true, true),
            (pause.masterVolume!.value!.text, pause.toggleVibration!.isOn, pause.toggleScreenShake!.isOn, pause.toggleFullScreen!.isOn));

        keys.Move(0, -1);
        keys.Move(0, -1);
        // Moving up may land on either volume button. From the raising one a move left reaches the
        // other; the assertion stops the loop if the focus strays anywhere else.
        while (host.World.UI.focused!.name != "MasterLower")
        {
            Assert.Equal("MasterRaise", host.World.UI.focused.name);
            keys.Move(-1, 0);
        }
        // Each press takes 10 points off, so ten presses bring 100 % down to 0 %.
        for (int i = 0; i < 10; i++)
        {
            keys.Submit();
        }
        Assert.Equal("0 %", pause.masterVolume.value.text);
        Assert.Equal(0f, platform.Audio.MasterVolume);
        keys.Move(0, -1);
        Assert.Same(pause.toggleVibration, host.World.UI.focused);
        keys.Submit();
        keys.Move(0, -1);
        keys.Submit();
        keys.Move(0, -1);
        keys.Submit();

        SaveContainer onDisk = OnDisk();
        // A volume of zero is saved as sounds off, and the vibration that began as false has been
        // flipped to true.
        Assert.Equal((false, true), (onDisk.settings.isSoundsOn, onDisk.settings.isVibrationsOn));
        Assert.Equal("0", platform.Preferences.GetString(GamePreferences.ScreenShakeKey));
        Assert.False(GamePreferences.screenShake);
        Assert.False(Screen.fullScreen);
        Assert.Equal(0f, platform.Audio.MasterVolume);

        Do("P");
        // Resuming brings back the player's own volume, which is now zero, and not full sound.
        Assert.Equal(0f, platform.Audio.MasterVolume);
        var settings = (ScreenSettings)ui.screens.Single(x => x.screenName == UIManager.SettingsScreenName);
        // The settings screen must show the same values, as both screens present one set of
        // choices.
        UIManager.StaticShowScreen(true, UIManager.SettingsScreenName);
        Assert.Equal(("0 %", true), (settings.masterVolume!.value!.text, settings.toggleVibration!.isOn));
    }

    [Fact]
    public void A_pause_rebound_to_another_gamepad_button_pauses_with_it_and_no_longer_with_Start()
    {
        StartRace();
        Input.buttonBindings.Bind(KeyAction.Pause, GamepadButton.Y);

        Do("Start");
        Assert.False(pause.isShown);
        // Pressed by hand, because Do knows only the B and Start buttons.
        host.World.Input.ButtonDown(GamepadButton.Y);
        host.Step();
        host.World.Input.ButtonUp(GamepadButton.Y);
        host.Step();

        Assert.True(pause.isShown);
        Assert.True(Time.paused);
    }

    [Fact]
    public void The_master_volume_lowered_in_the_pause_stays_silent_until_the_race_goes_on_and_is_then_heard()
    {
        StartRace();
        Do("P");
        Transform lower = pause.transform.Find("Parent/Panel/MasterRow/MasterLower")!;
        host.Tap(((RectTransform)lower).GetScreenRect().center);
        host.Tap(((RectTransform)lower).GetScreenRect().center);
        // Two taps of 10 points make 80 %, stored as 0.8 at once, while the output stays at 0
        // until the resume.
        Assert.Equal(("80 %", 0f), (pause.masterVolume!.value!.text, platform.Audio.MasterVolume));
        Assert.Equal("0.8", platform.Preferences.GetString(GamePreferences.MasterVolumeKey));

        Do("P");

        Assert.False(pause.isShown);
        Assert.Equal(0.8f, platform.Audio.MasterVolume, 4);
    }

    [Fact]
    public void Restarting_builds_the_same_level_again_with_no_reward_and_it_plays_to_its_end()
    {
        StartRace(Saved(coins: 40));
        Level before = Level.Instance!;
        // Slow motion and the boost prompt are left on deliberately, so that the restart has
        // something to clear.
        Time.timeScale = 0.2f;
        ui.hudHighScreen!.ShowTapToBoost(true);
        PlayerDevice keys = PlayerDevice.Keyboard(host);
        Do("P");

        keys.Move(0, -1);
        Assert.Equal("RestartButton", host.World.UI.focused!.name);
        keys.Submit();
        host.StepUntil(() => !ui.fadeScreen!.isShown, 2f, "the picture coming back from black");

        Assert.False(pause.isShown);
        Assert.False(Time.paused);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(ui.startScreen!.isShown);
        Assert.False(ui.hudHighScreen.tapToBoost!.activeSelf);
        Assert.NotSame(before, Level.Instance);
        Assert.Equal("Sprint 1", Level.Instance!.name);
        // The 40 coins and level 1 are unchanged on disk: a restart neither pays out nor moves the
        // player on.
        Assert.Equal((40, 1), (OnDisk().progression.coins, OnDisk().progression.level));
        Assert.False(Controller.Instance!.isInputEnabled);

        // On the start screen the same submit key does the work of the tap and begins the
        // countdown.
        keys.Submit();
        host.StepUntil(() => _starts == 2, 5f, "the restarted level starting");
        host.StepUntil(() => ui.endScreen!.isShown, 20f, "the end screen of the restarted level");
        Assert.Equal("VICTORY!", ui.endScreen!.titleText!.text);
        Assert.Empty(platform.Errors);
    }

    [Fact]
    public void A_restart_while_the_aim_minigame_slides_time_down_leaves_the_next_level_at_full_speed()
    {
        StartRace();
        Transform level = LevelManager.Instance!.gameContainer!.Find("Sprint 1")!;
        var arrow = new SceneObject("Arrow");
        var minigameObject = new SceneObject("Minigame");
        // The minigame hangs under the level in play, so the restart takes it away while it is
        // still changing the time scale.
        minigameObject.transform.SetParent(level, false);
        arrow.transform.SetParent(minigameObject.transform, false);
        ThrowMinigame minigame = minigameObject.AddComponent<ThrowMinigame>(m => m.arrow = arrow.transform);
        host.Step();
        minigame.Activate();
        // Two frames let the slide of time begin, and the pause then catches it halfway.
        host.Step(2);
        Do("P");
        host.PressKey(Key.Down);
        host.PressKey(Key.Enter);

        // A slide that outlived its level would pull the scale off 1 again within this second.
        host.StepSeconds(1f);
        Assert.Equal(1f, Time.timeScale);
        TapToPlay();
        host.StepUntil(() => _starts == 2, 5f, "the restarted level starting");
    }
}
