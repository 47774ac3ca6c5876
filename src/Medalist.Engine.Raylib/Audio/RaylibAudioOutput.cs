using Medalist.Engine;
using Raylib_cs;
using RlSound = Raylib_cs.Sound;

namespace Medalist.Desktop;

/// <summary>
/// Sound on the system's audio device. Each clip is uploaded the first time it plays and kept on
/// the clip; a few aliases of it let the same sound overlap itself. Without a device every call
/// does nothing, and that is said once in the log. The music is a looping stream made from its
/// clip, kept fed once a frame.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>How many copies of one clip can sound at once.</summary>
    public const int VoicesPerClip = 4;

    private readonly List<AudioClip> _uploaded = new();
    private float _masterVolume = 1f;
    private bool _disposed;
    private Music _music;
    private bool _hasMusic;

    public RaylibAudioOutput(Action<LogLevel, string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        // Without a sound card both the drawing library and the system's sound library complain
        // at length; the one warning below says it all.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (StandardErrorSilence.Begin())
        {
            Raylib.InitAudioDevice();
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            log(LogLevel.Warning, "no audio device could be opened: the game runs silent");
        }
    }

    public bool IsAvailable { get; private set; }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Maths.Clamp01(value);
            if (IsAvailable)
            {
                Raylib.SetMasterVolume(_masterVolume);
            }
        }
    }

    public void Play(AudioClip clip, float volume, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsAvailable || clip.samples.Length == 0)
        {
            return;
        }
        Voices voices = clip.backendHandle as Voices ?? Upload(clip);
        RlSound voice = voices.Next();
        Raylib.SetSoundVolume(voice, Maths.Clamp01(volume));
        Raylib.SetSoundPitch(voice, pitch > 0f ? pitch : 1f);
        Raylib.PlaySound(voice);
    }

    public void PlayMusic(AudioClip? clip)
    {
        StopMusic();
        if (!IsAvailable || clip is null || clip.samples.Length == 0)
        {
            return;
        }
        _music = Raylib.LoadMusicStreamFromMemory(".wav", WaveBytes.Of(clip));
        _music.Looping = true;
        _hasMusic = true;
        Raylib.PlayMusicStream(_music);
    }

    public void SetMusicVolume(float volume)
    {
        if (_hasMusic)
        {
            Raylib.SetMusicVolume(_music, Maths.Clamp01(volume));
        }
    }

    public void Update()
    {
        if (_hasMusic)
        {
            Raylib.UpdateMusicStream(_music);
        }
    }

    private void StopMusic()
    {
        if (_hasMusic)
        {
            Raylib.StopMusicStream(_music);
            Raylib.UnloadMusicStream(_music);
            _hasMusic = false;
        }
    }

    private Voices Upload(AudioClip clip)
    {
        RlSound sound;
        fixed (float* samples = clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples.Length,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var voices = new Voices(sound);
        clip.backendHandle = voices;
        _uploaded.Add(clip);
        return voices;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        StopMusic();
        foreach (AudioClip clip in _uploaded)
        {
            if (clip.backendHandle is Voices voices)
            {
                voices.Unload();
                clip.backendHandle = null;
            }
        }
        _uploaded.Clear();
        if (IsAvailable)
        {
            Raylib.CloseAudioDevice();
            IsAvailable = false;
        }
    }

    /// <summary>A clip's sound and its aliases, used in turn, preferring one that has finished.</summary>
    private sealed class Voices
    {
        private readonly RlSound[] _voices = new RlSound[VoicesPerClip];
        private int _next;

        public Voices(RlSound sound)
        {
            _voices[0] = sound;
            for (int i = 1; i < _voices.Length; i++)
            {
                _voices[i] = Raylib.LoadSoundAlias(sound);
            }
        }

        public RlSound Next()
        {
            for (int i = 0; i < _voices.Length; i++)
            {
                int candidate = (_next + i) % _voices.Length;
                if (!Raylib.IsSoundPlaying(_voices[candidate]))
                {
                    _next = (candidate + 1) % _voices.Length;
                    return _voices[candidate];
                }
            }
            RlSound oldest = _voices[_next];
            _next = (_next + 1) % _voices.Length;
            return oldest;
        }

        public void Unload()
        {
            for (int i = 1; i < _voices.Length; i++)
            {
                Raylib.UnloadSoundAlias(_voices[i]);
            }
            Raylib.UnloadSound(_voices[0]);
        }
    }
}
