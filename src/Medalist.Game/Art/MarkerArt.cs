using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>The markers that follow athletes: the player's ground ring and down arrow, and the rank badge.</summary>
public static class MarkerArt
{
    public const string RankTextName = "Rank";
    public const string SuffixTextName = "Suffix";

    /// <summary>A ring lying on the ground around the player's feet, in the player's colour.</summary>
    public static SceneObject GroundMark(Transform? parent = null) =>
        GroundRing("GroundMark", "Ground mark", parent, 0.02f, Palette.playerMark, 0.25f, 1.1f).sceneObject;

    /// <summary>
    /// The cue of a relay hand-over: a gold ring on the ground, a little larger than the player's,
    /// that closes on the waiting leg's feet at the moment to tap.
    /// </summary>
    public static SpriteRenderer HandOverCue(Transform? parent = null) =>
        GroundRing("HandOverCue", "Hand-over cue", parent, 0.03f, Palette.coin, 0.2f, 1.3f);

    /// <summary>A ring lying flat on the ground, <paramref name="height"/> above it so it draws over the track.</summary>
    private static SpriteRenderer GroundRing(string name, string sprite, Transform? parent, float height, Color color, float thickness, float size)
    {
        SceneObject node = ArtParts.Node(name, parent, new Vector3(0f, height, 0f), Quaternion.Euler(90f, 0f, 0f));
        SpriteRenderer ring = node.AddComponent<SpriteRenderer>();
        ring.sprite = new Sprite(sprite, SpriteShape.Ring, color) { ringThickness = thickness };
        ring.size = new Vector2(size, size);
        ring.facing = BillboardFacing.Authored;
        return ring;
    }

    /// <summary>
    /// An arrow pointing down at the player from above the head: a shaft and a cone tip, unlit so it
    /// always reads. Under an athlete figure it keeps above the head whatever the pose (a hurdle hop,
    /// the dive, a stroke), through a <see cref="HeadMarker"/>.
    /// </summary>
    public static SceneObject DownArrow(Transform? parent = null)
    {
        SceneObject arrow = ArtParts.Node("DownArrow", parent, new Vector3(0f, 2.4f, 0f));
        Material material = ArtMaterials.Unlit(Palette.playerMark);
        ArtParts.Solid("Shaft", arrow.transform, Mesh.Cube, material, new Vector3(0f, 0.25f, 0f), new Vector3(0.12f, 0.3f, 0.12f));
        ArtParts.Solid("Tip", arrow.transform, Mesh.Cone, material, Vector3.zero, new Vector3(0.32f, 0.25f, 0.32f), Quaternion.Euler(180f, 0f, 0f));
        Transform? head = parent?.Find(AthleteJoints.Model + "/" + AthleteJoints.Head);
        if (head is not null)
        {
            arrow.AddComponent<HeadMarker>(m => m.head = head);
        }
        return arrow;
    }

    /// <summary>
    /// The rank badge above an athlete: the point over the head where the HUD draws the athlete's
    /// place, with the place (child "Rank") and its ordinal suffix (child "Suffix") written into it.
    /// Nothing of it is drawn in the world: the HUD's badge keeps one readable size at every
    /// distance and keeps clear of the hints and of the other badges.
    /// </summary>
    public static SceneObject RankBadge(Transform? parent = null)
    {
        SceneObject badge = ArtParts.Node("RankBadge", parent, new Vector3(0f, 2.3f, 0f));
        Text3D rank = ArtParts.Node(RankTextName, badge.transform, Vector3.zero).AddComponent<Text3D>();
        rank.text = "1";
        rank.characterSize = 0.23f;
        rank.enabled = false;
        Text3D suffix = ArtParts.Node(SuffixTextName, badge.transform, new Vector3(0.11f, 0.07f, 0f)).AddComponent<Text3D>();
        suffix.text = "st";
        suffix.characterSize = 0.09f;
        suffix.alignment = TextAlignment.Left;
        suffix.enabled = false;
        return badge;
    }
}
