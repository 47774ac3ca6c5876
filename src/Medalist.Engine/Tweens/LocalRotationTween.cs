namespace Medalist.Engine;

/// <summary>Turns a transform's local rotation to an end rotation along the shortest path.</summary>
internal sealed class LocalRotationTween : PropertyTween
{
    private readonly Transform _transform;
    private readonly Quaternion _end;
    private Quaternion _start;

    internal LocalRotationTween(Transform transform, Quaternion end, float duration)
        : base(transform, duration, "local rotation tween")
    {
        _transform = transform;
        _end = Quaternion.Normalize(end);
        Register();
    }

    private protected override void Capture() => _start = _transform.localRotation;

    private protected override void Apply(float eased)
    {
        // Slerp turns the end around when the two rotations lie more than half a turn apart, which keeps the path short.
        _transform.localRotation = eased == 0f ? _start : eased == 1f ? _end : Quaternion.SlerpUnclamped(_start, _end, eased);
    }
}
