using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// Keeps a centred panel inside the window at any UI scale. A panel wider than the window is laid
/// out narrower where its rows follow its width (down to <see cref="narrowest"/>), and past that
/// drawn as much smaller as it takes to fit across. A panel taller than the window is cut to the
/// window's height (or, if it does not <see cref="scrolls"/>, drawn smaller) and its pieces scroll inside it: the keys and the gamepad scroll it by moving
/// the focus (the focused control is kept near the middle, so the next one is always in sight),
/// the mouse wheel scrolls it a step a notch. A piece shows only while it lies wholly inside the
/// cut panel, so nothing is drawn past its edges; the arrows at its top and bottom say there is
/// more. The screen that owns the panel sizes and places it and its pieces as it likes: what they
/// set is kept as the panel's full layout, and the cut is made from it every frame.
/// </summary>
public sealed class ScrollPanel : Behaviour
{
    /// <summary>Canvas units kept free between the panel and the window's edges.</summary>
    public const float Margin = 24f;

    /// <summary>Canvas units a notch of the mouse wheel scrolls.</summary>
    public const float WheelStep = 160f;

    public RectTransform? panel;

    /// <summary>
    /// The narrowest the panel may be laid out, in canvas units, for a panel whose rows follow its
    /// width: a panel too wide for the window is first laid out narrower, down to this, and drawn
    /// smaller only past it. 0 for a panel laid out at one width.
    /// </summary>
    public float narrowest;

    /// <summary>False for a panel that is read at a glance (a result): too tall, it is drawn smaller instead of cut.</summary>
    public bool scrolls = true;

    /// <summary>Canvas units at the foot of the window the panel keeps off, for a counter drawn under it (beside the margin).</summary>
    public float floor;

    /// <summary>The arrows that say the panel has more above and below (shown only then).</summary>
    public Image? moreAbove;
    public Image? moreBelow;

    private readonly Dictionary<RectTransform, Placed> _pieces = new();
    private readonly List<RectTransform> _gone = new();
    private Vector2 _fullSize;
    private Vector2 _fullPosition;
    private Vector2 _setSize = new(float.NaN, float.NaN);
    private Vector2 _setPosition = new(float.NaN, float.NaN);
    private float _scroll;
    private Selectable? _followed;

    /// <summary>Canvas units scrolled from the panel's top (0 shows the top).</summary>
    public float scroll => _scroll;

    /// <summary>How far the panel can scroll: its full height less the height shown, 0 when it fits.</summary>
    public float scrollRange { get; private set; }

    /// <summary>The panel's height as the screen laid it out, before any cut.</summary>
    public float fullHeight => _fullSize.y;

    private sealed class Placed
    {
        public Vector2 full;
        public Vector2 set = new(float.NaN, float.NaN);
        public CanvasGroup? group;
    }

    protected override void OnCreated() => panel ??= transform as RectTransform;

    /// <summary>Shown again, the panel starts at its top.</summary>
    protected override void OnEnabled()
    {
        _scroll = 0f;
        _followed = null;
    }

    protected override void OnAfterFrame() => Fit();

    /// <summary>Sizes, places and cuts the panel for the window as it is now.</summary>
    public void Fit()
    {
        if (panel?.parent is not RectTransform room)
        {
            return;
        }
        TakeFullLayout();
        Rect space = room.GetLayoutRect();
        float across = Math.Max(1f, space.width - 2f * Margin);
        float wide = narrowest > 0f ? Math.Clamp(across, Math.Min(narrowest, _fullSize.x), _fullSize.x) : _fullSize.x;
        float shrink = wide > across ? across / wide : 1f;
        float kept = Math.Clamp(floor, 0f, space.height * 0.5f);
        float high = Math.Max(1f, space.height - kept - 2f * Margin);
        if (!scrolls && _fullSize.y * shrink > high)
        {
            shrink = high / _fullSize.y;
        }
        float tall = Math.Max(1f, high / shrink);
        float shown = Math.Min(_fullSize.y, tall);
        scrollRange = _fullSize.y - shown;

        panel.localScale = new Vector3(shrink, shrink, 1f);
        SetSize(new Vector2(wide, shown));
        // Raised or lowered no further than keeps the whole panel inside.
        float slack = Math.Max(0f, (high - shown * shrink) * 0.5f);
        float anchorShift = (panel.anchorMin.y - 0.5f) * space.height;
        float middle = kept * 0.5f;
        SetPosition(new Vector2(_fullPosition.x, Math.Clamp(anchorShift + _fullPosition.y, middle - slack, middle + slack) - anchorShift));

        FollowInput();
        _scroll = Math.Clamp(_scroll, 0f, scrollRange);
        PlacePieces(shown);
        ShowArrow(moreAbove, _scroll > 0.5f);
        ShowArrow(moreBelow, _scroll < scrollRange - 0.5f);
    }

    /// <summary>What the screen set since the last frame (a size, a place, a piece moved) is its full layout from now on.</summary>
    private void TakeFullLayout()
    {
        if (!panel!.sizeDelta.Equals(_setSize))
        {
            _fullSize = panel.sizeDelta;
        }
        if (!panel.anchoredPosition.Equals(_setPosition))
        {
            _fullPosition = panel.anchoredPosition;
        }
        IReadOnlyList<Transform> children = panel.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform piece || IsArrow(piece))
            {
                continue;
            }
            if (!_pieces.TryGetValue(piece, out Placed? placed))
            {
                placed = new Placed { full = piece.anchoredPosition };
                _pieces[piece] = placed;
            }
            else if (!piece.anchoredPosition.Equals(placed.set))
            {
                placed.full = piece.anchoredPosition;
            }
        }
        _gone.Clear();
        foreach (RectTransform piece in _pieces.Keys)
        {
            if (piece.IsDestroyed || piece.parent != panel)
            {
                _gone.Add(piece);
            }
        }
        foreach (RectTransform piece in _gone)
        {
            _pieces.Remove(piece);
        }
    }

    private bool IsArrow(RectTransform piece) =>
        (moreAbove is not null && piece == moreAbove.transform) || (moreBelow is not null && piece == moreBelow.transform);

    /// <summary>The wheel over this panel scrolls it; a key or button that moves the focus onto one of its controls brings that control to the middle.</summary>
    private void FollowInput()
    {
        if (scrollRange <= 0f)
        {
            _followed = null;
            return;
        }
        float wheel = Input.wheel;
        if (wheel != 0f && IsOnTop())
        {
            _scroll -= wheel * WheelStep;
        }
        bool asked = Input.keyPressedThisFrame != Key.None || Input.buttonPressedThisFrame is not null || Input.leftStick.sqrMagnitude > 0.25f;
        if (!asked)
        {
            return;
        }
        Selectable? focused = World.Current.UI.focused;
        if (focused is null || focused == _followed || !focused.transform.IsChildOf(panel!))
        {
            return;
        }
        _followed = focused;
        // Brought from where it stands in the part shown (its middle at 0) to the middle.
        float standsAt = focused.transform is RectTransform node ? node.GetLayoutRect().center.y - panel!.GetLayoutRect().center.y : 0f;
        _scroll -= standsAt;
    }

    /// <summary>True when a finger at the panel's middle would touch its own screen (no other screen's panel over it).</summary>
    private bool IsOnTop()
    {
        Graphic? hit = World.Current.UI.Raycast(panel!.GetScreenRect().center);
        return hit is not null && hit.transform.IsChildOf(panel!.parent!);
    }

    /// <summary>
    /// Moves every piece by the scroll and the cut (a piece keeps its place in the full panel,
    /// seen through the part shown), and shows only the pieces wholly inside the part shown.
    /// </summary>
    private void PlacePieces(float shown)
    {
        float cut = _fullSize.y - shown;
        float half = shown * 0.5f;
        foreach ((RectTransform piece, Placed placed) in _pieces)
        {
            bool pinned = !piece.anchorMin.y.Equals(piece.anchorMax.y);
            Vector2 at = placed.full;
            if (!pinned && cut > 0f)
            {
                at = new Vector2(at.x, at.y + (piece.anchorMin.y - 1f) * cut + _scroll);
            }
            placed.set = at;
            if (!piece.anchoredPosition.Equals(at))
            {
                piece.anchoredPosition = at;
            }
            bool inside = pinned || cut <= 0f || Inside(piece, at, shown, half);
            SetShown(piece, placed, inside);
        }
    }

    /// <summary>Whether a piece at this anchored place lies wholly inside the part of the panel shown.</summary>
    private static bool Inside(RectTransform piece, Vector2 at, float shown, float half)
    {
        float pivotY = (piece.anchorMin.y - 0.5f) * shown + at.y;
        float bottom = pivotY - piece.pivot.y * piece.sizeDelta.y;
        float top = bottom + piece.sizeDelta.y;
        return bottom >= -half - 0.5f && top <= half + 0.5f;
    }

    private static void SetShown(RectTransform piece, Placed placed, bool shown)
    {
        if (shown && placed.group is null)
        {
            return;
        }
        placed.group ??= piece.sceneObject.AddComponent<CanvasGroup>();
        placed.group.alpha = shown ? 1f : 0f;
        placed.group.blocksRaycasts = shown;
    }

    private static void ShowArrow(Image? arrow, bool shown)
    {
        if (arrow is not null && arrow.sceneObject.activeSelf != shown)
        {
            arrow.sceneObject.SetActive(shown);
        }
    }

    private void SetSize(Vector2 size)
    {
        _setSize = size;
        if (!panel!.sizeDelta.Equals(size))
        {
            panel.sizeDelta = size;
        }
    }

    private void SetPosition(Vector2 position)
    {
        _setPosition = position;
        if (!panel!.anchoredPosition.Equals(position))
        {
            panel.anchoredPosition = position;
        }
    }
}
