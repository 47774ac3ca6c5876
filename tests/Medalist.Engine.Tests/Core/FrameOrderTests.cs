/*
 * Checks when creation and first-frame calls happen relative to the frame loop, using Recorder
 * entries stamped with the frame number. One test creates a component in the middle of a frame,
 * the other two build objects through a scene and a template. Together they show that creation
 * waits for a builder to finish, and that the first frame call waits for a later frame.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class FrameOrderTests
{
    [Fact]
    public void A_component_created_during_a_frame_gets_its_first_frame_call_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        new SceneObject("parent").AddComponent<Recorder>(p =>
        {
            p.log = log;
            p.label = "p";
            p.onFrame = _ =>
            {
                // Limits the creation to one frame; without the check every frame would add
                // another child.
                if (Time.frameCount == 2)
                {
                    new SceneObject("late").AddComponent<Recorder>(c =>
                    {
                        c.log = log;
                        c.label = "c";
                    });
                }
            };
        });
        host.Step(3);

        // The child is created and enabled inside the parent's frame 2 call, but gets no frame or
        // after call there. In frame 3 its first call precedes every frame call, even that of the
        // older parent.
        Assert.Equal(
            new[]
            {
                "p.first@1", "p.frame@1", "p.after@1",
                "p.frame@2", "c.created@2", "c.enabled@2", "p.after@2",
                "c.first@3", "p.frame@3", "c.frame@3", "p.after@3", "c.after@3",
            },
            log.Where(l => !l.StartsWith("p.created") && !l.StartsWith("p.enabled")));
    }

    [Fact]
    public void Every_creation_of_a_scene_runs_before_any_first_frame_call()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        host.World.Scenes.Register("Test", 0, () =>
        {
            for (int i = 0; i < 3; i++)
            {
                var r = new SceneObject($"o{i}").AddComponent<Recorder>();
                // Set only after AddComponent has returned. This works because creation is held
                // back until the scene builder ends; an earlier OnCreated would write to a null
                // log.
                r.log = log;
                r.label = $"o{i}";
            }
        });
        host.World.Scenes.Load("Test");
        host.Step();

        int lastCreation = log.FindLastIndex(l => l.Contains(".created"));
        int firstStart = log.FindIndex(l => l.Contains(".first"));
        Assert.True(lastCreation < firstStart, string.Join(", ", log));
        Assert.Equal(new[] { "o0.first@1", "o1.first@1", "o2.first@1" }, log.Where(l => l.Contains(".first")));
    }

    [Fact]
    public void Fields_set_by_a_template_builder_are_seen_at_creation()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        string? seen = null;
        var template = new Template("Probe", () =>
        {
            var o = new SceneObject("probe");
            var r = o.AddComponent<Recorder>();
            r.log = log;
            r.label = "set-by-builder";
            // Records the label as OnCreated sees it, which differs from the default only if the
            // builder ran to here first.
            r.onCreated = x => seen = x.label;
            return o;
        });
        EngineObject.Instantiate(template);
        Assert.Equal("set-by-builder", seen);
    }
}
