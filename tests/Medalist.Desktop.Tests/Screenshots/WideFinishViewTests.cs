namespace Medalist.Desktop.Tests;

/// <summary>The finish views in a wide window, where the sides of the venue show, of the races the fast loop sees in portrait.</summary>
public sealed class WideFinishViewTests : FinishViewTests
{
    [DisplayTheory]
    [Trait("Category", "Slow")]
    [InlineData("SPRINT")]
    [InlineData("RELAY_RACE")]
    public void The_finish_view_shows_no_more_than_a_fifth_of_the_frame_in_one_flat_colour(string race) =>
        AssertFinishViewIsNotFlat(race, Wide);
}
