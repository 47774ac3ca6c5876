/*
 * Drives the record board through the start screen, as a player would, and reads the texts of its
 * rows. SaveRecords writes records.json and so has to run before Boot, after which
 * StepUntilWaiting lets the start screen settle before any input. One test fills the board and
 * opens it by touch; the other opens and closes it by keyboard or gamepad and follows where the
 * focus goes.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Records;
using Medalist.Game.Tests.UI.Fixtures;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.Records;

/// <summary>The record board: opened from the start screen by a finger, the keys or a gamepad, filled from records.json, closed by its way back.</summary>
public sealed class RecordBoardTests : ScreensTest
{
    private Selectable? focused => host.World.UI.focused;

    /// <summary>
    /// Single throws unless exactly one screen carries the board's name, so a missing or doubled
    /// board fails here.
    /// </summary>
    private RecordBoardScreen board => (RecordBoardScreen)ui.screens.Single(s => s.screenName == RecordBoardScreen.ScreenName);

    private Transform recordsButton => Part(ui.startScreen!, "Parent/RecordsButton");

    /// <summary>Until the start screen waits clear of the fade, and its buttons have popped in.</summary>
    private void StepUntilWaiting()
    {
        host.StepUntil(() => !ui.fadeScreen!.isShown && ui.startScreen!.isShown, 5f, "the start screen waiting, clear of the fade");
        // Allows one pop duration for each bouncy button plus a tenth of a second, so the buttons
        // have finished popping in when a test taps or moves to them.
        host.StepSeconds(ui.startScreen!.bouncyButtons.Count * ScreenUI.BouncyPopDuration + 0.1f);
    }

    private void SaveRecords(Action<RecordBook> fill)
    {
        var book = new RecordBook();
        fill(book);
        using FileStream stream = File.Create(Path.Combine(platform.DataFolder, RecordBookFile.FileName));
        // The stream is closed when the method returns, so the file is complete before the game
        // boots and reads it.
        RecordBookFile.Write(book, stream);
    }

    private RecordBoardScreen.Row RowOf(EventKind kind) => board.rows.Single(r => r.kind == kind);

    [Fact]
    public void The_board_lists_every_kind_with_its_best_level_and_day_and_a_dash_where_there_is_none()
    {
        var day = new DateTime(2025, 4, 12, 10, 0, 0, DateTimeKind.Utc);
        SaveRecords(book =>
        {
            // Shown with two decimals: 12.345 must read 12.35 S on the board.
            book.Submit(EventKind.Hurdles, "hurdles-02", 6, 12.345f, day);
            book.Submit(EventKind.SwimmingFathom, "swim-02", 7, 31.5f, day);
            book.Submit(EventKind.SprintHammer, "sprint-hammer-01", 23, 55.5f, day);
        });
        Boot(Saved());
        StepUntilWaiting();

        Tap(recordsButton);
        host.Step();

        Assert.True(board.isShown);
        // Compares the order as well as the kinds, so the rows must follow EventKinds.All.
        Assert.Equal(EventKinds.All, board.rows.Select(r => r.kind));
        Assert.Equal(("HURDLES", "12.35 S", "LEVEL 6 · 2025-04-12"), (RowOf(EventKind.Hurdles).name!.text, RowOf(EventKind.Hurdles).best!.text,
            RowOf(EventKind.Hurdles).where!.text));
        Assert.Equal(("SWIMMING · BREASTSTROKE", "31.50 S"), (RowOf(EventKind.SwimmingFathom).name!.text, RowOf(EventKind.SwimmingFathom).best!.text));
        Assert.Equal(("SPRINT + HAMMER THROW", "55.50 M", "LEVEL 23 · 2025-04-12"), (RowOf(EventKind.SprintHammer).name!.text,
            RowOf(EventKind.SprintHammer).best!.text, RowOf(EventKind.SprintHammer).where!.text));
        Assert.Equal(("SWIMMING · CRAWL", RecordBoardScreen.NoBest, ""), (RowOf(EventKind.SwimmingCrawl).name!.text,
            RowOf(EventKind.SwimmingCrawl).best!.text, RowOf(EventKind.SwimmingCrawl).where!.text));
        Assert.True(ui.startScreen!.isShown);

        // The start screen is still shown under the board, so this tap must be stopped by the
        // board. The second that follows gives a countdown time to show itself.
        TapToPlay();
        host.StepSeconds(1f);
        Assert.False(ui.isCountingDown, "a tap on the board started the game under it");
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void The_keys_or_a_gamepad_open_the_board_from_the_start_screen_and_going_back_closes_it(string deviceName)
    {
        Boot(Saved());
        PlayerDevice device = PlayerDevice.Named(host, deviceName);
        StepUntilWaiting();
        Assert.Same(ui.startScreen!.tapArea, focused);

        // Focus begins on the tap area, and it takes one move up or down the screen and one
        // sideways to land on the records button.
        device.Move(0, 1);
        device.Move(1, 0);
        Assert.Equal("RecordsButton", focused?.name);
        device.Submit();
        host.Step();
        Assert.True(board.isShown);
        Assert.Same(board.closeButton, focused);

        device.Back();
        host.Step();

        Assert.False(board.isShown);
        Assert.True(ui.startScreen.isShown);
        Assert.False(ui.isCountingDown);
        // Closing gives the focus back to the button that opened the board, so the player carries
        // on from the same place.
        Assert.Equal("RecordsButton", focused!.name);
    }
}
