/*
 * Records the player's position on each frame of the swimming start and checks the path
 * afterwards. The dive takes 1.2 seconds in two halves of 0.6, the first to z 2.75 and the second
 * to z 5.5. Tolerances are given in frames of travel, since samples fall on whole frames.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Race;

/// <summary>The swimming start: a dive in two halves that always ends at z 5.5 at the swimming height.</summary>
public sealed class DiveTests : RaceTest
{
    /// <summary>
    /// From 1 the first half moves forward, and from 6 it moves backward to 2.75.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(6f)]
    public void The_dive_passes_2_75_halfway_and_ends_at_5_5_whatever_z_it_starts_from(float startZ)
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SWIMMING;
            r.playerStartZ = startZ;
        });
        Player_V2 player = race.player;
        float start = Time.time;
        race.StartGame();
        var path = new List<(float t, Vector3 p)>();
        // DoAction is null during the dive and set once swimming takes over, which ends the
        // recording.
        while (player.DoAction is null)
        {
            host.Step();
            path.Add((Time.time - start, player.transform.position));
        }

        float frame = host.FrameTime;
        Vector3 halfway = path.First(s => s.t >= 0.6f - 1e-4f).p;
        // Allows two frames of travel. From z 1 at 60 frames a second, that is 1.75 × 2 / 36, or
        // about 0.1.
        Assert.InRange(halfway.z, 2.75f - MathF.Abs(2.75f - startZ) * 2f * frame / 0.6f - 1e-3f, 2.75f + MathF.Abs(2.75f - startZ) * 2f * frame / 0.6f + 1e-3f);
        // The last sample belongs to the frame that handed over to swimming, so the one before it
        // is the dive's end.
        Vector3 end = path[^2].p;
        Assert.InRange(path[^1].t, 1.2f - 1e-4f, 1.2f + 2f * frame);
        Assert.InRange(end.z, 5.5f - 3f * frame / 0.6f * 2.75f, 5.5f + 3f * frame / 0.6f * 2.75f);
        Assert.InRange(end.y, 1.047f, 1.047f + 2f * frame / 0.6f);
        Assert.All(path, s => Assert.Equal(0f, s.p.x));
        Assert.InRange(path.Max(s => s.p.y), 2f - 0.1f, 2f);
        bool forward = startZ < 2.75f;
        for (int i = 1; i < path.Count - 1 && path[i].t <= 0.6f; i++)
        {
            Assert.True(forward ? path[i].p.z >= path[i - 1].p.z : path[i].p.z <= path[i - 1].p.z);
        }
        Assert.True(player.animator.IsTriggerSet(player.animParams.dive));
        Assert.True(player.animator.IsTriggerSet(player.animParams.crawlSwim));
        Assert.True(player.swimEffectsParticles!.emission.enabled);
    }
}
