/*
 * Plays a synthesised clip through the real audio output and lets IsAvailable choose which outcome
 * to check, since that depends on the machine running the test.
 */
using Medalist.Desktop;
using Medalist.Engine;

namespace Medalist.Desktop.Tests;

public class AudioOutputTests
{
    [Fact]
    public void Sound_plays_on_a_device_when_there_is_one_and_is_silent_with_one_log_line_when_there_is_none()
    {
        var log = new LogRecorder();
        AudioClip clip = AudioSynth.Make("coin", "Coin");
        using var output = new RaylibAudioOutput(log.Write);
        // A volume above the range is clamped, so 1.4 reads back as 1.
        output.MasterVolume = 1.4f;
        Assert.Equal(1f, output.MasterVolume);
        // Several plays are needed to show that the warning below is logged once, not per sound.
        for (int i = 0; i < 6; i++)
        {
            output.Play(clip, 0.8f, 1.1f);
        }
        if (output.IsAvailable)
        {
            Assert.Empty(log.lines);
            object handle = Assert.IsAssignableFrom<object>(clip.backendHandle);
            output.Play(clip, 0.5f, 1f);
            Assert.Same(handle, clip.backendHandle);
        }
        else
        {
            (LogLevel level, string message) = Assert.Single(log.lines);
            Assert.Equal(LogLevel.Warning, level);
            Assert.Contains("runs silent", message);
            Assert.Null(clip.backendHandle);
        }
        // The using declaration disposes again at the end of the test, so a second Dispose must be
        // harmless.
        output.Dispose();
        Assert.Null(clip.backendHandle);
    }
}
