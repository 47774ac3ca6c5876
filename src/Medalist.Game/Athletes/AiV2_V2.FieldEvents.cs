using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>The AI's run-up field events: its forces come from the balancing and its performance factor.</summary>
public sealed partial class AiV2_V2
{
    /// <summary>The authored jump direction, as fast as the AI's performance allows.</summary>
    public override void CalculateLongJumpVelocity() =>
        longJumpVelocity = longJumpVelocity.normalized * Maths.Lerp(10f, gameBalancing.GetEnemyMaxJumpForce(isBoss), playerPerfomancePercent);

    public override void OnGameEndLongJump()
    {
        SetAnimEnd();
        StopParticles();
    }

    public override float GetJavelinForce() =>
        Maths.Lerp(10f, gameBalancing.GetEnemyMaxJavelotThrowForce(isBoss), playerPerfomancePercent);

    // ---- hammer and discus: the AI turns until the player throws ----

    /// <summary>The release, then the throw with the AI's performance: no camera shake, not the player's.</summary>
    public override void ThrowHammer()
    {
        base.ThrowHammer();
        hammer?.Throw(GetHamerForce2(), null, false);
    }

    /// <summary>The hammer's force by the skill value; the AI's own throw uses its performance instead.</summary>
    public override float GetHammerForce() =>
        Maths.Lerp(7f, gameBalancing.GetEnnemyMaxHammerThrowForce(isBoss) * rivalHammerShare, jumpProbability);

    private float GetHamerForce2() =>
        Maths.Lerp(7f, gameBalancing.GetEnnemyMaxHammerThrowForce(isBoss) * rivalHammerShare, playerPerfomancePercent);
}
