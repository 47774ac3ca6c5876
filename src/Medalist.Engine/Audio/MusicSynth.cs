namespace Medalist.Engine;

/// <summary>
/// The game's music, synthesised like its effects: a calm menu theme and a driving race loop,
/// each a whole number of bars that loops without a seam (every note ends inside the loop).
/// </summary>
public static class MusicSynth
{
    public const int SampleRate = AudioSynth.SampleRate;

    /// <summary>The recipe names <see cref="Make"/> knows.</summary>
    public static readonly IReadOnlyList<string> Recipes = new[] { "menu-theme", "race-loop" };

    // Semitones above A4 (440 Hz) of the notes the tunes use.
    private const int C4 = -9, D4 = -7, E4 = -5, F4 = -4, G4 = -2, A4 = 0, B4 = 2, C5 = 3, D5 = 5, E5 = 7, G5 = 10;

    public static AudioClip Make(string recipe, string clipName) => recipe switch
    {
        "menu-theme" => new AudioClip(clipName, MenuTheme(), SampleRate),
        "race-loop" => new AudioClip(clipName, RaceLoop(), SampleRate),
        _ => throw new ArgumentException($"no music recipe '{recipe}'; known recipes: {string.Join(", ", Recipes)}", nameof(recipe)),
    };

    /// <summary>Four bars at 96 beats a minute: pads on C, A minor, F and G, a plucked arpeggio and a soft bass.</summary>
    private static float[] MenuTheme()
    {
        const float beat = 60f / 96f;
        int[][] chords = [[C4, E4, G4], [A4 - 12, C4, E4], [F4 - 12, A4 - 12, C4], [G4 - 12, B4 - 12, D4]];
        var s = new float[(int)(16 * beat * SampleRate)];
        for (int bar = 0; bar < 4; bar++)
        {
            int[] chord = chords[bar];
            float start = bar * 4 * beat;
            foreach (int note in chord)
            {
                AddNote(s, start, 4 * beat, Hz(note), 0.07f, Pad, attack: 0.5f);
            }
            AddNote(s, start, 2 * beat, Hz(chord[0] - 12), 0.16f, Sine, attack: 0.02f);
            AddNote(s, start + 2 * beat, 2 * beat, Hz(chord[0] - 12), 0.13f, Sine, attack: 0.02f);
            for (int eighth = 0; eighth < 8; eighth++)
            {
                int note = chord[eighth % 3] + (eighth >= 4 ? 12 : 0);
                AddNote(s, start + eighth * beat * 0.5f, beat * 0.5f, Hz(note + 12), 0.09f, Triangle, attack: 0.005f, pluck: true);
            }
        }
        return s;
    }

    /// <summary>Four bars at 128 beats a minute: a kick on every beat, hats between, an eighth-note bass and a short lead motif.</summary>
    private static float[] RaceLoop()
    {
        const float beat = 60f / 128f;
        int[] roots = [A4 - 24, A4 - 24, F4 - 24, G4 - 24];
        int[] motif = [E5, D5, C5, D5, E5, E5, G5, E5];
        var s = new float[(int)(16 * beat * SampleRate)];
        var noise = new RandomSource(7);
        for (int bar = 0; bar < 4; bar++)
        {
            float start = bar * 4 * beat;
            for (int b = 0; b < 4; b++)
            {
                AddKick(s, start + b * beat);
                AddHat(s, start + (b + 0.5f) * beat, noise);
            }
            for (int eighth = 0; eighth < 8; eighth++)
            {
                int note = roots[bar] + (eighth % 2 == 1 ? 12 : 0);
                AddNote(s, start + eighth * beat * 0.5f, beat * 0.45f, Hz(note), 0.16f, SoftSquare, attack: 0.005f, pluck: true);
            }
            if (bar % 2 == 1)
            {
                for (int i = 0; i < motif.Length; i++)
                {
                    AddNote(s, start + i * beat * 0.5f, beat * 0.4f, Hz(motif[i] - 12), 0.08f, Triangle, attack: 0.01f, pluck: true);
                }
            }
        }
        return s;
    }

    private static float Hz(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private static void AddNote(float[] s, float start, float length, float hz, float gain, Func<float, float> wave, float attack, bool pluck = false)
    {
        int first = (int)(start * SampleRate);
        int count = Math.Min(s.Length - first, (int)(length * SampleRate));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float envelope = MathF.Min(1f, t / attack) * (pluck ? MathF.Exp(-4f * t / length) : 1f) * MathF.Min(1f, (length - t) / 0.05f);
            s[first + i] += wave(t * hz) * gain * envelope;
        }
    }

    private static void AddKick(float[] s, float start)
    {
        int first = (int)(start * SampleRate);
        int count = Math.Min(s.Length - first, (int)(0.18f * SampleRate));
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            phase += (55f + 110f * MathF.Exp(-t * 30f)) / SampleRate;
            s[first + i] += MathF.Sin(phase * MathF.PI * 2f) * 0.35f * MathF.Exp(-t * 14f);
        }
    }

    private static void AddHat(float[] s, float start, RandomSource noise)
    {
        int first = (int)(start * SampleRate);
        int count = Math.Min(s.Length - first, (int)(0.05f * SampleRate));
        float last = 0f;
        for (int i = 0; i < count; i++)
        {
            float n = noise.Range(-1f, 1f);
            // The difference of two noise samples keeps the hiss high.
            s[first + i] += (n - last) * 0.05f * MathF.Exp(-i / (float)SampleRate * 60f);
            last = n;
        }
    }

    // Waves of one cycle per unit of phase.
    private static float Sine(float phase) => MathF.Sin(phase * MathF.PI * 2f);
    private static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - MathF.Floor(phase + 0.5f));
    private static float Pad(float phase) => Sine(phase) * 0.8f + Sine(phase * 2f) * 0.15f + Sine(phase * 3f) * 0.05f;
    private static float SoftSquare(float phase) => MathF.Tanh(Sine(phase) * 3f) * 0.8f;
}
