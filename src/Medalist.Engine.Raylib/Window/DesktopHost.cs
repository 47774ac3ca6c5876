using System.Diagnostics;
using Medalist.Engine;
using Raylib_cs;

namespace Medalist.Desktop;

/// <summary>
/// Runs a world in a desktop window: opens it (remembered size, place and mode restored on a
/// screen that exists), feeds the devices to the engine's input each frame, steps the world,
/// draws the 3D view and the UI over it, and closes cleanly when the window is closed. F11 and
/// Alt+Enter switch borderless full screen, and so does the game through the world's
/// <see cref="World.fullScreen"/>; Esc is left to the game.
/// </summary>
public sealed class DesktopHost
{
    private readonly HostSettings _settings;
    private readonly DesktopPlatform _platform;

    /// <summary>The largest window the monitors allow, known once the window is open.</summary>
    private (int width, int height) _maximum = (WindowSizeCap.MaximumSide, WindowSizeCap.MaximumSide);

    private bool _toldTooLarge;

    public DesktopHost(HostSettings settings, DesktopPlatform platform)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _platform = platform ?? throw new ArgumentNullException(nameof(platform));
    }

    /// <summary>
    /// Opens the window, lets <paramref name="install"/> build the first scene into the new world,
    /// and runs until the window closes (or the screenshot is saved). Returns the exit code.
    /// </summary>
    public int Run(Action<World> install)
    {
        ArgumentNullException.ThrowIfNull(install);
        WindowPlacement? remembered = _settings.screenshotPath is null ? WindowPlacement.Load(_settings.dataFolder, _platform.Log) : null;
        (int width, int height) = _settings.size ?? (remembered is { } r ? (r.width, r.height) : (HostSettings.DefaultWidth, HostSettings.DefaultHeight));
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint;
        if (!_settings.fixedFrames)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        // The monitors are known only once a window is open: a large size asked for opens at the
        // default one first and grows to what the monitors allow, so it never allocates more.
        bool large = width > HostSettings.DefaultWidth || height > HostSettings.DefaultHeight;
        Raylib.InitWindow(large ? HostSettings.DefaultWidth : width, large ? HostSettings.DefaultHeight : height, _settings.title);
        if (!Raylib.IsWindowReady())
        {
            _platform.Log(LogLevel.Error, "the window could not be opened: is there a display (DISPLAY or WAYLAND_DISPLAY)? Use --headless to run without one");
            return 1;
        }
        if (large)
        {
            (int w, int h) = WindowSizeCap.Cap((width, height), Monitors());
            if ((w, h) != (width, height))
            {
                _platform.Log(LogLevel.Warning, FormattableString.Invariant($"the window is {w}x{h}, the largest the monitors allow, instead of {width}x{height}"));
            }
            // The window opened centred at the default size; grown in place it would hang off the monitor.
            ResizeOnScreen(w, h);
        }
        try
        {
            return RunOpen(install, remembered);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int RunOpen(Action<World> install, WindowPlacement? remembered)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MinimumSide, WindowPlacement.MinimumSide);
        _maximum = WindowSizeCap.Cap((WindowSizeCap.MaximumSide, WindowSizeCap.MaximumSide), Monitors());
        Raylib.SetWindowMaxSize(_maximum.width, _maximum.height);
        if (_settings.iconColors is { } iconColors)
        {
            WindowIcon.Apply(iconColors);
        }
        if (_settings.screenshotPath is null && remembered is { } placement)
        {
            // A size asked for on the command line wins over the remembered one; the place is still restored.
            RestorePlacement(_settings.size is { } asked ? placement with { width = asked.width, height = asked.height } : placement);
        }
        if (_settings.fullscreen && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        using FontAtlas font = FontAtlas.LoadEmbedded();
        using var icons = new IconAtlas();
        using var renderer = new SceneRenderer(font, icons);
        var painter = new UIPainter(font, icons);
        var input = new DesktopInput { followsFocus = !_settings.fixedFrames };
        var audio = new RaylibAudioOutput(_platform.Log);
        _platform.AudioOutput = audio;
        _platform.UseRumble(input);
        using var world = new World(_platform, _settings.seed) { ExceptionPolicy = ExceptionPolicy.LogAndContinue };
        world.screenWidth = Raylib.GetScreenWidth();
        world.screenHeight = Raylib.GetScreenHeight();
        world.fullScreen = IsFullScreen();
        install(world);
        int exitCode = Loop(world, input, renderer, painter);
        if (_settings.screenshotPath is null)
        {
            SavePlacement();
        }
        return exitCode;
    }

    private int Loop(World world, DesktopInput input, SceneRenderer renderer, UIPainter painter)
    {
        int appliedFrameRate = int.MinValue;
        int frame = 0;
        // Frames since the screenshot's moment came; without a moment, since the start.
        int counted = 0;
        // What happened to the window while the game was being built (a resize, say) is known before the first frame.
        Raylib.PollInputEvents();
        Settle(world, input);
        while (!Raylib.WindowShouldClose())
        {
            if (HoldToMaximum())
            {
                continue;
            }
            HandleWindowKeys(world);
            FollowFullScreen(world);
            // A window size or vertical sync the game asked for is applied before the drawing buffers take the size.
            FollowDisplayChoices(world);
            Raylib.BeginDrawing();
            // The drawing buffers take the window's size at the frame's first clear: done at once,
            // while the size just checked still holds, not after the step, when a resize that came
            // meanwhile would be drawn (a huge one fails inside the display library).
            Rlgl.ClearScreenBuffers();
            int width = Math.Max(1, Raylib.GetScreenWidth());
            int height = Math.Max(1, Raylib.GetScreenHeight());
            world.screenWidth = width;
            world.screenHeight = height;
            float dt = _settings.fixedFrames ? WindowlessLoop.FrameTime : Raylib.GetFrameTime();
            input.Poll(world.Input, height);
            world.Step(dt);
            int wanted = _settings.fixedFrames ? 0 : world.Clock.frameRateCap >= 0 ? world.Clock.frameRateCap : world.Clock.targetFrameRate;
            if (wanted != appliedFrameRate)
            {
                Raylib.SetTargetFPS(Math.Max(0, wanted));
                appliedFrameRate = wanted;
            }
            renderer.Draw(world);
            painter.Paint(world);
            frame++;
            if (frame == 1)
            {
                ReportFirstFrame();
            }
            if (counted > 0 || _settings.screenshotMoment is null || _settings.screenshotMoment())
            {
                counted++;
            }
            else if (_settings.screenshotPath is not null && frame >= HostSettings.MomentPatienceFrames)
            {
                _platform.Log(LogLevel.Error, $"the screenshot's moment did not come within {frame} frames");
                Raylib.EndDrawing();
                return 1;
            }
            if (_settings.screenshotPath is not null && counted >= _settings.frames)
            {
                bool saved = Capture(_settings.screenshotPath);
                Raylib.EndDrawing();
                return saved ? 0 : 1;
            }
            Raylib.EndDrawing();
        }
        return 0;
    }

    /// <summary>
    /// Steps the world undrawn while its first scenes are being loaded (the loader's frame, then
    /// the frame the game's scenes are built in), so the first picture is the game's own screen
    /// with everything on it set up, not an empty one.
    /// </summary>
    private static void Settle(World world, DesktopInput input)
    {
        int height = Math.Max(1, Raylib.GetScreenHeight());
        world.screenWidth = Math.Max(1, Raylib.GetScreenWidth());
        world.screenHeight = height;
        for (int i = 0; i < HostSettings.SettleFrames && !world.Scenes.isSettled; i++)
        {
            input.Poll(world.Input, height);
            world.Step(WindowlessLoop.FrameTime);
        }
    }

    /// <summary>
    /// A window made larger than the largest monitor (by a window manager or a tool, past the
    /// size limits the window asks for) is set back to the maximum before anything is drawn at
    /// that size: the drawing buffers of a huge window cost gigabytes, or fail in the display
    /// server. True while the window is still too large, and the frame is skipped.
    /// </summary>
    private bool HoldToMaximum()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        if (width <= _maximum.width && height <= _maximum.height)
        {
            _toldTooLarge = false;
            return false;
        }
        if (!_toldTooLarge)
        {
            _toldTooLarge = true;
            _platform.Log(LogLevel.Warning, FormattableString.Invariant(
                $"the window was made {width}x{height}, larger than the monitors allow; it is set back to at most {_maximum.width}x{_maximum.height}"));
        }
        Raylib.SetWindowSize(Math.Min(width, _maximum.width), Math.Min(height, _maximum.height));
        Raylib.WaitTime(1.0 / 60.0);
        Raylib.PollInputEvents();
        return true;
    }

    private void ReportFirstFrame()
    {
        TimeSpan since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        _platform.Log(LogLevel.Info, FormattableString.Invariant($"first frame drawn {since.TotalSeconds:0.000} s after the process started"));
    }

    private bool Capture(string path)
    {
        if (!ScreenCapture.Save(path, _platform.Log))
        {
            return false;
        }
        string when = _settings.screenshotMoment is null ? "" : " after its moment";
        _platform.Log(LogLevel.Info, $"screenshot of frame {_settings.frames}{when} saved to \"{path}\"");
        return true;
    }

    private static void HandleWindowKeys(World world)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        KeyboardKey fullScreen = KeyMap.ToLibrary(world.Input.keyBindings[KeyAction.FullScreen]);
        bool padAsks = !world.Input.capturingKeys && world.Input.GetButtonDown(world.Input.buttonBindings[KeyAction.FullScreen]);
        if ((!world.Input.capturingKeys && fullScreen != KeyboardKey.Null && Raylib.IsKeyPressed(fullScreen)) || padAsks
            || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            world.fullScreen = !world.fullScreen;
        }
    }

    /// <summary>Switches the window when the keys or the game asked for the other mode; a switch the system refuses is read back.</summary>
    private static void FollowFullScreen(World world)
    {
        bool now = IsFullScreen();
        if (world.fullScreen == now)
        {
            return;
        }
        Raylib.ToggleBorderlessWindowed();
        world.fullScreen = IsFullScreen();
    }

    /// <summary>Applies a window size and a vertical sync the game asked for; the size keeps within the monitors.</summary>
    private void FollowDisplayChoices(World world)
    {
        if (world.requestedWindowSize is (int width, int height))
        {
            world.requestedWindowSize = null;
            if (IsFullScreen())
            {
                Raylib.ToggleBorderlessWindowed();
                world.fullScreen = false;
            }
            (int w, int h) = WindowSizeCap.Cap((width, height), Monitors());
            ResizeOnScreen(w, h);
            _platform.Log(LogLevel.Info, FormattableString.Invariant($"the window is now {w}x{h}"));
        }
        bool vsync = Raylib.IsWindowState(ConfigFlags.VSyncHint);
        if (!_settings.fixedFrames && world.verticalSync != vsync)
        {
            if (world.verticalSync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    /// <summary>Sets the window's size about its centre and keeps it wholly on the monitor it is on.</summary>
    private static void ResizeOnScreen(int width, int height)
    {
        System.Numerics.Vector2 position = Raylib.GetWindowPosition();
        var now = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
        WindowPlacement placed = now.Resized(width, height, Monitors());
        Raylib.SetWindowSize(placed.width, placed.height);
        Raylib.SetWindowPosition(placed.x, placed.y);
    }

    private static bool IsFullScreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static void RestorePlacement(WindowPlacement placement)
    {
        WindowPlacement fitted = placement.FitOnScreen(Monitors());
        Raylib.SetWindowSize(fitted.width, fitted.height);
        Raylib.SetWindowPosition(fitted.x, fitted.y);
        if (fitted.fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void SavePlacement()
    {
        System.Numerics.Vector2 position = Raylib.GetWindowPosition();
        bool fullscreen = IsFullScreen();
        // In full screen the window covers the monitor; the size to come back to is unknown, so the last windowed one is kept.
        WindowPlacement? previous = WindowPlacement.Load(_settings.dataFolder, _platform.Log);
        WindowPlacement placement = fullscreen && previous is { } p
            ? p with { fullscreen = true }
            : new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullscreen);
        placement.Save(_settings.dataFolder, _platform.Log);
    }

    private static List<ScreenArea> Monitors()
    {
        var monitors = new List<ScreenArea>();
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            System.Numerics.Vector2 p = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
