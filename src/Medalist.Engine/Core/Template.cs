namespace Medalist.Engine;

/// <summary>
/// A named builder of a fresh hierarchy. Instantiating it runs the builder with creation calls
/// held back, parents the result, then creates every behaviour of the new hierarchy in order.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> _builder;

    public Template(string name, Func<SceneObject> builder)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("a template needs a name", nameof(name));
        }
        this.name = name;
        _builder = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public string name { get; }

    internal SceneObject Build()
    {
        SceneObject root = _builder() ?? throw new InvalidOperationException($"template '{name}' built nothing");
        return root;
    }

    public override string ToString() => $"template '{name}'";
}
