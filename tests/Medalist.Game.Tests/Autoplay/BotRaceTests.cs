/*
 * Plays races of the shipped catalogue in a headless world and checks what the bot achieves at
 * full skill, at none and when idle. RealGame.Boot builds a level into a host, AddBot adds the
 * player, and the game is then run by PlayToTheEnd or by StartGame followed by StepUntil. In the
 * latter tests the StepUntil condition doubles as a probe that looks at the athletes after each
 * frame until the level ends. The idle bot test calls no start itself, because there the bot must
 * get through the screens on its own.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Autoplay;

/// <summary>Whole levels of the shipped catalogue played by the bot through injected fingers.</summary>
public sealed class BotRaceTests : GameTest
{
    /// <summary>
    /// The stroke column is compared only for the swimming rows; for the other events the test does
    /// not read it.
    /// </summary>
    public static TheoryData<string, Level.LevelType, Level.SwimmingStyle> RaceEvents => new()
    {
        { "hurdles-01", Level.LevelType.HEDGE_RACE, Level.SwimmingStyle.FATHOM },
        { "sprint-01", Level.LevelType.SPRINT, Level.SwimmingStyle.FATHOM },
        { "swim-01", Level.LevelType.SWIMMING, Level.SwimmingStyle.CRAWL },
        { "swim-02", Level.LevelType.SWIMMING, Level.SwimmingStyle.FATHOM },
        { "relay-01", Level.LevelType.RELAY_RACE, Level.SwimmingStyle.FATHOM },
    };

    [Theory]
    [MemberData(nameof(RaceEvents))]
    public void The_bot_at_full_skill_wins_each_race_event_at_level_one(string levelId, Level.LevelType type, Level.SwimmingStyle stroke)
    {
        RealGame game = RealGame.Boot(host, levelId);
        // Checking the kind first makes a changed catalogue entry fail here, rather than pass as a
        // win in some other event.
        Assert.Equal(type, game.level.levelType);
        if (type == Level.LevelType.SWIMMING)
        {
            Assert.Equal(stroke, game.level.swimStyle);
        }
        game.AddBot(1f);

        game.PlayToTheEnd();

        Assert.True(game.result, $"the bot lost '{levelId}' at place {game.finishRank}");
        Assert.Equal(1, game.finishRank);
        // The save starts at level 1, so a counted win leaves it at 2.
        Assert.Equal(2, SaveManager.saveContainer!.progression.level);
        Assert.True(game.finishTime > 0f);
    }

    [Fact]
    public void At_full_skill_the_bot_takes_off_from_every_perfect_band_of_a_hurdle_race()
    {
        RealGame game = RealGame.Boot(host, "hurdles-01");
        game.AddBot(1f);
        int perfect = 0;
        int jumps = 0;
        Player_V2 player = game.level.playerV2;
        // Holds the state of the previous frame, so a jump is counted once, on its first frame in
        // the air, however many frames it lasts.
        bool airborne = false;
        GameManager.Instance!.StartGame();

        host.StepUntil(() =>
        {
            if (!player.isGrounded && !airborne)
            {
                jumps++;
                // The perfect flag is read in the take-off frame, the only one in which this
                // branch runs for a jump.
                perfect += player.onPerfectHedge ? 1 : 0;
            }
            airborne = !player.isGrounded;
            return game.level.isEnd;
        }, 30f, "the player's finish");

        // Comparing with the hurdle count comes first, since perfect and jumps would also be equal
        // if the bot never jumped at all.
        Assert.Equal(RealGame.content.levels["hurdles-01"].hurdles.Count, jumps);
        Assert.Equal(jumps, perfect);
    }

    [Fact]
    public void A_player_who_never_touches_the_screen_finishes_a_hurdle_race_later_than_the_bot()
    {
        float idle = FinishTime(bot: false);
        float played = FinishTime(bot: true);

        Assert.True(played < idle, $"the bot finished in {played:0.00} s, the idle player in {idle:0.00} s");
    }

    /// <summary>Plays hurdles-02 from a fresh world of the same seed, with or without the bot, and gives the player's finish time.</summary>
    private static float FinishTime(bool bot)
    {
        // Each call has its own world and disposes it on return, so the second run starts clean.
        // With the seed the same, the bot is the only difference between the two times.
        using var run = new HeadlessHost(seed: 7);
        RealGame game = RealGame.Boot(run, "hurdles-02");
        if (bot)
        {
            game.AddBot(1f);
        }
        game.PlayToTheEnd();
        return game.finishTime;
    }

    [Fact]
    public void A_clumsy_bot_still_plays_the_level_to_its_end_and_misses_perfect_bands_the_sharp_one_takes()
    {
        RealGame game = RealGame.Boot(host, "hurdles-02");
        game.AddBot(0f);
        Player_V2 player = game.level.playerV2;
        int perfect = 0;
        bool airborne = false;
        GameManager.Instance!.StartGame();

        host.StepUntil(() =>
        {
            if (!player.isGrounded && !airborne)
            {
                perfect += player.onPerfectHedge ? 1 : 0;
            }
            airborne = !player.isGrounded;
            return game.level.isEnd;
        }, 30f, "the player's finish");

        // A hurdle the bot does not jump counts as missed too, because only perfect take-offs are
        // added up.
        Assert.True(perfect < RealGame.content.levels["hurdles-02"].hurdles.Count, $"the clumsy bot took {perfect} perfect bands of every one");
    }

    [Theory]
    [InlineData("hurdles-01")]
    [InlineData("swim-01")]
    public void The_idle_bot_taps_through_the_screens_and_never_touches_the_race(string levelId)
    {
        RealGame game = RealGame.Boot(host, levelId);
        game.AddBot(1f, idle: true, pressesScreens: true);
        int touches = 0;
        int starts = 0;
        bool rebuilt = false;
        // The controller raises touches only while a game is running, so the taps on the screens
        // before and after the race are not counted.
        Controller.OnTouchEnter += _ => touches++;
        GameManager.OnGameStart += () => starts++;
        // A level created before the race has a result does not end the wait; only the one built
        // after the finish does.
        GameManager.OnLevelCreated += () => rebuilt = game.result is not null;

        host.StepUntil(() => rebuilt, 90f, $"'{levelId}' played from the start screen to the next level, idle");

        // One start shows that the bot pressed its way into the race and that the wait ended
        // before a second race began.
        Assert.Equal(1, starts);
        Assert.Equal(0, touches);
    }

    [Fact]
    public void In_the_relay_the_bot_taps_over_the_zones_and_each_running_leg_gets_their_bonus()
    {
        RealGame game = RealGame.Boot(host, "relay-01");
        game.AddBot(1f);
        List<Player_V2> legs = EngineObject.FindAll<Player_V2>();
        // A set, because the bonus lasts for many frames and a leg must still count once.
        var boosted = new HashSet<Player_V2>();
        GameManager.Instance!.StartGame();

        host.StepUntil(() =>
        {
            foreach (Player_V2 leg in legs)
            {
                if (leg.currentRunningSpeedBonus > 0f && leg.DoAction is not null)
                {
                    boosted.Add(leg);
                }
            }
            return game.level.isEnd;
        }, 30f, "the last leg's finish");

        Assert.Equal(legs.Count, boosted.Count);
        // By the finish the level's player has become the last leg, so the baton went through the
        // whole list.
        Assert.Same(legs[^1], game.level.playerV2);
    }
}
