/*
 * Plays the relay level up to the hand-over between two legs and checks how it is timed, judged
 * and shown. Most tests go through OpenTheCue, which starts the race and stops at the first frame
 * the player's tap is open; they then tap through TapAt, or let the window run out, and read the
 * timing, bonus, loss and baton from the RelayHandOverV2 and its receiver. Times are measured
 * against momentTime, the instant a perfect tap would fall on. The remaining tests run the race
 * with a bot, with no taps, or watch a rival team.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Levels;

/// <summary>
/// The relay's hand-over, played in the shipped relay level: the waiting leg runs out ahead of the
/// arriving one, the player's tap at the cue is judged against the moment, and its timing sets the
/// speed the next leg leaves with.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class RelayHandOverTests : GameTest
{
    private const string Relay = "relay-01";

    /// <summary>
    /// No bot is added here, so the only taps are those the test makes itself. The hand-over
    /// returned is the single one marked as the player's.
    /// </summary>
    private (RealGame game, RelayHandOverV2 handOver) OpenTheCue()
    {
        RealGame game = RealGame.Boot(host, Relay);
        RelayHandOverV2 handOver = Assert.Single(EngineObject.FindAll<RelayHandOverV2>(), h => h.isPlayer);
        GameManager.Instance!.StartGame();
        host.StepUntil(() => handOver.isTapOpen, 20f, "the player's hand-over cue");
        return (game, handOver);
    }

    /// <summary>A tap that reaches the game <paramref name="offset"/> seconds from the moment (to within a frame).</summary>
    private void TapAt(RelayHandOverV2 handOver, float offset)
    {
        // The wait ends one frame short of the wanted time, because the finger goes down before
        // the next step and the game sees it in that frame.
        host.StepUntil(() => Time.time + Time.deltaTime >= handOver.momentTime + offset, 2f, "the tap's time");
        host.FingerDown(host.Pixel(0.5f, 0.5f));
        host.Step();
        // The finger is lifted in a frame of its own, so that the press and the release are seen
        // separately.
        host.FingerUp();
        host.Step();
    }

    /// <summary>Where a tap falls: at the moment, inside the perfect window, between it and the good window's edge, or early past it.</summary>
    public enum TapPlace
    {
        AtTheMoment,
        PerfectEarly,
        PerfectLate,
        GoodEarly,
        GoodLate,
        TooEarly,
    }

    /// <summary>
    /// Each offset lies midway between two limits, as far from both as it can be. With sample
    /// windows of 0.06 and 0.14, GoodEarly is -0.10. With a tapLead of 0.6 and a ReactionTime of
    /// 0.1 as well, taps count from 0.5 before the moment, so TooEarly is -(0.14 + 0.18) = -0.32.
    /// </summary>
    private static float Offset(RelayHandOverV2 h, TapPlace place) => place switch
    {
        TapPlace.AtTheMoment => 0f,
        TapPlace.PerfectEarly => -0.5f * h.perfectWindow,
        TapPlace.PerfectLate => 0.5f * h.perfectWindow,
        TapPlace.GoodEarly => -0.5f * (h.perfectWindow + h.goodWindow),
        TapPlace.GoodLate => 0.5f * (h.perfectWindow + h.goodWindow),
        _ => -(h.goodWindow + 0.5f * (h.tapLead - RelayHandOverV2.ReactionTime - h.goodWindow)),
    };

    /// <summary>
    /// A tap that comes too early is judged Late as well: that value covers any fumble, not only a
    /// slow tap.
    /// </summary>
    [Theory]
    [InlineData(TapPlace.AtTheMoment, HandOverTiming.Perfect)]
    [InlineData(TapPlace.PerfectEarly, HandOverTiming.Perfect)]
    [InlineData(TapPlace.PerfectLate, HandOverTiming.Perfect)]
    [InlineData(TapPlace.GoodEarly, HandOverTiming.Good)]
    [InlineData(TapPlace.GoodLate, HandOverTiming.Good)]
    [InlineData(TapPlace.TooEarly, HandOverTiming.Late)]
    public void A_tap_is_judged_by_how_far_from_the_moment_it_comes_and_its_timing_sets_the_next_legs_start(TapPlace place, HandOverTiming expected)
    {
        (_, RelayHandOverV2 handOver) = OpenTheCue();
        // Read before the tap and asserted to be zero further down, so that the bonus found
        // afterwards can only come from the hand-over.
        float stepBonus = handOver.receiver.currentRunningSpeedBonus;
        // The windows must leave each place a frame or more of room, or the case says nothing.
        Assert.True(handOver.perfectWindow >= 2f / 60f && handOver.goodWindow - handOver.perfectWindow >= 2f / 60f);
        // TooEarly falls in the middle of this span, so four frames at 60 per second leave two on
        // either side of it.
        Assert.True(handOver.tapLead - RelayHandOverV2.ReactionTime - handOver.goodWindow >= 4f / 60f);

        TapAt(handOver, Offset(handOver, place));

        Assert.True(handOver.hasHandedOver);
        Assert.Equal(expected, handOver.timing);
        Assert.Equal(0f, stepBonus);
        float bonus = handOver.BonusFor(expected);
        // BonusFor gives one signed number that lands in two fields: a positive value becomes the
        // speed bonus and leaves the loss at 0, while -0.3 would leave the bonus at 0 and make the
        // loss 0.3.
        Assert.Equal(MathF.Max(bonus, 0f), handOver.receiver.currentRunningSpeedBonus);
        Assert.Equal(MathF.Max(-bonus, 0f), handOver.receiver.relayLoss);
        Assert.Same(handOver.receiver.objectParent, handOver.receiver.relayStick!.holder);
    }

    [Fact]
    public void Perfect_gives_the_whole_bonus_good_a_share_of_it_and_a_fumble_slows_the_next_leg()
    {
        (_, RelayHandOverV2 handOver) = OpenTheCue();

        // Only the order and signs of the three results are fixed here, so the level's numbers can
        // be tuned without breaking the test.
        Assert.True(handOver.BonusFor(HandOverTiming.Perfect) > handOver.BonusFor(HandOverTiming.Good));
        Assert.True(handOver.BonusFor(HandOverTiming.Good) > 0f);
        Assert.True(handOver.BonusFor(HandOverTiming.Late) < 0f);
        Assert.Equal(handOver.transmissionSpeedBonus * handOver.goodBonusShare, handOver.BonusFor(HandOverTiming.Good));
    }

    [Fact]
    public void With_no_tap_the_baton_is_fumbled_when_the_window_closes_and_the_cue_goes_down()
    {
        (_, RelayHandOverV2 handOver) = OpenTheCue();
        var hud = (ScreenHUDHigh)RaceUI.hudHighScreen!;
        // The HUD prompt and the ring must be showing now, or finding them hidden at the end would
        // prove nothing.
        Assert.True(hud.handOverTap!.activeSelf);
        Assert.True(handOver.cueRing!.sceneObject.activeSelf);

        host.StepUntil(() => handOver.hasHandedOver, 2f, "the hand-over without a tap");

        Assert.True(Time.time > handOver.momentTime + handOver.goodWindow);
        Assert.Equal(HandOverTiming.Late, handOver.timing);
        Assert.Equal(0f, handOver.receiver.currentRunningSpeedBonus);
        Assert.Equal(handOver.lateSpeedLoss, handOver.receiver.relayLoss);
        // The wait stops in the very frame of the hand-over, so Time.time is still the moment the
        // loss began; the comparison is to three decimals.
        Assert.Equal(Time.time + handOver.bonusDuration, handOver.receiver.relayLossEnds, 3);
        Assert.False(hud.handOverTap.activeSelf);
        Assert.False(handOver.cueRing.sceneObject.activeSelf);
    }

    [Fact]
    public void A_tap_made_before_the_cue_appeared_is_not_the_hand_overs()
    {
        RealGame.Boot(host, Relay);
        RelayHandOverV2 handOver = Assert.Single(EngineObject.FindAll<RelayHandOverV2>(), h => h.isPlayer);
        GameManager.Instance!.StartGame();
        host.StepUntil(() => handOver.isTapOpen, 20f, "the player's hand-over cue");

        // The tap lands right after the cue opens, too soon to be an answer to it, and must
        // therefore be ignored.
        host.FingerDown(host.Pixel(0.5f, 0.5f));
        host.Step();
        host.FingerUp();
        host.Step();

        // The cue opened tapLead before the moment. This confirms that both tap frames fell within
        // ReactionTime of that, so the case tests what it means to.
        Assert.True(Time.time - (handOver.momentTime - handOver.tapLead) <= RelayHandOverV2.ReactionTime);
        Assert.False(handOver.hasHandedOver);
        // An ignored tap must not use up the chance: the cue stays open for a real one.
        Assert.True(handOver.isTapOpen);
    }

    [Fact]
    public void The_cue_ring_closes_on_the_receivers_feet_as_the_moment_comes()
    {
        (_, RelayHandOverV2 handOver) = OpenTheCue();
        SpriteRenderer ring = handOver.cueRing!;
        float opened = ring.transform.localScale.x;

        host.StepUntil(() => Time.time >= handOver.momentTime, 2f, "the moment");
        // One more frame lets the ring be drawn at its closed size, whichever order the updates
        // ran in.
        host.Step();

        float closed = ring.transform.localScale.x;
        Assert.True(opened > 2f * closed, $"the ring went from {opened:0.00} to {closed:0.00}");
        Vector3 feet = handOver.receiver.transform.position;
        // Sideways the ring must sit on the receiver almost exactly; along the track it may be up
        // to 0.5 off, as the receiver is running that way.
        Assert.True(MathF.Abs(ring.transform.position.x - feet.x) < 0.01f && MathF.Abs(ring.transform.position.z - feet.z) < 0.5f,
            $"the ring is at {ring.transform.position}, the receiver at {feet}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_arriving_leg_never_runs_through_the_leg_ahead_of_it(float skill)
    {
        RealGame game = RealGame.Boot(host, Relay);
        // A negative skill means no bot, so nobody taps and the fumbled hand-over is covered as
        // well as the perfect one.
        if (skill >= 0f)
        {
            game.AddBot(skill);
        }
        List<RelayHandOverV2> handOvers = EngineObject.FindAll<RelayHandOverV2>();
        var ranOut = new HashSet<RelayHandOverV2>();
        GameManager.Instance!.StartGame();

        host.StepUntil(() =>
        {
            foreach (RelayHandOverV2 h in handOvers)
            {
                float gap = h.receiver.transform.position.z - h.giver.transform.position.z;
                // Checked on every frame and for every team, before, during and after the pass:
                // the giver must stay at least HandReach behind, with a small allowance for
                // rounding.
                Assert.True(gap >= RelayHandOverV2.HandReach - 1e-3f, $"'{h.giver.name}' is {gap:0.00} behind '{h.receiver.name}', {game.level.timeCount:0.00} s into the race");
                // Counts a receiver that is already running, has no baton yet and is ahead of it.
                // The set keeps each hand-over once, however many frames this holds.
                if (h.hasStarted && !h.hasHandedOver && h.receiver.transform.position.z > h.receiver.relayStick!.transform.position.z)
                {
                    ranOut.Add(h);
                }
            }
            return game.level.isEnd;
        }, 60f, "the player's last leg crossing the line");

        // Every receiver ran out ahead while the baton was still coming up behind it.
        Assert.Equal(handOvers.Count, ranOut.Count);
    }

    [Fact]
    public void A_rival_team_hands_over_at_the_moment_with_its_share_of_the_bonus()
    {
        RealGame.Boot(host, Relay);
        RelayHandOverV2 rival = EngineObject.FindAll<RelayHandOverV2>().First(h => !h.isPlayer);
        GameManager.Instance!.StartGame();
        host.StepUntil(() => rival.hasStarted, 20f, "a rival team's hand-over");
        // The ring is a cue for the player's tap, so a rival's hand-over has none.
        Assert.Null(rival.cueRing);

        host.StepUntil(() => rival.hasHandedOver, 2f, "the rival's baton passing");

        // A rival needs no tap and passes in the first frame at or after the moment; 0.02 is just
        // over one frame at 60 per second.
        Assert.InRange(Time.time - rival.momentTime, 0f, 0.02f);
        Assert.Equal(rival.transmissionSpeedBonus * rival.rivalBonusShare, rival.receiver.currentRunningSpeedBonus);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.3f, false)]
    public void The_bot_taps_the_hand_over_once_the_ring_has_closed_as_late_as_its_skill(float skill, bool perfect)
    {
        RealGame game = RealGame.Boot(host, Relay);
        game.AddBot(skill);
        RelayHandOverV2 handOver = Assert.Single(EngineObject.FindAll<RelayHandOverV2>(), h => h.isPlayer);

        game.PlayToTheEnd();

        // Skill 1 taps at the moment; skill 0.3 more than a tenth of a second after it.
        Assert.True(handOver.hasHandedOver);
        // At skill 0.3 the test asks only that the timing is not Perfect; Good and Late both pass.
        Assert.Equal(perfect, handOver.timing == HandOverTiming.Perfect);
    }
}
