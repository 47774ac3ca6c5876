namespace Medalist.Desktop.Tests;

/// <summary>The finish views in a portrait window, the game's own shape, of the races the fast loop sees wide.</summary>
public sealed class PortraitFinishViewTests : FinishViewTests
{
    [DisplayTheory]
    [Trait("Category", "Slow")]
    [InlineData("HEDGE_RACE")]
    [InlineData("SWIMMING")]
    public void The_finish_view_shows_no_more_than_a_fifth_of_the_frame_in_one_flat_colour(string race) =>
        AssertFinishViewIsNotFlat(race, Portrait);
}
