namespace Medalist.Game.Events;

/// <summary>
/// The twelve kinds of event a level can play: every event of the game, and each of the three
/// finishes a sprint can end in. A level's <see cref="Level.LevelType"/> and
/// <see cref="Level.SecondaryType"/> name one of them; <see cref="LevelEvents"/> holds what the
/// game knows of each.
/// </summary>
public enum LevelEvent
{
    Hurdles,
    Sprint,
    Swimming,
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
