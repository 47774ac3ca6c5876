namespace Medalist.Engine;

/// <summary>
/// A state as an animator plays it: its name, the clip it plays, how far it has played in
/// normalised time (0 at the start, 1 at the end of the first pass, 2.5 halfway through a looping
/// clip's third pass; a clip that does not loop holds its last pose as the time goes on past 1),
/// and the clip's length in seconds. With no controller the name is empty.
/// </summary>
public readonly record struct AnimatorStateInfo(string name, AnimationClip? clip, float normalizedTime, float length, bool loop)
{
    /// <summary>True for the state of this name.</summary>
    public bool IsName(string stateName) => name == stateName;
}
