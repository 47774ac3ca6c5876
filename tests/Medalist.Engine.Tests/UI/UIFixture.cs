/*
 * Builds canvases, nodes, images and buttons for the UI tests and reads back what the UI would
 * draw. Canvas starts a tree, and Box, ImageBox and ButtonBox build on Node, so a test can place
 * things with plain rectangles. The objects go into the world of the running host, so a test must
 * start its host before it calls the builders. DrawnNames and DrawItemOf build the draw list anew
 * at each call and so show the state of that moment without a step.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

/// <summary>Small UI trees built in code for the UI tests.</summary>
internal static class UIFixture
{
    /// <summary>
    /// Without a parent the canvas is a root of its own. The sort order is set in the callback of
    /// AddComponent, together with the creation of the component.
    /// </summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0, Transform? parent = null)
    {
        var obj = new SceneObject(name, rectTransform: true);
        if (parent is not null)
        {
            obj.transform.SetParent(parent, false);
        }
        return obj.AddComponent<Canvas>(c => c.sortOrder = sortOrder);
    }

    /// <summary>
    /// Places a node by anchors, pivot and offset. With both anchors at one point, sizeDelta is the
    /// size itself: a pivot of (0.5, 0.5), a position of (300, 300) and a size of (200, 100) cover
    /// x 200 to 400 and y 250 to 350 from that point.
    /// </summary>
    public static RectTransform Node(Component parent, string name,
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var obj = new SceneObject(name, rectTransform: true);
        // The cast holds because the object was created with rectTransform: true.
        var rt = (RectTransform)obj.transform;
        // The parent is set before the layout values, which are all relative to it; false keeps
        // the local values instead of adjusting them to hold the world position.
        rt.SetParent(parent.transform, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = sizeDelta;
        return rt;
    }

    /// <summary>A node whose rectangle is <paramref name="canvasRect"/> in its parent (anchored at the parent's bottom-left corner).</summary>
    public static RectTransform Box(Component parent, string name, Rect canvasRect) =>
        Node(parent, name, Vector2.zero, Vector2.zero, Vector2.zero, canvasRect.min, canvasRect.size);

    /// <summary>A node with an image covering <paramref name="canvasRect"/>.</summary>
    public static Image ImageBox(Component parent, string name, Rect canvasRect) =>
        Box(parent, name, canvasRect).sceneObject.AddComponent<Image>();

    /// <summary>A button with its image covering <paramref name="canvasRect"/>.</summary>
    public static Button ButtonBox(Component parent, string name, Rect canvasRect)
    {
        // The image is on the node before the button is added. Tests read the button's
        // targetGraphic without ever setting it, so keep this order.
        Image image = ImageBox(parent, name, canvasRect);
        return image.sceneObject.AddComponent<Button>();
    }

    /// <summary>The screen pixel at the centre of a node.</summary>
    public static Vector2 Centre(Component node) => ((RectTransform)node.transform).GetScreenRect().center;

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        // Compares the four numbers one by one, each strictly within the tolerance. A NaN makes
        // its comparison false and so fails the assertion.
        bool close = MathF.Abs(expected.x - actual.x) < tolerance && MathF.Abs(expected.y - actual.y) < tolerance &&
            MathF.Abs(expected.width - actual.width) < tolerance && MathF.Abs(expected.height - actual.height) < tolerance;
        Assert.True(close, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Names in drawing order. The name is that of the scene object, so a node with two graphics
    /// appears twice.
    /// </summary>
    public static List<string> DrawnNames(UISystem ui)
    {
        var names = new List<string>();
        foreach (UIDrawItem item in ui.BuildDrawList())
        {
            names.Add(item.graphic.name);
        }
        return names;
    }

    public static UIDrawItem DrawItemOf(UISystem ui, Graphic graphic)
    {
        foreach (UIDrawItem item in ui.BuildDrawList())
        {
            if (item.graphic == graphic)
            {
                return item;
            }
        }
        // Fails the test with the name of the graphic instead of returning nothing, so callers can
        // use the item without a check.
        throw new Xunit.Sdk.XunitException($"'{graphic.Describe()}' is not in the draw list");
    }
}
