namespace Medalist.Engine;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>The index the scene was registered with; −1 for the world's own scenes.</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; } = true;

    /// <summary>The scene's root objects, in order.</summary>
    public IReadOnlyList<SceneObject> rootObjects => roots;

    public override string ToString() => $"scene '{name}' ({buildIndex})";
}
