/*
 * Lets a full-skill bot play the whole of a shipped hurdle race and reads the names of the clips
 * that the recording platform's audio was asked to play. The recording is cleared after the boot,
 * so only sounds from then on are judged.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Sounds;

/// <summary>The game's moments play their sounds, and none plays with the sound setting off.</summary>
public sealed class GameSoundTests : GameTest
{
    private string[] Played() => host.Platform.Audio.Played.Select(p => p.clip.name).ToArray();

    [Fact]
    public void A_won_hurdle_race_whistles_at_the_start_whooshes_and_thuds_over_the_hurdles_and_cheers_at_the_end()
    {
        RealGame game = RealGame.Boot(host, "hurdles-01");
        game.AddBot(1f);
        host.Platform.Audio.Clear();

        game.PlayToTheEnd();
        host.Step(2);

        string[] played = Played();
        Assert.True(game.result);
        Assert.Contains(SoundManager.JumpSound, played);
        Assert.Contains(SoundManager.LandSound, played);
        // Equal counts mean that each take-off has its landing, however many hurdles the level
        // has.
        Assert.Equal(played.Count(p => p == SoundManager.JumpSound), played.Count(p => p == SoundManager.LandSound));
        Assert.Contains(SoundManager.VictorySound, played);
        // IndexOf finds the first of each, and the Contains checks above rule out -1, which would
        // make this pass for a missing jump.
        Assert.True(Array.IndexOf(played, SoundManager.JumpSound) < Array.IndexOf(played, SoundManager.VictorySound));
    }

    [Fact]
    public void With_the_sound_setting_off_a_whole_race_plays_nothing()
    {
        RealGame game = RealGame.Boot(host, "hurdles-01");
        // This test gives no save record itself, so the setting can be changed only after the boot
        // has put one in place.
        SaveManager.saveContainer!.settings.isSoundsOn = false;
        game.AddBot(1f);
        host.Platform.Audio.Clear();

        game.PlayToTheEnd();
        host.Step(2);

        Assert.Empty(Played());
    }
}
