namespace Medalist.Engine;

/// <summary>
/// The world's sound: the master volume, the effects' volume for one-shots, and the music, a
/// looped clip at its own volume that ducks under the effects: while an effect sounds the music
/// falls to <see cref="DuckedLevel"/> of its volume, then comes back.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>The music's share of its volume while an effect sounds (about −9 dB).</summary>
    public const float DuckedLevel = 0.35f;

    /// <summary>Seconds for the music to fall to the ducked level, and to come back from it.</summary>
    public const float DuckAttack = 0.04f;
    public const float DuckRelease = 0.45f;

    /// <summary>The longest an effect keeps the music ducked.</summary>
    public const float LongestDuck = 1f;

    private readonly World _world;
    private float _effectsVolume = 1f;
    private float _musicVolume = 1f;
    private float _duckGain = 1f;
    private float _duckedFor;

    internal AudioSystem(World world) => _world = world;

    /// <summary>The master volume, 0 to 1; 0 silences everything at once.</summary>
    public float masterVolume
    {
        get => _world.Platform.AudioOutput.MasterVolume;
        set => _world.Platform.AudioOutput.MasterVolume = Maths.Clamp01(value);
    }

    /// <summary>The effects' volume, 0 to 1, multiplying every one-shot's own.</summary>
    public float effectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Maths.Clamp01(value);
    }

    /// <summary>The music's volume, 0 to 1, before the ducking.</summary>
    public float musicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Maths.Clamp01(value);
            _world.Platform.AudioOutput.SetMusicVolume(musicLevel);
        }
    }

    /// <summary>The music playing, or none.</summary>
    public AudioClip? music { get; private set; }

    /// <summary>The music's volume as it sounds now: its volume times the ducking.</summary>
    public float musicLevel => _musicVolume * _duckGain;

    /// <summary>Whether an effect is holding the music down now.</summary>
    public bool ducking => _duckedFor > 0f;

    /// <summary>Loops <paramref name="clip"/> as the music (none stops it); the same clip again goes on playing.</summary>
    public void PlayMusic(AudioClip? clip)
    {
        if (ReferenceEquals(clip, music))
        {
            return;
        }
        music = clip;
        _world.Platform.AudioOutput.PlayMusic(clip);
        _world.Platform.AudioOutput.SetMusicVolume(musicLevel);
    }

    internal void Play(AudioClip clip, float volume, float pitch)
    {
        float played = Maths.Clamp01(volume) * _effectsVolume;
        _world.Platform.AudioOutput.Play(clip, played, pitch);
        if (played > 0f)
        {
            _duckedFor = MathF.Max(_duckedFor, MathF.Min(LongestDuck, clip.length));
        }
    }

    /// <summary>Moves the ducking on by a frame of real time and gives the output the music's level.</summary>
    internal void Update(float unscaledDeltaTime)
    {
        float dt = MathF.Max(0f, unscaledDeltaTime);
        _duckedFor = MathF.Max(0f, _duckedFor - dt);
        float target = _duckedFor > 0f ? DuckedLevel : 1f;
        float rate = (1f - DuckedLevel) / (target < _duckGain ? DuckAttack : DuckRelease);
        _duckGain = target < _duckGain ? MathF.Max(target, _duckGain - rate * dt) : MathF.Min(target, _duckGain + rate * dt);
        if (music is not null)
        {
            _world.Platform.AudioOutput.SetMusicVolume(musicLevel);
            _world.Platform.AudioOutput.Update();
        }
    }
}
