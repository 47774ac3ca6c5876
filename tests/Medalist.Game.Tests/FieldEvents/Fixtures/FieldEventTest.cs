using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.FieldEvents.Fixtures;

/// <summary>A game test that plays a field-event fixture level.</summary>
public abstract class FieldEventTest : RaceTest
{
    /// <summary>Builds a field-event level set up by <paramref name="configure"/> (the race's fields through <see cref="FieldEventFixture.race"/>).</summary>
    internal FieldEventFixture Field(Action<FieldEventFixture> configure)
    {
        var field = new FieldEventFixture(new RaceFixture(host));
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
