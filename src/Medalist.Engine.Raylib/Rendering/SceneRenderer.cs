using Medalist.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Medalist.Desktop;

/// <summary>
/// Draws what the render world's camera sees each frame: the sky or background colour, then the
/// engine's draw list in its order (opaque surfaces by queue, blob shadows, then transparent
/// items back to front), meshes through the lit shader and flat things (sprites, particles,
/// trails, world text) as batched quads. The still scenery is drawn merged, a few meshes per
/// venue, each at the place of its render queue among the opaque surfaces. Allocates nothing per
/// frame once its lists have grown and the scenery is merged.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// rlgl's numbers for the cull face, which Rlgl.SetCullFace is given as plain integers.
    /// </summary>
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private static readonly RlColor NoCamera = new(29, 43, 83, 255);

    private readonly GpuMeshes _meshes;
    private readonly LitShader _shader;
    private readonly StaticBatches _static = new();
    private readonly IconAtlas _atlas;
    private readonly FontAtlas _font;
    private readonly TextLayout _textLayout;
    private readonly List<TextRun> _textRuns = new(1);
    private readonly List<DrawItem> _drawList = new(1024);
    private RlMaterial _material;
    private System.Numerics.Matrix4x4 _savedProjection;
    private System.Numerics.Matrix4x4 _savedModelView;
    private bool? _meshState;
    private Frustum _frustum;
    private Vector3 _cameraRight;
    private Vector3 _cameraUp;
    private Vector3 _eye;

    /// <summary>
    /// The font and icon atlases are borrowed and not disposed here; the meshes and the shader
    /// belong to this class. Raylib's window must be open already, since the shader is compiled
    /// here.
    /// </summary>
    public SceneRenderer(FontAtlas font, IconAtlas atlas)
    {
        _font = font;
        _atlas = atlas;
        _textLayout = new TextLayout(font);
        _meshes = new GpuMeshes();
        _shader = new LitShader();
        _material = Raylib.LoadMaterialDefault();
        // Makes Raylib.DrawMesh bind the lit program for whatever is drawn with this material.
        _material.Shader = _shader.shader;
    }

    /// <summary>Items drawn in the last frame.</summary>
    public int drawnItems { get; private set; }

    /// <summary>Draws of the 3D scene handed to the driver in the last frame: each mesh, merged mesh and run of quads.</summary>
    public int drawCalls { get; private set; }

    /// <summary>Scenery pieces drawn merged in the last frame.</summary>
    public int mergedPieces => _static.mergedPieces;

    /// <summary>Whether the still scenery is drawn merged (on unless turned off, for a side-by-side measure).</summary>
    public bool mergeStaticScenery
    {
        get => _static.enabled;
        set => _static.enabled = value;
    }

    public void Draw(World world)
    {
        RenderWorld rendering = world.Rendering;
        Camera? camera = rendering.drawCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(NoCamera);
            drawnItems = 0;
            drawCalls = 0;
            return;
        }
        drawCalls = 0;
        DrawBackground(rendering, camera, world.screenWidth, world.screenHeight);
        // Before the draw list: it leaves out what is drawn merged.
        _static.Prepare(rendering, camera);
        _frustum = Frustum.FromMatrix(camera.effectiveCullingMatrix);
        rendering.CollectDrawList(camera, _drawList);
        ViewMatrices view = ViewMatrices.For(camera);
        Begin3D(view);
        FrameLighting lighting = FrameLighting.From(rendering, view.eye);
        _shader.SetFrame(lighting);
        _eye = view.eye;
        _cameraRight = camera.transform.right;
        _cameraUp = camera.transform.up;
        bool shadowsDrawn = false;
        int nextBatch = 0;
        for (int i = 0; i < _drawList.Count; i++)
        {
            DrawItem item = _drawList[i];
            if (!item.transparent)
            {
                nextBatch = DrawBatches(nextBatch, item.renderQueue);
            }
            if (item.transparent && !shadowsDrawn)
            {
                nextBatch = DrawBatches(nextBatch, int.MaxValue);
                DrawShadows();
                shadowsDrawn = true;
                Flush();
                Rlgl.DisableDepthMask();
            }
            DrawOne(rendering, item);
        }
        if (!shadowsDrawn)
        {
            DrawBatches(nextBatch, int.MaxValue);
            DrawShadows();
        }
        drawnItems = _drawList.Count;
        End3D();
    }

    /// <summary>
    /// The kind decides the cast, so an item's component must be of the type its kind stands for.
    /// </summary>
    private void DrawOne(RenderWorld rendering, in DrawItem item)
    {
        switch (item.kind)
        {
            case DrawKind.Mesh:
                DrawMesh(rendering, (MeshRenderer)item.component);
                break;
            case DrawKind.Sprite:
                DrawSprite(rendering, (SpriteRenderer)item.component);
                break;
            case DrawKind.Trail:
                DrawTrail((TrailRenderer)item.component);
                break;
            case DrawKind.Text:
                DrawText((Text3D)item.component);
                break;
            case DrawKind.Particles:
                DrawParticles((ParticleEffect)item.component);
                break;
        }
    }

    /// <summary>Draws the merged scenery from <paramref name="from"/> on up to and including a render queue; returns the next one to draw.</summary>
    private int DrawBatches(int from, int upToQueue)
    {
        IReadOnlyList<StaticBatches.Batch> batches = _static.batches;
        int i = from;
        for (; i < batches.Count && batches[i].renderQueue <= upToQueue; i++)
        {
            StaticBatches.Batch batch = batches[i];
            if (!_frustum.Overlaps(batch.centre, batch.radius))
            {
                continue;
            }
            MeshState();
            _shader.SetUnlit(batch.unlit);
            // The pieces' colours are in the merged mesh's paint.
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor(255, 255, 255, 255);
            Raylib.DrawMesh(batch.mesh, _material, System.Numerics.Matrix4x4.Identity);
            drawCalls++;
        }
        return i;
    }

    private static void DrawBackground(RenderWorld rendering, Camera camera, int width, int height)
    {
        if (camera.clearFlags != CameraClear.Sky)
        {
            // The alpha is forced to 1, so a see-through background colour still clears to a solid
            // one.
            Raylib.ClearBackground(Conversions.ToRaylib(camera.backgroundColor.WithAlpha(1f)));
            return;
        }
        SkyPainter.Draw(rendering.environment.skyMaterial, camera, width, height);
    }

    private void Begin3D(in ViewMatrices view)
    {
        // Sends out what was batched so far while its own matrices are still set.
        Rlgl.DrawRenderBatchActive();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Conversions.ToNumerics(view.projection));
        Rlgl.SetMatrixModelView(Conversions.ToNumerics(view.view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Culling may have been changed since the last frame, so the remembered state is dropped
        // and FlatState really sets it.
        _meshState = null;
        FlatState();
    }

    private void End3D()
    {
        // The last quads need the camera's matrices, so they go out before the old ones return.
        Flush();
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
        // Drawing transparent items leaves depth writing off; a later depth clear would have no
        // effect without this.
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    private static void Flush() => Rlgl.DrawRenderBatchActive();

    /// <summary>Solid meshes: the mirrored projection turns their winding, so the front face is culled.</summary>
    private void MeshState()
    {
        if (_meshState == true)
        {
            return;
        }
        // Waiting quads must go out before culling is turned on, or those seen from behind would
        // vanish.
        Flush();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceFront);
        _meshState = true;
    }

    /// <summary>Flat things are seen from both sides.</summary>
    private void FlatState()
    {
        if (_meshState == false)
        {
            return;
        }
        Flush();
        Rlgl.DisableBackfaceCulling();
        _meshState = false;
    }

    /// <summary>
    /// Starts a run of quads with a texture. The texture is set after the mode: starting a new mode
    /// resets the batch's texture to the default one.
    /// </summary>
    private void BeginQuads(uint texture)
    {
        drawCalls++;
        FlatState();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
    }

    private void DrawMesh(RenderWorld rendering, MeshRenderer renderer)
    {
        Medalist.Engine.Mesh mesh = renderer.mesh!;
        Matrix4x4 matrix = renderer is BodyPartRenderer part ? BodyPartShape.DrawMatrix(part) : renderer.meshToWorldMatrix;
        Material material = rendering.MaterialFor(renderer);
        MeshState();
        _shader.SetUnlit(material.unlit);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Conversions.ToRaylib(material.color);
        Raylib.DrawMesh(_meshes[mesh.kind], _material, Conversions.ToNumerics(matrix));
        drawCalls++;
    }

    private void DrawSprite(RenderWorld rendering, SpriteRenderer renderer)
    {
        Sprite sprite = renderer.sprite!;
        Transform t = renderer.transform;
        Vector3 scale = t.lossyScale;
        // Half the width in world units: size 2 at scale -3 gives 3. The sign of the scale is
        // dropped here; mirroring is done by flipX and flipY.
        float halfW = renderer.size.x * MathF.Abs(scale.x) * 0.5f;
        float halfH = renderer.size.y * MathF.Abs(scale.y) * 0.5f;
        bool facesCamera = renderer.facing == BillboardFacing.Camera;
        Vector3 right = (facesCamera ? _cameraRight : t.right) * halfW;
        Vector3 up = (facesCamera ? _cameraUp : t.up) * halfH;
        _atlas.Coordinates(IconAtlas.CellFor(sprite.shape, sprite.icon), out float u0, out float v0, out float u1, out float v1);
        // Swapping the texture's edges mirrors the picture while the quad keeps its corners.
        if (renderer.flipX)
        {
            (u0, u1) = (u1, u0);
        }
        if (renderer.flipY)
        {
            (v0, v1) = (v1, v0);
        }
        Color color = renderer.drawColor * rendering.MaterialFor(renderer).color;
        BeginQuads(_atlas.texture.Id);
        WorldBatch.Quad(t.position, right, up, color, u0, v0, u1, v1);
        Rlgl.End();
    }

    private void DrawParticles(ParticleEffect effect)
    {
        _atlas.Coordinates(IconAtlas.CellFor(effect.particleShape, null), out float u0, out float v0, out float u1, out float v1);
        ReadOnlySpan<Particle> particles = effect.particles;
        float aspect = effect.particleAspect;
        BeginQuads(_atlas.texture.Id);
        for (int i = 0; i < particles.Length; i++)
        {
            float half = particles[i].size * 0.5f;
            if (effect.tumble)
            {
                // A piece turning in the world, drawn as it faces, with the effect's own turn (simulated locally or not).
                Quaternion turn = effect.simulationSpace == SimulationSpace.Local ? effect.transform.rotation * particles[i].rotation : particles[i].rotation;
                WorldBatch.Quad(effect.GetWorldPosition(i), turn * Vector3.right * (half * aspect), turn * Vector3.up * half, particles[i].color, u0, v0, u1, v1);
                continue;
            }
            WorldBatch.Quad(effect.GetWorldPosition(i), _cameraRight * (half * aspect), _cameraUp * half, particles[i].color, u0, v0, u1, v1);
        }
        Rlgl.End();
    }

    private void DrawTrail(TrailRenderer trail)
    {
        int count = trail.pointCount;
        BeginQuads(Rlgl.GetTextureIdDefault());
        Vector3 previous = trail.GetPosition(0);
        float previousAge = trail.GetPointAge(0);
        // Runs one past the stored points: the last round joins the newest point to the head,
        // whose age is 0. Three points thus give up to three strips.
        for (int i = 1; i <= count; i++)
        {
            Vector3 next = i < count ? trail.GetPosition(i) : trail.headPosition;
            float nextAge = i < count ? trail.GetPointAge(i) : 0f;
            Vector3 along = next - previous;
            // Points that coincide give no direction to widen the strip in, so that piece is left
            // out.
            if (along.sqrMagnitude > 1e-10f)
            {
                // At right angles to both the trail and the line of sight, so the ribbon turns its
                // width to the viewer.
                Vector3 side = Vector3.Cross(along, _eye - previous).normalized;
                Vector3 sideA = side * (trail.WidthAt(previousAge) * 0.5f);
                Vector3 sideB = side * (trail.WidthAt(nextAge) * 0.5f);
                // The far end is given in the opposite order to the near one, so the four corners
                // run round the strip and do not cross.
                WorldBatch.Strip(previous - sideA, previous + sideA, trail.ColorAt(previousAge), next + sideB, next - sideB, trail.ColorAt(nextAge));
            }
            previous = next;
            previousAge = nextAge;
        }
        Rlgl.End();
    }

    private void DrawText(Text3D text)
    {
        Transform t = text.transform;
        Font font = _font.For(float.MaxValue);
        // The text is laid out at the font's own pixel size and scaled to the world afterwards.
        float size = font.BaseSize;
        _textRuns.Clear();
        _textRuns.Add(new TextRun(text.text, text.bold, size));
        _textLayout.Layout(_textRuns, 1f, 0f, 0f, text.alignment, wrap: false, text.color);
        // World units per layout pixel: character size 0.5 at scale 2 with a 64-pixel font gives
        // 1/64, so 64 pixels span one unit.
        float unit = text.characterSize * Renderer.MaxScale(t.lossyScale) / size;
        bool facesCamera = text.facing == BillboardFacing.Camera;
        Vector3 right = (facesCamera ? _cameraRight : t.right) * unit;
        // Layout y grows downwards, so the axis is the negated up vector.
        Vector3 down = -(facesCamera ? _cameraUp : t.up) * unit;
        Vector3 origin = t.position;
        BeginQuads(font.Texture.Id);
        if (text.outlineColor.a > 0f)
        {
            // The rim: the letters drawn in its colour, shifted round a circle, under the letters themselves.
            float reach = text.outlineWidth * size;
            // Multiplied by the text's alpha so that the rim fades along with the letters.
            Color rim = text.outlineColor.WithAlpha(text.outlineColor.a * text.color.a);
            for (int i = 0; i < OutlineSteps; i++)
            {
                float angle = i * (2f * MathF.PI / OutlineSteps);
                Vector3 shift = right * (MathF.Cos(angle) * reach) + down * (MathF.Sin(angle) * reach);
                DrawGlyphs(font, origin + shift, right, down, rim, useGlyphColor: false);
            }
        }
        // Comes last so that the letters cover the rim; the colour passed is ignored in favour of
        // each glyph's own.
        DrawGlyphs(font, origin, right, down, default, useGlyphColor: true);
        Rlgl.End();
    }

    /// <summary>How many shifted copies make a text's rim: enough for a round edge at the widths text uses.</summary>
    private const int OutlineSteps = 8;

    /// <summary>
    /// Draws the glyphs of the latest layout, so DrawText must have laid out its text and begun
    /// quads with this font's texture. One layout serves the rim copies and the letters.
    /// </summary>
    private void DrawGlyphs(Font font, Vector3 origin, Vector3 right, Vector3 down, Color color, bool useGlyphColor)
    {
        float texW = font.Texture.Width;
        float texH = font.Texture.Height;
        foreach (ref readonly PlacedGlyph g in _textLayout.glyphs)
        {
            if (g.codepoint is ' ' or '\n')
            {
                continue;
            }
            _font.GlyphQuad(font, g.codepoint, g.x, g.y, g.size, out Rectangle source, out Rectangle target);
            // The target rectangle is given by its top left corner, while WorldBatch.Quad wants
            // the centre and half extents.
            Vector3 centre = origin + right * (target.X + target.Width * 0.5f) + down * (target.Y + target.Height * 0.5f);
            WorldBatch.Quad(centre, right * (target.Width * 0.5f), -down * (target.Height * 0.5f), useGlyphColor ? g.color : color,
                source.X / texW, source.Y / texH, (source.X + source.Width) / texW, (source.Y + source.Height) / texH);
        }
    }

    private void DrawShadows()
    {
        _atlas.Coordinates(IconAtlas.ShadowCell, out float u0, out float v0, out float u1, out float v1);
        bool begun = false;
        for (int i = 0; i < _drawList.Count; i++)
        {
            if (_drawList[i].component is not MeshRenderer { castsBlobShadow: true } caster)
            {
                continue;
            }
            // The state is changed at the first caster, so a frame without shadows costs no flush.
            if (!begun)
            {
                // Opaque quads still waiting must write their depth before writing is switched
                // off.
                Flush();
                Rlgl.DisableDepthMask();
                BeginQuads(_atlas.texture.Id);
                begun = true;
            }
            DrawShadow(caster, u0, v0, u1, v1);
        }
        if (begun)
        {
            Rlgl.End();
            // The shadows must be drawn while depth writing is still off, so the flush comes
            // before it is turned on again.
            Flush();
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>Blob shadows: a soft, slightly cool dark disc, this opaque at its centre.</summary>
    private static readonly Color ShadowTint = new(0.05f, 0.07f, 0.12f, 0.38f);

    private static void DrawShadow(MeshRenderer caster, float u0, float v0, float u1, float v1)
    {
        // False means this caster gets no shadow.
        if (!BlobShadow.Place(caster, out Vector3 ground, out Vector3 across, out Vector3 along, out float opacity))
        {
            return;
        }
        // The placement's opacity scales the tint's: 0.5 gives an alpha of 0.19.
        Color color = ShadowTint.WithAlpha(ShadowTint.a * opacity);
        WorldBatch.Quad(ground, across, along, color, u0, v0, u1, v1);
    }

    public void Dispose()
    {
        _static.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }
}
