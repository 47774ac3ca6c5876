/*
 * Paints the icon into an in-memory image and hands it to the window, which must already be open.
 * Later shapes cover earlier ones, so their order matters: ribbon bands, dark disc, smaller gold
 * disc, then a five-pointed star. Positions are pixels, with y growing downwards.
 */
using Raylib_cs;
using NumVector2 = System.Numerics.Vector2;
using RlColor = Raylib_cs.Color;

namespace Medalist.Desktop;

/// <summary>The window's icon, painted in code in the colours the game gives: a gold medal on a two-coloured ribbon.</summary>
internal static class WindowIcon
{
    /// <summary>
    /// The shapes use literal coordinates, so changing this alone crops or pads the drawing without
    /// scaling it.
    /// </summary>
    public const int Size = 64;

    public static unsafe void Apply(WindowIconColors colors)
    {
        Image image = Raylib.GenImageColor(Size, Size, new RlColor(0, 0, 0, 0));
        var navy = Conversions.ToRaylib(colors.ribbonLeft);
        var red = Conversions.ToRaylib(colors.ribbonRight);
        var gold = Conversions.ToRaylib(colors.medal);
        var darkGold = new RlColor((byte)(gold.R * 0.75f), (byte)(gold.G * 0.75f), (byte)(gold.B * 0.6f), (byte)255);
        var light = new RlColor(255, 236, 170, 255);
        Raylib.ImageDrawTriangle(&image, new NumVector2(14, 2), new NumVector2(26, 2), new NumVector2(38, 34), navy);
        Raylib.ImageDrawTriangle(&image, new NumVector2(14, 2), new NumVector2(38, 34), new NumVector2(28, 36), navy);
        Raylib.ImageDrawTriangle(&image, new NumVector2(38, 2), new NumVector2(50, 2), new NumVector2(36, 36), red);
        Raylib.ImageDrawTriangle(&image, new NumVector2(38, 2), new NumVector2(36, 36), new NumVector2(26, 34), red);
        Raylib.ImageDrawCircleV(&image, new NumVector2(32, 42), 20, darkGold);
        Raylib.ImageDrawCircleV(&image, new NumVector2(32, 42), 16, gold);
        for (int i = 0; i < 5; i++)
        {
            // Starting at -90 degrees puts the first tip straight up, at (32, 31); the notches lie
            // 36 degrees either side.
            float a0 = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            float a1 = a0 + MathF.PI / 5f;
            float a2 = a0 - MathF.PI / 5f;
            var tip = new NumVector2(32 + MathF.Cos(a0) * 11f, 42 + MathF.Sin(a0) * 11f);
            var left = new NumVector2(32 + MathF.Cos(a1) * 4.5f, 42 + MathF.Sin(a1) * 4.5f);
            var right = new NumVector2(32 + MathF.Cos(a2) * 4.5f, 42 + MathF.Sin(a2) * 4.5f);
            // Each triangle is drawn in both vertex orders, so it is filled whichever winding the
            // rasteriser accepts.
            Raylib.ImageDrawTriangle(&image, tip, right, left, light);
            Raylib.ImageDrawTriangle(&image, tip, left, right, light);
            Raylib.ImageDrawTriangle(&image, new NumVector2(32, 42), left, right, light);
            Raylib.ImageDrawTriangle(&image, new NumVector2(32, 42), right, left, light);
        }
        Raylib.SetWindowIcon(image);
        // The pixels are native memory that the garbage collector does not free.
        Raylib.UnloadImage(image);
    }
}
