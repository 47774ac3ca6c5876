/*
 * Describes the athlete's body as data: a set of meshes and a flat table of parts that
 * AthleteFigure turns into a hierarchy. Build walks the table in order, hangs each part on the
 * parent named by its path, and colours it through ColorOf; Of walks the same table to check and
 * wrap an existing figure, and DefaultMeshOf reads it to restore a mesh. Static fields initialise
 * in textual order, so the hips position and the meshes must stay declared above the table that
 * copies them.
 */
using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// The proportions of the athlete figure at scale 1: about 1.8 units tall, hips at 0.95, soles
/// on y = 0 in the rest pose. Each part is a joint (or a clothing shell on a joint) with the
/// primitive it draws, sized and offset inside the mesh so the joint's own transform stays
/// unscaled and animation keys read as plain angles.
/// </summary>
internal static class AthleteBody
{
    /// <summary>
    /// The height follows from the leg: 0.95 less 0.04 to the thigh, 0.42 to the shin and 0.42 to
    /// the foot puts the ankle at 0.07, and the foot box reaches 0.07 below that, to y = 0.
    /// Changing a leg offset means changing this too.
    /// </summary>
    internal static readonly Vector3 HipsRest = new(0f, 0.95f, 0f);

    /// <summary>Which outfit colour a part is drawn in.</summary>
    internal enum Paint
    {
        Skin,
        Shirt,
        Shorts,
        Shoes,
        Hair,
    }

    /// <summary>
    /// The path is split at its last slash: what precedes it must be the path of an earlier row, or
    /// Build's lookup throws, and what follows becomes the object's name. A path without a slash
    /// hangs on the model. Paths must be unique, since they are dictionary keys. A null mesh, as
    /// for the hat and the accessory, still creates the object and its renderer, leaving a place
    /// for an outfit to fill.
    /// </summary>
    internal readonly record struct PartLayout(string path, Vector3 localPosition, Mesh? mesh, Paint paint, string slot);

    private static Mesh Box(string name, Vector3 size, Vector3 offset) => new(name, MeshKind.Cube, size, offset);

    /// <summary>
    /// Thickness works as a radius: 0.05 gives a width and depth of 0.1. The negative offset hangs
    /// the limb below its joint, so rotating the joint swings it from the top.
    /// </summary>
    private static Mesh Limb(string name, float thickness, float length, float offsetY) =>
        new(name, MeshKind.Capsule, new Vector3(thickness * 2f, length, thickness * 2f), new Vector3(0f, offsetY, 0f));

    internal static readonly Mesh PelvisMesh = Box("Athlete pelvis", new(0.32f, 0.16f, 0.2f), Vector3.zero);
    internal static readonly Mesh SpineMesh = Box("Athlete belly", new(0.28f, 0.22f, 0.17f), new(0f, 0.11f, 0f));
    internal static readonly Mesh ChestMesh = Box("Athlete chest", new(0.4f, 0.3f, 0.22f), new(0f, 0.15f, 0f));
    internal static readonly Mesh NeckMesh = new("Athlete neck", MeshKind.Cylinder, new(0.09f, 0.08f, 0.09f), new(0f, 0.04f, 0f));
    /// <summary>
    /// Offset by half its height, so the head rests on its joint and nods about its base.
    /// </summary>
    internal static readonly Mesh HeadMesh = new("Athlete head", MeshKind.Sphere, new(0.24f, 0.27f, 0.25f), new(0f, 0.135f, 0.01f));
    /// <summary>
    /// Set 0.03 further back than the head and wider than it: the hair ends at z = 0.115 while the
    /// face reaches 0.135, so the face stays uncovered. Its top, at 0.29, clears the head's 0.27.
    /// </summary>
    internal static readonly Mesh HairMesh = new("Athlete hair", MeshKind.Sphere, new(0.265f, 0.18f, 0.27f), new(0f, 0.2f, -0.02f));
    /// <summary>
    /// Left and right limbs use the same mesh, which works because the shapes are symmetric in x
    /// and the side comes only from the joint's position.
    /// </summary>
    internal static readonly Mesh UpperArmMesh = Limb("Athlete upper arm", 0.05f, 0.3f, -0.13f);
    internal static readonly Mesh ForearmMesh = Limb("Athlete forearm", 0.045f, 0.27f, -0.12f);
    internal static readonly Mesh HandMesh = Box("Athlete hand", new(0.07f, 0.1f, 0.09f), new(0f, -0.05f, 0f));
    /// <summary>
    /// With length 0.44 centred at -0.2 it runs from 0.02 above the hip joint to -0.42, exactly
    /// where the shin joint sits. Keep the two in step, or a gap opens at the knee.
    /// </summary>
    internal static readonly Mesh ThighMesh = Limb("Athlete thigh", 0.075f, 0.44f, -0.2f);
    internal static readonly Mesh ShinMesh = Limb("Athlete shin", 0.06f, 0.43f, -0.2f);
    /// <summary>
    /// Shifted forward, so it spans z from -0.07 to 0.17 and the toes point along +z, the way the
    /// figure faces.
    /// </summary>
    internal static readonly Mesh FootMesh = Box("Athlete foot", new(0.11f, 0.07f, 0.24f), new(0f, -0.035f, 0.05f));
    /// <summary>
    /// The clothing shells are slightly larger than the skin parts they cover, here by 0.01 on each
    /// side, so that the skin does not show through or share a surface with the cloth.
    /// </summary>
    internal static readonly Mesh ShortsMesh = Box("Athlete shorts", new(0.34f, 0.19f, 0.22f), new(0f, -0.01f, 0f));
    internal static readonly Mesh ShortsLegMesh = new("Athlete shorts leg", MeshKind.Cylinder, new(0.17f, 0.17f, 0.17f), new(0f, -0.07f, 0f));
    internal static readonly Mesh ShirtUpperMesh = Box("Athlete shirt", new(0.42f, 0.31f, 0.24f), new(0f, 0.15f, 0f));
    /// <summary>
    /// Reaches 0.23 above the spine joint while the upper shirt starts at about 0.205, so the two
    /// halves overlap at the waist and leave less chance of a gap when the chest bends.
    /// </summary>
    internal static readonly Mesh ShirtLowerMesh = Box("Athlete shirt hem", new(0.3f, 0.23f, 0.19f), new(0f, 0.115f, 0f));
    internal static readonly Mesh ShoeMesh = Box("Athlete shoe", new(0.12f, 0.08f, 0.27f), new(0f, -0.035f, 0.055f));

    /// <summary>Every part, parents before children. Positions are local to the parent joint.</summary>
    internal static readonly PartLayout[] Parts =
    [
        new(AthleteJoints.Hips, HipsRest, PelvisMesh, Paint.Skin, AthleteSlots.Pelvis),
        new(AthleteSlots.Shorts, Vector3.zero, ShortsMesh, Paint.Shorts, AthleteSlots.Pants),
        new(AthleteJoints.Spine, new(0f, 0.07f, 0f), SpineMesh, Paint.Skin, AthleteSlots.Spine),
        new(AthleteSlots.ShirtLower, Vector3.zero, ShirtLowerMesh, Paint.Shirt, AthleteSlots.Shirt),
        new(AthleteJoints.Chest, new(0f, 0.21f, 0f), ChestMesh, Paint.Skin, AthleteSlots.Chest),
        new(AthleteSlots.ShirtUpper, Vector3.zero, ShirtUpperMesh, Paint.Shirt, AthleteSlots.Shirt),
        new(AthleteJoints.Neck, new(0f, 0.3f, 0f), NeckMesh, Paint.Skin, AthleteSlots.Head),
        new(AthleteJoints.Head, new(0f, 0.34f, 0f), HeadMesh, Paint.Skin, AthleteSlots.Head),
        new(AthleteSlots.HairPart, Vector3.zero, HairMesh, Paint.Hair, AthleteSlots.Hair),
        new(AthleteSlots.HatPart, Vector3.zero, null, Paint.Shirt, AthleteSlots.Hat),
        new(AthleteSlots.AccessoryPart, Vector3.zero, null, Paint.Shorts, AthleteSlots.Accessory),
        new(AthleteJoints.UpperArmL, new(-0.25f, 0.27f, 0f), UpperArmMesh, Paint.Skin, AthleteSlots.Arm),
        new(AthleteJoints.ForearmL, new(0f, -0.28f, 0f), ForearmMesh, Paint.Skin, AthleteSlots.Forearm),
        new(AthleteJoints.HandL, new(0f, -0.26f, 0f), HandMesh, Paint.Skin, AthleteSlots.Forearm),
        new(AthleteJoints.UpperArmR, new(0.25f, 0.27f, 0f), UpperArmMesh, Paint.Skin, AthleteSlots.Arm),
        new(AthleteJoints.ForearmR, new(0f, -0.28f, 0f), ForearmMesh, Paint.Skin, AthleteSlots.Forearm),
        new(AthleteJoints.HandR, new(0f, -0.26f, 0f), HandMesh, Paint.Skin, AthleteSlots.Forearm),
        new(AthleteJoints.ThighL, new(-0.095f, -0.04f, 0f), ThighMesh, Paint.Skin, AthleteSlots.Legs),
        new(AthleteSlots.ShortsLegL, Vector3.zero, ShortsLegMesh, Paint.Shorts, AthleteSlots.Pants),
        new(AthleteJoints.ShinL, new(0f, -0.42f, 0f), ShinMesh, Paint.Skin, AthleteSlots.Legs),
        new(AthleteJoints.FootL, new(0f, -0.42f, 0f), FootMesh, Paint.Skin, AthleteSlots.Feet),
        new(AthleteSlots.ShoeL, Vector3.zero, ShoeMesh, Paint.Shoes, AthleteSlots.Shoes),
        new(AthleteJoints.ThighR, new(0.095f, -0.04f, 0f), ThighMesh, Paint.Skin, AthleteSlots.Legs),
        new(AthleteSlots.ShortsLegR, Vector3.zero, ShortsLegMesh, Paint.Shorts, AthleteSlots.Pants),
        new(AthleteJoints.ShinR, new(0f, -0.42f, 0f), ShinMesh, Paint.Skin, AthleteSlots.Legs),
        new(AthleteJoints.FootR, new(0f, -0.42f, 0f), FootMesh, Paint.Skin, AthleteSlots.Feet),
        new(AthleteSlots.ShoeR, Vector3.zero, ShoeMesh, Paint.Shoes, AthleteSlots.Shoes),
    ];

    /// <summary>Where the grip socket sits in the right hand: in the palm, a little forward.</summary>
    internal static readonly Vector3 GripPosition = new(0f, -0.06f, 0.01f);

    /// <summary>
    /// Called for each part while a figure is built, including those without a mesh. A new Paint
    /// value needs its own arm here, or building a figure with a part that uses it throws.
    /// </summary>
    internal static Color ColorOf(Paint paint, FigureColors outfit) => paint switch
    {
        Paint.Skin => outfit.skin,
        Paint.Shirt => outfit.shirt,
        Paint.Shorts => outfit.shorts,
        Paint.Shoes => outfit.shoes,
        Paint.Hair => outfit.hair,
        _ => throw new ArgumentOutOfRangeException(nameof(paint), $"no outfit colour for {paint}"),
    };
}
