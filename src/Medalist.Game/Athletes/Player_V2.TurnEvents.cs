using Medalist.Common;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// The player's hammer: its force from the performance, the hammer after a sprint thrown after
/// the aim minigame, and the camera that follows the thrown hammer.
/// </summary>
public sealed partial class Player_V2
{
    /// <summary>Seconds from the minigame's tap to the hammer leaving the hand after a sprint.</summary>
    public const float RunnerHammerReleaseDelay = 0.5f;

    // ---- hammer ----

    /// <summary>The minigame's last score adds to the performance; with the turns' (or the sprint's) share it sets the force between 7 and the player's maximum.</summary>
    public override float GetHammerForce() =>
        PerformanceForce(gameBalancing.playerHammerLeastForce, gameBalancing.GetPlayerMaxHammerThrowForce(), gameBalancing.playerHammerFullBonus);

    // ---- hammer after a sprint ----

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

    /// <summary>The hammer the steering player throws takes the camera with it.</summary>
    private protected override bool hammerTakesTheCamera => true;
}
