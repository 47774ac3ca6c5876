/*
 * Boots shipped levels through RealGame, starts them and inspects the scene after a few frames.
 * The first theory compares each kind's clock, distance counting and carried implement with a
 * table, reading Level and every RunnerCore found. The second reads the duration of the perfect
 * speed zones, which depends on the event and on the current A/B arm. The last needs no scene: it
 * asks EventTeaching for the lesson of a kind, with and without taps.
 */
using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Events;
using Medalist.Game.Records;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.Events;

/// <summary>
/// The start of a shipped level of every kind: what the level counts from the first frames, what
/// the athletes carry, and the speed zones' length, as the kind plays them.
/// </summary>
public sealed class EventStartTests : GameTest
{
    /// <summary>
    /// Pure field events leave the clock at zero, and the hammer and discus, thrown from a circle,
    /// count no distance to a line either. A sprint into a second event counts both, since it opens
    /// with a race.
    /// </summary>
    public static TheoryData<string, LevelEvent, bool, bool, EventImplement> Starts() => new()
    {
        // level, kind, race time counts from the start, distance to the line counts, implement in hand
        { "hurdles-01", LevelEvent.Hurdles, true, true, EventImplement.None },
        { "sprint-01", LevelEvent.Sprint, true, true, EventImplement.None },
        { "swim-01", LevelEvent.Swimming, true, true, EventImplement.None },
        { "relay-01", LevelEvent.Relay, true, true, EventImplement.None },
        { "javelin-01", LevelEvent.Javelin, false, true, EventImplement.Javelin },
        { "longjump-01", LevelEvent.LongJump, false, true, EventImplement.None },
        { "polevault-01", LevelEvent.PoleVault, false, true, EventImplement.Pole },
        { "hammer-01", LevelEvent.Hammer, false, false, EventImplement.Hammer },
        { "discus-01", LevelEvent.Discus, false, false, EventImplement.Discus },
        { "sprint-javelin-01", LevelEvent.SprintJavelin, true, true, EventImplement.Javelin },
        { "sprint-longjump-01", LevelEvent.SprintLongJump, true, true, EventImplement.None },
        { "sprint-hammer-01", LevelEvent.SprintHammer, true, true, EventImplement.Hammer },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_level_starts_counting_and_carrying_as_its_kind_plays(string levelId, LevelEvent kind, bool timed, bool countsDistance, EventImplement carried)
    {
        RealGame game = RealGame.Boot(host, levelId);
        Level level = game.level;
        Assert.Equal(kind, level.eventEntry.kind);

        GameManager.Instance!.StartGame();
        // Half a second of play is enough for a running clock to leave zero; at the first instant
        // a timed and an untimed level would look the same.
        host.StepSeconds(0.5f);

        Assert.Equal(timed, level.timeCount > 0f);
        // DoAction carries the per-frame counting of time or distance, so it is null just when
        // neither is counted: javelin (false, true) has one, hammer (false, false) has none.
        Assert.Equal(countsDistance || timed, level.DoAction is not null);
        foreach (RunnerCore athlete in EngineObject.FindAll<RunnerCore>())
        {
            // An athlete without the object counts as not carrying it. Checking four implements
            // for each athlete also catches one shown in the wrong event.
            Assert.Equal(carried == EventImplement.Javelin, athlete.javelin?.sceneObject.activeSelf ?? false);
            Assert.Equal(carried == EventImplement.Hammer, athlete.hammer?.sceneObject.activeSelf ?? false);
            Assert.Equal(carried == EventImplement.Pole, athlete.pole?.sceneObject.activeSelf ?? false);
            Assert.Equal(carried == EventImplement.Discus, athlete.discus?.sceneObject.activeSelf ?? false);
            // The baton isn't an EventImplement, so the relay's row says None and the stick is
            // checked here, for first-leg runners alone as the others wait for it.
            if (kind == LevelEvent.Relay && athlete.isFirst)
            {
                Assert.True(athlete.relayStick!.sceneObject.activeSelf, $"{athlete.sceneObject.name} runs the first leg without the baton");
            }
        }
    }

    /// <summary>
    /// Expected durations are 2 seconds, or 1.2 in the Runner arm, for the sprints and the pool,
    /// and 0.8 for the relay in either arm.
    /// </summary>
    [Theory]
    [InlineData("sprint-01", true)]
    [InlineData("sprint-hammer-01", true)]
    [InlineData("swim-01", true)]
    [InlineData("relay-01", false)]
    public void A_perfect_speed_zone_lasts_longer_in_the_sprints_and_the_pool_than_in_the_relay(string levelId, bool longZones)
    {
        RealGame.Boot(host, levelId);
        GameManager.Instance!.StartGame();
        host.Step(2);

        // The runner arm's zones are shorter; the relay's and the hurdles' are the shortest in both arms.
        float racing = AbTestingManager.currentABTest == TestTypes.Runner ? 1.2f : 2f;
        SpeedBonusZoneRef[] perfect = EngineObject.FindAll<SpeedBonusZoneRef>().Where(z => z.isPerfect).ToArray();
        // Assert.All passes on an empty array, so a level without perfect zones has to fail here
        // first.
        Assert.NotEmpty(perfect);
        Assert.All(perfect, z => Assert.Equal(longZones ? racing : 0.8f, z.bonusDuration));
    }

    /// <summary>
    /// The taps flag stands for the arm. It opens a sprint's lesson with Tap instead of Steer, but
    /// the relay teaches Tap even when it is false, and the javelin's own run-up starts at Hold
    /// even when it is true.
    /// </summary>
    [Theory]
    [InlineData(EventKind.SprintJavelin, false, TextIds.HoldToCharge, new[] { EventTeaching.Steer, EventTeaching.Hold, EventTeaching.Release })]
    [InlineData(EventKind.SprintHammer, true, TextIds.HoldToCharge, new[] { EventTeaching.Tap, EventTeaching.Hold, EventTeaching.Release })]
    [InlineData(EventKind.Hurdles, true, TextIds.TapToBoost, new[] { EventTeaching.Tap })]
    [InlineData(EventKind.SwimmingFathom, false, TextIds.SwipeToSteer, new[] { EventTeaching.Steer })]
    [InlineData(EventKind.Relay, false, TextIds.TapToBoost, new[] { EventTeaching.Tap })]
    [InlineData(EventKind.Discus, true, TextIds.StopTheCursor, new[] { EventTeaching.Tap, EventTeaching.Hold, EventTeaching.Release })]
    [InlineData(EventKind.Javelin, true, TextIds.HoldToCharge, new[] { EventTeaching.Hold, EventTeaching.Release })]
    public void A_kind_teaches_the_gestures_it_is_played_with_in_each_arm(EventKind kind, bool taps, int textId, string[] gestures)
    {
        EventTeaching.Lesson lesson = EventTeaching.Of(kind, taps);

        // Arrays are compared element by element, so the order in which gestures are taught counts
        // as well.
        Assert.Equal(gestures, lesson.gestures);
        Assert.Equal(textId, lesson.textId);
    }
}
