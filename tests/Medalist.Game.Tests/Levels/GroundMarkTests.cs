/*
 * Drives the player's ground mark on a javelin field and looks at its effects in the scene. One
 * test calls LeaveMark more often than there are copies and checks where the copies lie; the other
 * steps the host frame by frame and follows the size of the mark's picture.
 */
using Medalist.Engine;
using Medalist.Game.Tests.FieldEvents.Fixtures;

namespace Medalist.Game.Tests.Levels;

/// <summary>The player's ground mark: the copy each bonus leaves on the ground, and the bump of the mark.</summary>
public sealed class GroundMarkTests : FieldEventTest
{
    private GroundMark Mark() => Field(f => f.race.levelType = Level.LevelType.JAVELIN).player.playerMark;

    /// <summary>
    /// Copies are recognised only by the start of their object name, so renaming them in the game
    /// would make this list come back empty.
    /// </summary>
    private static List<SceneObject> LeftOnTheGround() =>
        EngineObject.FindAll<SpriteRenderer>().Select(r => r.sceneObject).Where(o => o.name.StartsWith("MarkShadow", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Each_bonus_leaves_a_copy_where_the_mark_stands_and_past_the_last_copy_the_oldest_moves()
    {
        GroundMark mark = Mark();
        host.Step();
        Assert.Empty(LeftOnTheGround());

        // The loop runs MarkCopies + 1 times, one call more than there are copies, which forces
        // the last call to reuse one.
        for (int i = 0; i <= GroundMark.MarkCopies; i++)
        {
            mark.transform.position = new Vector3(0.5f, 0.02f, 10f + i);
            mark.LeaveMark();
        }

        List<SceneObject> copies = LeftOnTheGround();
        Assert.Equal(GroundMark.MarkCopies, copies.Count);
        // Sorting makes the check independent of the order in which the scene search returns the
        // copies.
        float[] places = copies.Select(c => c.transform.position.z).Order().ToArray();
        // The first copy, at z 10, went to the last place the mark stood.
        Assert.Equal(Enumerable.Range(1, GroundMark.MarkCopies).Select(i => 10f + i), places);
        Assert.All(copies, c => Assert.Equal(0.5f, c.transform.position.x, 4));
    }

    [Fact]
    public void The_mark_bumps_out_to_one_and_a_half_and_back_and_a_bump_during_a_bump_starts_again_from_its_size()
    {
        GroundMark mark = Mark();
        host.Step();
        Transform picture = mark.spriteRenderer.transform;
        float rest = picture.localScale.x;
        float largest = 0f;

        mark.LeaveMark();
        for (int frame = 0; frame < 4; frame++)
        {
            host.Step();
            largest = MathF.Max(largest, picture.localScale.x);
        }
        mark.LeaveMark();
        // No frame has passed since the second call, so LeaveMark itself must put the size back. A
        // bump that took the enlarged size as its base would end too large.
        Assert.Equal(rest, picture.localScale.x);
        // Growing and shrinking take one BumpDuration each. If that were 6.2 frames, 12.4 would
        // round up to 13, and the extra step makes 14, enough to see the end.
        int frames = (int)MathF.Ceiling(2f * GroundMark.BumpDuration / host.FrameTime) + 1;
        for (int frame = 0; frame < frames; frame++)
        {
            host.Step();
            largest = MathF.Max(largest, picture.localScale.x);
        }

        // Sampled at the frames, the bump is seen near its peak, never past it.
        Assert.InRange(largest, rest * 1.2f, rest * GroundMark.BumpScale * 1.1f);
        Assert.Equal(rest, picture.localScale.x);
    }
}
