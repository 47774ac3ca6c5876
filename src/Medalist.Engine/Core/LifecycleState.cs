using System.Collections;

namespace Medalist.Engine;

/// <summary>Where a behaviour stands in its life.</summary>
public enum LifecycleState
{
    /// <summary>Attached, but its object has not been active yet, so it was not created.</summary>
    Constructed,

    /// <summary>Its creation call ran; its first-frame call is still to come.</summary>
    Created,

    /// <summary>Its first-frame call ran; it gets per-frame calls while enabled.</summary>
    Started,

    /// <summary>Destroyed; it gets no more calls.</summary>
    Destroyed,
}
