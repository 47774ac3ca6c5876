/*
 * Checks which camera a RenderWorld picks to draw with, and that the CollectDrawList overload
 * without a camera argument depends on that pick. Each test creates a HeadlessHost first, because
 * the scene objects made after it join its world without being handed it.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class DrawCameraTests
{
    [Fact]
    public void The_camera_to_draw_is_the_enabled_one_on_an_active_object_created_last()
    {
        using var host = new HeadlessHost();
        RenderWorld rendering = host.World.Rendering;
        Assert.Null(rendering.drawCamera);

        var first = new SceneObject("Main camera").AddComponent<Camera>();
        var second = new SceneObject("Finish camera").AddComponent<Camera>();
        var third = new SceneObject("Replay camera").AddComponent<Camera>();
        Assert.Same(third, rendering.drawCamera);
        Assert.Same(third, Camera.main);

        // Disabling a camera, deactivating its object or destroying it makes the pick fall back to
        // the next older candidate at once, with no step in between.
        third.enabled = false;
        Assert.Same(second, rendering.drawCamera);

        second.sceneObject.SetActive(false);
        Assert.Same(first, rendering.drawCamera);

        second.sceneObject.SetActive(true);
        Assert.Same(second, rendering.drawCamera);

        EngineObject.DestroyImmediate(second.sceneObject);
        Assert.Same(first, rendering.drawCamera);
        // The disabled third camera is still listed, so the list holds more than the cameras that
        // may draw.
        Assert.Equal(new[] { first, third }, rendering.cameras.ToArray());

        EngineObject.DestroyImmediate(first.sceneObject);
        Assert.Null(rendering.drawCamera);
    }

    [Fact]
    public void Without_a_camera_to_draw_the_draw_list_is_empty()
    {
        using var host = new HeadlessHost();
        new SceneObject("cube").AddComponent<MeshRenderer>(r => r.mesh = Mesh.Cube).transform.position = new Vector3(0f, 0f, 5f);
        // The stale entry shows that the list is emptied even when there is no camera to draw.
        var list = new List<DrawItem> { default };

        host.World.Rendering.CollectDrawList(list);
        Assert.Empty(list);

        new SceneObject("Camera").AddComponent<Camera>();
        host.World.Rendering.CollectDrawList(list);
        Assert.Single(list);
    }
}
