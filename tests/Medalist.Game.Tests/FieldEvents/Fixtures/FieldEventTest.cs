using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.FieldEvents.Fixtures;

/// <summary>A game test that plays a field-event fixture level.</summary>
public abstract class FieldEventTest : RaceTest
{
    /// <summary>Builds a field-event level set up by <paramref name="configure"/> (the race's fields through <see cref="FieldEventFixture.race"/>).</summary>
    internal FieldEventFixture Field(Action<FieldEventFixture> configure)
    {
        var field = new FieldEventFixture(new FieldLevel(host));
        configure(field);
        return field.Build();
    }

    /// <summary>A hammer or discus level with <paramref name="aiCount"/> AI athletes, started.</summary>
    internal FieldEventFixture StartedTurnLevel(Level.LevelType levelType, int aiCount = 0, bool isMulti = true)
    {
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = levelType;
            f.race.aiCount = aiCount;
            f.race.isMulti = isMulti;
        });
        field.race.StartGame();
        host.Step();
        return field;
    }

    /// <summary>Steps until the game ended, or fails saying what never happened.</summary>
    internal void StepUntilTheGameEnds(FieldLevel level, float maxSeconds = 20f) =>
        host.StepUntil(() => level.gamesEnded > 0, maxSeconds, "the end of the game");

    /// <summary>
    /// The athlete asked its animator for a move: the trigger is still waiting, or the animator has
    /// already taken it and plays (or fades into) the move's state.
    /// </summary>
    protected static bool HeadsFor(Animator animator, string trigger, string state) =>
        animator.IsTriggerSet(trigger) || animator.currentState.name == state;

    /// <summary>Presses and lifts the finger in the middle of the screen.</summary>
    protected void TapScreen() => host.Tap(host.Pixel(0.5f, 0.5f));

    /// <summary>The starting tap and the turn taps of the tap phase, the last one left down: the hold phase has begun.</summary>
    protected void TapIntoTheHoldPhase(int turnTaps = 3)
    {
        TapScreen();
        for (int i = 0; i < turnTaps - 1; i++)
        {
            TapScreen();
        }
        FingerDown(0.5f);
        host.Step();
    }

    /// <summary>From the hold phase with the last tap's finger down: lifts it, presses again, holds while the gauge fills nearly full and lets go, as a player would.</summary>
    internal void HoldTheGaugeNearlyFullAndLetGo(FieldEventFixture field)
    {
        FingerUp();
        host.Step();
        FingerDown(0.5f);
        host.StepUntil(() => field.player.throwHUD!.GetPercentage() >= 0.92f, 5f, "a nearly full gauge");
        FingerUp();
        host.Step();
    }

    /// <summary>From the hold phase with the last tap's finger down: lifts it, presses again to start the gauge, and stops the gauge at <paramref name="gauge"/>.</summary>
    internal void PressAndFillTo(FieldEventFixture field, float gauge, bool keepFilling = false)
    {
        FingerUp();
        host.Step();
        FingerDown(0.5f);
        host.Step();
        ThrowHUD hud = field.player.throwHUD!;
        if (!keepFilling)
        {
            hud.Stop();
        }
        hud.onHoldCount[^1] = gauge;
    }
}
