using Medalist.Engine;

namespace Ferrin;

/// <summary>Plays sound effects by name on one audio source, while the player's sound setting is on.</summary>
public sealed class SoundManager : Behaviour
{
    public const string ButtonSound = "Button";

    // The effects the game itself plays at its moments (the content's sound list names their clips).
    public const string CoinSound = "Coin";
    public const string JumpSound = "Jump";
    public const string LandSound = "Land";
    public const string HurdleSound = "Hurdle";
    public const string VictorySound = "Victory";
    public const string BoostSound = "Boost";
    public const string SplashSound = "Splash";
    public const string StartSound = "Start";
    public const string ThrowSound = "Throw";

    /// <summary>The cue that the turn's gauge is full: the moment to let go.</summary>
    public const string ReleaseSound = "Release";

    /// <summary>One named effect: its clip and volume (the pitch fields are kept but playback does not use them).</summary>
    public sealed class SoundEffect
    {
        public string s_SoundEffectName = "";
        public AudioClip? Audio_Clip;
        public float volume = 1f;
        public bool hasVariablePitch;
        public float pitchMin = 1f;
        public float pitchMax = 1f;
    }

    public static SoundManager? Instance { get => GameContext.Current.soundManager; set => GameContext.Current.soundManager = value; }

    /// <summary>The source that plays the effects.</summary>
    public AudioSource? AuS_SoundsEffects;

    public SoundSettings soundSettings = new();

    protected override void OnCreated()
    {
        if (IsAlive(Instance) && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    /// <summary>
    /// Plays every effect named exactly <paramref name="_SoundName"/> once, overlapping what plays;
    /// nothing while sounds are off. A sound that carries a meaning is captioned when it may not be heard.
    /// </summary>
    public static void PlaySoundEffect(string _SoundName)
    {
        SoundCaptions.Heard(_SoundName);
        SoundManager? manager = Instance;
        if (manager is null || SaveManager.saveContainer?.settings.isSoundsOn != true)
        {
            return;
        }
        AudioSource? source = manager.AuS_SoundsEffects;
        if (source is null)
        {
            return;
        }
        List<SoundEffect> effects = manager.soundSettings.Li_SoundEffects;
        for (int i = 0; i < effects.Count; i++)
        {
            SoundEffect effect = effects[i];
            if (effect.Audio_Clip is not null && string.Equals(effect.s_SoundEffectName, _SoundName, StringComparison.Ordinal))
            {
                source.PlayOneShot(effect.Audio_Clip, effect.volume);
            }
        }
    }

    /// <summary>The UI buttons' click.</summary>
    public void PlaySoundUIButton() => PlaySoundEffect(ButtonSound);
}
