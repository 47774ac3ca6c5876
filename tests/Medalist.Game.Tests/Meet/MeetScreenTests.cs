/*
 * Drives meets from the start screen to the history page and compares what the screens, the meets
 * file, the save and the records say with the turns that were played. Some tests go through the
 * setup page, while others put a meets file in place before Boot or start a meet with
 * MeetDirector.Begin. PlayToTheEnd is the loop that answers for the person until MeetDirector
 * reports the meet over. Input goes through taps or a PlayerDevice, followed by steps of the host,
 * because a page changes as the game runs on.
 */
using System.Globalization;
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Meet;
using Medalist.Game.Records;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.Meet;

/// <summary>Meets played through the real screens of the shipped game, a scripted finger for the person's seat and the bot for the computers'.</summary>
public sealed class MeetScreenTests : ScreensTest
{
    /// <summary>
    /// Looked up anew at each use; Single fails if the game has no meet screen or more than one.
    /// </summary>
    private MeetScreen meetScreen => ui.screens.OfType<MeetScreen>().Single();

    private string MeetsPath => Path.Combine(platform.DataFolder, MeetFile.FileName);

    private Transform StartScreenMeetButton() => ui.startScreen!.transform.Find(ScreenUI.ParentName)!.Find("MeetButton")!;

    /// <summary>Taps a button of the meet screen after a glance, and lets the tap land.</summary>
    private void TapMeetButton(int index)
    {
        // The fade has to clear and the buttons' pop to run before the tap, so that it goes to a
        // button that is ready for it.
        host.StepUntil(() => !ui.fadeScreen!.isShown, 5f, "the fade clearing off the meet's page");
        host.StepSeconds(ScreenUI.BouncyPopDuration);
        Tap(meetScreen.buttons[index].transform);
        host.Step(2);
    }

    private void TapChoice(Button? choice)
    {
        Tap(choice!.transform);
        host.Step(2);
    }

    /// <summary>
    /// Plays on until the meet is over: the finger taps the pages and screens that wait for the
    /// person (the end screen of the person's own turn too), and lets the race run by itself; the
    /// bot plays the computers' seats. Each hand-over
    /// page is read as it stands.
    /// </summary>
    private void PlayToTheEnd(MeetState meet, Action<MeetState> onHandOver)
    {
        bool over = false;
        // A named local function, so that the same handler can be taken off the event in the
        // finally block. The event is static, and a handler left on it would outlive the test.
        void Over(MeetState _) => over = true;
        MeetDirector.OnMeetOver += Over;
        try
        {
            // Counts the 0.1 second steps at the end of each pass, not the waits inside the
            // branches. It turns a meet that hangs into a failure with a message.
            float limit = 0f;
            while (!over)
            {
                Assert.True(limit < 900f, $"the meet did not end: {meet.turns.Count} turns played");
                // Whether the meet is over is asked first, so that no seat is looked up once there
                // is no next turn.
                bool personsTurn = !meet.isOver && !meet.seats[meet.currentSeat].isComputer;
                // An event's table is tapped away just when a person is next. After the last turn
                // nobody is, so the final table stays up for the caller to read.
                if (meetScreen.isShown && personsTurn && meetScreen.page is MeetScreen.Page.HandOver or MeetScreen.Page.EventTable)
                {
                    if (meetScreen.page == MeetScreen.Page.HandOver)
                    {
                        // Called before the tap, which leaves the page.
                        onHandOver(meet);
                    }
                    TapMeetButton(0);
                }
                else if (personsTurn && !meetScreen.isShown && ui.startScreen!.isShown && !ui.isCountingDown && !ui.fadeScreen!.isShown)
                {
                    host.StepSeconds(ScreenUI.BouncyPopDuration);
                    TapToPlay();
                }
                else if (ui.endScreen!.isShown && meet.turns.Count > 0 && !meet.seats[meet.turns[^1].seat].isComputer
                    && ui.endScreen.collectBtn is { isActiveAndEnabled: true } collect)
                {
                    // This branch looks at the last turn played, not the next one: by the time the
                    // end screen shows, the meet has already moved on to another seat.
                    host.StepSeconds(1f);
                    // Until the event is over its results are on no screen, the end screen's neither.
                    Assert.False(ui.endScreen.timeContainer!.activeSelf || ui.endScreen.distanceContainer!.activeSelf || ui.endScreen.rankContainer!.activeSelf);
                    Tap(collect.transform);
                }
                // Runs on every pass, so the countdown, the race and the computers' turns advance
                // even when there is nothing to tap.
                host.StepSeconds(0.1f);
                limit += 0.1f;
            }
        }
        finally
        {
            MeetDirector.OnMeetOver -= Over;
        }
    }

    private static string[] RowTexts(MeetScreen.Row row) => row.cells.Select(c => c.text).ToArray();

    [Fact]
    public void A_three_seat_sprint_meet_plays_through_the_screens_into_standings_and_a_medal_table_that_match_its_results()
    {
        Boot(Saved(level: 3, coins: 120));
        var played = new List<MeetTurn>();
        // Collects the turns in the order of play, to check the standings against a source apart
        // from the meet itself.
        MeetDirector.OnTurnPlayed += played.Add;

        // The setup: from the start screen, three seats (a person and two computers), the sprint meet.
        host.StepSeconds(1f);
        Tap(StartScreenMeetButton());
        host.Step(2);
        Assert.True(meetScreen.isShown);
        Assert.Equal(MeetScreen.Page.Setup, meetScreen.page);
        // The row after the seats' own rows sets their number, and one tap takes it from two to
        // three.
        TapChoice(meetScreen.rows[MeetSeats.Max].choiceA);
        Assert.Equal(3, meetScreen.setupSeats.Count);
        Assert.Equal(MeetPresets.SprintMeet, meetScreen.setupPreset);
        Assert.Equal([false, true, true], meetScreen.setupSeats.Select(s => s.isComputer));
        TapMeetButton(0);
        MeetState meet = MeetDirector.Instance!.meet!;

        int handOvers = 0;
        PlayToTheEnd(meet, m =>
        {
            handOvers++;
            MeetSeat seat = m.seats[m.currentSeat];
            Assert.Equal($"{seat.name.ToUpperInvariant()}, YOUR TURN", meetScreen.title!.text);
            // Nothing of this event's earlier turns is on the page.
            string page = string.Join("|", meetScreen.rows.Where(r => r.root!.activeSelf).SelectMany(RowTexts)) + meetScreen.subtitle!.text;
            foreach (MeetTurn turn in m.turns.Where(t => t.eventIndex == m.currentEvent))
            {
                Assert.DoesNotContain(turn.result.ToString("F2", CultureInfo.InvariantCulture), page);
            }
        });

        // Each event's points by the places among the seats, worked out here from the results.
        Assert.Equal(9, played.Count);
        // Three seats at three events make nine turns, and the one person is handed the game once
        // an event.
        Assert.Equal(3, handOvers);
        int[] totals = new int[3];
        int[,] medals = new int[3, 3];
        for (int e = 0; e < 3; e++)
        {
            MeetTurn[] turns = played.Where(t => t.eventIndex == e).OrderBy(t => t.seat).ToArray();
            Assert.All(turns, t => Assert.Equal(turns[0].level, t.level));
            for (int s = 0; s < 3; s++)
            {
                // These events are races, so the place is one more than the number of faster
                // times. Times of 9.1, 9.4 and 9.4 give places 1, 2 and 2, worth 10, 6 and 6
                // points.
                int place = 1 + turns.Count(t => t.result < turns[s].result);
                totals[s] += new[] { 10, 6, 4 }[place - 1];
                medals[s, place - 1]++;
            }
        }

        // The last event's table, then the podium, then the medal table, each a tap away.
        Assert.Equal(MeetScreen.Page.EventTable, meetScreen.page);
        TapMeetButton(0);
        Assert.Equal(MeetScreen.Page.Podium, meetScreen.page);
        IReadOnlyList<MeetStanding> standings = meet.Standings();
        // The label has more than the name in it. The cut is at the first blank, so a name with a
        // blank of its own, such as "Player 1", stays whole.
        Assert.Equal(standings[0].name, meetScreen.steps[0].name!.text[(meetScreen.steps[0].name!.text.IndexOf(' ') + 1)..]);
        Assert.Equal(meet.seats[standings[0].seat].kitColor, meetScreen.steps[0].athlete!.color);
        // The podium stands in the world, filmed by its camera with no veil over it: the three seats' athletes on their steps in their kits, with their medals.
        Podium staged = meetScreen.stagedPodium!;
        // Kept in a local because the screen drops its reference when the page is left, and the
        // podium's end is checked after that.
        Assert.NotNull(staged);
        Assert.True(staged.podiumCamera.sceneObject.activeInHierarchy);
        Assert.False(meetScreen.backdrop!.enabled);
        Assert.DoesNotContain(ui.screens, screen => screen != meetScreen && screen.isShown);
        for (int step = 1; step <= 3; step++)
        {
            MeetStanding s = standings[step - 1];
            Transform athlete = staged.podiumParent.Find($"{MeetPodium.AthleteName}{step}")!;
            Assert.True(Vector3.Distance(staged.places[step - 1].position, athlete.position) < 1e-3f, $"step {step}'s athlete is off its step");
            AthleteFigure figure = AthleteFigure.Of(athlete.sceneObject);
            Assert.Equal(meet.seats[s.seat].kitColor, figure.Part(AthleteSlots.ShirtUpper).sharedMaterial!.color);
            Assert.Equal(s.name.ToUpperInvariant(), athlete.Find(MeetPodium.NameTagName)!.sceneObject.GetComponent<Text3D>()!.text);
            // The medals are listed by step, and being a child of the athlete is what ties a medal
            // to its wearer.
            Assert.True(staged.medals[step - 1].transform.IsChildOf(athlete), $"step {step}'s athlete has no medal of its place");
        }
        TapMeetButton(0);
        Assert.Equal(MeetScreen.Page.Medals, meetScreen.page);
        // Off the podium's page the podium is struck and the level's own camera films again.
        Assert.True(staged.IsDestroyed);
        Assert.Null(meetScreen.stagedPodium);
        Assert.True(meetScreen.backdrop.enabled);
        Assert.True(Level.Instance!.actualCamera!.sceneObject.activeInHierarchy);
        for (int i = 0; i < standings.Count; i++)
        {
            MeetStanding s = standings[i];
            Assert.Equal(totals[s.seat], s.total);
            Assert.Equal((medals[s.seat, 0], medals[s.seat, 1], medals[s.seat, 2]), (s.gold, s.silver, s.bronze));
            // Row 0 is not a standing, so the first standing is in row 1. Cell 1 has the name and
            // cell 4 the total.
            string[] row = RowTexts(meetScreen.rows[i + 1]);
            Assert.Equal(s.name, row[1]);
            Assert.Equal([$"{s.gold}", $"{s.silver}", $"{s.bronze}"], meetScreen.rows[i + 1].medalCounts.Select(c => c.text));
            Assert.Equal(totals[s.seat].ToString(CultureInfo.InvariantCulture), row[4]);
        }
        TapMeetButton(0);
        Assert.Equal(MeetScreen.Page.History, meetScreen.page);
        // Winners is a list because a tie at the top has more than one; the page joins them with a
        // dot.
        Assert.Equal(string.Join(" · ", meet.Winners()), RowTexts(meetScreen.rows[0])[1]);

        // The meets file holds the meet; the save is the player's own again; only the person's results went to the records.
        MeetState kept = Assert.Single(MeetFile.Load(MeetsPath));
        Assert.True(kept.isOver);
        Assert.Equal(played, kept.turns);
        SaveContainer onDisk = OnDisk();
        // Level, coins and both upgrades are compared with the save the game was booted from, so
        // nine turns must leave no trace in them.
        Assert.Equal((3, 120, 1, 1), (onDisk.progression.level, onDisk.progression.coins, onDisk.progression.speedLevel, onDisk.progression.strengthLevel));
        RecordBook book = RecordKeeper.Instance!.book;
        // Seat 0 is the person and starts each event, so with three seats the person's turns are
        // at 0, 3 and 6 in the list.
        Assert.Equal(played[0].result, book.BestOf(EventKind.Hurdles)!.value, 3);
        Assert.Equal(played[3].result, book.BestOf(EventKind.Sprint)!.value, 3);
        TapMeetButton(0);
        Assert.False(meetScreen.isShown);
        // Closing the screen ends the meet's director as well.
        Assert.Null(MeetDirector.Instance);
    }

    [Fact]
    public void A_damaged_meets_file_is_moved_aside_and_a_new_meet_is_kept_in_its_place()
    {
        // The broken file has to be there before Boot, since the game reads the meets as it
        // starts.
        Directory.CreateDirectory(platform.DataFolder);
        File.WriteAllText(MeetsPath, "{\"meets\": [ broken");
        Boot(Saved(level: 2));
        host.Step(2);

        Assert.False(meetScreen.isShown);
        // The name it is moved to ends in a part that varies, so it is found by pattern, and its
        // text must be unchanged.
        string aside = Assert.Single(Directory.GetFiles(platform.DataFolder, MeetFile.FileName + ".damaged-*"));
        Assert.Equal("{\"meets\": [ broken", File.ReadAllText(aside));

        // Both seats have a skill, which makes them computers, so the meet runs to its end without
        // a tap.
        var meet = new MeetState("after", DateTime.UtcNow, new MeetPreset(MeetPreset.Custom, [MeetEvent.Sprint], MeetScoring.Placing),
            [new MeetSeat("A", 0, MeetControls.Drag, 1f), new MeetSeat("B", 1, MeetControls.Tap, 0.5f)], seed: 3);
        bool over = false;
        MeetDirector.OnMeetOver += _ => over = true;
        // Starts the meet directly, without the setup page.
        MeetDirector.Begin(host.World, meet);
        host.StepUntil(() => over, 120f, "the two computers' sprint meet ending");

        MeetState kept = Assert.Single(MeetFile.Load(MeetsPath));
        Assert.Equal(("after", true, 2), (kept.id, kept.isOver, kept.turns.Count));
        Assert.Equal(2, OnDisk().progression.level);
    }

    [Fact]
    public void A_meet_cut_short_is_offered_again_at_the_next_start_and_quitting_it_asks_first()
    {
        // Both seats are persons, and one of the six turns is played, so Ben is next at the first
        // event.
        var meet = new MeetState("cut", new DateTime(2027, 1, 4, 9, 0, 0, DateTimeKind.Utc), MeetPresets.SprintMeet,
            [new MeetSeat("Ann", 0, MeetControls.Drag, null), new MeetSeat("Ben", 1, MeetControls.Drag, null)], seed: 5);
        meet.Add(new MeetTurn(0, 0, 9.5f, 90f, 20));
        Directory.CreateDirectory(platform.DataFolder);
        // The block closes the stream before Boot, so the game can open the file.
        using (FileStream stream = File.Create(MeetsPath))
        {
            MeetFile.Write([meet], stream);
        }
        Boot(Saved(level: 4, coins: 30));
        host.Step(2);

        Assert.True(meetScreen.isShown);
        Assert.Equal(MeetScreen.Page.Resume, meetScreen.page);
        TapMeetButton(0);
        Assert.Equal(MeetScreen.Page.HandOver, meetScreen.page);
        Assert.Equal("BEN, YOUR TURN", meetScreen.title!.text);
        // While a meet is on, the record in memory has the level of the turn, not the player's own
        // level 4.
        Assert.Equal(MeetDirector.Instance!.turnLevel, record.progression.level);

        // The hand-over's quit asks first: no goes back, yes leaves the meet.
        TapMeetButton(1);
        Assert.Equal(MeetScreen.Page.ConfirmQuit, meetScreen.page);
        // Button 1 means no here, while on the hand-over it asks to quit. Button 0 on this page
        // confirms.
        TapMeetButton(1);
        Assert.Equal(MeetScreen.Page.HandOver, meetScreen.page);
        Assert.NotNull(MeetDirector.Instance);
        TapMeetButton(1);
        TapMeetButton(0);
        host.Step(2);

        Assert.Null(MeetDirector.Instance);
        Assert.False(meetScreen.isShown);
        // A meet that is quit leaves the file, so it is not offered again.
        Assert.Empty(MeetFile.Load(MeetsPath));
        // The player's level and coins have to be back in memory and on disk alike.
        Assert.Equal((4, 30), (record.progression.level, record.progression.coins));
        Assert.Equal((4, 30), (OnDisk().progression.level, OnDisk().progression.coins));
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void The_keys_or_a_gamepad_reach_the_meet_from_the_start_screen_change_its_setup_and_going_back_closes_it(string deviceName)
    {
        Boot(Saved());
        PlayerDevice device = PlayerDevice.Named(host, deviceName);
        host.StepUntil(() => !ui.fadeScreen!.isShown && ui.startScreen!.isShown, 5f, "the start screen waiting, clear of the fade");
        // Allows one pop for each button of the start screen, and a little more, so that the whole
        // row has come up before the focus moves.
        host.StepSeconds(ui.startScreen!.bouncyButtons.Count * ScreenUI.BouncyPopDuration + 0.1f);

        // Up to the trophy, and up again to the meet.
        device.Move(0, 1);
        // A step to the side lies between the two steps up; without it the second would start from
        // another button.
        device.Move(1, 0);
        device.Move(0, 1);
        Assert.Equal("MeetButton", host.World.UI.focused?.name);
        device.Submit();
        host.Step();
        Assert.Equal(MeetScreen.Page.Setup, meetScreen.page);

        // The first seat's choice of who plays, then down the rows to the number of seats.
        Assert.Same(meetScreen.rows[0].choiceA, host.World.UI.focused);
        device.Submit();
        // One press turns the person into a computer of the first skill offered.
        Assert.Equal(MeetScreen.ComputerSkills[0], meetScreen.setupSeats[0].skill);
        // Two steps down lead from the first seat to the row for the number of seats, since the
        // rows of seats not in play are passed over.
        for (int i = 0; i < 2; i++)
        {
            device.Move(0, -1);
        }
        Assert.Same(meetScreen.rows[MeetSeats.Max].choiceA, host.World.UI.focused);
        device.Submit();
        Assert.Equal(3, meetScreen.setupSeats.Count);

        device.Back();
        host.Step();
        Assert.False(meetScreen.isShown);
        // The focus returns to the button that opened the screen, so a player without a pointer
        // can carry on from there.
        Assert.Equal("MeetButton", host.World.UI.focused?.name);
        Assert.Null(MeetDirector.Instance);
    }

    [Fact]
    public void After_the_presets_the_setup_offers_a_custom_list_of_the_twelve_kinds_and_the_meet_plays_it()
    {
        Boot(Saved());
        host.StepSeconds(1f);
        Tap(StartScreenMeetButton());
        host.Step(2);
        // The events' row comes right after the row for the number of seats.
        MeetScreen.Row events = meetScreen.rows[MeetSeats.Max + 1];
        // Each tap moves on to the next preset, so as many taps as there are presets run past the
        // last one to the custom list.
        for (int i = 0; i < MeetPresets.All.Count; i++)
        {
            TapChoice(events.choiceA);
        }
        Assert.Equal(MeetScreen.Page.Events, meetScreen.page);
        // The custom list starts out with the decathlon's kinds, sorted in the order of the enum.
        Assert.Equal(MeetPresets.Decathlon.events.Order(), meetScreen.setupPreset.events);

        // Off with every kind but the sprint into a hammer throw, then on with the hurdles.
        foreach (MeetEvent e in MeetPresets.Decathlon.events)
        {
            meetScreen.ToggleEvent(e);
        }
        // Ten kinds were toggled and one is still on, so the list does not become empty.
        Assert.Equal([MeetEvent.SprintJavelin], meetScreen.setupPreset.events);
        // Each row shows two kinds: a kind's number divided by two is its row, with even numbers
        // on choiceA and odd ones on choiceB.
        MeetScreen.Row last = meetScreen.rows[(int)MeetEvent.SprintHammer / 2];
        TapChoice(last.choiceB);
        TapChoice(meetScreen.rows[0].choiceA);
        // The sprint into a javelin throw can go now that two other kinds are on.
        meetScreen.ToggleEvent(MeetEvent.SprintJavelin);
        // The hammer was added before the hurdles but comes after them, so the list goes by the
        // enum and not by the order of the taps.
        Assert.Equal([MeetEvent.Hurdles, MeetEvent.SprintHammer], meetScreen.setupPreset.events);
        // A plus marks a kind that is on, a minus one that is off.
        Assert.StartsWith("+ ", last.choiceBLabel!.text);
        Assert.StartsWith("- ", meetScreen.rows[(int)MeetEvent.Sprint / 2].choiceBLabel!.text);

        // On this page button 0 returns to the setup with the list kept, and there the same button
        // starts the meet.
        TapMeetButton(0);
        Assert.Equal(MeetScreen.Page.Setup, meetScreen.page);
        Assert.Equal("CUSTOM", events.choiceALabel!.text);
        TapMeetButton(0);
        Assert.Equal([MeetEvent.Hurdles, MeetEvent.SprintHammer], MeetDirector.Instance!.meet!.events);
        Assert.Equal(MeetPreset.Custom, MeetDirector.Instance.meet.preset.name);
    }
}
