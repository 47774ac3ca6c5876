using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// Keeps the whole reference layout on screen whatever the window's shape: a window wider than
/// the reference is fitted by its height, a narrower one by its width. Panels anchored to the
/// edges follow the edges; the centred panels always fit.
/// </summary>
public sealed class CanvasFit : Behaviour
{
    public Canvas? canvas;

    protected override void OnCreated() => canvas ??= GetComponent<Canvas>();

    protected override void OnFrame()
    {
        if (canvas is null)
        {
            return;
        }
        Vector2 reference = canvas.referenceResolution;
        float screenAspect = Screen.width / (float)Math.Max(1, Screen.height);
        canvas.matchWidthOrHeight = screenAspect > reference.x / reference.y ? 1f : 0f;
    }
}
