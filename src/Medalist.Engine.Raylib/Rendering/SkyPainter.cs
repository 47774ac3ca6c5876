using Medalist.Engine;
using Raylib_cs;

namespace Medalist.Desktop;

/// <summary>
/// Paints the sky behind a camera that clears to it: a gradient by height in the sky (so looking up
/// shows the deeper colour, not the screen's top), a pale glow along the horizon, and flat clouds
/// hung on the sky all around, each a cluster of overlapping puffs lit from above and hazed toward
/// the horizon's colour. Below the horizon the horizon's colour fills in, as the distance's haze does.
/// </summary>
internal static class SkyPainter
{
    /// <summary>Horizontal strips the gradient is drawn in.</summary>
    private const int Bands = 20;

    /// <summary>Height in the sky (radians) over which the colour goes from the horizon's most of the way to the top's.</summary>
    private const float GradientHeight = 0.35f;

    /// <summary>A cloud: where it hangs (azimuth from +z toward +x and height above the horizon, degrees) and its angular width.</summary>
    private readonly record struct Cloud(float azimuth, float elevation, float width);

    private static readonly Cloud[] Clouds =
    [
        new(-12f, 9f, 16f), new(18f, 13f, 11f), new(42f, 7f, 20f), new(75f, 11f, 14f), new(110f, 8f, 18f),
        new(150f, 12f, 12f), new(-170f, 9f, 17f), new(-135f, 14f, 10f), new(-100f, 7f, 19f), new(-60f, 12f, 13f),
        new(-35f, 5f, 22f), new(5f, 20f, 9f),
    ];

    /// <summary>Each cloud's puffs: offset across and up and radius, as shares of its width.</summary>
    private static readonly (float x, float y, float r)[] Puffs =
    [
        (-0.32f, 0f, 0.2f), (-0.1f, 0.12f, 0.27f), (0.15f, 0.08f, 0.23f), (0.36f, 0f, 0.17f), (0.02f, -0.04f, 0.25f),
    ];

    public static void Draw(Material sky, Camera camera, int width, int height)
    {
        Color top = sky.skyTop.WithAlpha(1f);
        Color horizon = sky.skyHorizon.WithAlpha(1f);
        Raylib.ClearBackground(Conversions.ToRaylib(horizon));
        float horizonFromTop = (1f - SkyBackdrop.HorizonFraction(camera)) * height;
        if (horizonFromTop <= 0f)
        {
            return;
        }
        float skyRows = MathF.Min(horizonFromTop, height);
        for (int band = 0; band < Bands; band++)
        {
            float y0 = skyRows * band / Bands;
            float y1 = skyRows * (band + 1) / Bands;
            Color upper = SkyAt(camera, height, y0, top, horizon);
            Color lower = SkyAt(camera, height, y1, top, horizon);
            int from = (int)MathF.Floor(y0);
            Raylib.DrawRectangleGradientV(0, from, width, (int)MathF.Ceiling(y1) - from, Conversions.ToRaylib(upper), Conversions.ToRaylib(lower));
        }
        DrawClouds(camera, width, height, top, horizon);
    }

    /// <summary>The sky's colour at a row (pixels from the top) seen through the middle of the screen.</summary>
    private static Color SkyAt(Camera camera, int height, float rowFromTop, Color top, Color horizon)
    {
        float elevation = ElevationOfRow(camera, 1f - rowFromTop / height);
        float t = 1f - MathF.Exp(-MathF.Max(0f, elevation) / GradientHeight);
        Color colour = Color.Lerp(horizon, top, t);
        // A little deeper still toward the zenith.
        float zenith = Maths.Clamp01((elevation - 0.6f) / 0.9f);
        return Color.Lerp(colour, top * 0.82f, zenith * 0.5f).WithAlpha(1f);
    }

    /// <summary>The height in the sky (radians, negative below the horizon) of the ray through the screen's middle column at a viewport height.</summary>
    public static float ElevationOfRow(Camera camera, float viewportY)
    {
        Vector3 through = camera.ViewportToWorldPoint(new Vector3(0.5f, viewportY, 1f)) - camera.transform.position;
        float level = MathF.Sqrt(through.x * through.x + through.z * through.z);
        return MathF.Atan2(through.y, level);
    }

    private static void DrawClouds(Camera camera, int width, int height, Color top, Color horizon)
    {
        Vector3 eye = camera.transform.position;
        float pixelsPerRadian = height / (camera.fieldOfView * Maths.Deg2Rad);
        Color lit = Color.Lerp(Color.white, horizon, 0.25f).WithAlpha(1f);
        Color shade = Color.Lerp(Color.Lerp(Color.white, top, 0.35f), horizon, 0.2f).WithAlpha(1f);
        foreach (Cloud cloud in Clouds)
        {
            float azimuth = cloud.azimuth * Maths.Deg2Rad;
            float elevation = cloud.elevation * Maths.Deg2Rad;
            var direction = new Vector3(MathF.Sin(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(azimuth) * MathF.Cos(elevation));
            Vector3 seen = camera.WorldToViewportPoint(eye + direction * 100f);
            float span = cloud.width * Maths.Deg2Rad * pixelsPerRadian;
            float x = seen.x * width;
            float y = (1f - seen.y) * height;
            if (seen.z <= 0f || x < -span || x > width + span || y < -span || y > height + span)
            {
                continue;
            }
            // The haze pales the low clouds into the horizon.
            float low = 1f - Maths.Clamp01(cloud.elevation / 14f);
            Raylib_cs.Color under = Conversions.ToRaylib(Color.Lerp(shade, horizon.WithAlpha(1f), low * 0.5f));
            Raylib_cs.Color over = Conversions.ToRaylib(Color.Lerp(lit, horizon.WithAlpha(1f), low * 0.5f));
            foreach ((float px, float py, float r) in Puffs)
            {
                Raylib.DrawCircleV(new System.Numerics.Vector2(x + px * span, y - py * span + r * span * 0.12f), r * span, under);
            }
            foreach ((float px, float py, float r) in Puffs)
            {
                Raylib.DrawCircleV(new System.Numerics.Vector2(x + px * span, y - py * span - r * span * 0.08f), r * span * 0.94f, over);
            }
        }
    }
}
