namespace Medalist.Engine;

/// <summary>An operation was asked of an object that was already destroyed.</summary>
public sealed class ObjectDestroyedException : InvalidOperationException
{
    public ObjectDestroyedException(EngineObject obj)
        : base($"'{obj.Describe()}' was destroyed and can no longer be used")
    {
    }
}
