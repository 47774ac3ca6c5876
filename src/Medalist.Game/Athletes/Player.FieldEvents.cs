using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// The tapping player's field events: the forces of its jumps and throws come from the bonus
/// alone, without aiming, and the long jump shows its distance from the take-off.
/// </summary>
public sealed partial class Player
{
    // ---- javelin, long jump, pole vault ----

    /// <summary>From 10 to the player's maximum, reached at a bonus of 1.1.</summary>
    public override float GetJavelinForce() =>
        Maths.Lerp(10f, gameBalancing.GetPlayerMaxJavelotThrowForce(), totalBonus * 100f / 110f);

    public override void SetModeActualLongJump()
    {
        base.SetModeActualLongJump();
        RaceUI.hudHighScreen?.ShowDistance(true);
    }

    /// <summary>The authored jump direction, from 10 to the player's maximum speed, reached at a bonus of 1.2.</summary>
    public override void CalculateLongJumpVelocity() =>
        longJumpVelocity = longJumpVelocity.normalized * Maths.Lerp(10f, gameBalancing.GetPlayerMaxJumpForce(), totalBonus * 100f / 120f);

    // ---- hammer ----

    /// <summary>From 7 to the player's maximum, reached at a bonus of 1.5.</summary>
    public override float GetHammerForce() =>
        Maths.Lerp(7f, gameBalancing.GetPlayerMaxHammerThrowForce(), totalBonus * 100f / 150f);
}
