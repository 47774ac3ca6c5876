namespace Medalist.Engine;

/// <summary>The vector of a transform that a <see cref="TransformVectorTween"/> drives.</summary>
internal enum TransformProperty
{
    LocalScale,
    Position,
    LocalPosition,
}
