/*
 * Builds short mono clips in memory by evaluating a formula for each sample. Make picks a recipe,
 * passes its function to Tone or Noise, and wraps the resulting array in an AudioClip. Tone
 * derives each sample from its time alone, whereas Noise carries a filter value from one sample to
 * the next, so its order matters. Both clamp what they write to [−1, 1].
 */
namespace Medalist.Engine;

/// <summary>The sounds the game can make without sound files: short clips synthesised from a recipe name.</summary>
public static class AudioSynth
{
    public const int SampleRate = 22050;

    /// <summary>The recipe names <see cref="Make"/> knows.</summary>
    public static readonly IReadOnlyList<string> Recipes = new[] { "click", "coin", "whoosh", "thud", "cheer", "pop", "splash", "whistle", "fanfare" };

    /// <summary>Makes the clip for a recipe; the clip takes the given name.</summary>
    public static AudioClip Make(string recipe, string clipName, int seed = 1)
    {
        // Each length appears twice, for the array and for the fade, and the two must change
        // together or the sound is cut off or ends early. The seed matters only to the Noise
        // recipes. A new case also needs its name in Recipes, which the error text lists.
        float[] samples = recipe switch
        {
            "click" => Tone(0.035f, t => Square(t, 1800f) * Decay(t, 0.035f, 6f)),
            "coin" => Tone(0.28f, t => Sine(t, t < 0.07f ? 988f : 1319f) * Decay(t, 0.28f, 4f) * 0.8f),
            "whoosh" => Noise(0.35f, seed, (t, n) => n * Envelope(t, 0.35f, 0.12f) * 0.6f, lowPass: 0.08f),
            "thud" => Tone(0.22f, t => Sine(t, 90f - 40f * t / 0.22f) * Decay(t, 0.22f, 5f)),
            "cheer" => Noise(1.2f, seed, (t, n) => n * Envelope(t, 1.2f, 0.4f) * (0.6f + 0.4f * MathF.Sin(t * 23f)) * 0.5f, lowPass: 0.25f),
            "pop" => Tone(0.08f, t => Sine(t, 600f + 900f * t / 0.08f) * Decay(t, 0.08f, 5f)),
            "splash" => Noise(0.5f, seed, (t, n) => n * Decay(t, 0.5f, 4f) * 0.7f, lowPass: 0.35f),
            "whistle" => Tone(0.5f, t => Sine(t, 2400f + 60f * MathF.Sin(t * 40f)) * Envelope(t, 0.5f, 0.05f) * 0.5f),
            "fanfare" => Tone(0.95f, Fanfare),
            _ => throw new ArgumentException(
                $"no sound recipe '{recipe}'; known recipes: {string.Join(", ", Recipes)}", nameof(recipe)),
        };
        return new AudioClip(clipName, samples, SampleRate);
    }

    private static float[] Tone(float seconds, Func<float, float> wave)
    {
        // The cast drops the fraction: 0.035 s gives 771.75, so 771 samples.
        var s = new float[(int)(seconds * SampleRate)];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = Maths.Clamp(wave(i / (float)SampleRate), -1f, 1f);
        }
        return s;
    }

    private static float[] Noise(float seconds, int seed, Func<float, float, float> shape, float lowPass)
    {
        var rng = new RandomSource(seed);
        var s = new float[(int)(seconds * SampleRate)];
        float filtered = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            // A one-pole low-pass filter: each step covers the lowPass share of the gap to a new
            // random value, so a smaller share sounds duller.
            filtered += (rng.Range(-1f, 1f) - filtered) * lowPass;
            // Smoothing shrinks the swing, so the filtered value is tripled before shaping.
            s[i] = Maths.Clamp(shape(i / (float)SampleRate, filtered * 3f), -1f, 1f);
        }
        return s;
    }

    /// <summary>Three quick rising notes and a held top note, each a bright tone with its octave.</summary>
    private static float Fanfare(float t)
    {
        const float step = 0.11f;
        // At t = 0.25 the note is 2, which began at 0.22. The cap at 3 holds the top note from
        // 0.33 to the end.
        int note = Math.Min(3, (int)(t / step));
        float hz = note switch { 0 => 784f, 1 => 1047f, 2 => 1319f, _ => 1568f };
        float start = note * step;
        // 0.95 must match the fanfare length in Make, so that the held note fades out just at the
        // end.
        float length = note < 3 ? step : 0.95f - start;
        float local = t - start;
        float tone = Sine(local, hz) * 0.6f + Sine(local, hz * 2f) * 0.25f + Square(local, hz) * 0.15f;
        return tone * Envelope(local, length, 0.01f) * 0.6f;
    }

    private static float Sine(float t, float hz) => MathF.Sin(t * hz * MathF.PI * 2f);
    private static float Square(float t, float hz) => Sine(t, hz) >= 0f ? 0.5f : -0.5f;
    /// <summary>
    /// The linear factor brings the level to exactly zero at the end; with k = 4 the exponential
    /// alone would stop at about 0.018.
    /// </summary>
    private static float Decay(float t, float length, float k) => MathF.Exp(-k * t / length) * (1f - t / length);

    /// <summary>A rise over <paramref name="attack"/> seconds and a fall to silence at the end.</summary>
    private static float Envelope(float t, float length, float attack) =>
        t < attack ? t / attack : MathF.Max(0f, 1f - (t - attack) / (length - attack));
}
