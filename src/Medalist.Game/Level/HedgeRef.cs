using Ferrin.AbTesting;

/// <summary>The jump zone before a hurdle: an athlete running onto it jumps; a perfect take-off boosts the landing.</summary>
public sealed class HedgeRef : BonusZoneRef
{
    /// <summary>The hurdle this zone stands before.</summary>
    public Hedge? hedge;

    protected override void OnFirstFrame()
    {
        if (AbTestingManager.currentABTest == TestTypes.Runner)
        {
            bonusDuration = isPerfect ? 1.2f : 0.6f;
        }
        bonus = 1f;
    }
}
