/*
 * Checks two pieces of a world's lighting setup: how much fog covers a surface at a given
 * distance, and which light counts as the sun. The sun is looked up through RenderWorld, which
 * weighs the choice stored in its environment against the lights now active.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class RenderEnvironmentTests
{
    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 60f, 0f)]
    [InlineData(true, 155f, 0.5f)]
    [InlineData(true, 250f, 1f)]
    [InlineData(true, 900f, 1f)]
    [InlineData(false, 900f, 0f)]
    public void Fog_covers_surfaces_from_its_start_distance_to_its_end(bool enabled, float distance, float amount)
    {
        using var host = new HeadlessHost();
        RenderEnvironment environment = host.World.Rendering.environment;
        environment.fogEnabled = enabled;
        environment.fogStartDistance = 60f;
        environment.fogEndDistance = 250f;
        // Fog grows linearly between the two distances and is clamped outside them: at 155 it is
        // (155 - 60) / (250 - 60) = 0.5.
        RenderAssert.Near(amount, environment.FogAmount(distance), 1e-5f);
    }

    [Fact]
    public void The_sun_is_the_chosen_light_while_it_shines_and_else_the_first_active_light()
    {
        using var host = new HeadlessHost();
        RenderWorld rendering = host.World.Rendering;
        Assert.Null(rendering.sun);

        var fill = new SceneObject("Fill").AddComponent<Light>();
        var key = new SceneObject("Key").AddComponent<Light>(l => l.intensity = 1.2f);
        // Creation order decides, not brightness: the second light is stronger but is not picked.
        Assert.Same(fill, rendering.sun);

        rendering.environment.sun = key;
        Assert.Same(key, rendering.sun);

        key.sceneObject.SetActive(false);
        Assert.Same(fill, rendering.sun);

        key.sceneObject.SetActive(true);
        // Destroying the chosen light must also empty the environment's reference to it.
        EngineObject.DestroyImmediate(key.sceneObject);
        Assert.Null(rendering.environment.sun);
        Assert.Same(fill, rendering.sun);
    }

    [Fact]
    public void A_light_shines_along_its_transforms_forward_axis()
    {
        using var host = new HeadlessHost();
        var light = new SceneObject("Sun").AddComponent<Light>();
        light.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        RenderAssert.Near(light.transform.forward, light.direction, 1e-6f);
        // A 50° tilt gives y = -sin 50°, about -0.77, whatever the turn around the vertical axis.
        Assert.True(light.direction.y < -0.7f, $"a light tipped down 50° points {light.direction}");
    }
}
