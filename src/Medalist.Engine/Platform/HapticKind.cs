namespace Medalist.Engine;

/// <summary>Kinds of haptic feedback a platform can play; each host chooses how each one feels.</summary>
public enum HapticKind
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
