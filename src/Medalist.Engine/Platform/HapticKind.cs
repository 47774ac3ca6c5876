namespace Medalist.Engine;

/// <summary>Kinds of haptic feedback, in the order the platform haptic libraries number them.</summary>
public enum HapticKind
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
}
