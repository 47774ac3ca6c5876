using System.Collections;
using Ferrin.Haptic;
using Medalist.Common;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// The turn-and-throw events: hammer and discus. The athlete turns on the spot: in the tap phase
/// each tap stops the circling cursor on a sector and adds its bonus; in the hold phase pressing
/// fills the gauge and speeds the turn up; the second release, or an overcharged gauge, throws.
/// The hammer also ends a sprint, thrown from the run.
/// </summary>
public abstract partial class RunnerCore
{
    /// <summary>Seconds from the throw phase to the release of the hammer or the discus.</summary>
    public const float TurnThrowReleaseDelay = 0.65f;

    /// <summary>A released gauge above this plays the perfect effect.</summary>
    public const float PerfectGauge = 0.9f;

    /// <summary>A released gauge above this (and not perfect) plays the good effect.</summary>
    public const float GoodGauge = 0.7f;

    /// <summary>Seconds the hold phase waits for the player's press before the gauge starts filling by itself.</summary>
    public const float TurnHoldWait = 3f;

    /// <summary>Seconds of one turn when the cursor does not say (it turns at no speed).</summary>
    private const float FallbackTurnSeconds = 3f;

    // How long the player's turn phase has waited for its next tap, or for the press of the hold.
    private float _turnWaited;

    // ---- hammer ----

    public void SetModeHammerTurnTap()
    {
        OnStartFieldEvent(false);
        animator.SetTrigger(animParams.hammerTurn);
        animator.SetFloat(animParams.turnSpeedFactor, baseTurnAnimSpeed);
        StartTurnTap();
        DoAction = DoActionHammerTurnTap;
        OnTouchEnter = OnTouchEnterHammerTurnTap;
    }

    private void DoActionHammerTurnTap()
    {
        CountAMissedTurnTap();
        if (currentThrowRound >= throwBonusRounds)
        {
            SetModeHammerTurnHold();
        }
    }

    private void OnTouchEnterHammerTurnTap(Vector2 position) => TurnTap();

    public virtual void SetModeHammerTurnHold()
    {
        if (isPlayersAthlete)
        {
            RaceUI.hudHighScreen?.ShowHoldToCharge(true);
        }
        StartTurnHold();
        DoAction = DoActionHammerTurnHold;
        OnTouchEnter = OnTouchEnterHammerTurnHold;
        OnTouchDrag = OnTouchDragHammerTurnHold;
        OnTouchRelease = OnTouchReleaseHammerTurnHold;
    }

    private void DoActionHammerTurnHold()
    {
        TurnFasterWithTheGauge();
        if (ThrowsByItself())
        {
            Stumble();
            SetModeHammerThrow();
        }
    }

    /// <summary>Only the first press of the hold phase starts the gauge.</summary>
    public virtual void OnTouchEnterHammerTurnHold(Vector2 position)
    {
        HideHoldPrompt();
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
        // The gauge has said its last: the throw is watched without it.
        RequireThrowHUD().DisplayHoldHUD(false);
        StartSequence(WaitBeforeActuallyThrowHammer(TurnThrowReleaseDelay));
        JudgeReleasedGauge();
        DoAction = null;
        ClearTouchSlots();
        if (isPlayersAthlete)
        {
            // The AI athletes throw when the player throws.
            foreach (RunnerCore rival in Rivals())
            {
                rival.PublicCallThrowHammer();
            }
        }
    }

    /// <summary>The AI athletes of the level (of the family in play: a level holds one).</summary>
    private static List<RunnerCore> Rivals() => FindAll<RunnerCore>().FindAll(r => r.isRivalAthlete);

    /// <summary>True when the camera follows the player's thrown hammer (the steering family's).</summary>
    private protected virtual bool hammerTakesTheCamera => false;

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
        if (isPlayersAthlete)
        {
            // Collectibles on the way grow both arms.
            CollectIfCollectible(collider);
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
        if (HalvesTheThrow(gauge))
        {
            totalBonus *= 0.5f;
        }
        hammer?.transform.SetParent(transform.parent, true);
        if (isPlayersAthlete)
        {
            Hammer thrown = RequireImplement(hammer, "hammer");
            thrown.Throw(GetHammerForce(), cameraEffects, true);
            if (hammerTakesTheCamera)
            {
                Cameras.Instance?.ChangeTarget(thrown.transform, null);
            }
            RaiseThrowHammer(thrown);
        }
    }

    /// <summary>The force the hammer is thrown with; the derived athletes compute it.</summary>
    public virtual float GetHammerForce() => 0f;

    // ---- discus ----

    public void SetModeDiscusTurnTap()
    {
        OnStartFieldEvent(false);
        animator.SetTrigger(animParams.discusTurnTap);
        StartTurnTap();
        DoAction = DoActionDiscusTurnTap;
        OnTouchEnter = OnTouchEnterDiscusTurnTap;
    }

    private void DoActionDiscusTurnTap()
    {
        CountAMissedTurnTap();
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
        if (isPlayersAthlete)
        {
            RaceUI.hudHighScreen?.ShowHoldToCharge(true);
        }
    }

    private void DoActionDiscusTurnHold()
    {
        TurnFasterWithTheGauge();
        if (ThrowsByItself())
        {
            Stumble();
            SetModeDiscusThrow();
        }
    }

    public virtual void OnTouchEnterDiscusTurnHold(Vector2 position)
    {
        StartGauge();
        animator.SetTrigger(animParams.discusTurnHold2);
        OnTouchEnter = null;
        HideHoldPrompt();
    }

    /// <summary>The player's hold-to-charge prompt goes at the hold phase's press.</summary>
    private protected void HideHoldPrompt()
    {
        if (isPlayersAthlete)
        {
            RaceUI.hudHighScreen?.ShowHoldToCharge(false);
        }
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
        if (isRivalAthlete)
        {
            // An AI athlete goes into its throw with a short cross-fade rather than a trigger.
            animator.CrossFade(DiscusThrowState, DiscusThrowFade);
        }
        else if (isPlayersAthlete)
        {
            animator.SetTrigger(animParams.discusThrow);
        }
        RequireThrowHUD().SetModeVoid();
        RequireThrowHUD().DisplayHoldHUD(false);
        StartSequence(WaitBeforeActuallyThrowDiscus(TurnThrowReleaseDelay));
        JudgeReleasedGauge();
        DoAction = null;
        ClearTouchSlots();
        if (isPlayersAthlete)
        {
            foreach (RunnerCore rival in Rivals())
            {
                rival.PublicCallThrowDiscus();
            }
        }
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
        if (HalvesTheThrow(gauge))
        {
            totalBonus *= 0.5f;
        }
        discus?.transform.SetParent(transform.parent, true);
        if (isRivalAthlete)
        {
            discus?.Throw(GetDiscusForce(), null, false);
        }
        else if (isPlayersAthlete)
        {
            Discus thrown = RequireImplement(discus, "discus");
            thrown.Throw(GetDiscusForce(), cameraEffects, true);
            RaiseThrowDiscus(thrown);
        }
    }

    /// <summary>
    /// The force the discus is thrown with, up to the hammer's maximum: an AI athlete's by its skill
    /// value, the player's by its bonus (the maximum from a bonus of 1.5).
    /// </summary>
    public virtual float GetDiscusForce()
    {
        if (isRivalAthlete)
        {
            return Maths.Lerp(7f, gameBalancing.GetEnnemyMaxHammerThrowForce(isBoss), jumpProbability);
        }
        return isPlayersAthlete ? Maths.Lerp(gameBalancing.playerHammerLeastForce, gameBalancing.GetPlayerMaxHammerThrowForce(), totalBonus * 100f / 150f) : 0f;
    }

    /// <summary>
    /// The gauge plus the taps' bonus, halved when the gauge is overcharged (or, in the tapping
    /// family, while the finger is still down): what a turn throw's perfect moment is judged by.
    /// </summary>
    public float GetThrowBonus()
    {
        float gauge = throwHUD?.GetPercentage() ?? 0f;
        float bonus = gauge + currentBonus;
        return HalvesTheThrow(gauge) ? bonus * 0.5f : bonus;
    }

    // ---- shared by both turn events ----

    /// <summary>The cursor circles every athlete, shown for the player's only; only the touch slot of the tap phase stays.</summary>
    private protected void StartTurnTap()
    {
        RequireCircularCursor().SetModeRotate(isPlayersAthlete);
        // "TAP" comes with the turns, not before: the countdown stands alone.
        throwHUD?.DisplayTapHUD(true);
        ClearHandlers();
        _turnWaited = 0f;
    }

    /// <summary>
    /// The player's turn tap that does not come within a turn of the cursor counts as a miss, so
    /// the turns go on without the player. AI athletes turn until the player's throw and never time out.
    /// </summary>
    private void CountAMissedTurnTap()
    {
        if (!isPlayersAthlete)
        {
            return;
        }
        _turnWaited += Time.deltaTime;
        float speed = RequireCircularCursor().rotateSpeed;
        float turn = speed > 0f ? 360f / speed : FallbackTurnSeconds;
        if (_turnWaited >= turn)
        {
            _turnWaited = 0f;
            currentThrowRound += 1;
            // A last round missed with the finger up leaves no tap down whose release the hold must let pass.
            if (currentThrowRound >= throwBonusRounds && Ferrin.Controller.Instance is not { isInputStarted: true })
            {
                hasReleaseFirst = true;
            }
        }
    }

    /// <summary>
    /// The player's hold that never comes starts the gauge by itself after <see cref="TurnHoldWait"/>,
    /// as a press would; a gauge that then fills past the overcharge (never pressed, never let go, or
    /// let go when the release was taken as the last tap's) throws. True when it must throw now.
    /// </summary>
    private bool ThrowsByItself()
    {
        if (!isPlayersAthlete)
        {
            return false;
        }
        if (OnTouchEnter is not null)
        {
            if (PressIsOverdue())
            {
                OnTouchEnter(Vector2.zero);
            }
            return false;
        }
        return IsOvercharged();
    }

    /// <summary>Counts the hold phase's wait for its press; true once it has waited <see cref="TurnHoldWait"/>.</summary>
    private protected bool PressIsOverdue()
    {
        _turnWaited += Time.deltaTime;
        return _turnWaited >= TurnHoldWait;
    }

    /// <summary>
    /// A tap of the turn-tap phase. The first one only arms the turn unless the family keeps it live;
    /// every other tap counts, and a tap that stops the cursor on a bonus sector adds its bonus.
    /// </summary>
    private void TurnTap()
    {
        if (isStartGame)
        {
            isStartGame = false;
            return;
        }
        currentThrowRound += 1;
        _turnWaited = 0f;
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
        _turnWaited = 0f;
        ThrowHUD hud = RequireThrowHUD();
        hud.DisplayTapHUD(false);
        hud.DisplayHoldHUD(true);
        RequireCircularCursor().SetModeVoid();
    }

    private protected void TurnFasterWithTheGauge() =>
        animator.SetFloat(animParams.turnSpeedFactor, baseTurnAnimSpeed + turnHoldAnimSpeed * RequireThrowHUD().GetPercentage());

    private void StartGauge() => RequireThrowHUD().SetModeHold(this, RequireCircularCursor().transform);

    private bool IsOvercharged() => RequireThrowHUD().GetPercentage() > throwHoldMax;

    /// <summary>The first release of the hold phase is the last turn tap's; the next one throws.</summary>
    private protected bool IsSecondRelease()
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
        if (gauge >= throwHoldMax || !judgesReleasedGauge)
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

    /// <summary>False while a throw is not judged as released (the tapping family's finger still down).</summary>
    private protected virtual bool judgesReleasedGauge => true;

    /// <summary>True when a finger still down at the release halves the throw (the tapping family).</summary>
    private protected virtual bool halvesWhileHeld => false;

    /// <summary>An overcharged gauge halves the throw, and so does, in the tapping family, a finger still down.</summary>
    private bool HalvesTheThrow(float gauge) => gauge > throwHoldMax || (halvesWhileHeld && isOnHold);

    private void ClearTouchSlots()
    {
        OnTouchEnter = null;
        OnTouchDrag = null;
        OnTouchRelease = null;
    }

    private protected ThrowHUD RequireThrowHUD() =>
        throwHUD ?? throw new InvalidOperationException(
            $"athlete '{sceneObject.path}' has no throwHUD; every athlete of a hammer or discus level needs its hold gauge");

    private protected CircularCursor RequireCircularCursor() =>
        circularCursor ?? throw new InvalidOperationException(
            $"athlete '{sceneObject.path}' has no circularCursor; every athlete of a hammer or discus level needs its turning cursor");
}
