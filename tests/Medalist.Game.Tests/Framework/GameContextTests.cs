/*
 * Checks that what looks like static state of the game (the managers' instances, events, save
 * record and settings) belongs to the current world's game context. Two worlds run in step on two
 * threads, a second world is made while the first still exists, and worlds are ended to see what
 * they release and what they wait for. A last test uses reflection to keep changeable static
 * fields out of the game's assembly, since such a field would be shared by all worlds.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Ferrin;
using Ferrin.AbTesting;
using Ferrin.Analytics;
using Ferrin.Monetization;
using Ferrin.SDKs;
using Medalist.Engine;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Framework;

public sealed class GameContextTests : GameTest
{
    /// <summary>One world on its own thread: the real game in a level of its own, with a save record of its own.</summary>
    private sealed class Side(string levelId, int coins, int startFrame)
    {
        /// <summary>
        /// Must stay above both start frames (5 and 20), or a world would end without having
        /// started its game.
        /// </summary>
        public const int Frames = 40;

        public Level? level;
        public Level.LevelType levelType;
        public SaveContainer? record;
        public string dataFolder = "";
        public int coinsOnDisk;
        /// <summary>
        /// Written by the world's own thread and read by the test after Join, so it needs no lock.
        /// The same holds for the other fields here.
        /// </summary>
        public readonly List<int> startsHeardAt = [];
        public readonly List<string> mixUps = [];

        /// <summary>
        /// Runs the whole life of one world on the calling thread. The host is built here and not
        /// in the test, because the static members are expected to answer for the world of the
        /// thread that asks.
        /// </summary>
        public void Play(Barrier barrier)
        {
            using var host = new HeadlessHost(seed: coins);
            RealGame.Boot(host, levelId);
            level = Level.Instance;
            levelType = Level.currentLevelType;
            record = SaveManager.saveContainer!;
            // Set before the save, so that the file holds this side's own number, 111 or 222, to
            // compare at the end.
            record.progression.coins = coins;
            SaveManager.Save();
            dataFolder = host.Platform.DataFolder;
            int frame = 0;
            // The listener captures the variable, not its value, so it notes the frame the loop
            // has reached when the start is raised. That is why frame is declared before the loop.
            GameManager.OnGameStart += () => startsHeardAt.Add(frame);
            // Both worlds are built before either steps on; then they step frame for frame.
            barrier.SignalAndWait();
            for (frame = 0; frame < Frames; frame++)
            {
                if (frame == startFrame)
                {
                    GameManager.Instance!.StartGame();
                }
                host.Step();
                Check(frame, "level", level, Level.Instance);
                Check(frame, "event", levelType, Level.currentLevelType);
                Check(frame, "save record", record, SaveManager.saveContainer);
                // The comparison is made on a nullable int, so a missing save record is reported
                // as a mix-up and does not throw.
                Check(frame, "coins", coins, SaveManager.saveContainer?.progression.coins);
                // Each side signals once before the loop and once per frame, 41 times in all. A
                // side that signalled fewer times without leaving the barrier would block the
                // other for good.
                barrier.SignalAndWait();
            }
            coinsOnDisk = SaveContainer.Load(Path.Combine(dataFolder, SaveManager.filename)).progression.coins;
        }

        /// <summary>
        /// Notes a mismatch and lets the run go on, so that both sides keep meeting at the barrier
        /// and the test can list the mix-ups from all frames.
        /// </summary>
        private void Check<T>(int frame, string what, T expected, T actual)
        {
            if (!EqualityComparer<T>.Default.Equals(expected, actual))
            {
                mixUps.Add($"{levelId}, frame {frame}: the {what} is {actual}, not {expected}");
            }
        }
    }

    [Fact]
    public void Two_worlds_stepped_side_by_side_on_two_threads_keep_their_own_level_save_record_and_events()
    {
        // Coins, level and start frame differ between the sides, so a value that leaks across is
        // visible. A leaked start would add a second entry to startsHeardAt.
        Side[] sides = [new("hurdles-01", coins: 111, startFrame: 5), new("javelin-01", coins: 222, startFrame: 20)];
        using var barrier = new Barrier(sides.Length);
        var failures = new ConcurrentQueue<Exception>();
        Thread[] threads = sides.Select(side => new Thread(() =>
        {
            // An exception that escapes a thread's own method ends the whole test process, so it
            // is queued here and reported by the test after both threads are done.
            try
            {
                side.Play(barrier);
            }
            catch (Exception e)
            {
                failures.Enqueue(e);
                // The other world goes on alone rather than wait for this one.
                barrier.RemoveParticipant();
            }
        })).ToArray();
        foreach (Thread thread in threads)
        {
            thread.Start();
        }
        foreach (Thread thread in threads)
        {
            thread.Join();
        }

        // Checked first, because a side that threw leaves its later fields unset and the checks
        // below would only hide the cause.
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
        Assert.Empty(sides.SelectMany(s => s.mixUps));
        Assert.NotSame(sides[0].level, sides[1].level);
        Assert.Equal((Level.LevelType.HEDGE_RACE, Level.LevelType.JAVELIN), (sides[0].levelType, sides[1].levelType));
        Assert.NotSame(sides[0].record, sides[1].record);
        Assert.NotEqual(sides[0].dataFolder, sides[1].dataFolder);
        Assert.Equal((111, 222), (sides[0].coinsOnDisk, sides[1].coinsOnDisk));
        // Each world's hub told only its own listeners, at its own start.
        Assert.Equal([5], sides[0].startsHeardAt);
        Assert.Equal([20], sides[1].startsHeardAt);
    }

    [Fact]
    public void A_world_made_after_another_has_played_starts_from_the_defaults_and_the_first_world_keeps_its_own()
    {
        RealGame.Boot(host, "hurdles-01");
        // One counter serves all five events, so a single leak of any kind makes it differ from 0.
        int heard = 0;
        GameManager.OnGameStart += () => heard++;
        GameManager.OnGameEnd += _ => heard++;
        GameManager.OnGameReset += _ => heard++;
        GameManager.OnLevelCreated += () => heard++;
        Controller.OnTouchEnter += _ => heard++;
        // These settings differ from the defaults checked in the second world, so a shared value
        // would be seen there.
        GameManager.isCurrentLevelTuto = true;
        AbTestingManager.hasAerialControl = true;
        AbTestingManager.forcedArm = TestTypes.None;
        // If the second world shared this serialiser, its save below could not write the file.
        SaveManager.serializer = (_, _) => throw new IOException("the first world's serialiser");
        Level first = Level.Instance!;
        GameContext firstContext = GameContext.Current;

        using (var second = new HeadlessHost())
        {
            Assert.NotSame(firstContext, GameContext.Current);
            Assert.Null(GameManager.Instance);
            Assert.Null(SaveManager.saveContainer);
            Assert.Null(LevelManager.Instance);
            Assert.Null(Level.Instance);
            Assert.Null(Controller.Instance);
            Assert.Null(SoundManager.Instance);
            Assert.Null(PoolManager.Instance);
            Assert.Null(LanguageManager.Instance);
            Assert.Null(CameraInstance.Instance);
            Assert.False(GameManager.isCurrentLevelTuto);
            Assert.False(AbTestingManager.hasAerialControl);
            // The arm forced in the first world would show up as None here.
            Assert.Equal(TestTypes.Runner, AbTestingManager.currentABTest);
            Assert.False(AnalyticsManager.isInitialized);
            Assert.Equal("", Manager.attributionIdentifier);
            Assert.Equal("", MonetizationManager.mediationKey);
            Assert.Equal("", MonetizationManager.bannerAdUnitId);

            // The second world's hub and save reach nothing of the first's.
            SaveManager.saveContainer = new SaveContainer("second");
            GameManager hub = second.World.Build(() => new SceneObject(nameof(GameManager)).AddComponent<GameManager>());
            hub.StartGame();
            hub.EndGame(true);
            hub.ResetGame(true);
            hub.LevelCreated();
            SaveManager.Save();
            Assert.True(File.Exists(Path.Combine(second.Platform.DataFolder, SaveManager.filename)), "the second world's save was not written with its own serialiser");
        }

        // The second hub raised four moments. Had the worlds shared their listeners, the count
        // would be 4.
        Assert.Equal(0, heard);
        // The first world has to be made current again before the static members are read for it.
        host.World.MakeCurrent();
        Assert.Same(firstContext, GameContext.Current);
        Assert.Same(first, Level.Instance);
        Assert.True(GameManager.isCurrentLevelTuto);
        Assert.Equal(TestTypes.None, AbTestingManager.currentABTest);
        GameManager.Instance!.StartGame();
        // The count goes from 0 to 1: the first world's start listener was still subscribed after
        // the second world had ended.
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_world_that_ends_ends_its_game_context_and_lets_go_of_its_listeners()
    {
        var ended = new HeadlessHost();
        // Kept in a local because the world gives up its reference to the context when it is
        // disposed.
        GameContext context = GameContext.Current;
        int heard = 0;
        GameManager.OnGameStart += () => heard++;
        SaveManager.saveContainer = new SaveContainer("ended");
        Assert.Same(context, ended.World.Context);

        ended.Dispose();

        Assert.True(context.isDisposed);
        Assert.Null(context.saveContainer);
        Assert.Null(ended.World.Context);
        Assert.Null(context.onGameStart);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_world_that_ends_waits_for_its_background_writes_and_hears_how_they_went()
    {
        GiveRecord(level: 3);
        FileWrites.WriteInBackground();
        // A file where the data folder was: the writer's thread can write nothing into it.
        string folder = platform.DataFolder;
        Directory.Delete(folder, true);
        File.WriteAllText(folder, "not a folder");
        try
        {
            // No frame is stepped between the save and the end of the world, so the outcome can be
            // collected only by Dispose.
            SaveManager.Save();

            host.Dispose();

            // Only what the ended writes came to, taken as the world ended, says the save failed.
            Assert.Single(platform.Warnings, w => w.Contains("Save.s could not be written", StringComparison.Ordinal));
        }
        finally
        {
            // Removes the file that took the folder's place, even when an assertion fails.
            File.Delete(folder);
        }
    }

    /// <summary>
    /// Goes through the fields each type declares itself and lets constants and read-only fields
    /// pass. A static auto-property with a setter is caught too, through its backing field, because
    /// the filter on generated code looks at types and not at fields.
    /// </summary>
    [Fact]
    public void The_game_keeps_no_static_field_that_can_change()
    {
        // Caches of fixed data are read-only fields; anything a run changes lives in the world's game context.
        string[] changing = typeof(GameContext).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsLiteral && !f.IsInitOnly)
                .Select(f => $"{t.FullName}.{f.Name}"))
            .ToArray();

        Assert.True(changing.Length == 0, "static fields that hold state outside the world's game context:\n" + string.Join("\n", changing));
    }
}
