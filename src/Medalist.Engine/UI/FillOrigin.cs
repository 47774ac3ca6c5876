namespace Medalist.Engine;

/// <summary>
/// The edge a fill starts from: left or right for a horizontal fill, bottom or top for a
/// vertical one, any of the four for a radial fill (the slice starts pointing at that edge).
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
