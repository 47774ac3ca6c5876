namespace Medalist.Engine;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image is drawn.</summary>
    None,

    /// <summary>A band from the left or right edge, as wide as the fill amount.</summary>
    Horizontal,

    /// <summary>A band from the bottom or top edge, as tall as the fill amount.</summary>
    Vertical,

    /// <summary>A pie slice about the centre, starting at an edge, covering the fill amount of a full turn.</summary>
    Radial360,
}
