using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>The long jump and the pole vault: the take-off at the board or the box, the flight or the vault, and the landing.</summary>
public abstract partial class RunnerCore
{
    // ---- long jump ----

    public void SetModeLongJump()
    {
        OnStartFieldEvent(true);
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
        if (board is not null)
        {
            actualLongJumpSandArea = board;
            RaiseActualLongJump();
            SetModeActualLongJump();
        }
        if (isPlayersAthlete)
        {
            CollectIfCollectible(collider);
        }
    }

    /// <summary>The take-off: the flight velocity, the jump animation, and the flight step.</summary>
    public virtual void SetModeActualLongJump()
    {
        if (isRivalAthlete)
        {
            lastHoldArea?.Stop();
        }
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
        else if (isPlayersAthlete)
        {
            RaceUI.hudHighScreen?.SetDistance(DistanceOnSand());
        }
    }

    /// <summary>Sets the take-off velocity; the derived athletes scale the authored direction.</summary>
    public virtual void CalculateLongJumpVelocity()
    {
    }

    /// <summary>
    /// The landing; the AI athletes measure their own. The player's: one more landing for the
    /// level, the jump's length for the level, a hard landing.
    /// </summary>
    public virtual void OnHitSand()
    {
        if (isRivalAthlete)
        {
            // An AI athlete's landing: one more landing for the level, the jump's length for its listeners.
            Level.Instance?.OnHitGroundGeneral();
            RaiseEndLongJump(actualLongJumpSandArea?.GetDistanceOnSandArea(transform.position) ?? 0f);
            SetModeVoid(false);
            animator.SetTrigger(animParams.hardLanding);
            return;
        }
        if (!isPlayersAthlete)
        {
            return;
        }
        Level.Instance?.OnHitGroundGeneral();
        Replay(hitSandParticles);
        RaiseEndLongJump(DistanceOnSand());
        RaceUI.hudHighScreen?.ShowDistance(false);
        animator.SetTrigger(animParams.hardLanding);
        SetModeVoid(false);
    }

    public virtual void OnGameEndLongJump()
    {
        if (isPlayersAthlete)
        {
            SetAnimEnd();
            playerMark.SetModeVoid();
        }
    }

    private protected float DistanceOnSand()
    {
        LongJumpTrigger board = actualLongJumpSandArea
            ?? throw new InvalidOperationException($"long jump of '{sceneObject.path}' has no take-off board to measure on");
        return board.GetDistanceOnSandArea(transform.position);
    }

    // ---- pole vault ----

    public void SetModePoleVault()
    {
        OnStartFieldEvent(true);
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
        bool player = isPlayersAthlete;
        if (player)
        {
            playerMark.SetModeVoid();
            if (enableArrow)
            {
                downArrow?.SetActive(false);
            }
        }
        animator.SetTrigger(animParams.poleJump);
        animator.SetTrigger(animParams.idleHands);
        pole?.OnJump(triggerPos);
        HalveBonusOnFailedHold();
        ClearHandlers();
        DoAction = DoActionJumpPoleVault;
        jumpingPos = transform.position;
        transform.TweenJump(transform.position + new Vector3(0f, 0f, 10f), GetPoleVaultForce(), 1, 2.1f).SetEase(Ease.InSine);
        if (player)
        {
            // The level shows the height reached.
            Level.Instance?.SetModePoleJump();
        }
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
        if (isPlayersAthlete)
        {
            RaceUI.hudHighScreen?.ShowDistance(false);
        }
    }

    /// <summary>The height of the vault: from the least height with no bonus to the athlete's maximum, reached at a bonus of 1.35.</summary>
    public virtual float GetPoleVaultForce()
    {
        float most = isRivalAthlete ? gameBalancing.GetEnnemyPoleVaultForceMax(isBoss)
            : isPlayersAthlete ? gameBalancing.GetPlayerPoleVaultForceMax()
            : gameBalancing.poleVaultLeastForce;
        return Maths.Lerp(gameBalancing.poleVaultLeastForce, most, totalBonus * 100f / 135f);
    }
}
