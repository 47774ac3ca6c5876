using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Records;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Records;

/// <summary>The ghost beside the player's athlete on a shipped sprint: faint when the two run level, fully shown apart.</summary>
public sealed class GhostFadeTests : GameTest
{
    /// <summary>A ghost run straight down the track at 8 m/s from the origin.</summary>
    private static GhostRun Straight()
    {
        var recorder = new GhostRecorder();
        recorder.Begin(Vector3.zero, AthleteStates.Run);
        for (int f = 1; f <= 60; f++)
        {
            recorder.Advance(0.1f, new Vector3(0f, 0f, 0.8f * f), AthleteStates.Run);
        }
        return recorder.run;
    }

    private static List<float> Alphas(GhostRunner ghost) =>
        ghost.body.GetComponentsInChildren<BodyPartRenderer>(includeInactive: true).Select(p => p.sharedMaterial!.color.a).ToList();

    [Theory]
    // Player abreast of the ghost, then one, two and four metres beside or behind it.
    [InlineData(0f, 0f, true)]
    [InlineData(0.5f, -0.4f, true)]
    [InlineData(0f, -4f, false)]
    [InlineData(3f, 0f, false)]
    public void The_ghost_fades_as_it_runs_level_with_the_player_and_shows_again_apart(float across, float behind, bool faint)
    {
        RealGame game = RealGame.Boot(host, "sprint-01");
        RunnerCore player = game.level.playerAthlete;
        List<Color> playerColours = player.GetComponentsInChildren<BodyPartRenderer>().Select(p => p.sharedMaterial!.color).ToList();
        var ghost = new GhostRunner(Straight(), GhostFigure.Build(player, game.level.transform));
        ghost.Start();

        // Two seconds in, the ghost is 16 m down the track.
        for (int f = 0; f < 20; f++)
        {
            ghost.Advance(0.1f, new Vector3(across, 0f, 0.8f * (f + 1) + behind));
        }

        Assert.True(ghost.body.activeSelf);
        float expected = GhostFigure.Opacity * (faint ? GhostRunner.FaintestShare : 1f);
        Assert.All(Alphas(ghost), a => Assert.Equal(expected, a, 3));
        // The fade is the ghost's own: the player's athlete keeps its colours.
        Assert.Equal(playerColours, player.GetComponentsInChildren<BodyPartRenderer>().Select(p => p.sharedMaterial!.color).ToList());
    }

    [Fact]
    public void The_ghost_comes_back_once_the_player_draws_ahead_of_it()
    {
        RealGame game = RealGame.Boot(host, "sprint-01");
        var ghost = new GhostRunner(Straight(), GhostFigure.Build(game.level.playerAthlete, game.level.transform));
        ghost.Start();
        ghost.Advance(0.1f, new Vector3(0f, 0f, 0.8f));
        Assert.Equal(GhostRunner.FaintestShare, ghost.opacityShare, 3);

        float last = ghost.opacityShare;
        for (int f = 2; f <= 20; f++)
        {
            // The player gains 0.25 m on the ghost every tenth of a second.
            ghost.Advance(0.1f, new Vector3(0f, 0f, 0.8f * f + 0.25f * f));
            Assert.True(ghost.opacityShare >= last, $"the ghost faded again at {f / 10f} s");
            last = ghost.opacityShare;
        }
        Assert.Equal(1f, last, 3);
        Assert.All(Alphas(ghost), a => Assert.Equal(GhostFigure.Opacity, a, 3));
    }
}
