namespace Medalist.Engine;

/// <summary>A component that a caller requires is not on the object.</summary>
public sealed class MissingComponentException : InvalidOperationException
{
    public MissingComponentException(SceneObject obj, Type type)
        : base($"'{obj.Describe()}' has no {type.Name} component")
    {
    }
}
