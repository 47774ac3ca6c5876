namespace Medalist.Engine;

/// <summary>An operation was asked of an object that was already destroyed.</summary>
public sealed class ObjectDestroyedException : InvalidOperationException
{
    public ObjectDestroyedException(EngineObject obj)
        : base($"'{obj.Describe()}' was destroyed and can no longer be used")
    {
    }
}

/// <summary>A component that a caller requires is not on the object.</summary>
public sealed class MissingComponentException : InvalidOperationException
{
    public MissingComponentException(SceneObject obj, Type type)
        : base($"'{obj.Describe()}' has no {type.Name} component")
    {
    }
}

/// <summary>A scene was asked for by a name or index that no registered scene has.</summary>
public sealed class SceneNotFoundException : InvalidOperationException
{
    public SceneNotFoundException(string what)
        : base($"No scene is registered as {what}")
    {
    }
}

/// <summary>A component call failed; the message names the object and the call.</summary>
public sealed class ComponentCallException : Exception
{
    public ComponentCallException(string objectPath, string call, Exception inner)
        : base($"{call} of '{objectPath}' failed: {inner.Message}", inner)
    {
        ObjectPath = objectPath;
        Call = call;
    }

    public string ObjectPath { get; }
    public string Call { get; }
}
