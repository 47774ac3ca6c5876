using Medalist.Engine;
using static Medalist.Engine.Tests.PhysicsFixture;

namespace Medalist.Engine.Tests;

public class TriggerContactTests
{
    /// <summary>
    /// The gate spans z 2.5 to 3.5, and half the runner's depth is 0.1, which gives the touching
    /// range 2.4 to 3.6. Forty moves of 0.2 end at z 8, so the log would also show a second enter
    /// or a late exit.
    /// </summary>
    [Fact]
    public void A_kinematic_body_moved_by_its_transform_enters_and_exits_a_trigger_once_each()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Listen(Box("gate", new Vector3(0f, 0f, 3f), Vector3.one, trigger: true), log);
        Body runner = Runner("runner", Vector3.zero, log: log);
        host.Step();

        for (int i = 0; i < 40; i++)
        {
            runner.transform.position += new Vector3(0f, 0f, 0.2f);
            host.Step();
        }

        // 0.2 deep, 0.2 a frame: first touch at z 2.4 (frame 13), last at z 3.6 (frame 19)
        Assert.Equal(
            new[] { "gate entered runner@13", "runner entered gate@13", "gate exited runner@20", "runner exited gate@20" },
            log);
    }

    /// <summary>
    /// The line spans z 0.25 to 0.35 and the runner goes from 0 to 0.5, so it overlaps the line at
    /// neither end of the step. Only the sweep between the two positions can find the contact,
    /// whatever the shape.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_body_that_crosses_a_thin_trigger_in_one_step_still_enters_it_then_exits(string shape)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Listen(Box("finish line", new Vector3(0f, 0f, 0.3f), new Vector3(4f, 2f, 0.1f), trigger: true), log);
        Body runner = Runner("runner", Vector3.zero, shape, log: log);
        host.Step();

        runner.transform.position = new Vector3(0f, 0f, 0.5f);
        host.Step();
        // Nothing moves in this extra step; it shows that the crossing is not reported again and
        // that its exit was not held back to frame 3.
        host.Step();

        Assert.Equal(
            new[] { "finish line entered runner@2", "runner entered finish line@2", "finish line exited runner@2", "runner exited finish line@2" },
            log);
    }

    /// <summary>
    /// The line reaches only to x 0.5 while the runner passes at x 1. Its z range is crossed all
    /// the same, so a sweep that looked at z alone would fail here.
    /// </summary>
    [Fact]
    public void A_step_that_passes_beside_a_thin_trigger_does_not_enter_it()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Listen(Box("finish line", new Vector3(0f, 0f, 0.3f), new Vector3(1f, 1f, 0.1f), trigger: true), log);
        Body runner = Runner("runner", new Vector3(1f, 0f, 0f), log: log);
        host.Step();

        runner.transform.position = new Vector3(1f, 0f, 0.6f);
        host.Step();

        Assert.Empty(log);
    }

    /// <summary>
    /// Overlap alone is not enough: one side needs a body. In the first case the crate sits inside
    /// the zone from the start; in the second it travels from z -3 to 3 in twelve moves, right
    /// through it.
    /// </summary>
    [Theory]
    [InlineData("both still")]
    [InlineData("moved by transform, no body")]
    public void Without_a_body_there_is_no_contact(string situation)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Listen(Box("zone", Vector3.zero, new Vector3(2f, 2f, 2f), trigger: true), log);
        BoxCollider crate = Box("crate", situation == "both still" ? Vector3.zero : new Vector3(0f, 0f, -3f), Vector3.one);
        Listen(crate, log);
        host.Step();

        for (int i = 0; i < 12; i++)
        {
            if (situation != "both still")
            {
                crate.transform.position += new Vector3(0f, 0f, 0.5f);
            }
            host.Step();
        }

        Assert.Empty(log);
    }

    /// <summary>
    /// Losing a collider ends the contact silently. Each case first makes a real contact at frame
    /// 2, then removes one side by destroying, disabling or deactivating it.
    /// </summary>
    [Theory]
    [InlineData("trigger destroyed")]
    [InlineData("trigger destroyed at once")]
    [InlineData("runner destroyed")]
    [InlineData("trigger collider disabled")]
    [InlineData("runner collider disabled")]
    [InlineData("trigger object deactivated")]
    public void A_contact_whose_collider_goes_away_ends_without_an_exit_call(string how)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        BoxCollider zone = Box("zone", Vector3.zero, new Vector3(2f, 2f, 2f), trigger: true);
        Listen(zone, log);
        Body runner = Runner("runner", new Vector3(0f, 0f, -3f), log: log);
        host.Step();
        runner.transform.position = Vector3.zero;
        host.Step();
        // This confirms that a contact exists before it is taken away; without it the final count
        // of two lines would be less telling.
        Assert.Equal(new[] { "zone entered runner@2", "runner entered zone@2" }, log);

        switch (how)
        {
            case "trigger destroyed": EngineObject.Destroy(zone.sceneObject); break;
            case "trigger destroyed at once": EngineObject.DestroyImmediate(zone.sceneObject); break;
            case "runner destroyed": EngineObject.Destroy(runner.sceneObject); break;
            case "trigger collider disabled": zone.enabled = false; break;
            case "runner collider disabled": runner.GetComponent<Collider>()!.enabled = false; break;
            default: zone.sceneObject.SetActive(false); break;
        }
        host.Step(3);

        // The log still holds just the two enter lines, so no exit was sent, and the zero contact
        // count shows that the pair was dropped and not merely left unreported.
        Assert.Equal(2, log.Count);
        Assert.Equal(0, host.World.Physics.contactCount);
    }

    /// <summary>
    /// Disabling forgets the contact, so enabling the zone over a runner that never moved counts as
    /// a fresh enter. The steps run as frame 1 (enter), 2 (disabled, silent) and 3 (enter again);
    /// frames 4 and 5 add nothing.
    /// </summary>
    [Fact]
    public void A_contact_that_ended_because_a_collider_was_disabled_starts_again_when_it_is_enabled()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        BoxCollider zone = Box("zone", Vector3.zero, new Vector3(2f, 2f, 2f), trigger: true);
        Listen(zone, log);
        Runner("runner", Vector3.zero);
        host.Step();
        zone.enabled = false;
        host.Step();

        zone.enabled = true;
        host.Step(3);

        Assert.Equal(new[] { "zone entered runner@1", "zone entered runner@3" }, log);
    }

    /// <summary>
    /// The collider is on the foot and the body on its parent. The gate is told once, with the foot
    /// as the other side, while both the foot and the athlete hear about the gate.
    /// </summary>
    [Fact]
    public void The_object_of_the_body_hears_about_its_child_colliders_contacts()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Listen(Box("gate", new Vector3(0f, 0f, 2f), Vector3.one, trigger: true), log);
        var athlete = new SceneObject("athlete");
        athlete.AddComponent<Body>(b => b.isKinematic = true);
        athlete.AddComponent<TriggerProbe>().log = log;
        var foot = new SceneObject("foot");
        foot.transform.SetParent(athlete.transform);
        foot.AddComponent<SphereCollider>(s => s.radius = 0.2f);
        foot.AddComponent<TriggerProbe>().log = log;
        host.Step();

        // Only the parent is moved; the foot follows through the transform hierarchy and lands in
        // the middle of the gate.
        athlete.transform.position = new Vector3(0f, 0f, 2f);
        host.Step();

        // the gate was made first, so its side hears first
        Assert.Equal(new[] { "gate entered foot@2", "foot entered gate@2", "athlete entered gate@2" }, log);
    }

    /// <summary>
    /// Order follows creation and not distance along the path. Moving from z 0 to 4 meets c first,
    /// yet a is reported first because it was made first, and the start zone, made last, exits
    /// last.
    /// </summary>
    [Fact]
    public void Contacts_are_reported_in_creation_order_and_every_enter_comes_before_any_exit()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Body runner = Runner("runner", Vector3.zero);
        // made in the order a, b, c but lying c, a, b along the track
        Listen(Box("a", new Vector3(0f, 0f, 2f), new Vector3(1f, 1f, 0.1f), trigger: true), log);
        Listen(Box("b", new Vector3(0f, 0f, 3f), new Vector3(1f, 1f, 0.1f), trigger: true), log);
        Listen(Box("c", new Vector3(0f, 0f, 1f), new Vector3(1f, 1f, 0.1f), trigger: true), log);
        Listen(Box("start zone", Vector3.zero, new Vector3(1f, 1f, 1f), trigger: true), log);
        host.Step();
        Assert.Equal(new[] { "start zone entered runner@1" }, log);
        // The frame 1 enter is cleared away so that the next comparison covers a single step only.
        log.Clear();

        runner.transform.position = new Vector3(0f, 0f, 4f);
        host.Step();

        Assert.Equal(
            new[]
            {
                "a entered runner@2", "b entered runner@2", "c entered runner@2",
                "a exited runner@2", "b exited runner@2", "c exited runner@2", "start zone exited runner@2",
            },
            log);
    }

    /// <summary>
    /// Here the trigger is the side with the body, and the hurdle is solid and has none. The sensor
    /// was made first, so its line comes first; the wall at x 5 stays out of reach and must log
    /// nothing.
    /// </summary>
    [Fact]
    public void A_moving_trigger_touches_still_solid_colliders()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Body sensor = Runner("sensor", new Vector3(0f, 0f, -2f), trigger: true, log: log);
        Listen(Box("hurdle", Vector3.zero, Vector3.one), log);
        Listen(Box("wall", new Vector3(5f, 0f, 0f), Vector3.one), log);
        host.Step();

        sensor.transform.position = Vector3.zero;
        host.Step();

        Assert.Equal(new[] { "sensor entered hurdle@2", "hurdle entered sensor@2" }, log);
    }

    /// <summary>
    /// The runner ends in the middle of the hurdle, so the overlap is real; the log stays empty
    /// because neither collider is a trigger.
    /// </summary>
    [Fact]
    public void Two_solid_colliders_never_make_a_trigger_contact()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Body runner = Runner("runner", new Vector3(0f, 0f, -2f), log: log);
        Listen(Box("hurdle", Vector3.zero, Vector3.one), log);
        host.Step();

        runner.transform.position = Vector3.zero;
        host.Step();

        Assert.Empty(log);
    }

    /// <summary>
    /// Sweeping each body alone would be wrong: the follower's move from z 0 to 1 crosses z 0.5,
    /// where the lead stood. Both move by 1, so their relative motion is zero and no contact may
    /// appear.
    /// </summary>
    [Fact]
    public void Two_bodies_moving_side_by_side_are_swept_relative_to_each_other()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Body lead = Runner("lead", new Vector3(0f, 0f, 0.5f), trigger: true, log: log);
        Body follower = Runner("follower", Vector3.zero, log: log);
        host.Step();

        for (int i = 0; i < 5; i++)
        {
            lead.transform.position += new Vector3(0f, 0f, 1f);
            follower.transform.position += new Vector3(0f, 0f, 1f);
            host.Step();
        }
        Assert.Empty(log);

        // the follower catches up: in one step it passes right through the lead
        follower.transform.position += new Vector3(0f, 0f, 1f);
        // Five loop steps follow the first, making this frame 7. The follower goes from z 5 to 6
        // past the lead standing at 5.5, so enter and exit fall in the same step.
        host.Step();

        Assert.Equal(new[] { "lead entered follower@7", "follower entered lead@7", "lead exited follower@7", "follower exited lead@7" }, log);
    }

    /// <summary>
    /// A stride of 0.5 meets the marks one at a time, while 2.5 jumps over several in a step.
    /// Either way each of the 100 marks and the lane must be entered once, among 300 solid boxes
    /// that must stay silent.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    public void A_runner_down_a_track_of_many_triggers_enters_each_once(float stride)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // The fixed seed gives the same layout on each run with the same runtime, so a failure can
        // be repeated.
        var rnd = new Random(3);
        Box("lane", new Vector3(0f, 0f, 50f), new Vector3(1f, 2f, 100f), trigger: true);
        for (int i = 0; i < 300; i++)
        {
            // scenery beside the lane, solid, so it never makes a contact
            Box($"scenery {i}", new Vector3(3f + (float)rnd.NextDouble(), 0f, (float)rnd.NextDouble() * 100f), Vector3.one);
        }
        // Shuffling separates creation order from track order, so the marks cannot come out sorted
        // merely because they were made that way.
        var order = Enumerable.Range(0, 100).OrderBy(_ => rnd.Next()).ToArray();
        foreach (int i in order)
        {
            Box($"mark {i:D2}", new Vector3(0f, 0f, i + 0.5f), new Vector3(1f, 1f, 0.05f), trigger: true);
        }
        Body runner = Runner("runner", new Vector3(0f, 0f, -1f), log: log);
        host.Step();

        while (runner.position.z < 101f)
        {
            runner.transform.position += new Vector3(0f, 0f, stride);
            host.Step();
        }

        // A line such as "runner entered mark 07@12" is cut down to "mark 07". The two-digit
        // padding makes sorting by text agree with sorting by number.
        var entered = log.Where(l => l.Contains(" entered ")).Select(l => l.Split(" entered ")[1].Split('@')[0]).ToList();
        var marks = entered.Where(n => n.StartsWith("mark")).ToList();
        var everyMark = Enumerable.Range(0, 100).Select(i => $"mark {i:D2}").ToList();
        // several marks crossed in one step are told in creation order, so only short strides keep track order
        Assert.Equal(everyMark, stride < 1f ? marks : marks.Order().ToList());
        Assert.Equal(1, entered.Count(n => n == "lane"));
        // One exit for each of the 100 marks plus one for the lane; the loop runs until the runner
        // is past the lane's end at z 100.
        Assert.Equal(101, log.Count(l => l.Contains(" exited ")));
    }

    /// <summary>
    /// Gate 7 goes from z 7 to z 32 and stays on the track; the others move to x 5. The runner's
    /// single jump from z -5 to 40 would cross all forty old places, so stale positions would add
    /// extra lines.
    /// </summary>
    [Fact]
    public void Triggers_moved_around_between_steps_are_found_at_their_new_places()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var gates = new List<BoxCollider>();
        for (int i = 0; i < 40; i++)
        {
            gates.Add(Box($"gate {i}", new Vector3(0f, 0f, i), new Vector3(1f, 1f, 0.1f), trigger: true));
        }
        Body runner = Runner("runner", new Vector3(0f, 0f, -5f), log: log);
        host.Step();

        // the gates swap ends of the track, and all but one move off it
        for (int i = 0; i < 40; i++)
        {
            gates[i].transform.position = new Vector3(i == 7 ? 0f : 5f, 0f, 39 - i);
        }
        host.Step();
        runner.transform.position = new Vector3(0f, 0f, 40f);
        host.Step();

        Assert.Equal(new[] { "runner entered gate 7@3", "runner exited gate 7@3" }, log);
    }

    /// <summary>
    /// A plain move between steps is swept, but these three jumps past the gate at z 5 are not: a
    /// position set before the first step, a Teleport, and a move made while the object was
    /// inactive.
    /// </summary>
    [Theory]
    [InlineData("placed after being made")]
    [InlineData("teleported")]
    [InlineData("reactivated elsewhere")]
    public void A_body_that_jumps_to_a_new_place_does_not_sweep_the_way_there(string how)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Listen(Box("gate", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.1f), trigger: true), log);
        var far = new Vector3(0f, 0f, 10f);
        Body runner = Runner("runner", Vector3.zero);
        switch (how)
        {
            case "placed after being made":
                runner.transform.position = far;
                host.Step();
                break;
            case "teleported":
                host.Step();
                runner.Teleport(far);
                host.Step();
                break;
            default:
                host.Step();
                runner.sceneObject.SetActive(false);
                // This step runs with the runner inactive, so it is really out of the world before
                // it is placed elsewhere and brought back.
                host.Step();
                runner.transform.position = far;
                runner.sceneObject.SetActive(true);
                host.Step();
                break;
        }
        // One more step catches a sweep that was only delayed until after the jump.
        host.Step();

        Assert.Empty(log);
    }

    /// <summary>
    /// The athlete has a controller and no Body is added, yet its move from z 0 to 2 is swept
    /// through the line at z 1. Only the line has a probe, hence two log lines.
    /// </summary>
    [Fact]
    public void A_character_controller_carries_its_own_trigger_contacts()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Listen(Box("finish line", new Vector3(0f, 1f, 1f), new Vector3(4f, 2f, 0.1f), trigger: true), log);
        var athlete = new SceneObject("athlete");
        var cc = athlete.AddComponent<CharacterController>(c =>
        {
            c.radius = 0.3f;
            c.center = new Vector3(0f, 1f, 0f);
        });
        host.Step();

        cc.Move(new Vector3(0f, 0f, 2f));
        host.Step();

        Assert.Equal(new[] { "finish line entered athlete@2", "finish line exited athlete@2" }, log);
        // The full distance was covered, so the trigger did not block the controller; the last
        // argument compares to 4 decimal places.
        Assert.Equal(2f, athlete.transform.position.z, 4);
    }

    /// <summary>
    /// The coin was made first, so it logs its enter before the runner's Collector destroys it in
    /// the same round of calls. No exit may follow, and the contact must not linger.
    /// </summary>
    [Fact]
    public void A_behaviour_can_destroy_the_other_side_during_an_enter_call()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        BoxCollider coin = Box("coin", new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        Listen(coin, log);
        var runner = Runner("runner", Vector3.zero);
        runner.sceneObject.AddComponent<Collector>();
        host.Step();

        runner.transform.position = new Vector3(0f, 0f, 1f);
        host.Step();
        host.Step();

        Assert.True(coin.IsDestroyed);
        Assert.Equal(new[] { "coin entered runner@2" }, log);
        Assert.Equal(0, host.World.Physics.contactCount);
    }

    /// <summary>
    /// Destroys the other object immediately, inside the callback, so the physics step has to cope
    /// with a collider vanishing while it is still reporting contacts.
    /// </summary>
    private sealed class Collector : Behaviour
    {
        protected internal override void OnTriggerEntered(Collider other) => DestroyImmediate(other.sceneObject);
    }
}
