/*
 * Plays whole races through the game's screens and checks what the record keeper stores, shows and
 * replays. A test boots on a catalogue of one level, so that collecting after a race leads back to
 * the same level and its ghost. PlayOnce goes from the waiting start screen to the end screen and
 * returns what it saw as a Race; Collect must follow before the next PlayOnce. Files prepared for
 * a test are written before the boot, and results are checked both in the keeper and by loading
 * the files again.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Records;
using Medalist.Game.Tests.UI.Fixtures;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.Records;

/// <summary>Personal bests and the ghost in the real game, played through its screens with scripted fingers.</summary>
public sealed class RecordsInPlayTests : ScreensTest
{
    private const string Sprint = "sprint-01";

    /// <summary>Frames of 1/60 s in two seconds of race.</summary>
    private const int TwoSeconds = 120;

    private string RecordsPath => Path.Combine(platform.DataFolder, RecordBookFile.FileName);

    private string GhostPath => GhostFile.PathOf(platform.DataFolder, Sprint);

    /// <summary>
    /// Throws when read before the boot, with a message that says so, in place of a null reference
    /// later in the test.
    /// </summary>
    private RecordKeeper keeper => RecordKeeper.Instance ?? throw new InvalidOperationException("no record keeper: boot the game first");

    /// <summary>
    /// Inactive children are searched too, so the line is found even while it is hidden.
    /// </summary>
    private EndScreenRecord endLine => ui.endScreen!.GetComponentInChildren<EndScreenRecord>(includeInactive: true)!;

    /// <summary>What a test saw of one race.</summary>
    private sealed record Race(int level, float time, Vector3 bodyAtTwoSeconds, Vector3? ghostAtTwoSeconds, bool ghostRanked);

    /// <summary>
    /// Boots on a catalogue of the shipped sprint alone, so every try, won or lost, plays the same
    /// level again, with the finger's controller and the sound effects of the Gameplay scene.
    /// </summary>
    private void BootOnTheSprint() => BootOn(Sprint);

    private void BootOn(string level)
    {
        // Searches the shipped worlds for the sub-level with this id; First throws if none has it.
        LevelSettings.SubLevel entry = content.levelSettings.stepLevels.SelectMany(w => w.subLevels).First(s => s.description?.id == level);
        BootWith(new LevelSettings
        {
            levelProgressionType = LevelSettings.LevelProgressionType.Bar,
            levelsRunner = { entry },
        });
        new SceneObject(nameof(Controller)).AddComponent<Controller>(c => c.maxDistanceStartToDrag = 0.15f);
        var sound = new SceneObject(nameof(SoundManager));
        AudioSource source = sound.AddComponent<AudioSource>();
        sound.AddComponent<SoundManager>(m =>
        {
            m.AuS_SoundsEffects = source;
            m.soundSettings = content.soundSettings;
        });
    }

    private void StepUntilWaiting() =>
        host.StepUntil(() => !ui.fadeScreen!.isShown && ui.startScreen!.isShown, 5f, "the start screen waiting, clear of the fade");

    /// <summary>
    /// Taps to play and races to the end screen. <paramref name="steer"/> drags the finger to the
    /// right for the first half second; the body (and the ghost, if any) are read two seconds after
    /// the start. A <paramref name="seed"/> reseeds the game's random source as the race starts, so
    /// two races given the same one are the same race unless something else differs.
    /// </summary>
    private Race PlayOnce(bool steer = false, int? seed = null)
    {
        StepUntilWaiting();
        // Read before the race, since its end may move the progression on. CollectAtTheSameLevel
        // uses it to put the number back.
        int level = record.progression.level;
        if (seed is int s)
        {
            host.World.Random.Reseed(s);
        }
        bool started = false;
        // Stays at -1 unless the end event fires, which no real race time can equal.
        float time = -1f;
        void Started() => started = true;
        void Ended(bool success) => time = Level.Instance!.timeCount;
        GameManager.OnGameStart += Started;
        GameManager.OnGameEnd += Ended;
        try
        {
            TapToPlay();
            host.StepUntil(() => started, 5f, "the race starting after the countdown");
            int frames = 0;
            // One frame for the touch and 30 for the drag make 31. The finger travels from 0.5 to
            // 0.5 + 30 × 0.006 = 0.68 of the screen's width.
            if (steer)
            {
                host.FingerDown(host.Pixel(0.5f, 0.4f));
                host.Step();
                for (int i = 1; i <= 30; i++)
                {
                    host.FingerMove(host.Pixel(0.5f + i * 0.006f, 0.4f));
                    host.Step();
                }
                host.FingerUp();
                frames = 31;
            }
            // Counts the frames already spent steering: 120 - 31 = 89 are left for a steered race
            // and 120 for a plain one, so both are read at the same moment.
            host.Step(TwoSeconds - frames);
            Player_V2 player = Level.Instance!.playerV2;
            Vector3 body = player.humanoideParent.position;
            // Null both when the level has no ghost and when the ghost is hidden, so the tests use
            // it to mean that no ghost was seen.
            Vector3? ghost = keeper.ghost is { body.activeInHierarchy: true } g ? g.body.transform.position : null;
            // Looks for the ghost's body among the ranked runners whether it is visible or not.
            bool ranked = keeper.ghost is { } seen && Level.Instance.runnersV2!.Any(r => r.sceneObject == seen.body);
            host.StepUntil(() => ui.endScreen!.isShown, 40f, "the end screen after the race");
            host.Step();
            return new Race(level, time, body, ghost, ranked);
        }
        finally
        {
            // The events are static and would go on calling these handlers after the race, so they
            // are removed even when a step above throws.
            GameManager.OnGameStart -= Started;
            GameManager.OnGameEnd -= Ended;
        }
    }

    private void Collect()
    {
        // The collect button needs its pop-in time before it can be tapped reliably.
        host.StepSeconds(ScreenUI.BouncyPopDuration);
        Tap(ui.endScreen!.collectBtn!.transform);
        StepUntilWaiting();
    }

    private void BuySpeed(int times)
    {
        IncrementalManager.IdleButton speed = IncrementalManager.Instance!.speedIdleButton;
        int before = record.progression.speedLevel;
        for (int i = 0; i < times; i++)
        {
            Tap(speed.idleButtonGO!.transform);
        }
        // Shows that each tap bought a level; a purchase refused for want of coins would otherwise
        // surface later as a second run that is no faster.
        Assert.Equal(before + times, record.progression.speedLevel);
    }

    [Fact]
    public void A_level_raced_faster_the_second_time_is_a_new_record_and_the_third_try_races_the_second_run_s_ghost()
    {
        BootOnTheSprint();
        // Enough coins for the four speed levels bought after the first race, which make the
        // second run faster.
        record.progression.coins = 20_000;

        Race first = PlayOnce();
        // The first result on a level is its best but not a record, and it leaves a ghost only for
        // the races after it.
        Assert.False(endLine.isRecordShown);
        Assert.Equal($"BEST {ui.endScreen!.timeValue!.text} S", endLine.shownLine);
        Assert.Equal(first.time, RecordBookFile.Load(RecordsPath).BestOfLevel(Sprint, EventKind.Sprint)!.value);
        Assert.Null(first.ghostAtTwoSeconds);
        Collect();

        BuySpeed(4);
        // Drops the sounds of the first race, so the record sound found below belongs to the
        // second.
        platform.Audio.Clear();
        Race second = PlayOnce();
        Assert.True(second.time < first.time, $"the second run took {second.time} s, the first {first.time} s");
        Assert.True(endLine.isRecordShown);
        Assert.Equal("NEW RECORD!", endLine.badge!.GetComponentInChildren<Text>()!.text);
        // The opening bracket and minus sign begin the time gained on the old best; the amount
        // itself varies and is not compared.
        Assert.StartsWith($"BEST {ui.endScreen.timeValue.text} S (-", endLine.shownLine, StringComparison.Ordinal);
        Assert.Contains(platform.Audio.Played, p => p.clip.name == EndScreenRecord.RecordSound);
        Assert.True(endLine.confetti!.isPlaying);
        RecordBook onDisk = RecordBookFile.Load(RecordsPath);
        Assert.Equal(second.time, onDisk.BestOfLevel(Sprint, EventKind.Sprint)!.value);
        Assert.Equal((second.time, Sprint, second.level), (onDisk.BestOf(EventKind.Sprint)!.value, onDisk.BestOf(EventKind.Sprint)!.level,
            onDisk.BestOf(EventKind.Sprint)!.levelNumber));
        // Bounds the saved run between 200 bytes and 8 KiB: it must hold real samples and still
        // stay small.
        Assert.InRange(new FileInfo(GhostPath).Length, 200, 8 * 1024);
        Collect();

        // Steering takes the athlete off the line of the second run. Without it a ghost wrongly
        // tied to the live athlete could pass for a replay.
        Race third = PlayOnce(steer: true);
        Vector3 ghost = third.ghostAtTwoSeconds ?? throw new InvalidOperationException("no ghost was seen two seconds into the third race");
        // The ghost is sampled and replayed, so it may differ from the recorded run by up to 0.03
        // units.
        Assert.True(Vector3.Distance(second.bodyAtTwoSeconds, ghost) < 0.03f,
            $"the ghost was at {ghost} two seconds in, the second run at {second.bodyAtTwoSeconds}");
        Assert.True(ghost.z > 5f, $"the ghost had hardly left the blocks: {ghost}");
        Assert.True(third.bodyAtTwoSeconds.x - ghost.x > 0.3f, $"the steered athlete at {third.bodyAtTwoSeconds} and its ghost at {ghost}");
        Assert.False(third.ghostRanked);
        Assert.Empty(platform.Errors);
    }

    /// <summary>Collects with the level number put back, so the next try is built exactly as this one was.</summary>
    private void CollectAtTheSameLevel(Race race, int? seed = null)
    {
        // Both numbers are put back before Collect, because that is when the next level is built.
        record.progression.level = race.level;
        record.progression.stepLevel = race.level;
        if (seed is int s)
        {
            // The rivals draw their speeds when the next level is built, before the race's own reseed.
            host.World.Random.Reseed(s);
        }
        Collect();
    }

    private static float[] RivalsZ() => EngineObject.FindAll<AiV2_V2>().Select(a => a.transform.position.z).ToArray();

    [Fact]
    public void The_ghost_touches_nothing_of_the_race_a_run_beside_it_ends_as_the_same_run_with_it_switched_off()
    {
        const int seed = 11;
        BootOnTheSprint();
        // The same seed is used for building and for racing throughout. This first race has no
        // ghost and only records the one the second runs beside.
        Race first = PlayOnce(seed: seed);
        Assert.Null(first.ghostAtTwoSeconds);
        CollectAtTheSameLevel(first, seed);

        // Rivals, rank and ghost are read here, since collecting replaces the level they belong
        // to.
        Race beside = PlayOnce(seed: seed);
        (float[] rivals, int rank) seen = (RivalsZ(), Level.Instance!.playerV2.rank);
        SceneObject ghost = keeper.ghost!.body;
        CollectAtTheSameLevel(beside, seed);
        // Switched off once the level is built and before its race starts, so visibility is the
        // one thing that differs between the two runs.
        keeper.SetGhostShown(false);
        Race hidden = PlayOnce(seed: seed);

        Assert.NotNull(beside.ghostAtTwoSeconds);
        Assert.Null(hidden.ghostAtTwoSeconds);
        // Exact equality, with no tolerance: a ghost that drew one random number or nudged one
        // runner would shift these values.
        Assert.Equal(beside.time, hidden.time);
        Assert.Equal(beside.bodyAtTwoSeconds, hidden.bodyAtTwoSeconds);
        Assert.Equal(seen.rivals, RivalsZ());
        Assert.Equal(seen.rank, Level.Instance!.playerV2.rank);
        Assert.True(ghost.IsDestroyed, "the ghost goes with its level");
        Assert.Equal("0", platform.Preferences.GetString(GamePreferences.GhostKey));
    }

    [Fact]
    public void The_ghost_has_no_collider_no_athlete_and_no_shadow_and_the_pause_panel_s_switch_hides_it_at_once()
    {
        BootOnTheSprint();
        PlayOnce();
        Collect();
        StepUntilWaiting();
        TapToPlay();
        // The ghost starts with the race, not with the countdown, so the wait covers both.
        host.StepUntil(() => keeper.ghost is { isRunning: true }, 6f, "the ghost starting with the race");
        host.StepSeconds(1f);
        SceneObject ghost = keeper.ghost!.body;
        Assert.True(ghost.activeInHierarchy);
        Assert.Empty(ghost.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Empty(ghost.GetComponentsInChildren<Runner_V2>(includeInactive: true));
        Assert.DoesNotContain(ghost.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => r.castsBlobShadow);
        Assert.All(ghost.GetComponentsInChildren<BodyPartRenderer>(includeInactive: true), r => Assert.True(r.isTransparent));

        host.PressKey(Key.P);
        PauseScreen pause = (PauseScreen)ui.screens.Single(s => s.screenName == UIManager.PauseScreenName);
        Toggle toggle = Part(pause, "Parent/Panel/GhostRow/GhostToggle").sceneObject.GetComponent<Toggle>()!;
        Assert.True(toggle.isOn);
        Tap(toggle.transform);

        Assert.False(toggle.isOn);
        Assert.False(ghost.activeInHierarchy);
        Assert.False(GamePreferences.ghost);
        // The second press closes the pause. The ghost must stay hidden as the race goes on.
        host.PressKey(Key.P);
        host.StepSeconds(0.5f);
        Assert.False(ghost.activeInHierarchy);
        // Hiding only turns the body off; the replay keeps running underneath.
        Assert.True(keeper.ghost.isRunning);
    }

    [Fact]
    public void A_restart_from_the_pause_panel_keeps_no_result_and_no_ghost_and_the_level_played_after_it_does()
    {
        BootOnTheSprint();
        StepUntilWaiting();
        TapToPlay();
        // Lets two seconds of race go by, so there is a partial run that a faulty restart could
        // have saved.
        host.StepUntil(() => Level.Instance!.timeCount > 2f, 8f, "two seconds of race");
        host.PressKey(Key.P);
        PauseScreen pause = (PauseScreen)ui.screens.Single(s => s.screenName == UIManager.PauseScreenName);
        Tap(pause.transform.Find("Parent/Panel/RestartButton")!);
        StepUntilWaiting();

        Assert.False(File.Exists(RecordsPath));
        Assert.False(File.Exists(GhostPath));
        Assert.True(keeper.book.isEmpty);
        Assert.Null(keeper.lastOutcome);

        Race played = PlayOnce();
        Assert.Equal(played.time, RecordBookFile.Load(RecordsPath).BestOf(EventKind.Sprint)!.value);
        SavedGhost ghost = GhostFile.Load(GhostPath);
        Assert.Equal((Sprint, played.time), (ghost.level, ghost.time));
        // The stored time is exact, but the run's length comes from its samples and may differ
        // from it by up to 0.2 s.
        Assert.InRange(ghost.run.duration, played.time - 0.2f, played.time + 0.2f);
    }

    [Fact]
    public void A_relay_s_run_follows_the_baton_from_leg_to_leg_to_the_finish()
    {
        const string relay = "relay-boss-01";
        BootOn(relay);

        Race played = PlayOnce();

        GhostRun run = GhostFile.Load(GhostFile.PathOf(platform.DataFolder, relay)).run;
        // Finds the longest gap between neighbouring samples. Following the wrong runner at a
        // hand-over would show up as one large jump.
        float longestStep = Enumerable.Range(1, run.count - 1).Max(i => Vector3.Distance(run.PositionOf(i - 1), run.PositionOf(i)));
        // A hand-over moves the run from the giver to the receiver a stride or two ahead, never a leg's length.
        Assert.True(longestStep < 4f, $"the run jumps {longestStep} units between two samples");
        // Reaching past 145 shows that the run went on through the later legs and did not stop
        // with the first runner.
        Assert.True(run.PositionOf(run.count - 1).z > 145f, $"the run ends at {run.PositionOf(run.count - 1)}");
        Assert.InRange(run.duration, played.time - 0.2f, played.time + 0.2f);
    }

    /// <summary>
    /// Three kinds of damage: JSON cut short, well-formed JSON with an impossible negative best,
    /// and text that is no JSON at all. The last case comes with a backup to recover from.
    /// </summary>
    public static TheoryData<string, bool> DamagedStarts => new()
    {
        { "{ \"events\": { \"sprint\": ", false },
        { "{ \"events\": { \"sprint\": { \"best\": -4 } } }", false },
        { "\u0000\u0000\u0000", true },
    };

    [Theory]
    [MemberData(nameof(DamagedStarts))]
    public void A_damaged_records_file_is_moved_aside_and_the_game_plays_on_from_its_backup_or_with_no_records(string damaged, bool withBackup)
    {
        if (withBackup)
        {
            var backup = new RecordBook();
            backup.Submit(EventKind.Sprint, Sprint, 3, 99f, new DateTime(2025, 5, 4, 0, 0, 0, DateTimeKind.Utc));
            using FileStream stream = File.Create(RecordsPath + ".bak");
            RecordBookFile.Write(backup, stream);
        }
        // Written before the boot, because the file is read, and moved aside, while the game
        // starts.
        File.WriteAllText(RecordsPath, damaged);

        BootOnTheSprint();

        Assert.Single(Directory.GetFiles(platform.DataFolder, RecordBookFile.FileName + ".damaged-*"));
        Assert.Contains(platform.Warnings, w => w.StartsWith("Records: the unreadable records.json was kept as", StringComparison.Ordinal));
        Assert.Equal(withBackup ? 99f : null, keeper.book.BestOf(EventKind.Sprint)?.value);

        Race played = PlayOnce();

        // With the backup there is a 99 s best to beat, so the run is a record. Without it the run
        // is a first best, which is not announced as one.
        Assert.Equal(withBackup, endLine.isRecordShown);
        Assert.Equal(played.time, RecordBookFile.Load(RecordsPath).BestOf(EventKind.Sprint)!.value);
        Assert.Empty(platform.Errors);
    }

    [Fact]
    public void A_damaged_ghost_is_moved_aside_the_race_runs_without_it_and_the_next_best_run_replaces_it()
    {
        var book = new RecordBook();
        // A slow best of 99 s makes the coming run a new best, which is what causes the damaged
        // ghost to be replaced.
        book.Submit(EventKind.Sprint, Sprint, 1, 99f, DateTime.UtcNow);
        using (FileStream stream = File.Create(RecordsPath))
        {
            RecordBookFile.Write(book, stream);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(GhostPath)!);
        // Cut off inside an array, so the file cannot be parsed.
        File.WriteAllText(GhostPath, "{ \"level\": \"sprint-01\", \"x\": [1, 2");
        BootOnTheSprint();

        Race played = PlayOnce();

        Assert.Null(played.ghostAtTwoSeconds);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(GhostPath)!, Path.GetFileName(GhostPath) + ".damaged-*"));
        Assert.Contains(platform.Warnings, w => w.StartsWith("Ghost: sprint-01.json cannot be read", StringComparison.Ordinal));
        Assert.Equal(played.time, GhostFile.Load(GhostPath).time);
        Assert.Empty(platform.Errors);
    }

    [Fact]
    public void A_records_file_that_cannot_be_written_keeps_the_bests_for_the_session_and_never_stops_the_game()
    {
        // The writer is a static delegate that the keeper saves through, so a failing disk can be
        // played by swapping it.
        RecordKeeper.bookWriter = (_, _) => throw new IOException("disk full");
        BootOnTheSprint();

        Race first = PlayOnce();
        Assert.Single(platform.Warnings, w => w.StartsWith("Records: records.json could not be written", StringComparison.Ordinal));
        Assert.Equal(first.time, keeper.book.BestOf(EventKind.Sprint)!.value);
        Collect();

        // The real writer is back for the second race, which must bring the file level with the
        // bests held in memory.
        RecordKeeper.bookWriter = RecordBookFile.Write;
        PlayOnce();

        // Compared with the keeper's best and not with the second race's time, since either race
        // may have set it.
        Assert.Equal(keeper.book.BestOf(EventKind.Sprint)!.value, RecordBookFile.Load(RecordsPath).BestOf(EventKind.Sprint)!.value);
        Assert.Empty(platform.Errors);
    }
}
