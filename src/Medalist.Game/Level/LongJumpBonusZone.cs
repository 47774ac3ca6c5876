namespace Medalist.Game;

/// <summary>A tap zone of the long-jump run-up: a tap on it adds its bonus to the jump.</summary>
public sealed class LongJumpBonusZone : BonusZoneRef
{
}
