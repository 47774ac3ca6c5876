using Medalist.Engine;
using Raylib_cs;
using NumVector2 = System.Numerics.Vector2;
using RlColor = Raylib_cs.Color;

namespace Medalist.Desktop;

/// <summary>
/// A small window that shows one line to the player when the game cannot start (another game has
/// its data folder): it stays until it is closed, a key or a button is pressed, or
/// <see cref="ShownSeconds"/> pass; with a screenshot path it draws its frames, saves the picture and closes.
/// </summary>
public static class NoticeWindow
{
    public const int Width = 760;
    public const int Height = 220;
    public const float ShownSeconds = 20f;

    private const float LineSize = 30f;
    private const float DetailSize = 20f;
    private const float Margin = 32f;

    private static readonly RlColor Panel = new(0x1D, 0x2B, 0x53, 0xFF);
    private static readonly RlColor Detail = new(0xC8, 0xD0, 0xE8, 0xFF);

    /// <summary>Shows <paramref name="line"/> over <paramref name="detail"/>; false when no window could be opened.</summary>
    public static bool Show(string line, string detail, string? screenshotPath, int frames, Action<LogLevel, string> log)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(detail);
        ArgumentNullException.ThrowIfNull(log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "Medalist");
        if (!Raylib.IsWindowReady())
        {
            return false;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            using FontAtlas font = FontAtlas.LoadEmbedded();
            int frame = 0;
            double shownUntil = Raylib.GetTime() + ShownSeconds;
            while (!Raylib.WindowShouldClose())
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Panel);
                DrawCentred(font, line, LineSize, Height * 0.5f - LineSize, RlColor.White);
                DrawCentred(font, detail, DetailSize, Height * 0.5f + DetailSize * 0.5f, Detail);
                frame++;
                if (screenshotPath is not null && frame >= frames)
                {
                    bool saved = ScreenCapture.Save(screenshotPath, log);
                    Raylib.EndDrawing();
                    return saved;
                }
                Raylib.EndDrawing();
                if (screenshotPath is null && (Dismissed() || Raylib.GetTime() > shownUntil))
                {
                    break;
                }
            }
            return true;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool Dismissed() =>
        Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsGestureDetected(Gesture.Tap);

    /// <summary>Text centred across the window, made smaller where it would not fit between the margins.</summary>
    private static void DrawCentred(FontAtlas atlas, string text, float size, float y, RlColor color)
    {
        Font font = atlas.For(size);
        NumVector2 measured = Raylib.MeasureTextEx(font, text, size, 0f);
        float room = Width - 2f * Margin;
        if (measured.X > room)
        {
            size *= room / measured.X;
            font = atlas.For(size);
            measured = Raylib.MeasureTextEx(font, text, size, 0f);
        }
        Raylib.DrawTextEx(font, text, new NumVector2((Width - measured.X) * 0.5f, y), size, 0f, color);
    }
}
