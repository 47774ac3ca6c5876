/*
 * Checks the hurdle, zones, hand-held implements, podium, pickups and player markers as they come
 * from their builders. Each test opens a HeadlessHost, builds the piece and reads transforms,
 * materials and active flags from children found by name. Running direction is +z, and a piece's
 * pivot is the point the game moves and turns it by, so many checks are about where parts lie
 * relative to it. Implements and the podium's camera must come out inactive.
 */
using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Tests.Art;

public class TrackObjectArtTests
{
    [Fact]
    public void The_hurdle_stands_on_its_pivot_and_tips_forward_about_its_own_right_axis()
    {
        using var host = new HeadlessHost();
        SceneObject hurdle = TrackObjectArt.Hurdle();
        // An offset in x and z makes the later checks tell a turn about the hurdle's own pivot
        // from one about the world origin.
        hurdle.transform.position = new Vector3(1.25f, 0f, 20f);

        (float bottom, float top) = ArtAssert.VerticalExtent(hurdle);
        ArtAssert.Near(0f, bottom, 1e-3f, "the hurdle's lowest point");
        ArtAssert.Near(TrackObjectArt.HurdleHeight, top, 0.01f, "the hurdle's top");
        Transform bar = hurdle.transform.Find("Bar")!;

        // A quarter turn about the right axis carries up into forward: a bar at height h over the
        // pivot should end about h further along z and close to the ground, with x unchanged.
        hurdle.transform.localRotation = Quaternion.AngleAxis(90f, hurdle.transform.right);
        Assert.True(bar.position.y < 0.2f, $"tipped over, the bar should lie on the track, not at {bar.position}");
        Assert.True(bar.position.z > 20.5f, $"a hurdle tips away from the runner (+z), but its bar is at {bar.position}");
        ArtAssert.Near(1.25f, bar.position.x, 1e-4f, "the bar stays in its lane");
        // The allowance is wider than for the upright hurdle because its parts have thickness,
        // which reaches slightly below the pivot once it lies down.
        ArtAssert.Near(0f, ArtAssert.VerticalExtent(hurdle).min, 0.05f, "tipped, the hurdle still rests on the track");
    }

    [Fact]
    public void The_hurdle_bar_is_striped_white_and_black_across_less_than_a_lane()
    {
        using var host = new HeadlessHost();
        SceneObject hurdle = TrackObjectArt.Hurdle();
        Transform bar = hurdle.transform.Find("Bar")!;
        Assert.Equal(Palette.hurdleWhite, bar.sceneObject.GetComponent<MeshRenderer>()!.sharedMaterial!.color);
        // Guards the loop below, which would pass on a bar without stripes.
        Assert.NotEmpty(bar.Children);
        foreach (Transform stripe in bar.Children)
        {
            Assert.Equal(Palette.hurdleBlack, stripe.sceneObject.GetComponent<MeshRenderer>()!.sharedMaterial!.color);
            Assert.InRange(stripe.position.x, -TrackObjectArt.HurdleWidth * 0.5f, TrackObjectArt.HurdleWidth * 0.5f);
        }
        // The bar must leave space within its lane, so hurdles in neighbouring lanes do not touch.
        Assert.True(bar.lossyScale.x < VenueBuilder.LaneWidth);
    }

    [Fact]
    public void A_perfect_zone_is_green_with_chevrons_pointing_ahead_a_good_zone_plain_amber_and_both_lie_flat()
    {
        using var host = new HeadlessHost();
        SceneObject perfect = ZoneArt.PerfectZone(3f);
        SceneObject good = ZoneArt.GoodZone(3f);

        List<MeshRenderer> perfectParts = perfect.GetComponentsInChildren<MeshRenderer>();
        List<MeshRenderer> goodParts = good.GetComponentsInChildren<MeshRenderer>();
        // Chevrons are recognised by their shared mesh, not by name, so the same test can show
        // that the good zone has none.
        List<MeshRenderer> chevrons = perfectParts.FindAll(r => r.mesh == Mesh.Chevron);
        Assert.Equal(3, chevrons.Count);
        foreach (MeshRenderer chevron in chevrons)
        {
            Assert.True(Vector3.Dot(chevron.transform.forward, Vector3.forward) > 0.999f, "chevrons point along +z, the way the athletes run");
        }
        Assert.DoesNotContain(goodParts, r => r.mesh == Mesh.Chevron);
        // Assert.Single also returns the item, so this line requires the good zone to be exactly
        // one mesh and then checks its colour.
        Assert.Equal(Palette.goodZone, Assert.Single(goodParts).sharedMaterial!.color);
        Assert.Contains(perfectParts, r => r.sharedMaterial!.color == Palette.perfectZone);
        foreach (MeshRenderer part in perfectParts.Concat(goodParts))
        {
            // Both zones lie in a thin band just above y = 0, clear of ground at that height but
            // flat enough to run over.
            Assert.InRange(part.transform.position.y, 0.001f, 0.02f);
            Assert.True(part.sharedMaterial!.unlit, "markings are unlit so they keep their colour");
        }
        // A zone needs a length; zero is refused with an exception instead of giving an invisible
        // zone.
        Assert.Throws<ArgumentOutOfRangeException>(() => ZoneArt.GoodZone(0f));
    }

    /// <summary>
    /// Each name is both the key for the switch below and the expected name of the built object. A
    /// name added here needs its two arms there, or the switch throws.
    /// </summary>
    public static TheoryData<string> Implements() => new() { "RelayBaton", "Javelin", "Pole", "Hammer", "Discus" };

    /// <summary>
    /// Null calls the builder without its argument, which puts the builder's default to the test;
    /// true or false is passed on as given.
    /// </summary>
    private static SceneObject Implement(string name, bool? visible) => (name, visible) switch
    {
        ("RelayBaton", null) => ImplementArt.RelayBaton(),
        ("RelayBaton", bool v) => ImplementArt.RelayBaton(visible: v),
        ("Javelin", null) => ImplementArt.Javelin(),
        ("Javelin", bool v) => ImplementArt.Javelin(visible: v),
        ("Pole", null) => ImplementArt.Pole(),
        ("Pole", bool v) => ImplementArt.Pole(visible: v),
        ("Hammer", null) => ImplementArt.Hammer(),
        ("Hammer", bool v) => ImplementArt.Hammer(visible: v),
        ("Discus", null) => ImplementArt.Discus(),
        ("Discus", bool v) => ImplementArt.Discus(visible: v),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Implements))]
    public void Implements_are_hidden_until_the_game_shows_them(string name)
    {
        using var host = new HeadlessHost();
        SceneObject hidden = Implement(name, null);
        Assert.Equal(name, hidden.name);
        Assert.False(hidden.activeSelf);
        // The hidden object must already hold its meshes, so showing it needs no further building.
        // Inactive children are included because the root is inactive.
        Assert.NotEmpty(hidden.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        Assert.True(Implement(name, true).activeInHierarchy);
    }

    [Fact]
    public void The_javelin_points_ahead_with_its_tip_forward_of_the_grip()
    {
        using var host = new HeadlessHost();
        SceneObject javelin = ImplementArt.Javelin(visible: true);
        Transform tip = javelin.transform.Find("Tip")!;
        // The pivot is the grip, so the tip must be more than 40% of the whole length ahead of it.
        Assert.True(tip.position.z > ImplementArt.JavelinLength * 0.4f, $"the tip is at {tip.position}");
        ArtAssert.Near(0f, tip.position.y, 1e-4f, "the tip lies on the javelin's axis");
    }

    [Fact]
    public void The_podium_has_three_steps_in_medal_order_places_facing_an_inactive_camera_and_confetti_waiting()
    {
        using var host = new HeadlessHost();
        SceneObject podium = PodiumArt.Podium();
        // Gives the world a frame in which it could pick a camera, so the null draw camera below
        // shows that the podium's camera stays out of use until it is activated.
        host.Step();

        Transform camera = podium.transform.Find(PodiumArt.CameraName)!;
        Assert.False(camera.sceneObject.activeSelf);
        Assert.NotNull(camera.sceneObject.GetComponent<Camera>());
        Assert.Null(host.World.Rendering.drawCamera);
        float[] heights = new float[3];
        for (int place = 1; place <= 3; place++)
        {
            Transform stand = podium.transform.Find($"{PodiumArt.PlaceName}{place}")!;
            heights[place - 1] = stand.position.y;
            // Each stand marker must sit on the top of its own step, within 0.01, or an athlete
            // placed there would float or sink.
            ArtAssert.Near(ArtAssert.VerticalExtent(podium.transform.Find($"Step{place}")!.sceneObject).max, stand.position.y, 0.01f, $"place {place} on its step");
            Vector3 toCamera = (camera.position - stand.position).normalized;
            // A product of 0.8 allows about 37° between the stand's forward and the camera, which
            // includes the camera's height above or below the stand.
            Assert.True(Vector3.Dot(stand.forward, toCamera) > 0.8f, $"an athlete on place {place} faces the camera");
        }
        Assert.True(heights[0] > heights[1] && heights[1] > heights[2], $"step heights {string.Join(", ", heights)} are not in medal order");
        // Compares world x, which works because the podium has not been turned here.
        Assert.True(podium.transform.Find("Place2")!.position.x < podium.transform.Find("Place3")!.position.x, "second stands on the camera's left");
        ParticleEffect confetti = podium.transform.Find(PodiumArt.ParticlesName)!.sceneObject.GetComponent<ParticleEffect>()!;
        Assert.False(confetti.isPlaying);
    }

    [Fact]
    public void The_coin_stands_upright_in_gold_and_the_gem_floats_in_a_glow()
    {
        using var host = new HeadlessHost();
        SceneObject coin = TrackObjectArt.Coin();
        MeshRenderer face = coin.transform.Find("Face")!.sceneObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(Palette.coin, face.sharedMaterial!.color);
        // The face's up axis is the normal of its disc. The absolute value accepts either side, as
        // a coin looks the same from both.
        Assert.True(MathF.Abs(Vector3.Dot(face.transform.up, Vector3.forward)) > 0.999f, "the coin's face looks along z");

        SceneObject gem = TrackObjectArt.Collectible();
        Assert.True(ArtAssert.VerticalExtent(gem).min > 0.2f, "the gem floats above the ground");
        Assert.NotNull(gem.GetComponentInChildren<SpriteRenderer>());
    }

    [Fact]
    public void The_markers_wear_the_players_colour_and_the_badge_has_a_number_and_a_suffix()
    {
        using var host = new HeadlessHost();
        SpriteRenderer ring = MarkerArt.GroundMark().GetComponent<SpriteRenderer>()!;
        Assert.Equal(SpriteShape.Ring, ring.sprite!.shape);
        Assert.Equal(FigureColors.player.shirt, ring.sprite.tint);
        // With authored facing the ring keeps the rotation it was built with; facing the camera
        // would lift it off the ground. Its forward points down because a sprite is viewed along
        // its forward.
        Assert.Equal(BillboardFacing.Authored, ring.facing);
        Assert.True(Vector3.Dot(ring.transform.forward, Vector3.down) > 0.999f, "the ring lies on the ground, seen from above");

        SceneObject arrow = MarkerArt.DownArrow();
        Transform tip = arrow.transform.Find("Tip")!;
        // The cone narrows along its own up axis, so pointing down means that axis is turned over.
        // The next check makes sure the tip is also below the shaft.
        Assert.True(tip.up.y < -0.999f, "the arrow's cone points down");
        Assert.True(tip.position.y < arrow.transform.Find("Shaft")!.position.y);

        SceneObject badge = MarkerArt.RankBadge();
        Text3D rank = badge.transform.Find(MarkerArt.RankTextName)!.sceneObject.GetComponent<Text3D>()!;
        Text3D suffix = badge.transform.Find(MarkerArt.SuffixTextName)!.sceneObject.GetComponent<Text3D>()!;
        Assert.True(suffix.characterSize < rank.characterSize);
        // Local positions are compared, so the layout holds however the badge is placed or turned.
        Assert.True(suffix.transform.localPosition.x > 0f && suffix.transform.localPosition.y > 0f, "the suffix sits up to the right of the number");
    }
}
