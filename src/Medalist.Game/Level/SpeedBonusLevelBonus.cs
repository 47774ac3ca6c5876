using Ferrin.AbTesting;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// The final speed zone of a bonus level: it must be tapped. The player's athlete leaving it
/// untapped ends the player's sprint.
/// </summary>
public sealed class SpeedBonusLevelBonus : SpeedBonusZoneRef
{
    public const string PlayerTag = "Player";

    public bool isActivated;

    /// <summary>The zone was tapped in time.</summary>
    public void ActivateBoost() => isActivated = true;

    protected override void OnTriggerExited(Collider other)
    {
        if (isActivated || !other.CompareTag(PlayerTag))
        {
            return;
        }
        if (AbTestingManager.IsTapArm(AbTestingManager.currentABTest))
        {
            if (Player.Instance is { } tapping)
            {
                tapping.RaiseEndSprint();
                tapping.FailBonusSpeedBoost();
            }
            return;
        }
        Player_V2? player = Player_V2.Instance;
        if (player is null)
        {
            return;
        }
        player.RaiseEndSprint();
        player.FailBonusSpeedBoost();
    }
}
