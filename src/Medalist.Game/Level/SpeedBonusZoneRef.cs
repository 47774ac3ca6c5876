using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Content;

namespace Medalist.Game;

/// <summary>
/// A speed zone of the sprint, swimming and relay lanes. Its duration is fixed on its first frame
/// by the event, and its bonus follows the balancing every frame (bonus levels keep the authored value).
/// </summary>
public class SpeedBonusZoneRef : BonusZoneRef
{
    private MeshRenderer? _meshRenderer;

    protected override void OnFirstFrame()
    {
        bool live = AbTestingManager.currentABTest == TestTypes.Runner;
        bool racing = Level.currentEvent.longSpeedZones;
        bonusDuration = racing
            ? live ? (isPerfect ? 1.2f : 0.6f) : (isPerfect ? 2f : 1f)
            : isPerfect ? 0.8f : 0.4f;
        if (live)
        {
            // Zones drawn later sort above the track markings they overlap.
            Material? shared = GetComponentInChildren<SpriteRenderer>()?.sharedMaterial;
            if (shared is not null)
            {
                shared.renderQueue += 1;
            }
        }
        _meshRenderer = GetComponent<MeshRenderer>();
    }

    protected override void OnFrame()
    {
        if (Level.Instance is { isBonus: true })
        {
            return;
        }
        GameBalancing balancing = GameManager.Instance?.gameBalancing
            ?? throw new InvalidOperationException($"speed zone '{sceneObject.path}' reads its bonus from the GameManager's balancing, and there is no GameManager");
        bonus = (isPlayer ? balancing.GetPlayerSprintSpeed() : balancing.GetEnemySprintSpeed(false))
            * (isPerfect ? 1f : balancing.goodZoneBonusShare);
        if (isPlayer && Level.currentEvent.venue == LevelVenue.Pool && _meshRenderer is not null)
        {
            // The water surface is drawn every frame; the zone keeps climbing above it.
            _meshRenderer.material.renderQueue += 1;
        }
    }
}
