/*
 * Checks that --arm turns a name into a TestTypes value on the LaunchOptions and that other names
 * are refused. Two tests call CommandLine.Parse directly; the last starts the executable to see
 * the refusal arrive as an exit code and a message.
 */
using Ferrin.AbTesting;

namespace Medalist.Desktop.Tests;

/// <summary>The --arm option: the controls' arm a run plays, checked like every other option.</summary>
public class ArmOptionTests
{
    [Theory]
    [InlineData("Runner", TestTypes.Runner)]
    [InlineData("TimeBased", TestTypes.TimeBased)]
    [InlineData("TimeBasedAerialControll", TestTypes.TimeBasedAerialControll)]
    public void An_arm_by_its_name_reaches_the_options(string name, TestTypes arm)
    {
        (LaunchOptions? options, string? error) = CommandLine.Parse(["--headless", "--arm", name, "--levels", "2"]);

        Assert.True(options is not null, error);
        Assert.Equal(arm, options.arm);
        // Without --arm the value is null, so a reader can tell "not given" from a chosen arm.
        Assert.Null(CommandLine.Parse([]).options!.arm);
    }

    [Theory]
    [InlineData("None")]
    [InlineData("tap")]
    [InlineData("--headless")]
    public void An_arm_the_game_does_not_play_is_refused_naming_the_arms_it_has(string name)
    {
        (LaunchOptions? options, string? error) = CommandLine.Parse(["--arm", name]);

        Assert.Null(options);
        Assert.Contains("--arm", error);
        // Here --headless stands where the value should be, so the list of arms is not asked for
        // in the error.
        if (name != "--headless")
        {
            Assert.Contains("TimeBasedAerialControll", error);
        }
    }

    [Fact]
    public void The_game_refuses_an_unknown_arm_with_exit_code_2_and_its_usage()
    {
        Executable.Result result = Executable.Run("--headless", "--arm", "Tapping", "--levels", "1");

        Assert.Equal(2, result.exitCode);
        // The two streams are joined, so the test does not fix which one carries the message.
        Assert.Contains("--arm \"Tapping\" is not an arm", result.errors + result.output);
    }
}
