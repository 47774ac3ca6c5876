/*
 * Checks the thin services between game code and platform: haptics, sound effects, analytics and
 * the service manager. Each test calls the static entry point and then reads what the test
 * platform recorded, such as its haptics, played clips or events. Haptics and sounds also depend
 * on the settings in the save record, so tests expecting output call GiveRecord first.
 */
using Ferrin;
using Ferrin.Analytics;
using Ferrin.Haptic;
using Ferrin.SDKs;
using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Framework;

public sealed class ServicesTests : GameTest
{
    [Theory]
    [InlineData(HapticTypes.Selection, HapticKind.Selection)]
    [InlineData(HapticTypes.Success, HapticKind.Success)]
    [InlineData(HapticTypes.Warning, HapticKind.Warning)]
    [InlineData(HapticTypes.Failure, HapticKind.Failure)]
    [InlineData(HapticTypes.LightImpact, HapticKind.LightImpact)]
    [InlineData(HapticTypes.MediumImpact, HapticKind.MediumImpact)]
    [InlineData(HapticTypes.HeavyImpact, HapticKind.HeavyImpact)]
    public void A_haptic_reaches_the_platform_as_the_same_kind(HapticTypes type, HapticKind kind)
    {
        // Without a record the call would be silent and nothing would be recorded.
        GiveRecord();

        HapticManager.CallHaptic(type);

        Assert.Equal(new[] { kind }, platform.Haptics);
    }

    [Fact]
    public void Every_game_kind_but_none_plays_a_platform_kind_of_its_own_and_an_unknown_number_is_refused_by_name()
    {
        // Reading the enum's values at run time means a kind added later without a platform
        // counterpart fails this test.
        HapticTypes[] felt = Enum.GetValues<HapticTypes>().Where(t => t != HapticTypes.None).ToArray();
        HapticKind?[] kinds = felt.Select(HapticManager.PlatformKindOf).ToArray();

        Assert.DoesNotContain(null, kinds);
        // As many distinct results as inputs means no two game kinds share a platform kind.
        Assert.Equal(kinds.Length, kinds.Distinct().Count());
        Assert.Null(HapticManager.PlatformKindOf(HapticTypes.None));
        // A cast accepts numbers the enum doesn't define, so the method has to refuse them itself.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => HapticManager.PlatformKindOf((HapticTypes)42));
        Assert.Contains("42", e.Message);
    }

    [Fact]
    public void Haptics_are_silent_with_vibrations_off_for_the_none_kind_and_without_a_record()
    {
        // The order matters: this call runs before any record exists, the next with a record but
        // no kind, the last with vibrations off. One empty list at the end covers all three.
        HapticManager.CallHaptic(HapticTypes.MediumImpact);
        GiveRecord();
        HapticManager.CallHaptic(HapticTypes.None);
        SaveManager.saveContainer!.settings.isVibrationsOn = false;
        HapticManager.CallHaptic(HapticTypes.Success);

        Assert.Empty(platform.Haptics);
    }

    /// <summary>
    /// Puts the audio source and the manager on one object and names each clip after its place in
    /// the list, so effects sharing a name can be told apart.
    /// </summary>
    private SoundManager AddSounds(params (string name, float volume)[] effects)
    {
        var obj = new SceneObject(nameof(SoundManager));
        AudioSource source = obj.AddComponent<AudioSource>();
        return obj.AddComponent<SoundManager>(s =>
        {
            s.AuS_SoundsEffects = source;
            foreach ((string name, float volume) in effects)
            {
                // The count is read before the new effect is added, so the first clip ends in 0,
                // the second in 1 and so on.
                s.soundSettings.Li_SoundEffects.Add(new SoundManager.SoundEffect
                {
                    s_SoundEffectName = name,
                    Audio_Clip = AudioSynth.Make("click", $"{name} clip {s.soundSettings.Li_SoundEffects.Count}"),
                    volume = volume,
                });
            }
        });
    }

    [Fact]
    public void Every_effect_with_the_exact_name_plays_once_at_its_volume()
    {
        GiveRecord();
        AddSounds(("Coin", 0.5f), ("Jump", 1f), ("Coin", 0.8f), ("coin", 1f));

        SoundManager.PlaySoundEffect("Coin");

        // Entries 0 and 2 match and play in list order, each at its own volume; entry 3, "coin",
        // is skipped because the match is case-sensitive.
        Assert.Equal(new[] { ("Coin clip 0", 0.5f), ("Coin clip 2", 0.8f) },
            platform.Audio.Played.Select(p => (p.clip.name, p.volume)));
    }

    [Fact]
    public void Sounds_are_silent_while_the_setting_is_off_and_an_unknown_name_plays_nothing()
    {
        GiveRecord().settings.isSoundsOn = false;
        SoundManager manager = AddSounds(("Button", 1f));

        SoundManager.PlaySoundEffect("Button");
        SaveManager.saveContainer!.settings.isSoundsOn = true;
        SoundManager.PlaySoundEffect("Whistle");
        Assert.Empty(platform.Audio.Played);

        // The same effect plays now, which proves that the silence above came from the setting and
        // the unknown name and not from a broken setup.
        manager.PlaySoundUIButton();
        Assert.Single(platform.Audio.Played);
    }

    [Fact]
    public void A_second_sound_manager_removes_itself_while_the_first_lives_but_replaces_a_destroyed_one()
    {
        GiveRecord();
        SoundManager first = AddSounds();
        SoundManager second = AddSounds();
        host.Step();
        Assert.Same(first, SoundManager.Instance);
        Assert.True(second.IsDestroyed);

        // Immediate destruction leaves a stale first instance with no host step in between, so the
        // third manager must recognise it as destroyed and not as a living rival.
        EngineObject.DestroyImmediate(first.sceneObject);
        SoundManager third = AddSounds();

        Assert.Same(third, SoundManager.Instance);
    }

    [Fact]
    public void Analytics_events_carry_their_kind_status_and_message_and_level_progression_sends_nothing()
    {
        AnalyticsManager.NewProgressionEvent(ProgressionStatus.Start, "level 3");
        AnalyticsManager.NewDesignEvent("upgrade:speed");
        AnalyticsManager.LevelProgressionEvent(ProgressionStatus.Complete);

        // The exact sequence is compared, so an event sent by LevelProgressionEvent would appear
        // as a third entry and fail the test.
        Assert.Equal(new[]
        {
            new AnalyticsEvent("progression", "Start", "level 3"),
            new AnalyticsEvent("design", null, "upgrade:speed"),
        }, platform.Analytics);
    }

    [Fact]
    public void The_service_manager_initialises_analytics_once_and_offers_no_cross_promotion()
    {
        Manager.Initialize();
        Manager.Initialize();

        Assert.True(AnalyticsManager.isInitialized);
        // The second Initialize must do nothing, so just one log line may mention analytics.
        Assert.Single(platform.LogLines, l => l.message.Contains("Analytics", StringComparison.Ordinal));
        Assert.False(Manager.CallCrossPromoSuccesfully());
    }
}
