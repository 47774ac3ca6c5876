using System.Collections;
using Ferrin;
using Ferrin.Haptic;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// The run-up field events: javelin, long jump and pole vault. Taps on zones add to the bonus, a
/// hold across a hold area adds its share, and leaving the area while holding halves the result.
/// </summary>
public abstract partial class RunnerCore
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
    protected void TapOnGround()
    {
        lastHoldArea = currentHoldArea;
        currentHoldArea = raycastHit.collider?.GetComponent<HoldArea>();
        CheckHoldArea();
    }

    private void HoldOn()
    {
        isOnHold = true;
        CheckIfEndHoldArea(true);
    }

    private void RecountTotalBonus()
    {
        totalBonus = currentBonus + lastHoldArea!.GetBonus();
        if (isPlayersAthlete)
        {
            // The ground mark shows the share held as a whole percentage, with a light vibration.
            playerMark.SetHudPercentage(Maths.RoundToInt(lastHoldArea.GetBonus() * 100f));
            CallHaptic(HapticTypes.LightImpact);
        }
    }

    /// <summary>
    /// A broken hold halves the bonus once: the perfect-throw moment of the player's javelin may
    /// come before its release, and each would otherwise halve it.
    /// </summary>
    internal void HalveBonusOnFailedHold()
    {
        if (hasFailedHold && !_halvedForFailedHold)
        {
            totalBonus *= 0.5f;
            _halvedForFailedHold = true;
        }
    }

    private bool _halvedForFailedHold;

    // ---- javelin ----

    public void SetModeJavelin()
    {
        OnStartFieldEvent(true);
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
        if (isPlayersAthlete)
        {
            CheckForFirstBoostAndFirstHoldArea();
        }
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

    public virtual void OnTouchReleaseJavelin(Vector2 position)
    {
        OnReleaseHold();
        if (isPlayersAthlete && isSlowed && !hasPassedReleaseArea && GameManager.isCurrentLevelTuto)
        {
            EndSlowMotionHoldArea(true);
        }
    }

    public virtual void OnJavelinBonusZone(bool _isPerfect, float _bonus)
    {
        if (isPlayersAthlete && isSlowed && !hasPassedFirstBoostZone)
        {
            EndSlowMotionBonusZone();
        }
        BonusEffect(_isPerfect);
        currentBonus += _bonus;
    }

    public virtual void JavelinUpdate() => RecountTotalBonus();

    /// <summary>
    /// The throw line ends the run-up; for the player's athlete in a tutorial the release line
    /// pauses time while the finger is down, and collectibles grow the arm.
    /// </summary>
    public virtual void OnTriggerJavelin(Collider collider)
    {
        if (collider.CompareTag(tags.throwJavelin))
        {
            SetModeThrowJavelin();
            return;
        }
        if (!isPlayersAthlete)
        {
            return;
        }
        if (collider.CompareTag(tags.tuto) && !hasPassedReleaseArea && GameManager.isCurrentLevelTuto && isOnHold && !isSlowed)
        {
            StartSlowMotionHoldArea(true);
        }
        else
        {
            CollectIfCollectible(collider);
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
        if (isRivalAthlete)
        {
            // No camera shake: not the player's throw.
            javelin?.Throw(GetJavelinForce(), null, false);
        }
        else if (isPlayersAthlete)
        {
            Javelin thrown = RequireImplement(javelin, "javelin");
            thrown.Throw(GetJavelinForce(), cameraEffects, true);
            RaiseThrowJavelin(thrown);
        }
    }

    /// <summary>The force the javelin is thrown with; the derived athletes compute it.</summary>
    public virtual float GetJavelinForce() => 0f;

    public virtual void OnGameEndJavelin()
    {
        if (isPlayersAthlete)
        {
            playerMark.SetModeVoid();
        }
        StopParticles();
    }
}
