namespace Medalist.Game;

/// <summary>A sector on the ring of the turn events' cursor: stopping the cursor on it adds its bonus to the throw.</summary>
public sealed class ThrowBonusZoneRef : BonusZoneRef
{
}
