using System.Diagnostics;
using Medalist.Desktop;
using Medalist.Engine;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Medalist.RenderBenchmarks;

/// <summary>
/// The renderer's frame against bare library calls drawing the same uploaded meshes with the same
/// matrices, colours and shader, in alternating rounds in one window so both see the same machine
/// state. Prints milliseconds per frame, their ratio (budget: at most 1.3, reported only) and the
/// renderer's bytes allocated per frame (budget: 0; any fails the run with exit code 1).
/// </summary>
internal static unsafe class RendererFrameBenchmark
{
    private const int Rounds = 6;
    private const float Budget = 1.3f;

    public static int Run(int framesPerRound)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "Medalist renderer benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window could be opened: run the benchmark with a display (for instance under xvfb-run)");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        try
        {
            int status = Measure(framesPerRound);
            using FontAtlas font = FontAtlas.LoadEmbedded();
            using var icons = new IconAtlas();
            RaceDrawBenchmark.Run(framesPerRound / 2, font, icons);
            return status;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Measure(int framesPerRound)
    {
        using var platform = new RecordingPlatform();
        using var world = new World(platform) { screenWidth = 540, screenHeight = 960 };
        Camera camera = BudgetScene.Build(world);
        world.Step(1f / 60f);

        using FontAtlas font = FontAtlas.LoadEmbedded();
        using var icons = new IconAtlas();
        using var renderer = new SceneRenderer(font, icons);
        using var bare = new BareDrawing(world, camera);

        var painter = new UIPainter(font, icons);
        var rendererTimes = new List<double>();
        var bareTimes = new List<double>();
        var rendererSubmit = new List<double>();
        var bareSubmit = new List<double>();
        Action ourFrame = () => renderer.Draw(world);
        Action bareFrame = bare.Draw;
        Time(ourFrame, 60, out _);
        Time(bareFrame, 60, out _);
        for (int round = 0; round < Rounds; round++)
        {
            rendererTimes.Add(Time(ourFrame, framesPerRound, out double ourSubmit));
            rendererSubmit.Add(ourSubmit);
            bareTimes.Add(Time(bareFrame, framesPerRound, out double theirSubmit));
            bareSubmit.Add(theirSubmit);
        }
        double bytesPerFrame = AllocatedPerFrame(world, new DesktopInput(), renderer, painter, 600);
        double ours = Median(rendererTimes);
        double theirs = Median(bareTimes);
        double ratio = ours / theirs;
        Console.WriteLine($"renderer frame, {BudgetScene.Objects} objects ({renderer.drawnItems} drawn): {ours:0.000} ms");
        Console.WriteLine($"bare library calls, same meshes and matrices:  {theirs:0.000} ms");
        Console.WriteLine($"ratio: {ratio:0.00} (budget: at most {Budget:0.0}) {(ratio <= Budget ? "within budget" : "OVER BUDGET")}");
        Console.WriteLine($"of which handing the frame to the driver (before presenting): renderer {Median(rendererSubmit):0.000} ms, bare {Median(bareSubmit):0.000} ms");
        // The time ratio is only reported (it swings on a shared machine); an allocation per frame fails the run.
        Console.WriteLine($"bytes allocated per frame (devices, world step, 3D and UI drawing) over 600 frames: {bytesPerFrame:0.0} (budget: 0) "
            + (bytesPerFrame <= 0 ? "within budget" : "OVER BUDGET"));
        return bytesPerFrame <= 0 ? 0 : 1;
    }

    /// <summary>Bytes allocated per frame by a whole frame of the host in the steady state: reading the devices, stepping the world, drawing the scene and the UI.</summary>
    private static double AllocatedPerFrame(World world, DesktopInput input, SceneRenderer renderer, UIPainter painter, int frames)
    {
        for (int i = 0; i < 60; i++)
        {
            Frame(world, input, renderer, painter);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            Frame(world, input, renderer, painter);
        }
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    private static void Frame(World world, DesktopInput input, SceneRenderer renderer, UIPainter painter)
    {
        input.Poll(world.Input, world.screenHeight);
        world.Step(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(world);
        painter.Paint(world);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Milliseconds per frame over <paramref name="frames"/> frames of drawing and presenting, and
    /// (<paramref name="submitMs"/>) the part spent in the drawing calls before the frame is presented.
    /// </summary>
    private static double Time(Action draw, int frames, out double submitMs)
    {
        var watch = Stopwatch.StartNew();
        long submitTicks = 0;
        for (int i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            long start = Stopwatch.GetTimestamp();
            draw();
            submitTicks += Stopwatch.GetTimestamp() - start;
            Raylib.EndDrawing();
        }
        submitMs = submitTicks * 1000.0 / Stopwatch.Frequency / frames;
        return watch.Elapsed.TotalMilliseconds / frames;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>The same frame as plain library calls: clear, set the camera, one mesh draw per object with a matrix worked out beforehand.</summary>
    private sealed class BareDrawing : IDisposable
    {
        private readonly GpuMeshes _meshes = new();
        private readonly LitShader _shader = new();
        private readonly (MeshKind kind, System.Numerics.Matrix4x4 matrix, Raylib_cs.Color color)[] _objects;
        private readonly System.Numerics.Matrix4x4 _view;
        private readonly System.Numerics.Matrix4x4 _projection;
        private readonly FrameLighting _lighting;
        private RlMaterial _material;

        public BareDrawing(World world, Camera camera)
        {
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader.shader;
            ReadOnlySpan<MeshRenderer> renderers = world.Rendering.meshRenderers;
            _objects = new (MeshKind, System.Numerics.Matrix4x4, Raylib_cs.Color)[renderers.Length];
            for (int i = 0; i < renderers.Length; i++)
            {
                MeshRenderer r = renderers[i];
                _objects[i] = (r.mesh!.kind, Conversions.ToNumerics(r.meshToWorldMatrix), Conversions.ToRaylib(r.sharedMaterial!.color));
            }
            ViewMatrices view = ViewMatrices.For(camera);
            _view = Conversions.ToNumerics(view.view);
            _projection = Conversions.ToNumerics(view.projection);
            _lighting = FrameLighting.From(world.Rendering, view.eye);
        }

        public void Draw()
        {
            Raylib.ClearBackground(new Raylib_cs.Color(216, 238, 248, 255));
            Rlgl.DrawRenderBatchActive();
            System.Numerics.Matrix4x4 projection = Rlgl.GetMatrixProjection();
            System.Numerics.Matrix4x4 modelView = Rlgl.GetMatrixModelview();
            Rlgl.SetMatrixProjection(_projection);
            Rlgl.SetMatrixModelView(_view);
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(0);
            _shader.SetFrame(_lighting);
            _shader.SetUnlit(false);
            foreach ((MeshKind kind, System.Numerics.Matrix4x4 matrix, Raylib_cs.Color color) in _objects)
            {
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                Raylib.DrawMesh(_meshes[kind], _material, matrix);
            }
            Rlgl.SetCullFace(1);
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(modelView);
        }

        public void Dispose()
        {
            _shader.Dispose();
            _meshes.Dispose();
        }
    }
}
