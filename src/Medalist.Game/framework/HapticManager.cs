using Medalist.Engine;

namespace Ferrin.Haptic;

/// <summary>Haptic feedback by kind, felt only while the player's vibration setting is on.</summary>
public static class HapticManager
{
    /// <summary>Plays the platform haptic of this kind when vibrations are on; <see cref="HapticTypes.None"/> plays nothing.</summary>
    public static void CallHaptic(HapticTypes _hapticType)
    {
        SaveContainer? record = SaveManager.saveContainer;
        if (record is null || !record.settings.isVibrationsOn || _hapticType == HapticTypes.None)
        {
            return;
        }
        Platform.Haptic((HapticKind)(int)_hapticType);
    }
}
