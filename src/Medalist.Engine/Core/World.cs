namespace Medalist.Engine;

/// <summary>
/// One running game world: its scenes and objects, the clock, input, physics, tweens,
/// sequences, the random source and the platform services. A host makes it current and steps it
/// once per frame; the static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="Physics"/>…)
/// read the current world.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? _current;

    private int _constructionDepth;
    private long _nextCreationIndex;
    private bool _listsDirty;
    private bool _disposed;

    public World(IPlatformServices platform, int seed = 0)
    {
        Platform = platform ?? throw new ArgumentNullException(nameof(platform));
        Random = new RandomSource(seed);
        Clock = new Clock();
        Input = new InputState();
        Sequences = new SequenceRunner(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Rendering = new RenderWorld(this);
        UI = new UISystem(this);
        Cameras = new CameraSystem(this);
        Audio = new AudioSystem(this);
        Scenes = new SceneRegistry(this);
        _current = this;
    }

    /// <summary>The world the facades read on this thread.</summary>
    public static World Current =>
        _current ?? throw new InvalidOperationException("No world is running: make a World (or a headless host) first");

    /// <summary>True when a world is current on this thread.</summary>
    public static bool HasCurrent => _current is not null;

    /// <summary>Makes this world the one the facades read.</summary>
    public void MakeCurrent()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _current = this;
    }

    public IPlatformServices Platform { get; }
    public RandomSource Random { get; }
    public Clock Clock { get; }
    public InputState Input { get; }
    public SequenceRunner Sequences { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public RenderWorld Rendering { get; }
    public UISystem UI { get; }
    public CameraSystem Cameras { get; }
    public AudioSystem Audio { get; }
    public SceneRegistry Scenes { get; }

    /// <summary>
    /// The state the application on top keeps for this world alone (its managers, its events, its
    /// record), so two worlds never share it; none until the application attaches it. The world
    /// disposes it with itself.
    /// </summary>
    public IDisposable? Context
    {
        get => _context;
        set
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_context is not null && !ReferenceEquals(_context, value))
            {
                throw new InvalidOperationException("This world already has a context: a world keeps the one it was given until it is disposed");
            }
            _context = value;
        }
    }

    private IDisposable? _context;

    /// <summary>What happens when a component's call throws; tests keep the default, play logs and goes on.</summary>
    public ExceptionPolicy ExceptionPolicy { get; set; } = ExceptionPolicy.Throw;

    /// <summary>Width of the screen in pixels.</summary>
    public int screenWidth { get; set; } = 540;

    /// <summary>Height of the screen in pixels.</summary>
    public int screenHeight { get; set; } = 960;

    /// <summary>True while the window covers the whole screen; the game may switch it and the host follows.</summary>
    public bool fullScreen { get; set; }

    /// <summary>Whether the host waits for the display's refresh before showing a frame; the game may switch it and the host follows.</summary>
    public bool verticalSync { get; set; } = true;

    /// <summary>A window size the game asked for (a preset), which the host applies within the monitors and then clears.</summary>
    public (int width, int height)? requestedWindowSize { get; set; }

    /// <summary>
    /// Runs one frame: 1 clock, 2 input (and the UI's pointer and key events), 3 scene loads asked for earlier,
    /// 4 first-frame calls, 5 trigger contacts, 6 per-frame calls, 7 sequences, 8 tweens (then
    /// animators and effects), 9 after-frame calls (then virtual cameras), 10 end-of-frame destruction.
    /// Drawing is the host's.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _current = this;
        Clock.Advance(realDeltaSeconds);
        Input.BeginFrame(Clock, screenWidth, screenHeight);
        UI.ProcessInput();
        Scenes.ApplyPendingLoads();
        RunFirstFrames();
        Physics.Step();
        RunFrames();
        Sequences.Update();
        Tweens.Update();
        Animation.Update();
        Rendering.Update();
        RunAfterFrames();
        Cameras.Update();
        Audio.Update(Clock.unscaledDeltaTime);
        ProcessDestroyQueue();
        CompactLists();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        // The context ends with this world current, whichever world the thread ran last.
        World? previous = _current;
        _current = this;
        try
        {
            _context?.Dispose();
        }
        finally
        {
            _context = null;
            _current = previous == this ? null : previous;
        }
    }

    /// <summary>Runs a component call under the world's exception policy.</summary>
    internal void Guard(Component component, string call, Action action)
    {
        if (ExceptionPolicy == ExceptionPolicy.Throw)
        {
            action();
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportException(component, call, e);
        }
    }

    /// <summary>Logs an exception of a component's call (only under <see cref="ExceptionPolicy.LogAndContinue"/>).</summary>
    internal void ReportException(EngineObject source, string call, Exception e)
    {
        Platform.Log(LogLevel.Error, $"{call} of '{source.Describe()}' failed: {e}");
    }
}
