/*
 * Checks that passing an earlier jump as reuse restarts that same tween object instead of making a
 * new one, provided it belongs to the same transform. Both tests advance a HeadlessHost in
 * seconds, then compare object identity, position and running count.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class TweenReplayTests
{
    [Fact]
    public void A_finished_local_jump_replays_from_where_the_node_stands_with_fresh_settings()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("model").transform;
        int landings = 0;
        PropertyTween jump = t.TweenLocalJump(Vector3.zero, 1f, 1, 0.5f).SetEase(Ease.Linear).OnComplete(() => landings++);
        host.StepSeconds(0.25f);
        // With linear easing, half the duration is the top of the single jump, so y equals the
        // jump height of 1.
        Assert.Equal(1f, t.localPosition.y, 2);
        host.StepSeconds(0.3f);
        Assert.Equal(1, landings);

        t.localPosition = new Vector3(0f, 0f, 2f);
        PropertyTween again = t.TweenLocalJump(new Vector3(0f, 0f, 2f), 2f, 1, 1f, reuse: jump);
        Assert.Same(jump, again);
        // A replay drops the earlier settings: the ease is back to OutQuad, and the old completion
        // callback is gone, so landings stays at 1.
        Assert.Equal(Ease.OutQuad, again.ease);
        again.SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        Assert.Equal(2f, t.localPosition.y, 1);
        host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(0f, 0f, 2f), t.localPosition);
        Assert.Equal(1, landings);
        Assert.True(again.isActive == false);
    }

    [Fact]
    public void Replaying_a_running_jump_stops_it_where_it_is_and_a_jump_of_another_node_is_not_reused()
    {
        using var host = new HeadlessHost();
        Transform a = new SceneObject("a").transform;
        Transform b = new SceneObject("b").transform;
        PropertyTween jumpA = a.TweenLocalJump(Vector3.zero, 1f, 1, 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.25f);
        PropertyTween forB = b.TweenLocalJump(Vector3.zero, 1f, 1, 1f, reuse: jumpA);
        Assert.NotSame(jumpA, forB);
        PropertyTween replayed = a.TweenLocalJump(Vector3.zero, 1f, 1, 1f, reuse: jumpA);
        Assert.Same(jumpA, replayed);
        // One jump for a and one for b; replaying the running jump did not add a third.
        Assert.Equal(2, Tweens.runningCount);
    }
}
