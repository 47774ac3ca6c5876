namespace Medalist.Engine;

/// <summary>
/// What a UI node inherits from the nodes above it: its layout rectangle, the scale of its
/// ancestors and itself, the product of the group alphas, and whether groups let it be
/// pointed at. Worked out top-down by the UI system's walks and bottom-up for single queries.
/// </summary>
internal struct UIFrame
{
    /// <summary>The node's rectangle in canvas units, before any scale.</summary>
    public Rect layout;

    /// <summary>Drawn point = layout point × mapScale + mapOffset (the scales of the node and its ancestors about their pivots).</summary>
    public Vector2 mapScale;

    public Vector2 mapOffset;
    public float alpha;
    public bool interactable;
    public bool blocksRaycasts;

    /// <summary>Screen pixels per canvas unit (the root canvas's scale factor; 1 outside a canvas).</summary>
    public float pixelsPerUnit;

    /// <summary>The root canvas the node is under, or none for a node outside every canvas.</summary>
    public Canvas? canvas;

    public readonly Vector2 Map(Vector2 p) => new(p.x * mapScale.x + mapOffset.x, p.y * mapScale.y + mapOffset.y);

    /// <summary>The node's rectangle as drawn, in canvas units.</summary>
    public readonly Rect drawnRect => Rect.MinMax(Map(layout.min), Map(layout.max));

    /// <summary>The node's rectangle as drawn, in screen pixels with (0, 0) at the bottom-left.</summary>
    public readonly Rect screenRect
    {
        get
        {
            Rect d = drawnRect;
            return new Rect(d.x * pixelsPerUnit, d.y * pixelsPerUnit, d.width * pixelsPerUnit, d.height * pixelsPerUnit);
        }
    }

    public readonly bool pointable => interactable && blocksRaycasts;

    /// <summary>The frame of a root canvas's node: it covers the screen, whatever its own layout fields say.</summary>
    public static UIFrame ForCanvasRoot(Canvas canvas)
    {
        Vector2 size = canvas.size;
        var frame = new UIFrame
        {
            layout = new Rect(0f, 0f, size.x, size.y),
            mapScale = Vector2.one,
            mapOffset = Vector2.zero,
            alpha = 1f,
            interactable = true,
            blocksRaycasts = true,
            pixelsPerUnit = canvas.scaleFactor,
            canvas = canvas,
        };
        // Groups above the canvas still fade and block everything on it.
        for (Transform? t = canvas.transform; t is not null; t = t.parent)
        {
            ApplyGroups(ref frame, t.sceneObject);
        }
        return frame;
    }

    /// <summary>The frame a node outside every canvas is placed in: the screen, in pixels.</summary>
    private static UIFrame ForScreen(World world) => new()
    {
        layout = new Rect(0f, 0f, world.screenWidth, world.screenHeight),
        mapScale = Vector2.one,
        mapOffset = Vector2.zero,
        alpha = 1f,
        interactable = true,
        blocksRaycasts = true,
        pixelsPerUnit = 1f,
        canvas = null,
    };

    /// <summary>The frame of a child from its parent's. A node without a rect transform fills its parent.</summary>
    public static UIFrame Child(in UIFrame parent, Transform child)
    {
        Rect layout;
        Vector2 pivotPoint;
        if (child is RectTransform rt)
        {
            layout = Place(parent.layout, rt.anchorMin, rt.anchorMax, rt.pivot, rt.anchoredPosition, rt.sizeDelta);
            pivotPoint = layout.PointAt(rt.pivot);
        }
        else
        {
            layout = parent.layout;
            pivotPoint = layout.center;
        }
        Vector3 s = child.localScale;
        var frame = new UIFrame
        {
            layout = layout,
            mapScale = new Vector2(parent.mapScale.x * s.x, parent.mapScale.y * s.y),
            mapOffset = new Vector2(
                parent.mapScale.x * pivotPoint.x * (1f - s.x) + parent.mapOffset.x,
                parent.mapScale.y * pivotPoint.y * (1f - s.y) + parent.mapOffset.y),
            alpha = parent.alpha,
            interactable = parent.interactable,
            blocksRaycasts = parent.blocksRaycasts,
            pixelsPerUnit = parent.pixelsPerUnit,
            canvas = parent.canvas,
        };
        ApplyGroups(ref frame, child.sceneObject);
        return frame;
    }

    /// <summary>
    /// A rectangle inside its parent's: the anchors are fractions of the parent, the size is the
    /// anchors' span plus the size delta, and the pivot sits at the anchored position from the
    /// point the anchors pick at the same fraction as the pivot.
    /// </summary>
    public static Rect Place(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Vector2 lo = parent.PointAt(anchorMin);
        Vector2 hi = parent.PointAt(anchorMax);
        float w = hi.x - lo.x + sizeDelta.x;
        float h = hi.y - lo.y + sizeDelta.y;
        float px = lo.x + (hi.x - lo.x) * pivot.x + anchoredPosition.x;
        float py = lo.y + (hi.y - lo.y) * pivot.y + anchoredPosition.y;
        return new Rect(px - w * pivot.x, py - h * pivot.y, w, h);
    }

    private static void ApplyGroups(ref UIFrame frame, SceneObject obj)
    {
        List<Component> components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.enabled && !group.destroyed)
            {
                frame.alpha *= group.alpha;
                frame.interactable &= group.interactable;
                frame.blocksRaycasts &= group.blocksRaycasts;
            }
        }
    }

    /// <summary>The frame of any node, worked out from its root canvas (or the screen) down.</summary>
    public static UIFrame Of(Transform node)
    {
        Canvas? root = null;
        Transform top = node;
        for (Transform? t = node; t is not null; t = t.parent)
        {
            top = t;
            Canvas? c = t.sceneObject.GetComponent<Canvas>();
            if (c is not null)
            {
                root = c;
            }
        }
        if (root is not null)
        {
            return Down(node, root.transform, ForCanvasRoot(root));
        }
        return Down(node, top, Child(ForScreen(node.sceneObject.world), top));
    }

    private static UIFrame Down(Transform node, Transform from, in UIFrame fromFrame)
    {
        if (node == from)
        {
            return fromFrame;
        }
        return Child(Down(node.parent!, from, fromFrame), node);
    }
}
