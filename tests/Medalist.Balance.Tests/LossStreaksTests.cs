/*
 * Checks LossStreaks.Of, which finds the first level lost twice running, the longest run of losses
 * and the level of that run. Rows.Run keeps a lost level in play, so losses in a row fall on one
 * level.
 */
namespace Medalist.Balance.Tests;

public sealed class LossStreaksTests
{
    /// <summary>
    /// In WLWLW levels 2 and 3 are each lost once; on such a tie the earlier level is named.
    /// </summary>
    [Theory]
    [InlineData("WWWW", null, 0, null)]
    [InlineData("WLWLW", null, 1, 2)]
    [InlineData("WWLLW", 3, 2, 3)]
    [InlineData("WLWLLLWLL", 3, 3, 3)]
    [InlineData("LL", 1, 2, 1)]
    [InlineData("WWLWLLLL", 4, 4, 4)]
    [InlineData("", null, 0, null)]
    public void The_first_level_lost_twice_running_and_the_longest_run_of_losses(string plays, int? first, int longest, int? longestLevel)
    {
        Assert.Equal(new LossStreaks(first, longest, longestLevel), LossStreaks.Of(Rows.Run("1", 1, plays)));
    }

    [Fact]
    public void Losses_are_in_a_row_only_when_their_plays_follow_each_other()
    {
        // Play 3 was left out (another event kind), so the losses of plays 2 and 4 are not in a row.
        List<PlayRow> rows = [Rows.One("1", 1, 1, true), Rows.One("1", 2, 2, false), Rows.One("1", 4, 3, false), Rows.One("1", 5, 3, false)];

        Assert.Equal(new LossStreaks(3, 2, 3), LossStreaks.Of(rows));
    }

    [Fact]
    public void A_play_without_a_result_is_skipped()
    {
        List<PlayRow> rows = [Rows.One("1", 1, 1, false), Rows.One("1", 2, 1, null), Rows.One("1", 3, 1, false)];

        // Play 2 breaks the streak as well, so the longest stays 1.
        Assert.Equal(new LossStreaks(null, 1, 1), LossStreaks.Of(rows));
    }
}
