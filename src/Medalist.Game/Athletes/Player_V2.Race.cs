using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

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

    /// <summary>The hurdle, the finish, or an AI athlete the player runs into, which stumbles.</summary>
    public override void OnTriggerHedgeRace(Collider collider)
    {
        base.OnTriggerHedgeRace(collider);
        if (!collider.CompareTag(tags.endRace))
        {
            collider.GetComponent<AiV2_V2>()?.OnPlayerHit();
        }
    }

    // ---- sprint ----

    /// <summary>The perfect bands of the player's lane taken in this sprint: a sprint into a throw or a jump counts them as its run-up.</summary>
    public int perfectBandsTaken;

    public override void SetModeSprint(Level.SecondaryType _secondaryType)
    {
        base.SetModeSprint(_secondaryType);
        playerMark.SetModeVoid();
        perfectBandsTaken = 0;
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

    /// <summary>A perfect band of the player's lane counts toward the run-up of a sprint into a second event.</summary>
    public override void OnSprintBonus(SpeedBonusZoneRef _speedBonusRef)
    {
        if (_speedBonusRef.isPerfect && _speedBonusRef.isPlayer)
        {
            perfectBandsTaken++;
        }
        base.OnSprintBonus(_speedBonusRef);
    }

    /// <summary>The finish, an AI athlete the player runs into, or a collectible.</summary>
    public override void OnTriggerSprint(Collider collider)
    {
        if (collider.CompareTag(tags.endRace))
        {
            base.OnTriggerSprint(collider);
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


}
