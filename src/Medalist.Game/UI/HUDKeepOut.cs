using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// A thing of the world the HUD's counters keep off: a rod from <see cref="from"/> to
/// <see cref="to"/> (in the object's own frame), <see cref="radius"/> thick, such as the vault's
/// bar, or the pill of its height tag.
/// </summary>
public sealed class HUDKeepOut : Component
{
    public Vector3 from;
    public Vector3 to;
    public float radius = 0.1f;

    /// <summary>What the rod covers on the canvas; false when either end is behind the camera or the object is hidden.</summary>
    internal bool TryFootprint(in CanvasView view, out Rect area)
    {
        area = default;
        if (!sceneObject.activeInHierarchy)
        {
            return false;
        }
        Transform t = transform;
        Vector3 scale = t.lossyScale;
        float thick = radius * MathF.Max(MathF.Abs(scale.x), MathF.Max(MathF.Abs(scale.y), MathF.Abs(scale.z)));
        if (!End(view, t.TransformPoint(from), thick, out Rect a) || !End(view, t.TransformPoint(to), thick, out Rect b))
        {
            return false;
        }
        area = ScreenFootprint.Union(a, b);
        return true;
    }

    private static bool End(in CanvasView view, Vector3 world, float thick, out Rect area)
    {
        if (!view.TryPoint(world, out Vector2 centre, out float depth))
        {
            area = default;
            return false;
        }
        float half = thick * view.UnitsPerMetre(depth);
        area = Rect.MinMax(centre - new Vector2(half, half), centre + new Vector2(half, half));
        return true;
    }
}
