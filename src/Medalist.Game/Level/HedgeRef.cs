using Ferrin;
using Ferrin.AbTesting;

namespace Medalist.Game;

/// <summary>The jump zone before a hurdle: an athlete running onto it jumps; a perfect take-off boosts the landing.</summary>
public sealed class HedgeRef : BonusZoneRef
{
    /// <summary>The hurdle this zone stands before.</summary>
    public Hedge? hedge;

    /// <summary>A rival's perfect take-off's speed bonus, and the player's when no balancing is there to say it.</summary>
    public const float DefaultPerfectBonus = 1f;

    protected override void OnFirstFrame()
    {
        if (AbTestingManager.currentABTest == TestTypes.Runner)
        {
            bonusDuration = isPerfect ? 1.2f : 0.6f;
        }
        // The player's perfect hurdles grow with Speed; the rivals' keep the plain bonus.
        bonus = isPlayer ? GameManager.Instance?.gameBalancing.GetHedgePerfectBonus() ?? DefaultPerfectBonus : DefaultPerfectBonus;
    }
}
