namespace Medalist.Engine;

/// <summary>
/// The world's drawing model: the renderers, lights and render environment the host draws, and
/// the simulation of particle effects and trails, run once per frame after the animators.
/// Components register here when they join an object and leave when destroyed, so nothing is
/// searched for; the lists hold inactive ones too (check <see cref="Component.isActiveAndEnabled"/>).
/// </summary>
public sealed class RenderWorld
{
    private static readonly Comparison<DrawItem> DrawOrder = CompareDrawOrder;

    private readonly World _world;
    private readonly LiveList<MeshRenderer> _meshes = new(1024);
    private readonly LiveList<SpriteRenderer> _sprites = new(128);
    private readonly LiveList<TrailRenderer> _trails = new(32);
    private readonly LiveList<Text3D> _texts = new(64);
    private readonly LiveList<ParticleEffect> _effects = new(64);
    private readonly LiveList<Light> _lights = new(4);
    private readonly List<StaticGeometry> _staticGeometry = new(4);
    private readonly LiveList<Camera> _cameras = new(4);

    internal RenderWorld(World world) => _world = world;

    /// <summary>Ambient light, fog, sky and sun.</summary>
    public RenderEnvironment environment { get; } = new();

    /// <summary>What the host draws a renderer with when it has no material: white and lit.</summary>
    public Material defaultMaterial { get; } = new("Default", Color.white);

    /// <summary>
    /// The random source of particle spread. It is apart from the game's so that effects never
    /// shift the draws the game's rules make; it starts the same in every world.
    /// </summary>
    internal RandomSource effectRandom { get; } = new(0x5EED);

    /// <summary>Every live mesh renderer, body-part renderers included, in creation order.</summary>
    public ReadOnlySpan<MeshRenderer> meshRenderers => _meshes.Span;

    public ReadOnlySpan<SpriteRenderer> spriteRenderers => _sprites.Span;

    public ReadOnlySpan<TrailRenderer> trailRenderers => _trails.Span;

    public ReadOnlySpan<Text3D> textRenderers => _texts.Span;

    public ReadOnlySpan<ParticleEffect> particleEffects => _effects.Span;

    public ReadOnlySpan<Light> lights => _lights.Span;

    /// <summary>The scenery marked as standing still, in the order it was added.</summary>
    public IReadOnlyList<StaticGeometry> staticGeometry => _staticGeometry;

    public ReadOnlySpan<Camera> cameras => _cameras.Span;

    /// <summary>The camera the host draws: the enabled camera on an active object created last, or none.</summary>
    public Camera? drawCamera
    {
        get
        {
            ReadOnlySpan<Camera> all = _cameras.Span;
            for (int i = all.Length - 1; i >= 0; i--)
            {
                if (all[i].isActiveAndEnabled)
                {
                    return all[i];
                }
            }
            return null;
        }
    }

    /// <summary>The environment's sun while it is active and enabled, else the first active enabled light, or none.</summary>
    public Light? sun
    {
        get
        {
            Light? chosen = environment.sun;
            if (chosen is not null && chosen.isActiveAndEnabled)
            {
                return chosen;
            }
            foreach (Light light in _lights.Span)
            {
                if (light.isActiveAndEnabled)
                {
                    return light;
                }
            }
            return null;
        }
    }

    /// <summary>The material the host draws a renderer with (its own, its shared one, or the default).</summary>
    public Material MaterialFor(Renderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return renderer.sharedMaterial ?? defaultMaterial;
    }

    /// <summary>Fills <paramref name="into"/> with what <see cref="drawCamera"/> sees, in drawing order; empty without a camera.</summary>
    public void CollectDrawList(List<DrawItem> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        Camera? camera = drawCamera;
        if (camera is null)
        {
            into.Clear();
            return;
        }
        CollectDrawList(camera, into);
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first, then reused frame after frame) with every
    /// active, enabled renderer and live particle effect that has something to draw, is on a layer
    /// of the camera's mask and overlaps its view: opaque items first by render queue (creation
    /// order within a queue), then transparent ones by queue and back to front from the camera.
    /// Scenery pieces the host draws merged (see <see cref="StaticGeometry"/>) are left out.
    /// </summary>
    public void CollectDrawList(Camera camera, List<DrawItem> into)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(into);
        camera.ThrowIfDestroyed();
        into.Clear();
        Matrix4x4 culling = camera.effectiveCullingMatrix;
        var view = new ViewInfo(Frustum.FromMatrix(culling), camera.transform.position, camera.transform.forward, camera.cullingMask);
        AddRenderers(_meshes.Span, in view, into);
        AddRenderers(_sprites.Span, in view, into);
        AddRenderers(_trails.Span, in view, into);
        AddRenderers(_texts.Span, in view, into);
        foreach (ParticleEffect effect in _effects.Span)
        {
            if (effect.particleCount == 0 || !effect.isActiveAndEnabled || !view.OnLayer(effect.sceneObject.layer))
            {
                continue;
            }
            effect.GetWorldBounds(out Vector3 center, out float radius);
            if (view.frustum.Overlaps(center, radius))
            {
                into.Add(new DrawItem(DrawKind.Particles, effect, effect.renderQueue, true, view.Depth(center)));
            }
        }
        into.Sort(DrawOrder);
    }

    private static void AddRenderers<T>(ReadOnlySpan<T> renderers, in ViewInfo view, List<DrawItem> into) where T : Renderer
    {
        foreach (T r in renderers)
        {
            if (r.drawnMerged || !r.hasContent || !r.isActiveAndEnabled || !view.OnLayer(r.sceneObject.layer))
            {
                continue;
            }
            r.GetWorldBounds(out Vector3 center, out float radius);
            if (r.cullable && !view.frustum.Overlaps(center, radius))
            {
                continue;
            }
            into.Add(new DrawItem(r.drawKind, r, r.renderQueue, r.isTransparent, view.Depth(center)));
        }
    }

    private static int CompareDrawOrder(DrawItem a, DrawItem b)
    {
        if (a.transparent != b.transparent)
        {
            return a.transparent ? 1 : -1;
        }
        int byQueue = a.renderQueue.CompareTo(b.renderQueue);
        if (byQueue != 0)
        {
            return byQueue;
        }
        if (a.transparent)
        {
            int byDepth = b.depth.CompareTo(a.depth);
            if (byDepth != 0)
            {
                return byDepth;
            }
        }
        return a.component.creationIndex.CompareTo(b.component.creationIndex);
    }

    internal void Register(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer m:
                _meshes.Add(m);
                break;
            case SpriteRenderer s:
                _sprites.Add(s);
                break;
            case TrailRenderer t:
                _trails.Add(t);
                break;
            case Text3D x:
                _texts.Add(x);
                break;
            default:
                throw new InvalidOperationException($"{renderer.GetType().Name} on '{renderer.Describe()}' is a renderer the host has no way to draw");
        }
    }

    internal void Unregister(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer:
                _meshes.MarkRemoved();
                break;
            case SpriteRenderer:
                _sprites.MarkRemoved();
                break;
            case TrailRenderer:
                _trails.MarkRemoved();
                break;
            case Text3D:
                _texts.MarkRemoved();
                break;
        }
    }

    internal void Register(ParticleEffect effect) => _effects.Add(effect);

    internal void Unregister(ParticleEffect effect) => _effects.MarkRemoved();

    internal void Register(Light light) => _lights.Add(light);

    internal void Register(StaticGeometry geometry) => _staticGeometry.Add(geometry);

    internal void Unregister(StaticGeometry geometry) => _staticGeometry.Remove(geometry);

    internal void Unregister(Light light) => _lights.MarkRemoved();

    internal void Register(Camera camera) => _cameras.Add(camera);

    internal void Unregister(Camera camera) => _cameras.MarkRemoved();

    /// <summary>Lets go of destroyed renderers, records trail points and steps particle effects for this frame.</summary>
    internal void Update()
    {
        _meshes.Sweep();
        _sprites.Sweep();
        _texts.Sweep();
        _lights.Sweep();
        _cameras.Sweep();
        Clock clock = _world.Clock;
        foreach (TrailRenderer trail in _trails.Span)
        {
            if (trail.isActiveAndEnabled)
            {
                trail.Simulate(clock.timePrecise);
            }
        }
        foreach (ParticleEffect effect in _effects.Span)
        {
            if (effect.isActiveAndEnabled)
            {
                effect.Simulate(clock, effectRandom);
            }
        }
    }

    /// <summary>What a camera sees, gathered once per draw list.</summary>
    private readonly struct ViewInfo
    {
        public readonly Frustum frustum;
        private readonly Vector3 _position;
        private readonly Vector3 _forward;
        private readonly int _mask;

        public ViewInfo(Frustum frustum, Vector3 position, Vector3 forward, int mask)
        {
            this.frustum = frustum;
            _position = position;
            _forward = forward;
            _mask = mask;
        }

        public bool OnLayer(int layer) => (_mask & (1 << layer)) != 0;

        public float Depth(Vector3 point) => Vector3.Dot(point - _position, _forward);
    }
}
