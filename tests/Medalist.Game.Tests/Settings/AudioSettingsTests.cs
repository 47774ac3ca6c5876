/*
 * Works the audio settings by tapping their arrows and switches, then checks the live volume, the
 * text on the page, the stored preference and the save on disk. Most tests boot the game, open the
 * page with OpenAudio and move a volume with Step, one tap at a time. Others store preferences or
 * switch on an audio device before Boot, because those are taken up as the game starts.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.Settings;

/// <summary>The audio page: the volumes stepped with their arrows, heard at once and kept; the save's sound off at a master of zero; the music of the screens and of the races.</summary>
public sealed class AudioSettingsTests : SettingsTest
{
    /// <summary>
    /// Set by OpenAudio, which has to run before Step or any read of the page.
    /// </summary>
    private AudioSettingsScreen page = null!;

    private void OpenAudio() => page = OpenPage<AudioSettingsScreen>("Audio");

    private void Step(string row, string arrow, int times)
    {
        for (int i = 0; i < times; i++)
        {
            // The row and arrow names make up the path: Master and Lower give
            // Parent/Panel/MasterRow/MasterLower.
            Tap(Part(page, $"Parent/Panel/{row}Row/{row}{arrow}"));
        }
    }

    [Fact]
    public void The_master_volume_down_to_zero_turns_the_sound_off_in_the_save_and_up_again_turns_it_on()
    {
        Boot();
        OpenAudio();

        // A tap moves the volume by a tenth, so three take it from 1 to 0.7.
        Step("Master", "Lower", 3);
        Assert.Equal(0.7f, Sound.masterVolume, 4);
        Assert.Equal("70 %", page.master!.value!.text);
        Assert.True(OnDisk().settings.isSoundsOn);

        // Seven taps reach zero and the eighth must leave it there.
        Step("Master", "Lower", 8);
        Assert.Equal(0f, Sound.masterVolume);
        Assert.Equal(0f, page.master!.fill!.fillAmount);
        Assert.False(OnDisk().settings.isSoundsOn);

        // Two raises give 0.2, which shows that the extra tap at zero was not counted below it.
        Step("Master", "Raise", 2);
        Assert.Equal(0.2f, Sound.masterVolume, 4);
        Assert.True(OnDisk().settings.isSoundsOn);
        Assert.Equal("0.2", platform.Preferences.GetString(GamePreferences.MasterVolumeKey));
    }

    [Fact]
    public void The_effects_and_music_volumes_are_heard_at_once_and_kept()
    {
        Boot();
        OpenAudio();

        Step("Effects", "Lower", 5);
        // Music starts at 0.7, so three taps reach the limit of 1 and the other two change
        // nothing.
        Step("Music", "Raise", 5);

        Assert.Equal(0.5f, Sound.effectsVolume, 4);
        Assert.Equal(1f, Sound.musicVolume, 4);
        Assert.Equal("0.5", platform.Preferences.GetString(GamePreferences.EffectsVolumeKey));
        Assert.Equal("1", platform.Preferences.GetString(GamePreferences.MusicVolumeKey));
        Assert.Equal("100 %", page.musicValue!.text);
    }

    [Fact]
    public void A_save_with_its_sound_off_shows_the_master_at_zero_and_a_raise_starts_from_there()
    {
        platform.Preferences.SetString(GamePreferences.MasterVolumeKey, "0.6");
        SaveContainer saved = Saved();
        saved.settings.isSoundsOn = false;
        Boot(saved);
        OpenSettings();
        Assert.Equal("0 %", settings.masterVolume!.value!.text);

        // The raise counts from the 0 shown and not from the stored 0.6, so the result is 0.1 and
        // not 0.7.
        Tap(Part(settings, "Parent/Panel/MasterRow/MasterRaise"));

        Assert.Equal(0.1f, Sound.masterVolume, 4);
        Assert.True(OnDisk().settings.isSoundsOn);
        Assert.Equal("10 %", settings.masterVolume.value.text);
    }

    /// <summary>
    /// Values out of range fall back to the default and are not clamped: an effects volume of -0.1
    /// becomes 1, not 0. Text that is no number gives the default as well.
    /// </summary>
    [Theory]
    [InlineData("0.35", "0.6", "0.9", 0.35f, 0.6f, 0.9f)]
    [InlineData("1.5", "-0.1", "loud", 1f, 1f, 0.7f)]
    [InlineData(null, null, null, 1f, 1f, 0.7f)]
    public void Stored_volumes_are_the_ones_heard_at_the_start_and_nonsense_is_the_default(string? master, string? effects, string? music,
        float heardMaster, float heardEffects, float heardMusic)
    {
        foreach ((string key, string? value) in new[] { (GamePreferences.MasterVolumeKey, master), (GamePreferences.EffectsVolumeKey, effects), (GamePreferences.MusicVolumeKey, music) })
        {
            // A null leaves the key unset, as on a first start.
            if (value is not null)
            {
                platform.Preferences.SetString(key, value);
            }
        }

        Boot();

        Assert.Equal((heardMaster, heardEffects, heardMusic), (Sound.masterVolume, Sound.effectsVolume, Sound.musicVolume));
    }

    [Fact]
    public void With_a_device_the_screens_play_the_menu_theme_and_a_race_its_loop()
    {
        // Has to come before the boot: without a device no music is made, as the headless test
        // shows.
        platform.Audio.IsAvailable = true;
        Boot();
        Assert.Equal("MenuTheme", platform.Audio.Music?.name);

        TapToPlay();
        host.StepUntil(() => platform.Audio.Music?.name == "RaceLoop", 6f, "the race loop once the race starts");
    }

    [Fact]
    public void Headless_no_music_is_made_or_played()
    {
        Boot();

        Assert.Null(MusicManager.Instance!.menuTheme);
        Assert.Null(MusicManager.Instance.raceLoop);
        Assert.Null(platform.Audio.Music);
    }

    [Fact]
    public void Captions_are_switched_on_the_audio_page_and_kept()
    {
        Boot();
        OpenAudio();

        Tap(page.toggleCaptions!.transform);

        Assert.True(GamePreferences.captions);
        Assert.Equal("1", platform.Preferences.GetString(GamePreferences.CaptionsKey));
    }
}
