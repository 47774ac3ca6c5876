using Medalist.Engine;

namespace Medalist.Sandbox;

/// <summary>
/// A scene to check the picture against the engine's frame: from the origin looking down +z, a
/// red cube at +x and a blue one at −x (flat colours, no fog), and a green label in a known place
/// (anchored at a quarter of the width and three quarters of the height, 400 × 200 canvas units).
/// Below the cubes, white world text with a yellow rim stands in front of a white board: only the
/// rim can show where the letters are.
/// </summary>
internal static class OrientationScene
{
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Vector2 LabelAnchor = new(0.25f, 0.75f);
    public static readonly Vector2 LabelSize = new(400f, 200f);
    public static readonly Color Rim = new(1f, 1f, 0f);

    public static void Install(World world)
    {
        world.Rendering.environment.fogEnabled = false;
        var kit = new SceneKit();
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.transform.position = new Vector3(0f, 0f, -6f);
        cameraObject.AddComponent<Camera>(c => c.backgroundColor = new Color(0.2f, 0.2f, 0.2f));
        kit.Solid("Right Cube", Mesh.Cube, new Vector3(2f, 0f, 0f), Vector3.one * 1.5f, Red, unlit: true);
        kit.Solid("Left Cube", Mesh.Cube, new Vector3(-2f, 0f, 0f), Vector3.one * 1.5f, Blue, unlit: true);
        kit.Solid("White Board", Mesh.Cube, new Vector3(0f, -2.6f, 2f), new Vector3(4f, 1.6f, 0.1f), Color.white, unlit: true);
        var words = new SceneObject("Rimmed Text");
        words.transform.position = new Vector3(0f, -2.6f, 1.5f);
        words.AddComponent<Text3D>(t =>
        {
            t.text = "HIM";
            t.characterSize = 0.8f;
            t.color = Color.white;
            t.outlineColor = Rim;
        });
        RectTransform canvas = SceneKit.Canvas();
        RectTransform node = SceneKit.Node("Green Label", canvas, LabelAnchor, LabelSize);
        node.pivot = new Vector2(0.5f, 0.5f);
        SceneKit.Label(node, "MMM", 150f, Green);
    }
}
