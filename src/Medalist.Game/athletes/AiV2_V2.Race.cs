/*
 * Paces and steers the AI through the hurdle race, sprint, swim and relay. OnFrame calls
 * ComeBackUpdate after the base frame, which sets runningBaseSpeed from the gap to the player. In
 * the hurdle race, sprint and swim, the DoAction method calls SteerAlongTrack before the base
 * action, so direction.x is already chosen when the base runs. Aiming and weaving share
 * direction.x, with isAimingNextBoost deciding which one may write it. Touching the finish raises
 * OnGameEnd, and the OnGameEnd overrides mark the athlete as arrived.
 */
using System.Collections;
using Medalist.Engine;

/// <summary>The AI's races: catching up with the player, weaving, aiming at boosts, and its own finish.</summary>
public sealed partial class AiV2_V2
{
    /// <summary>Within this many units of the finish the AI runs at its reference speed.</summary>
    public const float FinishStretch = 15f;

    // ---- catch-up ----

    /// <summary>Boost while behind the player, calm down once caught up, boost again when too far behind.</summary>
    private void ComeBackUpdate()
    {
        float dt = Time.deltaTime;
        float z = transform.position.z;
        // This comes before the catch-up rule, so the gap to the player no longer matters here. It
        // also holds past the finish, where the difference is negative.
        if (endTrigger is not null && endTrigger.position.z - z < FinishStretch)
        {
            runningBaseSpeed = Maths.Lerp(runningBaseSpeed, referenceSpeed, dt * 40f);
            return;
        }
        RunnerAbstractParent? player = Level.Instance?.playerAbstract;
        if (player is null)
        {
            return;
        }
        float playerZ = player.transform.position.z;
        // Despite its name, isSpeeding is true in the calm phase. The two thresholds differ so
        // that the AI does not flip between phases: with distanceToSpeedDown 5 and the player at z
        // 100, it calms at 100 and boosts again only at 95 or less.
        if (isSpeeding)
        {
            if (z <= playerZ - distanceToSpeedDown)
            {
                isSpeeding = false;
                return;
            }
            runningBaseSpeed = Maths.Lerp(runningBaseSpeed, referenceSpeed, dt);
            return;
        }
        if (z >= playerZ)
        {
            isSpeeding = true;
            return;
        }
        // At 60 frames a second, dt * 40 closes about two thirds of the speed gap per frame, while
        // the calm phase closes one sixtieth, so boosts bite at once and fade slowly.
        runningBaseSpeed = Maths.Lerp(runningBaseSpeed, referenceSpeed * ComebackMultiplier(), dt * 40f);
    }

    /// <summary>How much faster than its reference the AI runs while behind: the first AI the most.</summary>
    public float ComebackMultiplier() => orderCalled == 0
        ? comebackSpeed
        : Maths.Lerp(comebackSpeedByOrderCalled.x, comebackSpeedByOrderCalled.y, orderCalled / 10f);

    // ---- weaving and aiming ----

    private void CheckNextBoost()
    {
        float z = transform.position.z;
        if (nextBoost is not null && nextBoost.transform.position.z <= z)
        {
            HedgeRef[] rows = Level.Instance?.HedgeRefsSorted ?? Array.Empty<HedgeRef>();
            // The loop goes on after moving nextBoost, so it steps through entries that lie side
            // by side. With rows at z 30, 30 and 60, passing the first moves the target to the
            // second, then to the third, which is over 1 unit further and so allows a new draw.
            for (int i = 0; i < rows.Length; i++)
            {
                if (rows[i].sceneObject != nextBoost || i == rows.Length - 1)
                {
                    continue;
                }
                float passedZ = rows[i].transform.position.z;
                nextBoost = rows[i + 1].sceneObject;
                if (MathF.Abs(rows[i + 1].transform.position.z - passedZ) > 1f)
                {
                    hasTriedLuck = false;
                    return;
                }
            }
        }
        // hasTriedLuck limits this to one draw per row; without it the chance would be drawn again
        // every frame. With the default offset of 20, a boost at z 60 is drawn for from z 40.
        if (nextBoost is not null && z >= nextBoost.transform.position.z - boostOffsetBeforeAiming && !hasTriedLuck)
        {
            hasTriedLuck = true;
            isAimingNextBoost = gameBalancing.GetEnemyBoostChance(isBoss);
            if (isAimingNextBoost && zigzagCoroutine is not null)
            {
                StopSequence(zigzagCoroutine);
            }
        }
    }

    private void AimToNextBoost()
    {
        if (nextBoost is not null && isAimingNextBoost && isGrounded)
        {
            // The sideways step shrinks with the remaining offset: 1.25 units away gives 0.00625,
            // and a lined-up athlete gets 0.
            direction.x = (nextBoost.transform.position.x - transform.position.x) * 0.005f;
        }
    }

    private void CheckZigzag()
    {
        zigzagTimer += Time.deltaTime;
        if (zigzagTimer < timeBetweenZigzags)
        {
            return;
        }
        // The timer restarts even when aiming blocks the weave, so the next chance comes a full
        // interval later.
        zigzagTimer = 0f;
        if (!isAimingNextBoost)
        {
            // zigzagCoroutine is null before the first weave, so the handle reserved in OnCreated
            // is used then.
            zigzagCoroutine = RestartSequence(zigzagCoroutine ?? _zigzagHandle, DoZigzag());
        }
    }

    // One weave step repeats all race long: its routine is kept and replayed.
    private DelayedCall? _zigzagEnd;
    private Sequence? _zigzagHandle;

    /// <summary>
    /// Created on first read, which OnCreated forces, then armed again for each weave step.
    /// </summary>
    private DelayedCall ZigzagEnd => _zigzagEnd ??= new DelayedCall(EndZigzag);

    /// <summary>A weave step: sideways by half to one and a half times the amplitude per frame for 0.75 s.</summary>
    private IEnumerator DoZigzag()
    {
        // There is no yield here, so the body runs as soon as DoZigzag is called, and direction.x
        // changes before RestartSequence gets the routine. The default amplitude of 0.01 gives
        // 0.005 to 0.015 to either side.
        float r = Rng.Range(0.5f, 1.5f);
        direction.x = Rng.value < 0.5f ? -zigzagAmplitude * r : zigzagAmplitude * r;
        return ZigzagEnd.Arm(0.75f);
    }

    private void EndZigzag() => direction.x = 0f;

    private void SteerAlongTrack()
    {
        // The target is updated before it is aimed at, and the weave comes last because it must
        // see the aiming decision of this frame.
        CheckNextBoost();
        AimToNextBoost();
        CheckZigzag();
    }

    // ---- hurdle race ----

    public override void SetModeHedgeRace()
    {
        HedgeRef[] hedges = Level.Instance?.HedgeRefsSorted ?? Array.Empty<HedgeRef>();
        // With no hurdles the target is null, which turns off both the draw and the aiming.
        nextBoost = hedges.Length > 0 ? hedges[0].sceneObject : null;
        isAimingNextBoost = gameBalancing.GetEnemyBoostChance(isBoss);
        base.SetModeHedgeRace();
    }

    public override void DoActionHedgeRace()
    {
        SteerAlongTrack();
        if (!isGrounded)
        {
            // Must follow SteerAlongTrack, which may have just set a sideways step or begun a
            // weave; in the air the athlete keeps straight.
            direction.x = 0f;
            StopSequence(zigzagCoroutine);
        }
        base.DoActionHedgeRace();
    }

    /// <summary>The AI jumps on the first frame it finds any hurdle zone.</summary>
    public override void CheckTouchEnterHedgeRace(HedgeRef? _hedgeRef)
    {
        if (_hedgeRef is not null)
        {
            HedgeJump(_hedgeRef);
        }
    }

    public override void HedgeJump(HedgeRef _hedgeRef)
    {
        base.HedgeJump(_hedgeRef);
        FlyOverHedge(_hedgeRef);
    }

    public override void OnTriggerHedgeRace(Collider collider)
    {
        base.OnTriggerHedgeRace(collider);
        EndAtFinish(collider);
    }

    public override void OnGameEndHedgeRace()
    {
        // Set before the base call, so the base's ending already sees the athlete as arrived.
        hasArrived = true;
        base.OnGameEndHedgeRace();
    }

    /// <summary>The player ran into this athlete: it stumbles and runs slower for a while.</summary>
    public void OnPlayerHit()
    {
        Stumble();
        Replay(hitHedgeParticles);
        RestartSpeedBonus(failSpeedMalus, failBoostDuration);
    }

    private void EndAtFinish(Collider collider)
    {
        if (collider.CompareTag(tags.endRace))
        {
            OnGameEnd?.Invoke();
        }
    }

    // ---- sprint ----

    public override void SetModeSprint(Level.SecondaryType _secondaryType)
    {
        isAimingNextBoost = gameBalancing.GetEnemyBoostChance(isBoss);
        base.SetModeSprint(_secondaryType);
    }

    public override void DoActionSprint()
    {
        SteerAlongTrack();
        base.DoActionSprint();
    }

    /// <summary>The AI takes every speed zone it runs over.</summary>
    public override void CheckTouchEnterSprint(SpeedBonusZoneRef? _speedBonusRef)
    {
        if (_speedBonusRef is not null)
        {
            OnSprintBonus(_speedBonusRef);
        }
    }

    public override void OnTriggerSprint(Collider collider) => EndAtFinish(collider);

    public override void OnGameEndSprint()
    {
        hasArrived = true;
        base.OnGameEndSprint();
    }

    // ---- swimming ----

    public override void SetModeSwimming(Level.SwimmingStyle _swimStyle)
    {
        SpeedBonusZoneRef[] zones = Level.Instance?.SpeedBonusZoneRefsSorted ?? Array.Empty<SpeedBonusZoneRef>();
        // Swimming takes its first target from the speed zones, not the hurdles.
        nextBoost = zones.Length > 0 ? zones[0].sceneObject : null;
        isAimingNextBoost = gameBalancing.GetEnemyBoostChance(isBoss);
        base.SetModeSwimming(_swimStyle);
    }

    public override void DoActionSwimming()
    {
        SteerAlongTrack();
        base.DoActionSwimming();
    }

    public override void OnTriggerSwimming(Collider collider) => EndAtFinish(collider);

    public override void OnGameEndSwimming()
    {
        hasArrived = true;
        base.OnGameEndSwimming();
    }

    // ---- relay ----

    public override void OnTriggerRunRelayRace(Collider collider) => EndAtFinish(collider);

    public override void OnGameEndRunRelayRace()
    {
        hasArrived = true;
        base.OnGameEndRunRelayRace();
    }
}
