namespace Medalist.Desktop.Tests;

// Every race's finish once, in one of the two window shapes (the longer races in the smaller
// window); one class each, so they run side by side.

public sealed class HurdlesFinishViewTests : FinishViewTests
{
    [DisplayFact]
    public void The_hurdles_finish_in_a_wide_window_shows_no_more_than_a_fifth_of_the_frame_in_one_flat_colour() =>
        AssertFinishViewIsNotFlat("HEDGE_RACE", Wide);
}

public sealed class SwimmingFinishViewTests : FinishViewTests
{
    [DisplayFact]
    public void The_swimming_finish_in_a_wide_window_shows_no_more_than_a_fifth_of_the_frame_in_one_flat_colour() =>
        AssertFinishViewIsNotFlat("SWIMMING", Wide);
}

public sealed class SprintFinishViewTests : FinishViewTests
{
    [DisplayFact]
    public void The_sprint_finish_in_a_portrait_window_shows_no_more_than_a_fifth_of_the_frame_in_one_flat_colour() =>
        AssertFinishViewIsNotFlat("SPRINT", Portrait);
}

public sealed class RelayFinishViewTests : FinishViewTests
{
    [DisplayFact]
    public void The_relay_finish_in_a_portrait_window_shows_no_more_than_a_fifth_of_the_frame_in_one_flat_colour() =>
        AssertFinishViewIsNotFlat("RELAY_RACE", Portrait);
}
