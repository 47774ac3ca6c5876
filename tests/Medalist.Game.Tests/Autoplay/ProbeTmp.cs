/*
 * Plays one level at par upgrades with an active or idle bot and writes each runner's rank and
 * position, then the result, to the test output; it asserts nothing, so a case fails only when
 * something throws.
 */
using Medalist.Engine;
using Medalist.Game.Autoplay;
using Medalist.Game.Tests.Support;
using Xunit.Abstractions;
namespace Medalist.Game.Tests.Autoplay;
[Collection(GameCollection.Name)]
public sealed class ProbeTmp(ITestOutputHelper o) : GameTest
{
    [Theory]
    [InlineData(28, true)]
    [InlineData(28, false)]
    [InlineData(31, true)]
    public void Probe(int level, bool passive)
    {
        RealGame game = RealGame.Boot(host);
        ParSave.Apply(level);
        host.Step(2);
        game.AddBot(1f, idle: passive);
        game.PlayToTheEnd(120f);
        foreach (RunnerCore r in EngineObject.FindAll<RunnerCore>())
        {
            // A runner without a hammer or discus prints nothing after that label, since a null
            // formats as empty text.
            o.WriteLine($"{r.sceneObject.name} player={r.isPlayersAthlete} rank={r.rank} hammerZ={r.hammer?.transform.position.z} discusZ={r.discus?.transform.position.z} x={r.transform.position.x}");
        }
        o.WriteLine($"result {game.result} total {Level.Instance!.totalDistance}");
    }
}
