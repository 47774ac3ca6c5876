using Medalist.Engine;

namespace Medalist.SoundReport;

/// <summary>One measured level: what sounds, its gain, and its level in dBFS.</summary>
public sealed record LevelLine(string what, double gain, double dbfs)
{
    public override string ToString() => FormattableString.Invariant($"{what,-44} gain {gain,5:0.000}  {dbfs,7:0.0} dBFS");
}

/// <summary>
/// The levels of the music and of the effects, played through the engine's own mixer with the
/// game's default volumes: the music alone, the music ducked under an effect, and the effect.
/// </summary>
public static class DuckedLevels
{
    /// <summary>The game's default music volume (the effects play at full volume).</summary>
    public const float MusicVolume = 0.7f;

    // The start whistle as the game makes it, at its volume in the sound list.
    private const float WhistleVolume = 0.8f;

    public static IReadOnlyList<LevelLine> Measure(IReadOnlyList<MusicPiece> pieces)
    {
        AudioClip whistle = AudioSynth.Make("whistle", "Start");
        var lines = new List<LevelLine>();
        foreach (MusicPiece piece in pieces)
        {
            (float alone, float ducked) = Gains(piece.clip, whistle);
            lines.Add(new LevelLine($"{piece.title}, alone", alone, MusicPiece.RmsDb(piece.clip.samples, alone)));
            lines.Add(new LevelLine($"{piece.title}, ducked under an effect", ducked, MusicPiece.RmsDb(piece.clip.samples, ducked)));
        }
        lines.Add(new LevelLine("Start whistle (an effect)", WhistleVolume, MusicPiece.RmsDb(whistle.samples, WhistleVolume)));
        return lines;
    }

    /// <summary>The music's gain before the effect, and at the deepest of its duck, as the engine mixes them.</summary>
    private static (float alone, float ducked) Gains(AudioClip music, AudioClip effect)
    {
        using var host = new HeadlessHost();
        RecordingAudioOutput output = host.Platform.Audio;
        Sound.musicVolume = MusicVolume;
        Sound.PlayMusic(music);
        host.StepSeconds(0.5f);
        float alone = output.MusicVolume;
        var source = new SceneObject("Effects").AddComponent<AudioSource>();
        source.PlayOneShot(effect, WhistleVolume);
        float ducked = alone;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            ducked = MathF.Min(ducked, output.MusicVolume);
        }
        return (alone, ducked);
    }
}
