namespace Medalist.Game.Content;

/// <summary>
/// The timing of a relay's hand-overs: the moment the player taps at (seconds after the arriving
/// leg reaches the hand-over), the windows around it, and what each timing gives the leg that
/// takes the baton. The construction values are those of a level that says nothing.
/// </summary>
public sealed class LevelRelayTiming
{
    /// <summary>Seconds from the arriving leg's entry to the moment to tap at.</summary>
    public float lead { get; init; } = 0.4f;

    /// <summary>A tap at most this many seconds from the moment is perfect.</summary>
    public float perfect { get; init; } = 0.08f;

    /// <summary>A tap at most this many seconds from the moment is good; past it, or with none, the baton is fumbled.</summary>
    public float good { get; init; } = 0.2f;

    /// <summary>The share of the hand-over bonus a good hand-over gives.</summary>
    public float goodShare { get; init; } = 0.4f;

    /// <summary>The speed a fumbled hand-over costs the leg taking the baton.</summary>
    public float lateLoss { get; init; } = 3f;

    /// <summary>The share of the hand-over bonus a rival team's hand-over gives.</summary>
    public float rivalShare { get; init; } = 0.4f;

    /// <summary>Seconds the bonus, or the loss, lasts.</summary>
    public float duration { get; init; } = 0.5f;
}
