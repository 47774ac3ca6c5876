namespace Medalist.Engine;

public sealed partial class UISystem
{
    private readonly List<Canvas> _roots = new(8);
    private readonly List<UIDrawItem> _drawList = new(256);

    /// <summary>The list made by the last <see cref="BuildDrawList"/>.</summary>
    public IReadOnlyList<UIDrawItem> drawList => _drawList;

    /// <summary>
    /// The topmost graphic under a screen pixel (bottom-left origin) that catches the pointer:
    /// canvases by sort order, then hierarchy order (children over their parent, later siblings
    /// over earlier ones). Inactive nodes, disabled graphics and canvases, graphics that are no
    /// raycast target, are drawn at alpha 0, or sit in a group that is not interactable or
    /// blocks no raycasts are passed through.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPixel)
    {
        CollectRoots();
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            UIFrame frame = UIFrame.ForCanvasRoot(_roots[i]);
            Graphic? hit = HitTopmost(_roots[i].transform, frame, screenPixel / frame.pixelsPerUnit, null);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>Every graphic under a screen pixel that catches the pointer, topmost first (see <see cref="Raycast"/>).</summary>
    public List<Graphic> RaycastAll(Vector2 screenPixel)
    {
        var results = new List<Graphic>();
        RaycastAll(screenPixel, results);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> with every graphic under a screen pixel that catches the pointer, topmost first.</summary>
    public void RaycastAll(Vector2 screenPixel, List<Graphic> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectRoots();
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            UIFrame frame = UIFrame.ForCanvasRoot(_roots[i]);
            HitTopmost(_roots[i].transform, frame, screenPixel / frame.pixelsPerUnit, results);
        }
    }

    /// <summary>
    /// Walks a node's subtree from the top of the drawing down. With no list it returns the
    /// first hit; with one it adds every hit and returns none.
    /// </summary>
    private static Graphic? HitTopmost(Transform node, in UIFrame frame, Vector2 point, List<Graphic>? all)
    {
        // Groups only ever lower alpha and take away pointing, so such a subtree has no hit.
        if (!frame.pointable || !(frame.alpha > 0f))
        {
            return null;
        }
        List<Transform> children = node.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            Transform child = children[i];
            if (!child.sceneObject.activeInHierarchy)
            {
                continue;
            }
            Graphic? hit = HitTopmost(child, UIFrame.Child(frame, child), point, all);
            if (hit is not null)
            {
                return hit;
            }
        }
        List<Component> components = node.sceneObject.components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic g && g.raycastTarget && Shows(g, frame) && frame.drawnRect.Contains(point))
            {
                if (all is null)
                {
                    return g;
                }
                all.Add(g);
            }
        }
        return null;
    }

    /// <summary>
    /// Lists the visible graphics of every active canvas in draw order (canvases by sort order,
    /// then parents before children and earlier siblings before later ones), resolved for
    /// drawing. The list is reused: it is valid until the next call.
    /// </summary>
    public IReadOnlyList<UIDrawItem> BuildDrawList()
    {
        _drawList.Clear();
        _focusMark = focusVisible ? focused?.focusGraphic : null;
        CollectRoots();
        for (int i = 0; i < _roots.Count; i++)
        {
            Canvas canvas = _roots[i];
            AddNode(canvas.transform, UIFrame.ForCanvasRoot(canvas), canvas);
        }
        return _drawList;
    }

    // The graphic drawn as focused in the list being built.
    private Graphic? _focusMark;

    private void AddNode(Transform node, in UIFrame frame, Canvas canvas)
    {
        if (!(frame.alpha > 0f))
        {
            return;
        }
        List<Component> components = node.sceneObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && Shows(g, frame))
            {
                _drawList.Add(Resolve(g, frame, canvas, g == _focusMark));
            }
        }
        List<Transform> children = node.children;
        for (int i = 0; i < children.Count; i++)
        {
            Transform child = children[i];
            if (child.sceneObject.activeInHierarchy)
            {
                AddNode(child, UIFrame.Child(frame, child), canvas);
            }
        }
    }

    private static UIDrawItem Resolve(Graphic g, in UIFrame frame, Canvas canvas, bool focusedNow)
    {
        Color color = BaseColor(g);
        bool pressedNow = false;
        Selectable? owner = StateOwnerOf(g);
        if (owner is not null)
        {
            color *= owner.StateTint(frame.interactable);
            pressedNow = owner.isPressed;
        }
        color.a *= frame.alpha;
        Rect px = frame.screenRect;
        float unit = frame.pixelsPerUnit * MathF.Min(MathF.Abs(frame.mapScale.x), MathF.Abs(frame.mapScale.y));
        var item = new UIDrawItem
        {
            graphic = g,
            canvas = canvas,
            screenRect = px,
            color = color,
            scale = frame.mapScale,
            pixelsPerUnit = unit,
            pressed = pressedNow,
            focused = focusedNow,
        };
        if (g is not Image image)
        {
            return item with { fillRect = px, fillSweepDegrees = 360f };
        }
        float shorter = MathF.Min(px.width, px.height);
        Sprite? sprite = image.sprite;
        return item with
        {
            shape = image.drawnShape,
            icon = image.drawnIcon,
            cornerRadius = sprite is null ? image.cornerRadius * unit : sprite.cornerRadius * shorter,
            ringThickness = sprite is null ? image.ringThickness * unit : sprite.ringThickness * shorter * 0.5f,
            fillMethod = image.fillMethod,
            fillRect = image.FilledRect(px),
            fillStartDegrees = image.fillStartDegrees,
            fillSweepDegrees = image.fillSweepDegrees,
        };
    }

    /// <summary>Enabled, not a hidden checkmark, and not fully transparent.</summary>
    private static bool Shows(Graphic g, in UIFrame frame) =>
        g.enabled && !g.destroyed && g.shownByToggle && BaseColor(g).a * frame.alpha > 0f;

    private static Color BaseColor(Graphic g) => g is Image image ? image.tintedColor : g.color;

    /// <summary>The enabled control whose state the graphic shows, or none.</summary>
    private static Selectable? StateOwnerOf(Graphic g)
    {
        Selectable? owner = g.stateOwner;
        if (owner is null || owner.destroyed)
        {
            owner = g.sceneObject.GetComponent<Selectable>();
        }
        return owner is not null && owner.enabled && owner.targetGraphic == g ? owner : null;
    }

    /// <summary>The active root canvases, by sort order (creation order among equals).</summary>
    private void CollectRoots()
    {
        _roots.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (c.destroyed || !c.isActiveAndEnabled || !c.isRootCanvas)
            {
                continue;
            }
            int j = _roots.Count;
            _roots.Add(c);
            while (j > 0 && _roots[j - 1].sortOrder > c.sortOrder)
            {
                _roots[j] = _roots[j - 1];
                j--;
            }
            _roots[j] = c;
        }
    }
}
