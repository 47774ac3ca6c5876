/*
 * Checks how a CharacterController moves against boxes, triggers, the ground plane and another
 * controller. Some tests call Move directly, which takes effect at once and returns the sides that
 * were touched. Others attach SimpleRunner, which calls SimpleMove on each host step and brings
 * gravity with it. Athlete puts the object's position at the feet, so a y of 0 means standing on a
 * floor whose top is at 0. Small tolerances allow the controller to stop slightly short of a
 * surface.
 */
using Medalist.Engine;
using static Medalist.Engine.Tests.PhysicsFixture;

namespace Medalist.Engine.Tests;

public class CharacterControllerTests
{
    /// <summary>A 2-high controller with radius 0.5 whose object stands at its feet.</summary>
    private static CharacterController Athlete(Vector3 feet)
    {
        var o = new SceneObject("athlete");
        o.transform.position = feet;
        // The centre is raised by half the height; left at the object's position, the lower half
        // would start inside the floor.
        return o.AddComponent<CharacterController>(c => c.center = new Vector3(0f, 1f, 0f));
    }

    [Fact]
    public void Simple_moves_run_along_a_floor_without_sinking()
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 10f), new Vector3(4f, 1f, 30f));
        CharacterController athlete = Athlete(Vector3.zero);
        var runner = athlete.sceneObject.AddComponent<SimpleRunner>();
        // The speed has no downward part, since SimpleMove supplies gravity, and one second at 3
        // should end at z = 3.
        runner.speed = new Vector3(0f, 0f, 3f);

        host.StepSeconds(1f);

        Assert.True(athlete.isGrounded);
        Assert.Equal(0f, athlete.transform.position.y, 2);
        Assert.Equal(3f, athlete.transform.position.z, 2);
        Assert.Equal(3f, athlete.velocity.z, 2);
    }

    [Fact]
    public void A_controller_in_the_air_falls_onto_the_floor_below()
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        CharacterController athlete = Athlete(new Vector3(0f, 3f, 0f));
        // With the speed left at zero the runner only applies gravity, so the athlete drops
        // straight down.
        athlete.sceneObject.AddComponent<SimpleRunner>();

        host.Step();
        Assert.False(athlete.isGrounded);
        host.StepUntil(() => athlete.isGrounded, 2f, "the athlete landing");
        // Ten more frames of gravity show that the athlete stays grounded and does not flicker or
        // sink.
        host.Step(10);

        Assert.True(athlete.isGrounded);
        Assert.Equal(0f, athlete.transform.position.y, 2);
    }

    [Fact]
    public void A_controller_that_comes_down_on_a_box_stands_on_its_top_and_walks_along_it()
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 20f));
        Box("block", new Vector3(0f, 0.25f, 3f), new Vector3(4f, 0.5f, 2f));
        // The block's top is at 0.5 and spans z from 2 to 4, so the athlete starts above it and
        // stays over it for the whole walk.
        CharacterController athlete = Athlete(new Vector3(0f, 2f, 2.5f));

        for (int i = 0; i < 30; i++)
        {
            // Thirty moves ask for 6 down and 0.9 forward. The top stops the downward part, but
            // the forward part has to survive each contact to reach 2.5 + 0.9 = 3.4.
            athlete.Move(new Vector3(0f, -0.2f, 0.03f));
            host.Step();
        }

        Assert.True(athlete.isGrounded);
        Assert.Equal(0.5f, athlete.transform.position.y, 2);
        Assert.Equal(3.4f, athlete.transform.position.z, 2);
    }

    [Fact]
    public void A_box_too_high_to_climb_stops_a_controller_on_the_floor()
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 20f));
        Box("block", new Vector3(0f, 0.25f, 3f), new Vector3(4f, 0.5f, 2f));
        CharacterController athlete = Athlete(Vector3.zero);

        CollisionFlags flags = CollisionFlags.None;
        for (int i = 0; i < 60; i++)
        {
            flags = athlete.Move(new Vector3(0f, -0.1f, 0.1f));
        }

        // These are the flags of the last move alone: the floor gives Below and the block's face
        // gives Sides.
        Assert.Equal(CollisionFlags.Below | CollisionFlags.Sides, flags);
        Assert.Equal(0f, athlete.transform.position.y, 2);
        // The face is at z = 2 and the radius is 0.5, so the centre stops at 1.5 at most, although
        // the moves add up to 6.
        Assert.InRange(athlete.transform.position.z, 1.45f, 1.5f);
    }

    /// <summary>
    /// The long step of 2.5 is the hard case: the second move would end at z = 5, well beyond a
    /// wall at 3, so only a check along the path can stop it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(1f, 2.5f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.1f, 2.5f)]
    public void A_controller_does_not_pass_through_a_solid_box_sideways(float wallThickness, float stepLength)
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 20f));
        Box("wall", new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, wallThickness));
        CharacterController athlete = Athlete(Vector3.zero);

        CollisionFlags flags = CollisionFlags.None;
        // The moves add up to about 5, enough to be past the wall if nothing stopped them.
        for (int i = 0; i * stepLength < 5f; i++)
        {
            flags = athlete.Move(new Vector3(0f, 0f, stepLength));
            host.Step();
        }

        // For the thick wall this is 3 - 0.5 - 0.5 = 2, for the thin one 3 - 0.05 - 0.5 = 2.45.
        // Stopping up to 0.02 short is accepted, going in by more than 0.001 is not.
        float front = 3f - wallThickness / 2f - athlete.radius;
        Assert.InRange(athlete.transform.position.z, front - 0.02f, front + 0.001f);
        // Tests the one bit, because contact with the floor may set Below in the same move.
        Assert.True((flags & CollisionFlags.Sides) != 0, $"flags {flags}");
    }

    [Fact]
    public void A_controller_slides_along_a_wall_it_meets_at_an_angle()
    {
        using var host = new HeadlessHost();
        Box("wall", new Vector3(1f, 1f, 0f), new Vector3(0.2f, 2f, 20f));
        CharacterController athlete = Athlete(Vector3.zero);

        for (int i = 0; i < 20; i++)
        {
            athlete.Move(new Vector3(0.2f, 0f, 0.2f));
        }

        // The wall's near face is at x = 0.9, and taking off the radius of 0.5 leaves 0.4.
        Assert.InRange(athlete.transform.position.x, 0.38f, 0.401f);
        // The part of the motion along the wall is kept in full: 20 x 0.2 = 4.
        Assert.Equal(4f, athlete.transform.position.z, 2);
    }

    /// <summary>What stands in the way of one move from the origin.</summary>
    public enum Obstacle
    {
        /// <summary>A trigger zone across the way, 2 ahead.</summary>
        Trigger,

        /// <summary>A solid slab whose underside is 3 up.</summary>
        Ceiling,

        /// <summary>Another controller of the same size, 3 ahead.</summary>
        Rival,
    }

    /// <summary>
    /// The common return type lets the test read the position of any obstacle, whichever kind of
    /// component it is.
    /// </summary>
    private static Component Place(Obstacle obstacle) => obstacle switch
    {
        Obstacle.Trigger => Box("zone", new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 1f), trigger: true),
        Obstacle.Ceiling => Box("ceiling", new Vector3(0f, 3.5f, 0f), new Vector3(4f, 1f, 4f)),
        _ => Athlete(new Vector3(0f, 0f, 3f)),
    };

    [Theory]
    // A trigger stops nothing.
    [InlineData(Obstacle.Trigger, 0f, 4f, CollisionFlags.None, 0f, 4f, 0.0001f)]
    // The 2-high controller rising 2 stops with its head at the ceiling, its feet at 1.
    [InlineData(Obstacle.Ceiling, 2f, 0f, CollisionFlags.Above, 1f, 0f, 0.005f)]
    // Two radii of 0.5 keep it 1 short of the rival, which stays put.
    [InlineData(Obstacle.Rival, 0f, 3f, CollisionFlags.Sides, 0f, 2f, 0.02f)]
    public void One_move_ends_where_the_obstacle_lets_it_and_leaves_the_obstacle_where_it_was(Obstacle obstacle, float up, float ahead,
        CollisionFlags flags, float endY, float endZ, float shortBy)
    {
        using var host = new HeadlessHost();
        Component other = Place(obstacle);
        Vector3 otherAt = other.transform.position;
        CharacterController athlete = Athlete(Vector3.zero);

        // No host step runs, so this single call decides where both objects end up.
        CollisionFlags touched = athlete.Move(new Vector3(0f, up, ahead));

        Assert.Equal(flags, touched);
        Vector3 end = athlete.transform.position;
        // Ending short is allowed up to shortBy, but overshooting only up to 0.001, as that would
        // mean entering the obstacle. The trigger case is tighter still, at 0.0001 either way.
        float over = MathF.Min(shortBy, 0.001f);
        Assert.InRange(end.x, -over, over);
        Assert.InRange(end.y, endY - shortBy, endY + over);
        Assert.InRange(end.z, endZ - shortBy, endZ + over);
        Assert.Equal(otherAt, other.transform.position);
    }

    [Fact]
    public void With_the_ground_plane_on_a_controller_lands_at_zero()
    {
        using var host = new HeadlessHost();
        host.World.Physics.groundPlane = true;
        CharacterController athlete = Athlete(new Vector3(0f, 2f, 0f));
        athlete.sceneObject.AddComponent<SimpleRunner>();

        // A fall of 2 takes about 0.64 s, so most of this time checks that the controller stays on
        // the plane.
        host.StepSeconds(2f);

        Assert.True(athlete.isGrounded);
        Assert.Equal(0f, athlete.transform.position.y, 3);
    }

    [Fact]
    public void Moving_a_disabled_controller_is_refused_with_the_object_named()
    {
        using var host = new HeadlessHost();
        CharacterController athlete = Athlete(Vector3.zero);
        athlete.enabled = false;

        // The refusal is an exception, not a move that quietly returns None, so the caller learns
        // which object it was.
        var e = Assert.Throws<InvalidOperationException>(() => athlete.Move(Vector3.forward));

        Assert.Contains("athlete", e.Message);
    }

    /// <summary>Runs at a speed each frame with gravity, as game code does.</summary>
    private sealed class SimpleRunner : Behaviour
    {
        public Vector3 speed;

        /// <summary>
        /// The lookup relies on the controller being on the same object, which holds here because
        /// Athlete adds it before a test attaches the runner.
        /// </summary>
        protected internal override void OnFrame() => GetComponent<CharacterController>()!.SimpleMove(speed);
    }
}
