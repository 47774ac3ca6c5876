using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Throwing;

/// <summary>
/// The cursor that circles the athlete in the turn phases of the hammer and the discus. The
/// cursor image sits off the component's pivot, so turning the component carries it round. Each
/// tap leaves a fading shadow, bumps the cursor and probes the ground under it for a bonus sector.
/// </summary>
public sealed class CircularCursor : Behaviour
{
    /// <summary>The bump grows the cursor to this many times its size.</summary>
    public const float BumpScale = 1.5f;

    /// <summary>Seconds of each half of the bump.</summary>
    public const float BumpDuration = 0.1f;

    /// <summary>The probe starts this far above the cursor image.</summary>
    public const float ProbeHeight = 1f;

    /// <summary>The angle of the legacy hold phase's start, about the vertical axis.</summary>
    public const float HoldStartAngle = 29f;

    public Action? DoAction;
    public GameBalancing gameBalancing = null!;

    /// <summary>Degrees per second, turning in the negative sense about the vertical axis.</summary>
    public float rotateSpeed;

    /// <summary>The cursor image.</summary>
    public SpriteRenderer cursor = null!;

    /// <summary>The mark a tap leaves.</summary>
    public Template cursorShadow = null!;

    /// <summary>Seconds a mark takes to fade.</summary>
    public float cursorShadowDuration = 0.5f;

    public float timer;
    public SceneObject? lastShadow;
    public SpriteRenderer? lastImg;
    public Color changingColor;
    public RaycastHit raycastHit;
    public float raycastLength = 10f;
    public bool hasHeld;

    /// <summary>The layers the probe sees: every layer but the athletes', which the cursor circles.</summary>
    public LayerMask probeLayerMask = ~(1 << Runner_V2.AthleteLayer);

    private readonly Action _turnStep;
    private Vector3 _cursorBase = Vector3.one;
    private TweenChain? _bump;

    public CircularCursor() => _turnStep = DoActionRotate;

    protected override void OnFirstFrame()
    {
        rotateSpeed = gameBalancing.GetCursorSpeed();
        hasHeld = false;
        _cursorBase = cursor.transform.localScale;
        SetModeVoid();
    }

    protected override void OnFrame()
    {
        DoAction?.Invoke();
        if (!HasShadow())
        {
            return;
        }
        timer += Time.deltaTime;
        if (lastImg is not null)
        {
            float alpha = Maths.Lerp(lastImg.color.a, 0f, timer / cursorShadowDuration);
            lastImg.color = new Color(changingColor.r, changingColor.g, changingColor.b, alpha);
        }
        if (timer >= cursorShadowDuration)
        {
            Destroy(lastShadow);
            lastShadow = null;
            lastImg = null;
            timer = 0f;
        }
    }

    /// <summary>Starts circling; the cursor is shown only for the player's athlete, yet it turns for every athlete.</summary>
    public void SetModeRotate(bool _showCursor)
    {
        cursor.enabled = _showCursor;
        DoAction = _turnStep;
    }

    /// <summary>Stops circling and hides the cursor; a fading mark goes at the next frame.</summary>
    public void SetModeVoid()
    {
        if (HasShadow())
        {
            timer = cursorShadowDuration;
        }
        cursor.enabled = false;
        DoAction = null;
    }

    private void DoActionRotate() =>
        transform.rotation = transform.rotation * Quaternion.AngleAxis(-(rotateSpeed * Time.deltaTime), Vector3.up);

    /// <summary>A tap: a mark where the cursor is, a bump, and the collider of the sector under it, or none.</summary>
    public Collider? OnClick()
    {
        LeaveShadow();
        Bump();
        return OnHold();
    }

    /// <summary>The legacy hold phase: one full turn per full gauge, from the hold start the first time.</summary>
    public void SetModeRotateHold(bool _showCursor)
    {
        cursor.enabled = _showCursor;
        if (!hasHeld)
        {
            transform.rotation = Quaternion.AngleAxis(HoldStartAngle, Vector3.up);
        }
        rotateSpeed = gameBalancing.GetThrowHUDHoldSpeed() * 360f;
        hasHeld = true;
        DoAction = _turnStep;
    }

    /// <summary>The collider of the sector under the cursor, or none; no mark, no bump.</summary>
    public Collider? OnHold()
    {
        Vector3 origin = cursor.transform.position + new Vector3(0f, ProbeHeight, 0f);
        return Physics.Raycast(origin, Vector3.down, out raycastHit, raycastLength, probeLayerMask) ? raycastHit.collider : null;
    }

    /// <summary>The angle turned in the negative sense since the hold start, in (0, 360]; 360 at the start itself.</summary>
    public float GetHoldRotation()
    {
        // The Euler read-back carries float noise, which at the start itself would flip a whole turn to none.
        float x = MathF.Round(transform.eulerAngles.y - HoldStartAngle, 3);
        float wrapped = x - MathF.Ceiling(x / 360f) * 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }
        return 360f - wrapped;
    }

    private bool HasShadow() => lastShadow is { IsDestroyed: false };

    private void LeaveShadow()
    {
        if (HasShadow())
        {
            Destroy(lastShadow);
        }
        Transform image = cursor.transform;
        // The mark stays where the tap was, so it belongs to the level rather than to the turning cursor.
        lastShadow = Instantiate(cursorShadow, image.position, image.rotation, LevelManager.Instance?.gameContainer);
        lastImg = lastShadow.GetComponentInChildren<SpriteRenderer>();
        changingColor = lastImg?.color ?? Color.white;
    }

    private void Bump() => _bump = ScalePulse.Play(cursor.transform, _cursorBase, BumpScale, BumpDuration, _bump);
}
