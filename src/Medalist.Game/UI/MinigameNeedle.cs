using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// Draws the aim minigame's swinging arrow on the screen: the UI does not turn its nodes, so the
/// needle is a row of dots laid each frame along the direction the arrow's rotation points, from
/// the dial's hub outwards.
/// </summary>
public sealed class MinigameNeedle : Behaviour
{
    /// <summary>The arrow the minigame swings.</summary>
    public Transform arrow = null!;

    /// <summary>The needle's dots, from the hub outwards.</summary>
    public RectTransform[] dots = Array.Empty<RectTransform>();

    /// <summary>Canvas units from the hub to the first dot, and between dots.</summary>
    public float start = 60f;

    public float spacing = 40f;

    protected override void OnAfterFrame()
    {
        Vector3 direction = arrow.localRotation * Vector3.up;
        var along = new Vector2(direction.x, direction.y);
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i].anchoredPosition = along * (start + i * spacing);
        }
    }
}
