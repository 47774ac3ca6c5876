/*
 * Boots the game on a level of one event, reads the hint card of the start screen, then starts the
 * level and looks for the learned mark in the preferences. The mark is the string "1" under the
 * learned prefix followed by the event kind, and it is missing until a level of that kind starts.
 * The tests reach that start either directly through the game manager or through the UI with its
 * countdown, and a mark written before the boot stands for an earlier run.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Records;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.UI;

/// <summary>
/// The start screen of the shipped game teaches an event the first time it comes: a drawn hand
/// making the event's gestures and its hint; once a level of it is started, it is learned, kept in
/// the preferences, and never taught again. The countdown before a level has the screen to itself.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FirstTimeHintTests : GameTest
{
    /// <summary>
    /// Fails unless there is exactly one hint; inactive objects count, so a hidden one is found
    /// too.
    /// </summary>
    private static FirstTimeHint Hint() => Assert.Single(EngineObject.FindAll<FirstTimeHint>(includeInactive: true));

    /// <summary>The gestures the card's picture shows over a few of its turns.</summary>
    private HashSet<string> GesturesShown(FirstTimeHint hint)
    {
        // Samples the icon twice per gesture time, so no gesture slips between two samples. Eight
        // samples span four gesture times, enough for the three of the hammer; the set drops
        // repeats.
        var seen = new HashSet<string>();
        for (int i = 0; i < 8; i++)
        {
            host.StepSeconds(FirstTimeHint.GestureTime * 0.5f);
            seen.Add(hint.picture!.icon!);
        }
        return seen;
    }

    [Theory]
    [InlineData("hurdles-01", EventKind.Hurdles, "SWIPE TO STEER", new[] { EventTeaching.Steer })]
    [InlineData("longjump-01", EventKind.LongJump, "HOLD TO CHARGE", new[] { EventTeaching.Hold, EventTeaching.Release })]
    [InlineData("polevault-01", EventKind.PoleVault, "HOLD TO CHARGE", new[] { EventTeaching.Hold, EventTeaching.Release })]
    [InlineData("hammer-01", EventKind.Hammer, "STOP THE CURSOR", new[] { EventTeaching.Tap, EventTeaching.Hold, EventTeaching.Release })]
    [InlineData("relay-01", EventKind.Relay, "TAP TO BOOST", new[] { EventTeaching.Tap })]
    [InlineData("swim-01", EventKind.SwimmingCrawl, "SWIPE TO STEER", new[] { EventTeaching.Steer })]
    public void A_new_event_shows_its_gestures_and_hint_until_a_level_of_it_is_started(string levelId, EventKind kind, string text, string[] gestures)
    {
        RealGame game = RealGame.Boot(host, levelId);
        // Checks the level before its lesson, so a wrong row is reported as such and not as a
        // wrong hint.
        Assume(EventKinds.Of(game.level) == kind, levelId);
        FirstTimeHint hint = Hint();

        Assert.True(hint.card!.activeInHierarchy, $"{levelId} shows no lesson on its first start screen");
        Assert.Equal(kind, hint.teaching);
        Assert.Equal(text, hint.label!.text);
        // Compared as sets: the order in which the gestures come round is not tested.
        Assert.Equal(gestures.ToHashSet(), GesturesShown(hint));

        // Starts the level directly, with no countdown; the mark and the card are read two frames
        // later.
        GameManager.Instance!.StartGame();
        host.Step(2);
        Assert.Equal("1", platform.Preferences.GetString(EventTeaching.LearnedPrefix + kind));
        Assert.False(hint.card.activeSelf);

        // The same event again: learned, no lesson.
        LevelManager.Instance!.CreateCurrentLevel(false);
        UIManager.Instance!.ShowScreen(UIManager.StartScreenName);
        host.Step(3);
        // The start screen must be up again, or a hidden card would prove nothing.
        Assert.True(UIManager.Instance.startScreen!.isShown);
        Assert.False(hint.card.activeSelf, $"{levelId} taught again once learned");
        Assert.Null(hint.teaching);
    }

    [Fact]
    public void The_lesson_steps_aside_for_the_countdown_and_the_event_is_learned_when_it_starts()
    {
        RealGame.Boot(host, "longjump-01");
        FirstTimeHint hint = Hint();
        UIManager ui = UIManager.Instance!;
        // Without a timer the click below would start no countdown, and the test would lose its
        // subject.
        Assert.True(ui.startScreen!.hasTimer, "the fixture's start screen has no countdown");
        Assert.True(hint.card!.activeInHierarchy);

        // Goes through the UI, unlike a direct StartGame, so the countdown runs first.
        ui.OnClickStartGame();
        host.Step(2);
        Assert.True(ui.isCountingDown);
        Assert.False(hint.card.activeSelf, "the lesson stays over the countdown");
        // The countdown alone teaches nothing: no mark exists until the level really starts.
        Assert.Null(platform.Preferences.GetString(EventTeaching.LearnedPrefix + EventKind.LongJump));

        host.StepUntil(() => !ui.isCountingDown, 10f, "the countdown's end");
        host.Step(2);
        Assert.Equal("1", platform.Preferences.GetString(EventTeaching.LearnedPrefix + EventKind.LongJump));
    }

    [Fact]
    public void A_learned_event_stays_learned_in_a_new_run_while_another_still_teaches()
    {
        // Written before the boot, as an earlier run would have left it.
        platform.Preferences.SetString(EventTeaching.LearnedPrefix + EventKind.LongJump, "1");
        RealGame game = RealGame.Boot(host, "longjump-01");
        FirstTimeHint hint = Hint();
        Assert.False(hint.card!.activeSelf);

        // Puts another event in the catalogue's first place; the level has to be created again for
        // the change to show.
        LevelManager.Instance!.levelSettings.levelsRunner[0] = RealGame.Entry("javelin-01");
        LevelManager.Instance.CreateCurrentLevel(false);
        host.Step(3);
        // Confirms that the swap took effect before the card is judged.
        Assert.Equal(EventKind.Javelin, EventKinds.Of(game.level));
        Assert.True(hint.card.activeInHierarchy);
        Assert.Equal(EventKind.Javelin, hint.teaching);
    }

    /// <summary>
    /// A failed assumption fails the test; it does not skip it.
    /// </summary>
    private static void Assume(bool fixture, string levelId) => Assert.True(fixture, $"the fixture level {levelId} is not of the kind the row names");
}
