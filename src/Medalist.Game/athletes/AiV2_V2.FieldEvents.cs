using Medalist.Engine;

/// <summary>The AI's run-up field events: its forces come from the balancing and its performance factor.</summary>
public sealed partial class AiV2_V2
{
    public override void SetModeActualLongJump()
    {
        lastHoldArea?.Stop();
        base.SetModeActualLongJump();
    }

    /// <summary>The authored jump direction, as fast as the AI's performance allows.</summary>
    public override void CalculateLongJumpVelocity() =>
        longJumpVelocity = longJumpVelocity.normalized * Maths.Lerp(10f, gameBalancing.GetEnemyMaxJumpForce(isBoss), playerPerfomancePercent);

    /// <summary>The landing: one more landing for the level, the jump's length for its listeners, a hard landing.</summary>
    public override void OnHitSand()
    {
        Level.Instance?.OnHitGroundGeneral();
        RaiseEndLongJump(actualLongJumpSandArea?.GetDistanceOnSandArea(transform.position) ?? 0f);
        SetModeVoid(false);
        animator.SetTrigger(animParams.hardLanding);
    }

    public override void OnGameEndLongJump()
    {
        SetAnimEnd();
        StopParticles();
    }

    public override float GetJavelinForce() =>
        Maths.Lerp(10f, gameBalancing.GetEnemyMaxJavelotThrowForce(isBoss), playerPerfomancePercent);

    /// <summary>The release, then the throw: no camera shake, not the player's.</summary>
    public override void ThrowJavelin()
    {
        base.ThrowJavelin();
        javelin?.Throw(GetJavelinForce(), null, false);
    }

    public override float GetPoleVaultForce() =>
        Maths.Lerp(3.5f, gameBalancing.GetEnnemyPoleVaultForceMax(isBoss), totalBonus * 100f / 135f);
}
