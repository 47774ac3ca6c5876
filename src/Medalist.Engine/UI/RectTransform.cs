namespace Medalist.Engine;

/// <summary>
/// The transform of a UI node: a rectangle placed inside its parent's rectangle by anchors
/// (fractions of the parent), a pivot (fraction of its own size), an anchored position and a
/// size delta, in canvas units with y up. The node of a root canvas covers the screen whatever
/// these say. The local scale scales the drawn rectangle, and everything below it, about the
/// pivot; the local position and rotation are not used by the UI.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the point the anchors pick, in canvas units.</summary>
    public Vector2 anchoredPosition = Vector2.zero;

    /// <summary>The size beyond the anchors' span, in canvas units (the whole size when both anchors are one point).</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The rectangle before scale, about the pivot: (−pivot × size, size) in canvas units.</summary>
    public Rect rect
    {
        get
        {
            Rect layout = UIFrame.Of(this).layout;
            return new Rect(-pivot.x * layout.width, -pivot.y * layout.height, layout.width, layout.height);
        }
    }

    /// <summary>The root canvas the node is under, or none.</summary>
    public Canvas? canvas => UIFrame.Of(this).canvas;

    /// <summary>The rectangle as drawn (scale applied), in canvas units from the canvas's bottom-left corner.</summary>
    public Rect GetCanvasRect() => UIFrame.Of(this).drawnRect;

    /// <summary>The rectangle as drawn (scale applied), in screen pixels with (0, 0) at the bottom-left, like touches.</summary>
    public Rect GetScreenRect() => UIFrame.Of(this).screenRect;

    /// <summary>The rectangle before scale, in canvas units from the canvas's bottom-left corner.</summary>
    public Rect GetLayoutRect() => UIFrame.Of(this).layout;

    /// <summary>Sets the size delta so the rectangle is this size (in canvas units) under the current anchors.</summary>
    public void SetSize(float width, float height)
    {
        Vector2 parentSize = ParentLayout().size;
        sizeDelta = new Vector2(
            width - (anchorMax.x - anchorMin.x) * parentSize.x,
            height - (anchorMax.y - anchorMin.y) * parentSize.y);
    }

    public void SetSize(Vector2 size) => SetSize(size.x, size.y);

    /// <summary>Anchors the node at one point of its parent (fractions), with this size, its pivot at the anchored position.</summary>
    public void Anchor(Vector2 anchor, Vector2 size, Vector2 position)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        sizeDelta = size;
        anchoredPosition = position;
    }

    /// <summary>Stretches the node over its parent, inset by these margins (canvas units); the pivot is kept.</summary>
    public void StretchToParent(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.zero;
        anchorMax = Vector2.one;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2(left - (left + right) * pivot.x, bottom - (bottom + top) * pivot.y);
    }

    private Rect ParentLayout() =>
        parent is null ? new Rect(0f, 0f, sceneObject.world.screenWidth, sceneObject.world.screenHeight) : UIFrame.Of(parent).layout;
}
