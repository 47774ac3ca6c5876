using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// Gives the HUD's counters (the height or distance read-out) a place clear of the world's
/// <see cref="HUDKeepOut"/> things (the vault's bar and its height tag), of the player's athlete and
/// of the HUD's other pieces: a counter stands in its first place, high on the screen, until one of
/// them comes near it there; it then moves to the first of its other places that is clear, and stays
/// there while it is clear, so it never hops back and forth as the bar rises through the view. The
/// keep-outs are looked up again only when the level in play changes.
/// </summary>
public sealed class CounterPlacement : Behaviour
{
    /// <summary>Canvas units of room kept between a counter and a keep-out.</summary>
    public const float Room = 24f;

    /// <summary>A place of a counter: its anchor on the screen ((0, 0) the bottom-left, (1, 1) the top-right) and its offset from it.</summary>
    public readonly record struct Place(Vector2 anchor, Vector2 position);

    /// <summary>The places, the first one preferred.</summary>
    public List<Place> places = new();

    public List<RectTransform> counters = new();

    /// <summary>The HUD's other pieces, kept clear of while they show.</summary>
    public List<RectTransform> avoid = new();

    public Canvas? canvas;

    private readonly List<HUDKeepOut> _keepOuts = new();
    private readonly List<Rect> _areas = new();
    private int[] _at = [];
    private Level? _levelSeen;

    protected override void OnCreated() => canvas ??= GetComponentInParent<Canvas>()?.rootCanvas;

    /// <summary>The place a counter stands at now, by its index in <see cref="places"/>.</summary>
    public int PlaceOf(RectTransform counter) => _at.Length == 0 ? 0 : _at[counters.IndexOf(counter)];

    protected override void OnAfterFrame()
    {
        if (places.Count == 0)
        {
            return;
        }
        if (_at.Length != counters.Count)
        {
            _at = new int[counters.Count];
        }
        FindKeepOuts();
        Camera? camera = Camera.main;
        if (canvas is null || camera is null)
        {
            return;
        }
        var view = new CanvasView(camera, canvas.scaleFactor);
        _areas.Clear();
        foreach (HUDKeepOut keepOut in _keepOuts)
        {
            if (!keepOut.IsDestroyed && keepOut.TryFootprint(view, out Rect area))
            {
                _areas.Add(ScreenFootprint.Grown(area, Room));
            }
        }
        if (Level.PlayerAthleteInPlay() is { IsDestroyed: false } player && Footprint(view, PartsOf(player), out Rect body))
        {
            _areas.Add(ScreenFootprint.Grown(body, Room));
        }
        foreach (RectTransform piece in avoid)
        {
            if (piece.sceneObject.activeInHierarchy)
            {
                _areas.Add(piece.GetLayoutRect());
            }
        }
        for (int i = 0; i < counters.Count; i++)
        {
            RectTransform counter = counters[i];
            if (!counter.sceneObject.activeInHierarchy || IsClear(counter, _at[i]))
            {
                Put(counter, places[_at[i]]);
                continue;
            }
            for (int p = 0; p < places.Count; p++)
            {
                if (p != _at[i] && IsClear(counter, p))
                {
                    _at[i] = p;
                    break;
                }
            }
            Put(counter, places[_at[i]]);
        }
    }

    private bool IsClear(RectTransform counter, int place)
    {
        Put(counter, places[place]);
        Rect rect = counter.GetLayoutRect();
        foreach (Rect area in _areas)
        {
            if (ScreenFootprint.Overlap(rect, area))
            {
                return false;
            }
        }
        return true;
    }

    private static void Put(RectTransform counter, Place place)
    {
        counter.anchorMin = place.anchor;
        counter.anchorMax = place.anchor;
        counter.anchoredPosition = place.position;
    }

    /// <summary>Where an athlete is drawn: round its body's parts, with a hand's margin.</summary>
    private static bool Footprint(in CanvasView view, List<BodyPartRenderer> parts, out Rect rect)
    {
        bool any = false;
        rect = default;
        foreach (BodyPartRenderer part in parts)
        {
            if (!part.isActiveAndEnabled || !view.TryPoint(part.transform.position, out Vector2 p, out float depth))
            {
                continue;
            }
            float margin = BodyMargin * view.UnitsPerMetre(depth);
            var r = Rect.MinMax(p - new Vector2(margin, margin), p + new Vector2(margin, margin));
            rect = any ? ScreenFootprint.Union(rect, r) : r;
            any = true;
        }
        return any;
    }

    /// <summary>The athlete's body parts, gathered once for each athlete in play.</summary>
    private List<BodyPartRenderer> PartsOf(RunnerCore player)
    {
        if (!ReferenceEquals(player, _player))
        {
            _player = player;
            _parts = player.sceneObject.GetComponentsInChildren<BodyPartRenderer>(includeInactive: true);
        }
        return _parts;
    }

    /// <summary>Metres of room round each of the athlete's parts.</summary>
    public const float BodyMargin = 0.12f;

    private RunnerCore? _player;
    private List<BodyPartRenderer> _parts = new();

    private void FindKeepOuts()
    {
        Level? level = Level.Instance;
        if (ReferenceEquals(level, _levelSeen) && (level is null || !level.IsDestroyed))
        {
            return;
        }
        _levelSeen = level;
        _keepOuts.Clear();
        Array.Clear(_at);
        _keepOuts.AddRange(FindAll<HUDKeepOut>());
    }
}
