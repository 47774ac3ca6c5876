using Ferrin;
using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// The rivals' places, drawn on the HUD over their heads: each rival whose badge is up gets a
/// badge sitting on its head as seen, in the one size that reads on every window. The
/// nearest rival is placed first; a badge that would cover a hint, the HUD, the player's athlete,
/// another badge or the edge of the screen moves to the closest free spot near its rival, and
/// when there is none it waits until there is. While the game is paused no badge shows.
/// </summary>
public sealed class RivalBadges : Behaviour
{
    public const int MaxBadges = 8;

    /// <summary>A badge's size in canvas units: the number and its suffix side by side on a pill.</summary>
    public static readonly Vector2 BadgeSize = new(150f, 96f);

    /// <summary>Canvas units kept free between a badge and anything else.</summary>
    public const float Gap = 14f;

    /// <summary>Canvas units kept free along the screen's edges.</summary>
    public const float ScreenMargin = 10f;

    /// <summary>The player's athlete, kept clear of badges from the feet to above the marker, and this wide, in metres.</summary>
    public const float PlayerHeight = 2.9f;

    public const float PlayerWidth = 0.9f;

    /// <summary>Metres from the head joint to the top of the head, at the figure's own scale.</summary>
    public const float HeadRadius = 0.28f;

    /// <summary>One badge of the pool.</summary>
    public sealed class Badge
    {
        public RectTransform node = null!;
        public TextLabel number = null!;
        public TextLabel suffix = null!;
    }

    /// <summary>The pool of badges, placed at the bottom-left of the canvas by their centres.</summary>
    public List<Badge> badges = new();

    public Canvas? canvas;

    /// <summary>The HUD pieces no badge may cover while they are shown.</summary>
    public List<RectTransform> keepClearOf = new();

    /// <summary>The letterbox bars: what of them is filled is kept clear too.</summary>
    public Image? topBar;

    public Image? bottomBar;

    private struct Candidate
    {
        public int rival;
        public Vector2 centre;
        public float depth;
    }

    // Offsets from a badge's own spot, in badge sizes, nearest first and upward before downward.
    private static readonly Vector2[] Offsets = BuildOffsets();

    private readonly List<Runner_V2> _rivals = new();
    private readonly List<int> _lastOffset = new();
    private readonly List<Transform?> _heads = new();
    private Level? _rivalsOf;
    private readonly List<Renderer> _hintRenderers = new();
    private SceneObject? _hintRenderersOf;
    private readonly Candidate[] _candidates = new Candidate[MaxBadges * 2];
    private readonly Rect[] _blocked = new Rect[64];
    private readonly List<(PieceKey key, Rect rect)> _pieceRects = new();
    private int _blockedCount;

    protected override void OnCreated() => canvas ??= GetComponentInParent<Canvas>()?.rootCanvas;

    protected override void OnAfterFrame() => Place();

    /// <summary>Places this frame's badges; the rest of the pool is hidden.</summary>
    public void Place()
    {
        int shown = 0;
        Camera? camera = Camera.main;
        // Behind the pause panel the race's badges stand aside with the race.
        if (canvas is not null && camera is not null && !Time.paused && FindRivals())
        {
            var view = new CanvasView(camera, canvas.scaleFactor);
            Vector2 size = view.size;
            int count = Candidates(view);
            _blockedCount = 0;
            if (count > 0)
            {
                BlockHUD(size);
                BlockDragHint(view);
                BlockPlayer(view);
            }
            for (int i = 0; i < count && shown < badges.Count; i++)
            {
                if (TryPlace(_candidates[i], size, out Vector2 centre))
                {
                    Show(badges[shown++], _rivals[_candidates[i].rival], centre);
                }
            }
        }
        for (int i = shown; i < badges.Count; i++)
        {
            if (badges[i].node.sceneObject.activeSelf)
            {
                badges[i].node.sceneObject.SetActive(false);
            }
        }
    }

    /// <summary>The level's rivals, found once per level; false when no level is in play.</summary>
    private bool FindRivals()
    {
        Level? level = Level.Instance;
        if (!EngineObject.IsAlive(level))
        {
            return false;
        }
        if (level != _rivalsOf)
        {
            _rivalsOf = level;
            _rivals.Clear();
            _lastOffset.Clear();
            _heads.Clear();
            foreach (Runner_V2 runner in FindAll<Runner_V2>(includeInactive: true))
            {
                if (runner is not Player_V2 && runner.rankDisplay is not null)
                {
                    _rivals.Add(runner);
                    _lastOffset.Add(0);
                    _heads.Add(runner.humanoideParent?.Find(AthleteJoints.Head));
                }
            }
        }
        return true;
    }

    /// <summary>The rivals whose badge is up and in view, nearest first; returns how many.</summary>
    private int Candidates(in CanvasView view)
    {
        Vector2 size = view.size;
        int count = 0;
        for (int r = 0; r < _rivals.Count && count < _candidates.Length; r++)
        {
            Runner_V2 rival = _rivals[r];
            if (rival.IsDestroyed || rival.rankDisplay is not { activeInHierarchy: true } anchor)
            {
                continue;
            }
            // The badge sits on the head, its lower edge at the top of the head, in every pose (a
            // swimmer lies in the water); a figure without a head joint has it under its anchor.
            Transform? headJoint = _heads[r];
            Vector3 head = headJoint is not null && !headJoint.IsDestroyed
                ? headJoint.position + Vector3.up * (HeadRadius * headJoint.lossyScale.y)
                : anchor.transform.position;
            if (!view.TryPoint(head, out Vector2 top, out float depth) || top.x < 0f || top.x > size.x || top.y < 0f || top.y > size.y)
            {
                continue;
            }
            var centre = new Vector2(top.x, top.y + BadgeSize.y * 0.5f + Gap * 0.5f);
            int at = count++;
            while (at > 0 && _candidates[at - 1].depth > depth)
            {
                _candidates[at] = _candidates[at - 1];
                at--;
            }
            _candidates[at] = new Candidate { rival = r, centre = centre, depth = depth };
        }
        return count;
    }

    private void Block(in Rect r)
    {
        if (_blockedCount < _blocked.Length)
        {
            _blocked[_blockedCount++] = r;
        }
    }

    private void BlockHUD(Vector2 size)
    {
        for (int i = 0; i < keepClearOf.Count; i++)
        {
            RectTransform piece = keepClearOf[i];
            if (!piece.sceneObject.activeInHierarchy || piece.GetComponent<CanvasGroup>() is { alpha: <= 0.01f })
            {
                continue;
            }
            Block(PieceRect(i, piece, size));
        }
        BlockBar(topBar, fromTop: true, size);
        BlockBar(bottomBar, fromTop: false, size);
    }

    /// <summary>
    /// The piece's rectangle as drawn, worked out again only when the piece moved, grew or was
    /// scaled, or the screen changed: the pieces' own parents only follow the screen.
    /// </summary>
    private Rect PieceRect(int index, RectTransform piece, Vector2 size)
    {
        while (_pieceRects.Count <= index)
        {
            _pieceRects.Add(default);
        }
        var key = new PieceKey(piece.anchoredPosition, piece.sizeDelta, piece.localScale, size);
        (PieceKey key, Rect rect) cached = _pieceRects[index];
        if (!cached.key.Equals(key))
        {
            cached = (key, piece.GetCanvasRect());
            _pieceRects[index] = cached;
        }
        return cached.rect;
    }

    private readonly record struct PieceKey(Vector2 position, Vector2 sizeDelta, Vector3 scale, Vector2 screen);

    private void BlockBar(Image? bar, bool fromTop, Vector2 size)
    {
        if (bar is null || !bar.isActiveAndEnabled || bar.fillAmount <= 0f)
        {
            return;
        }
        // A letterbox bar spans the screen's width along its edge.
        float height = ((RectTransform)bar.transform).sizeDelta.y;
        var r = new Rect(0f, fromTop ? size.y - height : 0f, size.x, height);
        float filled = r.height * bar.fillAmount;
        Block(fromTop ? new Rect(r.x, r.yMax - filled, r.width, filled) : new Rect(r.x, r.y, r.width, filled));
    }

    /// <summary>The level's drag hint, a thing of the 3D world, is kept clear where it is seen.</summary>
    private void BlockDragHint(in CanvasView view)
    {
        SceneObject? hint = _rivalsOf?.tutoDragInstance;
        if (hint is null || hint.IsDestroyed || !hint.activeInHierarchy)
        {
            return;
        }
        if (hint != _hintRenderersOf)
        {
            _hintRenderersOf = hint;
            _hintRenderers.Clear();
            _hintRenderers.AddRange(hint.GetComponentsInChildren<Renderer>());
        }
        Rect area = default;
        bool any = false;
        ScreenFootprint.AddDrawn(_hintRenderers, view, ref area, ref any);
        if (any)
        {
            Block(area);
        }
    }

    private void BlockPlayer(in CanvasView view)
    {
        if (Level.PlayerAthleteInPlay() is not { } player)
        {
            return;
        }
        Vector3 at = player.transform.position;
        if (!view.TryPoint(at, out Vector2 feet, out float depth) || !view.TryPoint(at + Vector3.up * PlayerHeight, out Vector2 top, out _))
        {
            return;
        }
        float half = PlayerWidth * 0.5f * view.UnitsPerMetre(depth);
        Block(Rect.MinMax(new Vector2(MathF.Min(feet.x, top.x) - half, MathF.Min(feet.y, top.y)),
            new Vector2(MathF.Max(feet.x, top.x) + half, MathF.Max(feet.y, top.y))));
    }

    /// <summary>The badge's spot: its own (pulled inside the screen), the one it had last, or the nearest free one.</summary>
    private bool TryPlace(in Candidate candidate, Vector2 size, out Vector2 centre)
    {
        Vector2 half = BadgeSize * 0.5f;
        Vector2 own = new(
            Maths.Clamp(candidate.centre.x, half.x + ScreenMargin, size.x - half.x - ScreenMargin),
            Maths.Clamp(candidate.centre.y, half.y + ScreenMargin, size.y - half.y - ScreenMargin));
        // Its own spot first, then the one it took last frame, so a badge does not hop between equal spots.
        int last = _lastOffset[candidate.rival];
        for (int k = -2; k < Offsets.Length; k++)
        {
            int o = k == -2 ? 0 : k == -1 ? last : k;
            if (k >= 0 && (o == 0 || o == last))
            {
                continue;
            }
            centre = own + new Vector2(Offsets[o].x * BadgeSize.x, Offsets[o].y * BadgeSize.y);
            if (IsFree(centre, size))
            {
                _lastOffset[candidate.rival] = o;
                Block(new Rect(centre.x - half.x, centre.y - half.y, BadgeSize.x, BadgeSize.y));
                return true;
            }
        }
        centre = own;
        return false;
    }

    private bool IsFree(Vector2 centre, Vector2 size)
    {
        Vector2 half = BadgeSize * 0.5f;
        if (centre.x - half.x < ScreenMargin || centre.y - half.y < ScreenMargin
            || centre.x + half.x > size.x - ScreenMargin || centre.y + half.y > size.y - ScreenMargin)
        {
            return false;
        }
        Rect spot = ScreenFootprint.Grown(new Rect(centre.x - half.x, centre.y - half.y, BadgeSize.x, BadgeSize.y), Gap);
        for (int i = 0; i < _blockedCount; i++)
        {
            if (ScreenFootprint.Overlap(spot, _blocked[i]))
            {
                return false;
            }
        }
        return true;
    }

    private static void Show(Badge badge, Runner_V2 rival, Vector2 centre)
    {
        badge.node.anchoredPosition = centre;
        string number = NumberTexts.Of(rival.rank);
        if (!ReferenceEquals(badge.number.text, number))
        {
            badge.number.text = number;
            badge.suffix.text = Runner_V2.OrdinalSuffix(rival.rank);
        }
        if (!badge.node.sceneObject.activeSelf)
        {
            badge.node.sceneObject.SetActive(true);
        }
    }

    /// <summary>Offsets of up to two and a half badge widths aside and from one height down to three up, the cheapest first.</summary>
    private static Vector2[] BuildOffsets()
    {
        var offsets = new List<(Vector2 offset, float cost)>();
        for (int i = -5; i <= 5; i++)
        {
            for (int j = -2; j <= 6; j++)
            {
                var offset = new Vector2(i * 0.5f, j * 0.5f);
                float cost = MathF.Abs(offset.x) * 1.4f + (offset.y < 0f ? -offset.y * 1.6f : offset.y);
                offsets.Add((offset, cost));
            }
        }
        return offsets.OrderBy(o => o.cost).ThenBy(o => MathF.Abs(o.offset.x)).Select(o => o.offset).ToArray();
    }
}
