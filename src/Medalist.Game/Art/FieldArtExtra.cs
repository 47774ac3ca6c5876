using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// The field-event pieces the venue art does not draw: the grass of a landing field over the
/// track, the strip of a hold area and the trail laid while holding, the turn events' cursor ring,
/// cursor and its mark, a tutorial's ground sign and the trampoline. Visual only, built at the
/// parent's origin and reaching along +z, like the rest of the venue art.
/// </summary>
public static class FieldArtExtra
{
    public static readonly Color cursor = Color.white;
    public static readonly Color cursorRing = Color.white.WithAlpha(0.35f);

    /// <summary>Above the zones and lines, so the grass of a landing field hides the track under it.</summary>
    private const float GrassLift = 0.008f;

    /// <summary>A grass field over the track, <paramref name="width"/> across, from the origin to <paramref name="length"/> along +z.</summary>
    public static SceneObject LandingField(Transform? parent, float width, float length)
    {
        SceneObject field = ArtParts.Node("LandingField", parent, Vector3.zero);
        ArtParts.Solid("Grass", field.transform, Mesh.Plane, ArtMaterials.Lit(Palette.grass),
            new Vector3(0f, GrassLift, length * 0.5f), new Vector3(width, 1f, length));
        const float stripe = 5f;
        Material stripes = ArtMaterials.Lit(Palette.grassStripe);
        int n = 0;
        for (float z = stripe * 0.5f; z + stripe * 0.5f <= length; z += stripe * 2f)
        {
            ArtParts.Solid($"Stripe {n++}", field.transform, Mesh.Plane, stripes, new Vector3(0f, GrassLift + 0.001f, z), new Vector3(width, 1f, stripe));
        }
        return field;
    }

    /// <summary>The strip of a hold area from the origin along +z, with a bright edge where it starts.</summary>
    public static SceneObject HoldStrip(Transform? parent, float width, float length)
    {
        SceneObject strip = ArtParts.Node("HoldStrip", parent, Vector3.zero);
        ArtParts.Solid("Strip", strip.transform, Mesh.Plane, ArtMaterials.Unlit(Palette.holdArea), new Vector3(0f, ZoneArt.SurfaceLift, length * 0.5f),
            new Vector3(width, 1f, length));
        ArtParts.Marking("Start", strip.transform, Palette.holdTrail, new Vector3(0f, ZoneArt.SurfaceLift + 0.001f, 0.06f), width, 0.12f);
        ArtParts.Marking("End", strip.transform, Palette.holdTrail, new Vector3(0f, ZoneArt.SurfaceLift + 0.001f, length - 0.06f), width, 0.12f);
        return strip;
    }

    /// <summary>
    /// One piece of the trail laid while holding: a strip one unit long from the origin along +z, so
    /// a scale of the held length in z lays it from where the hold began.
    /// </summary>
    public static SceneObject HoldTrail()
    {
        SceneObject trail = ArtParts.Node("HoldTrail", null, Vector3.zero);
        ArtParts.Solid("Strip", trail.transform, Mesh.Plane, ArtMaterials.Unlit(Palette.holdTrail), new Vector3(0f, 0.0005f, 0.5f), new Vector3(0.7f, 1f, 1f));
        return trail;
    }

    /// <summary>The faint ring on the ground that the turn events' cursor follows, <paramref name="radius"/> from the origin.</summary>
    public static SceneObject CursorRing(Transform? parent, float radius)
    {
        SceneObject ring = ArtParts.Node("CursorRing", parent, new Vector3(0f, 0.015f, 0f), Quaternion.Euler(90f, 0f, 0f));
        SpriteRenderer r = ring.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite("Cursor ring", SpriteShape.Ring, cursorRing) { ringThickness = 0.06f };
        r.size = new Vector2(radius * 2f, radius * 2f);
        r.facing = BillboardFacing.Authored;
        return ring;
    }

    /// <summary>The cursor's width on the ground: large enough to follow at a glance from the camera high behind.</summary>
    public const float CursorSize = 0.9f;

    /// <summary>The cursor: a bright disc lying on the ground at the origin, in a dark rim so it reads on the pale apron and on the grass.</summary>
    public static SpriteRenderer Cursor(Transform? parent)
    {
        SceneObject disc = ArtParts.Node("Cursor", parent, new Vector3(0f, 0.03f, 0f), Quaternion.Euler(90f, 0f, 0f));
        SpriteRenderer r = disc.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite("Cursor", SpriteShape.Circle, cursor);
        r.size = new Vector2(CursorSize, CursorSize);
        r.facing = BillboardFacing.Authored;
        SceneObject rim = ArtParts.Node("Rim", disc.transform, new Vector3(0f, 0f, 0.005f));
        SpriteRenderer edge = rim.AddComponent<SpriteRenderer>();
        edge.sprite = new Sprite("Cursor rim", SpriteShape.Ring, Palette.navy) { ringThickness = 0.14f };
        edge.size = new Vector2(CursorSize * 1.2f, CursorSize * 1.2f);
        edge.facing = BillboardFacing.Authored;
        return r;
    }

    /// <summary>The mark a turn tap leaves where the cursor stood: its disc, half see-through.</summary>
    public static SceneObject CursorMark()
    {
        SceneObject mark = ArtParts.Node("CursorMark", null, Vector3.zero);
        SpriteRenderer r = mark.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite("Cursor mark", SpriteShape.Ring, Color.white) { ringThickness = 0.12f };
        r.color = cursor.WithAlpha(0.8f);
        r.size = new Vector2(0.7f, 0.7f);
        r.facing = BillboardFacing.Authored;
        return mark;
    }

    /// <summary>A tutorial's sign on the ground: an arrow in the colour of what to do, with its word ahead of it.</summary>
    public static SceneObject TutorialSign(Transform? parent, Color color, string word)
    {
        SceneObject sign = ArtParts.Node("TutorialSign", parent, Vector3.zero);
        ArtParts.Solid("Arrow", sign.transform, Mesh.Chevron, ArtMaterials.Unlit(color), new Vector3(0f, 0.02f, 0f), new Vector3(0.9f, 1f, 0.7f));
        ArtParts.GroundText("Word", sign.transform, word, color, new Vector3(0f, 0.02f, 0.9f), 0.45f);
        return sign;
    }

    /// <summary>A small round trampoline standing on the ground at the origin.</summary>
    public static SceneObject Trampoline(Transform? parent)
    {
        SceneObject trampoline = ArtParts.Node("Trampoline", parent, Vector3.zero);
        ArtParts.Solid("Frame", trampoline.transform, Mesh.Cylinder, ArtMaterials.Lit(Palette.navy), new Vector3(0f, 0.15f, 0f), new Vector3(1.8f, 0.3f, 1.8f));
        ArtParts.Solid("Bed", trampoline.transform, Mesh.Cylinder, ArtMaterials.Lit(Palette.hurdleBlack), new Vector3(0f, 0.31f, 0f), new Vector3(1.5f, 0.02f, 1.5f));
        return trampoline;
    }
}
