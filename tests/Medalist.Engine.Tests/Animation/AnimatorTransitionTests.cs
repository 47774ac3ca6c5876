/*
 * Checks when an animator leaves one state for another and what it does with a faulty controller.
 * The usual path is to build a controller, give it to a Figure's animator, set parameters, step a
 * HeadlessHost and read currentState. A step is a frame of 1/60 s, and parameters set between
 * steps are tested in the next one, so the frame counts and time ranges here depend on that rate.
 * Clip and RunAndJump supply the common clips and a small two-state controller; tests of other
 * rules build their own.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class AnimatorTransitionTests
{
    /// <summary>
    /// The thigh's swing only gives the clip some content; the tests here depend on its length and
    /// on whether it loops. The default 0.6 s is 36 frames.
    /// </summary>
    private static AnimationClip Clip(string name, float length = 0.6f, bool loop = true) =>
        new AnimationClip(name, length, loop).Rotate("Hips/ThighL", (0f, new(-30, 0, 0)), (length, new(30, 0, 0)));

    /// <summary>
    /// Run is added first and is the state the animator starts in. Jump does not loop and has no
    /// condition on its way back: it returns to Run when its 0.5 s, 30 frames, are over.
    /// </summary>
    private static AnimatorController RunAndJump()
    {
        var c = new AnimatorController("Athlete")
            .AddTrigger("jump")
            .AddState("Run", Clip("Run"))
            .AddState("Jump", Clip("Jump", 0.5f, loop: false));
        c.AddTransition("Run", "Jump").WhenTrigger("jump");
        c.AddTransition("Jump", "Run", exitTime: 1f);
        return c;
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_consumed()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(RunAndJump());
        host.Step(3);
        Assert.Equal("Run", figure.animator.currentState.name);

        // Setting a trigger moves nothing by itself. The next step both changes the state and
        // clears the trigger, so the flag has to be read before and after that step.
        figure.animator.SetTrigger("jump");
        Assert.True(figure.animator.IsTriggerSet("jump"));
        host.Step();
        Assert.Equal("Jump", figure.animator.currentState.name);
        Assert.False(figure.animator.IsTriggerSet("jump"));

        // Back in Run after the jump's end, the spent trigger must not jump again.
        host.StepUntil(() => figure.animator.currentState.IsName("Run"), 1f, "the return to Run after the jump");
        // A trigger left set would fire on the frame after the return to Run, and the second jump
        // would be over within about half a second. The state is therefore not the only guard: the
        // flag was checked above.
        host.StepSeconds(1f);
        Assert.Equal("Run", figure.animator.currentState.name);
    }

    [Theory]
    [InlineData("bool")]
    [InlineData("float")]
    [InlineData("int")]
    [InlineData("controller")]
    public void After_quiet_frames_with_the_same_values_a_change_of_a_tested_parameter_fires_its_transition_that_frame(string change)
    {
        using var host = new HeadlessHost();
        // Three separate transitions lead from Run to Fall, so any one of them is enough;
        // conditions chained on one transition must all hold instead. "pace" drives only Run's
        // speed.
        var c = new AnimatorController("Athlete").AddBool("fall").AddFloat("lean").AddInteger("lap").AddFloat("pace", 1f)
            .AddState("Run", Clip("Run"), 1f, "pace")
            .AddState("Fall", Clip("Fall"));
        c.AddTransition("Run", "Fall").WhenBool("fall", true);
        c.AddTransition("Run", "Fall").WhenGreater("lean", 0.5f);
        c.AddTransition("Run", "Fall").WhenEquals("lap", 3);
        var figure = new Figure(c);
        // These frames give an animator that skips its tests while nothing changes the chance to
        // settle into doing so. "pace" rises from 1 to 1.29 meanwhile, a change that must not
        // count as one of a tested parameter.
        for (int i = 0; i < 30; i++)
        {
            // The same values again and again, and a speed parameter no transition tests.
            figure.animator.SetBool("fall", false);
            figure.animator.SetFloat("lean", 0.2f);
            figure.animator.SetFloat("pace", 1f + i * 0.01f);
            host.Step();
        }
        Assert.Equal("Run", figure.animator.currentState.name);

        switch (change)
        {
            case "bool":
                figure.animator.SetBool("fall", true);
                break;
            case "float":
                figure.animator.SetFloat("lean", 0.8f);
                break;
            case "int":
                figure.animator.SetInteger("lap", 3);
                break;
            default:
                // Another controller keeps the state it has of the same name, and its own values.
                var other = new AnimatorController("Athlete").AddBool("down", true).AddState("Run", Clip("Run")).AddState("Fall", Clip("Fall"));
                other.AddTransition("Run", "Fall").WhenBool("down", true);
                figure.animator.controller = other;
                break;
        }
        // One step only: a change noticed a frame late would fail here.
        host.Step();
        Assert.Equal("Fall", figure.animator.currentState.name);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_that_tests_it_fires()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(RunAndJump());
        figure.animator.Play("Jump");
        figure.animator.SetTrigger("jump");
        // Ten frames are a third of Jump's 0.5 s, so the animator is still in Jump when the
        // trigger is checked.
        host.Step(10);
        // Jump has no transition on the trigger: it waits, set, for Run.
        Assert.True(figure.animator.IsTriggerSet("jump"));

        host.StepUntil(() => figure.animator.currentState.IsName("Run"), 1f, "the return to Run");
        // The return to Run was that frame's one transition, so the waiting trigger fires in the
        // next frame.
        host.Step();
        Assert.Equal("Jump", figure.animator.currentState.name);
        Assert.False(figure.animator.IsTriggerSet("jump"));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(RunAndJump());
        figure.animator.SetTrigger("jump");
        figure.animator.ResetTrigger("jump");
        host.Step(5);
        Assert.Equal("Run", figure.animator.currentState.name);
    }

    /// <summary>
    /// The default is the opposite of the value set, so SetBool always makes a change. In the third
    /// row the bool starts true, is set to false and matches the expected false, so the state
    /// becomes Stumble.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Stumble")]
    [InlineData(true, false, "Run")]
    [InlineData(false, false, "Stumble")]
    [InlineData(false, true, "Run")]
    public void A_bool_condition_fires_only_when_the_bool_equals_its_value(bool expected, bool set, string stateAfter)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Athlete")
            .AddBool("stumble", defaultValue: !set)
            .AddState("Run", Clip("Run"))
            .AddState("Stumble", Clip("Stumble"));
        c.AddTransition("Run", "Stumble").WhenBool("stumble", expected);
        var figure = new Figure();
        // The default must not fire before the test sets the value it means.
        figure.animator.controller = c;
        figure.animator.SetBool("stumble", set);
        host.Step(2);
        Assert.Equal(stateAfter, figure.animator.currentState.name);
    }

    /// <summary>
    /// Both comparisons are strict: a value equal to its threshold fires neither Greater nor Less.
    /// </summary>
    public static TheoryData<AnimatorConditionKind, float, float, bool> NumberConditions => new()
    {
        { AnimatorConditionKind.Greater, 0.5f, 0.6f, true },
        { AnimatorConditionKind.Greater, 0.5f, 0.5f, false },
        { AnimatorConditionKind.Greater, 0.5f, 0.4f, false },
        { AnimatorConditionKind.Less, 0.5f, 0.4f, true },
        { AnimatorConditionKind.Less, 0.5f, 0.5f, false },
        { AnimatorConditionKind.Less, 0.5f, 0.6f, false },
    };

    [Theory]
    [MemberData(nameof(NumberConditions))]
    public void A_float_condition_compares_the_value_with_its_threshold(AnimatorConditionKind kind, float threshold, float value, bool fires)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Athlete")
            .AddFloat("speed", defaultValue: 0.5f)
            .AddState("Run", Clip("Run"))
            .AddState("Sprint", Clip("Sprint"));
        AnimatorTransition t = c.AddTransition("Run", "Sprint");
        // The data holds only Greater and Less, so the other branch stands for Less; a new kind in
        // the data would need its own branch.
        if (kind == AnimatorConditionKind.Greater)
        {
            t.WhenGreater("speed", threshold);
        }
        else
        {
            t.WhenLess("speed", threshold);
        }
        var figure = new Figure(c);
        figure.animator.SetFloat("speed", value);
        host.Step(2);
        Assert.Equal(fires ? "Sprint" : "Run", figure.animator.currentState.name);
    }

    /// <summary>
    /// The default of 99 would itself satisfy "not 2" and "greater than 2", so the value is set
    /// before the first step. Greater and Less work on an integer parameter too, and stay strict: 2
    /// is not less than 2.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionKind.IntEquals, 2, 2, true)]
    [InlineData(AnimatorConditionKind.IntEquals, 2, 3, false)]
    [InlineData(AnimatorConditionKind.IntNotEquals, 2, 3, true)]
    [InlineData(AnimatorConditionKind.IntNotEquals, 2, 2, false)]
    [InlineData(AnimatorConditionKind.Greater, 2, 3, true)]
    [InlineData(AnimatorConditionKind.Less, 2, 2, false)]
    public void An_int_condition_compares_the_value_with_its_threshold(AnimatorConditionKind kind, int threshold, int value, bool fires)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Athlete")
            .AddInteger("lane", defaultValue: 99)
            .AddState("Run", Clip("Run"))
            .AddState("Turn", Clip("Turn"));
        AnimatorTransition t = c.AddTransition("Run", "Turn");
        // The result is discarded because the calls matter for their effect: each adds its
        // condition to the transition.
        _ = kind switch
        {
            AnimatorConditionKind.IntEquals => t.WhenEquals("lane", threshold),
            AnimatorConditionKind.IntNotEquals => t.WhenNotEquals("lane", threshold),
            AnimatorConditionKind.Greater => t.WhenGreater("lane", threshold),
            _ => t.WhenLess("lane", threshold),
        };
        var figure = new Figure();
        figure.animator.controller = c;
        figure.animator.SetInteger("lane", value);
        host.Step(2);
        Assert.Equal(fires ? "Turn" : "Run", figure.animator.currentState.name);
    }

    [Fact]
    public void Every_condition_of_a_transition_must_hold()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Athlete")
            .AddTrigger("jump").AddBool("grounded", true)
            .AddState("Run", Clip("Run"))
            .AddState("Jump", Clip("Jump"));
        c.AddTransition("Run", "Jump").WhenTrigger("jump").WhenBool("grounded", true);
        var figure = new Figure(c);
        figure.animator.SetBool("grounded", false);
        figure.animator.SetTrigger("jump");
        // Three frames with the bool false must neither jump nor use up the trigger. The same
        // trigger then fires in the first frame after the bool turns true, without being set
        // again.
        host.Step(3);
        Assert.Equal("Run", figure.animator.currentState.name);
        Assert.True(figure.animator.IsTriggerSet("jump"), "a transition that did not fire must not consume the trigger");

        figure.animator.SetBool("grounded", true);
        host.Step();
        Assert.Equal("Jump", figure.animator.currentState.name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_end_transition_waits_for_the_end_of_the_clip(bool loop)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Athlete")
            .AddState("Land", Clip("Land", 0.5f, loop))
            .AddState("Run", Clip("Run"));
        c.AddTransition("Land", "Run", exitTime: 1f);
        var figure = new Figure(c);

        // 0.45 s of a 0.5 s clip is a normalised time of 0.9. The next 0.1 s crosses the end at
        // 0.5 s and leaves about 0.05 s in Run, 0.08 of its 0.6 s. A looping clip must leave at
        // its first end just the same.
        host.StepSeconds(0.45f);
        Assert.Equal("Land", figure.animator.currentState.name);
        Assert.InRange(figure.animator.currentState.normalizedTime, 0.85f, 0.95f);
        host.StepSeconds(0.1f);
        Assert.Equal("Run", figure.animator.currentState.name);
        Assert.InRange(figure.animator.currentState.normalizedTime, 0f, 0.1f);
    }

    [Fact]
    public void An_exit_time_below_one_in_a_looping_state_comes_round_each_loop()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Athlete")
            .AddTrigger("go")
            .AddState("Run", Clip("Run", 1f))
            .AddState("Stop", Clip("Stop"));
        c.AddTransition("Run", "Stop", exitTime: 0.5f).WhenTrigger("go");
        var figure = new Figure(c);

        // The clip lasts 1 s, so seconds and normalised time are the same number. The trigger
        // comes at 0.6, and 0.8 s more reaches 1.4, still short of 1.5. The last 0.1 s is 6
        // frames, and the range of 4 to 8 leaves room for rounding.
        host.StepSeconds(0.6f);
        figure.animator.SetTrigger("go");
        // Run passed 0.5 already on this loop: the trigger waits for 1.5.
        host.StepSeconds(0.8f);
        Assert.Equal("Run", figure.animator.currentState.name);
        int frames = host.StepUntil(() => figure.animator.currentState.IsName("Stop"), 0.3f, "the transition at the next loop's exit time");
        Assert.InRange(frames, 4, 8);
    }

    [Fact]
    public void An_exit_time_in_a_clip_that_holds_its_last_pose_stays_reached()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Athlete")
            .AddTrigger("go")
            .AddState("Throw", Clip("Throw", 0.5f, loop: false))
            .AddState("Recover", Clip("Recover"));
        c.AddTransition("Throw", "Recover", exitTime: 0.5f).WhenTrigger("go");
        var figure = new Figure(c);

        // 1.5 s is three times the clip's length, and the exit time passed after 0.25 s. Since the
        // clip does not loop there is no later pass to wait for, so the trigger fires in the very
        // next frame.
        host.StepSeconds(1.5f);
        Assert.Equal("Throw", figure.animator.currentState.name);
        figure.animator.SetTrigger("go");
        host.Step();
        Assert.Equal("Recover", figure.animator.currentState.name);
    }

    [Theory]
    [InlineData("Run")]
    [InlineData("Jump")]
    [InlineData("Idle")]
    public void An_any_state_transition_fires_from_whichever_state_plays(string start)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Athlete")
            .AddBool("stumble")
            .AddState("Idle", Clip("Idle"))
            .AddState("Run", Clip("Run"))
            .AddState("Jump", Clip("Jump"))
            .AddState("Stumble", Clip("Stumble", 1f, loop: false));
        c.AddAnyStateTransition("Stumble").WhenBool("stumble", true);
        var figure = new Figure(c);
        // Play puts the animator in the state under test, and two frames with the bool at its
        // default show that the any-state transition does not fire without its condition.
        figure.animator.Play(start);
        host.Step(2);
        Assert.Equal(start, figure.animator.currentState.name);

        figure.animator.SetBool("stumble", true);
        host.Step();
        Assert.Equal("Stumble", figure.animator.currentState.name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_any_state_transition_restarts_its_own_state_only_when_allowed(bool canTransitionToSelf)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Athlete")
            .AddBool("stumble")
            .AddState("Run", Clip("Run"))
            .AddState("Stumble", Clip("Stumble", 1f, loop: false));
        c.AddAnyStateTransition("Stumble", canTransitionToSelf: canTransitionToSelf).WhenBool("stumble", true);
        var figure = new Figure(c);
        figure.animator.SetBool("stumble", true);
        // The first step enters Stumble at time 0, and the other 30 take the 1 s clip to about
        // 0.5. With restarts allowed the bool, still true, fires the transition again in each
        // frame, so the time read is exactly 0.
        host.Step(31);

        Assert.Equal("Stumble", figure.animator.currentState.name);
        float t = figure.animator.currentState.normalizedTime;
        if (canTransitionToSelf)
        {
            Assert.Equal(0f, t);
        }
        else
        {
            Assert.InRange(t, 0.45f, 0.55f);
        }
    }

    [Fact]
    public void Any_state_transitions_are_tried_before_the_current_states_own()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Athlete")
            .AddTrigger("hit")
            .AddState("Run", Clip("Run"))
            .AddState("Jump", Clip("Jump"))
            .AddState("Fall", Clip("Fall"));
        // Run's own transition is added first and tests the same trigger, so the order of adding
        // cannot be what makes Fall win. The transition that fires uses up the trigger.
        c.AddTransition("Run", "Jump").WhenTrigger("hit");
        c.AddAnyStateTransition("Fall").WhenTrigger("hit");
        var figure = new Figure(c);
        figure.animator.SetTrigger("hit");
        host.Step();
        Assert.Equal("Fall", figure.animator.currentState.name);
    }

    [Fact]
    public void At_most_one_transition_fires_per_frame()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Athlete")
            .AddTrigger("a").AddTrigger("b")
            .AddState("One", Clip("One"))
            .AddState("Two", Clip("Two"))
            .AddState("Three", Clip("Three"));
        c.AddTransition("One", "Two").WhenTrigger("a");
        c.AddTransition("Two", "Three").WhenTrigger("b");
        var figure = new Figure(c);
        figure.animator.SetTrigger("a");
        // Both triggers are set before the first frame. "b" has no use while One plays, and must
        // survive the change to Two so that it can fire in the second frame.
        figure.animator.SetTrigger("b");
        host.Step();
        Assert.Equal("Two", figure.animator.currentState.name);
        host.Step();
        Assert.Equal("Three", figure.animator.currentState.name);
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_normalised_time_without_a_fade()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(RunAndJump());
        host.Step(5);
        // Play takes effect at once: the state and its time are read without another step, and no
        // fade is under way.
        figure.animator.Play("Jump", 0.5f);
        Assert.Equal("Jump", figure.animator.currentState.name);
        Assert.Equal(0.5f, figure.animator.currentState.normalizedTime);
        Assert.False(figure.animator.IsInTransition());
        Assert.True(figure.animator.HasState("Jump"));
        Assert.False(figure.animator.HasState("Swim"));
    }

    /// <summary>
    /// Each entry pairs a piece of text the error message must contain with a change that breaks an
    /// otherwise valid controller. The faults are unknown states and parameters, conditions on a
    /// parameter of the wrong type, a transition that nothing could hold back, a speed taken from a
    /// trigger, and an unknown default state.
    /// </summary>
    public static TheoryData<string, Action<AnimatorController>> BrokenControllers => new()
    {
        { "'Fly'", c => c.AddTransition("Run", "Fly").WhenTrigger("jump") },
        { "'Walk'", c => c.AddTransition("Walk", "Run").WhenTrigger("jump") },
        { "'dive'", c => c.AddTransition("Run", "Jump").WhenTrigger("dive") },
        { "TriggerSet condition cannot test 'speed'", c => c.AddTransition("Run", "Jump").WhenTrigger("speed") },
        { "BoolEquals condition cannot test 'jump'", c => c.AddTransition("Run", "Jump").WhenBool("jump", true) },
        { "IntEquals condition cannot test 'speed'", c => c.AddTransition("Run", "Jump").WhenEquals("speed", 1) },
        { "neither a condition nor an exit time", c => c.AddTransition("Run", "Jump") },
        { "'jump', which is not a float parameter", c => c.FindState("Run")!.speedParameter = "jump" },
        { "default state 'Swim'", c => c.defaultState = "Swim" },
    };

    [Theory]
    [MemberData(nameof(BrokenControllers))]
    public void A_broken_controller_is_refused_when_given_to_an_animator_with_a_message_that_names_the_fault(
        string fault, Action<AnimatorController> breakIt)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Athlete")
            .AddTrigger("jump").AddFloat("speed")
            .AddState("Run", Clip("Run"))
            .AddState("Jump", Clip("Jump"));
        // The faulty change is made outside Assert.Throws, so building a broken controller must
        // not throw; only giving it to the animator does. This lets states, parameters and
        // transitions be added in any order.
        breakIt(c);
        var figure = new Figure();
        var e = Assert.Throws<InvalidOperationException>(() => figure.animator.controller = c);
        Assert.Contains(fault, e.Message);
        Assert.Contains("Athlete", e.Message);
    }

    [Fact]
    public void A_refused_controller_leaves_the_one_playing_in_place()
    {
        using var host = new HeadlessHost();
        AnimatorController good = RunAndJump();
        var figure = new Figure(good);
        var broken = new AnimatorController("Broken").AddState("Run", Clip("Run"));
        broken.AddTransition("Run", "Nowhere", exitTime: 1f);

        // The check has to come before anything is replaced. The later jump shows that the old
        // controller still works, not just that the property still returns it.
        Assert.Throws<InvalidOperationException>(() => figure.animator.controller = broken);
        Assert.Same(good, figure.animator.controller);
        figure.animator.SetTrigger("jump");
        host.Step();
        Assert.Equal("Jump", figure.animator.currentState.name);
    }

    [Fact]
    public void A_controller_broken_while_in_use_is_reported_once_and_the_figure_plays_on()
    {
        // With this policy an exception in a frame is logged and the host goes on, so the error
        // can be read from the platform afterwards.
        using var host = new HeadlessHost(policy: ExceptionPolicy.LogAndContinue);
        AnimatorController athlete = RunAndJump();
        var figure = new Figure(athlete);
        host.Step(2);
        // The animator already holds this controller, so the fault is found during a step, not on
        // assignment. Of the 2 + 10 frames one is lost to the report, which leaves 11 / 60 s of a
        // 0.6 s clip, about 0.306.
        athlete.AddTransition("Run", "Fly").WhenTrigger("jump");
        host.Step(10);

        string error = Assert.Single(host.Platform.Errors);
        Assert.Contains("'Fly'", error);
        // Only the frame that reported the fault stood still.
        Assert.Equal(11 / 60f / 0.6f, figure.animator.currentState.normalizedTime, 4);
        // The broken transition waits for the same trigger, yet the sound one from Run to Jump
        // still fires.
        figure.animator.SetTrigger("jump");
        host.Step();
        Assert.Equal("Jump", figure.animator.currentState.name);
    }
}
