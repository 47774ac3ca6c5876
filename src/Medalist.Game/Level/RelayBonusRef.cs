namespace Medalist.Game;

/// <summary>A zone before a relay hand-over: the leg that taps it hands the baton over with this zone's bonus.</summary>
public sealed class RelayBonusRef : BonusZoneRef
{
    /// <summary>The hand-over this zone sets the speed bonus of.</summary>
    public RelayTrigger? relayTriggerAttached;

    public void SetRelayBonus()
    {
        if (relayTriggerAttached is not null)
        {
            relayTriggerAttached.transmissionSpeedBonus = bonus;
        }
    }
}
