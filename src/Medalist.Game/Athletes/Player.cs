using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// The athlete the person plays in the tapping arms: the touch controller feeds its handler slots.
/// Every bonus of the races is a tap on its zone, and a tap on nothing, or a second tap on the same
/// group, stumbles and slows; a tap on a hold area over a stop sector locks holding; the forces of
/// its jumps and throws come from its bonus, without aiming; the tutorial's pauses end by themselves.
/// </summary>
public sealed partial class Player : Runner, IPlayerAthlete
{
    RunnerCore IPlayerAthlete.athlete => this;

    /// <summary>The tutorial pauses: at the first bonus zone, at the start of the hold, at its release.</summary>
    public enum eTutoType
    {
        boost = 0,
        startHold = 1,
        endHold = 2,
    }

    /// <summary>The pop-up over the athlete when a bonus level's speed zone is taken.</summary>
    public const string SpeedUpText = "Speed Up !";

    /// <summary>The last tapping player athlete created.</summary>
    public static Player? Instance { get => GameContext.Current.player; set => GameContext.Current.player = value; }

    protected override void OnCreated()
    {
        // The arrow is always used by the tapping player.
        enableArrow = true;
        base.OnCreated();
        Instance = this;
        playerMark ??= FindFirst<GroundMark>()!;
        // The turn events' cursor and gauge: the athlete's own, else the first under its parent.
        circularCursor ??= transform.parent?.GetComponentInChildren<CircularCursor>();
        throwHUD ??= transform.parent?.GetComponentInChildren<ThrowHUD>();
    }

    /// <summary>Called by the level before the game starts.</summary>
    public void SetUp(bool _isMulti, bool _displayRank, int _throwRounds, bool _isStartingBlock) =>
        SetUpPlayerAthlete(_isMulti, _displayRank, _throwRounds, _isStartingBlock);

    /// <summary>
    /// A bonus leaves a ground mark (not in the turn events); in a bonus level the pop-up says
    /// "Speed Up !" instead of the particles.
    /// </summary>
    public override void BonusEffect(bool _isPerfect)
    {
        base.BonusEffect(_isPerfect);
        if (!Level.currentEvent.isTurnEvent && playerMark is not null)
        {
            playerMark.LeaveMark();
        }
        if (Level.Instance is { isBonus: true })
        {
            ShowPowerUpText(SpeedUpText);
            return;
        }
        Replay(_isPerfect ? perfectParticles : goodParticles);
    }

    private protected override bool fieldOfViewStaysAtPeak => Level.Instance is { isBonus: true };

    private protected override bool pauseEndsByItself => true;

    /// <summary>A tap that missed: a stumble, and the fail speed bonus.</summary>
    private void MissedTap()
    {
        Stumble();
        RestartSpeedBonus(failSpeedMalus, failBoostDuration);
    }

    /// <summary>A bonus level's boost zone went untapped: a stumble, the streaks stop, the fail speed bonus.</summary>
    public void FailBonusSpeedBoost()
    {
        Stumble();
        cameraEffects?.StopSpeedEffects();
        RestartSpeedBonus(failSpeedMalus, failBoostDuration);
    }
}
