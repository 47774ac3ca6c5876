using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>A label of the world the HUD stands aside for: the FINISH banner, the scoreboard's title.</summary>
public sealed class HUDBanner : Component
{
}

/// <summary>
/// Keeps the HUD's top pieces off the world's banners: while a banner's label comes near a piece
/// on the screen (as the FINISH gantry rises through the top of the view on the run to the line),
/// the piece fades out, and it fades back once the banner has passed. The banners are looked up
/// again only when the level in play changes, so a race frame allocates nothing.
/// </summary>
public sealed class BannerClearance : Behaviour
{
    /// <summary>Canvas units of room kept round a piece: the fade is over before the banner gets there.</summary>
    public const float Room = 140f;

    /// <summary>Alpha a piece loses or gains each real second.</summary>
    public const float FadeSpeed = 8f;

    /// <summary>The pieces that stand aside, each with its group.</summary>
    public readonly List<(RectTransform piece, CanvasGroup group)> pieces = new();

    /// <summary>The canvas the pieces are laid on.</summary>
    public Canvas? canvas;

    private readonly List<Renderer> _banners = new();
    private readonly List<Renderer> _one = new(1);
    private Level? _levelSeen;

    /// <summary>Adds a piece, with a group of its own to fade.</summary>
    public void Add(RectTransform piece) =>
        pieces.Add((piece, piece.GetComponent<CanvasGroup>() ?? piece.sceneObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false)));

    protected override void OnCreated() => canvas ??= GetComponentInParent<Canvas>()?.rootCanvas;

    protected override void OnAfterFrame()
    {
        Camera? camera = Camera.main;
        if (canvas is null || camera is null)
        {
            return;
        }
        FindBanners();
        var view = new CanvasView(camera, canvas.scaleFactor);
        float step = FadeSpeed * Time.unscaledDeltaTime;
        for (int i = 0; i < pieces.Count; i++)
        {
            (RectTransform piece, CanvasGroup group) = pieces[i];
            if (!piece.sceneObject.activeInHierarchy)
            {
                group.alpha = 1f;
                continue;
            }
            bool near = Near(view, ScreenFootprint.Grown(piece.GetLayoutRect(), Room));
            group.alpha = Maths.Clamp01(group.alpha + (near ? -step : step));
        }
    }

    private bool Near(in CanvasView view, Rect around)
    {
        for (int b = 0; b < _banners.Count; b++)
        {
            _one.Clear();
            _one.Add(_banners[b]);
            Rect drawn = default;
            bool any = false;
            ScreenFootprint.AddDrawn(_one, view, ref drawn, ref any);
            if (any && ScreenFootprint.Overlap(drawn, around))
            {
                return true;
            }
        }
        return false;
    }

    private void FindBanners()
    {
        Level? level = Level.Instance;
        if (ReferenceEquals(level, _levelSeen) && (level is null || !level.IsDestroyed))
        {
            return;
        }
        _levelSeen = level;
        _banners.Clear();
        foreach (HUDBanner banner in FindAll<HUDBanner>())
        {
            if (banner.GetComponent<Renderer>() is Renderer r)
            {
                _banners.Add(r);
            }
        }
    }
}
