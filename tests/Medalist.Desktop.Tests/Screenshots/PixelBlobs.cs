using RlColor = Raylib_cs.Color;

namespace Medalist.Desktop.Tests;

/// <summary>The patches of a picture where one colour is drawn, found by their touching pixels, with their bounding boxes.</summary>
internal static class PixelBlobs
{
    /// <summary>One patch: how many pixels, and the box around them (from the top-left, inclusive sizes).</summary>
    public readonly record struct Blob(int pixels, int x, int y, int width, int height)
    {
        public override string ToString() => $"{width}x{height} at ({x}, {y})";
    }

    /// <summary>Every patch of pixels passing <paramref name="match"/>, neighbours left, right, up and down joined.</summary>
    public static List<Blob> Find(Picture picture, Func<RlColor, bool> match)
    {
        int w = picture.width;
        int h = picture.height;
        var inside = new bool[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                inside[y * w + x] = match(picture[x, y]);
            }
        }
        var seen = new bool[w * h];
        var blobs = new List<Blob>();
        var stack = new Stack<int>();
        for (int start = 0; start < inside.Length; start++)
        {
            if (!inside[start] || seen[start])
            {
                continue;
            }
            int count = 0, minX = w, minY = h, maxX = -1, maxY = -1;
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int at = stack.Pop();
                int x = at % w, y = at / w;
                count++;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
                Visit(x + 1, y);
                Visit(x - 1, y);
                Visit(x, y + 1);
                Visit(x, y - 1);
            }
            blobs.Add(new Blob(count, minX, minY, maxX - minX + 1, maxY - minY + 1));
        }
        return blobs;

        void Visit(int x, int y)
        {
            if (x < 0 || y < 0 || x >= w || y >= h)
            {
                return;
            }
            int i = y * w + x;
            if (inside[i] && !seen[i])
            {
                seen[i] = true;
                stack.Push(i);
            }
        }
    }
}
