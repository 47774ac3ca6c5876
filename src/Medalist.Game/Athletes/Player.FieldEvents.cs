using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// The tapping player's field events: the forces of its jumps and throws come from the bonus
/// alone, without aiming, and the long jump shows its distance from the take-off.
/// </summary>
public sealed partial class Player
{
    // ---- javelin, long jump, pole vault ----

    /// <summary>From the least javelin force to the player's maximum, reached at a bonus of 1.1.</summary>
    public override float GetJavelinForce() =>
        Maths.Lerp(gameBalancing.playerJavelinLeastForce, gameBalancing.GetPlayerMaxJavelotThrowForce(), totalBonus * 100f / 110f);

    public override void SetModeActualLongJump()
    {
        base.SetModeActualLongJump();
        RaceUI.hudHighScreen?.ShowDistance(true);
    }

    /// <summary>The authored jump direction, from the least long-jump force to the player's maximum speed, reached at a bonus of 1.2.</summary>
    public override void CalculateLongJumpVelocity() =>
        longJumpVelocity = longJumpVelocity.normalized * Maths.Lerp(gameBalancing.playerLongJumpLeastForce, gameBalancing.GetPlayerMaxJumpForce(), totalBonus * 100f / 120f);

    // ---- hammer ----

    /// <summary>From the least hammer force to the player's maximum, reached at a bonus of 1.5.</summary>
    public override float GetHammerForce() =>
        Maths.Lerp(gameBalancing.playerHammerLeastForce, gameBalancing.GetPlayerMaxHammerThrowForce(), totalBonus * 100f / 150f);
}
