using System.Collections;
using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>The race events: hurdle race, sprint, swimming and relay legs.</summary>
public abstract partial class RunnerCore
{
    private protected static readonly Vector3 SwimProbeOffset = new(0f, 1f, 0.5f);

    /// <summary>The end of a race: the player's ground mark hides; an AI athlete has arrived, its rank frozen.</summary>
    private protected void EndOfRace()
    {
        if (isPlayersAthlete)
        {
            playerMark.SetModeVoid();
        }
        else if (isRivalAthlete)
        {
            hasArrived = true;
        }
    }

    /// <summary>
    /// True when the collider is the finish of the player's athlete, which then tells the level (the
    /// level ends the player's race); at the finish an AI athlete ends its own race.
    /// </summary>
    private protected bool PlayerAtFinish(Collider collider)
    {
        if (!collider.CompareTag(tags.endRace))
        {
            return false;
        }
        if (isRivalAthlete)
        {
            OnGameEnd?.Invoke();
        }
        return isPlayersAthlete;
    }

    // ---- hurdle race ----

    public virtual void SetModeHedgeRace()
    {
        OnStartGame(true);
        DoAction = DoActionHedgeRace;
        OnTouchEnter = OnTouchEnterHedgeRace;
        OnTouchDrag = OnTouchDragHedgeRace;
        OnTouchRelease = null;
        OnTrigger = OnTriggerHedgeRace;
        OnGameEnd = OnGameEndHedgeRace;
    }

    public virtual void DoActionHedgeRace()
    {
        MoveForward();
        CastBonusZoneRef cast = TryToCastBonusZoneRef(Vector3.zero);
        if (cast.success)
        {
            CheckTouchEnterHedgeRace(ZoneOfKind<HedgeRef>(cast.bonusZoneRef, "a hurdle race"));
        }
        ClampOnTrack();
    }

    private void OnTouchEnterHedgeRace(Vector2 position) => lastPos = position;

    private void OnTouchDragHedgeRace(Vector2 position) => Steer(position);

    /// <summary>The sideways displacement is the finger's sideways movement since the last touch event.</summary>
    private void Steer(Vector2 position)
    {
        direction.x = position.x - lastPos.x;
        lastPos = position;
    }

    /// <summary>A standing hurdle touched: stumble, knock it over, and run slower for a while.</summary>
    public virtual void OnTriggerHedgeRace(Collider collider)
    {
        Hedge? hedge = collider.GetComponent<Hedge>();
        if (hedge is not null && !hedge.hasFallen)
        {
            Stumble();
            hedge.SetModeFall();
            Replay(hitHedgeParticles);
            RestartSpeedBonus(failSpeedMalus, failBoostDuration);
        }
        if (PlayerAtFinish(collider))
        {
            RaiseEndHedgeRace();
        }
    }

    public virtual void OnGameEndHedgeRace()
    {
        EndOfRace();
        StopParticles();
        StartSlowDown(0.5f, playEndAnimation: true);
    }

    /// <summary>A hurdle zone is under the athlete; the derived athletes decide to jump.</summary>
    public virtual void CheckTouchEnterHedgeRace(HedgeRef? _hedgeRef)
    {
    }

    /// <summary>The take-off: airborne (no probes), a burst at the feet, and a solid collider that passes the hurdle untouched.</summary>
    public virtual void HedgeJump(HedgeRef _hedgeRef)
    {
        isGrounded = false;
        animator.SetTrigger(animParams.jump);
        SpawnJumpParticles();
        onPerfectHedge = _hedgeRef.isPerfect;
        runnerCollider.isTrigger = false;
        if (isPlayersAthlete || isRivalAthlete)
        {
            FlyOverHedge(_hedgeRef);
        }
        if (isPlayersAthlete)
        {
            SoundManager.PlaySoundEffect(SoundManager.JumpSound);
        }
    }

    /// <summary>The hurdle flight of the model, ending in <see cref="LandHedgeJump"/>.</summary>
    protected void FlyOverHedge(HedgeRef hedgeRef)
    {
        _flightHedge = hedgeRef;
        _hedgeFlight = humanoideParent
            .TweenLocalJump(humanoideParent.localPosition, jumpPower, 1, jumpDuration, reuse: _hedgeFlight)
            .SetEase(Ease.InOutSine)
            .OnComplete(_landFlight);
    }

    // The hurdle flight is one tween per athlete, replayed at each hurdle.
    private PropertyTween? _hedgeFlight;
    private HedgeRef? _flightHedge;
    private readonly Action _landFlight;

    private void LandFlight()
    {
        if (_flightHedge is not null)
        {
            LandHedgeJump(_flightHedge);
        }
    }

    /// <summary>Back on the ground; a take-off from a perfect zone gives the zone's speed bonus.</summary>
    protected virtual void LandHedgeJump(HedgeRef hedgeRef)
    {
        isGrounded = true;
        runnerCollider.isTrigger = true;
        bool perfect = onPerfectHedge;
        if (perfect)
        {
            Replay(sprintParticles);
            RestartSpeedBonus(hedgeRef.bonus, hedgeRef.bonusDuration);
            onPerfectHedge = false;
        }
        if (!isPlayersAthlete)
        {
            return;
        }
        SoundManager.PlaySoundEffect(SoundManager.LandSound);
        if (perfect || !landingBoostsOnlyWhenPerfect)
        {
            cameraEffects?.SpeedEffects(hedgeRef.bonusDuration);
            RestartBoostCameraFOV(hedgeRef.bonusDuration);
        }
    }

    /// <summary>True when only a perfect take-off's landing plays the camera's speed effects (the tapping family).</summary>
    private protected virtual bool landingBoostsOnlyWhenPerfect => false;

    // ---- sprint ----

    public virtual void SetModeSprint(Level.SecondaryType _secondaryType)
    {
        OnStartGame(true);
        DoAction = DoActionSprint;
        OnTouchEnter = OnTouchEnterSprint;
        OnTouchDrag = OnTouchDragSprint;
        OnTouchRelease = null;
        switch (_secondaryType)
        {
            case Level.SecondaryType.None:
                OnTrigger = OnTriggerSprint;
                OnGameEnd = OnGameEndSprint;
                break;
            case Level.SecondaryType.JAVELIN:
                OnTrigger = OnTriggerJavelin;
                OnGameEnd = OnGameEndJavelin;
                break;
            case Level.SecondaryType.LONGJUMP:
                OnTrigger = OnTriggerLongJump;
                OnGameEnd = OnGameEndLongJump;
                break;
            case Level.SecondaryType.HAMMER_THROW:
                OnTrigger = OnTriggerHammerThrow;
                OnGameEnd = OnGameEndJavelin;
                break;
        }
    }

    public virtual void DoActionSprint()
    {
        MoveForward();
        CastBonusZoneRef cast = TryToCastBonusZoneRef(Vector3.zero);
        if (cast.success)
        {
            CheckTouchEnterSprint(ZoneOfKind<SpeedBonusZoneRef>(cast.bonusZoneRef, "a sprint"));
        }
        ClampOnTrack();
    }

    private void OnTouchEnterSprint(Vector2 position) => lastPos = position;

    /// <summary>Steering in the sprint is the player's.</summary>
    public virtual void OnTouchDragSprint(Vector2 position)
    {
    }

    /// <summary>The AI ends its race here.</summary>
    public virtual void OnTriggerSprint(Collider collider)
    {
        if (PlayerAtFinish(collider))
        {
            RaiseEndSprint();
        }
    }

    public virtual void OnGameEndSprint()
    {
        EndOfRace();
        StopParticles();
        StartSlowDown(0.5f, playEndAnimation: true);
    }

    /// <summary>A speed zone is under the athlete; the derived athletes take it.</summary>
    public virtual void CheckTouchEnterSprint(SpeedBonusZoneRef? _speedBonusRef)
    {
    }

    /// <summary>Takes a speed zone: its bonus for its duration (a perfect zone also trails the boost effect).</summary>
    public virtual void OnSprintBonus(SpeedBonusZoneRef _speedBonusRef)
    {
        if (_speedBonusRef.isPerfect)
        {
            sprintParticles?.Play();
        }
        RestartSpeedBonus(_speedBonusRef.bonus, _speedBonusRef.bonusDuration);
        if (isPlayersAthlete)
        {
            SoundManager.PlaySoundEffect(SoundManager.BoostSound);
            cameraEffects?.SpeedEffects(_speedBonusRef.bonusDuration);
            RestartBoostCameraFOV(_speedBonusRef.bonusDuration);
        }
    }

    // ---- swimming ----

    public virtual void SetModeSwimming(Level.SwimmingStyle _swimStyle)
    {
        swimStyle = _swimStyle;
        OnStartGame(false);
        animator.SetTrigger(animParams.dive);
        StartSequence(WaitEndAnimDive(1.2f));
    }

    /// <summary>The dive: up to height 2 and z 2.75 in the first half, down to the swimming height and z 5.5 in the second.</summary>
    private IEnumerator WaitEndAnimDive(float duration)
    {
        float half = duration / 2f;
        yield return DiveHalf(half, 2f, 2.75f);
        yield return DiveHalf(half, 1.047f, 5.5f);
        OnEndDive();
    }

    private IEnumerator DiveHalf(float half, float endY, float endZ)
    {
        Vector3 start = transform.position;
        float t = 0f;
        while (t < half)
        {
            Vector3 p = transform.position;
            p.y = Maths.Lerp(start.y, endY, t / half);
            p.z = Maths.Lerp(start.z, endZ, t / half);
            transform.position = p;
            t += Time.deltaTime;
            yield return null;
        }
    }

    /// <summary>In the water: the stroke's animation, the wake, and the swimming handlers.</summary>
    public virtual void OnEndDive()
    {
        animator.SetTrigger(swimStyle == Level.SwimmingStyle.CRAWL ? animParams.crawlSwim : animParams.fathomSwim);
        if (swimEffectsParticles is not null)
        {
            swimEffectsParticles.emission.enabled = true;
        }
        isStartGame = false;
        DoAction = DoActionSwimming;
        OnTouchEnter = OnTouchEnterSwimming;
        OnTouchDrag = OnTouchDragSwimming;
        OnTouchRelease = null;
        OnTrigger = OnTriggerSwimming;
        OnGameEnd = OnGameEndSwimming;
    }

    public virtual void DoActionSwimming()
    {
        MoveForward();
        CastBonusZoneRef cast = TryToCastBonusZoneRef(SwimProbeOffset);
        if (cast.success)
        {
            CheckTouchEnterSprint(ZoneOfKind<SpeedBonusZoneRef>(cast.bonusZoneRef, "a swimming race"));
        }
        ClampOnTrack();
    }

    private void OnTouchEnterSwimming(Vector2 position) => lastPos = position;

    private void OnTouchDragSwimming(Vector2 position) => Steer(position);

    /// <summary>The AI ends its race here.</summary>
    public virtual void OnTriggerSwimming(Collider collider)
    {
        if (PlayerAtFinish(collider))
        {
            RaiseEndSwim();
        }
    }

    /// <summary>The swimmer slows down treading water.</summary>
    public virtual void OnGameEndSwimming()
    {
        EndOfRace();
        animator.SetTrigger(animParams.threadingWater);
        waterCirclesParticles?.Play();
        StopParticles();
        StartSlowDown(0.5f, playEndAnimation: false);
    }
}
