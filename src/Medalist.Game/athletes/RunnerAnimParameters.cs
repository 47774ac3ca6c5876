using Medalist.Engine;

/// <summary>The animator parameter names every athlete uses, and the controller put on an athlete at set-up.</summary>
public sealed class RunnerAnimParameters
{
    /// <summary>Replaces the athlete's controller at set-up (not on the starting blocks, not in pole vault); none keeps it.</summary>
    public AnimatorControllerBase? animatorOverride;

    public string speedFactor = "speedFactor";
    public string turnSpeedFactor = "turnSpeedFactor";
    public string idle = "idle";
    public string wait = "wait";
    public string running = "running";
    public string stumble = "stumble";
    public string jump = "jump";
    public string javelinThrow = "javelinThrow";
    public string holdingJavelin = "holdingJavelin";
    public string aerialSpeedFactor = "aerialSpeedFactor";
    public string longJump = "longJump";
    public string hardLanding = "hardLanding";
    public string poleJump = "poleJump";
    public string holdingPole = "holdingPole";
    public string liftingPole = "liftingPole";
    public string idleHands = "idleHands";
    public string hammerTurn = "hammerTurn";
    public string hammerThrow = "hammerThrow";
    public string discusTurnTap = "discusTurnTap";
    public string discusTurnHold = "discusTurnHold";
    public string discusTurnHold2 = "discusTurnHold2";
    public string discusThrow = "discusThrow";
    public string dive = "dive";
    public string fathomSwim = "fathomSwim";
    public string crawlSwim = "crawlSwim";
    public string threadingWater = "threadingWater";
    public string relayReceive = "relayReceive";
    public string relayGive = "relayGive";
    public string celebrate = "celebrate";
    public string endVictory = "endVictory";
    public string endLose = "endLose";
}
