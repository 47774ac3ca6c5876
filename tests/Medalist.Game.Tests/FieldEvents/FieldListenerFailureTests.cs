/*
 * Checks that one throwing listener does not silence the next, across several events of the
 * player, the javelin and the aim. A table maps each event's name to a level type, a delegate that
 * subscribes the listeners and one that makes the event happen. The theory runs once per entry: it
 * builds the level, subscribes, raises, then looks at the call count and the error log.
 */
using Medalist.Engine;
using Medalist.Game.Tests.FieldEvents.Fixtures;

namespace Medalist.Game.Tests.FieldEvents;

/// <summary>
/// The moments of a field event (a throw, a landing, the aim's tap, the end of a sprint) reach the
/// level, the HUD and the camera through their listeners: in play one broken listener is logged by
/// name and the listeners after it still hear the moment.
/// </summary>
public sealed class FieldListenerFailureTests : FieldEventTest
{
    private static void Broken() => throw new IOException("disk full");

    /// <summary>
    /// Each key serves as test case name and as the text sought in the log after "failed on". In
    /// each entry the broken listener is subscribed first; the other way round, the counter would
    /// rise before the failure and prove nothing.
    /// </summary>
    private static readonly Dictionary<string, (Level.LevelType levelType, Action<FieldEventFixture, Action> listen, Action<FieldEventFixture, HeadlessHost> raise)> Ways = new()
    {
        [nameof(Player_V2.OnThrowJavelin)] = (Level.LevelType.JAVELIN,
            (f, heard) => { f.player.OnThrowJavelin += _ => Broken(); f.player.OnThrowJavelin += _ => heard(); },
            (f, _) => f.player.RaiseThrowJavelin(f.player.javelin!)),
        [nameof(Player_V2.OnThrowHammer)] = (Level.LevelType.HAMMER_THROW,
            (f, heard) => { f.player.OnThrowHammer += _ => Broken(); f.player.OnThrowHammer += _ => heard(); },
            (f, _) => f.player.RaiseThrowHammer(f.player.hammer!)),
        [nameof(Player_V2.OnThrowDiscus)] = (Level.LevelType.DISCUS_THROW,
            (f, heard) => { f.player.OnThrowDiscus += _ => Broken(); f.player.OnThrowDiscus += _ => heard(); },
            (f, _) => f.player.RaiseThrowDiscus(f.player.discus!)),
        [nameof(Player_V2.OnEndSprint)] = (Level.LevelType.SPRINT,
            (f, heard) => { f.player.OnEndSprint += Broken; f.player.OnEndSprint += heard; },
            (f, _) => f.player.RaiseEndSprint()),
        [nameof(ThrowObject.OnHitGround)] = (Level.LevelType.JAVELIN,
            (f, heard) => { f.player.javelin!.OnHitGround += Broken; f.player.javelin.OnHitGround += heard; },
            (f, host) =>
            {
                Javelin javelin = f.player.javelin!;
                // Detached before the throw, so that no parent's movement carries the javelin
                // during its flight.
                javelin.transform.SetParent(null, true);
                javelin.Throw(12f, null, false);
                // The landing comes from stepping the flight, not from a direct raise.
                host.StepUntil(() => !javelin.isLaunched, 5f, "the landing");
            }),
        [nameof(ThrowMinigame.Throw)] = (Level.LevelType.JAVELIN,
            (f, heard) => { f.minigame!.Throw += Broken; f.minigame.Throw += heard; },
            (f, host) =>
            {
                f.minigame!.Activate();
                // Lets a frame pass so that the tap meets an aim that is already active.
                host.Step();
                host.Tap(host.Pixel(0.5f, 0.5f));
            }),
    };

    /// <summary>
    /// Passes only the names; the test looks the delegates up by key, so a new table entry becomes
    /// a new case.
    /// </summary>
    public static TheoryData<string> Moments => new(Ways.Keys);

    [Theory]
    [MemberData(nameof(Moments))]
    public void In_play_the_listeners_after_a_failing_one_still_hear_the_moment(string moment)
    {
        (Level.LevelType levelType, Action<FieldEventFixture, Action> listen, Action<FieldEventFixture, HeadlessHost> raise) = Ways[moment];
        FieldEventFixture field = Field(f => f.race.levelType = levelType);
        // Set after the build, so it governs the raise and not the level's construction.
        host.World.ExceptionPolicy = ExceptionPolicy.LogAndContinue;
        int heard = 0;
        listen(field, () => heard++);

        raise(field, host);

        // Zero would mean the failure cut off the second listener, two that the moment was raised
        // twice.
        Assert.Equal(1, heard);
        // Other errors may be logged, but exactly one must name this moment.
        string error = Assert.Single(platform.Errors, e => e.Contains($"failed on {moment}", StringComparison.Ordinal));
        Assert.Contains("disk full", error, StringComparison.Ordinal);
    }
}
