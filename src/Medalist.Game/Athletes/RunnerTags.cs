namespace Medalist.Game.Athletes;

/// <summary>The tags of the trigger volumes athletes react to.</summary>
public sealed class RunnerTags
{
    /// <summary>The finish line.</summary>
    public string endRace = "EndRace";

    public string stopHold = "StopHold";

    /// <summary>The javelin throw line.</summary>
    public string throwJavelin = "ThrowJavelin";

    public string tuto = "Tuto";

    /// <summary>The pole-vault take-off box.</summary>
    public string jump = "Jump";

    public string liftPole = "LiftPole";
    public string raiseRelayHand = "RaiseRelayHand";
}
