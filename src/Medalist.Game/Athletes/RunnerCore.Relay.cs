using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>The relay legs: a leg that runs and takes its zones by a tap, a leg that waits, and the baton passed between them.</summary>
public abstract partial class RunnerCore
{
    // ---- relay ----

    public virtual void SetModeRunRelayRace()
    {
        OnStartGame(true);
        DoAction = DoActionRunRelayRace;
        OnTouchEnter = OnTouchEnterRunRelayRace;
        OnTouchDrag = null;
        OnTouchRelease = null;
        OnTrigger = OnTriggerRunRelayRace;
        OnGameEnd = OnGameEndRunRelayRace;
    }

    /// <summary>
    /// A relay leg only runs: its zones count only when tapped. The camera follows the player's
    /// running leg, unless a hand-over is gliding it to the next one.
    /// </summary>
    public virtual void DoActionRunRelayRace()
    {
        MoveForward();
        if (isPlayersAthlete && !isInCameraLerp && cameraTarget is not null)
        {
            cameraTarget.position = transform.position;
        }
    }

    private void OnTouchEnterRunRelayRace(Vector2 position)
    {
        if (TapHandOver())
        {
            return;
        }
        CastBonusZoneRef cast = TryToCastBonusZoneRef(Vector3.zero);
        if (cast.success)
        {
            CheckTouchEnterSprint(ZoneOfKind<SpeedBonusZoneRef>(cast.bonusZoneRef, "a relay race"));
        }
    }

    /// <summary>The speed a fumbled hand-over costs this leg until <see cref="relayLossEnds"/>, whatever boost it takes meanwhile.</summary>
    public float relayLoss { get; private set; }

    /// <summary>The game time the fumble's loss ends.</summary>
    public float relayLossEnds { get; private set; }

    /// <summary>The leg fumbled the baton: it runs <paramref name="loss"/> slower for <paramref name="duration"/> seconds.</summary>
    public void FumbleRelay(float loss, float duration)
    {
        relayLoss = loss;
        relayLossEnds = Time.time + duration;
    }

    /// <summary>The fumble's loss now, or none.</summary>
    private protected float RelayLossNow() => relayLoss > 0f && Time.time < relayLossEnds ? relayLoss : 0f;

    /// <summary>A tap that a hand-over in progress takes for itself (its timing), so no zone takes it too.</summary>
    private protected virtual bool TapHandOver() => false;

    /// <summary>
    /// The next leg runs out ahead of the arriving one, still without the baton: it only runs,
    /// with no handlers, until the hand-over gives it the baton and its relay leg.
    /// </summary>
    public void SetModeRunOutRelay()
    {
        animator.SetTrigger(animParams.running);
        DoAction = MoveForward;
        OnTouchEnter = null;
        OnTouchDrag = null;
        OnTouchRelease = null;
        OnTrigger = null;
    }

    /// <summary>The AI and the player end the relay here.</summary>
    public virtual void OnTriggerRunRelayRace(Collider collider)
    {
        if (PlayerAtFinish(collider))
        {
            EndPlayersRelay();
        }
    }

    /// <summary>The first crossing of the finish by the player's team ends the relay; later ones do nothing.</summary>
    private void EndPlayersRelay()
    {
        if (hasEnd)
        {
            return;
        }
        hasEnd = true;
        playerMark.SetModeVoid();
        RaiseEndRelayRace();
    }

    /// <summary>A leg that waits for the baton: no badge, the waiting animation, no handlers.</summary>
    public virtual void SetModeWaitRelay()
    {
        if (isPlayersAthlete)
        {
            playerMark.SetModeVoid();
        }
        HideRelayLegMarkers();
        StandWaitingRelay();
    }

    /// <summary>The waiting animation with no handlers; what the leg shows (arrow, badge, mark) is left as it is.</summary>
    private protected void StandWaitingRelay()
    {
        StopParticles();
        animator.SetTrigger(animParams.wait);
        ClearHandlers();
    }

    /// <summary>A leg out of the race takes down its arrow and its rank badge: only the leg that runs shows them.</summary>
    private protected void HideRelayLegMarkers()
    {
        if (isPlayersAthlete && enableArrow)
        {
            downArrow?.SetActive(false);
        }
        DisplayRank(false);
    }

    public virtual void OnGameEndRunRelayRace()
    {
        EndOfRace();
        StopParticles();
        StartSlowDown(0.5f, playEndAnimation: true);
    }

    /// <summary>The leg that takes the baton: its speed bonus, the baton in its hand, and its relay leg.</summary>
    private protected void TakeBaton(float speedBonus, float bonusDuration)
    {
        if (speedBonus != 0f)
        {
            SetSprintParticles(bonusDuration);
        }
        RestartSpeedBonus(speedBonus, bonusDuration);
        SetUpRelayStick();
        SetModeRunRelayRace();
    }

    /// <summary>Puts the baton in the athlete's hand; from a teammate's hand it travels over.</summary>
    public void SetUpRelayStick() => relayStick?.PutInHand(objectParent);
}
