using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// The implements the athletes hold: relay baton, javelin, pole, hammer and discus. Each is built
/// hidden unless asked otherwise, since the game shows only the one its event needs. Long ones lie
/// along their local +z, the way they are carried and thrown, with the origin where the hand holds them.
/// </summary>
public static class ImplementArt
{
    public const float JavelinLength = 2.6f;
    public const float PoleLength = 4.4f;

    private static readonly Quaternion AlongZ = Quaternion.Euler(90f, 0f, 0f);

    private static SceneObject Root(string name, Transform? parent, bool visible)
    {
        SceneObject root = ArtParts.Node(name, parent, Vector3.zero);
        root.SetActive(visible);
        return root;
    }

    /// <summary>A red baton held at its middle, lying along the hand's length (local y).</summary>
    public static SceneObject RelayBaton(Transform? parent = null, bool visible = false)
    {
        SceneObject baton = Root("RelayBaton", parent, visible);
        ArtParts.Solid("Tube", baton.transform, Mesh.Cylinder, ArtMaterials.Lit(Palette.batonRed), Vector3.zero, new Vector3(0.05f, 0.3f, 0.05f));
        return baton;
    }

    /// <summary>
    /// A javelin with a metal tip ahead (+z) and a cord grip at the origin, a little behind its
    /// middle: thicker than the real one, so it reads in flight from the camera far behind it.
    /// </summary>
    public static SceneObject Javelin(Transform? parent = null, bool visible = false)
    {
        SceneObject javelin = Root("Javelin", parent, visible);
        Transform j = javelin.transform;
        ArtParts.Solid("Shaft", j, Mesh.Cylinder, ArtMaterials.Lit(Palette.silver),
            new Vector3(0f, 0f, 0.15f), new Vector3(0.08f, JavelinLength - 0.3f, 0.08f), AlongZ);
        ArtParts.Solid("Tip", j, Mesh.Cone, ArtMaterials.Lit(Palette.metal),
            new Vector3(0f, 0f, 0.15f + JavelinLength * 0.5f), new Vector3(0.08f, 0.3f, 0.08f), AlongZ);
        ArtParts.Solid("Grip", j, Mesh.Cylinder, ArtMaterials.Lit(Palette.navy), Vector3.zero, new Vector3(0.095f, 0.22f, 0.095f), AlongZ);
        return javelin;
    }

    /// <summary>How far the pole reaches ahead of the hand that holds it: the length planted between the box and the grip.</summary>
    public const float PoleReach = PoleLength - PoleButt;

    /// <summary>How much of the pole is left behind the hand.</summary>
    public const float PoleButt = 0.4f;

    /// <summary>
    /// A vaulting pole held near its top end, reaching ahead along +z. Its first child carries the
    /// whole shaft and tape, so the pole drops as one piece when that child is let go.
    /// </summary>
    public static SceneObject Pole(Transform? parent = null, bool visible = false)
    {
        SceneObject pole = Root("Pole", parent, visible);
        Transform shaft = ArtParts.Node("Shaft", pole.transform, Vector3.zero).transform;
        ArtParts.Solid("Tube", shaft, Mesh.Cylinder, ArtMaterials.Lit(Palette.pole),
            new Vector3(0f, 0f, PoleReach - PoleLength * 0.5f), new Vector3(0.075f, PoleLength, 0.075f), AlongZ);
        ArtParts.Solid("Tape", shaft, Mesh.Cylinder, ArtMaterials.Lit(Palette.navy), Vector3.zero, new Vector3(0.085f, 0.5f, 0.085f), AlongZ);
        ArtParts.Solid("Tip", shaft, Mesh.Cylinder, ArtMaterials.Lit(Palette.navy),
            new Vector3(0f, 0f, PoleReach - 0.12f), new Vector3(0.08f, 0.24f, 0.08f), AlongZ);
        return pole;
    }

    /// <summary>A hammer: the handle at the origin, a wire hanging down and the iron ball at its end.</summary>
    public static SceneObject Hammer(Transform? parent = null, bool visible = false)
    {
        SceneObject hammer = Root("Hammer", parent, visible);
        Transform h = hammer.transform;
        ArtParts.Solid("Handle", h, Mesh.Cube, ArtMaterials.Lit(Palette.navy), Vector3.zero, new Vector3(0.14f, 0.03f, 0.03f));
        ArtParts.Solid("Wire", h, Mesh.Cylinder, ArtMaterials.Lit(Palette.silver), new Vector3(0f, -0.5f, 0f), new Vector3(0.012f, 1f, 0.012f));
        ArtParts.Solid("Ball", h, Mesh.Sphere, ArtMaterials.Lit(Palette.metal), new Vector3(0f, -1.05f, 0f), new Vector3(0.16f, 0.16f, 0.16f));
        return hammer;
    }

    /// <summary>A discus lying flat in the palm: a grey rim round a metal centre.</summary>
    public static SceneObject Discus(Transform? parent = null, bool visible = false)
    {
        SceneObject discus = Root("Discus", parent, visible);
        ArtParts.Solid("Rim", discus.transform, Mesh.Cylinder, ArtMaterials.Lit(Palette.metal), Vector3.zero, new Vector3(0.22f, 0.04f, 0.22f));
        ArtParts.Solid("Centre", discus.transform, Mesh.Cylinder, ArtMaterials.Lit(Palette.silver), Vector3.zero, new Vector3(0.1f, 0.05f, 0.1f));
        return discus;
    }
}
