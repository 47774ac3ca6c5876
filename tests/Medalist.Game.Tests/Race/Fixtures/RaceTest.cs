using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Race.Fixtures;

/// <summary>A game test that plays a fixture level.</summary>
public abstract class RaceTest : GameTest
{
    /// <summary>Builds a fixture level set up by <paramref name="configure"/>.</summary>
    internal RaceFixture Race(Action<RaceFixture>? configure = null)
    {
        var fixture = new RaceFixture(host);
        configure?.Invoke(fixture);
        return fixture.Build();
    }

    /// <summary>Puts the finger down at screen fractions (x, y); y is kept clear of the banner strip.</summary>
    protected void FingerDown(float x, float y = 0.5f) => host.FingerDown(host.Pixel(x, y));

    protected void FingerMove(float x, float y = 0.5f) => host.FingerMove(host.Pixel(x, y));

    protected void FingerUp() => host.FingerUp();

    /// <summary>Steps until the game ended, or fails saying what never happened.</summary>
    internal void StepUntilTheGameEnds(RaceFixture race, float maxSeconds = 20f) =>
        host.StepUntil(() => race.gamesEnded > 0, maxSeconds, "the end of the game");

    /// <summary>Steps until the athlete reached <paramref name="z"/> along the track.</summary>
    protected void StepUntilAt(Component athlete, float z, float maxSeconds = 10f) =>
        host.StepUntil(() => athlete.transform.position.z >= z, maxSeconds, $"'{athlete.name}' reaching z {z}");
}
