using Medalist.Engine;

namespace Medalist.Art;

/// <summary>The markers that follow athletes: the player's ground ring and down arrow, and the rank badge.</summary>
public static class MarkerArt
{
    public const string RankTextName = "Rank";
    public const string SuffixTextName = "Suffix";

    /// <summary>A ring lying on the ground around the player's feet, in the player's colour.</summary>
    public static SceneObject GroundMark(Transform? parent = null)
    {
        SceneObject mark = ArtParts.Node("GroundMark", parent, new Vector3(0f, 0.02f, 0f), Quaternion.Euler(90f, 0f, 0f));
        SpriteRenderer ring = mark.AddComponent<SpriteRenderer>();
        ring.sprite = new Sprite("Ground mark", SpriteShape.Ring, ArtPalette.playerMark) { ringThickness = 0.25f };
        ring.size = new Vector2(1.1f, 1.1f);
        ring.facing = BillboardFacing.Authored;
        return mark;
    }

    /// <summary>An arrow pointing down at the player from above the head: a shaft and a cone tip, unlit so it always reads.</summary>
    public static SceneObject DownArrow(Transform? parent = null)
    {
        SceneObject arrow = ArtParts.Node("DownArrow", parent, new Vector3(0f, 2.4f, 0f));
        Material material = ArtMaterials.Unlit(ArtPalette.playerMark);
        ArtParts.Solid("Shaft", arrow.transform, Mesh.Cube, material, new Vector3(0f, 0.25f, 0f), new Vector3(0.12f, 0.3f, 0.12f));
        ArtParts.Solid("Tip", arrow.transform, Mesh.Cone, material, Vector3.zero, new Vector3(0.32f, 0.25f, 0.32f), Quaternion.Euler(180f, 0f, 0f));
        return arrow;
    }

    /// <summary>
    /// The rank badge shown above an athlete: a navy disc facing the camera with the place number
    /// (child "Rank") and its small ordinal suffix up to its right (child "Suffix").
    /// </summary>
    public static SceneObject RankBadge(Transform? parent = null)
    {
        SceneObject badge = ArtParts.Node("RankBadge", parent, new Vector3(0f, 2.3f, 0f));
        SpriteRenderer disc = badge.AddComponent<SpriteRenderer>();
        disc.sprite = new Sprite("Rank badge", SpriteShape.Circle, ArtPalette.navy.WithAlpha(0.85f));
        disc.size = new Vector2(0.38f, 0.38f);
        Text3D rank = ArtParts.Node(RankTextName, badge.transform, Vector3.zero).AddComponent<Text3D>();
        rank.text = "1";
        rank.characterSize = 0.23f;
        Text3D suffix = ArtParts.Node(SuffixTextName, badge.transform, new Vector3(0.11f, 0.07f, 0f)).AddComponent<Text3D>();
        suffix.text = "st";
        suffix.characterSize = 0.09f;
        suffix.alignment = TextAlignment.Left;
        return badge;
    }
}
