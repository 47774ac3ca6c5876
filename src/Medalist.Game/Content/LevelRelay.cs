namespace Medalist.Game.Content;

/// <summary>The teams of a relay level and the speed bonus a leg gets when it takes the baton.</summary>
public sealed class LevelRelay
{
    /// <summary>How far before a waiting leg the hand-over trigger lies: the waiting leg runs out as the arriving one reaches it.</summary>
    public const float HandOverGap = 1f;

    public LevelRelay(IReadOnlyList<LevelRelayTeam> teams, float handOverBonus, LevelRelayBonusZone? bonusZone = null, LevelRelayTiming? timing = null)
    {
        this.teams = teams;
        this.handOverBonus = handOverBonus;
        this.bonusZone = bonusZone;
        this.timing = timing ?? new LevelRelayTiming();
    }

    /// <summary>The hand-overs' timing (the steering family's hand-overs).</summary>
    public LevelRelayTiming timing { get; }

    /// <summary>The zones before each hand-over whose tap sets the hand-over's bonus (played by the tapping arms only); none has none.</summary>
    public LevelRelayBonusZone? bonusZone { get; }

    public IReadOnlyList<LevelRelayTeam> teams { get; }

    /// <summary>Speed bonus of the leg that takes the baton, for the hand-over's bonus duration.</summary>
    public float handOverBonus { get; }

    /// <summary>The player's team (the reader checks there is exactly one).</summary>
    public LevelRelayTeam playerTeam
    {
        get
        {
            foreach (LevelRelayTeam team in teams)
            {
                if (team.isPlayer)
                {
                    return team;
                }
            }
            throw new InvalidOperationException("a relay needs a team marked as the player's");
        }
    }
}
