using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// Keeps a node as wide as the window lets it be at any UI scale: a node too wide for its parent
/// (less a margin each side) is drawn narrower, its text smaller to fit (<see cref="narrows"/>), or
/// as much smaller as it takes. What the screen sets as the node's width is kept as its full width.
/// </summary>
public sealed class FitAcross : Behaviour
{
    public RectTransform? node;

    /// <summary>True to narrow the node itself (a label, which shrinks its text to fit); false to draw it smaller whole.</summary>
    public bool narrows;

    /// <summary>Canvas units kept free at each side of the parent, for corner buttons beside the node (the margin at least).</summary>
    public float sideRoom;

    private float _fullWidth = float.NaN;
    private float _setWidth = float.NaN;

    protected override void OnCreated() => node ??= transform as RectTransform;

    protected override void OnAfterFrame()
    {
        if (node?.parent is not RectTransform room)
        {
            return;
        }
        if (!node.sizeDelta.x.Equals(_setWidth))
        {
            _fullWidth = node.sizeDelta.x;
        }
        float across = Math.Max(1f, room.GetLayoutRect().width - 2f * Math.Max(ScrollPanel.Margin, sideRoom));
        float fraction = _fullWidth > across ? across / _fullWidth : 1f;
        if (narrows)
        {
            _setWidth = _fullWidth * fraction;
            if (!node.sizeDelta.x.Equals(_setWidth))
            {
                node.sizeDelta = new Vector2(_setWidth, node.sizeDelta.y);
            }
            return;
        }
        _setWidth = node.sizeDelta.x;
        node.localScale = new Vector3(fraction, fraction, 1f);
    }
}
