namespace Medalist.Game.Art;

/// <summary>
/// The outfit slots of an athlete figure and the body parts (paths below the model) each slot
/// covers. The player's outfits use hair, chest, shirt, pelvis, pants, legs and shoes; rivals and
/// bosses use all fourteen. Skin slots take the skin colour; the others are clothing. Every part
/// carries a body-part renderer, so a slot can swap its meshes and a boss can widen it.
/// </summary>
public static class AthleteSlots
{
    public const string Accessory = "accessory";
    public const string Arm = "arm";
    public const string Chest = "chest";
    public const string Feet = "feet";
    public const string Forearm = "forearm";
    public const string Hat = "hat";
    public const string Head = "head";
    public const string Legs = "legs";
    public const string Pants = "pants";
    public const string Pelvis = "pelvis";
    public const string Shirt = "shirt";
    public const string Shoes = "shoes";
    public const string Spine = "spine";
    public const string Hair = "hair";

    public const string ShirtLower = AthleteJoints.Spine + "/Shirt";
    public const string ShirtUpper = AthleteJoints.Chest + "/Shirt";
    public const string Shorts = AthleteJoints.Hips + "/Shorts";
    public const string ShortsLegL = AthleteJoints.ThighL + "/Shorts";
    public const string ShortsLegR = AthleteJoints.ThighR + "/Shorts";
    public const string ShoeL = AthleteJoints.FootL + "/Shoe";
    public const string ShoeR = AthleteJoints.FootR + "/Shoe";
    public const string HairPart = AthleteJoints.Head + "/Hair";
    public const string HatPart = AthleteJoints.Head + "/Hat";
    public const string AccessoryPart = AthleteJoints.Head + "/Accessory";

    /// <summary>The fourteen slots, in the order outfits list them.</summary>
    public static readonly string[] all =
    [
        Accessory, Arm, Chest, Feet, Forearm, Hat, Head, Legs, Pants, Pelvis, Shirt, Shoes, Spine, Hair,
    ];

    /// <summary>The slots that take the skin colour.</summary>
    public static readonly string[] skin = [Arm, Chest, Feet, Forearm, Head, Legs, Pelvis, Spine];

    private static readonly Dictionary<string, string[]> Parts = new(StringComparer.Ordinal)
    {
        [Accessory] = [AccessoryPart],
        [Arm] = [AthleteJoints.UpperArmL, AthleteJoints.UpperArmR],
        [Chest] = [AthleteJoints.Chest],
        [Feet] = [AthleteJoints.FootL, AthleteJoints.FootR],
        [Forearm] = [AthleteJoints.ForearmL, AthleteJoints.ForearmR, AthleteJoints.HandL, AthleteJoints.HandR],
        [Hat] = [HatPart],
        [Head] = [AthleteJoints.Head, AthleteJoints.Neck],
        [Legs] = [AthleteJoints.ThighL, AthleteJoints.ShinL, AthleteJoints.ThighR, AthleteJoints.ShinR],
        [Pants] = [Shorts, ShortsLegL, ShortsLegR],
        [Pelvis] = [AthleteJoints.Hips],
        [Shirt] = [ShirtUpper, ShirtLower],
        [Shoes] = [ShoeL, ShoeR],
        [Spine] = [AthleteJoints.Spine],
        [Hair] = [HairPart],
    };

    /// <summary>The paths below the model of the parts a slot covers.</summary>
    public static IReadOnlyList<string> PartsOf(string slot) =>
        Parts.TryGetValue(slot, out string[]? paths)
            ? paths
            : throw new ArgumentException($"'{slot}' is not an athlete slot; expected one of {string.Join(", ", all)}", nameof(slot));

    public static bool IsSkin(string slot) => Array.IndexOf(skin, slot) >= 0;
}
