using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// Keeps the whole reference layout on screen whatever the window's shape: a window wider than
/// the reference is fitted by its height, a narrower one by its width. Panels anchored to the
/// edges follow the edges, and the centred panels fit themselves (see <see cref="ScrollPanel"/>).
/// The player's UI scale makes it all smaller or larger.
/// </summary>
public sealed class CanvasFit : Behaviour
{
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
        canvas.referenceResolution = _reference / Ferrin.GamePreferences.uiScale;
    }
}
