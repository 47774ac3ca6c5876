/*
 * Checks the matrices the renderer draws with against the engine camera they are made from.
 * ViewMatrices.For splits the camera into a view that is a pure rotation and shift, and a
 * projection that carries a mirror, while their product must still send points where the engine's
 * own matrix does. The tests compare that product point by point, check the directions on screen,
 * and then look at the two factors separately through their determinants.
 */
using Medalist.Desktop;
using Medalist.Engine;

namespace Medalist.Desktop.Tests;

public class ViewMatricesTests
{
    /// <summary>
    /// An unturned camera at the origin, one with pitch and yaw, and one that also rolls, so that
    /// an error in any one axis shows.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Poses => new()
    {
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f) },
        { new Vector3(3f, 4f, -6f), new Vector3(25f, -30f, 0f) },
        { new Vector3(-2f, 1.5f, 10f), new Vector3(-10f, 140f, 15f) },
    };

    private static Camera MakeCamera(HeadlessHost host, Vector3 position, Vector3 euler)
    {
        var o = new SceneObject("Camera");
        o.transform.position = position;
        o.transform.rotation = Quaternion.Euler(euler);
        return o.AddComponent<Camera>();
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_mirrored_projection_times_the_view_is_the_engines_view_projection(Vector3 position, Vector3 euler)
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(host, position, euler);
        ViewMatrices m = ViewMatrices.For(camera);
        Matrix4x4 engine = camera.viewProjectionMatrix;
        Matrix4x4 ours = m.viewProjection;
        var probes = new[] { new Vector3(1f, 2f, 3f), new Vector3(-4f, 0.5f, 12f), new Vector3(0f, -1f, 7f) };
        foreach (Vector3 p in probes)
        {
            // The probes are given in camera space with positive z, so they lie in front of the
            // camera in every pose.
            Vector3 world = camera.transform.TransformPoint(p);
            Vector3 a = engine.MultiplyPoint(world);
            Vector3 b = ours.MultiplyPoint(world);
            // Comparing mapped points checks where things land on screen without tying the test to
            // single matrix elements.
            Assert.True((a - b).magnitude < 1e-3f, $"point {p} in front of the camera: engine clip {a}, drawn clip {b}");
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void What_lies_to_the_cameras_right_and_above_is_drawn_right_and_up(Vector3 position, Vector3 euler)
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(host, position, euler);
        Matrix4x4 vp = ViewMatrices.For(camera).viewProjection;
        Transform t = camera.transform;
        // The offsets are taken from the camera's own axes, so right and up hold for a rolled
        // camera too.
        Vector3 ahead = t.position + t.forward * 10f;
        Vector3 right = vp.MultiplyPoint(ahead + t.right * 2f);
        Vector3 up = vp.MultiplyPoint(ahead + t.up * 2f);
        Vector3 centre = vp.MultiplyPoint(ahead);
        Assert.True(right.x > 0.05f, $"a point to the camera's right lands at clip x {right.x}");
        Assert.True(up.y > 0.05f, $"a point above lands at clip y {up.y}");
        Assert.True(MathF.Abs(centre.x) < 1e-4f && MathF.Abs(centre.y) < 1e-4f, $"the point straight ahead lands at {centre}");
        // Depth must fall within the -1 to 1 clip range that OpenGL uses.
        Assert.InRange(centre.z, -1f, 1f);
    }

    [Fact]
    public void The_view_is_a_proper_rotation_and_the_projection_holds_the_one_mirror()
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(host, new Vector3(1f, 2f, 3f), new Vector3(20f, 50f, 10f));
        ViewMatrices m = ViewMatrices.For(camera);
        // A determinant of 1 means the view neither mirrors nor scales; a mirrored view would give
        // -1.
        Assert.Equal(1f, Determinant3(m.view), 3);
        // A negative product means the two determinants have opposite signs, whatever their sizes.
        // The mirror reverses the winding seen on screen, which is why the culled face has to flip
        // with it.
        Assert.True(Determinant3(m.projection) * Determinant3(camera.projectionMatrix) < 0f,
            "the projection should be the camera's mirrored once, so the culled face flips");
    }

    [Fact]
    public void The_eye_is_the_cameras_position()
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera(host, new Vector3(1f, 2f, 3f), new Vector3(20f, 50f, 10f));
        Assert.True((ViewMatrices.For(camera).eye - new Vector3(1f, 2f, 3f)).magnitude < 1e-5f);
    }

    /// <summary>
    /// Expands the upper left 3 × 3 block along its first row and ignores the translation. The sign
    /// tells the handedness: a diagonal of 1, 1, -1 gives -1.
    /// </summary>
    private static float Determinant3(Matrix4x4 m) =>
        m.m00 * (m.m11 * m.m22 - m.m12 * m.m21) - m.m01 * (m.m10 * m.m22 - m.m12 * m.m20) + m.m02 * (m.m10 * m.m21 - m.m11 * m.m20);
}
