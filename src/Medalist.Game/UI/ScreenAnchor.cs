using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// Keeps a UI node over a point of the world: each frame the node's anchored position is the point,
/// as the drawing camera sees it, in the canvas's units. The node is anchored at its canvas's
/// bottom-left corner.
/// </summary>
public sealed class ScreenAnchor : Behaviour
{
    /// <summary>What the node stays over.</summary>
    public Transform? target;

    /// <summary>Added to the target's position (over the head rather than at the feet).</summary>
    public Vector3 offset;

    public Canvas canvas = null!;

    /// <summary>The node moved.</summary>
    public RectTransform node = null!;

    protected override void OnAfterFrame()
    {
        Camera? camera = Camera.main;
        if (camera is null || target is null || target.IsDestroyed)
        {
            return;
        }
        Vector3 viewport = camera.WorldToViewportPoint(target.position + offset);
        Vector2 size = canvas.size;
        node.anchoredPosition = new Vector2(viewport.x * size.x, viewport.y * size.y);
    }
}
