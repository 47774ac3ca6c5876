using System.Collections;
using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>The athlete's timed speed bonus, stumble and effects, and the slow-down after the finish.</summary>
public abstract partial class RunnerCore
{
    // ---- speed bonus, stumble, effects ----

    /// <summary>Runs <paramref name="_value"/> faster for <paramref name="_duration"/> seconds, then back to the base speed.</summary>
    public virtual IEnumerator SetSpeedBonus(float _value, float _duration)
    {
        currentRunningSpeedBonus = _value;
        return _speedBonusEnd.Arm(_duration);
    }

    private void EndSpeedBonus()
    {
        currentRunningSpeedBonus = 0f;
        StopParticles();
    }

    /// <summary>Replaces the running speed bonus (its reset never runs) by a new one.</summary>
    protected void RestartSpeedBonus(float value, float duration)
    {
        // The handle is reused: the old bonus's wait is dropped and never resumes.
        StopSequence(speedCoroutine);
        speedCoroutine = RestartSequence(speedCoroutine ?? _speedHandle, SetSpeedBonus(value, duration));
    }

    /// <summary>Plays the boost trail for <paramref name="_duration"/> seconds.</summary>
    private protected void SetSprintParticles(float _duration)
    {
        sprintParticles?.Play();
        _sprintParticlesSequence = RestartSequence(_sprintParticlesSequence, _sprintParticlesEnd.Arm(_duration));
    }

    private void StopSprintParticles() => sprintParticles?.Stop();

    /// <summary>A stumble animation of 1.167 s; a stumble while stumbling does not lengthen it.</summary>
    public virtual void Stumble()
    {
        if (!animator.GetBool(animParams.stumble))
        {
            animator.SetBool(animParams.stumble, true);
            _stumbleSequence = RestartSequence(_stumbleSequence, _stumbleEnd.Arm(1.167f));
        }
        StopParticles();
        if (isPlayersAthlete)
        {
            Replay(failParticles);
            SoundManager.PlaySoundEffect(SoundManager.HurdleSound);
        }
    }

    private void EndStumble() => animator.SetBool(animParams.stumble, false);

    public virtual void StopParticles()
    {
        hitSandParticles?.Stop();
        perfectParticles?.Stop();
        goodParticles?.Stop();
        failParticles?.Stop();
        hitHedgeParticles?.Stop();
        _jumpParticles?.Stop();
        sprintParticles?.Stop();
        hitWaterParticles?.Stop();
        waterCirclesParticles?.Stop();
    }

    public virtual void BonusEffect(bool _isPerfect) => StopParticles();

    /// <summary>Rewinds an effect to its start and plays it.</summary>
    protected static void Replay(ParticleEffect? effect)
    {
        if (effect is null)
        {
            return;
        }
        effect.Rewind();
        effect.Play();
    }

    /// <summary>
    /// Makes the take-off burst (still, hidden) and the hurdle flight before the race: both are
    /// replayed at every hurdle, so jumping allocates nothing in the middle of a race.
    /// </summary>
    private void PrepareJumpEffects()
    {
        if (Level.currentLevelType != Level.LevelType.HEDGE_RACE)
        {
            return;
        }
        if (jumpParticlesPrefab is not null && (_jumpBurst is null || _jumpBurst.IsDestroyed))
        {
            // Under the level, so it goes with it.
            Transform? parent = Level.Instance is { } level && !level.IsDestroyed ? level.transform : LevelManager.Instance?.gameContainer;
            _jumpBurst = Instantiate(jumpParticlesPrefab, parent);
            _jumpParticles = _jumpBurst.GetComponentInChildren<ParticleEffect>();
            _jumpParticles?.Stop(withChildren: true, clear: true);
        }
        if (humanoideParent is not null && _hedgeFlight is null)
        {
            _hedgeFlight = humanoideParent.TweenLocalJump(humanoideParent.localPosition, 0f, 1, 0f);
            _hedgeFlight.Kill();
        }
    }

    /// <summary>Leaves the take-off burst at the athlete's feet.</summary>
    private void SpawnJumpParticles()
    {
        if (jumpParticlesPrefab is null)
        {
            return;
        }
        // One burst per athlete is made and then moved and replayed at each take-off, so a race
        // of many hurdles does not keep building effects; it goes with the level's container.
        if (_jumpBurst is null || _jumpBurst.IsDestroyed)
        {
            PrepareJumpEffects();
        }
        if (_jumpBurst is null)
        {
            return;
        }
        _jumpBurst.transform.position = transform.position;
        if (_jumpParticles is not null)
        {
            _jumpParticles.Clear();
            _jumpParticles.Rewind();
            _jumpParticles.Play();
        }
    }

    // ---- the slow-down after the finish ----

    /// <summary>
    /// Slows the athlete to a stop over <paramref name="duration"/> seconds, replacing a slow-down
    /// already running; standing, it plays its end animation (unless told not to) and stands void,
    /// or, with <paramref name="thenStanding"/>, does that instead.
    /// </summary>
    private protected void StartSlowDown(float duration, bool playEndAnimation, Action? thenStanding = null)
    {
        StopSequence(_slowDown);
        _slowDown = StartSequence(SlowDownEnd(duration, playEndAnimation, thenStanding));
    }

    private IEnumerator SlowDownEnd(float duration, bool playEndAnimation, Action? thenStanding)
    {
        float t = 0f;
        currentRunningSpeedBonus = 0f;
        while (t < duration)
        {
            float share = Maths.Clamp01(endHedgeRace.Evaluate(t / duration));
            currentRunningSpeedBonus = Maths.Lerp(currentRunningSpeedBonus, -runningBaseSpeed, share);
            t += Time.deltaTime;
            yield return null;
        }
        currentRunningSpeedBonus = -runningBaseSpeed;
        if (thenStanding is not null)
        {
            thenStanding();
            yield break;
        }
        if (playEndAnimation)
        {
            SetAnimEnd();
        }
        SetModeVoid(false);
    }
}
