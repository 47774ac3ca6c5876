/*
 * Checks the life of behaviours and objects: creation, enabling, frames, sequences, destruction
 * and errors. Most tests attach a Recorder through Make, change some state between or during
 * frames, and compare the log. The number after @ is the last frame begun, so a change made
 * between steps carries the number of the frame before it. Frame 0 means that no step has run yet.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Log and label are set in the setup callback, which runs before OnCreated, so even the first
    /// entry is recorded. Without an object a new one named after the label is made.
    /// </summary>
    private static Recorder Make(List<string> log, string label, SceneObject? obj = null)
    {
        obj ??= new SceneObject(label);
        return obj.AddComponent<Recorder>(r =>
        {
            r.log = log;
            r.label = label;
        });
    }

    [Fact]
    public void A_behaviour_on_an_inactive_object_is_created_only_when_the_object_is_first_activated()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var obj = new SceneObject("sleeper");
        obj.SetActive(false);
        Make(log, "s", obj);
        host.Step(2);
        Assert.Empty(log);

        // Two frames have passed, so creation and enabling are stamped 2 at once, while the first
        // frame call waits for frame 3.
        obj.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "s.created@2", "s.enabled@2", "s.first@3", "s.frame@3", "s.after@3" }, log);
    }

    [Fact]
    public void Disabling_stops_frame_calls_and_enabling_resumes_them_without_a_second_first_frame()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Recorder r = Make(log, "r");
        host.Step();
        r.enabled = false;
        host.Step(2);
        r.enabled = true;
        host.Step();
        // Frames 2 and 3 leave no entries while disabled. After enabling at 3, frame 4 goes
        // straight to the frame call, without another first entry.
        Assert.Equal(
            new[] { "r.created@0", "r.enabled@0", "r.first@1", "r.frame@1", "r.after@1", "r.disabled@1", "r.enabled@3", "r.frame@4", "r.after@4" },
            log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_stops_their_sequences_but_disabling_a_behaviour_does_not()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.transform.SetParent(parent.transform);
        Recorder r = Make(log, "c", child);
        int ticks = 0;
        IEnumerator<object?> Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        host.Step();
        Sequence s = r.StartSequence(Count());
        r.enabled = false;
        host.Step(2);
        Assert.True(s.isRunning);
        // Starting the sequence runs it to its first yield, which is tick 1; the two frames add
        // one each, though the behaviour is disabled.
        Assert.Equal(3, ticks);

        // Enabled again so that deactivating the parent has something to disable, which gives the
        // log a second disabled entry at frame 3.
        r.enabled = true;
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        Assert.False(s.isRunning);
        host.Step(2);
        Assert.Equal(3, ticks);
        Assert.Contains("c.disabled@1", log);
        Assert.EndsWith("c.disabled@3", log[^1]);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_DestroyImmediate_at_once()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Recorder late = Make(log, "late");
        Recorder now = Make(log, "now");
        host.Step();
        log.Clear();
        // Destroys its own object from within its frame call, the case where removal at once would
        // cost it the after call.
        late.onFrame = self => EngineObject.Destroy(self.sceneObject);
        host.Step();
        // Both after calls still come in frame 2; only then is the object disabled and destroyed,
        // in that order.
        Assert.Equal(new[] { "late.frame@2", "now.frame@2", "late.after@2", "now.after@2", "late.disabled@2", "late.destroyed@2" }, log);
        Assert.True(late.IsDestroyed);
        Assert.True(late.sceneObject.IsDestroyed);

        log.Clear();
        EngineObject.DestroyImmediate(now.sceneObject);
        Assert.Equal(new[] { "now.disabled@2", "now.destroyed@2" }, log);
        host.Step();
        // The count stays at the two entries from the immediate destruction, so the step reached
        // neither object.
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Destroying_an_object_destroys_its_children_and_stops_their_sequences()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.transform.SetParent(root.transform);
        Recorder r = Make(log, "c", child);
        host.Step();
        Sequence s = r.StartSequence(Forever());
        EngineObject.DestroyImmediate(root);
        Assert.True(child.IsDestroyed);
        Assert.False(s.isRunning);
        Assert.Contains("c.destroyed@1", log);
    }

    /// <summary>
    /// Has no end of its own, so a sequence running it can stop only because the engine stopped it.
    /// </summary>
    private static IEnumerator<object?> Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    [Fact]
    public void Using_a_destroyed_object_fails_with_a_message_that_names_it()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Track");
        var hurdle = new SceneObject("Hurdle 3");
        hurdle.transform.SetParent(parent.transform);
        EngineObject.DestroyImmediate(hurdle);
        var e = Assert.Throws<ObjectDestroyedException>(() => hurdle.AddComponent<Recorder>());
        // The message holds the full path, parent included, even though the object is already
        // destroyed when the error is made.
        Assert.Contains("Track/Hurdle 3", e.Message);
        Assert.Throws<ObjectDestroyedException>(() => hurdle.SetActive(false));
        Assert.Throws<ObjectDestroyedException>(() => hurdle.transform.position = Vector3.one);
    }

    [Fact]
    public void A_missing_required_component_names_the_object_and_the_type()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Finish");
        var e = Assert.Throws<MissingComponentException>(() => o.RequireComponent<Recorder>());
        Assert.Contains("Finish", e.Message);
        Assert.Contains(nameof(Recorder), e.Message);
    }

    /// <summary>
    /// The default policy lets the exception out of Step, so a test fails on it. LogAndContinue
    /// keeps the loop going: the good recorder, added after the bad one, still reaches frame 2, and
    /// the error names the object as well as the message.
    /// </summary>
    [Fact]
    public void An_exception_in_game_code_leaves_the_frame_under_the_throw_policy_and_is_logged_under_the_play_policy()
    {
        using (var host = new HeadlessHost())
        {
            Make(new List<string>(), "bad").onFrame = _ => throw new InvalidOperationException("boom");
            Assert.Throws<InvalidOperationException>(() => host.Step());
        }
        using (var host = new HeadlessHost(policy: ExceptionPolicy.LogAndContinue))
        {
            var log = new List<string>();
            Make(log, "bad").onFrame = _ => throw new InvalidOperationException("boom");
            Make(log, "good");
            host.Step(2);
            Assert.Contains("good.frame@2", log);
            Assert.Contains(host.Platform.Errors, e => e.Contains("bad") && e.Contains("boom"));
        }
    }
}
