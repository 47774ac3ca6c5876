/*
 * Checks how a hold area turns holding into a bonus share and how it lays, and finally removes,
 * the trail behind the holder. AddHoldArea builds the scene objects and Area wraps it with a save
 * record and a first frame. A hold begins with AddArea, grows with each stepped frame and ends
 * with Stop. The share grows with time at the given speed, while the trail follows the holder's
 * position, so the tests move the runner only where the trail matters.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Race;

/// <summary>Hold areas: the share of the area held, and the trail laid behind the player.</summary>
public sealed class HoldAreaTests : GameTest
{
    /// <summary>A hold area in a lane from <paramref name="startZ"/> over <paramref name="length"/> units, named as the AI expects, under a group.</summary>
    internal static HoldArea AddHoldArea(Transform parent, float x, float startZ, float length)
    {
        var group = new SceneObject("Hold group");
        group.transform.SetParent(parent, false);
        group.transform.localPosition = new Vector3(x, 0f, startZ);
        var area = new SceneObject("HoldArea");
        area.transform.SetParent(group.transform, false);
        // The box is centred on its object, so moving it half the length forward makes it begin at
        // the group's origin.
        area.transform.localPosition = new Vector3(0f, 0f, length * 0.5f);
        // The collider is 10 units wide and long before scaling. For a length of 12 the z scale is
        // 1.2, giving 12 units, and the width is 10 * 0.12 = 1.2.
        area.transform.localScale = new Vector3(0.12f, 1f, length / 10f);
        area.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(10f, 0.04f, 10f);
        });
        // The end points hang under the group and not under the scaled area, so their local
        // positions stay in plain units.
        var start = new SceneObject("Start");
        start.transform.SetParent(group.transform, false);
        var end = new SceneObject("End");
        end.transform.SetParent(group.transform, false);
        end.transform.localPosition = new Vector3(0f, 0f, length);
        return area.AddComponent<HoldArea>(h =>
        {
            h.startPoint = start.transform;
            h.endPoint = end.transform;
            h.onHoldPlanePrefab = new Template("Trail", () => new SceneObject("Trail"));
        });
    }

    private HoldArea Area()
    {
        GiveRecord();
        HoldArea area = AddHoldArea(new SceneObject("Level").transform, 0f, 0f, 10f);
        host.Step();
        return area;
    }

    /// <summary>
    /// The share is time * speed / length. At 60 frames a second, 60 frames at speed 10 over 10
    /// units give 1, 30 give 0.5, and 90 would give 1.5 but are capped at 1. The runner stands
    /// still throughout, so its position plays no part.
    /// </summary>
    [Theory]
    [InlineData(60, 1f)]
    [InlineData(30, 0.5f)]
    [InlineData(90, 1f)]
    public void Holding_at_base_speed_over_the_areas_length_gives_its_share_up_to_one(int frames, float bonus)
    {
        HoldArea area = Area();
        var runner = new SceneObject("Runner");

        area.AddArea(Vector3.zero, runner, 10f);
        host.Step(frames);

        Assert.Equal(bonus, area.GetBonus(), 4);
    }

    [Fact]
    public void Holds_add_up_and_a_hold_before_the_start_lays_its_trail_from_the_start_but_counts_from_the_press()
    {
        HoldArea area = Area();
        var runner = new SceneObject("Runner");
        runner.transform.position = new Vector3(0f, 0f, -2f);

        area.AddArea(runner.transform.position, runner, 10f);
        // The press was at z -2, but the trail may not begin before the area does, so its start is
        // moved to 0. It is also raised by 0.02 above the runner's height.
        Assert.Equal(0f, area.startPos.z);
        Assert.Equal(0.02f, area.startPos.y);
        // Twelve frames at speed 10 cover 2 units, from -2 just up to the start: a share of 0.2,
        // but a trail with no length yet.
        for (int i = 0; i < 12; i++)
        {
            runner.transform.position += new Vector3(0f, 0f, 10f * host.FrameTime);
            host.Step();
        }
        area.Stop();
        // Frames after Stop must add nothing to the share.
        host.Step(10);

        Assert.Equal(0.2f, area.GetBonus(), 4);
        Assert.Equal(0f, area.onHoldPlanes[0].transform.localScale.z, 4);
        area.AddArea(runner.transform.position, runner, 10f);
        // Eighteen frames cover 3 more units, which adds 0.3 to the 0.2 already held. The second
        // hold has its own trail, 3 units long, and leaves the first one as it was.
        for (int i = 0; i < 18; i++)
        {
            runner.transform.position += new Vector3(0f, 0f, 10f * host.FrameTime);
            host.Step();
        }

        Assert.Equal(0.5f, area.GetBonus(), 4);
        Assert.Equal(2, area.onHoldPlanes.Count);
        Assert.Equal(3f, area.onHoldPlanes[1].transform.localScale.z, 3);
    }

    [Fact]
    public void An_ai_holding_lays_a_trail_of_no_length()
    {
        HoldArea area = Area();
        var ai = new SceneObject("AI");
        ai.SetActive(false);
        ai.AddComponent<AiV2_V2>();
        // From z 0 to this position a runner's trail would be 5 units long, so the zero length
        // below comes from the holder being an AI.
        ai.transform.position = new Vector3(0f, 0f, 5f);

        area.AddArea(Vector3.zero, ai, 10f);
        host.Step(10);

        Assert.Equal(0f, area.customScale.z);
        Assert.True(area.GetBonus() > 0f);
    }

    [Fact]
    public void Destroying_the_area_removes_its_trail()
    {
        HoldArea area = Area();
        area.AddArea(Vector3.zero, new SceneObject("Runner"), 10f);
        SceneObject trail = area.onHoldPlanes[0];

        EngineObject.Destroy(area.sceneObject);
        // The destruction is checked after a frame has run. The trail has to go along with the
        // area that laid it.
        host.Step();

        Assert.False(EngineObject.IsAlive(trail));
    }
}
