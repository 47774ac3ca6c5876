/*
 * Builds the objects that sandbox scenes are put together from, creating, placing and equipping
 * each in one call. Materials are cached in the instance, so a scene makes one kit and hands it to
 * its helpers to share them, while the camera, light and UI builders keep no state and are static.
 * For UI, Canvas gives the root, Node places a rectangle under a parent, and Picture or Label puts
 * the visible component on that node.
 */
using Medalist.Desktop;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Sandbox;

/// <summary>Small builders the sandbox scenes share: solid primitives with shared materials, a sky camera, a sun, UI nodes.</summary>
internal sealed class SceneKit
{
    /// <summary>
    /// Keyed by colour and the unlit flag together, so the same red asked for lit and unlit gives
    /// two materials. Changing a returned material shows on the other solids built from it too.
    /// </summary>
    private readonly Dictionary<(Color, bool), Material> _materials = new();

    /// <summary>One shared material per colour (and lit or not), as a game would keep them.</summary>
    public Material MaterialFor(Color color, bool unlit = false)
    {
        if (!_materials.TryGetValue((color, unlit), out Material? m))
        {
            m = new Material($"{(unlit ? "flat" : "lit")} {color}", color) { unlit = unlit };
            _materials.Add((color, unlit), m);
        }
        return m;
    }

    public SceneObject Solid(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color,
        Transform? parent = null, bool unlit = false, bool shadow = false)
    {
        var o = new SceneObject(name);
        if (parent is not null)
        {
            // Attached before it is placed, and without keeping its world position, so the
            // position and scale set below are relative to the parent. With no parent they are
            // world values.
            o.transform.SetParent(parent, false);
        }
        o.transform.localPosition = position;
        o.transform.localScale = scale;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.sharedMaterial = MaterialFor(color, unlit);
            r.castsBlobShadow = shadow;
        });
        return o;
    }

    public static Camera SkyCamera(Vector3 position, Vector3 lookAt, float fieldOfView = 55f)
    {
        var o = new SceneObject("Main Camera");
        o.transform.position = position;
        o.transform.LookAt(lookAt);
        return o.AddComponent<Camera>(c =>
        {
            c.clearFlags = CameraClear.Sky;
            c.fieldOfView = fieldOfView;
            c.farClipPlane = 400f;
        });
    }

    public static Light Sun(World world)
    {
        var o = new SceneObject("Sun");
        o.transform.rotation = Quaternion.Euler(52f, -35f, 0f);
        Light sun = o.AddComponent<Light>(l => l.intensity = 0.75f);
        sun.color = new Color(1f, 0.97f, 0.9f);
        RenderEnvironment env = world.Rendering.environment;
        env.sun = sun;
        env.ambientColor = new Color(0.58f, 0.62f, 0.7f);
        env.skyMaterial.skyTop = Palette.skyTop;
        env.skyMaterial.skyHorizon = Palette.skyHorizon;
        // The fog has the colour of the sky's horizon, so distant ground fades into the sky
        // without a visible edge. Change the two together.
        env.fogColor = Palette.skyHorizon;
        return sun;
    }

    /// <summary>A canvas covering the screen, laid out at the engine's reference resolution.</summary>
    public static RectTransform Canvas(string name = "Canvas")
    {
        var o = new SceneObject(name, rectTransform: true);
        o.AddComponent<Canvas>();
        return (RectTransform)o.transform;
    }

    /// <summary>A UI node anchored at one point of its parent, its pivot there, with this size (canvas units).</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var o = new SceneObject(name, rectTransform: true);
        o.transform.SetParent(parent, false);
        var rect = (RectTransform)o.transform;
        // The pivot equals the anchor, so the offset is measured from the matching corner or edge:
        // with anchor (1, 1), an offset of (-40, -20) leaves the node 40 inside the parent's right
        // edge and 20 below its top.
        rect.pivot = anchor;
        rect.Anchor(anchor, size, offset);
        return rect;
    }

    public static Image Picture(RectTransform node, SpriteShape shape, Color color, string? icon = null)
    {
        return node.sceneObject.AddComponent<Image>(i =>
        {
            i.shape = shape;
            i.color = color;
            i.icon = icon;
        });
    }

    public static Text Label(RectTransform node, string text, float size, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        return node.sceneObject.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.color = color;
            t.alignment = alignment;
        });
    }
}
