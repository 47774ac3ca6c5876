using Ferrin.Monetization;
using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// Turns the platform's touches into the game's four touch events. It follows one finger at a
/// time, reports positions in fractions of the game camera's pixel size (bottom-left origin),
/// keeps one history slot per frame of the target frame rate, ignores the banner strip at the
/// bottom of the screen while a banner is shown there and ads were not removed, and takes input
/// only between a game's start and end.
/// </summary>
public sealed class Controller : Behaviour
{
    public const int NoFinger = -1;

    public static Controller? Instance { get => GameContext.Current.controller; set => GameContext.Current.controller = value; }
    public static event Action<Vector2>? OnTouchEnter { add => GameContext.Current.onTouchEnter += value; remove => GameContext.Current.onTouchEnter -= value; }
    public static event Action<Vector2>? OnTouchDrag { add => GameContext.Current.onTouchDrag += value; remove => GameContext.Current.onTouchDrag -= value; }
    public static event Action<Vector2>? OnTouchRelease { add => GameContext.Current.onTouchRelease += value; remove => GameContext.Current.onTouchRelease -= value; }
    public static event Action<Vector2>? OnStartPosChanged { add => GameContext.Current.onStartPosChanged += value; remove => GameContext.Current.onStartPosChanged -= value; }

    /// <summary>How far (in screen fractions) the finger may be from the anchor before the anchor follows.</summary>
    public float maxDistanceStartToDrag;

    /// <summary>Height in pixels of the banner strip at the bottom of the screen.</summary>
    public int bannerHeight = 206;

    /// <summary>Time span of a swipe, in seconds.</summary>
    public float durationSwipe = 0.25f;

    /// <summary>The drag anchor, in screen fractions.</summary>
    public Vector2 startMousePos = Vector2.zero;

    /// <summary>Position history, newest first, in screen fractions.</summary>
    public Vector2[] currentMousePos = Array.Empty<Vector2>();

    public int fingerID = NoFinger;

    /// <summary>The followed touch as last accepted.</summary>
    public Touch touchInput;

    public float currentDistanceStartToDrag;
    public bool isInputEnabled;
    public bool isInputStarted;

    protected override void OnCreated() => Instance = this;

    protected override void OnEnabled()
    {
        GameManager.OnGameStart += TouchOnStart;
        GameManager.OnGameEnd += GameManager_OnGameEnd;
    }

    protected override void OnDisabled()
    {
        GameManager.OnGameStart -= TouchOnStart;
        GameManager.OnGameEnd -= GameManager_OnGameEnd;
    }

    protected override void OnFirstFrame()
    {
        currentMousePos = new Vector2[Math.Max(1, Time.targetFrameRate)];
        startMousePos = Vector2.zero;
        Array.Fill(currentMousePos, Vector2.zero);
    }

    protected override void OnFrame()
    {
        IReadOnlyList<Touch> touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (Examine(touches[i]))
            {
                return;
            }
        }
    }

    /// <summary>Looks at one touch; true when it led to an action (or ended the frame's examination).</summary>
    private bool Examine(Touch touch)
    {
        if (fingerID == NoFinger)
        {
            if (touch.phase != TouchPhase.Began || !isInputEnabled)
            {
                return false;
            }
            if (IsOutsideGameZone(touch.position))
            {
                return true;
            }
            fingerID = touch.fingerId;
            touchInput = touch;
            StartTouch();
            return true;
        }
        if (touch.fingerId != fingerID || !isInputEnabled || !isInputStarted)
        {
            return false;
        }
        switch (touch.phase)
        {
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (IsOutsideGameZone(touch.position))
                {
                    return true;
                }
                touchInput = touch;
                DragTouch();
                return true;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                // A finger the system took away is released like a lifted one, so the next touch can be followed.
                fingerID = NoFinger;
                EndTouch();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Forgets the followed finger, turns input on or off, and releases a held touch.</summary>
    public void ToggleInput(bool state) => CutInput(state);

    /// <summary>
    /// True when the pixel position lies in the banner strip: only while a banner is on screen, and
    /// never once ads were removed. Without a banner the strip is as much game zone as the rest.
    /// </summary>
    public bool IsOutsideGameZone(Vector2 position)
    {
        if (SaveManager.saveContainer?.noads == true || !MonetizationManager.isBannerOnScreen)
        {
            return false;
        }
        return position.y / Screen.height < bannerHeight / (float)CameraPixelHeight();
    }

    private void TouchOnStart() => CutInput(true);

    private void GameManager_OnGameEnd(bool success) => CutInput(false);

    private void CutInput(bool enabledAfter)
    {
        fingerID = NoFinger;
        isInputEnabled = enabledAfter;
        if (isInputStarted)
        {
            EndTouch();
        }
    }

    private void StartTouch()
    {
        startMousePos = ToScreenFraction(touchInput.position);
        Array.Fill(currentMousePos, startMousePos);
        isInputStarted = true;
        Multicast.Raise(GameContext.Current.onTouchEnter, startMousePos, nameof(OnTouchEnter));
    }

    private void DragTouch()
    {
        for (int i = currentMousePos.Length - 1; i > 0; i--)
        {
            currentMousePos[i] = currentMousePos[i - 1];
        }
        Vector2 current = ToScreenFraction(touchInput.position);
        currentMousePos[0] = current;
        currentDistanceStartToDrag = Vector2.Distance(startMousePos, current) - maxDistanceStartToDrag;
        if (currentDistanceStartToDrag > 0f)
        {
            startMousePos = Vector2.MoveTowards(startMousePos, current, currentDistanceStartToDrag);
            Multicast.Raise(GameContext.Current.onStartPosChanged, startMousePos, nameof(OnStartPosChanged));
        }
        Multicast.Raise(GameContext.Current.onTouchDrag, current, nameof(OnTouchDrag));
    }

    private void EndTouch()
    {
        currentMousePos[0] = ToScreenFraction(touchInput.position);
        isInputStarted = false;
        Multicast.Raise(GameContext.Current.onTouchRelease, currentMousePos[0], nameof(OnTouchRelease));
    }

    private static Vector2 ToScreenFraction(Vector2 pixel) =>
        new(pixel.x / CameraPixelWidth(), pixel.y / CameraPixelHeight());

    // Until the game camera is published the screen stands in for it: the camera covers the whole screen.
    private static int CameraPixelWidth() => CameraInstance.Instance?.scaledPixelWidth ?? Screen.width;

    private static int CameraPixelHeight() => CameraInstance.Instance?.scaledPixelHeight ?? Screen.height;
}
