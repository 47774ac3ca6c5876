using System.Collections;
using Ferrin;
using Ferrin.AbTesting;
using Ferrin.Haptic;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// The athlete the person plays: the touch controller feeds its handler slots. It adds the ground
/// mark and arrow, the HUD rank, automatic hurdle jumps, steering, one bonus per zone group,
/// collectibles that grow the body, the field-of-view punch on boosts, a vibration throttle, the
/// pop-up text and the finish events the level listens to.
/// </summary>
public sealed partial class Player_V2 : Runner_V2, IPlayerAthlete
{
    RunnerCore IPlayerAthlete.athlete => this;

    /// <summary>The last player athlete created.</summary>
    public static Player_V2? Instance { get => GameContext.Current.playerV2; set => GameContext.Current.playerV2 = value; }


    protected override void OnCreated()
    {
        if (AbTestingManager.currentABTest is TestTypes.TimeBased or TestTypes.TimeBasedAerialControll)
        {
            // The tapping arms play this athlete with its tapping twin, on the same object.
            if (GetComponent<Player>() is { } twin)
            {
                twin.enabled = true;
            }
            enabled = false;
            return;
        }
        base.OnCreated();
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        StopListeningToMinigame();
    }

    /// <summary>Called by the level before the game starts.</summary>
    public void SetUp(bool _isMulti, bool _displayRank, int _throwRounds, bool _isStartingBlock) =>
        SetUpPlayerAthlete(_isMulti, _displayRank, _throwRounds, _isStartingBlock);


    public override void BonusEffect(bool _isPerfect)
    {
        base.BonusEffect(_isPerfect);
        if (Level.currentLevelType is Level.LevelType.JAVELIN or Level.LevelType.LONGJUMP or Level.LevelType.POLE_VAULT or Level.LevelType.RELAY_RACE)
        {
            playerMark.LeaveMark();
        }
        Replay(_isPerfect ? perfectParticles : goodParticles);
    }
}
