using Medalist.Engine;

namespace Medalist.Game.Appearance;

/// <summary>One mesh of a limb and its local scale at growth 0 and at growth 1.</summary>
public sealed class BodyParts
{
    public Vector3 min;
    public Vector3 max;
    public SceneObject bodyPart = null!;
}
