/*
 * Aliases the full paths of AthleteJoints, so a pose keyed by one passes the check in
 * ClipBuilder.Build, which throws for a path outside AthleteJoints.all.
 */
namespace Medalist.Game.Art;

/// <summary>The joint paths the clips key, by the short names the poses are written with.</summary>
internal static class ClipJoints
{
    internal const string Hips = AthleteJoints.Hips;
    internal const string Spine = AthleteJoints.Spine;
    internal const string Chest = AthleteJoints.Chest;
    internal const string Head = AthleteJoints.Head;
    /// <summary>
    /// Shortens only the identifier; the value is still the whole path,
    /// "Hips/Spine/Chest/UpperArmL", and follows any change to a parent joint.
    /// </summary>
    internal const string ArmL = AthleteJoints.UpperArmL;
    internal const string ArmR = AthleteJoints.UpperArmR;
    internal const string ForearmL = AthleteJoints.ForearmL;
    internal const string ForearmR = AthleteJoints.ForearmR;
    internal const string ThighL = AthleteJoints.ThighL;
    internal const string ThighR = AthleteJoints.ThighR;
    internal const string ShinL = AthleteJoints.ShinL;
    internal const string ShinR = AthleteJoints.ShinR;
    internal const string FootL = AthleteJoints.FootL;
    internal const string FootR = AthleteJoints.FootR;
}
