/*
 * Holds one outgoing transition in fields fixed at construction, with the optional exit time split
 * into a flag and a plain number.
 */
namespace Medalist.Engine;

/// <summary>A transition compiled for playback.</summary>
internal sealed class TransitionLayout
{
    internal TransitionLayout(int destination, float duration, float? exitTime, bool canTransitionToSelf, ConditionLayout[] conditions)
    {
        this.destination = destination;
        this.duration = duration;
        // The flag tells "no exit time" from an exit time of zero: null gives false and 0, while 0
        // gives true and 0.
        hasExitTime = exitTime.HasValue;
        this.exitTime = exitTime ?? 0f;
        this.canTransitionToSelf = canTransitionToSelf;
        this.conditions = conditions;
    }

    internal readonly int destination;
    internal readonly float duration;
    internal readonly bool hasExitTime;
    internal readonly float exitTime;
    internal readonly bool canTransitionToSelf;
    internal readonly ConditionLayout[] conditions;
}
