using System.Collections;
using Medalist.Engine;

/// <summary>
/// The run-up field events: javelin, long jump and pole vault. Taps on zones add to the bonus, a
/// hold across a hold area adds its share, and leaving the area while holding halves the result.
/// </summary>
public abstract partial class Runner_V2
{
    // ---- the shared run-up ----

    /// <summary>Each frame of a run-up: run and follow the hold area under the athlete; true while a hold area is known.</summary>
    private bool RunUpStep()
    {
        MoveForward();
        if (!isOnHold)
        {
            CheckIfEndHoldArea(false);
        }
        return lastHoldArea is not null;
    }

    /// <summary>A tap found the ground but no zone of the event: start a hold if there is a hold area.</summary>
    private void TapOnGround()
    {
        lastHoldArea = currentHoldArea;
        currentHoldArea = raycastHit.collider.GetComponent<HoldArea>();
        CheckHoldArea();
    }

    private void HoldOn()
    {
        isOnHold = true;
        CheckIfEndHoldArea(true);
    }

    private void RecountTotalBonus() => totalBonus = currentBonus + lastHoldArea!.GetBonus();

    private void HalveBonusOnFailedHold()
    {
        if (hasFailedHold)
        {
            totalBonus *= 0.5f;
        }
    }

    // ---- javelin ----

    public void SetModeJavelin()
    {
        OnStartGame(true);
        DoAction = DoActionJavelin;
        OnTouchEnter = OnTouchEnterJavelin;
        OnTouchDrag = OnTouchDragJavelin;
        OnTouchRelease = OnTouchReleaseJavelin;
        OnTrigger = OnTriggerJavelin;
        OnGameEnd = OnGameEndJavelin;
        animator.SetBool(animParams.holdingJavelin, true);
    }

    public virtual void DoActionJavelin()
    {
        if (RunUpStep())
        {
            JavelinUpdate();
        }
    }

    private void OnTouchEnterJavelin(Vector2 position)
    {
        CastBonusZoneRef cast = TryToCastBonusZoneRef(Vector3.zero);
        if (!cast.success)
        {
            return;
        }
        JavelinBonusZoneRef? zone = ZoneOfKind<JavelinBonusZoneRef>(cast.bonusZoneRef, "a javelin run-up");
        if (zone is not null && !zone.isTuto)
        {
            OnJavelinBonusZone(zone.isPerfect, zone.bonus);
            return;
        }
        TapOnGround();
    }

    private void OnTouchDragJavelin(Vector2 position) => HoldOn();

    public virtual void OnTouchReleaseJavelin(Vector2 position) => OnReleaseHold();

    public virtual void OnJavelinBonusZone(bool _isPerfect, float _bonus)
    {
        BonusEffect(_isPerfect);
        currentBonus += _bonus;
    }

    public virtual void JavelinUpdate() => RecountTotalBonus();

    /// <summary>The throw line ends the run-up.</summary>
    public virtual void OnTriggerJavelin(Collider collider)
    {
        if (collider.CompareTag(tags.throwJavelin))
        {
            SetModeThrowJavelin();
        }
    }

    /// <summary>The athlete stops and throws 0.8 s later.</summary>
    public virtual void SetModeThrowJavelin()
    {
        StartSequence(WaitBeforeActuallyThrowJavelin(0.8f));
        animator.SetTrigger(animParams.javelinThrow);
        animator.SetBool(animParams.holdingJavelin, false);
        StopParticles();
        DoAction = null;
        ClearTouchHandlers();
    }

    protected IEnumerator WaitBeforeActuallyThrowJavelin(float _delay)
    {
        yield return new WaitSeconds(_delay);
        ThrowJavelin();
    }

    /// <summary>The release: a broken hold halves the bonus, and the javelin leaves the hand; the derived athletes launch it.</summary>
    public virtual void ThrowJavelin()
    {
        HalveBonusOnFailedHold();
        javelin?.transform.SetParent(transform.parent, true);
    }

    /// <summary>The force the javelin is thrown with; the derived athletes compute it.</summary>
    public virtual float GetJavelinForce() => 0f;

    public virtual void OnGameEndJavelin() => StopParticles();

    // ---- long jump ----

    public void SetModeLongJump()
    {
        OnStartGame(true);
        DoAction = DoActionLongJump;
        OnTouchEnter = OnTouchEnterLongJump;
        OnTouchDrag = OnTouchDragLongJump;
        OnTouchRelease = OnTouchReleaseLongJump;
        OnTrigger = OnTriggerLongJump;
        OnGameEnd = OnGameEndLongJump;
    }

    private void DoActionLongJump()
    {
        if (RunUpStep())
        {
            LongJumpUpdate();
        }
    }

    private void OnTouchEnterLongJump(Vector2 position)
    {
        CastBonusZoneRef cast = TryToCastBonusZoneRef(Vector3.zero);
        if (!cast.success)
        {
            return;
        }
        LongJumpBonusZone? zone = ZoneOfKind<LongJumpBonusZone>(cast.bonusZoneRef, "a long-jump run-up");
        if (zone is not null)
        {
            OnLongJumpBonus(zone);
            return;
        }
        TapOnGround();
    }

    private void OnTouchDragLongJump(Vector2 position) => HoldOn();

    private void OnTouchReleaseLongJump(Vector2 position) => OnReleaseHold();

    private void OnLongJumpBonus(LongJumpBonusZone zone)
    {
        BonusEffect(zone.isPerfect);
        currentBonus += zone.bonus;
    }

    public virtual void LongJumpUpdate() => RecountTotalBonus();

    /// <summary>The take-off board: the jump is measured on its sand area.</summary>
    public virtual void OnTriggerLongJump(Collider collider)
    {
        LongJumpTrigger? board = collider.GetComponent<LongJumpTrigger>();
        if (board is null)
        {
            return;
        }
        actualLongJumpSandArea = board;
        RaiseActualLongJump();
        SetModeActualLongJump();
    }

    /// <summary>The take-off: the flight velocity, the jump animation, and the flight step.</summary>
    public virtual void SetModeActualLongJump()
    {
        StopParticles();
        HalveBonusOnFailedHold();
        CalculateLongJumpVelocity();
        animator.SetTrigger(animParams.longJump);
        if (actualLongJumpSandArea is not null)
        {
            animator.SetFloat(animParams.aerialSpeedFactor, actualLongJumpSandArea.GetDistanceOnSandArea(transform.position) * 0.5f);
        }
        DoAction = DoActionActualLongJump;
        ClearTouchHandlers();
    }

    /// <summary>One step of the flight under <see cref="gravity"/>, landing when the sand is just below.</summary>
    public virtual void DoActionActualLongJump()
    {
        float dt = Time.deltaTime;
        transform.position += longJumpVelocity * dt + gravity * (0.5f * dt * dt);
        longJumpVelocity += gravity * dt;
        if (Physics.Raycast(transform.position + new Vector3(0f, 0.5f, 0f), Vector3.down, 0.65f, sandAreaLayerMask))
        {
            OnHitSand();
        }
    }

    /// <summary>Sets the take-off velocity; the derived athletes scale the authored direction.</summary>
    public virtual void CalculateLongJumpVelocity()
    {
    }

    /// <summary>The landing; the derived athletes measure it and end the jump.</summary>
    public virtual void OnHitSand()
    {
    }

    public virtual void OnGameEndLongJump()
    {
    }

    // ---- pole vault ----

    public void SetModePoleVault()
    {
        OnStartGame(true);
        DoAction = DoActionPoleVault;
        OnTouchEnter = OnTouchEnterPoleVault;
        OnTouchDrag = OnTouchDragPoleVault;
        OnTouchRelease = OnTouchReleasePoleVault;
        OnTrigger = OnTriggerPoleVault;
        OnGameEnd = null;
        animator.SetTrigger(animParams.holdingPole);
    }

    private void DoActionPoleVault()
    {
        if (RunUpStep())
        {
            PoleVaultUpdate();
        }
    }

    private void OnTouchEnterPoleVault(Vector2 position)
    {
        CastBonusZoneRef cast = TryToCastBonusZoneRef(Vector3.zero);
        if (!cast.success)
        {
            return;
        }
        PoleVaultBonusZone? zone = ZoneOfKind<PoleVaultBonusZone>(cast.bonusZoneRef, "a pole-vault run-up");
        if (zone is not null)
        {
            OnPoleVaultBonus(zone);
            return;
        }
        TapOnGround();
    }

    private void OnTouchDragPoleVault(Vector2 position) => HoldOn();

    private void OnTouchReleasePoleVault(Vector2 position) => OnReleaseHold();

    private void OnPoleVaultBonus(PoleVaultBonusZone zone)
    {
        BonusEffect(zone.isPerfect);
        currentBonus += zone.bonus;
    }

    public virtual void PoleVaultUpdate() => RecountTotalBonus();

    /// <summary>The take-off box starts the vault; the lift line raises the pole.</summary>
    private void OnTriggerPoleVault(Collider collider)
    {
        if (collider.CompareTag(tags.jump))
        {
            SetModeJumpPoleVault(collider.transform.position);
        }
        else if (collider.CompareTag(tags.liftPole))
        {
            animator.SetTrigger(animParams.liftingPole);
            pole?.OnChangePolePosition();
        }
    }

    /// <summary>The vault: the pole planted, a jump 10 units forward as high as the vault force, the highest point kept.</summary>
    public virtual void SetModeJumpPoleVault(Vector3 triggerPos)
    {
        animator.SetTrigger(animParams.poleJump);
        animator.SetTrigger(animParams.idleHands);
        pole?.OnJump(triggerPos);
        HalveBonusOnFailedHold();
        ClearHandlers();
        DoAction = DoActionJumpPoleVault;
        jumpingPos = transform.position;
        transform.TweenJump(transform.position + new Vector3(0f, 0f, 10f), GetPoleVaultForce(), 1, 2.1f).SetEase(Ease.InSine);
    }

    private void DoActionJumpPoleVault()
    {
        Vector3 p = transform.position;
        if (p.y > poleDistance)
        {
            poleDistance = p.y;
        }
        if (p.z >= jumpingPos.z + 9.5f)
        {
            SetModeLandPoleJump();
        }
    }

    public virtual void SetModeLandPoleJump()
    {
        animator.SetTrigger(animParams.hardLanding);
        Level.Instance?.OnHitGroundGeneral();
        ClearHandlers();
    }

    /// <summary>The height of the vault; the derived athletes compute it.</summary>
    public virtual float GetPoleVaultForce() => 0f;
}
