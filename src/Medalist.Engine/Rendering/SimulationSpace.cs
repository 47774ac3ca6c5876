namespace Medalist.Engine;

/// <summary>Which frame a particle effect's particles live in.</summary>
public enum SimulationSpace
{
    /// <summary>Particles move with the effect's object (a glow around a runner).</summary>
    Local,

    /// <summary>Particles stay where they were emitted when the object moves on (dust behind a runner).</summary>
    World,
}
