using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>The light and fog of one frame, read from the render world's environment and sun.</summary>
internal readonly struct FrameLighting
{
    /// <summary>The sun's way when the scene has no light: from above, a little behind and to the left.</summary>
    public static readonly Vector3 DefaultSunDirection = new Vector3(0.35f, -1f, 0.45f).normalized;

    public Vector3 sunDirection { get; init; }
    public Color sunColor { get; init; }
    public Color ambient { get; init; }
    public Vector3 eye { get; init; }
    public Color fogColor { get; init; }

    /// <summary>1 with fog on, 0 without.</summary>
    public float fogAmount { get; init; }

    public float fogStart { get; init; }
    public float fogEnd { get; init; }

    public static FrameLighting From(RenderWorld rendering, Vector3 eye)
    {
        RenderEnvironment env = rendering.environment;
        Light? sun = rendering.sun;
        Vector3 direction = sun is null ? DefaultSunDirection : sun.direction.normalized;
        Color sunColor = sun is null ? new Color(0.85f, 0.85f, 0.8f) : sun.color * sun.intensity;
        float end = env.fogEndDistance > env.fogStartDistance ? env.fogEndDistance : env.fogStartDistance + 0.001f;
        return new FrameLighting
        {
            sunDirection = direction,
            sunColor = sunColor,
            ambient = env.ambientColor,
            eye = eye,
            fogColor = env.fogColor,
            fogAmount = env.fogEnabled ? 1f : 0f,
            fogStart = env.fogStartDistance,
            fogEnd = end,
        };
    }
}
