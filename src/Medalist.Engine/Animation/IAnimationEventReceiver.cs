namespace Medalist.Engine;

/// <summary>
/// A component that hears the events of the clips its object's animator plays (a throw's
/// release, a dive's entry). Disabled behaviours hear nothing.
/// </summary>
public interface IAnimationEventReceiver
{
    /// <summary>The animator's current state passed the event <paramref name="name"/>.</summary>
    void OnAnimationEvent(string name);
}
