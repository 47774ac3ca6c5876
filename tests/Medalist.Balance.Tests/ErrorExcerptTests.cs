/*
 * Checks that an ErrorExcerpt fed numbered lines gives back the first two, the last three and a
 * count of those dropped between.
 */
namespace Medalist.Balance.Tests;

public sealed class ErrorExcerptTests
{
    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "1 2 3")]
    [InlineData(5, "1 2 3 4 5")]
    [InlineData(6, "1 2 … 1 more line … 4 5 6")]
    [InlineData(20, "1 2 … 15 more lines … 18 19 20")]
    public void The_first_and_the_last_lines_are_kept_and_the_middle_is_counted(int lines, string kept)
    {
        var excerpt = new ErrorExcerpt(headLines: 2, tailLines: 3);
        for (int i = 1; i <= lines; i++)
        {
            excerpt.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(kept, string.Join(' ', excerpt.Lines()));
    }
}
