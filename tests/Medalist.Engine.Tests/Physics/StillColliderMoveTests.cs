/*
 * Checks that colliders without a body can be moved through their transform and still be found by
 * raycasts and trigger contacts. Each test lays out many colliders, runs one step, moves a single
 * collider, then steps again before looking. That first step matters: it makes the move a change
 * between steps instead of part of the setup.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

/// <summary>Still colliders (no body) that move between steps: only they are re-sorted, and queries and contacts follow them.</summary>
public class StillColliderMoveTests
{
    [Fact]
    public void A_still_collider_moved_far_along_the_track_is_found_at_its_new_place_and_not_at_its_old_one()
    {
        using var host = new HeadlessHost();
        var zones = new List<BoxCollider>();
        for (int i = 0; i < 60; i++)
        {
            // Zones sit 2 apart and are 1 long, leaving gaps: z 101 falls between zones 50 and 51.
            zones.Add(PhysicsFixture.Box($"Zone {i}", new Vector3(0f, 0f, i * 2f), new Vector3(1f, 0.1f, 1f), trigger: true));
        }
        host.Step();
        BoxCollider moved = zones[3];
        moved.transform.position = new Vector3(5f, 0f, 101f);
        host.Step();

        Assert.True(Physics.Raycast(new Vector3(5f, 0.5f, 101f), Vector3.down, out RaycastHit hit, 1f));
        Assert.Same(moved, hit.collider);
        // Zone 3 started at z 6, so a hit here would mean its old place was still on record.
        Assert.False(Physics.Raycast(new Vector3(0f, 0.5f, 6f), Vector3.down, out _, 1f));
        Assert.True(Physics.Raycast(new Vector3(0f, 0.5f, 8f), Vector3.down, out RaycastHit neighbour, 1f));
        Assert.Same(zones[4], neighbour.collider);
    }

    [Fact]
    public void A_body_crossing_a_still_trigger_moved_onto_its_path_enters_it()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        for (int i = 0; i < 30; i++)
        {
            PhysicsFixture.Box($"Scenery {i}", new Vector3(10f, 0f, i * 3f), Vector3.one);
        }
        BoxCollider gate = PhysicsFixture.Box("Gate", new Vector3(20f, 0.5f, 50f), new Vector3(2f, 2f, 0.1f), trigger: true);
        Body runner = PhysicsFixture.Runner("Runner", new Vector3(0f, 0.5f, 0f), log: log);
        host.Step();
        gate.transform.position = new Vector3(0f, 0.5f, 20f);
        for (int i = 0; i < 60; i++)
        {
            // Sixty strides of 0.5 carry the runner to z 30, well past the gate now at z 20.
            runner.transform.position += new Vector3(0f, 0f, 0.5f);
            host.Step();
        }
        Assert.Contains(log, l => l.StartsWith("Runner entered Gate"));
        Assert.Contains(log, l => l.StartsWith("Runner exited Gate"));
    }
}
