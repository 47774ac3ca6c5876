/*
 * Boots the game on the test host, makes a sound happen either through play or by a direct
 * SoundManager call, and then reads the text SoundCaptions is showing, where null means no
 * caption. CaptionsTests covers when a caption appears, its language and its expiry.
 * ReleaseCueTests plays a hammer turn up to a full gauge and checks both the caption and the count
 * of cue sounds. In each test the preferences are set before the boot.
 */
using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;
using Medalist.Game.Tests.TapControls;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.Settings;

/// <summary>The captions of the start whistle, a hurdle hit and the release cue: shown while the sound cannot be heard or while captions are on.</summary>
public sealed class CaptionsTests : ScreensTest
{
    private static string? Shown => SoundCaptions.Instance!.shown;

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void The_start_whistle_is_captioned_when_the_sound_is_off_or_captions_are_on(bool soundOn, bool captions, bool captioned)
    {
        SaveContainer saved = Saved();
        saved.settings.isSoundsOn = soundOn;
        GamePreferences.captions = captions;
        Boot(saved);
        Assert.Null(Shown);

        // Subscribed before the tap, so a start raised while the tap is handled is not missed.
        bool started = false;
        GameManager.OnGameStart += () => started = true;
        TapToPlay();
        host.StepUntil(() => started, 6f, "the race's start");

        Assert.Equal(captioned ? "START WHISTLE" : null, Shown);
    }

    [Fact]
    public void A_hurdle_hit_is_captioned_at_an_effects_volume_of_zero_in_the_language_in_use_and_the_caption_goes()
    {
        GamePreferences.effectsVolume = 0f;
        platform.Preferences.SetString(GamePreferences.LanguageKey, "German");
        Boot();

        SoundManager.PlaySoundEffect(SoundManager.HurdleSound);
        Assert.Equal("HÜRDE GETROFFEN", Shown);

        // Stepping 0.1 past ShowTime puts the caption beyond its span, so null here means it
        // expired by itself.
        host.StepSeconds(SoundCaptions.ShowTime + 0.1f);
        Assert.Null(Shown);

        // A coin has no caption even at zero volume, so being unheard is not enough to caption a
        // sound.
        SoundManager.PlaySoundEffect(SoundManager.CoinSound);
        Assert.Null(Shown);
    }
}

/// <summary>The release cue: the turn's gauge sounds once as it becomes full, and is captioned.</summary>
public sealed class ReleaseCueTests : GameTest
{
    private const string Hammer = """{ "levelType": "HAMMER_THROW", "isMulti": false, "trackLength": 40, "laneCount": 1, "throwRounds": 3 }""";

    [Fact]
    public void The_gauge_sounds_the_release_cue_once_as_it_fills_and_its_caption_shows()
    {
        GiveRecord();
        GamePreferences.captions = true;
        TapGame game = TapGame.Boot(host, LevelDescription.Parse("cue-fixture", Hammer), TestTypes.TimeBased);
        game.Start();
        for (int tap = 0; tap < 4; tap++)
        {
            game.Tap();
            host.Step(5);
        }
        // Cleared after the four taps, so Played holds only what sounds from the hold onwards. The
        // ten steps after the gauge is full give a repeated cue time to appear, which
        // Assert.Single would then reject.
        platform.Audio.Clear();
        game.Press();
        host.StepUntil(() => game.player.throwHUD!.GetPercentage() >= 1f, 10f, "the gauge filling");
        Assert.Equal("RELEASE!", SoundCaptions.Instance!.shown);
        host.Step(10);

        Assert.Single(platform.Audio.Played, p => p.clip.name == SoundManager.ReleaseSound);
    }
}
