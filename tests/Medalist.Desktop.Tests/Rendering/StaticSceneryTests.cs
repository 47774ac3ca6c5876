/*
 * Draws one small scene with a real SceneRenderer, merged and piece by piece, and compares the two
 * pictures pixel by pixel along with their draw counts. Scene builds the world, Shoot renders it
 * off screen and reads the colours back, and Differences and Lit turn pictures into counts that
 * can be asserted on. The test then changes one piece, steps the world and compares again.
 * RealWindowCollection opens the hidden window that Raylib needs for this, and keeps the tests
 * that share it from running in parallel.
 */
using Medalist.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using Material = Medalist.Engine.Material;
using Mesh = Medalist.Engine.Mesh;
using Camera = Medalist.Engine.Camera;

namespace Medalist.Desktop.Tests;

/// <summary>
/// Still scenery drawn merged, in a real (hidden) window: the same picture as piece by piece, in
/// far fewer draws, and a piece that moves, changes colour or goes is drawn as it is now.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class StaticSceneryTests
{
    /// <summary>
    /// Used for both the world's screen and the render texture, so the camera's proportions fit the
    /// picture.
    /// </summary>
    private const int Width = 320;
    private const int Height = 240;

    /// <summary>A stand of 6 x 4 lit and unlit boxes and spheres in front of the camera, marked as scenery.</summary>
    private sealed class Scene : IDisposable
    {
        public readonly World world;
        public readonly List<MeshRenderer> pieces = new();

        public Scene()
        {
            world = new World(new RecordingPlatform()) { screenWidth = Width, screenHeight = Height };
            var camera = new SceneObject("Camera");
            camera.transform.position = new Vector3(0f, 4f, -9f);
            camera.transform.LookAt(new Vector3(0f, 1f, 0f));
            camera.AddComponent<Camera>(c => c.backgroundColor = new Color(0.1f, 0.1f, 0.12f));
            new SceneObject("Sun").AddComponent<Light>();
            var stand = new SceneObject("Stand");
            var lit = new Material("lit", new Color(0.9f, 0.4f, 0.2f));
            var unlit = new Material("unlit", new Color(0.2f, 0.5f, 0.9f)) { unlit = true };
            for (int i = 0; i < 24; i++)
            {
                var piece = new SceneObject($"Piece {i}");
                piece.transform.SetParent(stand.transform, false);
                // Whole-number division gives the row and the remainder gives the column. Piece 8
                // is in column 2 of row 1, at x -0.5, y 1.5 and z 0.8, so each higher row also
                // stands further back.
                piece.transform.localPosition = new Vector3(i % 6 - 2.5f, 0.5f + i / 6, (i / 6) * 0.8f);
                piece.transform.localRotation = Quaternion.Euler(0f, i * 13f, 0f);
                piece.transform.localScale = Vector3.one * 0.7f;
                pieces.Add(piece.AddComponent<MeshRenderer>(r =>
                {
                    // Twos choose the mesh and threes the material, so all four combinations occur
                    // in every six pieces. Piece 8 is a lit cube.
                    r.mesh = i % 2 == 0 ? Mesh.Cube : Mesh.Sphere;
                    r.sharedMaterial = i % 3 == 0 ? unlit : lit;
                }));
            }
            // Added once all the pieces hang under the stand, and followed by one step before
            // anything is drawn.
            stand.AddComponent<StaticGeometry>();
            world.Step(1f / 60f);
        }

        public void Dispose() => world.Dispose();
    }

    /// <summary>Draws the world into an off-screen picture and reads it back.</summary>
    private static RlColor[] Shoot(SceneRenderer renderer, World world, bool merged, out int draws)
    {
        // Set for every shot, so no picture depends on the mode of the one before.
        renderer.mergeStaticScenery = merged;
        RenderTexture2D target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Raylib.BeginTextureMode(target);
            renderer.Draw(world);
            Raylib.EndTextureMode();
            draws = renderer.drawCalls;
            // Copies the pixels out of the graphics card. Raylib returns a render texture upside
            // down, which does no harm here because every picture compared is turned the same way.
            // Image and texture are native memory, so each is freed in its own finally block.
            RlImage image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                return ReadColors(image);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static RlColor[] ReadColors(RlImage image)
    {
        var colors = new RlColor[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                // Stored row by row: in a picture 320 wide, the pixel at x 5, y 2 lands at index
                // 645.
                colors[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            }
        }
        return colors;
    }

    /// <summary>Pixels whose colour differs by more than a rounding of the merged paint.</summary>
    private static int Differences(RlColor[] a, RlColor[] b)
    {
        int differ = 0;
        for (int i = 0; i < a.Length; i++)
        {
            // One channel off by more than 3 is enough, and a pixel counts once however many
            // channels differ: 200 against 203 is equal, 200 against 204 is not. Both pictures
            // must have the same size.
            if (Math.Abs(a[i].R - b[i].R) > 3 || Math.Abs(a[i].G - b[i].G) > 3 || Math.Abs(a[i].B - b[i].B) > 3)
            {
                differ++;
            }
        }
        return differ;
    }

    /// <summary>
    /// Counts pixels that stand out from the background by the sum of the three channel
    /// differences: 4 in each makes 12 and is not counted, 5 in each makes 15 and is.
    /// </summary>
    private static int Lit(RlColor[] picture, RlColor background) =>
        picture.Count(c => Math.Abs(c.R - background.R) + Math.Abs(c.G - background.G) + Math.Abs(c.B - background.B) > 12);

    public static readonly TheoryData<string> Changes = new() { "moved", "recoloured", "hidden" };

    [DisplayTheory]
    [MemberData(nameof(Changes))]
    public void Scenery_drawn_merged_looks_as_piece_by_piece_in_fewer_draws_and_a_changed_piece_shows_as_it_is(string change)
    {
        // Has to come first, because Raylib can create textures only once a window with its
        // graphics context exists.
        RealWindowCollection.Open();
        using var scene = new Scene();
        using FontAtlas font = FontAtlas.LoadEmbedded();
        using var icons = new IconAtlas();
        using var renderer = new SceneRenderer(font, icons);

        RlColor[] apart = Shoot(renderer, scene.world, merged: false, out int apartDraws);
        RlColor[] merged = Shoot(renderer, scene.world, merged: true, out int mergedDraws);
        // The first pixel is a corner of the picture, which the stand is expected to leave empty.
        RlColor background = apart[0];
        // Asks for more than 3840 of the 76800 pixels. Without this, two blank pictures would
        // match and pass.
        Assert.True(Lit(apart, background) > Width * Height / 20, "the stand was not drawn at all");
        Assert.Equal(24, apartDraws);
        Assert.True(mergedDraws <= 6, $"the merged stand took {mergedDraws} draws");
        // The limit is 76800 / 500, cut to 153, which leaves room for small differences along
        // edges.
        Assert.True(Differences(apart, merged) < apart.Length / 500, $"{Differences(apart, merged)} pixels differ between the merged and the piecewise stand");

        MeshRenderer piece = scene.pieces[8];
        switch (change)
        {
            case "moved":
                piece.transform.localPosition += new Vector3(0f, 2.5f, 0f);
                break;
            case "recoloured":
                piece.sharedMaterial = new Material("green", new Color(0.1f, 0.9f, 0.1f));
                break;
            default:
                piece.sceneObject.SetActive(false);
                break;
        }
        // Gives the world one step between the change and the new pictures.
        scene.world.Step(1f / 60f);
        // The merged picture is taken first this time, so no piecewise drawing comes between the
        // change and the merged result.
        RlColor[] changedMerged = Shoot(renderer, scene.world, merged: true, out int changedDraws);
        RlColor[] changedApart = Shoot(renderer, scene.world, merged: false, out _);
        // Shows that the change can be seen at all; if it could not, an outdated merged picture
        // would pass the next check.
        Assert.True(Differences(apart, changedApart) > 50, $"the {change} piece made no difference to the picture");
        Assert.True(Differences(changedApart, changedMerged) < apart.Length / 500,
            $"after the piece was {change}, {Differences(changedApart, changedMerged)} pixels differ between the merged and the piecewise stand");
        // One draw more is allowed, enough for the changed piece to be drawn by itself, but not
        // for the whole stand to fall back to separate draws.
        Assert.True(changedDraws <= mergedDraws + 1, $"the stand took {changedDraws} draws once a piece was {change}");
    }
}

/// <summary>The tests that draw in this process's own hidden window, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowCollection
{
    public const string Name = "real window";

    /// <summary>
    /// Static, so it holds for every test in the process. It is set only after the window proved
    /// ready, so a failed opening is tried again by the next caller.
    /// </summary>
    private static bool _open;

    /// <summary>Opens the hidden window the tests draw in, once for the whole run.</summary>
    public static void Open()
    {
        if (_open)
        {
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads this flag when it creates the window, so it must be set before InitWindow
        // for the window to stay hidden.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "Medalist tests");
        Assert.True(Raylib.IsWindowReady(), "no window could be opened");
        _open = true;
    }

    /// <summary>
    /// The size of the hidden window only; the pictures are drawn into a render texture that has
    /// its own size.
    /// </summary>
    private const int Width = 320;
    private const int Height = 240;
}
