namespace Medalist.Game.Art;

/// <summary>
/// The stable paths of an athlete figure's joints, below its model object (where the animator
/// sits, so these are also the paths animation tracks key). Left and right are the athlete's own:
/// the figure faces +z, so its left side is at −x.
/// </summary>
public static class AthleteJoints
{
    /// <summary>The child of the figure's root that holds the body and the animator; the hurdle jump moves it.</summary>
    public const string Model = "Model";

    public const string Hips = "Hips";
    public const string Spine = Hips + "/Spine";
    public const string Chest = Spine + "/Chest";
    public const string Neck = Chest + "/Neck";
    public const string Head = Chest + "/Head";
    public const string UpperArmL = Chest + "/UpperArmL";
    public const string ForearmL = UpperArmL + "/ForearmL";
    public const string HandL = ForearmL + "/HandL";
    public const string UpperArmR = Chest + "/UpperArmR";
    public const string ForearmR = UpperArmR + "/ForearmR";
    public const string HandR = ForearmR + "/HandR";

    /// <summary>The socket in the right hand where a baton, javelin or other implement is held.</summary>
    public const string Grip = HandR + "/Grip";

    public const string ThighL = Hips + "/ThighL";
    public const string ShinL = ThighL + "/ShinL";
    public const string FootL = ShinL + "/FootL";
    public const string ThighR = Hips + "/ThighR";
    public const string ShinR = ThighR + "/ShinR";
    public const string FootR = ShinR + "/FootR";

    /// <summary>Every animated joint, parents before children.</summary>
    public static readonly string[] all =
    [
        Hips, Spine, Chest, Neck, Head,
        UpperArmL, ForearmL, HandL, UpperArmR, ForearmR, HandR,
        ThighL, ShinL, FootL, ThighR, ShinR, FootR,
    ];
}
