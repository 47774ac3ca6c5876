using System.Collections;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// An athlete of the tapping family, the player's (<see cref="Player"/>) or an AI's
/// (<see cref="AiV2"/>): there is no steering; every bonus of the races is taken by a tap at the
/// right moment and a tap at the wrong moment is punished; the hammer's and the discus's hold is
/// timed by the cursor making one full turn; a tap on a stop sector locks holding for a moment.
/// What it shares with the steering family is in <see cref="RunnerCore"/>.
/// </summary>
public abstract partial class Runner : RunnerCore
{
    /// <summary>The layer of the stop sectors on hold areas, which only the stop-sector probe sees.</summary>
    public const int StopHoldLayer = 9;

    /// <summary>Degrees of the cursor's second turn at which the turn hold ends.</summary>
    public float holdMaxAngle = 15f;

    /// <summary>The hold phase was pressed.</summary>
    public bool hasStartHold;

    /// <summary>The cursor completed its first turn of the hold phase.</summary>
    public bool hasPassed360;

    /// <summary>Seconds holding stays locked after a tap on a stop sector.</summary>
    public float timerFailStopHold = 0.25f;

    public float currentTimerFailStopHold;
    public bool canHold = true;

    // A tap's probe never sees the stop sectors: they are found by their own probe.
    protected Runner() => probeLayerMask = ~((1 << AthleteLayer) | (1 << StopHoldLayer));

    private protected override bool probeReportsEveryTry => true;

    /// <summary>
    /// The tap that started the game was made on the start screen, before its countdown, and never
    /// reaches the athlete: the first tap of a run-up or a turn is the player's own, as in the races.
    /// </summary>
    private protected override bool fieldEventsFirstTapIsLive => true;

    /// <summary>Each frame before the mode: the lock after a tap on a stop sector runs out.</summary>
    private protected override void BeforeModeStep()
    {
        if (currentTimerFailStopHold > 0f)
        {
            currentTimerFailStopHold -= Time.deltaTime;
        }
        else if (!canHold)
        {
            canHold = true;
            currentTimerFailStopHold = 0f;
        }
    }

    /// <summary>
    /// A tap starts a hold on the hold area under the athlete, unless holding is locked or there is
    /// no area (a miss), or a stop sector lies there (a stumble that locks holding for a moment).
    /// </summary>
    public override void CheckHoldArea()
    {
        bool player = isPlayersAthlete;
        if (currentHoldArea is null || !canHold)
        {
            if (player)
            {
                PlayerTapMissesHold();
            }
            else
            {
                RivalTapMissesHold();
            }
            return;
        }
        if (TapOnStopSector())
        {
            return;
        }
        if (player)
        {
            PlayerStartsHold(currentHoldArea);
        }
        else
        {
            RivalStartsHold(currentHoldArea);
        }
    }

    /// <summary>
    /// A tap that found a hold area, when a stop sector lies under the athlete: the last area
    /// stops, holding locks for <see cref="timerFailStopHold"/> seconds and the athlete stumbles.
    /// </summary>
    private bool TapOnStopSector()
    {
        Vector3 from = transform.position + new Vector3(0f, 0.5f, 0f);
        if (!Physics.Raycast(from, Vector3.down, out RaycastHit hit, raycastLength, 1 << StopHoldLayer) || !hit.collider.CompareTag(tags.stopHold))
        {
            return false;
        }
        lastHoldArea?.Stop();
        canHold = false;
        Stumble();
        currentTimerFailStopHold = timerFailStopHold;
        return true;
    }

    public override void StopParticles()
    {
        base.StopParticles();
        swimEffectsParticles?.Stop();
    }

    /// <summary>The least share of its base speed a bonus level's kept maluses leave the athlete running at.</summary>
    public const float BonusLevelSlowestShare = 0.5f;

    /// <summary>
    /// In a bonus level a speed bonus is added for good; elsewhere it lasts its time. The missed taps'
    /// maluses add up too, but never below <see cref="BonusLevelSlowestShare"/> of the base speed, so
    /// however often the player misses, the athlete still runs on to the finish.
    /// </summary>
    public override IEnumerator SetSpeedBonus(float _value, float _duration)
    {
        if (Level.Instance is not { isBonus: true })
        {
            return base.SetSpeedBonus(_value, _duration);
        }
        currentRunningSpeedBonus = MathF.Max(currentRunningSpeedBonus + _value, -BonusLevelSlowestShare * runningBaseSpeed);
        return NoWait();
    }

    private static IEnumerator NoWait()
    {
        yield break;
    }

    // ---- the races: a tap probes the ground, and the zone under the athlete decides ----

    public override void SetModeHedgeRace()
    {
        base.SetModeHedgeRace();
        OnTouchEnter = OnTouchEnterTapHedgeRace;
        OnTouchDrag = null;
    }

    /// <summary>The athlete runs; its taps probe the ground from the race's first frame on (so in every race and relay leg).</summary>
    public override void DoActionHedgeRace()
    {
        isStartGame = false;
        MoveForward();
    }

    private void OnTouchEnterTapHedgeRace(Vector2 position)
    {
        CastBonusZoneRef cast = TryToCastBonusZoneRef(Vector3.zero);
        if (cast.success)
        {
            CheckTouchEnterHedgeRace(ZoneOfKind<HedgeRef>(cast.bonusZoneRef, "a hurdle race"));
        }
    }

    public override void HedgeJump(HedgeRef _hedgeRef)
    {
        BonusEffect(_hedgeRef.isPerfect);
        base.HedgeJump(_hedgeRef);
    }

    public override void SetModeSprint(Level.SecondaryType _secondaryType)
    {
        base.SetModeSprint(_secondaryType);
        _laneZoneGroups = LaneZoneGroups();
        OnTouchEnter = OnTouchEnterTapSprint;
        OnTouchDrag = null;
    }

    public override void DoActionSprint()
    {
        isStartGame = false;
        MoveForward();
    }

    private void OnTouchEnterTapSprint(Vector2 position) => TapForSpeed(Vector3.zero, "a sprint");

    private void TapForSpeed(Vector3 offset, string eventName)
    {
        CastBonusZoneRef cast = TryToCastBonusZoneRef(offset);
        if (cast.success)
        {
            CheckTouchEnterSprint(ZoneOfKind<SpeedBonusZoneRef>(cast.bonusZoneRef, eventName));
        }
    }

    public override void OnSprintBonus(SpeedBonusZoneRef _speedBonusRef)
    {
        BonusEffect(_speedBonusRef.isPerfect);
        base.OnSprintBonus(_speedBonusRef);
        EarnSprintFinishBonus();
    }

    // ---- a sprint that ends in a throw or a jump ----

    /// <summary>The bonus at which a javelin's force is full.</summary>
    public const float JavelinFullBonus = 1.1f;

    /// <summary>The bonus at which a long jump's speed is full.</summary>
    public const float LongJumpFullBonus = 1.2f;

    /// <summary>The bonus at which a hammer's force is full.</summary>
    public const float HammerFullBonus = 1.5f;

    /// <summary>
    /// A sprint has no run-up zones or hold areas, so its throw or jump takes its bonus from the
    /// sprint: each zone group of the lane tapped in time earns an equal share of the bonus at which
    /// the event's force is full, and a sprint that takes them all throws or jumps as far as the
    /// athlete can. The bonus is kept in both <see cref="RunnerCore.currentBonus"/> (the hammer's
    /// release recounts from it) and <see cref="RunnerCore.totalBonus"/> (the javelin and the jump read it).
    /// </summary>
    private void EarnSprintFinishBonus()
    {
        float full = Level.currentSecondaryType switch
        {
            Level.SecondaryType.JAVELIN => JavelinFullBonus,
            Level.SecondaryType.LONGJUMP => LongJumpFullBonus,
            Level.SecondaryType.HAMMER_THROW => HammerFullBonus,
            _ => 0f,
        };
        if (Level.currentLevelType != Level.LevelType.SPRINT || full == 0f || _laneZoneGroups == 0)
        {
            return;
        }
        currentBonus = MathF.Min(currentBonus + full / _laneZoneGroups, full);
        totalBonus = currentBonus;
    }

    // The zone groups of one lane in the sprint in play, counted at its start.
    private int _laneZoneGroups;

    /// <summary>The speed zone groups of one lane: every lane has a group at each row, so the player's lane counts them.</summary>
    private static int LaneZoneGroups()
    {
        if (Level.Instance is not { } level)
        {
            return 0;
        }
        HashSet<SceneObject> groups = new();
        foreach (SpeedBonusZoneRef zone in level.SpeedBonusZoneRefsSorted)
        {
            if (zone.isPlayer && zone.actualParent is { } group)
            {
                groups.Add(group);
            }
        }
        return groups.Count;
    }

    public override void OnGameEndSprint()
    {
        EndOfRace();
        StopParticles();
        StartSlowDown(0.25f, playEndAnimation: true);
    }

    public override void OnEndDive()
    {
        base.OnEndDive();
        OnTouchEnter = OnTouchEnterTapSwimming;
        OnTouchDrag = null;
    }

    public override void DoActionSwimming() => MoveForward();

    private void OnTouchEnterTapSwimming(Vector2 position) => TapForSpeed(SwimProbeOffset, "a swimming race");

    // ---- relay ----

    public override void SetModeRunRelayRace()
    {
        base.SetModeRunRelayRace();
        OnTouchEnter = OnTouchEnterTapRelayRace;
    }

    public override void DoActionRunRelayRace()
    {
        isStartGame = false;
        base.DoActionRunRelayRace();
    }

    private void OnTouchEnterTapRelayRace(Vector2 position)
    {
        CastBonusZoneRef cast = TryToCastBonusZoneRef(Vector3.zero);
        if (cast.success)
        {
            CheckTouchEnterRelayRace(cast.bonusZoneRef);
        }
    }

    /// <summary>A tap in a relay leg found this zone (or none); the derived athletes take it or fail.</summary>
    public virtual void CheckTouchEnterRelayRace(BonusZoneRef? _zone)
    {
    }

    /// <summary>The leg with the baton raises its hand as it nears the hand-over.</summary>
    public override void OnTriggerRunRelayRace(Collider collider)
    {
        if (collider.CompareTag(tags.raiseRelayHand))
        {
            animator.SetTrigger(animParams.relayGive);
        }
        base.OnTriggerRunRelayRace(collider);
    }

    public override void OnGameEndRunRelayRace()
    {
        EndOfRace();
        StopParticles();
        StartSlowDown(0.25f, playEndAnimation: true);
    }

    /// <summary>A leg that waits for the baton; the flag is not used.</summary>
    public void SetModeWaitRelay(bool _waitBeforeIdleHands) => SetModeWaitRelay();

    /// <summary>The giver, once stopped, waits.</summary>
    public void SetUpGiver() => SetModeWaitRelay(true);

    /// <summary>The receiver takes the baton and runs with the hand-over's speed bonus.</summary>
    public void SetUpReceiver(float speedBonus, float bonusDuration) => TakeBaton(speedBonus, bonusDuration);

    /// <summary>The giver slows to a stop over <paramref name="duration"/> seconds, then waits.</summary>
    public void StartGiver(float duration) => StartSlowDown(duration, playEndAnimation: false, SetUpGiver);

    public void StartReceiver() => animator.SetTrigger(animParams.relayReceive);

    /// <summary>The slow-down after the finish, or with <paramref name="end"/> false the giver's stop before it waits.</summary>
    public void SlowDownEnd(float duration, bool end) =>
        StartSlowDown(duration, playEndAnimation: end, end ? null : SetUpGiver);
}
