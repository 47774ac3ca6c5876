using System.Collections;
using Ferrin.Haptic;
using Medalist.Engine;

/// <summary>
/// The turn-and-throw events: hammer and discus. The athlete turns on the spot: in the tap phase
/// each tap stops the circling cursor on a sector and adds its bonus; in the hold phase pressing
/// fills the gauge and speeds the turn up; the second release, or an overcharged gauge, throws.
/// The hammer also ends a sprint, thrown from the run.
/// </summary>
public abstract partial class Runner_V2
{
    /// <summary>Seconds from the throw phase to the release of the hammer or the discus.</summary>
    public const float TurnThrowReleaseDelay = 0.65f;

    /// <summary>A released gauge above this plays the perfect effect.</summary>
    public const float PerfectGauge = 0.9f;

    /// <summary>A released gauge above this (and not perfect) plays the good effect.</summary>
    public const float GoodGauge = 0.7f;

    // ---- hammer ----

    public void SetModeHammerTurnTap()
    {
        OnStartGame(false);
        animator.SetTrigger(animParams.hammerTurn);
        animator.SetFloat(animParams.turnSpeedFactor, baseTurnAnimSpeed);
        StartTurnTap();
        DoAction = DoActionHammerTurnTap;
        OnTouchEnter = OnTouchEnterHammerTurnTap;
    }

    private void DoActionHammerTurnTap()
    {
        if (currentThrowRound >= throwBonusRounds)
        {
            SetModeHammerTurnHold();
        }
    }

    private void OnTouchEnterHammerTurnTap(Vector2 position) => TurnTap();

    public virtual void SetModeHammerTurnHold()
    {
        StartTurnHold();
        DoAction = DoActionHammerTurnHold;
        OnTouchEnter = OnTouchEnterHammerTurnHold;
        OnTouchDrag = OnTouchDragHammerTurnHold;
        OnTouchRelease = OnTouchReleaseHammerTurnHold;
    }

    private void DoActionHammerTurnHold() => TurnFasterWithTheGauge();

    /// <summary>Only the first press of the hold phase starts the gauge.</summary>
    public virtual void OnTouchEnterHammerTurnHold(Vector2 position)
    {
        StartGauge();
        OnTouchEnter = null;
    }

    private void OnTouchDragHammerTurnHold(Vector2 position)
    {
        if (IsOvercharged())
        {
            Stumble();
            SetModeHammerThrow();
        }
    }

    private void OnTouchReleaseHammerTurnHold(Vector2 position)
    {
        if (IsSecondRelease())
        {
            SetModeHammerThrow();
        }
    }

    public virtual void SetModeHammerThrow()
    {
        animator.SetTrigger(animParams.hammerThrow);
        RequireThrowHUD().SetModeVoid();
        StartSequence(WaitBeforeActuallyThrowHammer(TurnThrowReleaseDelay));
        JudgeReleasedGauge();
        DoAction = null;
        ClearTouchSlots();
    }

    /// <summary>The end of a sprint that ends in a hammer throw: thrown from the run, no turns.</summary>
    public virtual void SetModeRunnerHamerThrow()
    {
        animator.SetTrigger(animParams.hammerThrow);
        StartSequence(WaitBeforeActuallyThrowHammer(TurnThrowReleaseDelay));
        DoAction = null;
        ClearTouchSlots();
    }

    /// <summary>The throw line of a sprint that ends in a hammer throw.</summary>
    public virtual void OnTriggerHammerThrow(Collider collider)
    {
        if (collider.CompareTag(tags.throwJavelin))
        {
            SetModeRunnerHamerThrow();
        }
    }

    protected IEnumerator WaitBeforeActuallyThrowHammer(float _delay)
    {
        yield return new WaitSeconds(_delay);
        ThrowHammer();
    }

    /// <summary>
    /// The release: the bonus is the gauge (0 without a gauge) plus the taps' bonus, halved when the
    /// gauge was overcharged; the hammer leaves the hand. The derived athletes launch it.
    /// </summary>
    public virtual void ThrowHammer()
    {
        float gauge = throwHUD?.GetPercentage() ?? 0f;
        totalBonus = gauge + currentBonus;
        if (gauge > throwHoldMax)
        {
            totalBonus *= 0.5f;
        }
        hammer?.transform.SetParent(transform.parent, true);
    }

    /// <summary>The force the hammer is thrown with; the derived athletes compute it.</summary>
    public virtual float GetHammerForce() => 0f;

    // ---- discus ----

    public void SetModeDiscusTurnTap()
    {
        OnStartGame(false);
        animator.SetTrigger(animParams.discusTurnTap);
        StartTurnTap();
        DoAction = DoActionDiscusTurnTap;
        OnTouchEnter = OnTouchEnterDiscusTurnTap;
    }

    private void DoActionDiscusTurnTap()
    {
        if (currentThrowRound >= throwBonusRounds)
        {
            SetModeDiscusTurnHold();
        }
    }

    private void OnTouchEnterDiscusTurnTap(Vector2 position) => TurnTap();

    public virtual void SetModeDiscusTurnHold()
    {
        animator.SetTrigger(animParams.discusTurnHold);
        StartTurnHold();
        DoAction = DoActionDiscusTurnHold;
        OnTouchEnter = OnTouchEnterDiscusTurnHold;
        OnTouchDrag = OnTouchDragDiscusTurnHold;
        OnTouchRelease = OnTouchReleaseDiscusTurnHold;
    }

    private void DoActionDiscusTurnHold() => TurnFasterWithTheGauge();

    public virtual void OnTouchEnterDiscusTurnHold(Vector2 position)
    {
        StartGauge();
        animator.SetTrigger(animParams.discusTurnHold2);
        OnTouchEnter = null;
    }

    private void OnTouchDragDiscusTurnHold(Vector2 position)
    {
        if (IsOvercharged())
        {
            Stumble();
            SetModeDiscusThrow();
        }
    }

    private void OnTouchReleaseDiscusTurnHold(Vector2 position)
    {
        if (IsSecondRelease())
        {
            SetModeDiscusThrow();
        }
    }

    /// <summary>The throw phase; the animation is the derived athletes' (a trigger for the player's, a cross-fade for the AI's).</summary>
    public virtual void SetModeDiscusThrow()
    {
        RequireThrowHUD().SetModeVoid();
        StartSequence(WaitBeforeActuallyThrowDiscus(TurnThrowReleaseDelay));
        JudgeReleasedGauge();
        DoAction = null;
        ClearTouchSlots();
    }

    private IEnumerator WaitBeforeActuallyThrowDiscus(float _delay)
    {
        yield return new WaitSeconds(_delay);
        ThrowDiscus();
    }

    /// <summary>The release: the taps' bonus plus the gauge, halved when the gauge was overcharged; the discus leaves the hand.</summary>
    public virtual void ThrowDiscus()
    {
        float gauge = RequireThrowHUD().GetPercentage();
        totalBonus = currentBonus + gauge;
        if (gauge > throwHoldMax)
        {
            totalBonus *= 0.5f;
        }
        discus?.transform.SetParent(transform.parent, true);
    }

    /// <summary>The force the discus is thrown with; the derived athletes compute it.</summary>
    public virtual float GetDiscusForce() => 0f;

    // ---- shared by both turn events ----

    /// <summary>The cursor circles every athlete, shown for the player's only; only the touch slot of the tap phase stays.</summary>
    private void StartTurnTap()
    {
        RequireCircularCursor().SetModeRotate(this is Player_V2);
        ClearHandlers();
    }

    /// <summary>
    /// A tap of the turn-tap phase. The touch that started the game is not one; every other tap
    /// counts, and a tap that stops the cursor on a bonus sector adds its bonus.
    /// </summary>
    private void TurnTap()
    {
        if (isStartGame)
        {
            isStartGame = false;
            return;
        }
        currentThrowRound += 1;
        Collider? under = RequireCircularCursor().OnClick();
        ThrowBonusZoneRef? sector = under?.GetComponent<ThrowBonusZoneRef>();
        if (sector is null)
        {
            return;
        }
        CallHaptic(HapticTypes.MediumImpact);
        currentBonus += sector.bonus;
        BonusEffect(sector.isPerfect);
        RequireThrowHUD().DoBump();
    }

    private void StartTurnHold()
    {
        ThrowHUD hud = RequireThrowHUD();
        hud.DisplayTapHUD(false);
        hud.DisplayHoldHUD(true);
        RequireCircularCursor().SetModeVoid();
    }

    private void TurnFasterWithTheGauge() =>
        animator.SetFloat(animParams.turnSpeedFactor, baseTurnAnimSpeed + turnHoldAnimSpeed * RequireThrowHUD().GetPercentage());

    private void StartGauge() => RequireThrowHUD().SetModeHold(this, RequireCircularCursor().transform);

    private bool IsOvercharged() => RequireThrowHUD().GetPercentage() > throwHoldMax;

    /// <summary>The first release of the hold phase is the last turn tap's; the next one throws.</summary>
    private bool IsSecondRelease()
    {
        if (hasReleaseFirst)
        {
            return true;
        }
        hasReleaseFirst = true;
        return false;
    }

    /// <summary>A gauge released in time bumps the HUD, and a well filled one plays the good or the perfect effect.</summary>
    private void JudgeReleasedGauge()
    {
        float gauge = RequireThrowHUD().GetPercentage();
        if (gauge >= throwHoldMax)
        {
            return;
        }
        RequireThrowHUD().DoBump();
        gauge = MathF.Min(gauge, 1f);
        if (gauge > PerfectGauge)
        {
            BonusEffect(true);
        }
        else if (gauge > GoodGauge)
        {
            BonusEffect(false);
        }
    }

    private void ClearTouchSlots()
    {
        OnTouchEnter = null;
        OnTouchDrag = null;
        OnTouchRelease = null;
    }

    private ThrowHUD RequireThrowHUD() =>
        throwHUD ?? throw new InvalidOperationException(
            $"athlete '{sceneObject.path}' has no throwHUD; every athlete of a hammer or discus level needs its hold gauge");

    private CircularCursor RequireCircularCursor() =>
        circularCursor ?? throw new InvalidOperationException(
            $"athlete '{sceneObject.path}' has no circularCursor; every athlete of a hammer or discus level needs its turning cursor");
}
