/*
 * Tests what an animator does when its controller is overridden, swapped or extended. Athlete
 * builds the shared base, a looping Run and a one-shot Jump, and Held gives each clip one constant
 * thigh angle, so the thigh's rotation tells which clip is playing at any moment. The playback
 * tests create a host, put a Figure on a controller, advance frames with Step and then read the
 * animator and the joints. State and parameter values are also checked straight after a call, but
 * poses are compared after a step.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class ControllerSwapTests
{
    private static readonly Vector3 CommonRun = new(-30, 0, 0);
    private static readonly Vector3 SprintRun = new(-70, 0, 0);

    /// <summary>
    /// The single key at time 0 keeps the thigh at the same angle for the whole clip, so a pose
    /// check does not depend on how many frames have run.
    /// </summary>
    private static AnimationClip Held(string name, Vector3 thigh, float length = 0.6f, bool loop = true) =>
        new AnimationClip(name, length, loop).Rotate("Hips/ThighL", (0f, thigh));

    private static AnimatorController Athlete()
    {
        var c = new AnimatorController("Athlete")
            .AddTrigger("jump").AddFloat("speedFactor", 1f).AddBool("tired")
            .AddState("Run", Held("Run", CommonRun), speedParameter: "speedFactor")
            .AddState("Jump", Held("Jump", new(45, 0, 0), 0.5f, loop: false).Event(0.5f, "apex"));
        // The two exits differ on purpose: Run is left on a trigger, Jump when its clip has played
        // through once (exitTime 1), so an override can be checked against both kinds.
        c.AddTransition("Run", "Jump").WhenTrigger("jump");
        c.AddTransition("Jump", "Run", exitTime: 1f);
        return c;
    }

    [Fact]
    public void An_override_plays_its_clip_in_place_of_the_base_clip_with_the_same_states_and_transitions()
    {
        using var host = new HeadlessHost();
        AnimatorController athlete = Athlete();
        var sprinter = new AnimatorOverrideController(athlete).Override("Run", Held("Sprint", SprintRun, 0.4f));
        var common = new Figure(athlete, "Common");
        var fast = new Figure(sprinter, "Fast");
        var log = fast.root.AddComponent<EventLog>();
        host.Step(3);

        Poses.Near(Quaternion.Euler(CommonRun), common.thigh.localRotation, what: "common runner's thigh");
        Poses.Near(Quaternion.Euler(SprintRun), fast.thigh.localRotation, what: "sprinter's thigh");
        Assert.Equal("Run", fast.animator.currentState.name);
        // The state keeps the base's name, but its length comes from the replacement: 0.4 here,
        // where the base Run clip has 0.6.
        Assert.Equal(0.4f, fast.animator.currentState.length);
        Assert.Equal("Sprint", fast.animator.currentState.clip!.name);

        // The base's trigger transition, the clip that is not replaced and its event, and the clip-end transition.
        fast.animator.SetTrigger("jump");
        host.Step();
        Assert.Equal("Jump", fast.animator.currentState.name);
        Poses.Near(Quaternion.Euler(45, 0, 0), fast.thigh.localRotation, what: "sprinter's thigh in the common jump");
        // Jump lasts 0.5 s, about 30 frames, so the limit of 1 leaves room for the clip-end
        // transition without hiding one that never fires.
        host.StepUntil(() => fast.animator.currentState.IsName("Run"), 1f, "the sprinter's return to Run");
        // Comparing the whole list also proves that the event fires once, although it sits at the
        // very end of the clip, where the state is left.
        Assert.Equal(new[] { "apex" }, log.heard);
        Poses.Near(Quaternion.Euler(SprintRun), fast.thigh.localRotation, what: "sprinter's thigh back in Run");
    }

    [Fact]
    public void An_override_of_a_clip_the_base_never_plays_is_refused_with_the_clips_it_has()
    {
        var sprinter = new AnimatorOverrideController(Athlete(), "Sprinter");
        // The name is checked as soon as Override is called, before a figure uses the controller.
        // The message must give the refused name, the base's clips in the order they were added,
        // and the override controller's own name.
        var e = Assert.Throws<ArgumentException>(() => sprinter.Override("Swim", Held("Crawl", SprintRun)));
        Assert.Contains("'Swim'", e.Message);
        Assert.Contains("Run, Jump", e.Message);
        Assert.Contains("Sprinter", e.Message);
    }

    [Fact]
    public void Removing_a_replacement_brings_back_the_base_clip()
    {
        using var host = new HeadlessHost();
        var sprinter = new AnimatorOverrideController(Athlete());
        sprinter["Run"] = Held("Sprint", SprintRun);
        var figure = new Figure(sprinter);
        host.Step();
        Poses.Near(Quaternion.Euler(SprintRun), figure.thigh.localRotation);

        // Assigning null drops the replacement while the figure is already using the controller;
        // the next step must show the base pose of -30 degrees instead of -70.
        sprinter["Run"] = null;
        host.Step();
        Poses.Near(Quaternion.Euler(CommonRun), figure.thigh.localRotation);
    }

    [Fact]
    public void Switching_controllers_keeps_parameter_values_and_the_current_state_and_its_time()
    {
        using var host = new HeadlessHost();
        AnimatorController athlete = Athlete();
        var figure = new Figure(athlete);
        // Both values differ from their defaults (1 and false), so a swap that reset the
        // parameters would be noticed.
        figure.animator.SetFloat("speedFactor", 1.5f);
        figure.animator.SetBool("tired", true);
        figure.animator.SetTrigger("jump");
        figure.animator.Play("Run", 0.25f);
        figure.animator.SetTrigger("jump");
        // No frame runs between setting and resetting the trigger, so no transition can consume
        // it, and the later check shows that the swap does not bring it back.
        figure.animator.ResetTrigger("jump");

        figure.animator.controller = new AnimatorOverrideController(athlete).Override("Run", Held("Sprint", SprintRun));
        // These checks come before any step: the values, the state and its time must already be
        // right when the assignment returns. The pose needs the step further down.
        Assert.Equal(1.5f, figure.animator.GetFloat("speedFactor"));
        Assert.True(figure.animator.GetBool("tired"));
        Assert.False(figure.animator.IsTriggerSet("jump"));
        Assert.Equal("Run", figure.animator.currentState.name);
        Assert.Equal(0.25f, figure.animator.currentState.normalizedTime);
        host.Step();
        Poses.Near(Quaternion.Euler(SprintRun), figure.thigh.localRotation);
    }

    [Fact]
    public void Switching_to_a_controller_without_the_current_state_restarts_in_its_default_state()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(Athlete());
        figure.animator.SetFloat("speedFactor", 2f);
        figure.animator.SetBool("tired", true);
        figure.animator.Play("Jump", 0.5f);

        // Shares the name speedFactor with the old controller, declares tired as an integer
        // instead of a bool, and has no Jump state, so one swap covers a kept value, a dropped
        // value and a lost state.
        var swimmer = new AnimatorController("Swimmer")
            .AddFloat("speedFactor").AddInteger("tired")
            .AddState("Float", Held("Float", new(0, 0, 90)))
            .AddState("Swim", Held("Swim", new(20, 0, 0)));
        // Swim is the second state added, so landing in it shows that defaultState is followed
        // rather than the order of adding.
        swimmer.defaultState = "Swim";
        figure.animator.controller = swimmer;

        Assert.Equal("Swim", figure.animator.currentState.name);
        // The 0.5 reached in Jump must not carry over into a different state.
        Assert.Equal(0f, figure.animator.currentState.normalizedTime);
        Assert.Equal(2f, figure.animator.GetFloat("speedFactor"));
        // Same name, other kind: the new default, not the old value.
        Assert.Equal(0, figure.animator.GetInteger("tired"));
        Assert.Empty(host.Platform.Warnings);
    }

    [Fact]
    public void A_state_added_to_a_controller_in_use_is_playable_at_once()
    {
        using var host = new HeadlessHost();
        AnimatorController athlete = Athlete();
        var figure = new Figure(athlete);
        host.Step(2);
        // The arm goes to 150 degrees, far from its rest of 12, so the check cannot pass on a
        // figure that ignored the new state.
        athlete.AddState("Wave", Held("Wave", new(0, 0, 0)).Rotate("Hips/Torso/ArmL", (0f, new(0, 0, 150))));
        figure.animator.Play("Wave");
        host.Step();
        Assert.Equal("Wave", figure.animator.currentState.name);
        Poses.Near(Quaternion.Euler(0, 0, 150), figure.arm.localRotation);
    }

    [Fact]
    public void A_clip_in_use_refuses_new_keys()
    {
        using var host = new HeadlessHost();
        AnimatorController athlete = Athlete();
        // Built just to put the controller and its clips in use; no frame is stepped, so the
        // refusal does not depend on the clip having played.
        _ = new Figure(athlete);
        AnimationClip run = athlete.FindState("Run")!.clip;
        var e = Assert.Throws<InvalidOperationException>(() => run.Rotate("Hips/Torso", (0f, new(5, 0, 0))));
        Assert.Contains("'Run'", e.Message);
    }
}
