namespace Medalist.Game.Athletes;

/// <summary>
/// What the level asks of the player's athlete of either family (<see cref="Player_V2"/>,
/// <see cref="Player"/>): its set-up and the finish and throw events it listens to.
/// </summary>
public interface IPlayerAthlete
{
    /// <summary>The athlete itself.</summary>
    RunnerCore athlete { get; }

    event Action? OnEndHedgeRace;
    event Action? OnEndSprint;
    event Action? OnEndSwim;
    event Action? OnEndRelayRace;
    event Action<Javelin>? OnThrowJavelin;
    event Action<Hammer>? OnThrowHammer;
    event Action<Discus>? OnThrowDiscus;

    /// <summary>The level's set-up, before the game starts.</summary>
    void SetUp(bool _isMulti, bool _displayRank, int _throwRounds, bool _isStartingBlock);
}
