namespace Medalist.Game.Meet;

/// <summary>
/// One seat's go at one event: the result as the level counted it (the race time in seconds, the
/// best jump or throw, the vault's height; 0 for no mark), the track's length of a race (its
/// speed is scored on the combined events' curve), and the catalogue level it was played on.
/// </summary>
public sealed record MeetTurn(int eventIndex, int seat, float result, float trackLength, int level)
{
    /// <summary>True when the turn gave a result that can be placed: a time, or a mark past 0.</summary>
    public bool hasMark => result > 0f && float.IsFinite(result);
}
