/*
 * Checks which renderers StaticGeometry gathers below its object, and how a piece marked as drawn
 * merged drops out of the camera's draw list. Piece builds the cubes that serve as scenery, and
 * Drawn lists the names the renderer would draw for a camera, in order. Members are gathered when
 * the component is added, so the tests build the pieces first.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class StaticGeometryTests
{
    /// <summary>
    /// The offset is local, so a piece parented to another lies at z = 10. setUp runs after the
    /// mesh is set and can override it.
    /// </summary>
    private static MeshRenderer Piece(Transform parent, string name, Action<MeshRenderer>? setUp = null)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        o.transform.localPosition = new Vector3(0f, 0f, 5f);
        return o.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = Mesh.Cube;
            setUp?.Invoke(r);
        });
    }

    private static List<string> Drawn(HeadlessHost host, Camera camera)
    {
        var items = new List<DrawItem>();
        host.World.Rendering.CollectDrawList(camera, items);
        return items.Select(i => i.component.name).ToList();
    }

    [Fact]
    public void The_members_are_the_solid_pieces_below_in_creation_order_without_body_parts_glass_or_shadow_casters()
    {
        using var host = new HeadlessHost();
        var stand = new SceneObject("Stand");
        var glass = new Material("Glass", Color.white) { transparent = true, renderQueue = Material.TransparentQueue };
        Piece(stand.transform, "Seat");
        MeshRenderer inner = Piece(stand.transform, "Rail");
        Piece(inner.transform, "Post");
        Piece(stand.transform, "Window", r => r.sharedMaterial = glass);
        Piece(stand.transform, "Flag", r => r.castsBlobShadow = true);
        var arm = new SceneObject("Arm");
        arm.transform.SetParent(stand.transform, false);
        arm.AddComponent<BodyPartRenderer>(r => r.mesh = Mesh.Capsule);
        // An inactive piece still counts as a member, unlike the window, the flag and the arm.
        Piece(stand.transform, "Hidden").sceneObject.SetActive(false);
        var geometry = stand.AddComponent<StaticGeometry>();

        Assert.Equal(["Seat", "Rail", "Post", "Hidden"], geometry.members.Select(m => m.name));
        Assert.Contains(geometry, host.World.Rendering.staticGeometry);
        int version = geometry.version;
        // Membership is a snapshot: a piece added later stays out until Refresh, which also raises
        // the version so that a merged copy can be known as stale.
        Piece(stand.transform, "Late");
        Assert.DoesNotContain("Late", geometry.members.Select(m => m.name));
        geometry.Refresh();
        Assert.Contains("Late", geometry.members.Select(m => m.name));
        Assert.True(geometry.version > version, "gathering the members again did not tell the host");
    }

    [Fact]
    public void A_piece_the_host_draws_merged_leaves_the_draw_list_until_its_scenery_goes()
    {
        using var host = new HeadlessHost();
        Camera camera = new SceneObject("Camera").AddComponent<Camera>();
        var stand = new SceneObject("Stand");
        MeshRenderer seat = Piece(stand.transform, "Seat");
        Piece(stand.transform, "Rail");
        var geometry = stand.AddComponent<StaticGeometry>();
        Assert.Equal(["Seat", "Rail"], Drawn(host, camera));

        // The test plays the host's part by setting the flag itself.
        seat.drawnMerged = true;
        Assert.Equal(["Rail"], Drawn(host, camera));
        EngineObject.Destroy(geometry);
        // Destruction takes effect on a step. Seat is then listed again although the test never
        // clears its flag, so a piece cannot vanish along with its scenery.
        host.Step();
        Assert.Equal(["Seat", "Rail"], Drawn(host, camera));
        Assert.DoesNotContain(geometry, host.World.Rendering.staticGeometry);
    }
}
