namespace Medalist.Engine;

/// <summary>Moves a UI node by its anchored position (UI nodes are placed by anchors, not by their local position).</summary>
internal sealed class AnchoredPositionTween : PropertyTween
{
    private readonly RectTransform _rect;
    private readonly Vector2 _end;
    private Vector2 _start;

    internal AnchoredPositionTween(RectTransform rect, Vector2 end, float duration)
        : base(rect, duration, "anchored position tween")
    {
        _rect = rect;
        _end = end;
        Register();
    }

    private protected override void Capture() => _start = _rect.anchoredPosition;

    private protected override void Apply(float eased) =>
        _rect.anchoredPosition = new Vector2(Interpolate(_start.x, _end.x, eased), Interpolate(_start.y, _end.y, eased));
}
