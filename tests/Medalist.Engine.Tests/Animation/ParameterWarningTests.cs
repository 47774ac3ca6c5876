/*
 * Tests that wrong parameter and state names, wrong parameter kinds and a missing controller
 * produce warnings instead of exceptions, and leave the animator as it was. The warnings are read
 * from the host's platform, which gathers them for all figures in a test, so the counts show when
 * a repeated mistake stays silent.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class ParameterWarningTests
{
    /// <summary>
    /// One parameter of each kind. The lane default is 3 rather than 0, so a value that was wiped
    /// can be told from one left alone.
    /// </summary>
    private static AnimatorController Athlete() =>
        new AnimatorController("Athlete")
            .AddTrigger("jump").AddBool("stumble").AddFloat("speedFactor", 1f).AddInteger("lane", 3)
            .AddState("Run", new AnimationClip("Run", 0.6f, loop: true));

    /// <summary>
    /// Each row pairs the method name expected in the warning with a call that uses an undeclared
    /// name. The getter rows also assert the fallback they return: false, 0f or 0.
    /// </summary>
    public static TheoryData<string, Action<Animator>> UnknownNameCalls => new()
    {
        { "SetTrigger", a => a.SetTrigger("dive") },
        { "ResetTrigger", a => a.ResetTrigger("dive") },
        { "SetBool", a => a.SetBool("dive", true) },
        { "GetBool", a => Assert.False(a.GetBool("dive")) },
        { "SetFloat", a => a.SetFloat("dive", 2f) },
        { "GetFloat", a => Assert.Equal(0f, a.GetFloat("dive")) },
        { "SetInteger", a => a.SetInteger("dive", 2) },
        { "GetInteger", a => Assert.Equal(0, a.GetInteger("dive")) },
        { "Play", a => a.Play("dive") },
        { "CrossFade", a => a.CrossFade("dive", 0.2f) },
    };

    [Theory]
    [MemberData(nameof(UnknownNameCalls))]
    public void An_unknown_name_is_ignored_with_one_warning_per_animator(string call, Action<Animator> use)
    {
        using var host = new HeadlessHost();
        var first = new Figure(Athlete(), "First");
        var second = new Figure(Athlete(), "Second");

        use(first.animator);
        use(first.animator);
        // Repeating the call after a frame shows that the warning is not given again on a new
        // frame.
        host.Step();
        use(first.animator);
        string warning = Assert.Single(host.Platform.Warnings);
        Assert.Contains(call, warning);
        Assert.Contains("'dive'", warning);
        Assert.Contains("First", warning);

        // The same mistake on another animator adds a second warning, so what was already reported
        // is remembered per animator, not globally.
        use(second.animator);
        Assert.Equal(2, host.Platform.Warnings.Count());
        Assert.Equal("Run", first.animator.currentState.name);
    }

    [Fact]
    public void Each_unknown_name_gets_its_own_warning()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(Athlete());
        figure.animator.SetTrigger("dive");
        figure.animator.SetTrigger("throw");
        // The repeat comes after a different name, so remembering just the last reported name
        // would not be enough to keep the count at 2.
        figure.animator.SetTrigger("dive");
        Assert.Equal(2, host.Platform.Warnings.Count());
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("stumble")]
    [InlineData("lane")]
    public void A_parameter_set_as_the_wrong_kind_is_left_unchanged_with_a_warning(string name)
    {
        using var host = new HeadlessHost();
        var figure = new Figure(Athlete());
        // Float is the wrong kind for each of the three names, and 7 matches none of their
        // defaults, so a converted or stored value would show in the checks below.
        figure.animator.SetFloat(name, 7f);
        Assert.Contains(host.Platform.Warnings, w => w.Contains($"'{name}'") && w.Contains("not a Float"));
        Assert.False(figure.animator.IsTriggerSet("jump"));
        Assert.False(figure.animator.GetBool("stumble"));
        Assert.Equal(3, figure.animator.GetInteger("lane"));
    }

    [Fact]
    public void An_animator_without_a_controller_ignores_parameters_and_stands_still()
    {
        using var host = new HeadlessHost();
        var figure = new Figure();
        figure.animator.SetTrigger("jump");
        figure.animator.Play("Run");
        host.Step(3);
        Assert.Equal("", figure.animator.currentState.name);
        // Two different names were used, so there are two warnings even though both have the same
        // cause.
        Assert.Equal(2, host.Platform.Warnings.Count());
        Assert.Contains("no controller", host.Platform.Warnings.First());
        // With no clip to write to it, the thigh keeps the rest rotation the Figure gave it, not
        // the identity.
        Poses.Near(Figure.ThighRest, figure.thigh.localRotation);
    }
}
