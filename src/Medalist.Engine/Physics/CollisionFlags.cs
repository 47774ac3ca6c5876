namespace Medalist.Engine;

/// <summary>Where a <see cref="CharacterController"/> touched solid colliders during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,

    /// <summary>Something stopped it sideways.</summary>
    Sides = 1,

    /// <summary>Something above it (a ceiling).</summary>
    Above = 2,

    /// <summary>It stands on something.</summary>
    Below = 4,
}
