using Medalist.Engine;

namespace Ferrin;

/// <summary>A reusable object of a pool. The base deactivates its object both when it is made ready and when it comes back.</summary>
public class PoolObject : Behaviour
{
    /// <summary>Makes the object ready in its pool.</summary>
    public virtual void Init() => sceneObject.SetActive(false);

    /// <summary>Takes the object back into its pool.</summary>
    public virtual void Clear() => sceneObject.SetActive(false);
}
