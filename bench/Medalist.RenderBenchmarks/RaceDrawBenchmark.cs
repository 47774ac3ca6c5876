using System.Diagnostics;
using Medalist.Benchmarks;
using Medalist.Desktop;
using Medalist.Engine;
using Raylib_cs;

namespace Medalist.RenderBenchmarks;

/// <summary>
/// A hurdle race of the real game (eight lanes, the bot on the player's finger) played and drawn
/// as the game's window does it, the world stepped, the scene and the HUD drawn and presented,
/// at a tall phone's size and at 1920 x 1080. At each size the renderer draws with the still
/// scenery merged and without, in alternating rounds of the same race, so the two are measured
/// side by side on the same machine state. Prints the 3D scene's draws per frame, the time spent
/// handing a frame to the driver and the frames per second of each, and their ratios; reported
/// only, never failed on.
/// </summary>
internal static class RaceDrawBenchmark
{
    private const int Rounds = 4;

    /// <summary>Frames per second to reach with the scenery merged, by window size.</summary>
    private static readonly (int width, int height, double fps)[] Sizes = [(540, 960, 90), (1920, 1080, 45)];

    public static void Run(int framesPerRound, FontAtlas font, IconAtlas icons)
    {
        foreach ((int width, int height, double target) in Sizes)
        {
            Raylib.SetWindowSize(width, height);
            using HeadlessHost host = RaceScenario.Build();
            World world = host.World;
            world.screenWidth = width;
            world.screenHeight = height;
            using var renderer = new SceneRenderer(font, icons);
            var painter = new UIPainter(font, icons);
            var merged = new Round();
            var apart = new Round();
            Play(host, renderer, painter, true, 30, new Round());
            Play(host, renderer, painter, false, 30, new Round());
            for (int r = 0; r < Rounds; r++)
            {
                Play(host, renderer, painter, true, framesPerRound, merged);
                Play(host, renderer, painter, false, framesPerRound, apart);
            }
            double fpsMerged = merged.framesPerSecond;
            double fpsApart = apart.framesPerSecond;
            Console.WriteLine($"hurdle race at {width}x{height}: draws per frame {merged.drawsPerFrame:0.0} merged ({merged.mergedPieces} scenery pieces in them), "
                + $"{apart.drawsPerFrame:0.0} piece by piece: ratio {merged.drawsPerFrame / apart.drawsPerFrame:0.00}");
            Console.WriteLine($"hurdle race at {width}x{height}: handing the scene and the HUD to the driver {merged.submitMilliseconds:0.00} ms a frame merged, "
                + $"{apart.submitMilliseconds:0.00} ms piece by piece: ratio {merged.submitMilliseconds / apart.submitMilliseconds:0.00}");
            Console.WriteLine($"hurdle race at {width}x{height}: {fpsMerged:0.0} fps merged, {fpsApart:0.0} fps piece by piece: ratio {fpsMerged / fpsApart:0.00} "
                + $"(aim: {target:0} fps or more merged: {(fpsMerged >= target ? "reached" : "not reached")})");
        }
    }

    private sealed class Round
    {
        public long frames;
        public long draws;
        public double seconds;
        public double submitSeconds;
        public int mergedPieces;

        public double submitMilliseconds => frames == 0 ? 0 : submitSeconds * 1000.0 / frames;

        public double drawsPerFrame => frames == 0 ? 0 : (double)draws / frames;

        public double framesPerSecond => seconds <= 0 ? 0 : frames / seconds;
    }

    private static void Play(HeadlessHost host, SceneRenderer renderer, UIPainter painter, bool merge, int frames, Round into)
    {
        renderer.mergeStaticScenery = merge;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            Raylib.BeginDrawing();
            long submit = Stopwatch.GetTimestamp();
            renderer.Draw(host.World);
            painter.Paint(host.World);
            into.submitSeconds += Stopwatch.GetElapsedTime(submit).TotalSeconds;
            Raylib.EndDrawing();
            into.draws += renderer.drawCalls;
            into.mergedPieces = Math.Max(into.mergedPieces, renderer.mergedPieces);
        }
        into.seconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
        into.frames += frames;
    }
}
