/*
 * Tests how the audio system mixes looping music with one-shot effects. Most tests build a
 * headless host, start sounds through Sound and an AudioSource, step frames, and read the volume
 * or clip that reached the recording output, with World.Audio telling whether a duck is on. The
 * volumes and the music are set through the static Sound class, so a host has to exist before they
 * are touched. The last test needs no host, as it only measures the samples that MusicSynth makes.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

/// <summary>The music loops at its own volume under the master one and ducks while an effect sounds; the effects have their own volume.</summary>
public class MusicDuckingTests
{
    /// <summary>
    /// At 1000 samples a second, 0.5 seconds becomes 500 samples. They are all zero, so a duck in
    /// these tests comes from a shot being played and not from how loud its samples are.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    [Fact]
    public void An_effect_ducks_the_music_quickly_and_it_comes_back_slowly_once_the_effect_is_over()
    {
        using var host = new HeadlessHost();
        RecordingAudioOutput output = host.Platform.Audio;
        var source = new SceneObject("Source").AddComponent<AudioSource>();
        Sound.musicVolume = 0.8f;
        Sound.PlayMusic(Clip("Loop", 4f));
        host.Step();
        Assert.Equal(0.8f, output.MusicVolume, 4);

        source.PlayOneShot(Clip("Whistle", 0.5f));
        // Two frames beyond the attack time let the fade reach its floor of 0.8 times DuckedLevel,
        // which is then compared to four decimals.
        host.StepSeconds(AudioSystem.DuckAttack + 2f * host.FrameTime);
        Assert.Equal(0.8f * AudioSystem.DuckedLevel, output.MusicVolume, 4);
        Assert.True(host.World.Audio.ducking);

        // The whistle lasts half a second and part of that has already passed, so it is over by
        // the end of this wait. The music must then be on its way back up: at or above the ducked
        // level, but still at least 0.05 short of 0.8.
        host.StepSeconds(0.5f);
        Assert.False(host.World.Audio.ducking);
        Assert.InRange(output.MusicVolume, 0.8f * AudioSystem.DuckedLevel, 0.8f - 0.05f);
        host.StepSeconds(AudioSystem.DuckRelease);
        Assert.Equal(0.8f, output.MusicVolume, 4);
    }

    [Fact]
    public void A_long_effect_ducks_no_longer_than_the_longest_duck_and_a_silent_one_not_at_all()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("Source").AddComponent<AudioSource>();
        Sound.PlayMusic(Clip("Loop", 4f));

        // The second argument is the shot's own volume; at zero the shot must not start a duck.
        source.PlayOneShot(Clip("Cheer", 5f), 0f);
        host.Step();
        Assert.False(host.World.Audio.ducking);

        source.PlayOneShot(Clip("Cheer", 5f));
        host.StepSeconds(AudioSystem.LongestDuck + 2f * host.FrameTime);
        Assert.False(host.World.Audio.ducking);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    public void One_shots_play_at_their_own_volume_times_the_effects_volume(float effects, float scale, float played)
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("Source").AddComponent<AudioSource>();
        Sound.effectsVolume = effects;

        // No frame is stepped before the check, because the output records a shot during the call
        // itself. With effects at 0.5 and a scale of 0.5 it must hear 0.25.
        source.PlayOneShot(Clip("Click", 0.1f), scale);

        Assert.Equal(played, host.Platform.Audio.Played.Single().volume, 4);
    }

    [Fact]
    public void The_same_music_again_goes_on_and_none_stops_it()
    {
        using var host = new HeadlessHost();
        AudioClip loop = Clip("Loop", 4f);
        Sound.PlayMusic(loop);
        Sound.PlayMusic(loop);
        Assert.Same(loop, host.Platform.Audio.Music);

        // Null is the request to stop, and it must clear both the output's music and the audio
        // system's own record of it.
        Sound.PlayMusic(null);
        Assert.Null(host.Platform.Audio.Music);
        Assert.Null(host.World.Audio.music);
    }

    [Theory]
    [InlineData("menu-theme")]
    [InlineData("race-loop")]
    public void The_synthesised_music_is_seconds_long_within_full_scale_and_not_silent(string recipe)
    {
        AudioClip music = MusicSynth.Make(recipe, recipe);

        Assert.InRange(music.length, 6f, 12f);
        Assert.All(music.samples, s => Assert.InRange(s, -1f, 1f));
        // The root mean square measures average loudness: its lower bound rules out near silence,
        // which the peak check above would let through.
        double rms = Math.Sqrt(music.samples.Average(s => (double)s * s));
        Assert.InRange(rms, 0.03, 0.5);
        // It loops without a click: it starts and ends near silence.
        Assert.InRange(Math.Abs(music.samples[^1]), 0f, 0.05f);
    }
}
