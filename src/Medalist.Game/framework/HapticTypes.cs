namespace Ferrin.Haptic;

/// <summary>Kinds of haptic feedback; the number is what the platform's haptics expect.</summary>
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
