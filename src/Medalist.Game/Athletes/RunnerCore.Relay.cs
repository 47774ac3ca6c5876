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
        CastBonusZoneRef cast = TryToCastBonusZoneRef(Vector3.zero);
        if (cast.success)
        {
            CheckTouchEnterSprint(ZoneOfKind<SpeedBonusZoneRef>(cast.bonusZoneRef, "a relay race"));
        }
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
            if (enableArrow)
            {
                downArrow?.SetActive(false);
            }
            playerMark.SetModeVoid();
        }
        StopParticles();
        DisplayRank(false);
        animator.SetTrigger(animParams.wait);
        ClearHandlers();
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
