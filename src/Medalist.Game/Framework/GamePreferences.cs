using Medalist.Engine;
using Medalist.Game.Art;

namespace Ferrin;

/// <summary>
/// The player's choices kept in the platform's stored preferences rather than in the save record:
/// whether the camera shakes, whether the best run comes back as a ghost, and whether the races
/// are played by dragging or by tapping. Sound and vibration live in the save's settings, and the
/// full screen is the window's own mode, which the desktop remembers with the window's place.
/// </summary>
public static class GamePreferences
{
    /// <summary>The stored preference that says whether the camera shakes ("1" or "0").</summary>
    public const string ScreenShakeKey = "screenShake";

    /// <summary>The stored preference that says whether the best run is shown ("1" or "0").</summary>
    public const string GhostKey = "ghost";

    /// <summary>The stored preference that says how the player controls the athlete ("Drag" or "Tap").</summary>
    public const string ControlsKey = "controls";

    /// <summary>The stored preference that names the language the player chose ("English", "French"...).</summary>
    public const string LanguageKey = "language";

    /// <summary>The stored preference that names the colour vision the zones' palette is for ("Standard", "Deuteranopia"...).</summary>
    public const string ColourVisionKey = "colourVision";

    /// <summary>The stored preference that says how holds are played ("Hold": kept down; "Toggle": a press starts, the next ends).</summary>
    public const string HoldsKey = "holds";

    public const string HoldHolds = "Hold";
    public const string ToggleHolds = "Toggle";

    /// <summary>The stored volumes, each a fraction from 0 to 1 written with a point ("0.8").</summary>
    public const string MasterVolumeKey = "masterVolume";
    public const string EffectsVolumeKey = "effectsVolume";
    public const string MusicVolumeKey = "musicVolume";

    /// <summary>The volumes change by this much a step.</summary>
    public const float VolumeStep = 0.1f;

    /// <summary>The stored preference that says whether the meaningful sounds are captioned while the sound is on ("1" or "0").</summary>
    public const string CaptionsKey = "captions";

    /// <summary>The stored preference that says whether motion is reduced ("1" or "0").</summary>
    public const string ReduceMotionKey = "reduceMotion";

    /// <summary>The stored key of an action is under this prefix and the action's name ("key.Finger": "Space").</summary>
    public const string KeyPrefix = "key.";

    /// <summary>Each action's gamepad button is kept under this prefix and the action's name.</summary>
    public const string ButtonPrefix = "pad.";

    /// <summary>The stored display choices: vertical sync ("1" or "0"), the frame-rate cap ("30", "60", "120", or "0" for none) and the UI scale ("0.75" to "1.5").</summary>
    public const string VerticalSyncKey = "vsync";
    public const string FrameRateCapKey = "frameRateCap";
    public const string UIScaleKey = "uiScale";

    /// <summary>The frame-rate caps a player chooses from, 0 for none.</summary>
    public static readonly int[] FrameRateCaps = [30, 60, 120, 0];

    /// <summary>The UI scales a player chooses from.</summary>
    public static readonly float[] UIScales = [0.75f, 1f, 1.25f, 1.5f];

    public const string DragControls = "Drag";
    public const string TapControls = "Tap";

    // What was read, kept in the current world's game context; with no world, the defaults, read each time.
    private static GameContext? Read => World.HasCurrent ? GameContext.Current : null;
    private static bool? _screenShake { get => Read?.screenShake; set => Read?.screenShake = value; }
    private static bool? _ghost { get => Read?.ghost; set => Read?.ghost = value; }
    private static ColourVision? _colourVision { get => Read?.colourVision; set => Read?.colourVision = value; }
    private static bool? _toggleHolds { get => Read?.toggleHolds; set => Read?.toggleHolds = value; }
    private static bool? _captions { get => Read?.captions; set => Read?.captions = value; }
    private static bool? _verticalSync { get => Read?.verticalSync; set => Read?.verticalSync = value; }
    private static int? _frameRateCap { get => Read?.frameRateCap; set => Read?.frameRateCap = value; }
    private static float? _uiScale { get => Read?.uiScale; set => Read?.uiScale = value; }
    private static bool? _reduceMotion { get => Read?.reduceMotion; set => Read?.reduceMotion = value; }
    private static float? _masterVolume { get => Read?.masterVolume; set => Read?.masterVolume = value; }
    private static float? _effectsVolume { get => Read?.effectsVolume; set => Read?.effectsVolume = value; }
    private static float? _musicVolume { get => Read?.musicVolume; set => Read?.musicVolume = value; }

    /// <summary>
    /// The camera's shakes and the field-of-view punch of boosts; on unless the player switched
    /// them off. Read once from the preferences, written back at every change.
    /// </summary>
    public static bool screenShake
    {
        get => _screenShake ??= Stored(ScreenShakeKey, true);
        set => _screenShake = StoreSwitch(ScreenShakeKey, value);
    }

    /// <summary>
    /// The level's best run raced beside the player as a ghost, and a field event's best mark on
    /// the ground; on unless the player switched them off.
    /// </summary>
    public static bool ghost
    {
        get => _ghost ??= Stored(GhostKey, true);
        set => _ghost = StoreSwitch(GhostKey, value);
    }

    /// <summary>The player's controls: true for tapping, false for dragging, none when never chosen.</summary>
    public static bool? tapControls
    {
        get
        {
            if (!World.HasCurrent)
            {
                return null;
            }
            return Platform.Preferences.GetString(ControlsKey) switch
            {
                TapControls => true,
                DragControls => false,
                _ => null,
            };
        }
        set
        {
            if (value is bool tap)
            {
                Platform.Preferences.SetString(ControlsKey, tap ? TapControls : DragControls);
            }
        }
    }

    /// <summary>The master volume the player chose (all of the game's sound), full unless chosen.</summary>
    public static float masterVolume
    {
        get => _masterVolume ??= StoredFraction(MasterVolumeKey, 1f);
        set => _masterVolume = StoreFraction(MasterVolumeKey, value);
    }

    /// <summary>The effects' volume the player chose, full unless chosen.</summary>
    public static float effectsVolume
    {
        get => _effectsVolume ??= StoredFraction(EffectsVolumeKey, 1f);
        set => _effectsVolume = StoreFraction(EffectsVolumeKey, value);
    }

    /// <summary>The music's volume the player chose; 70 % unless chosen, so the effects stand out.</summary>
    public static float musicVolume
    {
        get => _musicVolume ??= StoredFraction(MusicVolumeKey, 0.7f);
        set => _musicVolume = StoreFraction(MusicVolumeKey, value);
    }

    /// <summary>Captions of the start whistle, a hurdle hit and the release cue even while the sound is on (they show anyway while it is off); off unless chosen.</summary>
    public static bool captions
    {
        get => _captions ??= Stored(CaptionsKey, false);
        set => _captions = StoreSwitch(CaptionsKey, value);
    }

    /// <summary>Less motion: no screen shake, no field-of-view punch, no speed streaks and shorter confetti; off unless chosen.</summary>
    public static bool reduceMotion
    {
        get => _reduceMotion ??= Stored(ReduceMotionKey, false);
        set => _reduceMotion = StoreSwitch(ReduceMotionKey, value);
    }

    /// <summary>Whether frames wait for the display's refresh; on unless the player switched it off.</summary>
    public static bool verticalSync
    {
        get => _verticalSync ??= Stored(VerticalSyncKey, true);
        set => _verticalSync = StoreSwitch(VerticalSyncKey, value);
    }

    /// <summary>The most frames a second the player wants drawn (one of <see cref="FrameRateCaps"/>, 0 for none); 60 unless chosen.</summary>
    public static int frameRateCap
    {
        get => _frameRateCap ??= StoredChoice(FrameRateCapKey, FrameRateCaps, 60);
        set => _frameRateCap = StoreChoice(FrameRateCapKey, FrameRateCaps, value, "frames a second");
    }

    /// <summary>The size of the screens' pieces (one of <see cref="UIScales"/>); 1 unless chosen.</summary>
    public static float uiScale
    {
        get => _uiScale ??= StoredChoice(UIScaleKey, UIScales, 1f);
        set => _uiScale = StoreChoice(UIScaleKey, UIScales, value, "as a UI scale");
    }

    /// <summary>The display choices in force: vertical sync and the frame-rate cap (the UI scale is read every frame).</summary>
    public static void ApplyDisplay()
    {
        Screen.verticalSync = verticalSync;
        Time.frameRateCap = frameRateCap;
    }

    /// <summary>The camera's shakes and field-of-view punch: on while screen shake is on and motion is not reduced.</summary>
    public static bool cameraMotion => screenShake && !reduceMotion;

    /// <summary>How long confetti lasts, as a share of its full time: shorter while motion is reduced.</summary>
    public static float confettiShare => reduceMotion ? ReducedConfettiShare : 1f;

    /// <summary>The share of its time confetti lasts while motion is reduced.</summary>
    public const float ReducedConfettiShare = 0.35f;

    /// <summary>Whether holds are toggles (a press starts the hold, the next press ends it) rather than kept down; off unless chosen.</summary>
    public static bool toggleHolds
    {
        get => _toggleHolds ??= World.HasCurrent && Platform.Preferences.GetString(HoldsKey) == ToggleHolds;
        set
        {
            _toggleHolds = value;
            Platform.Preferences.SetString(HoldsKey, value ? ToggleHolds : HoldHolds);
        }
    }

    /// <summary>The colour vision the zones are drawn for; the standard palette unless the player chose another.</summary>
    public static ColourVision colourVision
    {
        get => _colourVision ??= StoredName(ColourVisionKey, ColourVision.Standard);
        set
        {
            _colourVision = value;
            Platform.Preferences.SetString(ColourVisionKey, value.ToString());
        }
    }

    /// <summary>The language the player chose, by name; none when never chosen.</summary>
    public static string? language
    {
        get => World.HasCurrent ? Platform.Preferences.GetString(LanguageKey) : null;
        set
        {
            if (value is not null)
            {
                Platform.Preferences.SetString(LanguageKey, value);
            }
        }
    }

    /// <summary>The stored keys and gamepad buttons of the actions in force (from the defaults; a key that is no key, or Escape, and a button that is none, or B, are passed over).</summary>
    public static void ApplyKeyBindings()
    {
        KeyBindings bindings = Input.keyBindings;
        bindings.ResetToDefaults();
        foreach (KeyAction action in KeyBindings.Actions)
        {
            Key key = StoredName(KeyPrefix + action, Key.None);
            if (KeyBindings.CanBind(key))
            {
                bindings.Bind(action, key);
            }
        }
        ButtonBindings buttons = Input.buttonBindings;
        buttons.ResetToDefaults();
        foreach (KeyAction action in KeyBindings.Actions)
        {
            string? stored = Platform.Preferences.GetString(ButtonPrefix + action);
            if (Enum.TryParse(stored, out GamepadButton button) && ButtonBindings.CanBind(button))
            {
                buttons.Bind(action, button);
            }
        }
    }

    /// <summary>Keeps every action's key and gamepad button as they stand.</summary>
    public static void SaveKeyBindings()
    {
        foreach (KeyAction action in KeyBindings.Actions)
        {
            Platform.Preferences.SetString(KeyPrefix + action, Input.keyBindings[action].ToString());
            Platform.Preferences.SetString(ButtonPrefix + action, Input.buttonBindings[action].ToString());
        }
    }

    /// <summary>A stored value that is one of <paramref name="choices"/> (written as a number with a point); anything else is the fallback.</summary>
    private static T StoredChoice<T>(string key, T[] choices, T fallback) where T : struct, IParsable<T>
    {
        string? stored = World.HasCurrent ? Platform.Preferences.GetString(key) : null;
        return T.TryParse(stored, System.Globalization.CultureInfo.InvariantCulture, out T value) && Array.IndexOf(choices, value) >= 0 ? value : fallback;
    }

    private static T StoreChoice<T>(string key, T[] choices, T value, string what) where T : struct, IFormattable
    {
        if (Array.IndexOf(choices, value) < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(value), $"{value} {what} is not one the player can choose: {string.Join(", ", choices)}");
        }
        Platform.Preferences.SetString(key, value.ToString(null, System.Globalization.CultureInfo.InvariantCulture));
        return value;
    }

    /// <summary>A stored fraction from 0 to 1 (a point before the decimals); anything else is the fallback.</summary>
    private static float StoredFraction(string key, float fallback)
    {
        string? stored = World.HasCurrent ? Platform.Preferences.GetString(key) : null;
        return float.TryParse(stored, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v)
            && v >= 0f && v <= 1f ? v : fallback;
    }

    /// <summary>Keeps a fraction, clamped to 0 to 1 and rounded to the hundredth so steps add up exactly.</summary>
    private static float StoreFraction(string key, float value)
    {
        float kept = MathF.Round(Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f) * 100f) / 100f;
        Platform.Preferences.SetString(key, kept.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
        return kept;
    }

    /// <summary>A stored enum value by its exact name; anything else (a number, a misspelling) is the fallback.</summary>
    private static T StoredName<T>(string key, T fallback) where T : struct, Enum
    {
        string? stored = World.HasCurrent ? Platform.Preferences.GetString(key) : null;
        foreach (T value in Enum.GetValues<T>())
        {
            if (string.Equals(value.ToString(), stored, StringComparison.Ordinal))
            {
                return value;
            }
        }
        return fallback;
    }

    private static bool StoreSwitch(string key, bool value)
    {
        Platform.Preferences.SetString(key, value ? "1" : "0");
        return value;
    }

    private static bool Stored(string key, bool fallback)
    {
        if (!World.HasCurrent)
        {
            return fallback;
        }
        return Platform.Preferences.GetString(key) switch
        {
            "1" => true,
            "0" => false,
            _ => fallback,
        };
    }

    /// <summary>Forgets what was read, so the next read asks the (possibly erased) preferences again.</summary>
    public static void ForgetReadChoices()
    {
        _screenShake = null;
        _ghost = null;
        _colourVision = null;
        _toggleHolds = null;
        _captions = null;
        _verticalSync = null;
        _frameRateCap = null;
        _uiScale = null;
        _reduceMotion = null;
        _masterVolume = null;
        _effectsVolume = null;
        _musicVolume = null;
    }
}
