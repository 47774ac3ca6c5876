namespace Medalist.Engine;

/// <summary>
/// How the whole scene is lit and what lies beyond it: ambient light, distance fog, the sky
/// drawn behind cameras that clear to <see cref="CameraClear.Sky"/>, and the sun.
/// </summary>
public sealed class RenderEnvironment
{
    private Light? _sun;

    /// <summary>Light that reaches every surface, whatever way it faces.</summary>
    public Color ambientColor = new(0.55f, 0.6f, 0.68f, 1f);

    public bool fogEnabled = true;

    /// <summary>The colour distant surfaces fade to; the sky's horizon colour suits it.</summary>
    public Color fogColor = Color.FromHex("#D8EEF8");

    /// <summary>Distance from the camera where fog begins.</summary>
    public float fogStartDistance = 60f;

    /// <summary>Distance from the camera where surfaces are fully fogged.</summary>
    public float fogEndDistance = 250f;

    /// <summary>The sky gradient: its <see cref="Material.skyTop"/> and <see cref="Material.skyHorizon"/> colours.</summary>
    public Material skyMaterial = new("Sky", Color.FromHex("#5DA9E9")) { unlit = true };

    /// <summary>
    /// The light treated as the sun (shading and blob shadow direction). When none was set, or it
    /// was destroyed, the first active enabled <see cref="Light"/> serves.
    /// </summary>
    public Light? sun
    {
        get => _sun is not null && !_sun.IsDestroyed ? _sun : null;
        set => _sun = value;
    }

    /// <summary>How much fog covers a surface at this distance: 0 before the start, 1 past the end.</summary>
    public float FogAmount(float distance)
    {
        if (!fogEnabled)
        {
            return 0f;
        }
        if (fogEndDistance <= fogStartDistance)
        {
            return distance >= fogStartDistance ? 1f : 0f;
        }
        return Maths.InverseLerp(fogStartDistance, fogEndDistance, distance);
    }
}
