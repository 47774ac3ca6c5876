/*
 * Copies an image file's pixels out of Raylib's native memory into a managed array, so tests can
 * search and count them after the native image is released. The private constructor leaves Load as
 * the way in; the indexer, Where and DistinctColors then read that array, and Near is the colour
 * test callers use on its pixels.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Medalist.Desktop.Tests;

/// <summary>A PNG read back into memory (the drawing library reads images without a window).</summary>
internal sealed class Picture
{
    /// <summary>
    /// Stored row by row from the top: in a picture 540 wide, the pixel at (10, 2) is at 2 * 540 +
    /// 10 = 1090.
    /// </summary>
    private readonly RlColor[] _pixels;

    private Picture(int width, int height, RlColor[] pixels)
    {
        this.width = width;
        this.height = height;
        _pixels = pixels;
    }

    public int width { get; }
    public int height { get; }

    public static Picture Load(string path)
    {
        Image image = Raylib.LoadImage(path);
        if (image.Width == 0)
        {
            throw new InvalidDataException($"{path} is not a readable image");
        }
        // The image lives in unmanaged memory, so it is released even if the copy throws.
        try
        {
            var pixels = new RlColor[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
                }
            }
            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The pixel at (x, y) from the top-left.</summary>
    public RlColor this[int x, int y] => _pixels[y * width + x];

    /// <summary>Every pixel position (from the top-left) whose colour passes the test.</summary>
    public List<(int x, int y)> Where(Func<RlColor, bool> match)
    {
        var found = new List<(int, int)>();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (match(_pixels[y * width + x]))
                {
                    found.Add((x, y));
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Alpha is left out, so pixels differing only in opacity count as one colour.
    /// </summary>
    public int DistinctColors() => _pixels.Select(p => (p.R, p.G, p.B)).Distinct().Count();

    /// <summary>
    /// The tolerance is inclusive and applies to each channel separately: at 24, a red of 231
    /// passes for 255 and 230 does not.
    /// </summary>
    public static bool Near(RlColor c, int r, int g, int b, int tolerance = 24) =>
        Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;
}
