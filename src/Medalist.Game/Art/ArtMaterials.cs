using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// The shared materials of the art, one per colour and kind, so a venue with hundreds of parts
/// draws from a handful of materials. They are shared across every builder: a renderer that must
/// change its colour takes its own copy through <see cref="Renderer.material"/>, never by writing
/// to the shared one.
/// </summary>
public static class ArtMaterials
{
    private static readonly Dictionary<(Color color, bool unlit, bool transparent), Material> Cache = new();
    private static readonly Lock CacheLock = new();

    /// <summary>The lit, opaque material of a colour.</summary>
    public static Material Lit(Color color) => Get(color, unlit: false);

    /// <summary>The unlit material of a colour (markings, glows); transparent when the colour is.</summary>
    public static Material Unlit(Color color) => Get(color, unlit: true);

    /// <summary>The shared material of a colour: transparent whenever its alpha is below 1.</summary>
    public static Material Get(Color color, bool unlit)
    {
        bool transparent = color.a < 1f;
        var key = (color, unlit, transparent);
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(key, out Material? material))
            {
                material = new Material(Describe(color, unlit), color)
                {
                    unlit = unlit,
                    transparent = transparent,
                    renderQueue = transparent ? Material.TransparentQueue : Material.GeometryQueue,
                };
                Cache.Add(key, material);
            }
            return material;
        }
    }

    private static string Describe(Color c, bool unlit)
    {
        int r = (int)MathF.Round(Maths.Clamp01(c.r) * 255f);
        int g = (int)MathF.Round(Maths.Clamp01(c.g) * 255f);
        int b = (int)MathF.Round(Maths.Clamp01(c.b) * 255f);
        int a = (int)MathF.Round(Maths.Clamp01(c.a) * 255f);
        string alpha = a < 255 ? $"{a:X2}" : "";
        return $"{(unlit ? "Unlit" : "Lit")} #{r:X2}{g:X2}{b:X2}{alpha}";
    }
}
