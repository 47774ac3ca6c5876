using Ferrin;
using Ferrin.Haptic;
using Medalist.Engine;

/// <summary>
/// The player's run-up field events: the hold-area feedback, the javelin throw and the long jump
/// after the aim minigame, the pole vault, and the forces of the player's jumps and throws.
/// </summary>
public sealed partial class Player_V2
{
    /// <summary>Seconds from the minigame's tap to the javelin leaving the hand.</summary>
    public const float JavelinReleaseDelay = 0.65f;

    /// <summary>A hold area left with this share held plays the perfect particles.</summary>
    public const float PerfectHold = 0.9f;

    /// <summary>A hold area left with this share held (and not perfect) plays the good particles.</summary>
    public const float GoodHold = 0.7f;

    // The minigame's handlers, made once: each mode subscribes its own and the athlete removes them when it goes.
    private readonly Action _javelinAimed;
    private readonly Action _longJumpAimed;
    private readonly Action _runnerHammerAimed;
    private ThrowMinigame? _aimMinigame;

    public Player_V2()
    {
        _javelinAimed = ThrowMinigame_OnThrowJavelin;
        _longJumpAimed = ThrowMinigame_OnLongJump;
        _runnerHammerAimed = ThrowMinigame_OnThrowRunnerHammer;
    }

    // ---- hold areas ----

    /// <summary>A tap on a hold area starts a hold segment growing at the run speed; a tap on bare track stumbles.</summary>
    public override void CheckHoldArea()
    {
        if (currentHoldArea is not null)
        {
            if (isSlowed && !hasPassedHoldArea)
            {
                EndSlowMotionHoldArea(false);
            }
            playerMark.DisplayPercentageHud(true);
            currentRunningSpeedBonus = 0f;
            currentHoldArea.AddArea(transform.position, sceneObject, runningBaseSpeed);
            return;
        }
        playerMark.DisplayPercentageHud(false);
        lastHoldArea?.Stop();
        Stumble();
    }

    /// <summary>Leaving a hold area: with the finger still down the hold fails; released in time, a good share shows its particles.</summary>
    public override void CheckIfEndHoldArea(bool _isDrag)
    {
        base.CheckIfEndHoldArea(_isDrag);
        HoldArea? left = lastHoldArea;
        if (currentHoldArea is not null || left is null)
        {
            return;
        }
        if (isSlowed && !hasPassedHoldArea)
        {
            EndSlowMotionHoldArea(false);
        }
        playerMark.DisplayPercentageHud(false);
        if (_isDrag)
        {
            hasFailedHold = true;
            Stumble();
        }
        else if (!hasFailedHold)
        {
            float held = left.GetBonus();
            if (held >= PerfectHold)
            {
                Replay(perfectParticles);
            }
            else if (held >= GoodHold)
            {
                Replay(goodParticles);
            }
        }
        left.Stop();
        lastHoldArea = null;
    }

    public override void JavelinUpdate()
    {
        base.JavelinUpdate();
        ShowHeldShare();
    }

    public override void LongJumpUpdate()
    {
        base.LongJumpUpdate();
        ShowHeldShare();
    }

    public override void PoleVaultUpdate()
    {
        base.PoleVaultUpdate();
        ShowHeldShare();
    }

    /// <summary>The ground mark shows the share held as a whole percentage, with a light vibration.</summary>
    private void ShowHeldShare()
    {
        playerMark.SetHudPercentage(Maths.RoundToInt(lastHoldArea!.GetBonus() * 100f));
        CallHaptic(HapticTypes.LightImpact);
    }

    // ---- javelin ----

    public override void DoActionJavelin()
    {
        CheckForFirstBoostAndFirstHoldArea();
        base.DoActionJavelin();
    }

    public override void OnJavelinBonusZone(bool _isPerfect, float _bonus)
    {
        if (isSlowed && !hasPassedFirstBoostZone)
        {
            EndSlowMotionBonusZone();
        }
        base.OnJavelinBonusZone(_isPerfect, _bonus);
    }

    public override void OnTouchReleaseJavelin(Vector2 position)
    {
        base.OnTouchReleaseJavelin(position);
        if (isSlowed && !hasPassedReleaseArea && GameManager.isCurrentLevelTuto)
        {
            EndSlowMotionHoldArea(true);
        }
    }

    /// <summary>The throw line; in a tutorial the release line pauses time while the finger is down; collectibles grow the arm.</summary>
    public override void OnTriggerJavelin(Collider collider)
    {
        base.OnTriggerJavelin(collider);
        if (collider.CompareTag(tags.throwJavelin))
        {
            return;
        }
        if (collider.CompareTag(tags.tuto) && !hasPassedReleaseArea && GameManager.isCurrentLevelTuto && isOnHold && !isSlowed)
        {
            StartSlowMotionHoldArea(true);
        }
        else
        {
            CollectIfCollectible(collider);
        }
    }

    public override void OnGameEndJavelin()
    {
        playerMark.SetModeVoid();
        base.OnGameEndJavelin();
    }

    /// <summary>The athlete stands still while the player aims; the minigame's tap throws.</summary>
    public override void SetModeThrowJavelin()
    {
        playerMark.SetModeVoid();
        ThrowMinigame? minigame = ActivateMinigame();
        animator.SetTrigger(animParams.javelinThrow);
        DoAction = null;
        ClearTouchHandlers();
        AwaitAim(minigame, _javelinAimed);
    }

    private void ThrowMinigame_OnThrowJavelin()
    {
        animator.SetBool(animParams.holdingJavelin, false);
        StartSequence(WaitBeforeActuallyThrowJavelin(JavelinReleaseDelay));
        StopParticles();
    }

    public override void ThrowJavelin()
    {
        base.ThrowJavelin();
        Javelin thrown = RequireImplement(javelin, "javelin");
        thrown.Throw(GetJavelinForce(), cameraEffects, true);
        OnThrowJavelin?.Invoke(thrown);
    }

    /// <summary>The minigame's score adds to the performance, which sets the force between 10 and the player's maximum.</summary>
    public override float GetJavelinForce() => PerformanceForce(10f, gameBalancing.GetPlayerMaxJavelotThrowForce());

    // ---- long jump ----

    public override void OnTriggerLongJump(Collider collider)
    {
        base.OnTriggerLongJump(collider);
        CollectIfCollectible(collider);
    }

    /// <summary>The take-off waits for the minigame; the run-up step stays, and moves nothing while time stands still.</summary>
    public override void SetModeActualLongJump()
    {
        StopParticles();
        ThrowMinigame? minigame = ActivateMinigame();
        ClearTouchHandlers();
        AwaitAim(minigame, _longJumpAimed);
    }

    private void ThrowMinigame_OnLongJump()
    {
        CalculateLongJumpVelocity();
        animator.SetTrigger(animParams.longJump);
        animator.SetFloat(animParams.aerialSpeedFactor, 0.5f * DistanceOnSand());
        DoAction = DoActionActualLongJump;
        RaceUi.hudHighScreen?.ShowDistance(true);
    }

    /// <summary>The authored jump direction, as fast as the performance (grown by the minigame's score) allows.</summary>
    public override void CalculateLongJumpVelocity() =>
        longJumpVelocity = longJumpVelocity.normalized * PerformanceForce(10f, gameBalancing.GetPlayerMaxJumpForce());

    public override void DoActionActualLongJump()
    {
        base.DoActionActualLongJump();
        RaceUi.hudHighScreen?.SetDistance(DistanceOnSand());
    }

    /// <summary>The landing: one more landing for the level, the jump's length for the level, a hard landing.</summary>
    public override void OnHitSand()
    {
        Level.Instance?.OnHitGroundGeneral();
        Replay(hitSandParticles);
        RaiseEndLongJump(DistanceOnSand());
        RaceUi.hudHighScreen?.ShowDistance(false);
        animator.SetTrigger(animParams.hardLanding);
        SetModeVoid(false);
    }

    public override void OnGameEndLongJump()
    {
        SetAnimEnd();
        playerMark.SetModeVoid();
    }

    private float DistanceOnSand()
    {
        LongJumpTrigger board = actualLongJumpSandArea
            ?? throw new InvalidOperationException($"long jump of '{sceneObject.path}' has no take-off board to measure on");
        return board.GetDistanceOnSandArea(transform.position);
    }

    // ---- pole vault ----

    public override void SetModeJumpPoleVault(Vector3 triggerPos)
    {
        playerMark.SetModeVoid();
        if (enableArrow)
        {
            downArrow?.SetActive(false);
        }
        base.SetModeJumpPoleVault(triggerPos);
        Level.Instance?.SetModePoleJump();
    }

    /// <summary>The vault's height: 3.5 with no bonus, the player's maximum from a bonus of 1.35.</summary>
    public override float GetPoleVaultForce() =>
        Maths.Lerp(3.5f, gameBalancing.GetPlayerPoleVaultForceMax(), totalBonus * 100f / 135f);

    public override void SetModeLandPoleJump()
    {
        base.SetModeLandPoleJump();
        RaceUi.hudHighScreen?.ShowDistance(false);
    }

    // ---- the aim minigame ----

    /// <summary>Starts the scene's minigame; none in the scene means the throw goes without aiming.</summary>
    private ThrowMinigame? ActivateMinigame()
    {
        ThrowMinigame? minigame = ThrowMinigame.Instance;
        if (minigame is null)
        {
            Log.Warning($"'{sceneObject.path}' throws without aiming: the scene has no ThrowMinigame");
            return null;
        }
        minigame.Activate();
        return minigame;
    }

    /// <summary>Runs <paramref name="onAimed"/> at the minigame's tap, or at once without a minigame.</summary>
    private void AwaitAim(ThrowMinigame? minigame, Action onAimed)
    {
        if (minigame is null)
        {
            onAimed();
            return;
        }
        minigame.Throw -= onAimed;
        minigame.Throw += onAimed;
        _aimMinigame = minigame;
    }

    private void StopListeningToMinigame()
    {
        if (_aimMinigame is null)
        {
            return;
        }
        _aimMinigame.Throw -= _javelinAimed;
        _aimMinigame.Throw -= _longJumpAimed;
        _aimMinigame.Throw -= _runnerHammerAimed;
        _aimMinigame = null;
    }

    /// <summary>
    /// The minigame's last score, clamped to [0, 1], adds up to 0.2 to the performance (nothing
    /// without a minigame); the performance then sets the force between <paramref name="least"/> and <paramref name="most"/>.
    /// </summary>
    private float PerformanceForce(float least, float most)
    {
        playerPerfomancePercent += Maths.Lerp(0f, 0.2f, ThrowMinigame.Instance?.score ?? 0f);
        return Maths.Lerp(least, most, playerPerfomancePercent);
    }

    private void CollectIfCollectible(Collider collider)
    {
        if (collider.CompareTag(Collectible.CollectibleTag))
        {
            CollectCollectible(collider.sceneObject);
        }
    }

    private T RequireImplement<T>(T? implement, string what) where T : ThrowObject =>
        implement ?? throw new InvalidOperationException($"player athlete '{sceneObject.path}' throws a {what} but has none; give it its {what}");
}
