namespace Medalist.Engine;

/// <summary>The shape a sprite or UI picture is drawn with; pictures are drawn in code, not loaded.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Icon,
}

/// <summary>A picture drawn in code: a shape, a tint and, for icons, the name of the icon to draw.</summary>
public sealed class Sprite
{
    public Sprite(string name, SpriteShape shape, Color tint, string? icon = null)
    {
        this.name = name;
        this.shape = shape;
        this.tint = tint;
        this.icon = icon;
    }

    public string name { get; }
    public SpriteShape shape { get; }
    public Color tint { get; }

    /// <summary>The icon drawn when the shape is <see cref="SpriteShape.Icon"/> (for instance "coin", "boss", "gear").</summary>
    public string? icon { get; }

    /// <summary>Corner radius of a rounded rectangle, as a fraction of the shorter side.</summary>
    public float cornerRadius { get; init; } = 0.2f;

    /// <summary>Thickness of a ring, as a fraction of its radius.</summary>
    public float ringThickness { get; init; } = 0.2f;

    public override string ToString() => $"sprite '{name}'";
}
