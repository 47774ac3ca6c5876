using Ferrin;
using Medalist.Engine;

namespace Ferrin.AbTesting;

/// <summary>
/// The A/B switch that chooses the athlete family and the level list. The arm comes from the
/// content's game settings, unless the command line names one for the run, or the player chose
/// the controls on the settings screen (kept in the preferences). A choice takes effect at the
/// next level: the arm in play is fixed each time a level is made.
/// </summary>
public static class AbTestingManager
{
    /// <summary>The names of the arms the content and the command line may give.</summary>
    public static readonly IReadOnlyList<string> ArmNames = new[] { nameof(TestTypes.Runner), nameof(TestTypes.TimeBased), nameof(TestTypes.TimeBasedAerialControll) };

    /// <summary>Lets tests run the other arms' rules whatever was chosen.</summary>
    internal static TestTypes? forcedArm { get => GameContext.Current.forcedArm; set => GameContext.Current.forcedArm = value; }

    /// <summary>The arm of the content's game settings.</summary>
    public static TestTypes contentArm { get => GameContext.Current.contentArm; set => GameContext.Current.contentArm = value; }

    /// <summary>The arm the command line names for this run, if it names one.</summary>
    public static TestTypes? commandLineArm { get => GameContext.Current.commandLineArm; set => GameContext.Current.commandLineArm = value; }

    /// <summary>The arm of the meet seat whose turn it is; it wins over every other choice while set.</summary>
    public static TestTypes? seatArm { get => GameContext.Current.seatArm; set => GameContext.Current.seatArm = value; }

    private static TestTypes? _chosenNow { get => GameContext.Current.chosenArmNow; set => GameContext.Current.chosenArmNow = value; }
    private static TestTypes? _inPlay { get => GameContext.Current.armInPlay; set => GameContext.Current.armInPlay = value; }

    /// <summary>The running arm: the one fixed when the level in play was made (before any level, the chosen one).</summary>
    public static TestTypes currentABTest => forcedArm ?? _inPlay ?? chosenArm;

    /// <summary>The arm the next level plays with.</summary>
    public static TestTypes chosenArm
    {
        get
        {
            if (seatArm is TestTypes seat)
            {
                return seat;
            }
            if (_chosenNow is TestTypes now)
            {
                return now;
            }
            if (commandLineArm is TestTypes run)
            {
                return run;
            }
            return GamePreferences.tapControls switch
            {
                true => TapArm(contentArm),
                false => TestTypes.Runner,
                null => contentArm,
            };
        }
    }

    /// <summary>True when the arm is played with the tapping family.</summary>
    public static bool IsTapArm(TestTypes arm) => arm is TestTypes.TimeBased or TestTypes.TimeBasedAerialControll;

    /// <summary>
    /// The player's "Controls" choice: tap or drag. Kept in the preferences, and the arm of the
    /// next level at once, over the command line's.
    /// </summary>
    public static bool tapControls
    {
        get => IsTapArm(chosenArm);
        set
        {
            GamePreferences.tapControls = value;
            _chosenNow = value ? TapArm(commandLineArm ?? contentArm) : TestTypes.Runner;
        }
    }

    /// <summary>Fixes the chosen arm as the one in play; the level manager calls it as it makes each level.</summary>
    public static void ApplyChosenArm()
    {
        TestTypes arm = chosenArm;
        if (_inPlay != arm)
        {
            Log.Info($"the levels play with the {(IsTapArm(arm) ? "tap" : "drag")} controls ({arm})");
        }
        _inPlay = arm;
    }

    /// <summary>The tapping arm to play: the given one when it taps, else <see cref="TestTypes.TimeBased"/>.</summary>
    private static TestTypes TapArm(TestTypes arm) => IsTapArm(arm) ? arm : TestTypes.TimeBased;

    /// <summary>The arm of a name of <see cref="ArmNames"/>; false for any other text.</summary>
    public static bool TryParse(string name, out TestTypes arm)
    {
        foreach (string known in ArmNames)
        {
            if (known == name)
            {
                arm = Enum.Parse<TestTypes>(known);
                return true;
            }
        }
        arm = TestTypes.Runner;
        return false;
    }

    /// <summary>When true a thrown implement follows the finger in flight; nothing in the game sets it.</summary>
    public static bool hasAerialControl { get => GameContext.Current.hasAerialControl; set => GameContext.Current.hasAerialControl = value; }
}
