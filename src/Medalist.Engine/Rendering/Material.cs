namespace Medalist.Engine;

/// <summary>How a surface is drawn: a colour, a render queue (lower draws first) and transparency.</summary>
public sealed class Material : IColored
{
    /// <summary>The queue of opaque surfaces.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>The queue of transparent surfaces, drawn after opaque ones, back to front.</summary>
    public const int TransparentQueue = 3000;

    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    /// <summary>A copy with the same values (a renderer's own material made from a shared one).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        color = source.color;
        renderQueue = source.renderQueue;
        transparent = source.transparent;
        unlit = source.unlit;
        skyTop = source.skyTop;
        skyHorizon = source.skyHorizon;
    }

    public string name { get; set; }
    public Color color { get; set; }
    public int renderQueue { get; set; } = GeometryQueue;
    public bool transparent { get; set; }

    /// <summary>Drawn in its flat colour without lighting (markings, effects).</summary>
    public bool unlit { get; set; }

    /// <summary>For a sky material: the colour at the top of the sky.</summary>
    public Color skyTop { get; set; } = Color.FromHex("#5DA9E9");

    /// <summary>For a sky material: the colour at the horizon.</summary>
    public Color skyHorizon { get; set; } = Color.FromHex("#D8EEF8");

    public override string ToString() => $"material '{name}'";
}
