/*
 * Lays out a test scene in rows going away from the camera along +z. Install sets the light and
 * ground, then walks the engine's built-in mesh list into a labelled grid, so a mesh added to that
 * list appears without a change here. BodyParts and Effects add their objects at fixed places
 * further back, and the camera comes last, looking down on it all from behind the first row. One
 * SceneKit is passed through the steps so that equal colours share a material.
 */
using Medalist.Desktop;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Sandbox;

/// <summary>Every primitive with its name above it, body parts at several blend-shape weights, a sprite, a particle effect and a trail.</summary>
internal static class ShapesScene
{
    /// <summary>
    /// Taken in turn by mesh index modulo the length, so the fourteenth mesh gets the first colour
    /// again.
    /// </summary>
    private static readonly Color[] Colors =
    [
        Palette.track, Palette.grass, Palette.waterBlue, Palette.sand, Palette.perfectZone, Palette.goodZone, Palette.lost,
        Palette.won, Palette.coin, Color.FromHex("#8338EC"), Color.FromHex("#3A86FF"), Palette.standMid, Color.FromHex("#F4A261"),
    ];

    public static void Install(World world)
    {
        var kit = new SceneKit();
        SceneKit.Sun(world);
        world.Rendering.environment.fogStartDistance = 40f;
        kit.Solid("Ground", Mesh.Plane, new Vector3(0f, 0f, 40f), new Vector3(200f, 1f, 200f), Palette.grass);
        IReadOnlyList<Mesh> meshes = Mesh.builtIn;
        const int columns = 4;
        for (int i = 0; i < meshes.Count; i++)
        {
            // Centres the four columns on x = 0: the column index less 1.5, times 1.7, gives
            // -2.55, -0.85, 0.85 and 2.55.
            float x = (i % columns - (columns - 1) * 0.5f) * 1.7f;
            // The division is between integers and drops the remainder, which gives the row: mesh
            // 5 is in row 1, at z = 1.5 + 2.3 = 3.8.
            float z = 1.5f + i / columns * 2.3f;
            // A mesh with no height lies just above the ground, since at exactly y = 0 the two
            // surfaces would flicker through each other. It also casts no blob shadow.
            bool flat = meshes[i].size.y == 0f;
            SceneObject shape = kit.Solid(meshes[i].name, meshes[i], new Vector3(x, flat ? 0.02f : 0.6f, z), Vector3.one * 1.1f,
                Colors[i % Colors.Length], shadow: !flat);
            // Solid shapes are turned a little so that more than one side shows; flat ones and the
            // quad keep their own orientation.
            if (!flat && meshes[i].kind != MeshKind.Quad)
            {
                shape.transform.localRotation = Quaternion.Euler(0f, 25f, 0f);
            }
            var label = new SceneObject(meshes[i].name + " Label");
            // Lying on the ground in front of its shape, read from the camera behind.
            label.transform.position = new Vector3(x, 0.03f, z - 0.95f);
            label.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
            label.AddComponent<Text3D>(t =>
            {
                t.text = meshes[i].name;
                t.characterSize = 0.3f;
                t.color = Palette.navy;
                // Keeps the rotation set above, which lays the text flat, instead of turning it to
                // the camera.
                t.facing = BillboardFacing.Authored;
            });
        }
        BodyParts(kit);
        Effects(kit);
        SceneKit.SkyCamera(new Vector3(0f, 9f, -6.5f), new Vector3(0f, 0f, 6.5f), 60f);
    }

    /// <summary>
    /// Shows the same capsule three times at x = -1.7, 0 and 1.7: plain, full fat, and full muscle.
    /// The weights run to 100, not to 1, and the three differ in nothing else, so any difference
    /// seen comes from the blend shapes.
    /// </summary>
    private static void BodyParts(SceneKit kit)
    {
        (float fat, float muscle)[] weights = [(0f, 0f), (100f, 0f), (0f, 100f)];
        for (int i = 0; i < weights.Length; i++)
        {
            var part = new SceneObject("Torso " + i);
            part.transform.position = new Vector3(-1.7f + i * 1.7f, 0.6f, 11.2f);
            part.AddComponent<BodyPartRenderer>(r =>
            {
                r.mesh = Mesh.Capsule;
                r.sharedMaterial = kit.MaterialFor(Color.FromHex("#3A86FF"));
                r.castsBlobShadow = true;
                r.SetBlendShapeWeight(BodyPartRenderer.FatShape, weights[i].fat);
                r.SetBlendShapeWeight(BodyPartRenderer.MuscleShape, weights[i].muscle);
            });
            part.transform.localScale = new Vector3(1.2f, 1.2f, 1.2f);
        }
    }

    private static void Effects(SceneKit kit)
    {
        var coin = new SceneObject("Coin Sprite");
        coin.transform.position = new Vector3(2.6f, 1.2f, 8.4f);
        coin.AddComponent<SpriteRenderer>(s =>
        {
            s.sprite = new Sprite("Coin", SpriteShape.Icon, Palette.coin, "coin");
            s.size = new Vector2(1.1f, 1.1f);
        });
        var sparks = new SceneObject("Sparks");
        sparks.transform.position = new Vector3(-2.6f, 0.4f, 8.4f);
        sparks.AddComponent<ParticleEffect>(p =>
        {
            p.startLifetime = new FloatRange(0.8f, 1.4f);
            p.startSpeed = new FloatRange(1.5f, 3f);
            p.startSize = new FloatRange(0.12f, 0.25f);
            p.startColor = Palette.coin;
            // White with zero alpha, so a particle fades out over its life instead of vanishing at
            // its end.
            p.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
            p.gravityModifier = 0.4f;
            p.emission.rateOverTime = 40f;
        });
        var comet = new SceneObject("Comet");
        comet.transform.position = new Vector3(0f, 2.4f, 13f);
        // The head is a child at the comet's origin, so it travels with the object that leaves the
        // trail.
        kit.Solid("Head", Mesh.Sphere, Vector3.zero, Vector3.one * 0.3f, Palette.perfectZone, comet.transform, unlit: true);
        comet.AddComponent<TrailRenderer>(t =>
        {
            t.time = 0.8f;
            t.startWidth = 0.3f;
            t.startColor = Palette.perfectZone;
            t.endColor = Palette.perfectZone.WithAlpha(0f);
        });
        // The trail marks where the object has been, so without this movement there would be
        // nothing of it to see.
        comet.AddComponent<Orbit>(o => o.radius = 2.2f);
    }
}
