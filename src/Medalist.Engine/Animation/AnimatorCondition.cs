namespace Medalist.Engine;

/// <summary>One test of a transition on a parameter; a bool's expected value is a threshold of 1 (true) or 0 (false).</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionKind kind, float threshold);
