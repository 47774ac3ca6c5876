/*
 * Buys upgrades with the background writer on and compares the record in memory, the count of held
 * saves, the count of serialisations and the file on disk. BootWritingInBackground sets up the
 * writer and the counting serializer, and Buy makes a change that is then held. Each test releases
 * it in its own way: a screen change, a long enough wait, a flush, or leaving background mode. The
 * writer mode and SaveManager.serializer are static, so each test has to put them back.
 */
using Ferrin;
using Medalist.Game.Tests.Support;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.UI;

/// <summary>
/// On the background writer the save is held while the screen stays the same: the changes of one
/// screen reach the file together at the next screen change, or once they waited long enough,
/// and leaving the game writes what is still held.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class HeldWritesTests : ScreensTest, IDisposable
{
    private int _serialized;

    /// <summary>Boots at level 1 with coins to spend, writing in the background from the first frame on, and counts the save's serialisations.</summary>
    private IDisposable BootWritingInBackground()
    {
        // Switched on before Boot so that the saves made while booting go through the background
        // writer too.
        IDisposable writes = FileWrites.InBackground();
        Boot(Saved(level: 1, coins: 500));
        // Boot's own saves are written out before the counter goes in, so _serialized counts only
        // what the test causes.
        FileWrites.Flush();
        Action<SaveContainer, Stream> real = SaveManager.serializer;
        SaveManager.serializer = (record, stream) =>
        {
            _serialized++;
            real(record, stream);
        };
        return writes;
    }

    private static void Buy() => IncrementalManager.Instance!.speedIdleButton.Purchase();

    /// <summary>
    /// Naming IDisposable again on the class makes a call through the interface reach this method
    /// and not the base one, so the static serializer is restored before the base cleans up.
    /// </summary>
    public new void Dispose()
    {
        SaveManager.serializer = SaveContainer.Serialize;
        base.Dispose();
    }

    [Fact]
    public void Purchases_on_the_start_screen_reach_the_file_together_when_the_start_screen_goes()
    {
        using IDisposable writes = BootWritingInBackground();

        Buy();
        Buy();
        // This waits for the writer but does not release what is held: afterwards one save is
        // still held and none has been serialised.
        FileWrites.WaitForWriter();

        Assert.Equal(3, record.progression.speedLevel);
        Assert.Equal(1, FileWrites.held);
        Assert.Equal(0, _serialized);
        Assert.Equal((1, 500), (OnDisk().progression.speedLevel, OnDisk().progression.coins));

        TapToPlay();
        host.StepUntil(() => !ui.startScreen!.isShown, 6f, "the start screen going once the countdown is over");
        FileWrites.WaitForWriter();

        Assert.Equal(0, FileWrites.held);
        Assert.Equal(1, _serialized);
        SaveContainer onDisk = OnDisk();
        Assert.Equal((3, record.progression.coins), (onDisk.progression.speedLevel, onDisk.progression.coins));
        // Guards the comparison above, which would also pass if neither the record nor the file
        // had paid for the purchases.
        Assert.True(onDisk.progression.coins < 500, $"the file kept {onDisk.progression.coins} coins after two purchases");
    }

    [Fact]
    public void A_change_on_a_screen_that_stays_reaches_the_file_once_it_has_waited_its_longest()
    {
        using IDisposable writes = BootWritingInBackground();

        Buy();
        host.Step((int)(FileWrites.MaxHoldSeconds * 0.5f / host.FrameTime));
        FileWrites.WaitForWriter();
        Assert.True(ui.startScreen!.isShown);
        Assert.Equal(1, OnDisk().progression.speedLevel);

        // Half of the longest hold has passed already; 0.6 more and a spare frame bring it to just
        // over 1.1 times the limit.
        host.Step((int)MathF.Ceiling(FileWrites.MaxHoldSeconds * 0.6f / host.FrameTime) + 1);
        FileWrites.WaitForWriter();

        Assert.True(ui.startScreen!.isShown, "the screen changed, so this did not test the wait");
        Assert.Equal(0, FileWrites.held);
        Assert.Equal(2, OnDisk().progression.speedLevel);
    }

    [Fact]
    public void Leaving_writes_what_is_still_held_and_waits_for_it()
    {
        IDisposable writes = BootWritingInBackground();
        Buy();
        Assert.Equal(1, FileWrites.held);

        // Disposed by hand rather than with `using`, since leaving background mode is the step
        // under test.
        writes.Dispose();

        Assert.False(FileWrites.inBackground);
        Assert.Equal(0, FileWrites.held);
        Assert.Equal(2, OnDisk().progression.speedLevel);
        Assert.Equal(1, _serialized);
    }

    [Fact]
    public void A_save_that_cannot_be_serialised_when_released_still_leaves_the_progress_unsaved_and_the_file_whole()
    {
        using IDisposable writes = BootWritingInBackground();
        // Takes the place of the counting serializer. It writes the start of a document and then
        // throws, so the file can keep level 1 only if these broken bytes never reach it.
        SaveManager.serializer = (record, stream) =>
        {
            stream.Write("<?xml version=\"1.0\"?><SaveContainer><progr"u8);
            throw new IOException("disk full");
        };

        Buy();
        Assert.False(SaveManager.isUnsaved, "nothing was tried yet: the save is held");
        FileWrites.Flush();

        Assert.True(SaveManager.isUnsaved);
        Assert.Single(platform.Warnings, w => w.Contains("disk full", StringComparison.Ordinal));
        Assert.Equal(1, OnDisk().progression.speedLevel);
    }
}
