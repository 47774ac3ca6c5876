using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// The AI opponent of the tapping arms. It runs straight: its fake controller's taps take the
/// hurdles and the speed zones, and a tap on nothing misses as the player's does. Behind the player
/// it dashes towards its boost speed for a limited time, then calms down even if still behind.
/// </summary>
public sealed class AiV2 : Runner
{
    /// <summary>Seconds a dash behind the player lasts at most.</summary>
    public float dashMaxDuration;

    /// <summary>The skin re-roller of this athlete (the relay keeps two teams apart with it).</summary>
    public RandomizeSkin? randomizeSkin;

    /// <summary>How far below its reference speed a calming AI settles.</summary>
    public const float CalmSpeedShare = 0.85f;

    protected override void OnCreated()
    {
        base.OnCreated();
        DrawRivalSpeeds();
        dashMaxDuration = gameBalancing.GetEnemyDashDuration(isBoss);
        circularCursor ??= transform.parent?.GetComponentInChildren<CircularCursor>();
        throwHUD ??= transform.parent?.GetComponentInChildren<ThrowHUD>();
    }

    /// <summary>Called by the level before the game starts, with this athlete's index among the AI athletes.</summary>
    public void SetUp(bool _displayRank, int _throwRounds, int _orderCalled, bool _isStartingBlock) =>
        SetUpRival(_displayRank, _throwRounds, _orderCalled, _isStartingBlock);

    // ---- catch-up: a dash of limited time, and calming below the reference ----

    private protected override float dashRate => 1f;

    private protected override float dashLimit => dashMaxDuration;

    private protected override float calmShare => CalmSpeedShare;

    // ---- the races: the fake controller's taps ----

    public override void CheckTouchEnterHedgeRace(HedgeRef? _hedgeRef)
    {
        if (_hedgeRef is null)
        {
            MissedTap();
            return;
        }
        HedgeJump(_hedgeRef);
    }

    public override void CheckTouchEnterSprint(SpeedBonusZoneRef? _speedBonusRef)
    {
        if (_speedBonusRef is null)
        {
            MissedTap();
            return;
        }
        OnSprintBonus(_speedBonusRef);
    }

    /// <summary>A speed zone boosts, a relay bonus zone sets the hand-over's bonus; anything else misses.</summary>
    public override void CheckTouchEnterRelayRace(BonusZoneRef? _zone)
    {
        switch (_zone)
        {
            case SpeedBonusZoneRef speed:
                OnSprintBonus(speed);
                break;
            case RelayBonusRef relay:
                relay.SetRelayBonus();
                break;
            default:
                MissedTap();
                break;
        }
    }

    private void MissedTap()
    {
        Stumble();
        RestartSpeedBonus(failSpeedMalus, failBoostDuration);
    }

    // ---- field events ----

    /// <summary>From 10 to the AI's maximum, reached at a bonus of 1.1.</summary>
    public override float GetJavelinForce() =>
        Maths.Lerp(10f, gameBalancing.GetEnemyMaxJavelotThrowForce(isBoss), totalBonus * 100f / 110f);

    /// <summary>The authored jump direction, from 10 to the AI's maximum speed, reached at a bonus of 1.2.</summary>
    public override void CalculateLongJumpVelocity() =>
        longJumpVelocity = longJumpVelocity.normalized * Maths.Lerp(10f, gameBalancing.GetEnemyMaxJumpForce(isBoss), totalBonus * 100f / 120f);

    public override void OnGameEndLongJump() => StopParticles();

    /// <summary>The release, then the throw by the skill value: no camera shake, not the player's.</summary>
    public override void ThrowHammer()
    {
        base.ThrowHammer();
        hammer?.Throw(GetHammerForce(), null, false);
    }

    public override float GetHammerForce() =>
        Maths.Lerp(7f, gameBalancing.GetEnnemyMaxHammerThrowForce(isBoss), jumpProbability);
}
