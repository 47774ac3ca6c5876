/*
 * Checks how a camera turns world points into screen and viewport points and back, and that its
 * matrices agree with those helpers. Screen x grows to the right and y upwards, in pixels;
 * viewport values run from 0 to 1 across the same area. In both, z is the depth along the camera's
 * forward axis. MakeCamera builds the camera for each test, and tolerances allow for float
 * rounding.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class CameraProjectionTests
{
    /// <summary>
    /// Runs the optional settings while the component is being added, then places the camera, so
    /// the returned camera is ready for use.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Quaternion rotation, Action<Camera>? configure = null)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>(c => configure?.Invoke(c));
        camera.transform.SetPositionAndRotation(position, rotation);
        return camera;
    }

    /// <summary>
    /// The expected values 0, 0.5 and 1 name a side of the screen, not an exact position;
    /// AssertSide turns them into pixel ranges.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(3f, 0f, 1f, 0.5f)]
    [InlineData(-3f, 0f, 0f, 0.5f)]
    [InlineData(0f, 3f, 0.5f, 1f)]
    [InlineData(0f, -3f, 0.5f, 0f)]
    public void Seen_down_z_plus_x_is_on_the_right_and_plus_y_at_the_top(float x, float y, float expectedSideX, float expectedSideY)
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(Vector3.zero, Quaternion.identity);

        Vector3 screen = camera.WorldToScreenPoint(new Vector3(x, y, 10f));

        RenderAssert.Near(10f, screen.z);
        AssertSide(expectedSideX, screen.x, host.Width);
        AssertSide(expectedSideY, screen.y, host.Height);
    }

    /// <summary>
    /// A side of 0.5 means the exact centre, within 0.01 pixel. Otherwise the pixel must be at
    /// least 1 away from the centre on the named side, and at most one and a half screen sizes
    /// away, so points off the screen still pass.
    /// </summary>
    private static void AssertSide(float side, float pixel, int size)
    {
        if (side == 0.5f)
        {
            RenderAssert.Near(size * 0.5f, pixel, 1e-2f);
        }
        else if (side > 0.5f)
        {
            Assert.InRange(pixel, size * 0.5f + 1f, size * 2f);
        }
        else
        {
            Assert.InRange(pixel, -size, size * 0.5f - 1f);
        }
    }

    /// <summary>
    /// Test points are built from the camera's own axes, so the expected result is the same for
    /// each rotation, including the one with roll.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(25f, -60f, 0f)]
    [InlineData(-40f, 135f, 10f)]
    public void Whichever_way_the_camera_turns_its_right_is_the_right_half_of_the_screen(float ex, float ey, float ez)
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(new Vector3(4f, 2f, -6f), Quaternion.Euler(ex, ey, ez));
        Transform t = camera.transform;
        Vector3 ahead = t.position + t.forward * 12f;

        Vector3 centre = camera.WorldToScreenPoint(ahead);
        Vector3 right = camera.WorldToScreenPoint(ahead + t.right * 2f);
        Vector3 up = camera.WorldToScreenPoint(ahead + t.up * 2f);

        // The point 12 units straight ahead lands in mid-screen, with 12 as its depth.
        RenderAssert.Near(new Vector3(host.Width / 2f, host.Height / 2f, 12f), centre, 1e-2f);
        Assert.True(right.x > host.Width / 2f + 1f, $"a point to the camera's right is drawn at x {right.x}");
        RenderAssert.Near(host.Height / 2f, right.y, 1e-2f);
        Assert.True(up.y > host.Height / 2f + 1f, $"a point above the camera's view centre is drawn at y {up.y}");
    }

    /// <summary>
    /// The field of view is vertical: 50 degrees puts the top edge 25 degrees above forward. The
    /// camera sits at the origin, so a world point doubles as a direction for the angle.
    /// </summary>
    [Fact]
    public void The_top_edge_of_the_view_lies_half_the_field_of_view_above_the_forward_axis()
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(Vector3.zero, Quaternion.identity, c => c.fieldOfView = 50f);

        Vector3 topMiddle = camera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 8f));
        Vector3 rightMiddle = camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, 8f));

        RenderAssert.Near(25f, Vector3.Angle(Vector3.forward, topMiddle), 1e-2f);
        RenderAssert.Near(8f, topMiddle.z, 1e-4f);
        // Half the view height at depth 8 is 8 × tan 25°, about 3.73; the aspect ratio turns it
        // into half the width.
        float halfWidth = 8f * MathF.Tan(25f * Maths.Deg2Rad) * camera.aspect;
        RenderAssert.Near(new Vector3(halfWidth, 0f, 8f), rightMiddle);
    }

    [Theory]
    [InlineData(10f, 20f, 5f)]
    [InlineData(270f, 480f, 30f)]
    [InlineData(530f, 900f, 0.5f)]
    public void A_screen_point_at_a_depth_goes_to_the_world_and_back(float px, float py, float depth)
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(new Vector3(-2f, 5f, 3f), Quaternion.Euler(15f, 30f, 0f));

        Vector3 world = camera.ScreenToWorldPoint(new Vector3(px, py, depth));
        Vector3 back = camera.WorldToScreenPoint(world);

        RenderAssert.Near(new Vector3(px, py, depth), back, 2e-2f);
        // Depth is the distance along forward, not the straight line to the point, which would be
        // longer away from the centre.
        RenderAssert.Near(depth, Vector3.Dot(world - camera.transform.position, camera.transform.forward), 1e-3f);
    }

    /// <summary>
    /// At 800 by 600, 0.25 × 800 = 200 and 0.75 × 600 = 450; z passes through unchanged both ways.
    /// </summary>
    [Fact]
    public void Viewport_and_screen_points_convert_by_the_pixel_size()
    {
        using var host = new HeadlessHost(width: 800, height: 600);
        Camera camera = MakeCamera(Vector3.zero, Quaternion.identity);

        Assert.Equal(new Vector3(200f, 450f, 3f), camera.ViewportToScreenPoint(new Vector3(0.25f, 0.75f, 3f)));
        Assert.Equal(new Vector3(0.25f, 0.75f, 3f), camera.ScreenToViewportPoint(new Vector3(200f, 450f, 3f)));
        RenderAssert.Near(800f / 600f, camera.aspect, 1e-6f);
    }

    [Theory]
    [InlineData(3f, 1f, 10f)]
    [InlineData(-6f, -2f, 25f)]
    [InlineData(0.5f, 4f, 2f)]
    public void The_projection_and_view_matrices_put_points_where_the_helpers_do(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(new Vector3(1f, 2f, -4f), Quaternion.Euler(10f, -20f, 5f));
        var point = new Vector3(x, y, z);
        Vector3 viewport = camera.WorldToViewportPoint(point);

        Vector3 ndc = camera.viewProjectionMatrix.MultiplyPoint(point);
        Vector3 inCamera = camera.worldToCameraMatrix.MultiplyPoint3x4(point);

        // Projected x and y run from -1 to 1, so adding 1 and halving gives the viewport's 0 to 1.
        RenderAssert.Near(viewport.x, (ndc.x + 1f) * 0.5f, 1e-4f);
        RenderAssert.Near(viewport.y, (ndc.y + 1f) * 0.5f, 1e-4f);
        Assert.InRange(ndc.z, -1f, 1f);
        // Camera space looks down negative z, so a point at depth 10 has z -10 there, while the
        // viewport helper reports it as positive.
        RenderAssert.Near(-viewport.z, inCamera.z, 1e-3f);
        RenderAssert.Near(point, camera.cameraToWorldMatrix.MultiplyPoint3x4(inCamera), 1e-3f);
    }

    [Fact]
    public void The_projection_maps_the_near_and_far_planes_to_the_ends_of_the_depth_range()
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(Vector3.zero, Quaternion.identity, c =>
        {
            c.nearClipPlane = 0.5f;
            c.farClipPlane = 200f;
        });
        Matrix4x4 projection = camera.projectionMatrix;
        // The projection matrix is used alone, so points are given in camera space with negative
        // z. The near plane at 0.5 maps to -1 and the far plane at 200 to 1.
        RenderAssert.Near(-1f, projection.MultiplyPoint(new Vector3(0f, 0f, -0.5f)).z, 1e-4f);
        RenderAssert.Near(1f, projection.MultiplyPoint(new Vector3(0f, 0f, -200f)).z, 1e-3f);
    }
}
