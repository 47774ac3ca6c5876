using Ferrin;
using Ferrin.Haptic;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// The player's run-up field events: the hold-area feedback, the javelin throw and the long jump
/// after the aim minigame, the pole vault, and the forces of the player's jumps and throws.
/// </summary>
public sealed partial class Player_V2
{
    /// <summary>Seconds from the minigame's tap to the javelin leaving the hand.</summary>
    public const float JavelinReleaseDelay = 0.65f;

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
            PlayerStartsHold(currentHoldArea);
            return;
        }
        PlayerTapMissesHold();
    }

    // ---- javelin ----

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

    /// <summary>The minigame's score adds to the performance; with the run-up's share it sets the force between 10 and the player's maximum.</summary>
    public override float GetJavelinForce() =>
        PerformanceForce(gameBalancing.playerJavelinLeastForce, gameBalancing.GetPlayerMaxJavelotThrowForce(), gameBalancing.playerJavelinFullBonus);

    // ---- long jump ----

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
        // The run-up counts in the jump, so a hold broken on the way costs half of it, as in the other run-ups.
        HalveBonusOnFailedHold();
        CalculateLongJumpVelocity();
        animator.SetTrigger(animParams.longJump);
        animator.SetFloat(animParams.aerialSpeedFactor, 0.5f * DistanceOnSand());
        DoAction = DoActionActualLongJump;
        RaceUI.hudHighScreen?.ShowDistance(true);
    }

    /// <summary>The authored jump direction, as fast as the performance (grown by the minigame's score) and the run-up allow.</summary>
    public override void CalculateLongJumpVelocity() =>
        longJumpVelocity = longJumpVelocity.normalized * PerformanceForce(gameBalancing.playerLongJumpLeastForce, gameBalancing.GetPlayerMaxJumpForce(), gameBalancing.playerLongJumpFullBonus);

    // ---- pole vault ----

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
    /// without a minigame); the performance and the share the player's own play earned
    /// (<see cref="EarnedForm"/>) then set the force between <paramref name="least"/> and <paramref name="most"/>.
    /// </summary>
    private float PerformanceForce(float least, float most, float fullBonus)
    {
        playerPerfomancePercent += Maths.Lerp(0f, 0.2f, ThrowMinigame.Instance?.score ?? 0f);
        return Maths.Lerp(least, most, EarnedForm(fullBonus));
    }

    /// <summary>
    /// The form of the player's throw or jump: the performance (collectibles, aim) plus what the
    /// player's own play earned of a rival's form. A run-up earns by its bonus over
    /// <paramref name="fullBonus"/>; a sprint into a second event by the perfect bands it took of
    /// those drawn in the player's lane; the hammer's turns by their bonus, with the turn's larger share.
    /// </summary>
    public float EarnedForm(float fullBonus)
    {
        GameBalancing b = gameBalancing;
        if (Level.currentLevelType == Level.LevelType.SPRINT)
        {
            return b.GetPlayerForm(playerPerfomancePercent, perfectBandsTaken, PerfectBandsDrawn(), b.playerRunUpForm);
        }
        float form = Level.currentLevelType == Level.LevelType.HAMMER_THROW ? b.playerTurnForm : b.playerRunUpForm;
        return b.GetPlayerForm(playerPerfomancePercent, totalBonus, fullBonus, form);
    }

    /// <summary>The perfect bands of the speed zones drawn in the player's lane: one a row.</summary>
    private static int PerfectBandsDrawn()
    {
        if (Level.Instance is not { } level)
        {
            return 0;
        }
        int bands = 0;
        foreach (SpeedBonusZoneRef zone in level.SpeedBonusZoneRefsSorted)
        {
            if (zone.isPlayer && zone.isPerfect)
            {
                bands++;
            }
        }
        return bands;
    }

}
