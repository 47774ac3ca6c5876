namespace Medalist.Engine;

/// <summary>A collision volume of a scene object: solid, or a trigger that reports contacts.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
