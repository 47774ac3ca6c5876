namespace Ferrin.AbTesting;

/// <summary>The arms of the A/B switch; the live game plays <see cref="Runner"/>.</summary>
public enum TestTypes
{
    TimeBased = 0,
    Runner = 1,
    TimeBasedAerialControll = 2,
    None = 3,
}
