using Medalist.Engine;
using Raylib_cs;

namespace Medalist.Desktop;

/// <summary>Textured, coloured quads and strips in world space, batched by the drawing library (billboards, trails, world text, shadows).</summary>
internal static class WorldBatch
{
    /// <summary>A quad about <paramref name="centre"/> spanning ±right and ±up, with its picture's top at v0.</summary>
    public static void Quad(Vector3 centre, Vector3 right, Vector3 up, Color color, float u0, float v0, float u1, float v1)
    {
        Rlgl.Color4ub(Conversions.ToByte(color.r), Conversions.ToByte(color.g), Conversions.ToByte(color.b), Conversions.ToByte(color.a));
        Vector3 a = centre - right + up;
        Vector3 b = centre - right - up;
        Vector3 c = centre + right - up;
        Vector3 d = centre + right + up;
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(a.x, a.y, a.z);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(b.x, b.y, b.z);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(c.x, c.y, c.z);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(d.x, d.y, d.z);
    }

    /// <summary>A quad from four corners with a colour per end (a, b at the start; c, d at the end).</summary>
    public static void Strip(Vector3 a, Vector3 b, Color start, Vector3 c, Vector3 d, Color end)
    {
        Vertex(a, start);
        Vertex(b, start);
        Vertex(c, end);
        Vertex(d, end);
    }

    private static void Vertex(Vector3 p, Color color)
    {
        Rlgl.Color4ub(Conversions.ToByte(color.r), Conversions.ToByte(color.g), Conversions.ToByte(color.b), Conversions.ToByte(color.a));
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(p.x, p.y, p.z);
    }
}
