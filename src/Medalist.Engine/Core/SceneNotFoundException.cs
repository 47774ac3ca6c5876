namespace Medalist.Engine;

/// <summary>A scene was asked for by a name or index that no registered scene has.</summary>
public sealed class SceneNotFoundException : InvalidOperationException
{
    public SceneNotFoundException(string what)
        : base($"No scene is registered as {what}")
    {
    }
}
