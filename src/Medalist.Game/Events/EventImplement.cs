namespace Medalist.Game.Events;

/// <summary>What an athlete of the event carries in its hand.</summary>
public enum EventImplement
{
    None,
    Javelin,
    Hammer,
    Discus,
    Pole,
}
