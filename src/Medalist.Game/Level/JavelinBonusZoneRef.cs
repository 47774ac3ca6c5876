namespace Medalist.Game;

/// <summary>A tap zone of the javelin run-up; a tutorial zone gives no bonus and starts a hold instead.</summary>
public sealed class JavelinBonusZoneRef : BonusZoneRef
{
    public bool isTuto;
}
