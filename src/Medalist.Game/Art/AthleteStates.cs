/*
 * Gives each state name as a compile-time string spelled exactly like its identifier, so a
 * mistyped reference fails to compile where a mistyped literal would not. Constants are copied
 * into the code that uses them, so an assembly referencing this one must be rebuilt after a value
 * changes.
 */
namespace Medalist.Game.Art;

/// <summary>The state names of the athlete controller (also the names of the clips they play).</summary>
public static class AthleteStates
{
    /// <summary>
    /// The text, not the identifier, is what a lookup by name compares, so a changed value must
    /// change for the state and its clip together.
    /// </summary>
    public const string Idle = "Idle";
    public const string Wait = "Wait";
    public const string Run = "Run";
    public const string RunJavelin = "RunJavelin";
    public const string Stumble = "Stumble";
    public const string Jump = "Jump";
    public const string Dive = "Dive";
    public const string FathomSwim = "FathomSwim";
    public const string CrawlSwim = "CrawlSwim";
    public const string ThreadingWater = "ThreadingWater";
    public const string SwimVictory = "SwimVictory";
    public const string RelayReceive = "RelayReceive";
    public const string RelayGive = "RelayGive";
    public const string Celebrate = "Celebrate";
    public const string EndVictory = "EndVictory";
    public const string EndLose = "EndLose";
    public const string JavelinThrow = "JavelinThrow";
    public const string LongJump = "LongJump";
    public const string HardLanding = "HardLanding";
    public const string PoleJump = "PoleJump";
    public const string HoldingPole = "HoldingPole";
    public const string LiftingPole = "LiftingPole";
    public const string IdleHands = "IdleHands";
    public const string HammerTurn = "HammerTurn";
    public const string HammerThrow = "HammerThrow";
    public const string DiscusTurnTap = "DiscusTurnTap";
    public const string DiscusTurnHold = "DiscusTurnHold";
    /// <summary>
    /// The digit is part of the text: a prefix test for "DiscusTurnHold" would match this name too.
    /// </summary>
    public const string DiscusTurnHold2 = "DiscusTurnHold2";
    public const string DiscusThrow = "DiscusThrow";
}
