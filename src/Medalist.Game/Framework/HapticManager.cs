using Medalist.Engine;

namespace Ferrin.Haptic;

/// <summary>Haptic feedback by kind, felt only while the player's vibration setting is on.</summary>
public static class HapticManager
{
    /// <summary>Plays the platform haptic of this kind when vibrations are on; <see cref="HapticTypes.None"/> plays nothing.</summary>
    public static void CallHaptic(HapticTypes _hapticType)
    {
        SaveContainer? record = SaveManager.saveContainer;
        if (record is null || !record.settings.isVibrationsOn || PlatformKindOf(_hapticType) is not HapticKind kind)
        {
            return;
        }
        Platform.Haptic(kind);
    }

    /// <summary>The platform's kind for one of the game's, or none for <see cref="HapticTypes.None"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A number that is none of the game's kinds.</exception>
    public static HapticKind? PlatformKindOf(HapticTypes type) => type switch
    {
        HapticTypes.Selection => HapticKind.Selection,
        HapticTypes.Success => HapticKind.Success,
        HapticTypes.Warning => HapticKind.Warning,
        HapticTypes.Failure => HapticKind.Failure,
        HapticTypes.LightImpact => HapticKind.LightImpact,
        HapticTypes.MediumImpact => HapticKind.MediumImpact,
        HapticTypes.HeavyImpact => HapticKind.HeavyImpact,
        HapticTypes.None => null,
        _ => throw new ArgumentOutOfRangeException(nameof(type),
            $"haptic type {(int)type} is none of the game's kinds ({string.Join(", ", Enum.GetNames<HapticTypes>())})"),
    };
}
