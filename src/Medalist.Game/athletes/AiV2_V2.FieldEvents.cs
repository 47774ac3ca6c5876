using Medalist.Engine;

/// <summary>The AI's run-up field events: its forces come from the balancing and its performance factor.</summary>
public sealed partial class AiV2_V2
{
    /// <summary>The animator state the AI's discus throw fades into.</summary>
    public const string DiscusThrowState = "DiscusThrow";

    /// <summary>Seconds of the fade into the discus throw.</summary>
    public const float DiscusThrowFade = 0.5f;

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

    // ---- hammer and discus: the AI turns until the player throws ----

    /// <summary>The player threw: this athlete throws its hammer too.</summary>
    public void PublicCallThrowHammer() => SetModeHammerThrow();

    /// <summary>The player threw: this athlete throws its discus too.</summary>
    public void PublicCallThrowDiscus() => SetModeDiscusThrow();

    /// <summary>The release, then the throw with the AI's performance: no camera shake, not the player's.</summary>
    public override void ThrowHammer()
    {
        base.ThrowHammer();
        hammer?.Throw(GetHamerForce2(), null, false);
    }

    /// <summary>The hammer's force by the skill value; the AI's own throw uses its performance instead.</summary>
    public override float GetHammerForce() =>
        Maths.Lerp(7f, gameBalancing.GetEnnemyMaxHammerThrowForce(isBoss), jumpProbability);

    private float GetHamerForce2() =>
        Maths.Lerp(7f, gameBalancing.GetEnnemyMaxHammerThrowForce(isBoss), playerPerfomancePercent);

    /// <summary>The AI goes into its throw animation with a short cross-fade rather than a trigger.</summary>
    public override void SetModeDiscusThrow()
    {
        animator.CrossFade(DiscusThrowState, DiscusThrowFade);
        base.SetModeDiscusThrow();
    }

    public override void ThrowDiscus()
    {
        base.ThrowDiscus();
        discus?.Throw(GetDiscusForce(), null, false);
    }

    /// <summary>The discus's force by the skill value, up to the hammer's maximum.</summary>
    public override float GetDiscusForce() =>
        Maths.Lerp(7f, gameBalancing.GetEnnemyMaxHammerThrowForce(isBoss), jumpProbability);
}
