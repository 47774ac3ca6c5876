namespace Medalist.Game.Content;

/// <summary>
/// A relay's bonus zone: a zone group <paramref name="before"/> units before each hand-over, in
/// every team's lane; the leg that taps it hands the baton over with a speed bonus of
/// <paramref name="bonus"/> (its perfect band), or of the hand-over's own bonus otherwise. The
/// tapping arms play it; the steering arm, whose legs take only speed zones, leaves it out.
/// </summary>
public sealed record LevelRelayBonusZone(float before, float bonus)
{
    /// <summary>The nearest a zone may lie before its hand-over, and the farthest.</summary>
    public const float MinBefore = 4f;

    public const float MaxBefore = 10f;
}
