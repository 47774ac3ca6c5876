using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// Stacks a panel's rows from its top, in list order: a shown row takes its own height and a gap,
/// a hidden row takes no room, and the panel grows or shrinks to fit what it shows, about its own
/// centre. A screen adds a row by putting its node into <see cref="rows"/> where it belongs.
/// </summary>
public sealed class PanelRows : Behaviour
{
    /// <summary>The panel that holds the rows and is sized to them.</summary>
    public RectTransform? panel;

    /// <summary>The rows from the top; each is placed by its top edge, centred across the panel.</summary>
    public List<RectTransform> rows = new();

    /// <summary>Canvas units above the first row and below the last.</summary>
    public float topPadding;

    public float bottomPadding = 50f;

    /// <summary>Canvas units between two shown rows.</summary>
    public float gap = 30f;

    /// <summary>The panel never shrinks below this height, so a screen with one row still reads as a panel.</summary>
    public float minimumHeight = 300f;

    /// <summary>Rows shown or hidden since the last frame take their places before the frame is drawn.</summary>
    protected override void OnAfterFrame() => Lay();

    /// <summary>Places the shown rows one under the other and sizes the panel to them.</summary>
    public void Lay()
    {
        if (panel is null)
        {
            return;
        }
        float y = topPadding;
        bool first = true;
        foreach (RectTransform row in rows)
        {
            if (!row.sceneObject.activeSelf)
            {
                continue;
            }
            if (!first)
            {
                y += gap;
            }
            first = false;
            row.anchorMin = new Vector2(0.5f, 1f);
            row.anchorMax = new Vector2(0.5f, 1f);
            row.pivot = new Vector2(0.5f, 1f);
            row.anchoredPosition = new Vector2(0f, -y);
            y += row.sizeDelta.y;
        }
        float height = Math.Max(minimumHeight, y + bottomPadding);
        if (!panel.sizeDelta.y.Equals(height))
        {
            panel.sizeDelta = new Vector2(panel.sizeDelta.x, height);
        }
    }
}
