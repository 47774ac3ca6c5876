using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// A visual cue for the sounds that carry a meaning (the start whistle, a hurdle hit, the release
/// cue; the hurdle's knock is the sound of every stumble, so outside a hurdle race it reads as one): their caption shows for a moment near the top of the screen while the sound cannot be
/// heard (switched off, or a volume at zero) or while the player chose captions.
/// </summary>
public sealed class SoundCaptions : Behaviour
{
    /// <summary>Real seconds a caption stays.</summary>
    public const float ShowTime = 1.4f;

    public static SoundCaptions? Instance { get => GameContext.Current.soundCaptions; set => GameContext.Current.soundCaptions = value; }

    /// <summary>The caption's pill, shown and hidden.</summary>
    public SceneObject? pill;

    public Text? label;

    private float _left;

    /// <summary>The captioned sounds, by effect name, with their caption's text id.</summary>
    public static readonly IReadOnlyDictionary<string, int> Captioned = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [SoundManager.StartSound] = TextIds.StartWhistleCaption,
        [SoundManager.HurdleSound] = TextIds.HurdleHitCaption,
        [SoundManager.ReleaseSound] = TextIds.ReleaseCueCaption,
    };

    protected override void OnCreated()
    {
        Instance = this;
        pill?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The caption of a sound just played, when it carries a meaning and may not be heard (or captions are on).</summary>
    public static void Heard(string soundName)
    {
        if (Instance is not { } captions || !Captioned.TryGetValue(soundName, out int textId) || !Wanted())
        {
            return;
        }
        if (textId == TextIds.HurdleHitCaption && Level.currentLevelType != Level.LevelType.HEDGE_RACE)
        {
            textId = TextIds.StumbleCaption;
        }
        captions.Show(LanguageManager.GetText(textId));
    }

    /// <summary>Captions show while the player chose them, or while the sound is off or a volume that carries the effects is zero.</summary>
    public static bool Wanted() =>
        GamePreferences.captions
        || SaveManager.saveContainer?.settings.isSoundsOn == false
        || GamePreferences.masterVolume <= 0f || GamePreferences.effectsVolume <= 0f;

    /// <summary>The caption shown now, or none.</summary>
    public string? shown => pill is { activeSelf: true } ? label?.text : null;

    private void Show(string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
        pill?.SetActive(true);
        _left = ShowTime;
    }

    protected override void OnFrame()
    {
        if (_left <= 0f)
        {
            return;
        }
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f)
        {
            pill?.SetActive(false);
        }
    }
}
