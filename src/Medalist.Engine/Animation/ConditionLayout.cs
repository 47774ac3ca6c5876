namespace Medalist.Engine;

/// <summary>A condition compiled for playback.</summary>
internal readonly record struct ConditionLayout(int parameter, AnimatorConditionKind kind, float threshold);
