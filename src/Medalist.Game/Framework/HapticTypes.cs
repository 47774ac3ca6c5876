namespace Ferrin.Haptic;

/// <summary>
/// The game's kinds of haptic feedback, with their numbers; <see cref="HapticManager.PlatformKindOf"/>
/// says which platform kind each one plays.
/// </summary>
public enum HapticTypes
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    None = 7,
}
