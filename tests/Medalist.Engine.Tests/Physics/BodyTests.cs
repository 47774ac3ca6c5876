/*
 * Checks how a Body falls, lands, reacts to forces and spins, by stepping a headless host and
 * comparing with results worked out by hand. Crate builds the usual subject, and Box from the
 * fixture builds the solid surroundings. Forces and settings are applied first and take effect in
 * the steps that follow. Expected numbers assume 60 steps to a second unless a test sets FrameTime
 * itself.
 */
using Medalist.Engine;
using static Medalist.Engine.Tests.PhysicsFixture;

namespace Medalist.Engine.Tests;

public class BodyTests
{
    /// <summary>
    /// The box is 0.5 on a side, so a crate at rest on a surface has its centre 0.25 above it. The
    /// callback adjusts the body for a single test.
    /// </summary>
    private static Body Crate(Vector3 position, Action<Body>? configure = null)
    {
        var o = new SceneObject("crate");
        o.transform.position = position;
        o.AddComponent<BoxCollider>(b => b.size = new Vector3(0.5f, 0.5f, 0.5f));
        return o.AddComponent<Body>(b => configure?.Invoke(b));
    }

    /// <summary>
    /// The drop of 5.75 ends at about 10.6 units per second, more than a whole unit in a frame of
    /// 0.1 s. That is ten times the thin floor's thickness, so looking only at where the crate is
    /// after each frame could miss the floor.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 20f, 1f)]
    [InlineData(0.1f, 0.1f)]
    public void A_falling_body_lands_on_top_of_a_solid_box_and_stays(float frameTime, float floorThickness)
    {
        using var host = new HeadlessHost { FrameTime = frameTime };
        // Centring the floor half its thickness below zero puts its top at y = 0 for either
        // thickness.
        Box("floor", new Vector3(0f, -floorThickness / 2f, 0f), new Vector3(10f, floorThickness, 10f));
        Body crate = Crate(new Vector3(0f, 6f, 0f));

        host.StepUntil(() => crate.isGrounded, 3f, "the crate landing");
        // The extra second shows that the crate neither sinks nor bounces once it has landed.
        host.StepSeconds(1f);

        Assert.True(crate.isGrounded);
        Assert.Equal(0.25f, crate.position.y, 3);
        Assert.Equal(0f, crate.velocity.y);
    }

    [Fact]
    public void A_body_beside_a_box_falls_past_its_top()
    {
        using var host = new HeadlessHost();
        Box("block", new Vector3(0f, -0.5f, 0f), Vector3.one);
        // The crate spans x from 1.75 to 2.25 and the block ends at 0.5, so they never touch. One
        // second of falling takes it from 2 to about -2.9.
        Body crate = Crate(new Vector3(2f, 2f, 0f));

        host.StepSeconds(1f);

        Assert.False(crate.isGrounded);
        Assert.True(crate.position.y < -2f, $"y {crate.position.y}");
    }

    [Fact]
    public void A_body_under_gravity_falls_as_far_as_free_fall_says()
    {
        using var host = new HeadlessHost();
        Body crate = Crate(new Vector3(0f, 10f, 0f));

        // Updating the velocity before the position at each step gives 4.905 x 61 / 60, about
        // 4.99, which still fits below 5.0.
        host.Step(60);

        // half g t² over one second is 4.905; stepping adds a little
        Assert.InRange(10f - crate.position.y, 4.9f, 5.0f);
        Assert.Equal(-9.81f, crate.velocity.y, 3);
    }

    [Fact]
    public void The_world_gravity_can_be_changed_or_ignored()
    {
        using var host = new HeadlessHost();
        Physics.gravity = new Vector3(0f, 0f, 2f);
        Body pulled = Crate(Vector3.zero);
        Body floating = Crate(new Vector3(5f, 0f, 0f), b => b.useGravity = false);

        host.Step(60);

        Assert.Equal(2f, pulled.velocity.z, 3);
        Assert.True(floating.velocity == Vector3.zero);
        Assert.True(floating.position == new Vector3(5f, 0f, 0f));
    }

    /// <summary>
    /// For a mass of 2 and a vector of length 4: Impulse divides by the mass, VelocityChange does
    /// not, and Force and Acceleration do the same but also multiply by the step of 1/60 s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Force, 2f / 60f)]
    [InlineData(ForceMode.Acceleration, 4f / 60f)]
    public void Each_force_mode_changes_the_velocity_by_its_own_rule(ForceMode mode, float expectedSpeed)
    {
        using var host = new HeadlessHost();
        Body crate = Crate(Vector3.zero, b =>
        {
            b.mass = 2f;
            b.useGravity = false;
        });

        crate.AddForce(new Vector3(4f, 0f, 0f), mode);
        host.Step();
        host.Step();

        // forces act over one step only, then the body coasts at the speed they gave it
        Assert.Equal(expectedSpeed, crate.velocity.x, 4);
        // Two steps at the full speed: the push already moves the body in the first step, not one
        // step later.
        Assert.Equal(expectedSpeed * 2f / 60f, crate.position.x, 5);
    }

    [Fact]
    public void An_impulse_throws_a_body_up_and_it_comes_back_down()
    {
        using var host = new HeadlessHost();
        Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        Body javelin = Crate(new Vector3(0f, 0.25f, 0f));
        // Settles the body on the ground before the throw.
        host.Step();

        javelin.AddForce(new Vector3(0f, 5f, 5f), ForceMode.Impulse);
        float highest = 0f;
        // This step gets the body off the ground. Without it isGrounded could still be true from
        // before, and the wait would end at once.
        host.Step();
        host.StepUntil(() =>
        {
            highest = MathF.Max(highest, javelin.position.y);
            return javelin.isGrounded;
        }, 3f, "the body coming back down");

        // up at 5 m/s: peak 5² / 2g above the start, about 1.27
        Assert.InRange(highest, 1.4f, 1.6f);
        Assert.Equal(0.25f, javelin.position.y, 3);
        // The flight lasts 2 x 5 / 9.81, about 1.02 s, and at 5 units per second forward that
        // makes about 5.1.
        Assert.InRange(javelin.position.z, 4.9f, 5.3f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces()
    {
        using var host = new HeadlessHost();
        Body platform = Crate(new Vector3(0f, 3f, 0f), b => b.isKinematic = true);

        // Both an instant and a lasting force are tried, since they act on the velocity by
        // different rules.
        platform.AddForce(Vector3.up * 10f, ForceMode.Impulse);
        platform.AddForce(Vector3.up * 10f);
        host.Step(30);

        Assert.True(platform.position == new Vector3(0f, 3f, 0f));
        Assert.True(platform.velocity == Vector3.zero);
    }

    [Fact]
    public void Drag_slows_a_body_down_over_time()
    {
        using var host = new HeadlessHost();
        Body puck = Crate(Vector3.zero, b =>
        {
            b.useGravity = false;
            b.drag = 1f;
            b.velocity = new Vector3(1f, 0f, 0f);
        });

        host.Step(60);

        // close to e^-1 after one second
        Assert.InRange(puck.velocity.x, 0.35f, 0.39f);
    }

    [Fact]
    public void A_push_off_the_centre_also_spins_the_body()
    {
        using var host = new HeadlessHost();
        Body discus = Crate(Vector3.zero, b =>
        {
            b.useGravity = false;
            // Without angular drag the spin stays constant, so the angle after 15 steps is simply
            // speed times time.
            b.angularDrag = 0f;
        });

        discus.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0f, 1f, 0f), ForceMode.Impulse);
        host.Step(15);

        Assert.Equal(1f, discus.velocity.z, 4);
        // (0, 1, 0) x (0, 0, 1): one radian per second about +x, which tips the top toward +z
        Assert.True((discus.angularVelocity - new Vector3(1f, 0f, 0f)).magnitude < 1e-4f, $"spin {discus.angularVelocity}");
        // A quarter of a second at one radian per second is 0.25 rad, about 14.3 degrees; the up
        // vector then leans by sin 0.25, about 0.25, toward +z.
        Assert.Equal(15f / 60f * Maths.Rad2Deg, Quaternion.Angle(Quaternion.identity, discus.transform.rotation), 1);
        Assert.True(discus.transform.up.z > 0.2f, $"up {discus.transform.up}");
    }

    [Fact]
    public void A_push_through_the_centre_does_not_spin()
    {
        using var host = new HeadlessHost();
        Body ball = Crate(Vector3.zero, b => b.useGravity = false);

        // The point lies off the centre but on the line of the force, so the lever arm and the
        // force are parallel and their cross product is zero.
        ball.AddForceAtPosition(new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, -1f), ForceMode.Impulse);
        host.Step(10);

        Assert.True(ball.angularVelocity == Vector3.zero);
        Assert.True(ball.transform.rotation == Quaternion.identity);
    }

    [Fact]
    public void With_the_ground_plane_on_a_body_without_colliders_lands_at_zero()
    {
        using var host = new HeadlessHost();
        host.World.Physics.groundPlane = true;
        var hammer = new SceneObject("hammer");
        hammer.transform.position = new Vector3(0f, 2f, 0f);
        Body body = hammer.AddComponent<Body>();

        host.StepSeconds(2f);

        Assert.True(body.isGrounded);
        // With no collider there is no half height to add, so the body's own position comes to
        // rest at 0 and not at 0.25.
        Assert.Equal(0f, body.position.y, 4);
    }

    /// <summary>
    /// NaN needs its own case because it fails every ordered comparison, so a check for mass &lt;=
    /// 0 alone would let it in.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_bad_mass_is_refused_with_the_object_named(float mass)
    {
        using var host = new HeadlessHost();
        Body crate = Crate(Vector3.zero);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => crate.mass = mass);

        Assert.Contains("crate", e.Message);
    }

    [Fact]
    public void A_body_only_moves_while_time_runs()
    {
        using var host = new HeadlessHost();
        Body crate = Crate(new Vector3(0f, 5f, 0f));
        Time.timeScale = 0f;

        // Frames still run here, but with a time scale of 0 they carry no simulated time.
        host.Step(30);

        Assert.True(crate.position == new Vector3(0f, 5f, 0f));
    }
}
