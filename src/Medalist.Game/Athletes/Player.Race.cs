using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>The tapping player's races: hurdles, sprint, swimming and relay, each bonus a tap on its zone.</summary>
public sealed partial class Player
{
    // ---- hurdle race ----

    /// <summary>A tap on a hurdle zone of a new group jumps; a tap on nothing, or again on the same group, misses.</summary>
    public override void CheckTouchEnterHedgeRace(HedgeRef? _hedgeRef)
    {
        if (_hedgeRef is not null && CanClick(_hedgeRef.actualParent))
        {
            HedgeJump(_hedgeRef);
            return;
        }
        MissedTap();
    }

    /// <summary>Back on the ground the mark follows again; only a perfect take-off plays the camera's speed effects and punch.</summary>
    protected override void LandHedgeJump(HedgeRef hedgeRef)
    {
        base.LandHedgeJump(hedgeRef);
        playerMark.SetModeFollow();
    }

    private protected override bool landingBoostsOnlyWhenPerfect => true;

    // ---- sprint and swimming ----

    /// <summary>
    /// A tap on a speed zone of a new group takes it (a bonus level's boost zone is then tapped in
    /// time); any other tap misses, and in a bonus level it ends the sprint.
    /// </summary>
    public override void CheckTouchEnterSprint(SpeedBonusZoneRef? _speedBonusRef)
    {
        if (_speedBonusRef is not null && CanClick(_speedBonusRef.actualParent))
        {
            OnSprintBonus(_speedBonusRef);
            (_speedBonusRef as SpeedBonusLevelBonus)?.ActivateBoost();
            return;
        }
        MissedTap();
        if (Level.Instance is { isBonus: true })
        {
            RaiseEndSprint();
            cameraEffects?.StopSpeedEffects();
        }
    }

    /// <summary>The mark hides for the dive.</summary>
    public override void SetModeSwimming(Level.SwimmingStyle _swimStyle)
    {
        base.SetModeSwimming(_swimStyle);
        playerMark.Show(false);
    }

    public override void OnEndDive()
    {
        base.OnEndDive();
        playerMark.Show(true);
    }


    // ---- relay ----

    /// <summary>A tap on a speed zone takes it as in the sprint; on a relay bonus zone of a new group it sets the hand-over's bonus; else it misses.</summary>
    public override void CheckTouchEnterRelayRace(BonusZoneRef? _zone)
    {
        if (_zone is SpeedBonusZoneRef speed)
        {
            CheckTouchEnterSprint(speed);
        }
        else if (_zone is RelayBonusRef relay && CanClick(relay.actualParent))
        {
            relay.SetRelayBonus();
            BonusEffect(relay.isPerfect);
        }
        else
        {
            MissedTap();
        }
    }

    /// <summary>Every leg becomes the level's player athlete as it starts; a later leg's first probe is live.</summary>
    public override void SetModeRunRelayRace()
    {
        Level.Instance?.SetRelayPlayer(this);
        downArrow?.SetActive(true);
        base.SetModeRunRelayRace();
        if (!isFirst)
        {
            isStartGame = false;
        }
    }

}
