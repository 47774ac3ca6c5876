namespace Medalist.Game.Content;

/// <summary>Where a level is raced: the athletics straight, or the pool of the swimming races.</summary>
public enum LevelVenue
{
    Track,
    Pool,
}
