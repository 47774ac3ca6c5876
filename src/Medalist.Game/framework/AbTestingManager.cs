namespace Ferrin.AbTesting;

/// <summary>The A/B switch that chooses the athlete family and the level list.</summary>
public static class AbTestingManager
{
    /// <summary>Lets tests run the other arms' rules; the shipped game never sets it.</summary>
    internal static TestTypes? forcedArm;

    /// <summary>The running arm: always <see cref="TestTypes.Runner"/> in this game.</summary>
    public static TestTypes currentABTest => forcedArm ?? TestTypes.Runner;

    /// <summary>When true a thrown implement follows the finger in flight; nothing in the game sets it.</summary>
    public static bool hasAerialControl;

    public static void ResetStatics()
    {
        forcedArm = null;
        hasAerialControl = false;
    }
}
