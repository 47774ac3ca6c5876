using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// Rectangles of the canvas (units, (0, 0) at the bottom-left of the screen): the one a hint of
/// the 3D world made of sprites and 3D texts covers, so screen pieces can keep clear of it, and
/// the sums and tests of rectangles that placing pieces needs.
/// </summary>
internal static class ScreenFootprint
{
    /// <summary>A 3D text's letters are about this wide for each character, in character sizes.</summary>
    public const float CharacterWidth = 0.7f;

    /// <summary>
    /// Grows <paramref name="area"/> by what the shown sprites and 3D texts of <paramref name="renderers"/>
    /// cover on the canvas; <paramref name="any"/> turns true once one of them is in front of the camera.
    /// </summary>
    public static void AddDrawn(List<Renderer> renderers, in CanvasView view, ref Rect area, ref bool any)
    {
        foreach (Renderer renderer in renderers)
        {
            if (renderer.IsDestroyed || !renderer.isActiveAndEnabled)
            {
                continue;
            }
            Vector2 half;
            switch (renderer)
            {
                case SpriteRenderer sprite:
                    Vector3 scale = sprite.transform.lossyScale;
                    half = new Vector2(sprite.size.x * MathF.Abs(scale.x), sprite.size.y * MathF.Abs(scale.y)) * 0.5f;
                    break;
                case Text3D text:
                    float size = text.characterSize * MathF.Abs(text.transform.lossyScale.x);
                    half = new Vector2(text.text.Length * size * CharacterWidth * 0.5f, size * 0.6f);
                    break;
                default:
                    continue;
            }
            if (!view.TryPoint(renderer.transform.position, out Vector2 centre, out float depth))
            {
                continue;
            }
            float units = view.UnitsPerMetre(depth);
            var drawn = Rect.MinMax(centre - half * units, centre + half * units);
            area = any ? Union(area, drawn) : drawn;
            any = true;
        }
    }

    public static Rect Union(Rect a, Rect b) =>
        Rect.MinMax(new Vector2(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y)), new Vector2(MathF.Max(a.xMax, b.xMax), MathF.Max(a.yMax, b.yMax)));

    public static bool Overlap(in Rect a, in Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    public static Rect Grown(in Rect r, float by) => new(r.x - by, r.y - by, r.width + 2f * by, r.height + 2f * by);
}
