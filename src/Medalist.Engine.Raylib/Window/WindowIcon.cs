using Raylib_cs;
using NumVector2 = System.Numerics.Vector2;
using RlColor = Raylib_cs.Color;

namespace Medalist.Desktop;

/// <summary>
/// The game's icon, painted in code in the colours the game gives: a gold medal on a two-coloured
/// ribbon. The window wears it, and the release packs it at the sizes each system asks for.
/// </summary>
public static class WindowIcon
{
    /// <summary>
    /// The shapes use literal coordinates, so changing this alone crops or pads the drawing without
    /// scaling it.
    /// </summary>
    public const int Size = 64;

    internal static void Apply(WindowIconColors colors)
    {
        Image image = Paint(colors, Size);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>The icon as a PNG file of <paramref name="size"/> pixels a side (no window is needed).</summary>
    public static unsafe byte[] Png(WindowIconColors colors, int size)
    {
        Image image = Paint(colors, size);
        try
        {
            int length = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8)
            {
                data = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
            }
            if (data is null || length <= 0)
            {
                throw new InvalidOperationException("the icon could not be encoded as a PNG");
            }
            byte[] png = new ReadOnlySpan<byte>(data, length).ToArray();
            Raylib.MemFree(data);
            return png;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe Image Paint(WindowIconColors colors, int size)
    {
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        // Drawn on the 64-pixel grid, scaled to the size asked for.
        float k = size / (float)Size;
        NumVector2 P(float x, float y) => new(x * k, y * k);
        Image image = Raylib.GenImageColor(size, size, new RlColor(0, 0, 0, 0));
        var navy = Conversions.ToRaylib(colors.ribbonLeft);
        var red = Conversions.ToRaylib(colors.ribbonRight);
        var gold = Conversions.ToRaylib(colors.medal);
        var darkGold = new RlColor((byte)(gold.R * 0.75f), (byte)(gold.G * 0.75f), (byte)(gold.B * 0.6f), (byte)255);
        var light = new RlColor(255, 236, 170, 255);
        Raylib.ImageDrawTriangle(&image, P(14, 2), P(26, 2), P(38, 34), navy);
        Raylib.ImageDrawTriangle(&image, P(14, 2), P(38, 34), P(28, 36), navy);
        Raylib.ImageDrawTriangle(&image, P(38, 2), P(50, 2), P(36, 36), red);
        Raylib.ImageDrawTriangle(&image, P(38, 2), P(36, 36), P(26, 34), red);
        Raylib.ImageDrawCircleV(&image, P(32, 42), (int)MathF.Round(20 * k), darkGold);
        Raylib.ImageDrawCircleV(&image, P(32, 42), (int)MathF.Round(16 * k), gold);
        for (int i = 0; i < 5; i++)
        {
            float a0 = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            float a1 = a0 + MathF.PI / 5f;
            float a2 = a0 - MathF.PI / 5f;
            var centre = P(32, 42);
            var tip = P(32 + MathF.Cos(a0) * 11f, 42 + MathF.Sin(a0) * 11f);
            var left = P(32 + MathF.Cos(a1) * 4.5f, 42 + MathF.Sin(a1) * 4.5f);
            var right = P(32 + MathF.Cos(a2) * 4.5f, 42 + MathF.Sin(a2) * 4.5f);
            Raylib.ImageDrawTriangle(&image, tip, right, left, light);
            Raylib.ImageDrawTriangle(&image, tip, left, right, light);
            Raylib.ImageDrawTriangle(&image, centre, left, right, light);
            Raylib.ImageDrawTriangle(&image, centre, right, left, light);
        }
        return image;
    }
}
