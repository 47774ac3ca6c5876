/*
 * Holds the vocabulary shared by game code and the athletes' animator: constants for the parameter
 * names and one table that pairs them with their kinds. The AthleteAnimations constructor walks
 * that table to register the parameters on its controller, then uses the same constants in its
 * states and transitions. A new constant therefore also needs a row in the table, with the kind
 * its transitions test: WhenTrigger for a trigger, WhenBool for a bool.
 */
using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// The animator parameter names the game sets on an athlete, with their kinds: three floats that
/// scale playback, two bools, and a trigger for every other move.
/// </summary>
public static class AthleteAnimParameters
{
    /// <summary>
    /// Multiplies the playback of both runs and of the pole carry, so 0.5 plays them at half speed.
    /// </summary>
    public const string SpeedFactor = "speedFactor";
    public const string TurnSpeedFactor = "turnSpeedFactor";
    public const string Idle = "idle";
    public const string Wait = "wait";
    public const string Running = "running";
    /// <summary>
    /// Tested only from the two run states, so setting it during a jump shows nothing until the run
    /// is back. Clearing it leads to the plain run, and holdingJavelin, if still set, leads on from
    /// there to the javelin run.
    /// </summary>
    public const string Stumble = "stumble";
    public const string Jump = "jump";
    public const string JavelinThrow = "javelinThrow";
    public const string HoldingJavelin = "holdingJavelin";
    public const string AerialSpeedFactor = "aerialSpeedFactor";
    public const string LongJump = "longJump";
    public const string HardLanding = "hardLanding";
    public const string PoleJump = "poleJump";
    /// <summary>
    /// A trigger, unlike holdingJavelin: it starts the pole carry once and is not cleared to end
    /// it; another move's trigger does that.
    /// </summary>
    public const string HoldingPole = "holdingPole";
    public const string LiftingPole = "liftingPole";
    public const string IdleHands = "idleHands";
    public const string HammerTurn = "hammerTurn";
    public const string HammerThrow = "hammerThrow";
    public const string DiscusTurnTap = "discusTurnTap";
    public const string DiscusTurnHold = "discusTurnHold";
    public const string DiscusTurnHold2 = "discusTurnHold2";
    public const string DiscusThrow = "discusThrow";
    public const string Dive = "dive";
    public const string FathomSwim = "fathomSwim";
    public const string CrawlSwim = "crawlSwim";
    /// <summary>
    /// Fired alone it starts treading water; fired together with endVictory it selects the cheer in
    /// the water instead. The paired transitions are registered before the single ones.
    /// </summary>
    public const string ThreadingWater = "threadingWater";
    public const string RelayReceive = "relayReceive";
    public const string RelayGive = "relayGive";
    public const string Celebrate = "celebrate";
    public const string EndVictory = "endVictory";
    public const string EndLose = "endLose";

    /// <summary>Every parameter in the order the game lists them, with its kind.</summary>
    public static readonly (string name, AnimatorParameterType type)[] all =
    [
        (SpeedFactor, AnimatorParameterType.Float), (TurnSpeedFactor, AnimatorParameterType.Float),
        (Idle, AnimatorParameterType.Trigger), (Wait, AnimatorParameterType.Trigger), (Running, AnimatorParameterType.Trigger),
        (Stumble, AnimatorParameterType.Bool), (Jump, AnimatorParameterType.Trigger), (JavelinThrow, AnimatorParameterType.Trigger),
        (HoldingJavelin, AnimatorParameterType.Bool), (AerialSpeedFactor, AnimatorParameterType.Float),
        (LongJump, AnimatorParameterType.Trigger), (HardLanding, AnimatorParameterType.Trigger), (PoleJump, AnimatorParameterType.Trigger),
        (HoldingPole, AnimatorParameterType.Trigger), (LiftingPole, AnimatorParameterType.Trigger), (IdleHands, AnimatorParameterType.Trigger),
        (HammerTurn, AnimatorParameterType.Trigger), (HammerThrow, AnimatorParameterType.Trigger),
        (DiscusTurnTap, AnimatorParameterType.Trigger), (DiscusTurnHold, AnimatorParameterType.Trigger),
        (DiscusTurnHold2, AnimatorParameterType.Trigger), (DiscusThrow, AnimatorParameterType.Trigger),
        (Dive, AnimatorParameterType.Trigger), (FathomSwim, AnimatorParameterType.Trigger), (CrawlSwim, AnimatorParameterType.Trigger),
        (ThreadingWater, AnimatorParameterType.Trigger), (RelayReceive, AnimatorParameterType.Trigger),
        (RelayGive, AnimatorParameterType.Trigger), (Celebrate, AnimatorParameterType.Trigger),
        (EndVictory, AnimatorParameterType.Trigger), (EndLose, AnimatorParameterType.Trigger),
    ];
}
