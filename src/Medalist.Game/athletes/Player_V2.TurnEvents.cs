using Medalist.Common;
using Medalist.Engine;

/// <summary>
/// The player's hammer and discus: the hold-to-charge prompt, the throw that makes every AI
/// athlete throw at the same moment, the hammer after a sprint, and the bonus that decides a
/// perfect throw.
/// </summary>
public sealed partial class Player_V2
{
    /// <summary>Seconds from the minigame's tap to the hammer leaving the hand after a sprint.</summary>
    public const float RunnerHammerReleaseDelay = 0.5f;

    // ---- hammer ----

    public override void SetModeHammerTurnHold()
    {
        RaceUi.hudHighScreen?.ShowHoldToCharge(true);
        base.SetModeHammerTurnHold();
    }

    public override void OnTouchEnterHammerTurnHold(Vector2 position)
    {
        RaceUi.hudHighScreen?.ShowHoldToCharge(false);
        base.OnTouchEnterHammerTurnHold(position);
    }

    public override void SetModeHammerThrow()
    {
        base.SetModeHammerThrow();
        foreach (AiV2_V2 ai in FindAll<AiV2_V2>())
        {
            ai.PublicCallThrowHammer();
        }
    }

    public override void ThrowHammer()
    {
        base.ThrowHammer();
        Hammer thrown = RequireImplement(hammer, "hammer");
        thrown.Throw(GetHammerForce(), cameraEffects, true);
        Cameras.Instance?.ChangeTarget(thrown.transform, null);
        OnThrowHammer?.Invoke(thrown);
    }

    /// <summary>The minigame's last score adds to the performance, which sets the force between 7 and the player's maximum.</summary>
    public override float GetHammerForce() => PerformanceForce(7f, gameBalancing.GetPlayerMaxHammerThrowForce());

    // ---- hammer after a sprint ----

    /// <summary>The throw line; collectibles on the way grow both arms.</summary>
    public override void OnTriggerHammerThrow(Collider collider)
    {
        base.OnTriggerHammerThrow(collider);
        CollectIfCollectible(collider);
    }

    /// <summary>The athlete stops at the line while the player aims; the minigame's tap throws.</summary>
    public override void SetModeRunnerHamerThrow()
    {
        ThrowMinigame? minigame = ActivateMinigame();
        animator.SetTrigger(animParams.hammerThrow);
        DoAction = null;
        OnTouchEnter = null;
        OnTouchDrag = null;
        OnTouchRelease = null;
        AwaitAim(minigame, _runnerHammerAimed);
    }

    private void ThrowMinigame_OnThrowRunnerHammer()
    {
        animator.SetBool(animParams.holdingJavelin, false);
        StartSequence(WaitBeforeActuallyThrowHammer(RunnerHammerReleaseDelay));
        StopParticles();
    }

    // ---- discus ----

    public override void SetModeDiscusTurnHold()
    {
        base.SetModeDiscusTurnHold();
        RaceUi.hudHighScreen?.ShowHoldToCharge(true);
    }

    public override void OnTouchEnterDiscusTurnHold(Vector2 position)
    {
        base.OnTouchEnterDiscusTurnHold(position);
        RaceUi.hudHighScreen?.ShowHoldToCharge(false);
    }

    public override void SetModeDiscusThrow()
    {
        animator.SetTrigger(animParams.discusThrow);
        base.SetModeDiscusThrow();
        foreach (AiV2_V2 ai in FindAll<AiV2_V2>())
        {
            ai.PublicCallThrowDiscus();
        }
    }

    /// <summary>The release; the level follows the discus with its camera.</summary>
    public override void ThrowDiscus()
    {
        base.ThrowDiscus();
        Discus thrown = RequireImplement(discus, "discus");
        thrown.Throw(GetDiscusForce(), cameraEffects, true);
        OnThrowDiscus?.Invoke(thrown);
    }

    /// <summary>The discus uses the hammer's maximum and reaches it at a bonus of 1.5.</summary>
    public override float GetDiscusForce() =>
        Maths.Lerp(7f, gameBalancing.GetPlayerMaxHammerThrowForce(), totalBonus * 100f / 150f);

    // ---- perfect throws ----

    /// <summary>The gauge plus the taps' bonus, halved when the gauge is overcharged: what a turn throw's perfect moment is judged by.</summary>
    public float GetThrowBonus()
    {
        float gauge = throwHUD?.GetPercentage() ?? 0f;
        float bonus = gauge + currentBonus;
        return gauge > throwHoldMax ? bonus * 0.5f : bonus;
    }
}
