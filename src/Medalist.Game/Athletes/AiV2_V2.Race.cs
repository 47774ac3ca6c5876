/*
 * Steers the AI sideways through direction.x in the hurdle race, sprint and swimming, leaving the
 * rest of the race to the base class. A SetMode method runs first and draws whether the AI aims;
 * the matching DoAction method then calls SteerAlongTrack before its base version. Weaving and
 * aiming share direction.x and exclude each other through isAimingNextBoost, so a won draw holds
 * back new weaves.
 */
using System.Collections;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>The AI's races: catching up with the player, weaving, aiming at boosts, and its own finish.</summary>
public sealed partial class AiV2_V2
{
    // ---- weaving and aiming ----

    private void CheckNextBoost()
    {
        float z = transform.position.z;
        if (nextBoost is not null && nextBoost.transform.position.z <= z)
        {
            HedgeRef[] rows = Level.Instance?.HedgeRefsSorted ?? Array.Empty<HedgeRef>();
            for (int i = 0; i < rows.Length; i++)
            {
                // Once nextBoost moves on to rows[i + 1], the next pass matches that row, so the
                // loop walks past neighbours within 1 unit of each other in z. With rows at z 10,
                // 10 and 30, passing the first leads to the one at 30. The last row has no
                // successor and stays the target.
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
        // One draw per target: hasTriedLuck blocks a new one on every later frame until a further
        // row is chosen. With the default offset of 20, a boost at z 50 is drawn for from z 30 on.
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
            // The pull shrinks with the gap: 2 units off gives 0.01, 1 unit gives 0.005.
            direction.x = (nextBoost.transform.position.x - transform.position.x) * 0.005f;
        }
    }

    private void CheckZigzag()
    {
        // The timer also runs while aiming, when its expiry starts no weave. By default a 0.75 s
        // weave leaves about as long running straight before the next.
        zigzagTimer += Time.deltaTime;
        if (zigzagTimer < timeBetweenZigzags)
        {
            return;
        }
        zigzagTimer = 0f;
        if (!isAimingNextBoost)
        {
            // DoZigzag runs as an argument, so direction.x is already set when the sequence
            // restarts. The first weave uses the handle reserved in OnCreated.
            zigzagCoroutine = RestartSequence(zigzagCoroutine ?? _zigzagHandle, DoZigzag());
        }
    }

    // One weave step repeats all race long: its routine is kept and replayed.
    private DelayedCall? _zigzagEnd;
    private Sequence? _zigzagHandle;

    private DelayedCall ZigzagEnd => _zigzagEnd ??= new DelayedCall(EndZigzag);

    /// <summary>A weave step: sideways by half to one and a half times the amplitude per frame for 0.75 s.</summary>
    private DelayedCall DoZigzag()
    {
        float r = Rng.Range(0.5f, 1.5f);
        direction.x = Rng.value < 0.5f ? -zigzagAmplitude * r : zigzagAmplitude * r;
        return ZigzagEnd.Arm(0.75f);
    }

    private void EndZigzag() => direction.x = 0f;

    private void SteerAlongTrack()
    {
        // The target and its draw come first, so aiming follows them in the same frame.
        CheckNextBoost();
        AimToNextBoost();
        CheckZigzag();
    }

    // ---- hurdle race ----

    public override void SetModeHedgeRace()
    {
        HedgeRef[] hedges = Level.Instance?.HedgeRefsSorted ?? Array.Empty<HedgeRef>();
        nextBoost = hedges.Length > 0 ? hedges[0].sceneObject : null;
        isAimingNextBoost = gameBalancing.GetEnemyBoostChance(isBoss);
        base.SetModeHedgeRace();
    }

    public override void DoActionHedgeRace()
    {
        SteerAlongTrack();
        // Must follow the steering, whose sideways value it overrides while the athlete is in the
        // air.
        if (!isGrounded)
        {
            direction.x = 0f;
            StopSequence(zigzagCoroutine);
        }
        base.DoActionHedgeRace();
    }

    /// <summary>The AI jumps on the first frame it finds any hurdle zone.</summary>
    public override void CheckTouchEnterHedgeRace(HedgeRef? _hedgeRef)
    {
        // A tap that finds no hurdle is ignored, without a stumble or a speed penalty.
        if (_hedgeRef is not null)
        {
            HedgeJump(_hedgeRef);
        }
    }

    /// <summary>The player ran into this athlete: it stumbles and runs slower for a while.</summary>
    public void OnPlayerHit()
    {
        Stumble();
        Replay(hitHedgeParticles);
        RestartSpeedBonus(failSpeedMalus, failBoostDuration);
    }

    // ---- sprint ----

    public override void SetModeSprint(Level.SecondaryType _secondaryType)
    {
        // While nextBoost is null, a won draw steers nowhere and only holds back the weave.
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

    // ---- swimming ----

    public override void SetModeSwimming(Level.SwimmingStyle _swimStyle)
    {
        SpeedBonusZoneRef[] zones = Level.Instance?.SpeedBonusZoneRefsSorted ?? Array.Empty<SpeedBonusZoneRef>();
        nextBoost = zones.Length > 0 ? zones[0].sceneObject : null;
        isAimingNextBoost = gameBalancing.GetEnemyBoostChance(isBoss);
        base.SetModeSwimming(_swimStyle);
    }

    public override void DoActionSwimming()
    {
        SteerAlongTrack();
        base.DoActionSwimming();
    }
}
