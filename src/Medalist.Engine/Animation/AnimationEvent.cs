namespace Medalist.Engine;

/// <summary>A named moment of a clip, at a normalised time from 0 (start) to 1 (end).</summary>
public readonly record struct AnimationEvent(float normalizedTime, string name);
