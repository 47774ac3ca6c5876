namespace Medalist.Engine;

/// <summary>Something drawn in a colour that tweens and screens can change (labels, images, sprites, materials).</summary>
public interface IColored
{
    Color color { get; set; }
}
