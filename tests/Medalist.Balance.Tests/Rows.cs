namespace Medalist.Balance.Tests;

/// <summary>Small runs written as the plays' outcomes, so a fixture reads as what happened.</summary>
internal static class Rows
{
    /// <summary>
    /// One run from a string of W (won) and L (lost), one letter per play; the level moves on
    /// after a win, as in the game. <paramref name="world"/> and <paramref name="kind"/> give each level's world and event.
    /// </summary>
    public static List<PlayRow> Run(string skill, int seed, string plays, Func<int, int>? world = null, Func<int, string>? kind = null)
    {
        var rows = new List<PlayRow>();
        int level = 1;
        for (int i = 0; i < plays.Length; i++)
        {
            bool won = plays[i] == 'W';
            rows.Add(new PlayRow
            {
                skill = skill,
                seed = seed,
                play = i + 1,
                level = level,
                world = world?.Invoke(level),
                @event = kind?.Invoke(level) ?? "HEDGE_RACE",
                success = won,
                rank = won ? 1 : 2,
            });
            level += won ? 1 : 0;
        }
        return rows;
    }

    public static PlayRow One(string skill, int play, int? level, bool? success, int? world = null, string? @event = "HEDGE_RACE", string? secondary = null) => new()
    {
        skill = skill,
        seed = 1,
        play = play,
        level = level,
        world = world,
        @event = @event,
        secondary = secondary,
        success = success,
    };
}
