using Medalist.Engine;

namespace Medalist.SoundReport;

/// <summary>One piece of the game's music, made by its own synthesis.</summary>
public sealed record MusicPiece(string title, AudioClip clip)
{
    public static IReadOnlyList<MusicPiece> Shipped() =>
    [
        new("Menu theme", MusicSynth.Make("menu-theme", "MenuTheme")),
        new("Race loop", MusicSynth.Make("race-loop", "RaceLoop")),
    ];

    /// <summary>Root-mean-square level in decibels against full scale.</summary>
    public static double RmsDb(ReadOnlySpan<float> samples, double gain = 1.0)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += (double)s * s;
        }
        double rms = Math.Sqrt(sum / Math.Max(1, samples.Length)) * gain;
        return rms > 0 ? 20 * Math.Log10(rms) : double.NegativeInfinity;
    }
}
