namespace Medalist.Engine;

/// <summary>A state compiled for playback; its curve arrays are indexed by the layout's joints.</summary>
internal sealed class StateLayout
{
    internal StateLayout(string name, AnimationClip clip, float speed, int speedParameter, TransitionLayout[] transitions,
        JointCurve?[] rotations, JointCurve?[] positions)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.speedParameter = speedParameter;
        this.transitions = transitions;
        this.rotations = rotations;
        this.positions = positions;
        hasExitTimeTransition = Array.Exists(transitions, t => t.hasExitTime);
    }

    /// <summary>Some transition out of this state waits for an exit time, so time alone may let it fire.</summary>
    internal readonly bool hasExitTimeTransition;

    internal readonly string name;
    internal readonly AnimationClip clip;
    internal readonly float speed;
    internal readonly int speedParameter;
    internal readonly TransitionLayout[] transitions;
    /// <summary>
    /// An entry may be null, so test it before evaluating the curve for that joint.
    /// </summary>
    internal readonly JointCurve?[] rotations;
    internal readonly JointCurve?[] positions;
}
