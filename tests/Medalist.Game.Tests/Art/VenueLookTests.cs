/*
 * Builds the track stadium and the pool through VenueBuilder in a headless host, finds parts by
 * their child names and checks where they stand. ArtAssert measures a part as a low and a high
 * value: across is x, along is z, vertical is y, with the race running towards greater z. Each
 * test opens its host before it builds anything, so no scene carries over to the next. Parts are
 * reached through Find, so renaming or moving a child in the builder breaks these tests before
 * anything is measured.
 */
using Medalist.Game.Art;
using Medalist.Engine;
using Medalist.Game.Content;

namespace Medalist.Game.Tests.Art;

/// <summary>What the player sees around a race: stands on every side, land that runs into the haze, a finish the camera passes under, a podium in the open.</summary>
public class VenueLookTests
{
    /// <summary>Where the game sets the podium down after a celebrated win.</summary>
    private static readonly Vector3 PodiumPosition = new(13f, -0.2f, 0f);

    /// <summary>
    /// The turn swings the podium's corners and its camera about its origin, so their places must
    /// be measured after it is set down. VenueTests writes out the same position and turn; change
    /// them together.
    /// </summary>
    private static readonly Quaternion PodiumTurn = Quaternion.Euler(0f, -40f, 0f);

    [Theory]
    [InlineData(3, 90f)]
    [InlineData(4, 100f)]
    [InlineData(8, 180f)]
    public void The_stadium_has_crowded_stands_along_the_whole_straight_and_a_stand_across_each_end(int lanes, float length)
    {
        using var host = new HeadlessHost();
        var layout = new TrackLayout { laneCount = lanes, length = length };
        SceneObject stadium = VenueBuilder.Track(layout);
        float from = -layout.runUp;
        float to = length + layout.runOut;

        foreach (string side in new[] { "StandsLeft", "StandsRight" })
        {
            Transform stand = stadium.transform.Find(side)!;
            (float first, float last) = ArtAssert.AlongExtent(stand.sceneObject);
            Assert.True(first < from && last > to, $"{side} runs from z {first:0} to {last:0}, not past both ends of the track ({from:0} to {to:0})");
            // Sorted by near end because the gap check below compares neighbours only; in another
            // order it would report gaps that are not there.
            List<(float min, float max)> blocks = stand.Find("Crowd")!.Children
                .Select(b => ArtAssert.AlongExtent(b.sceneObject)).OrderBy(b => b.min).ToList();
            Assert.True(blocks[0].min < from && blocks[^1].max > to, $"the crowd of {side} does not reach both ends of the track");
            // A gap is the next block's near end less the last one's far end: 10 to 10.4 passes,
            // 10 to 10.6 fails, and overlapping blocks give a negative gap, which passes.
            for (int i = 1; i < blocks.Count; i++)
            {
                Assert.True(blocks[i].min - blocks[i - 1].max < 0.5f, $"{side} has no crowd between z {blocks[i - 1].max:0.0} and {blocks[i].min:0.0}");
            }
        }
        // The largest x serves as half the width because the track is centred on x = 0; its
        // negative stands for the left edge.
        float trackHalf = ArtAssert.AcrossExtent(stadium.transform.Find("Track")!.sceneObject).max;
        foreach ((string end, bool beyondFinish) in new[] { ("StandsFinish", true), ("StandsStart", false) })
        {
            SceneObject stand = stadium.transform.Find(end)!.sceneObject;
            (float left, float right) = ArtAssert.AcrossExtent(stand);
            (float near, float far) = ArtAssert.AlongExtent(stand);
            Assert.True(left < -trackHalf && right > trackHalf, $"{end} spans x {left:0} to {right:0}, not across the track");
            Assert.True(beyondFinish ? near > to : far < from, $"{end} stands at z {near:0} to {far:0}, not past its end of the track");
            Assert.NotEmpty(stand.transform.Find("Crowd")!.Children);
        }
    }

    [Fact]
    public void The_grounds_run_into_the_haze_on_every_side_so_the_world_has_no_edge_to_see()
    {
        using var host = new HeadlessHost();
        var layout = new TrackLayout { laneCount = 4, length = 100f };
        SceneObject stadium = VenueBuilder.Track(layout);
        SceneObject grounds = stadium.transform.Find("Grounds")!.sceneObject;
        (float left, float right) = ArtAssert.AcrossExtent(grounds);
        (float near, float far) = ArtAssert.AlongExtent(grounds);

        Assert.True(left < -VenueBuilder.HazeEnd && right > VenueBuilder.HazeEnd, $"the grounds span x {left:0} to {right:0}");
        // Sideways the distance is taken from the centre line, but along the track it is added
        // beyond the run-up and run-out, so a viewer at either end still has HazeEnd of land
        // ahead.
        Assert.True(near < -layout.runUp - VenueBuilder.HazeEnd && far > layout.length + layout.runOut + VenueBuilder.HazeEnd,
            $"the grounds span z {near:0} to {far:0}");
        Assert.True(ArtAssert.VerticalExtent(grounds).max < 0f, "the grounds lie under the track and the grass");
    }

    [Fact]
    public void The_pool_hall_is_closed_on_all_four_sides_around_the_deck_with_stands_along_the_pool_and_a_gallery_past_its_end()
    {
        using var host = new HeadlessHost();
        SceneObject pool = VenueBuilder.Pool(new PoolLayout { laneCount = 3, length = 50f });
        Transform hall = pool.transform.Find("Hall")!;
        (float deckLeft, float deckRight) = ArtAssert.AcrossExtent(pool.transform.Find("Deck")!.sceneObject);
        (float deckNear, float deckFar) = ArtAssert.AlongExtent(pool.transform.Find("Deck")!.sceneObject);

        // Each wall is measured at its face towards the deck: the largest x on the left, the
        // smallest on the right, and likewise along z. A wall that straddles the deck's edge
        // fails.
        Assert.True(ArtAssert.AcrossExtent(hall.Find("UpperWallLeft")!.sceneObject).max < deckLeft, "no wall on the left of the deck");
        Assert.True(ArtAssert.AcrossExtent(hall.Find("UpperWallRight")!.sceneObject).min > deckRight, "no wall on the right of the deck");
        Assert.True(ArtAssert.AlongExtent(hall.Find("StartWall")!.sceneObject).max < deckNear, "no wall behind the start");
        Assert.True(ArtAssert.AlongExtent(hall.Find("EndWall")!.sceneObject).min > deckFar, "no wall past the far end");
        foreach (string wall in new[] { "UpperWallLeft", "UpperWallRight", "StartWall", "EndWall" })
        {
            Assert.True(ArtAssert.VerticalExtent(hall.Find(wall)!.sceneObject).max >= VenueBuilder.HallHeight - 0.01f, $"{wall} stops short of the roof");
        }
        foreach (string side in new[] { "StandsLeft", "StandsRight" })
        {
            (float first, float last) = ArtAssert.AlongExtent(hall.Find($"{side}/Crowd")!.sceneObject);
            Assert.True(first < deckNear && last > deckFar, $"the crowd of {side} runs from z {first:0} to {last:0}, not along the whole deck");
        }
        SceneObject gallery = hall.Find("StandsFinish")!.sceneObject;
        // The gallery may begin right at the deck's far edge, hence the 0.05 of slack; its crowd
        // has none, and even the lowest point must be above the deck.
        Assert.True(ArtAssert.AlongExtent(gallery).min >= deckFar - 0.05f, "the gallery stands past the deck");
        Assert.True(ArtAssert.VerticalExtent(gallery.transform.Find("Crowd")!.sceneObject).min > VenueBuilder.PoolDeckHeight, "the gallery's crowd looks over the deck");
        Assert.NotNull(gallery.transform.Find("Scoreboard"));
    }

    [Fact]
    public void The_pool_has_a_touch_pad_in_every_lane_on_the_far_wall_and_flags_across_it_five_metres_from_each_wall()
    {
        using var host = new HeadlessHost();
        SceneObject pool = VenueBuilder.Pool(new PoolLayout { laneCount = 4, length = 30f });
        // Unlike the track, whose start line is at z 0, the pool is reckoned from where the water
        // begins. In this 30 m pool the flags hang 5 and 25 from there.
        float start = VenueBuilder.PoolWaterStartZ;
        float end = start + 30f;

        Transform wall = pool.transform.Find("FinishWall")!;
        for (int lane = 0; lane < 4; lane++)
        {
            // Lanes count from 0 in code and from 1 in object names, so lane 0 has Pad 1.
            Transform pad = wall.Find($"Pad {lane + 1}")!;
            ArtAssert.Near(VenueBuilder.LaneCenterX(lane, 4), pad.position.x, 1e-3f, $"x of the pad of lane {lane + 1}");
            ArtAssert.Near(end, pad.position.z, 0.05f, $"z of the pad of lane {lane + 1}");
            (float low, float high) = ArtAssert.VerticalExtent(pad.sceneObject);
            Assert.True(low < VenueBuilder.PoolWaterLevel && high > VenueBuilder.PoolWaterLevel, $"the pad of lane {lane + 1} spans y {low:0.00} to {high:0.00}, not the water line");
        }
        ArtAssert.Near(start + 5f, pool.transform.Find("BackstrokeFlags/Start")!.position.z, 1e-3f, "z of the flags at the start");
        ArtAssert.Near(end - 5f, pool.transform.Find("BackstrokeFlags/End")!.position.z, 1e-3f, "z of the flags at the far end");
        (float left, float right) = ArtAssert.AcrossExtent(pool.transform.Find("BackstrokeFlags/End")!.sceneObject);
        Assert.True(left < VenueBuilder.LaneLineX(0, 4) && right > VenueBuilder.LaneLineX(4, 4), "the flags span the whole pool");
    }

    /// <summary>
    /// MemberData reads this static member. The heights come from the game's own camera offsets, so
    /// raising a camera there puts it to the test against the banner here.
    /// </summary>
    public static TheoryData<string, float, float> FinishCameras() => new()
    {
        // The chase camera rides above the athlete's feet: on the track, and over a swimmer held near the water.
        { "track", LevelCameraOffsets.Track.followOffset.y, 0f },
        { "pool", LevelCameraOffsets.Pool.followOffset.y, VenueBuilder.PoolWaterLevel },
    };

    [Theory]
    [MemberData(nameof(FinishCameras))]
    public void The_camera_behind_the_athletes_passes_under_the_finish_banner(string venue, float cameraAbove, float athleteHeight)
    {
        using var host = new HeadlessHost();
        SceneObject built = venue == "track"
            ? VenueBuilder.Track(new TrackLayout { laneCount = 4, length = 60f })
            : VenueBuilder.Pool(new PoolLayout { laneCount = 4, length = 30f });
        Transform gantry = built.transform.Find(venue == "track" ? "FinishGantry" : "FinishWall/FinishGantry")!;
        float bannerBottom = ArtAssert.VerticalExtent(gantry.Find("Banner")!.sceneObject).min;
        // The offset is relative to the athlete, so the pool's water level is added to it. The
        // banner then needs more than 1 unit of air: with the camera at 4, a banner bottom at 5
        // fails and one at 5.1 passes.
        float camera = athleteHeight + cameraAbove;

        Assert.True(bannerBottom > camera + 1f, $"the {venue}'s finish banner hangs from y {bannerBottom:0.0}, in the way of the camera at {camera:0.0}");
        (float left, float right) = ArtAssert.AcrossExtent(gantry.sceneObject);
        Assert.True(right - left < 15f, "the gantry stands beside the lanes, not across the view");
    }

    /// <summary>
    /// The podium goes to the same x whatever the number of lanes, while the raised surface widens
    /// with them, so the largest field is the tightest case on that side.
    /// </summary>
    [Theory]
    [InlineData("track", 1)]
    [InlineData("track", 4)]
    [InlineData("track", 8)]
    [InlineData("pool", 3)]
    [InlineData("pool", 5)]
    public void The_podium_and_its_camera_stand_in_the_open_on_the_ground_clear_of_every_stand(string venue, int lanes)
    {
        using var host = new HeadlessHost();
        SceneObject built = venue == "track"
            ? VenueBuilder.Track(new TrackLayout { laneCount = lanes, length = 60f })
            : VenueBuilder.Pool(new PoolLayout { laneCount = lanes, length = 50f });
        SceneObject podium = PodiumArt.Podium();
        // The camera is a child of the podium, so its world position is right only once the podium
        // has been placed and turned.
        podium.transform.SetPositionAndRotation(PodiumPosition, PodiumTurn);
        Vector3 camera = podium.transform.Find(PodiumArt.CameraName)!.position;
        Transform stands = venue == "track" ? built.transform : built.transform.Find("Hall")!;

        (float podiumLeft, float podiumRight) = ArtAssert.AcrossExtent(podium);
        float standsFront = ArtAssert.AcrossExtent(stands.Find("StandsRight")!.sceneObject).min;
        Assert.True(podiumRight < standsFront && camera.x < standsFront - 0.5f,
            $"the podium reaches x {podiumRight:0.0} and its camera stands at x {camera.x:0.0}, against the stands from {standsFront:0.0}");
        // The track has a StandsStart and the pool hall a StartWall; Find gives null for a missing
        // child, so the fallback takes the one the venue has.
        float startStand = ArtAssert.AlongExtent((stands.Find("StandsStart") ?? stands.Find("StartWall"))!.sceneObject).max;
        Assert.True(camera.z > startStand + 0.5f, $"the podium's camera at z {camera.z:0.0} stands in the stand or wall behind the start (to z {startStand:0.0})");
        string raised = venue == "track" ? "Track" : "Deck";
        float raisedEdge = ArtAssert.AcrossExtent(built.transform.Find(raised)!.sceneObject).max;
        // The podium's height is set for the ground beside the lanes, so an overlap with the
        // raised track or deck would sink it into that surface.
        Assert.True(podiumLeft > raisedEdge, $"the podium from x {podiumLeft:0.0} stands on the {raised.ToLowerInvariant()} (to x {raisedEdge:0.0})");
    }
}
