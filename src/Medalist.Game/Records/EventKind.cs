namespace Medalist.Game.Records;

/// <summary>
/// The events a player keeps a personal best in: each event of the game, swimming by its stroke,
/// and each of the three finishes a sprint can end in.
/// </summary>
public enum EventKind
{
    Hurdles,
    Sprint,
    SwimmingCrawl,
    SwimmingFathom,
    Relay,
    Javelin,
    LongJump,
    PoleVault,
    Hammer,
    Discus,
    SprintJavelin,
    SprintLongJump,
    SprintHammer,
}
