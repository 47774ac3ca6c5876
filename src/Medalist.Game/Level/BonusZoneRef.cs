using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// A zone on the track under a lane: athletes find it with a downward ray and take its bonus.
/// Zones of AI lanes are hidden at creation; the player's stay visible.
/// </summary>
public class BonusZoneRef : Behaviour
{
    /// <summary>The zone lies in the player's lane.</summary>
    public bool isPlayer;

    /// <summary>A perfect zone rather than a good one.</summary>
    public bool isPerfect;

    /// <summary>What the zone grants; its unit depends on the kind of zone.</summary>
    public float bonus;

    /// <summary>How long a speed bonus lasts, in seconds.</summary>
    public float bonusDuration;

    /// <summary>The zone group: a perfect zone and its good neighbours share one.</summary>
    public SceneObject? actualParent;

    protected override void OnCreated()
    {
        if (isPlayer)
        {
            return;
        }
        foreach (Component c in sceneObject.GetComponents<Component>())
        {
            if (c is MeshRenderer or SpriteRenderer or Image)
            {
                c.enabled = false;
            }
        }
    }
}
