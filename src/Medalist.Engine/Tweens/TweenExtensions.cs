namespace Medalist.Engine;

/// <summary>
/// Tweens started from the thing they change: <c>transform.TweenScale(Vector3.one * 1.5f, 0.075f)</c>,
/// <c>label.TweenAlpha(0f, 0.5f)</c>. Each tween belongs to that transform or coloured thing and
/// starts running in this frame's tween step.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Scales the transform (its local scale) to <paramref name="endScale"/>.</summary>
    public static PropertyTween TweenScale(this Transform transform, Vector3 endScale, float duration) =>
        new TransformVectorTween(Require(transform), TransformProperty.LocalScale, endScale, duration);

    /// <summary>Scales the transform evenly on all three axes to <paramref name="endScale"/>.</summary>
    public static PropertyTween TweenScale(this Transform transform, float endScale, float duration) =>
        TweenScale(transform, new Vector3(endScale, endScale, endScale), duration);

    /// <summary>Moves the transform to a world position.</summary>
    public static PropertyTween TweenPosition(this Transform transform, Vector3 endPosition, float duration) =>
        new TransformVectorTween(Require(transform), TransformProperty.Position, endPosition, duration);

    /// <summary>Moves the transform to a position in its parent's space.</summary>
    public static PropertyTween TweenLocalPosition(this Transform transform, Vector3 endLocalPosition, float duration) =>
        new TransformVectorTween(Require(transform), TransformProperty.LocalPosition, endLocalPosition, duration);

    /// <summary>Turns the transform's local rotation to <paramref name="endLocalRotation"/> along the shortest path.</summary>
    public static PropertyTween TweenLocalRotation(this Transform transform, Quaternion endLocalRotation, float duration) =>
        new LocalRotationTween(Require(transform), endLocalRotation, duration);

    /// <summary>Turns the transform's local rotation to these Euler angles (degrees) along the shortest path.</summary>
    public static PropertyTween TweenLocalRotation(this Transform transform, Vector3 endLocalEulerAngles, float duration) =>
        new LocalRotationTween(Require(transform), Quaternion.Euler(endLocalEulerAngles), duration);

    /// <summary>
    /// Moves the transform to a position in its parent's space while it hops <paramref name="numJumps"/>
    /// times, each hop peaking <paramref name="jumpPower"/> above the straight line (along the parent's up axis).
    /// </summary>
    public static PropertyTween TweenLocalJump(this Transform transform, Vector3 endLocalPosition, float jumpPower, int numJumps, float duration) =>
        new JumpTween(Require(transform), local: true, endLocalPosition, jumpPower, numJumps, duration);

    /// <summary>Moves the transform to a world position while it hops, each hop peaking <paramref name="jumpPower"/> above the line along world up.</summary>
    /// <summary>
    /// A local jump like <see cref="TweenLocalJump(Transform, Vector3, float, int, float)"/> that
    /// replays <paramref name="reuse"/> when it is an earlier local jump of the same transform
    /// (stopping it where it is if it still runs), so jumping again and again allocates nothing.
    /// Its settings start from the defaults again.
    /// </summary>
    public static PropertyTween TweenLocalJump(this Transform transform, Vector3 endLocalPosition, float jumpPower, int numJumps, float duration, PropertyTween? reuse)
    {
        if (reuse is JumpTween jump && jump.Moves(Require(transform), local: true) && jump.chain is null)
        {
            jump.Replay(endLocalPosition, jumpPower, numJumps, duration);
            return jump;
        }
        return transform.TweenLocalJump(endLocalPosition, jumpPower, numJumps, duration);
    }

    public static PropertyTween TweenJump(this Transform transform, Vector3 endPosition, float jumpPower, int numJumps, float duration) =>
        new JumpTween(Require(transform), local: false, endPosition, jumpPower, numJumps, duration);

    /// <summary>
    /// Shakes the transform's world position and puts it back where it started. The shake passes
    /// <paramref name="vibrato"/> random points per second, each up to <paramref name="strength"/>
    /// away on each axis and turned up to <paramref name="randomness"/> degrees from the opposite of
    /// the one before; <paramref name="snapping"/> keeps positions on whole numbers and
    /// <paramref name="fadeOut"/> shrinks the shake to nothing by its end.
    /// </summary>
    public static PropertyTween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        new ShakeTween(Require(transform), local: false, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the transform's world position as far as <paramref name="strength"/> on every axis.</summary>
    public static PropertyTween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        TweenShakePosition(transform, duration, new Vector3(strength, strength, strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the transform's local position (it follows its parent meanwhile) and puts it back where it started.</summary>
    public static PropertyTween TweenShakeLocalPosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        new ShakeTween(Require(transform), local: true, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Changes the colour of a label, image, sprite or material to <paramref name="endColor"/>.</summary>
    /// <summary>Moves a UI node's anchored position (canvas units) to an end value.</summary>
    public static PropertyTween TweenAnchoredPosition(this RectTransform rect, Vector2 endAnchoredPosition, float duration) =>
        new AnchoredPositionTween(Require(rect), endAnchoredPosition, duration);

    public static PropertyTween TweenColor(this IColored colored, Color endColor, float duration) =>
        new ColorTween(Require(colored), endColor, duration);

    /// <summary>Changes only the alpha of a label, image, sprite or material to <paramref name="endAlpha"/>.</summary>
    public static PropertyTween TweenAlpha(this IColored colored, float endAlpha, float duration) =>
        new ColorTween(Require(colored), endAlpha, duration);

    /// <summary>Kills every tween of this component (a transform, a label…) and every chain that holds one.</summary>
    public static int KillTweens(this Component component, bool complete = false) =>
        World.Current.Tweens.Kill(Require(component), complete);

    /// <summary>True while a tween of this component (or a chain holding one) runs.</summary>
    public static bool IsTweening(this Component component) => World.Current.Tweens.IsTweening(Require(component));

    private static T Require<T>(T thing) where T : class =>
        thing ?? throw new ArgumentNullException(nameof(thing), $"a tween needs a {typeof(T).Name} to change, not null");
}
