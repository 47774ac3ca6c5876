namespace Medalist.Engine;

/// <summary>
/// The transform of a UI node: a rectangle placed inside its parent's rectangle by anchors
/// (fractions of the parent), a pivot (fraction of its own size), an anchored position and a
/// size delta, in canvas units.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition = Vector2.zero;
    public Vector2 sizeDelta = new(100f, 100f);
}
