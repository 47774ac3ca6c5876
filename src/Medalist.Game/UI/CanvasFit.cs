using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// Keeps the whole reference layout on screen whatever the window's shape: a window wider than
/// the reference is fitted by its height, a narrower one by its width. Panels anchored to the
/// edges follow the edges; the centred panels always fit. The player's UI scale makes it all
/// smaller or larger; larger only as far as the largest centred panel still fits the window.
/// </summary>
public sealed class CanvasFit : Behaviour
{
    /// <summary>The largest centred panel with its margins, in reference units: the UI grows no further than keeps it on screen.</summary>
    public static readonly Vector2 LargestPanel = new(1000f, 1640f);

    public Canvas? canvas;

    private Vector2 _reference;

    protected override void OnCreated()
    {
        canvas ??= GetComponent<Canvas>();
        _reference = canvas?.referenceResolution ?? new Vector2(1080f, 1920f);
    }

    protected override void OnFrame()
    {
        if (canvas is null)
        {
            return;
        }
        int width = Math.Max(1, Screen.width);
        int height = Math.Max(1, Screen.height);
        float screenAspect = width / (float)height;
        canvas.matchWidthOrHeight = screenAspect > _reference.x / _reference.y ? 1f : 0f;
        float scale = EffectiveScale(Ferrin.GamePreferences.uiScale, width, height, _reference, canvas.matchWidthOrHeight);
        canvas.referenceResolution = _reference / scale;
    }

    /// <summary>The UI scale in force: as chosen when smaller than the reference, and when larger no more than keeps the largest panel on screen.</summary>
    public static float EffectiveScale(float chosen, int width, int height, Vector2 reference, float match)
    {
        if (chosen <= 1f)
        {
            return chosen;
        }
        float pixelsPerUnit = Canvas.ComputeScaleFactor(width, height, reference, match);
        float room = MathF.Min(width / pixelsPerUnit / LargestPanel.x, height / pixelsPerUnit / LargestPanel.y);
        return MathF.Max(1f, MathF.Min(chosen, room));
    }
}
