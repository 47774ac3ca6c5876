using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// Keeps a node of a screen in the room between two of its neighbours (the same parent): where
/// its place, set as a share of the screen's height, comes nearer than <see cref="gap"/> to the
/// one <see cref="above"/> or the one <see cref="below"/> (as a large UI scale in a tall window
/// brings them together), it moves into the room, and where the room is shorter than it, it is
/// drawn smaller to fit (no smaller than <see cref="smallest"/>).
/// </summary>
public sealed class KeepBetween : Behaviour
{
    public RectTransform? node;
    public RectTransform? above;
    public RectTransform? below;

    /// <summary>Canvas units kept free over and under the node.</summary>
    public float gap = 16f;

    /// <summary>The smallest share of its size the node is drawn at.</summary>
    public float smallest = 0.55f;

    private Vector2 _place = new(float.NaN, float.NaN);
    private Vector2 _set = new(float.NaN, float.NaN);

    protected override void OnCreated() => node ??= transform as RectTransform;

    protected override void OnAfterFrame()
    {
        if (node?.parent is not RectTransform room || above is null || below is null)
        {
            return;
        }
        if (!node.anchoredPosition.Equals(_set))
        {
            _place = node.anchoredPosition;
        }
        float height = room.GetLayoutRect().height;
        float top = Edges(above, height).bottom - gap;
        float bottom = Edges(below, height).top + gap;
        float full = node.sizeDelta.y;
        float fraction = full > 0f ? Math.Clamp((top - bottom) / full, smallest, 1f) : 1f;
        float half = full * fraction * 0.5f;
        float anchor = node.anchorMin.y * height;
        float wanted = anchor + _place.y + (0.5f - node.pivot.y) * full;
        float centre = top - bottom >= 2f * half ? Math.Clamp(wanted, bottom + half, top - half) : (top + bottom) * 0.5f;
        node.localScale = new Vector3(fraction, fraction, 1f);
        _set = new Vector2(_place.x, centre - anchor - (0.5f - node.pivot.y) * full * fraction);
        node.anchoredPosition = _set;
    }

    /// <summary>How high a node's foot and top stand over its parent's foot, for a parent <paramref name="height"/> units high.</summary>
    internal static (float bottom, float top) Edges(RectTransform piece, float height)
    {
        float drawn = piece.sizeDelta.y * piece.localScale.y;
        float bottom = piece.anchorMin.y * height + piece.anchoredPosition.y - piece.pivot.y * drawn;
        return (bottom, bottom + drawn);
    }
}
