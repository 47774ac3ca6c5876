using System.Collections;
using Ferrin;
using Medalist.Engine;

/// <summary>
/// The javelin tutorial: the first bonus zone, the tutorial hold area and the release line each
/// slow time down to a stop, with a prompt, until the player taps, holds or releases. Each pause
/// happens once per level.
/// </summary>
public sealed partial class Player_V2
{
    /// <summary>Real seconds a slowed game waits at its slow time scale before it freezes.</summary>
    public const float SlowMotionHoldBeforeFreeze = 3f;

    /// <summary>Unscaled seconds time takes to come back to normal after a pause.</summary>
    public const float TimeBackToNormalDuration = 0.1f;

    /// <summary>Unscaled seconds the release-now pause takes to slow down.</summary>
    public const float ReleaseSlowMotionDuration = 0.1f;

    private readonly WaitRealSeconds _freezeWait = new(SlowMotionHoldBeforeFreeze);

    /// <summary>Each frame of a tutorial run-up: pause at the first bonus zone and at the tutorial hold area, resume when they are left.</summary>
    public void CheckForFirstBoostAndFirstHoldArea()
    {
        bool tuto = GameManager.isCurrentLevelTuto;
        if (!Physics.Raycast(transform.position + new Vector3(0f, 0.5f, 0f), Vector3.down, out raycastHit, raycastLength, probeLayerMask))
        {
            return;
        }
        Collider under = raycastHit.collider;
        JavelinBonusZoneRef? zone = under.GetComponent<JavelinBonusZoneRef>();
        if (under.CompareTag(tags.tuto) || !tuto)
        {
            if (tuto && isSlowed && !hasPassedReleaseArea && currentHoldArea is null && _holdAreaScript is null)
            {
                EndSlowMotionHoldArea(true);
            }
            return;
        }
        if (!hasPassedFirstBoostZone)
        {
            if (zone is not null && !isSlowed)
            {
                StartSlowMotionBonusZone();
                return;
            }
            if (zone is null && isSlowed)
            {
                EndSlowMotionBonusZone();
                return;
            }
        }
        if (hasPassedHoldArea || zone is not null)
        {
            return;
        }
        _holdAreaScript = under.GetComponent<TutoHoldAreaScript>();
        currentHoldArea = under.GetComponent<HoldArea>();
        if (_holdAreaScript is not null && !isSlowed)
        {
            StartSlowMotionHoldArea(false);
            return;
        }
        if (isSlowed && currentHoldArea is null && _holdAreaScript is null)
        {
            EndSlowMotionHoldArea(false);
        }
    }

    public void StartSlowMotionBonusZone()
    {
        StopSequence(currentTimeCoroutine);
        currentTimeCoroutine = StartSequence(SlowTimeCoroutine(boostSlowMotionScale, boostSlowMotionDuration));
        RaceUi.hudHighScreen?.ShowTapToBoost(true);
        RaceUi.hudHighScreen?.DisplayTutoBars(true, 0.25f);
    }

    public void EndSlowMotionBonusZone()
    {
        hasPassedFirstBoostZone = true;
        StopSequence(currentTimeCoroutine);
        currentTimeCoroutine = StartSequence(TimeBackToNormalCoroutine(TimeBackToNormalDuration));
        RaceUi.hudHighScreen?.ShowTapToBoost(false);
        RaceUi.hudHighScreen?.DisplayTutoBars(false, 0.1f);
    }

    /// <summary>The hold-to-charge pause, or with <paramref name="_isEnd"/> the release-now pause.</summary>
    public void StartSlowMotionHoldArea(bool _isEnd)
    {
        StopSequence(currentTimeCoroutine);
        float duration = _isEnd ? ReleaseSlowMotionDuration : holdSlowMotionboostSlowMotionDuration;
        currentTimeCoroutine = StartSequence(SlowTimeCoroutine(holdSlowMotionScale, duration));
        if (_isEnd)
        {
            RaceUi.hudHighScreen?.ShowReleaseNow(true);
        }
        else
        {
            RaceUi.hudHighScreen?.ShowHoldToCharge(true);
        }
        RaceUi.hudHighScreen?.DisplayTutoBars(true, 0.25f);
    }

    public void EndSlowMotionHoldArea(bool _isEnd)
    {
        if (_isEnd)
        {
            hasPassedReleaseArea = true;
        }
        else
        {
            hasPassedHoldArea = true;
        }
        StopSequence(currentTimeCoroutine);
        currentTimeCoroutine = StartSequence(TimeBackToNormalCoroutine(TimeBackToNormalDuration));
        RaceUi.hudHighScreen?.ShowHoldToCharge(false);
        RaceUi.hudHighScreen?.ShowReleaseNow(false);
        RaceUi.hudHighScreen?.DisplayTutoBars(false, 0.1f);
    }

    /// <summary>
    /// Eases time down to <paramref name="_targetTimeScale"/> over <paramref name="_duration"/> unscaled
    /// seconds, holds it there for 3 real seconds, then freezes the game until the player acts.
    /// </summary>
    public IEnumerator SlowTimeCoroutine(float _targetTimeScale, float _duration)
    {
        isSlowed = true;
        float start = Time.unscaledTime;
        while (Time.unscaledTime < start + _duration)
        {
            float eased = Maths.Clamp01(slowTimeAnimationCurve.Evaluate((Time.unscaledTime - start) / _duration));
            Time.timeScale = Maths.Lerp(1f, _targetTimeScale, eased);
            yield return null;
        }
        Time.timeScale = _targetTimeScale;
        _freezeWait.seconds = SlowMotionHoldBeforeFreeze;
        yield return _freezeWait;
        Time.timeScale = 0f;
    }

    /// <summary>Brings time back to normal over <paramref name="_duration"/> unscaled seconds, from wherever it stands.</summary>
    public IEnumerator TimeBackToNormalCoroutine(float _duration)
    {
        isSlowed = false;
        float start = Time.unscaledTime;
        while (Time.unscaledTime < start + _duration)
        {
            float share = Maths.Clamp01(timeBackToNormalAnimationCurve.Evaluate((Time.unscaledTime - start) / _duration));
            Time.timeScale = Maths.Lerp(Time.timeScale, 1f, share);
            yield return null;
        }
        Time.timeScale = 1f;
    }
}
