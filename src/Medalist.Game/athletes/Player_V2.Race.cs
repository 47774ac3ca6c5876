using Ferrin;
using Medalist.Engine;

/// <summary>The player's race events: hurdle race, sprint, swimming and relay.</summary>
public sealed partial class Player_V2
{
    // ---- hurdle race ----

    public override void SetModeHedgeRace()
    {
        base.SetModeHedgeRace();
        playerMark.SetModeVoid();
    }

    /// <summary>The finger steers by its sideways movement since the last frame only.</summary>
    public override void DoActionHedgeRace()
    {
        base.DoActionHedgeRace();
        direction.x = 0f;
    }

    /// <summary>The player's jump is automatic: the first frame on a hurdle zone of a new group takes off.</summary>
    public override void CheckTouchEnterHedgeRace(HedgeRef? _hedgeRef)
    {
        if (_hedgeRef is not null && CanClick(_hedgeRef.actualParent))
        {
            HedgeJump(_hedgeRef);
        }
    }

    public override void HedgeJump(HedgeRef _hedgeRef)
    {
        base.HedgeJump(_hedgeRef);
        FlyOverHedge(_hedgeRef);
        SoundManager.PlaySoundEffect(SoundManager.JumpSound);
    }

    /// <summary>Every landing, perfect or not, plays the camera's speed effects.</summary>
    protected override void LandHedgeJump(HedgeRef hedgeRef)
    {
        base.LandHedgeJump(hedgeRef);
        SoundManager.PlaySoundEffect(SoundManager.LandSound);
        cameraEffects?.SpeedEffects(hedgeRef.bonusDuration);
        RestartBoostCameraFOV(hedgeRef.bonusDuration);
    }

    public override void OnTriggerHedgeRace(Collider collider)
    {
        base.OnTriggerHedgeRace(collider);
        if (collider.CompareTag(tags.endRace))
        {
            OnEndHedgeRace?.Invoke();
        }
        else
        {
            collider.GetComponent<AiV2_V2>()?.OnPlayerHit();
        }
    }

    public override void OnGameEndHedgeRace()
    {
        playerMark.SetModeVoid();
        base.OnGameEndHedgeRace();
    }

    // ---- sprint ----

    public override void SetModeSprint(Level.SecondaryType _secondaryType)
    {
        base.SetModeSprint(_secondaryType);
        playerMark.SetModeVoid();
    }

    public override void DoActionSprint()
    {
        base.DoActionSprint();
        direction.x = 0f;
    }

    public override void OnTouchDragSprint(Vector2 position)
    {
        direction.x = position.x - lastPos.x;
        lastPos = position;
    }

    /// <summary>Running over a speed zone of a new group takes it, no touch needed.</summary>
    public override void CheckTouchEnterSprint(SpeedBonusZoneRef? _speedBonusRef)
    {
        if (_speedBonusRef is not null && CanClick(_speedBonusRef.actualParent))
        {
            OnSprintBonus(_speedBonusRef);
        }
    }

    public override void OnSprintBonus(SpeedBonusZoneRef _speedBonusRef)
    {
        base.OnSprintBonus(_speedBonusRef);
        SoundManager.PlaySoundEffect(SoundManager.BoostSound);
        cameraEffects?.SpeedEffects(_speedBonusRef.bonusDuration);
        RestartBoostCameraFOV(_speedBonusRef.bonusDuration);
    }

    public override void OnTriggerSprint(Collider collider)
    {
        if (collider.CompareTag(tags.endRace))
        {
            OnEndSprint?.Invoke();
        }
        else if (collider.GetComponent<AiV2_V2>() is { } ai)
        {
            ai.OnPlayerHit();
        }
        else if (collider.CompareTag(Collectible.CollectibleTag))
        {
            CollectCollectible(collider.sceneObject);
        }
    }

    public override void OnGameEndSprint()
    {
        playerMark.SetModeVoid();
        base.OnGameEndSprint();
    }

    /// <summary>Raised when a bonus level's final zone was left untapped, as at the sprint finish.</summary>
    internal void RaiseEndSprint() => OnEndSprint?.Invoke();

    /// <summary>A bonus level's final zone left untapped: the sprint ends, the athlete slows down as at the finish.</summary>
    public void FailBonusSpeedBoost()
    {
        playerMark.SetModeVoid();
        base.OnGameEndSprint();
    }

    // ---- swimming ----

    public override void SetModeSwimming(Level.SwimmingStyle _swimStyle)
    {
        base.SetModeSwimming(_swimStyle);
        playerMark.SetModeVoid();
    }

    public override void DoActionSwimming()
    {
        base.DoActionSwimming();
        direction.x = 0f;
    }

    public override void OnTriggerSwimming(Collider collider)
    {
        if (collider.CompareTag(tags.endRace))
        {
            OnEndSwim?.Invoke();
        }
    }

    public override void OnGameEndSwimming()
    {
        playerMark.SetModeVoid();
        base.OnGameEndSwimming();
    }

    // ---- relay ----

    /// <summary>The last leg becomes the level's player athlete; a later leg's first probe is live.</summary>
    public override void SetModeRunRelayRace()
    {
        if (isLast)
        {
            Level.Instance?.SetLastRelayPlayerV2(this);
        }
        if (enableArrow)
        {
            downArrow?.SetActive(true);
        }
        base.SetModeRunRelayRace();
        if (!isFirst)
        {
            isStartGame = false;
        }
    }

    /// <summary>The camera follows the running leg, unless a hand-over is gliding it to the next one.</summary>
    public override void DoActionRunRelayRace()
    {
        base.DoActionRunRelayRace();
        if (!isInCameraLerp && cameraTarget is not null)
        {
            cameraTarget.position = transform.position;
        }
    }

    public override void SetModeWaitRelay()
    {
        if (enableArrow)
        {
            downArrow?.SetActive(false);
        }
        playerMark.SetModeVoid();
        base.SetModeWaitRelay();
    }

    /// <summary>The first crossing of the finish ends the relay; later ones do nothing.</summary>
    public override void OnTriggerRunRelayRace(Collider collider)
    {
        if (!collider.CompareTag(tags.endRace) || hasEnd)
        {
            return;
        }
        hasEnd = true;
        playerMark.SetModeVoid();
        OnEndRelayRace?.Invoke();
    }

    public override void OnGameEndRunRelayRace()
    {
        playerMark.SetModeVoid();
        base.OnGameEndRunRelayRace();
    }
}
