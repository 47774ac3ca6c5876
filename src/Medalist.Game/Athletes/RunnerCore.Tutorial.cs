using System.Collections;
using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// The javelin tutorial of the player's athlete: the first bonus zone, the tutorial hold area and
/// the release line each slow time down, with a prompt. The steering player's pause then freezes
/// the game until the player taps, holds or releases, and none waits for ever: frozen for
/// <see cref="FrozenPromptWait"/> real seconds, the game does what it prompted for and carries on.
/// The tapping player's pause ends by itself half a second of real time after time reached its
/// slow scale. Each pause happens once per level.
/// </summary>
public abstract partial class RunnerCore
{
    /// <summary>Real seconds a slowed game waits at its slow time scale before it freezes.</summary>
    public const float SlowMotionHoldBeforeFreeze = 3f;

    /// <summary>Unscaled seconds time takes to come back to normal after a pause.</summary>
    public const float TimeBackToNormalDuration = 0.1f;

    /// <summary>Unscaled seconds the release-now pause takes to slow down.</summary>
    public const float ReleaseSlowMotionDuration = 0.1f;

    /// <summary>Real seconds a tapping player's pause lasts at its slow time scale before it ends by itself.</summary>
    public const float TimedPauseLength = 0.5f;

    /// <summary>Real seconds a frozen tutorial waits for the prompted action before it acts as if the player had.</summary>
    public const float FrozenPromptWait = 10f;

    private readonly WaitRealSeconds _freezeWait = new(SlowMotionHoldBeforeFreeze);
    private readonly WaitRealSeconds _promptWait = new(FrozenPromptWait);

    /// <summary>The pause in course, and what it asks the player for: a tap on the first bonus zone, the hold's press or its release.</summary>
    private Player.eTutoType _pauseKind;

    /// <summary>True when a pause ends by itself rather than waiting for the player.</summary>
    private protected virtual bool pauseEndsByItself => false;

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
        _pauseKind = Player.eTutoType.boost;
        StopSequence(currentTimeCoroutine);
        currentTimeCoroutine = StartSequence(SlowTimeCoroutine(boostSlowMotionScale, boostSlowMotionDuration));
        RaceUI.hudHighScreen?.ShowTapToBoost(true);
        RaceUI.hudHighScreen?.DisplayTutoBars(true, 0.25f);
    }

    public void EndSlowMotionBonusZone() => EndBonusZonePause(TimeBackToNormalDuration);

    private void EndBonusZonePause(float timeBack)
    {
        hasPassedFirstBoostZone = true;
        StopSequence(currentTimeCoroutine);
        currentTimeCoroutine = StartSequence(TimeBackToNormalCoroutine(timeBack));
        RaceUI.hudHighScreen?.ShowTapToBoost(false);
        RaceUI.hudHighScreen?.DisplayTutoBars(false, 0.1f);
    }

    /// <summary>The hold-to-charge pause, or with <paramref name="_isEnd"/> the release-now pause.</summary>
    public void StartSlowMotionHoldArea(bool _isEnd)
    {
        _pauseKind = _isEnd ? Player.eTutoType.endHold : Player.eTutoType.startHold;
        StopSequence(currentTimeCoroutine);
        float duration = _isEnd ? ReleaseSlowMotionDuration : holdSlowMotionboostSlowMotionDuration;
        currentTimeCoroutine = StartSequence(SlowTimeCoroutine(holdSlowMotionScale, duration));
        if (_isEnd)
        {
            RaceUI.hudHighScreen?.ShowReleaseNow(true);
        }
        else
        {
            RaceUI.hudHighScreen?.ShowHoldToCharge(true);
        }
        RaceUI.hudHighScreen?.DisplayTutoBars(true, 0.25f);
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
        RaceUI.hudHighScreen?.ShowHoldToCharge(false);
        RaceUI.hudHighScreen?.ShowReleaseNow(false);
        RaceUI.hudHighScreen?.DisplayTutoBars(false, 0.1f);
    }

    /// <summary>
    /// Eases time down to <paramref name="_targetTimeScale"/> over <paramref name="_duration"/> unscaled
    /// seconds, holds it there for 3 real seconds, then freezes the game until the player acts, or
    /// for <see cref="FrozenPromptWait"/> real seconds, after which the game acts as prompted.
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
        if (pauseEndsByItself)
        {
            _freezeWait.seconds = TimedPauseLength;
            yield return _freezeWait;
            EndPause(_pauseKind);
            yield break;
        }
        _freezeWait.seconds = SlowMotionHoldBeforeFreeze;
        yield return _freezeWait;
        Time.timeScale = 0f;
        // A pause that slows to a standstill is frozen from the end of its slide already.
        _promptWait.seconds = _targetTimeScale > 0f ? FrozenPromptWait : FrozenPromptWait - SlowMotionHoldBeforeFreeze;
        yield return _promptWait;
        ActAsPrompted();
    }

    /// <summary>
    /// What the player would have done: the tap takes the zone underfoot, the press starts the hold
    /// on the area underfoot, the release lets go. Each ends its pause as the player's action would.
    /// </summary>
    private void ActAsPrompted()
    {
        Collider? under = Physics.Raycast(transform.position + new Vector3(0f, 0.5f, 0f), Vector3.down, out raycastHit, raycastLength, probeLayerMask)
            ? raycastHit.collider
            : null;
        switch (_pauseKind)
        {
            case Player.eTutoType.boost when under?.GetComponent<JavelinBonusZoneRef>() is { isTuto: false } zone:
                OnJavelinBonusZone(zone.isPerfect, zone.bonus);
                break;
            case Player.eTutoType.startHold when under is not null:
                TapOnGround();
                break;
            case Player.eTutoType.endHold:
                OnTouchReleaseJavelin(Vector2.zero);
                break;
        }
        if (!isSlowed)
        {
            return;
        }
        // The action found nothing to act on (the athlete stands off the zone or the area): the pause ends all the same.
        if (_pauseKind == Player.eTutoType.boost)
        {
            EndSlowMotionBonusZone();
        }
        else
        {
            EndSlowMotionHoldArea(_pauseKind == Player.eTutoType.endHold);
        }
    }

    /// <summary>Ends the pause of that kind as the player's action would have.</summary>
    private void EndPause(Player.eTutoType kind)
    {
        switch (kind)
        {
            case Player.eTutoType.boost:
                // Time comes back over half a second here, and the zone's prompt goes with the pause.
                EndBonusZonePause(TimedPauseLength);
                break;
            case Player.eTutoType.startHold:
                EndSlowMotionHoldArea(false);
                break;
            default:
                EndSlowMotionHoldArea(true);
                break;
        }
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
