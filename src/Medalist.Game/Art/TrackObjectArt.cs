using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>Things on the track: the hurdle, the coin and the collectible gem. Visuals only.</summary>
public static class TrackObjectArt
{
    public const float HurdleHeight = 0.76f;

    /// <summary>Width of a hurdle's bar: a little less than a lane.</summary>
    public const float HurdleWidth = VenueBuilder.LaneWidth - 0.1f;

    /// <summary>
    /// A hurdle whose pivot (its object's origin) is on the ground at its base, so turning it about
    /// its own right axis tips it over forward: two posts on feet that point back at the runner and a
    /// top bar striped white and black.
    /// </summary>
    public static SceneObject Hurdle(Transform? parent = null)
    {
        SceneObject hurdle = ArtParts.Node("Hurdle", parent, Vector3.zero);
        Transform h = hurdle.transform;
        Material frame = ArtMaterials.Lit(Palette.hurdleFrame);
        float postX = HurdleWidth * 0.5f - 0.04f;
        for (int s = -1; s <= 1; s += 2)
        {
            string side = s < 0 ? "Left" : "Right";
            ArtParts.Solid($"Post{side}", h, Mesh.Cube, frame, new Vector3(s * postX, HurdleHeight * 0.5f, 0f), new Vector3(0.05f, HurdleHeight, 0.05f));
            ArtParts.Solid($"Foot{side}", h, Mesh.Cube, frame, new Vector3(s * postX, 0.025f, -0.28f), new Vector3(0.06f, 0.05f, 0.6f));
        }
        Transform bar = ArtParts.Solid("Bar", h, Mesh.Cube, ArtMaterials.Lit(Palette.hurdleWhite),
            new Vector3(0f, HurdleHeight - 0.07f, 0f), new Vector3(HurdleWidth, 0.14f, 0.03f)).transform;
        const int stripes = 3;
        Material black = ArtMaterials.Lit(Palette.hurdleBlack);
        for (int i = 0; i < stripes; i++)
        {
            // Stripes are children of the bar, so their sizes are fractions of it.
            float x = -0.5f + (i * 2 + 1.5f) / (stripes * 2 + 1);
            ArtParts.Solid($"Stripe {i}", bar, Mesh.Cube, black, new Vector3(x, 0f, 0f), new Vector3(1f / (stripes * 2 + 1), 1.04f, 1.1f));
        }
        return hurdle;
    }

    /// <summary>A gold coin standing upright and facing +z, its rim darker; the game spins it about y.</summary>
    public static SceneObject Coin(Transform? parent = null)
    {
        SceneObject coin = ArtParts.Node("Coin", parent, Vector3.zero);
        Quaternion upright = Quaternion.Euler(90f, 0f, 0f);
        ArtParts.Solid("Rim", coin.transform, Mesh.Cylinder, ArtMaterials.Lit(Palette.coinRim), Vector3.zero, new Vector3(0.5f, 0.07f, 0.5f), upright);
        ArtParts.Solid("Face", coin.transform, Mesh.Cylinder, ArtMaterials.Lit(Palette.coin), Vector3.zero, new Vector3(0.4f, 0.09f, 0.4f), upright);
        return coin;
    }

    /// <summary>A violet gem (two cones base to base) floating above the ground in a soft glow.</summary>
    public static SceneObject Collectible(Transform? parent = null)
    {
        SceneObject collectible = ArtParts.Node("Collectible", parent, Vector3.zero);
        SceneObject gem = ArtParts.Node("Gem", collectible.transform, new Vector3(0f, 0.6f, 0f));
        Material violet = ArtMaterials.Lit(Palette.gem);
        ArtParts.Solid("Crown", gem.transform, Mesh.Cone, violet, new Vector3(0f, 0.08f, 0f), new Vector3(0.34f, 0.16f, 0.34f));
        ArtParts.Solid("Point", gem.transform, Mesh.Cone, violet, new Vector3(0f, -0.16f, 0f), new Vector3(0.34f, 0.32f, 0.34f), Quaternion.Euler(180f, 0f, 0f));
        SpriteRenderer glow = ArtParts.Node("Glow", gem.transform, Vector3.zero).AddComponent<SpriteRenderer>();
        glow.sprite = new Sprite("Gem glow", SpriteShape.Circle, Palette.gemGlow);
        glow.size = new Vector2(0.9f, 0.9f);
        return collectible;
    }
}
