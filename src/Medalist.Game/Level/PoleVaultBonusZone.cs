namespace Medalist.Game;

/// <summary>A tap zone of the pole-vault run-up: a tap on it adds its bonus to the vault.</summary>
public sealed class PoleVaultBonusZone : BonusZoneRef
{
}
