using Ferrin.AbTesting;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// The level and the two families of athletes: the one in play is the arm's when the level was
/// made (the tapping family in the tapping arms, else the steering one), and the level reaches its
/// player's athlete and its AI athletes through the family in play.
/// </summary>
public sealed partial class Level
{
    /// <summary>The player's athlete of the family in play: <see cref="player"/> in the tapping arms, else <see cref="playerV2"/>.</summary>
    public RunnerCore playerAthlete => _tapping ? player! : playerV2;

    /// <summary>
    /// The player's athlete of the family in play, for those outside the level (the HUD, the
    /// pop-ups): the tapping player's running athlete in a tapping level, else the last steering
    /// player athlete made; none while no such athlete lives. The player's object carries an
    /// athlete of each family, so asking one family's <c>Instance</c> finds the idle twin in the other arm.
    /// </summary>
    public static RunnerCore? PlayerAthleteInPlay()
    {
        Level? level = EngineObject.IsAlive(Instance) ? Instance : null;
        bool tapping = level?._tapping ?? AbTestingManager.IsTapArm(AbTestingManager.currentABTest);
        RunnerCore? athlete = tapping ? level?.player ?? Player.Instance : Player_V2.Instance;
        return EngineObject.IsAlive(athlete) ? athlete : null;
    }

    /// <summary>The player's athlete of the family in play, as the level listens to it.</summary>
    public IPlayerAthlete playerInPlay => playerEvents;

    private IPlayerAthlete playerEvents => _tapping ? player! : playerV2;

    /// <summary>Every AI athlete of the family in play, in scene order.</summary>
    private List<RunnerCore> Rivals() => _tapping ? FindAll<AiV2>().ConvertAll<RunnerCore>(a => a) : FindAll<AiV2_V2>().ConvertAll<RunnerCore>(a => a);

    /// <summary>Every player's athlete of the family in play (the legs of the player's relay team), in scene order.</summary>
    private List<RunnerCore> PlayerLegs() => _tapping ? FindAll<Player>().ConvertAll<RunnerCore>(a => a) : FindAll<Player_V2>().ConvertAll<RunnerCore>(a => a);

    /// <summary>How many athletes are ranked; none before the game starts.</summary>
    private int rankedCount => (_tapping ? runners?.Count : runnersV2?.Count) ?? 0;

    private static void SetUpRival(RunnerCore rival, bool displayRank, int throwRounds, int order, bool isStartingBlock)
    {
        if (rival is AiV2 tapping)
        {
            tapping.SetUp(displayRank, throwRounds, order, isStartingBlock);
        }
        else
        {
            ((AiV2_V2)rival).SetUp(displayRank, throwRounds, order, isStartingBlock);
        }
    }

    /// <summary>Every AI athlete in scene order; its index is its <see cref="RunnerCore.orderCalled"/>.</summary>
    private void SetUpIAs(bool displayRank, int throwRounds, bool isStartingBlock)
    {
        List<RunnerCore> ais = Rivals();
        for (int i = 0; i < ais.Count; i++)
        {
            SetUpRival(ais[i], displayRank, throwRounds, i, isStartingBlock);
        }
    }

    /// <summary>
    /// Every leg is set up; the first legs take their team's baton; the player's first leg is the
    /// level's player athlete. The tapping teams are also listed by side, and their rivals dressed apart.
    /// </summary>
    private void SetUpRelay()
    {
        foreach (RunnerCore leg in PlayerLegs())
        {
            ((IPlayerAthlete)leg).SetUp(isMulti, true, throwRounds, true);
            if (leg.isFirst)
            {
                leg.SetUpRelayStick();
                if (leg is Player tapping)
                {
                    player = tapping;
                }
                else
                {
                    playerV2 = (Player_V2)leg;
                }
            }
        }
        List<RunnerCore> ais = Rivals();
        for (int i = 0; i < ais.Count; i++)
        {
            SetUpRival(ais[i], true, throwRounds, i, true);
            if (ais[i].isFirst)
            {
                ais[i].SetUpRelayStick();
            }
        }
        if (_tapping)
        {
            ListTappingTeams(ais);
        }
    }
}
