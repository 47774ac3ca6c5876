/*
 * Checks the geometry and colours that VenueBuilder gives a track and a pool, the sky it applies,
 * and the size of a fully dressed race level. LaneCenterX is plain arithmetic, pinned to fixed
 * numbers without a host; whatever needs a scene or a world is tested inside a HeadlessHost opened
 * first. One test ties LaneCenterX to LaneLineX, and the building tests use the two as the measure
 * for ropes, blocks and the edge of the lanes.
 */
using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Tests.Art;

public class VenueTests
{
    /// <summary>
    /// The cases fix a lane width of 1.25: a centre is (lane - (lanes - 1) / 2) × 1.25, so lane 7
    /// of 8 lies at 3.5 × 1.25 = 4.375, and the middle lane of an odd count at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(0, 2, -0.625f)]
    [InlineData(1, 2, 0.625f)]
    [InlineData(0, 4, -1.875f)]
    [InlineData(3, 4, 1.875f)]
    [InlineData(2, 5, 0f)]
    [InlineData(7, 8, 4.375f)]
    public void Lane_centres_are_spread_evenly_about_the_middle(int lane, int lanes, float x) =>
        ArtAssert.Near(x, VenueBuilder.LaneCenterX(lane, lanes), 1e-5f, $"centre of lane {lane} of {lanes}");

    /// <summary>
    /// Lanes run from 0 to lanes - 1. The cases try one below, one past the end, and a track of no
    /// lanes, where even lane 0 is out of range.
    /// </summary>
    [Theory]
    [InlineData(-1, 4)]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    public void A_lane_outside_the_track_is_refused(int lane, int lanes) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => VenueBuilder.LaneCenterX(lane, lanes));

    [Theory]
    [InlineData(1, 30f)]
    [InlineData(4, 60f)]
    [InlineData(8, 100f)]
    public void The_track_has_a_line_on_each_side_of_every_lane_and_the_start_and_finish_across_it(int lanes, float length)
    {
        using var host = new HeadlessHost();
        SceneObject stadium = VenueBuilder.Track(new TrackLayout { laneCount = lanes, length = length });

        Transform lines = stadium.transform.Find("Lines")!;
        // Neighbouring lanes share a line, so four lanes need five.
        Assert.Equal(lanes + 1, lines.childCount);
        for (int i = 0; i <= lanes; i++)
        {
            MeshRenderer line = lines.Find($"Line {i}")!.sceneObject.GetComponent<MeshRenderer>()!;
            float expected = (i - lanes * 0.5f) * VenueBuilder.LaneWidth;
            ArtAssert.Near(expected, line.transform.position.x, 1e-4f, $"x of line {i}");
            Assert.True(line.transform.position.y > 0f && line.transform.position.y < 0.02f, "lines lie just on the track");
            // World scale is read as length, which holds as long as the line's mesh is one unit
            // long along z; another mesh would need its bounds measured.
            Assert.True(line.transform.lossyScale.z > length, "lines run the whole length");
            Assert.Equal(Color.white, line.sharedMaterial!.color);
        }
        for (int lane = 0; lane < lanes; lane++)
        {
            float centre = VenueBuilder.LaneCenterX(lane, lanes);
            // For lane 0 of 4, the lines at -2.5 and -1.25 average to -1.875, the centre pinned in
            // the cases above.
            ArtAssert.Near(centre, (VenueBuilder.LaneLineX(lane, lanes) + VenueBuilder.LaneLineX(lane + 1, lanes)) * 0.5f, 1e-4f, "a lane's centre between its lines");
        }
        ArtAssert.Near(0f, stadium.transform.Find("StartLine")!.position.z, 1e-4f, "z of the start line");
        ArtAssert.Near(length, stadium.transform.Find("FinishLine")!.position.z, 1e-4f, "z of the finish line");
        ArtAssert.Near(length, stadium.transform.Find("FinishGantry")!.position.z, 1e-4f, "z of the gantry");
        Assert.Equal(Palette.track, stadium.transform.Find("Track")!.sceneObject.GetComponent<MeshRenderer>()!.sharedMaterial!.color);
        Assert.Equal(lanes, stadium.transform.Find("LaneNumbers")!.childCount);
    }

    [Fact]
    public void The_grass_stands_and_gantry_lie_outside_the_lanes_and_optional_parts_can_be_left_out()
    {
        using var host = new HeadlessHost();
        SceneObject full = VenueBuilder.Track(new TrackLayout { laneCount = 4, length = 40f });
        float edge = VenueBuilder.LaneLineX(4, 4);
        foreach (string side in new[] { "InfieldLeft", "InfieldRight", "StandsLeft", "StandsRight" })
        {
            Transform part = full.transform.Find(side)!;
            Assert.True(MathF.Abs(part.position.x) > edge, $"{side} at x = {part.position.x} overlaps the lanes");
        }
        Assert.NotEmpty(full.transform.Find("StandsLeft/Crowd")!.Children);

        // The full track sets none of these switches and still has its stands, so parts are on
        // unless turned off. The finish line hangs on none of the three and must remain.
        SceneObject bare = VenueBuilder.Track(new TrackLayout { laneCount = 4, length = 40f, laneNumbers = false, stands = false, finishGantry = false });
        Assert.Null(bare.transform.Find("LaneNumbers"));
        Assert.Null(bare.transform.Find("StandsLeft"));
        Assert.Null(bare.transform.Find("FinishGantry"));
        Assert.NotNull(bare.transform.Find("FinishLine"));
    }

    [Theory]
    [InlineData(2, 20f)]
    [InlineData(4, 30f)]
    [InlineData(6, 50f)]
    public void The_pool_has_a_rope_of_floats_between_lanes_red_only_near_the_ends(int lanes, float length)
    {
        using var host = new HeadlessHost();
        SceneObject pool = VenueBuilder.Pool(new PoolLayout { laneCount = lanes, length = length });
        float start = VenueBuilder.PoolWaterStartZ;
        float end = start + length;

        Transform ropes = pool.transform.Find("LaneRopes")!;
        Assert.Equal(lanes - 1, ropes.childCount);
        for (int line = 1; line < lanes; line++)
        {
            Transform rope = ropes.Find($"Rope {line}")!;
            ArtAssert.Near(VenueBuilder.LaneLineX(line, lanes), rope.position.x, 1e-4f, $"x of rope {line}");
            int red = 0;
            foreach (Transform f in rope.Children)
            {
                Color c = f.sceneObject.GetComponent<MeshRenderer>()!.sharedMaterial!.color;
                float z = f.position.z;
                Assert.InRange(z, start, end);
                ArtAssert.Near(VenueBuilder.PoolWaterLevel, f.position.y, 0.05f, "height of a float");
                if (c == Palette.laneRopeEnd)
                {
                    red++;
                    // Red is allowed within RopeEndLength of either wall. Only red floats are
                    // tested for this, so the plain colour may appear anywhere along the rope.
                    Assert.True(z - start < VenueBuilder.RopeEndLength || end - z < VenueBuilder.RopeEndLength, $"a red float at z = {z} is not near an end");
                }
                else
                {
                    Assert.Equal(Palette.laneRope, c);
                }
            }
            // Without a minimum, a rope with no red floats at all would pass the loop above.
            Assert.True(red >= 4, $"rope {line} has {red} red floats; both ends should show red and white");
        }
        MeshRenderer water = pool.transform.Find("Water")!.sceneObject.GetComponent<MeshRenderer>()!;
        ArtAssert.Near(VenueBuilder.PoolWaterLevel, water.transform.position.y, 1e-4f, "water level");
        Assert.True(water.isTransparent, "the water lets the floor's lane stripes show through");
    }

    [Fact]
    public void Each_pool_lane_has_a_starting_block_at_its_centre_whose_top_is_where_a_swimmer_stands()
    {
        using var host = new HeadlessHost();
        SceneObject pool = VenueBuilder.Pool(new PoolLayout { laneCount = 3, length = 25f });
        Transform blocks = pool.transform.Find("StartingBlocks")!;
        Assert.Equal(3, blocks.childCount);
        for (int lane = 0; lane < 3; lane++)
        {
            SceneObject block = blocks.Find($"Block {lane + 1}")!.sceneObject;
            ArtAssert.Near(VenueBuilder.LaneCenterX(lane, 3), block.transform.position.x, 1e-4f, $"x of block {lane + 1}");
            Assert.True(block.transform.position.z < VenueBuilder.PoolWaterStartZ, "blocks stand on the deck before the water");
            // Measured from the block's bounds, not its pivot, so that a swimmer placed at
            // StartingBlockTop has feet on the block instead of above or inside it.
            ArtAssert.Near(VenueBuilder.StartingBlockTop, ArtAssert.VerticalExtent(block).max, 0.01f, $"top of block {lane + 1}");
        }
        ArtAssert.Near(VenueBuilder.PoolDeckHeight, ArtAssert.VerticalExtent(pool.transform.Find("Deck/DeckStart")!.sceneObject).max, 1e-3f, "deck height");
        Assert.True(VenueBuilder.PoolDeckHeight > VenueBuilder.PoolWaterLevel, "the deck stands above the water");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void The_podium_set_down_where_the_game_puts_it_stands_on_the_grass_clear_of_track_and_stands(int lanes)
    {
        using var host = new HeadlessHost();
        SceneObject stadium = VenueBuilder.Track(new TrackLayout { laneCount = lanes, length = 60f });
        SceneObject podium = PodiumArt.Podium();
        // The y of -0.2 brings the steps' foot to ground level, since the steps begin 0.2 above
        // the podium's own origin. Turning about y leaves heights alone but changes the span in x,
        // so the bounds are read after this call.
        podium.transform.SetPositionAndRotation(new Vector3(13f, -0.2f, 0f), Quaternion.Euler(0f, -40f, 0f));

        (float left, float right) = ArtAssert.AcrossExtent(podium);
        float trackEdge = ArtAssert.AcrossExtent(stadium.transform.Find("Track")!.sceneObject).max;
        float standsEdge = ArtAssert.AcrossExtent(stadium.transform.Find("StandsRight")!.sceneObject).min;
        Assert.True(left > trackEdge && right < standsEdge, $"the podium spans x {left:0.0} to {right:0.0}, between the track ({trackEdge:0.0}) and the stands ({standsEdge:0.0})?");
        ArtAssert.Near(0f, ArtAssert.VerticalExtent(podium.transform.Find("Step2")!.sceneObject).min, 1e-3f, "the steps' foot at ground level");
    }

    [Fact]
    public void The_sky_goes_into_the_render_environment()
    {
        using var host = new HeadlessHost();
        RenderEnvironment environment = host.World.Rendering.environment;
        // Black goes in first so that these two colours can match later only if ApplySky writes
        // them, not because the environment already held them.
        environment.skyMaterial.skyTop = Color.black;
        environment.fogColor = Color.black;

        VenueBuilder.ApplySky(host.World);
        Assert.Equal(Palette.skyTop, environment.skyMaterial.skyTop);
        Assert.Equal(Palette.skyHorizon, environment.skyMaterial.skyHorizon);
        // Fog and horizon share one colour, so distant land fades into the sky without a visible
        // band.
        Assert.Equal(Palette.skyHorizon, environment.fogColor);
    }

    [Fact]
    public void A_race_of_eight_athletes_and_ten_hurdles_stays_well_under_a_thousand_objects_and_a_few_dozen_materials()
    {
        using var host = new HeadlessHost();
        AthleteAnimations animations = AthleteAnimations.Create();
        var level = new SceneObject("Level");
        VenueBuilder.Track(new TrackLayout { laneCount = 8, length = 100f }, level.transform);
        for (int lane = 0; lane < 8; lane++)
        {
            AthleteFigure.Build(lane == 0 ? FigureColors.player : FigureColors.Rival(lane), animations.controller, parent: level.transform)
                .root.transform.position = new Vector3(VenueBuilder.LaneCenterX(lane, 8), 0f, 0f);
        }
        for (int h = 0; h < 10; h++)
        {
            // Hurdles stand at z 10, 18 and so on to 82, each with a zone 2 units before it. The
            // zones alternate, giving five perfect and five good.
            TrackObjectArt.Hurdle(level.transform).transform.position = new Vector3(VenueBuilder.LaneCenterX(0, 8), 0f, 10f + h * 8f);
            (h % 2 == 0 ? ZoneArt.PerfectZone(parent: level.transform) : ZoneArt.GoodZone(parent: level.transform))
                .transform.position = new Vector3(VenueBuilder.LaneCenterX(0, 8), 0f, 8f + h * 8f);
        }
        // One step runs before the count, so objects or materials that components make during it
        // are included.
        host.Step();

        int objects = ArtAssert.Hierarchy(level).Count;
        Assert.True(objects < 800, $"the level has {objects} scene objects");
        // The set counts a shared material once however many renderers use it. A renderer with a
        // material of its own would add one more each time, so that is refused outright.
        var materials = new HashSet<Material>();
        foreach (MeshRenderer r in level.GetComponentsInChildren<MeshRenderer>())
        {
            materials.Add(r.sharedMaterial!);
            Assert.False(r.hasOwnMaterial, $"'{r.sceneObject.path}' made a material of its own");
        }
        Assert.True(materials.Count < 60, $"the level draws with {materials.Count} materials");
    }
}
