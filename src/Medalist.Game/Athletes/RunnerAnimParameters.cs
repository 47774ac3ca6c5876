/*
 * Gives the athlete code its animator parameter names, so that gameplay passes a field such as
 * stumble or relayGive to SetBool, GetBool or SetTrigger instead of a literal. Each name starts as
 * an AthleteAnimParameters constant and stays writable per instance, so a controller with other
 * names can be served by changing the fields. A replacement must name a parameter of the kind the
 * calling code uses, bool or trigger.
 */
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.Athletes;

/// <summary>The animator parameter names every athlete uses (by default the names the athlete art animates), and the controller put on an athlete at set-up.</summary>
public sealed class RunnerAnimParameters
{
    /// <summary>Replaces the athlete's controller at set-up (not on the starting blocks, not in pole vault); none keeps it.</summary>
    public AnimatorControllerBase? animatorOverride;

    public string speedFactor = AthleteAnimParameters.SpeedFactor;
    public string turnSpeedFactor = AthleteAnimParameters.TurnSpeedFactor;
    public string idle = AthleteAnimParameters.Idle;
    public string wait = AthleteAnimParameters.Wait;
    public string running = AthleteAnimParameters.Running;
    /// <summary>
    /// A bool that is also the stumbling state: Stumble reads it back and arms its 1.167 s reset
    /// only when it is false.
    /// </summary>
    public string stumble = AthleteAnimParameters.Stumble;
    public string jump = AthleteAnimParameters.Jump;
    /// <summary>
    /// A trigger; the javelin leaves the hand on a separate 0.8 s wait, not on the clip's progress.
    /// </summary>
    public string javelinThrow = AthleteAnimParameters.JavelinThrow;
    /// <summary>
    /// A bool, true from SetModeJavelin until the throw line starts the throw.
    /// </summary>
    public string holdingJavelin = AthleteAnimParameters.HoldingJavelin;
    public string aerialSpeedFactor = AthleteAnimParameters.AerialSpeedFactor;
    public string longJump = AthleteAnimParameters.LongJump;
    public string hardLanding = AthleteAnimParameters.HardLanding;
    public string poleJump = AthleteAnimParameters.PoleJump;
    public string holdingPole = AthleteAnimParameters.HoldingPole;
    public string liftingPole = AthleteAnimParameters.LiftingPole;
    public string idleHands = AthleteAnimParameters.IdleHands;
    public string hammerTurn = AthleteAnimParameters.HammerTurn;
    public string hammerThrow = AthleteAnimParameters.HammerThrow;
    public string discusTurnTap = AthleteAnimParameters.DiscusTurnTap;
    public string discusTurnHold = AthleteAnimParameters.DiscusTurnHold;
    public string discusTurnHold2 = AthleteAnimParameters.DiscusTurnHold2;
    public string discusThrow = AthleteAnimParameters.DiscusThrow;
    public string dive = AthleteAnimParameters.Dive;
    public string fathomSwim = AthleteAnimParameters.FathomSwim;
    public string crawlSwim = AthleteAnimParameters.CrawlSwim;
    public string threadingWater = AthleteAnimParameters.ThreadingWater;
    public string relayReceive = AthleteAnimParameters.RelayReceive;
    /// <summary>
    /// A trigger, set when a relay runner enters a raiseRelayHand collider.
    /// </summary>
    public string relayGive = AthleteAnimParameters.RelayGive;
    public string celebrate = AthleteAnimParameters.Celebrate;
    public string endVictory = AthleteAnimParameters.EndVictory;
    public string endLose = AthleteAnimParameters.EndLose;
}
