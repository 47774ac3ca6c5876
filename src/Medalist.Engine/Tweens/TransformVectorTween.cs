/*
 * Eases one vector of a transform, chosen at construction, from the value it holds when play
 * starts to a fixed end. The base class calls Capture once the delay is over, then Apply with each
 * eased progress.
 */
namespace Medalist.Engine;

/// <summary>Moves a transform's scale, world position or local position to an end vector.</summary>
internal sealed class TransformVectorTween : PropertyTween
{
    private readonly Transform _transform;
    private readonly TransformProperty _property;
    private readonly Vector3 _end;
    private Vector3 _start;

    internal TransformVectorTween(Transform transform, TransformProperty property, Vector3 end, float duration)
        : base(transform, duration, KindName(property))
    {
        _transform = transform;
        _property = property;
        _end = end;
        // Comes last, so the tween step receives the tween only with its fields set.
        Register();
    }

    /// <summary>
    /// Static because it runs for the base constructor call, before _property is assigned.
    /// </summary>
    private static string KindName(TransformProperty property) => property switch
    {
        TransformProperty.LocalScale => "scale tween",
        TransformProperty.Position => "position tween",
        _ => "local position tween",
    };

    private protected override void Capture() => _start = Read();

    private protected override void Apply(float eased)
    {
        // Easings may overshoot: from 1 to 3, an eased 1.1 gives 3.2, while exactly 1 gives _end
        // itself.
        Vector3 value = Interpolate(_start, _end, eased);
        switch (_property)
        {
            case TransformProperty.LocalScale:
                _transform.localScale = value;
                break;
            case TransformProperty.Position:
                _transform.position = value;
                break;
            default:
                _transform.localPosition = value;
                break;
        }
    }

    /// <summary>
    /// Must choose the same vector as Apply, fallback included, or the tween would start from
    /// another property's value.
    /// </summary>
    private Vector3 Read() => _property switch
    {
        TransformProperty.LocalScale => _transform.localScale,
        TransformProperty.Position => _transform.position,
        _ => _transform.localPosition,
    };
}
