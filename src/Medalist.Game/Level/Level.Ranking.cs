using System.Collections;
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Events;
using Medalist.Game.Meet;
using Medalist.Game.Records;
using Medalist.Game.UI;

namespace Medalist.Game;

/// <summary>The live ranking, the end of the event, the closing sequences with the podium, and the end-screen values.</summary>
public sealed partial class Level
{
    /// <summary>Where the podium of a celebration stands, and how it is turned about the world's up axis.</summary>
    public static readonly Vector3 PodiumPosition = new(13f, -0.2f, 0f);

    public const float PodiumTurn = -40f;

    /// <summary>The celebration's second wait is this many times the wait before the end screen.</summary>
    public const float CelebrationWaitFactor = 1.2f;

    private List<RunnerCore> _rankingBuffer = new();

    /// <summary>Every leg of every relay team, the player's first; none outside a relay.</summary>
    private List<RunnerCore>? _relayLegs;

    // ---- ranking ----

    /// <summary>The key of an athlete in the current event; larger is better.</summary>
    private float RankingKey(RunnerCore runner)
    {
        LevelEventEntry entry = currentEvent;
        if (entry.relayLegs)
        {
            return ZOf(runner.relayStick, runner);
        }
        return entry.implement switch
        {
            EventImplement.Hammer => ZOf(runner.hammer, runner),
            EventImplement.Pole => runner.poleDistance,
            EventImplement.Discus => ZOf(runner.discus, runner),
            _ => (runner.javelinTransform ?? runner.transform).position.z,
        };
    }

    private static float ZOf(Component? carrier, RunnerCore runner) => (carrier ?? (Component)runner).transform.position.z;

    /// <summary>
    /// Sorts the ranked athletes by key (equal keys keep their order) and ranks those that have not
    /// arrived behind those that have; every leg of a relay team shares its team's rank.
    /// </summary>
    private void UpdateRanking()
    {
        if (_tapping)
        {
            Rank(runners!);
        }
        else
        {
            Rank(runnersV2!);
        }
    }

    private void Rank<T>(List<T> runners) where T : RunnerCore
    {
        for (int i = 1; i < runners.Count; i++)
        {
            T runner = runners[i];
            float key = RankingKey(runner);
            int j = i - 1;
            while (j >= 0 && RankingKey(runners[j]) > key)
            {
                runners[j + 1] = runners[j];
                j--;
            }
            runners[j + 1] = runner;
        }
        int arrived = 0;
        List<RunnerCore> racing = _rankingBuffer;
        racing.Clear();
        foreach (T runner in runners)
        {
            if (runner.hasArrived)
            {
                arrived++;
            }
            else
            {
                racing.Add(runner);
            }
        }
        int n = racing.Count;
        for (int k = 0; k < n; k++)
        {
            int place = arrived + n - k;
            RunnerCore runner = racing[k];
            runner.rank = place;
            // A waiting leg's badge shows when it takes the baton: it already holds the team's place.
            if (_relayLegs is not null && runner.relayStick is { } baton)
            {
                foreach (RunnerCore teammate in _relayLegs)
                {
                    if (teammate.relayStick == baton)
                    {
                        teammate.rank = place;
                    }
                }
            }
        }
    }

    // ---- end of the event ----

    /// <summary>Ends the event once: the player's rank freezes, and the closing sequence starts.</summary>
    public void OnEnd()
    {
        if (isEnd)
        {
            return;
        }
        isEnd = true;
        DoAction = null;
        RunnerCore athlete = playerAthlete;
        athlete.hasArrived = true;
        // The relay ranks the player's team through whichever leg it listed; the whole team
        // has finished, so its place freezes with the last leg's.
        foreach (RunnerCore leg in (IEnumerable<RunnerCore>?)_playersV2 ?? (IEnumerable<RunnerCore>?)_players ?? Array.Empty<RunnerCore>())
        {
            leg.hasArrived = true;
        }
        // A tapping swimmer ends treading water, without the end animation.
        if (!(_tapping && levelType == LevelType.SWIMMING))
        {
            athlete.CallAnimEnd();
        }
        athlete.OnGameEnd?.Invoke();
        foreach (RunnerCore ai in Rivals())
        {
            ai.DisplayRank(false);
        }
        if (!isBonus && RaceUI.endScreen is { } endScreen)
        {
            endScreen.rank = athlete.rank;
        }
        bool victory = athlete.IsVictorious();
        LevelManager? manager = LevelManager.Instance;
        bool celebrate = victory && manager is { isCelebrating: true };
        if (celebrate && manager!.podiumPrefab is null)
        {
            Log.Error($"level '{sceneObject.path}' is celebrated but the LevelManager has no podiumPrefab; the level ends without a podium");
            celebrate = false;
        }
        StartSequence(celebrate ? WaitBeforeCelebrate(waitBeforeEndScreenTime) : WaitBeforeEnd(waitBeforeEndScreenTime, victory));
    }

    /// <summary>The plain close: a wait, the victory effect on a win, the end of the game.</summary>
    private IEnumerator WaitBeforeEnd(float duration, bool success)
    {
        yield return new WaitSeconds(duration);
        if (success && endParticlesPrefab is not null)
        {
            SceneObject effect = Instantiate(endParticlesPrefab, LevelManager.Instance?.gameContainer);
            effect.transform.position = VictoryEffectPosition();
        }
        RequireHub().EndGame(success);
    }

    /// <summary>The thrown javelin or hammer in their levels, the player's athlete otherwise.</summary>
    private Vector3 VictoryEffectPosition() => levelType switch
    {
        LevelType.JAVELIN when currentJavelin is not null => currentJavelin.transform.position,
        LevelType.HAMMER_THROW when currentHammer is not null => currentHammer.transform.position,
        _ => playerAthlete.transform.position,
    };

    /// <summary>The celebrating close: a wait, the podium, a longer wait, the end of the game.</summary>
    private IEnumerator WaitBeforeCelebrate(float duration)
    {
        yield return new WaitSeconds(duration);
        Celebrate();
        yield return new WaitSeconds(duration * CelebrationWaitFactor);
        RequireHub().EndGame(playerAthlete.IsVictorious());
    }

    /// <summary>
    /// Stands the level manager's podium at its place in this level, its camera in place of the race
    /// cameras, and gives it back; null when the manager has no podium template.
    /// </summary>
    public Podium? StagePodium()
    {
        LevelManager? manager = LevelManager.Instance;
        if (manager?.podiumPrefab is not { } template)
        {
            return null;
        }
        SceneObject stand = Instantiate(template, manager.gameContainer);
        podium = stand.GetComponentInChildren<Podium>()
            ?? throw new InvalidOperationException($"podium template '{template.name}' has no Podium component");
        stand.transform.SetPositionAndRotation(PodiumPosition, Quaternion.AngleAxis(PodiumTurn, Vector3.up));
        _followHiddenForPodium = FindFirst<FollowCamera>();
        _followHiddenForPodium?.sceneObject.SetActive(false);
        actualCamera?.sceneObject.SetActive(false);
        podium.podiumCamera.sceneObject.SetActive(true);
        return podium;
    }

    /// <summary>Takes the staged podium down and gives the level its race cameras back.</summary>
    public void StrikePodium()
    {
        if (podium is null)
        {
            return;
        }
        DestroyImmediate(podium.sceneObject);
        podium = null;
        if (_followHiddenForPodium is { IsDestroyed: false } follow)
        {
            follow.sceneObject.SetActive(true);
        }
        _followHiddenForPodium = null;
        if (actualCamera is { IsDestroyed: false } camera)
        {
            camera.sceneObject.SetActive(true);
        }
    }

    private FollowCamera? _followHiddenForPodium;

    /// <summary>Stages the podium under the event's name, and the first three take their stands.</summary>
    private void Celebrate()
    {
        Podium podium = StagePodium()!;
        podium.ShowTitle(RecordBoardScreen.NameOf(EventKinds.Of(this)), UITexts.Get(MeetTextIds.Winner, ""));
        IEnumerable<RunnerCore> ranked = (IEnumerable<RunnerCore>?)runnersV2 ?? (IEnumerable<RunnerCore>?)runners ?? Array.Empty<RunnerCore>();
        foreach (RunnerCore runner in ranked)
        {
            if (runner.rank > 3)
            {
                continue;
            }
            if (runner is Runner tapping)
            {
                podium.SetPlace(tapping);
            }
            else
            {
                podium.SetPlaceV2((Runner_V2)runner);
            }
            runner.OnCelebration();
        }
    }

    /// <summary>The end screen shows the race time, or the distance or height of the field events.</summary>
    private void GameManager_OnGameEnd(bool success)
    {
        IEndScreenValues? endScreen = RaceUI.endScreen;
        if (endScreen is null)
        {
            return;
        }
        switch (levelType)
        {
            case LevelType.HEDGE_RACE:
            case LevelType.SWIMMING:
            case LevelType.RELAY_RACE:
                endScreen.ShowTime(true, timeCount);
                endScreen.ShowDistance(false, 0f);
                break;
            case LevelType.SPRINT:
                endScreen.ShowTime(!isBonus, isBonus ? 0f : timeCount);
                endScreen.ShowDistance(false, 0f);
                break;
            case LevelType.POLE_VAULT:
                endScreen.ShowTime(false, 0f);
                endScreen.ShowDistance(true, playerAthlete.poleDistance);
                break;
            default:
                endScreen.ShowTime(false, 0f);
                endScreen.ShowDistance(true, totalDistance);
                break;
        }
    }

    /// <summary>Scatters 5 to 19 bonus coins over the track, between 5 units from the start and 5 from the end.</summary>
    public void SpawnCoins()
    {
        LevelManager manager = LevelManager.Instance
            ?? throw new InvalidOperationException($"level '{sceneObject.path}' spawns coins under the LevelManager's container, and there is no LevelManager");
        Template coin = manager.levelCoinPrefab
            ?? throw new InvalidOperationException($"level '{sceneObject.path}' spawns coins, but the LevelManager has no levelCoinPrefab");
        int count = Rng.Range(5, 20);
        for (int i = 0; i < count; i++)
        {
            SceneObject placed = Instantiate(coin, manager.gameContainer);
            float x = Rng.Range(-3f, 3f);
            float z = Rng.Range(5f, endPoint.position.z - 5f);
            placed.transform.position = new Vector3(x, 0f, z);
        }
    }

    private GameManager RequireHub() =>
        GameManager.Instance ?? throw new InvalidOperationException($"level '{sceneObject.path}' ends the game through the GameManager, and there is none");
}
