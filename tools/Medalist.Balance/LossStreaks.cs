namespace Medalist.Balance;

/// <summary>
/// Where a run first lost two plays in a row (a lost level is played again, so that is a level
/// lost on two tries running), and its longest run of losses.
/// </summary>
public sealed record LossStreaks(int? firstDoubleLoss, int longest, int? longestLevel)
{
    /// <summary>Reads one run's rows; plays must follow each other (play numbers one apart) to be in a row.</summary>
    public static LossStreaks Of(IEnumerable<PlayRow> runRows)
    {
        ArgumentNullException.ThrowIfNull(runRows);
        int? first = null;
        int streak = 0;
        int longest = 0;
        int? longestLevel = null;
        PlayRow? previous = null;
        foreach (PlayRow r in runRows.Where(r => r.success is not null).OrderBy(r => r.play))
        {
            bool follows = previous is not null && previous.play == r.play - 1;
            if (r.success == true)
            {
                streak = 0;
            }
            else
            {
                streak = follows && streak > 0 ? streak + 1 : 1;
                if (streak == 2 && first is null)
                {
                    first = r.level;
                }
                if (streak > longest)
                {
                    longest = streak;
                    longestLevel = r.level;
                }
            }
            previous = r;
        }
        return new LossStreaks(first, longest, longestLevel);
    }
}
