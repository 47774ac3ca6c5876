namespace Medalist.Engine;

/// <summary>
/// Runs a world without a window: fixed frame time, recording platform services, injected
/// fingers and keys. Tests read as a scenario: press, step until something happens, assert.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly bool _ownsPlatform;

    public HeadlessHost(int seed = 0, int width = 540, int height = 960, RecordingPlatform? platform = null,
        ExceptionPolicy policy = ExceptionPolicy.Throw)
    {
        _ownsPlatform = platform is null;
        Platform = platform ?? new RecordingPlatform();
        World = new World(Platform, seed)
        {
            screenWidth = width,
            screenHeight = height,
            ExceptionPolicy = policy,
        };
    }

    public World World { get; }
    public RecordingPlatform Platform { get; }

    /// <summary>Seconds each frame advances the clock.</summary>
    public float FrameTime { get; set; } = DefaultFrameTime;

    public int Width => World.screenWidth;
    public int Height => World.screenHeight;

    /// <summary>Steps the world a number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(FrameTime);
        }
    }

    /// <summary>Steps whole frames until at least this much real time passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f));
        Step(frames);
    }

    /// <summary>
    /// Steps until the condition holds (checked before each frame); fails with the description of
    /// what never happened once <paramref name="maxSeconds"/> of frames have run. Returns the frames stepped.
    /// </summary>
    public int StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        int limit = Math.Max(1, (int)MathF.Ceiling(maxSeconds / FrameTime));
        for (int i = 0; i < limit; i++)
        {
            if (condition())
            {
                return i;
            }
            World.Step(FrameTime);
        }
        if (condition())
        {
            return limit;
        }
        throw new TimeoutException($"within {maxSeconds:0.##} s of game frames, {what} never happened");
    }

    // ---- fingers, in pixels with (0, 0) at the bottom-left ----

    public void FingerDown(Vector2 pixel, int finger = 0) => World.Input.FingerDown(finger, pixel);
    public void FingerMove(Vector2 pixel, int finger = 0) => World.Input.FingerDown(finger, pixel);
    public void FingerUp(int finger = 0) => World.Input.FingerUp(finger);

    /// <summary>A pixel position from screen fractions (0..1 from the bottom-left).</summary>
    public Vector2 Pixel(float fractionX, float fractionY) => new(fractionX * Width, fractionY * Height);

    /// <summary>Presses, holds one frame, lifts and steps until the lift was seen.</summary>
    public void Tap(Vector2 pixel, int finger = 0)
    {
        FingerDown(pixel, finger);
        Step();
        FingerUp(finger);
        Step();
    }

    // ---- keys ----

    public void KeyDown(Key key) => World.Input.KeyDown(key);
    public void KeyUp(Key key) => World.Input.KeyUp(key);

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>Types a text as a keyboard would, one character a frame.</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (System.Text.Rune r in text.EnumerateRunes())
        {
            World.Input.TypeCharacter(r.Value);
            Step();
        }
    }

    public void Dispose()
    {
        World.Dispose();
        if (_ownsPlatform)
        {
            Platform.Dispose();
        }
    }
}
