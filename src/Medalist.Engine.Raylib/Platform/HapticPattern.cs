using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>How strongly and how long a gamepad shakes for each kind of haptic feedback.</summary>
public static class HapticPattern
{
    public static (float strength, float seconds) For(HapticKind kind) => kind switch
    {
        HapticKind.Selection => (0.2f, 0.04f),
        HapticKind.LightImpact => (0.3f, 0.06f),
        HapticKind.MediumImpact => (0.55f, 0.09f),
        HapticKind.HeavyImpact => (0.9f, 0.14f),
        HapticKind.Success => (0.5f, 0.18f),
        HapticKind.Warning => (0.65f, 0.2f),
        HapticKind.Failure => (0.85f, 0.3f),
        _ => (0.4f, 0.08f),
    };
}
