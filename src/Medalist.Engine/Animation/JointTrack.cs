namespace Medalist.Engine;

/// <summary>
/// The keys of one joint in a clip: local Euler angles (degrees) and optionally local positions,
/// for the joint at <see cref="path"/> below the animator's object.
/// </summary>
public sealed class JointTrack
{
    internal JointCurve? rotationCurve;
    internal JointCurve? positionCurve;

    internal JointTrack(string path) => this.path = path;

    /// <summary>The joint's path below the animator's object ("Hips/Torso/Head"); empty for the animator's own object.</summary>
    public string path { get; }

    /// <summary>True when the track has rotation keys.</summary>
    public bool hasRotation => rotationCurve is not null;

    /// <summary>True when the track has position keys.</summary>
    public bool hasPosition => positionCurve is not null;

    /// <summary>The local Euler angles at a clip time in seconds (zero without rotation keys).</summary>
    public Vector3 SampleEulerAngles(float time) => rotationCurve?.Evaluate(time) ?? Vector3.zero;

    /// <summary>The local rotation at a clip time in seconds (identity without rotation keys).</summary>
    public Quaternion SampleRotation(float time) =>
        rotationCurve is null ? Quaternion.identity : Quaternion.Euler(rotationCurve.Evaluate(time));

    /// <summary>The local position at a clip time in seconds (zero without position keys).</summary>
    public Vector3 SamplePosition(float time) => positionCurve?.Evaluate(time) ?? Vector3.zero;
}
