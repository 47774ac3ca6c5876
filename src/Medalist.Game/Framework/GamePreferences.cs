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

    public const string DragControls = "Drag";
    public const string TapControls = "Tap";

    private static bool? _screenShake;
    private static bool? _ghost;
    private static ColourVision? _colourVision;
    private static bool? _toggleHolds;

    /// <summary>
    /// The camera's shakes and the field-of-view punch of boosts; on unless the player switched
    /// them off. Read once from the preferences, written back at every change.
    /// </summary>
    public static bool screenShake
    {
        get => _screenShake ??= Stored(ScreenShakeKey, true);
        set
        {
            _screenShake = value;
            Platform.Preferences.SetString(ScreenShakeKey, value ? "1" : "0");
        }
    }

    /// <summary>
    /// The level's best run raced beside the player as a ghost, and a field event's best mark on
    /// the ground; on unless the player switched them off.
    /// </summary>
    public static bool ghost
    {
        get => _ghost ??= Stored(GhostKey, true);
        set
        {
            _ghost = value;
            Platform.Preferences.SetString(GhostKey, value ? "1" : "0");
        }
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
    public static void ResetStatics()
    {
        _screenShake = null;
        _ghost = null;
        _colourVision = null;
        _toggleHolds = null;
    }
}
