/*
 * Builds the fixed content the renderer benchmark measures: camera, sun, a grid of 400 meshes and
 * a HUD. Build creates these in turn, calls BuildHUD for the UI, and returns the camera, from
 * which the bare drawing takes its view and projection. Positions, meshes and materials all come
 * from the loop index and nothing is random, so each run measures the same scene.
 */
using Medalist.Engine;
using Vector2 = Medalist.Engine.Vector2;

namespace Medalist.RenderBenchmarks;

/// <summary>
/// 400 lit primitives of every kind in a block in front of the camera, in a dozen shared
/// materials, as a level's track objects would be: the scene both ways of drawing are timed on.
/// </summary>
internal static class BudgetScene
{
    public const int Objects = 400;

    public static Camera Build(World world)
    {
        var camera = new SceneObject("Camera");
        camera.transform.position = new Vector3(0f, 26f, -16f);
        camera.transform.LookAt(new Vector3(0f, 0f, 17f));
        Camera c = camera.AddComponent<Camera>(x => x.clearFlags = CameraClear.Sky);
        var sun = new SceneObject("Sun");
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>();
        // The last one, i = 11, is red 0.85, green 0.36, blue 0.8, so the channels stay within 0
        // to 1.
        var materials = new Material[12];
        for (int i = 0; i < materials.Length; i++)
        {
            materials[i] = new Material($"m{i}", new Color(0.3f + i * 0.05f, 0.8f - i * 0.04f, 0.4f + (i % 3) * 0.2f));
        }
        IReadOnlyList<Mesh> meshes = Mesh.builtIn;
        for (int i = 0; i < Objects; i++)
        {
            var o = new SceneObject($"Object {i}");
            // Twenty objects to a row; i / 20 is integer division and gives the row. Object 47
            // lands at x = 7 - 9.5 = -2.5, y = 0.5 + 2 * 0.2 = 0.9, z = 2 * 1.6 = 3.2.
            o.transform.position = new Vector3(i % 20 - 9.5f, 0.5f + i % 3 * 0.2f, i / 20 * 1.6f);
            o.transform.rotation = Quaternion.Euler(0f, i * 17f, 0f);
            o.transform.localScale = Vector3.one * 0.8f;
            // Declared inside the loop so that each lambda captures its own mesh and material.
            // Both must be set, since the bare drawing reads them from every renderer without a
            // null check.
            Mesh mesh = meshes[i % meshes.Count];
            Material material = materials[i % materials.Length];
            o.AddComponent<MeshRenderer>(r =>
            {
                r.mesh = mesh;
                r.sharedMaterial = material;
            });
        }
        // Only the allocation count paints the UI; the timed rounds draw just the 3D scene.
        BuildHUD();
        return c;
    }

    /// <summary>A HUD like a level's: a panel, a changing label, an icon and a radial fill.</summary>
    private static void BuildHUD()
    {
        var canvas = new SceneObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("Panel", rectTransform: true);
        panel.transform.SetParent(canvas.transform, false);
        ((RectTransform)panel.transform).Anchor(new Vector2(0.5f, 0.9f), new Vector2(1000f, 180f), Vector2.zero);
        panel.AddComponent<Image>(i =>
        {
            i.shape = SpriteShape.RoundedRectangle;
            i.color = Color.FromHex("#1D2B53D9");
        });
        var label = new SceneObject("Label", rectTransform: true);
        label.transform.SetParent(panel.transform, false);
        ((RectTransform)label.transform).Anchor(new Vector2(0.35f, 0.5f), new Vector2(600f, 140f), Vector2.zero);
        label.AddComponent<Text>(t => t.text = "Distance 123.4 m");
        var icon = new SceneObject("Coin", rectTransform: true);
        icon.transform.SetParent(panel.transform, false);
        ((RectTransform)icon.transform).Anchor(new Vector2(0.85f, 0.5f), new Vector2(120f, 120f), Vector2.zero);
        icon.AddComponent<Image>(i =>
        {
            i.shape = SpriteShape.Icon;
            i.icon = "coin";
            i.fillMethod = ImageFillMethod.Radial360;
            i.fillAmount = 0.7f;
        });
    }
}
