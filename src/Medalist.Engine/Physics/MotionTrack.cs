namespace Medalist.Engine;

/// <summary>
/// The path a moving object (a body's or a character controller's) took since the last physics
/// step, and the colliders that move with it, so their trigger contacts are swept along it.
/// </summary>
internal sealed class MotionTrack
{
    public MotionTrack(Component owner) => this.owner = owner;

    /// <summary>The body or character controller whose object is tracked.</summary>
    public readonly Component owner;

    /// <summary>The colliders moving with this object, found again at every step.</summary>
    public readonly List<Collider> colliders = new(4);

    /// <summary>World position at the end of the last step it took part in.</summary>
    public Vector3 previous;

    /// <summary>False until the object took part in a step, and after it sat one out: then nothing is swept.</summary>
    public bool hasPrevious;

    /// <summary>Movement since the previous step: current position minus previous.</summary>
    public Vector3 sweep;

    public bool registered;

    public SceneObject sceneObject => owner.sceneObject;

    /// <summary>Forgets the path so far: the next step sweeps only from the given position.</summary>
    public void Restart(Vector3 position)
    {
        previous = position;
        hasPrevious = true;
    }
}
