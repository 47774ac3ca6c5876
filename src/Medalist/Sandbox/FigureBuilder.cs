/*
 * Builds a simple athlete as a tree of joints and supplies a run cycle that can drive it. Build
 * creates the joints from the hips outwards through Part, which returns each joint so that the
 * next can hang from it, and puts the animator on the root. RunController addresses the same
 * joints by path, so a joint renamed or moved to another parent in Build needs the same change in
 * the clip. The caller passes the controller to Build, and one controller may be given to several
 * figures.
 */
using Medalist.Engine;

namespace Medalist.Sandbox;

/// <summary>
/// A jointed athlete of primitives: each joint is an object whose body part hangs from it by the
/// mesh's own offset, so the animator turns joints and the parts follow. Joint paths below the
/// root: Hips, Hips/Torso, Hips/Torso/Head, Hips/Torso/ArmL(/ForearmL), Hips/ThighL(/ShinL/FootL), and R.
/// </summary>
internal static class FigureBuilder
{
    private static readonly Mesh Pelvis = new("Pelvis", MeshKind.Cube, new Vector3(0.34f, 0.2f, 0.22f), new Vector3(0f, 0.02f, 0f));
    private static readonly Mesh Chest = new("Chest", MeshKind.Capsule, new Vector3(0.9f, 0.62f, 0.6f), new Vector3(0f, 0.27f, 0f));
    private static readonly Mesh HeadBall = new("Head", MeshKind.Sphere, new Vector3(0.24f, 0.27f, 0.25f), new Vector3(0f, 0.13f, 0f));
    private static readonly Mesh UpperArm = new("UpperArm", MeshKind.Capsule, new Vector3(0.2f, 0.32f, 0.2f), new Vector3(0f, -0.15f, 0f));
    private static readonly Mesh Forearm = new("Forearm", MeshKind.Capsule, new Vector3(0.17f, 0.3f, 0.17f), new Vector3(0f, -0.14f, 0f));
    /// <summary>
    /// The offset of -0.21 is about half the 0.43 from hip to knee, so the capsule is centred
    /// between the two joints and swings from its upper end. The shin and arm parts follow the same
    /// rule.
    /// </summary>
    private static readonly Mesh Thigh = new("Thigh", MeshKind.Capsule, new Vector3(0.3f, 0.46f, 0.3f), new Vector3(0f, -0.21f, 0f));
    private static readonly Mesh Shin = new("Shin", MeshKind.Capsule, new Vector3(0.23f, 0.46f, 0.23f), new Vector3(0f, -0.21f, 0f));
    /// <summary>
    /// Shifted forward by 0.06 so that more of the foot lies ahead of the ankle than behind it.
    /// </summary>
    private static readonly Mesh Foot = new("Foot", MeshKind.Cube, new Vector3(0.11f, 0.07f, 0.24f), new Vector3(0f, -0.02f, 0.06f));

    public static readonly Color Skin = Color.FromHex("#E0AC69");

    public static SceneObject Build(SceneKit kit, string name, Color shirt, Color shorts, Vector3 position, AnimatorController controller)
    {
        var root = new SceneObject(name);
        root.transform.position = position;
        // The height suits the leg lengths: 0.95 - 0.04 - 0.43 - 0.43 leaves the ankle at 0.05,
        // and the foot's own offset and half height bring its sole to about the ground. Only this
        // part casts a blob shadow, giving the figure one shadow instead of one for each part.
        Transform hips = Part(kit, "Hips", root.transform, new Vector3(0f, 0.95f, 0f), Pelvis, shorts, shadow: true);
        Transform torso = Part(kit, "Torso", hips, new Vector3(0f, 0.06f, 0f), Chest, shirt);
        Part(kit, "Head", torso, new Vector3(0f, 0.6f, 0f), HeadBall, Skin);
        // Runs twice, with side -1 for the left limbs at negative x and 1 for the right ones. The
        // suffix becomes part of the joint names that the clip's paths use.
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            Transform arm = Part(kit, "Arm" + s, torso, new Vector3(side * 0.26f, 0.5f, 0f), UpperArm, shirt);
            Part(kit, "Forearm" + s, arm, new Vector3(0f, -0.3f, 0f), Forearm, Skin);
            Transform thigh = Part(kit, "Thigh" + s, hips, new Vector3(side * 0.1f, -0.04f, 0f), Thigh, shorts);
            Transform shin = Part(kit, "Shin" + s, thigh, new Vector3(0f, -0.43f, 0f), Shin, Skin);
            Part(kit, "Foot" + s, shin, new Vector3(0f, -0.43f, 0f), Foot, Color.FromHex("#F4F4F4"));
        }
        // Sits on the root because the clip's paths begin at Hips, the root's child.
        root.AddComponent<Animator>(a => a.controller = controller);
        return root;
    }

    private static Transform Part(SceneKit kit, string name, Transform parent, Vector3 at, Mesh mesh, Color color, bool shadow = false)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        // Set after parenting, since the position is measured from the parent joint and not from
        // the world.
        o.transform.localPosition = at;
        o.AddComponent<BodyPartRenderer>(r =>
        {
            r.mesh = mesh;
            r.sharedMaterial = kit.MaterialFor(color);
            r.castsBlobShadow = shadow;
        });
        return o.transform;
    }

    /// <summary>A looping run: legs and arms swing in opposition, knees and elbows bend, the hips bob twice per stride.</summary>
    public static AnimatorController RunController()
    {
        // Length in seconds of one full cycle, two steps. Each track ends on the value it began
        // with, so the loop closes without a jump. Thighs and arms trade places at t / 2, 0.33
        // seconds in: the left thigh goes from -38 to 32 while the right goes from 32 to -38. The
        // Hips track holds whole positions, not offsets, so its 0.95 must match the hip height in
        // Build; it peaks at 1.01 at t / 4 and 3t / 4, once per step.
        const float t = 0.66f;
        var run = new AnimationClip("Run", t, loop: true)
            .Rotate("Hips/ThighL", (0f, new(-38, 0, 0)), (t / 2, new(32, 0, 0)), (t, new(-38, 0, 0)))
            .Rotate("Hips/ThighR", (0f, new(32, 0, 0)), (t / 2, new(-38, 0, 0)), (t, new(32, 0, 0)))
            .Rotate("Hips/ThighL/ShinL", (0f, new(20, 0, 0)), (t * 0.3f, new(85, 0, 0)), (t * 0.6f, new(10, 0, 0)), (t, new(20, 0, 0)))
            .Rotate("Hips/ThighR/ShinR", (0f, new(10, 0, 0)), (t * 0.3f, new(15, 0, 0)), (t * 0.8f, new(85, 0, 0)), (t, new(10, 0, 0)))
            .Rotate("Hips/Torso/ArmL", (0f, new(40, 0, 6)), (t / 2, new(-45, 0, 6)), (t, new(40, 0, 6)))
            .Rotate("Hips/Torso/ArmR", (0f, new(-45, 0, -6)), (t / 2, new(40, 0, -6)), (t, new(-45, 0, -6)))
            .Rotate("Hips/Torso/ArmL/ForearmL", (0f, new(-70, 0, 0)), (t, new(-70, 0, 0)))
            .Rotate("Hips/Torso/ArmR/ForearmR", (0f, new(-70, 0, 0)), (t, new(-70, 0, 0)))
            .Rotate("Hips/Torso", (0f, new(12, 0, 0)), (t, new(12, 0, 0)))
            .Move("Hips", (0f, new(0, 0.95f, 0)), (t / 4, new(0, 1.01f, 0)), (t / 2, new(0, 0.95f, 0)), (t * 3 / 4, new(0, 1.01f, 0)), (t, new(0, 0.95f, 0)));
        // The state name is the one to pass when playing the clip by name.
        return new AnimatorController("Runner").AddState("Run", run);
    }
}
