/*
 * Forwards each call to the scene registry of the world that is current at that moment, looked up
 * anew each time, so no registry is cached here.
 */
namespace Medalist.Engine;

/// <summary>Loads the current world's scenes.</summary>
public static class Scenes
{
    private static SceneRegistry Registry => World.Current.Scenes;

    public static void Load(string name, SceneLoadMode mode = SceneLoadMode.Single) => Registry.Load(name, mode);
    public static void Load(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single) => Registry.Load(buildIndex, mode);
    public static Scene active => Registry.active;
    public static IReadOnlyList<Scene> loaded => Registry.loaded;
}
