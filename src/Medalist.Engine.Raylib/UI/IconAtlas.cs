using Medalist.Engine;
using Raylib_cs;
using NumVector2 = System.Numerics.Vector2;
using RlColor = Raylib_cs.Color;

namespace Medalist.Desktop;

/// <summary>
/// Every icon, and the plain shapes particles and world sprites are drawn with, painted once at
/// start into one white texture (tinted when drawn). The UI draws icons as vectors at their
/// exact size; the atlas serves where a picture must be cut (a radial fill) or laid in the world.
/// </summary>
internal sealed class IconAtlas : IDisposable
{
    public const int Cell = 128;
    private const int Padding = 8;
    private const int Columns = 8;

    public const string CircleCell = "shape:circle";
    public const string RingCell = "shape:ring";
    public const string RoundedCell = "shape:rounded";
    public const string SquareCell = "shape:square";
    public const string ShadowCell = "shape:shadow";

    private static readonly string[] ShapeCells = [CircleCell, RingCell, RoundedCell, SquareCell, ShadowCell];

    private readonly RenderTexture2D _target;
    private readonly Dictionary<string, int> _cells = new(StringComparer.Ordinal);
    private readonly int _rows;

    public IconAtlas()
    {
        int count = IconPainter.Names.Length + ShapeCells.Length;
        _rows = (count + Columns - 1) / Columns;
        _target = Raylib.LoadRenderTexture(Columns * Cell, _rows * Cell);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new RlColor(255, 255, 255, 0));
        Rlgl.DisableBackfaceCulling();
        int index = 0;
        foreach (string name in IconPainter.Names)
        {
            Paint(index, name);
            _cells[name] = index++;
        }
        foreach (string name in ShapeCells)
        {
            Paint(index, name);
            _cells[name] = index++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        Texture2D texture = _target.Texture;
        unsafe
        {
            Raylib.GenTextureMipmaps(&texture);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        this.texture = texture;
    }

    public Texture2D texture { get; }

    private void Paint(int index, string name)
    {
        float x = index % Columns * Cell + Padding;
        float y = index / Columns * Cell + Padding;
        const float side = Cell - 2 * Padding;
        var centre = new NumVector2(x + side * 0.5f, y + side * 0.5f);
        var white = new RlColor(255, 255, 255, 255);
        switch (name)
        {
            case CircleCell:
                Raylib.DrawCircleSector(centre, side * 0.5f, 0f, 360f, 48, white);
                break;
            case RingCell:
                Raylib.DrawRing(centre, side * 0.4f, side * 0.5f, 0f, 360f, 48, white);
                break;
            case RoundedCell:
                Raylib.DrawRectangleRounded(new Rectangle(x, y, side, side), 0.4f, 12, white);
                break;
            case SquareCell:
                Raylib.DrawRectangleRec(new Rectangle(x - Padding, y - Padding, Cell, Cell), white);
                break;
            case ShadowCell:
                Raylib.DrawCircleGradient((int)centre.X, (int)centre.Y, side * 0.5f, white, new RlColor(255, 255, 255, 0));
                break;
            default:
                IconPainter.Draw(name, x, y, side, white);
                break;
        }
    }

    /// <summary>Texture coordinates (u0, v0) to (u1, v1) of a cell, the top of the picture at v0; unknown icons get the circle.</summary>
    public void Coordinates(string? name, out float u0, out float v0, out float u1, out float v1)
    {
        int index = name is not null && _cells.TryGetValue(name, out int i) ? i : _cells[CircleCell];
        float w = Columns * Cell;
        float h = _rows * Cell;
        float square = name == SquareCell ? 0f : Padding;
        u0 = (index % Columns * Cell + square) / w;
        u1 = ((index % Columns + 1) * Cell - square) / w;
        // A render texture is stored bottom row first.
        v0 = 1f - (index / Columns * Cell + square) / h;
        v1 = 1f - ((index / Columns + 1) * Cell - square) / h;
    }

    /// <summary>The atlas cell drawn for a particle or world sprite of this shape.</summary>
    public static string CellFor(SpriteShape shape, string? icon) => shape switch
    {
        SpriteShape.Circle => CircleCell,
        SpriteShape.Ring => RingCell,
        SpriteShape.RoundedRectangle => RoundedCell,
        SpriteShape.Icon => icon ?? CircleCell,
        _ => SquareCell,
    };

    /// <summary>A pie slice of an icon on screen: the square of this side about the centre, from the start angle over the sweep (degrees counter-clockwise, y up).</summary>
    public void DrawPie(string? icon, NumVector2 centre, float side, float startDegrees, float sweepDegrees, RlColor color)
    {
        Coordinates(icon, out float u0, out float v0, out float u1, out float v1);
        float half = side * 0.5f;
        int slices = ShapeOutline.Slices(sweepDegrees);
        // The texture is set after the mode: starting a new mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        NumVector2 previous = PieEdge(centre, half, startDegrees);
        for (int i = 1; i <= slices; i++)
        {
            NumVector2 next = PieEdge(centre, half, startDegrees + sweepDegrees * i / slices);
            Vertex(centre, centre, half, u0, v0, u1, v1);
            Vertex(previous, centre, half, u0, v0, u1, v1);
            Vertex(next, centre, half, u0, v0, u1, v1);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    private static NumVector2 PieEdge(NumVector2 centre, float half, float degrees)
    {
        float rad = degrees * Maths.Deg2Rad;
        float d = ShapeOutline.EdgeDistance(SpriteShape.Rectangle, half, half, 0f, rad);
        return new NumVector2(centre.X + MathF.Cos(rad) * d, centre.Y - MathF.Sin(rad) * d);
    }

    private static void Vertex(NumVector2 p, NumVector2 centre, float half, float u0, float v0, float u1, float v1)
    {
        float fx = (p.X - (centre.X - half)) / (2f * half);
        float fy = (p.Y - (centre.Y - half)) / (2f * half);
        Rlgl.TexCoord2f(u0 + (u1 - u0) * fx, v0 + (v1 - v0) * fy);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
