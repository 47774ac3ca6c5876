/*
 * Makes saving fail while the game runs and compares the record in memory with the one on disk.
 * Two tests swap the serializer for one that throws part-way, and the third blocks the data folder
 * under the background writer. The order matters: Boot comes first, so that a good file exists,
 * then the failure is set up, and then a bot plays. Once writing works again, the next save must
 * carry the progress made in between.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Autoplay;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.UI;

/// <summary>A disk that refuses every write mid-game: play goes on, the player is told once, and the record reaches the file once writes work again.</summary>
public sealed class UnsavedProgressTests : ScreensTest
{
    /// <summary>
    /// Writes the start of a record before throwing, so a save that wrote straight over the good
    /// file would leave it cut off and OnDisk could not read level 1 back.
    /// </summary>
    private static void FullDisk() => SaveManager.serializer = (record, stream) =>
    {
        stream.Write("<?xml version=\"1.0\"?><SaveContainer><progr"u8);
        throw new IOException("disk full");
    };

    /// <summary>
    /// Full skill is meant to win the levels, and pressing screens lets the bot start and collect
    /// by itself, so the tests only wait for states.
    /// </summary>
    private void AddBot() =>
        host.World.Build(() => new SceneObject("Autoplay").AddComponent<AutoplayBot>(b =>
        {
            b.skill = 1f;
            b.pressesScreens = true;
        }));

    private void PlayToEndScreen() =>
        host.StepUntil(() => ui.endScreen!.isShown, 90f, "the end screen after the level");

    /// <summary>
    /// Call it while the end screen is up. It remembers the finished level and waits for a
    /// different instance, so a start screen belonging to the old level cannot end the wait early.
    /// </summary>
    private void CollectToNextLevel()
    {
        Level ended = Level.Instance!;
        host.StepUntil(() => Level.Instance != ended && ui.startScreen!.isShown, 30f, "the next level waiting after the collect");
    }

    private bool WarningShown => ui.endScreen!.progressNotSaved!.activeSelf;

    [Fact]
    public void A_won_level_on_a_full_disk_reaches_the_end_screen_with_the_warning_and_the_next_level_then_saves_once_writes_work()
    {
        Boot(Saved(level: 1));
        FullDisk();
        AddBot();

        PlayToEndScreen();
        // The warning appears on the frame after the failed save, hence one more step.
        host.Step();

        Assert.True(WarningShown);
        Text warning = ui.endScreen!.progressNotSaved!.GetComponentInChildren<Text>()!;
        Assert.Equal("PROGRESS NOT SAVED: disk full or read-only", warning.text);
        // Play goes on from memory: the record has moved to level 2 while the file still holds
        // level 1.
        Assert.Equal(2, record.progression.level);
        Assert.Equal(1, OnDisk().progression.level);
        Assert.Single(platform.Warnings, w => w.Contains("disk full", StringComparison.Ordinal));

        CollectToNextLevel();
        Assert.Equal(100, record.progression.coins);
        Assert.Equal(0, OnDisk().progression.coins);

        PlayToEndScreen();
        Assert.False(WarningShown, "the player was told once already for this run of failed writes");
        CollectToNextLevel();

        // Only the serializer is restored. The next save writes the whole record, including levels
        // and coins earned while writes failed.
        SaveManager.serializer = SaveContainer.Serialize;
        PlayToEndScreen();
        CollectToNextLevel();

        SaveContainer onDisk = OnDisk();
        Assert.False(SaveManager.isUnsaved);
        Assert.Equal((record.progression.level, record.progression.coins), (onDisk.progression.level, onDisk.progression.coins));
        // Three wins from level 1 would give 4, so 3 leaves room for one loss by the bot.
        Assert.True(onDisk.progression.level >= 3, $"the file holds level {onDisk.progression.level}");
    }

    [Fact]
    public void A_purchase_on_a_full_disk_raises_the_upgrade_in_play_and_its_listeners_still_hear_it()
    {
        Boot(Saved(level: 1, coins: 500));
        FullDisk();
        int bought = 0;
        IncrementalManager.IdleButton.OnBuy += () => bought++;

        IncrementalManager.Instance!.speedIdleButton.Purchase();

        Assert.Equal(1, bought);
        Assert.Equal(2, record.progression.speedLevel);
        // The first speed upgrade costs 50, so 500 becomes 450 in memory while the file keeps
        // speed level 1.
        Assert.Equal(450, record.progression.coins);
        Assert.Equal(1, OnDisk().progression.speedLevel);
    }

    [Fact]
    public void On_the_background_writer_a_save_the_disk_refuses_still_tells_the_player_at_the_end_screen_and_the_file_keeps_its_good_record()
    {
        Boot(Saved(level: 1));
        using (FileWrites.InBackground())
        {
            // A file where the data folder was: the writer's thread can write nothing into it.
            FileWrites.Flush();
            string folder = platform.DataFolder;
            string aside = folder + ".kept";
            // Moving the folder keeps the good save intact, and a plain file under its old name
            // makes writes below that path fail.
            Directory.Move(folder, aside);
            File.WriteAllText(folder, "not a folder");
            AddBot();

            PlayToEndScreen();
            // The write fails on the writer's thread, in its own time; the end screen tells it on the frame after.
            FileWrites.Flush();
            host.Step();
            Assert.True(WarningShown, "the end screen did not tell that the progress is not saved");

            Assert.Equal(2, record.progression.level);
            Assert.Single(platform.Warnings, w => w.Contains("Save.s could not be written", StringComparison.Ordinal));
            // Lets pending writes finish failing before the folder returns, so the level 1 read
            // next is the old record and not a late write.
            FileWrites.Flush();
            File.Delete(folder);
            Directory.Move(aside, folder);
            Assert.Equal(1, OnDisk().progression.level);

            CollectToNextLevel();
            PlayToEndScreen();
            FileWrites.Flush();
            Assert.False(SaveManager.isUnsaved);
            SaveContainer onDisk = OnDisk();
            Assert.Equal((record.progression.level, record.progression.coins), (onDisk.progression.level, onDisk.progression.coins));
            // The first win gave level 2, so reaching 3 takes a win in the second level too, saved
            // after the folder came back.
            Assert.True(onDisk.progression.level >= 3, $"the file holds level {onDisk.progression.level}");
        }
    }
}
