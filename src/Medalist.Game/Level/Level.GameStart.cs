using System.Collections;
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Events;

namespace Medalist.Game;

/// <summary>The start of the game: the athletes' first phase, the ranked athletes, the drag hint and the relay's last leg.</summary>
public sealed partial class Level
{
    // ---- game start ----

    private void GameManager_OnGameStart()
    {
        CheckAddTutoDrag();
        RunnerCore athlete = playerAthlete;
        List<RunnerCore> rivals = Rivals();
        LevelEventEntry entry = eventEntry;
        switch (entry.count)
        {
            case EventCount.Race:
                SetModeRace();
                break;
            case EventCount.DistanceToEndPoint:
                SetModeCountDistanceToEndPoint();
                break;
            case EventCount.None:
                // The level counts nothing until the throw: the flight mode starts with it.
                break;
        }
        if (entry.startAthlete is { } start)
        {
            start(athlete, this);
            rivals.ForEach(ai => start(ai, this));
        }
        else if (entry.relayLegs)
        {
            StartRelayLegs(rivals);
        }
        SetUpRunnersList();
        // The badges of the race's first frame are drawn before that frame's ranking: rank now,
        // so no athlete shows the place it was built with.
        UpdateRanking();
    }

    /// <summary>
    /// Every later leg waits for the baton, then the first legs run. The player's legs share one
    /// ground mark and one HUD place: a leg put to wait hides them, so the waiting is set first
    /// and the running leg shows them last. The tapping player's legs are set up again first.
    /// </summary>
    private void StartRelayLegs(List<RunnerCore> ais)
    {
        List<RunnerCore> players = PlayerLegs();
        foreach (RunnerCore leg in players)
        {
            if (_tapping)
            {
                ((Player)leg).SetUp(isMulti, true, throwRounds, true);
            }
            if (!leg.isFirst)
            {
                leg.SetModeWaitRelay();
            }
        }
        foreach (RunnerCore leg in ais)
        {
            if (!leg.isFirst)
            {
                leg.SetModeWaitRelay();
            }
        }
        foreach (RunnerCore leg in players)
        {
            if (leg.isFirst)
            {
                leg.SetModeRunRelayRace();
            }
        }
        foreach (RunnerCore leg in ais)
        {
            if (leg.isFirst)
            {
                leg.SetModeRunRelayRace();
            }
        }
    }

    /// <summary>
    /// The ranked athletes: every AI athlete, or in a relay one AI athlete per team; the player's
    /// athlete last, so that it wins ties.
    /// </summary>
    private void SetUpRunnersList()
    {
        List<RunnerCore> ais = Rivals();
        var ranked = new List<RunnerCore>(ais.Count + 1);
        if (eventEntry.relayLegs)
        {
            List<RunnerCore> legs = PlayerLegs();
            if (_tapping)
            {
                _players = legs.ConvertAll(l => (Player)l).ToArray();
            }
            else
            {
                _playersV2 = legs.ConvertAll(l => (Player_V2)l).ToArray();
            }
            _relayLegs = new List<RunnerCore>(legs.Count + ais.Count);
            _relayLegs.AddRange(legs);
            _relayLegs.AddRange(ais);
            // One AI leg per team is ranked: its first leg in scene order. A team is the legs
            // that share a baton, so every team has a place, however many run.
            foreach (RunnerCore ai in ais)
            {
                if (!HasTeamEntry(ranked, ai))
                {
                    ranked.Add(ai);
                }
            }
        }
        else
        {
            ranked.AddRange(ais);
        }
        ranked.Add(playerAthlete);
        if (_tapping)
        {
            runners = ranked.ConvertAll(r => (Runner)r);
        }
        else
        {
            runnersV2 = ranked.ConvertAll(r => (Runner_V2)r);
        }
        _rankingBuffer = new List<RunnerCore>(ranked.Count);
    }

    // ---- the drag hint ----

    /// <summary>The drag hint of the steering races, shown at the start of every hurdle, sprint and swimming level.</summary>
    private void CheckAddTutoDrag()
    {
        LevelEventEntry entry = eventEntry;
        if (entry.shape == EventShape.Race && !entry.relayLegs)
        {
            ForceAddTutoDrag();
        }
    }

    /// <summary>Shows the drag hint for <see cref="TutoDragDuration"/> seconds.</summary>
    public void ForceAddTutoDrag()
    {
        LevelManager? manager = LevelManager.Instance;
        if (manager?.tutoDragPrefab is null)
        {
            return;
        }
        tutoDragInstance = Instantiate(manager.tutoDragPrefab, manager.gameContainer);
        StartSequence(WaitBeforeRemoveTutoDrag(TutoDragDuration));
    }

    private IEnumerator WaitBeforeRemoveTutoDrag(float duration)
    {
        yield return new WaitSeconds(duration);
        Destroy(tutoDragInstance);
        tutoDragInstance = null;
    }

    private static bool HasTeamEntry(List<RunnerCore> ranked, RunnerCore leg)
    {
        foreach (RunnerCore entry in ranked)
        {
            if (entry == leg || (leg.relayStick is not null && entry.relayStick == leg.relayStick))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A relay hand-over: the receiver takes the giver's entry among the ranked athletes, so the
    /// team is ranked, finishes and takes its podium step through the leg that runs.
    /// </summary>
    public void OnRelayHandOver(RunnerCore giver, RunnerCore receiver)
    {
        if (runnersV2 is not null && giver is Runner_V2 from && receiver is Runner_V2 to)
        {
            ReplaceEntry(runnersV2, from, to);
        }
        else if (runners is not null && giver is Runner tappingFrom && receiver is Runner tappingTo)
        {
            ReplaceEntry(runners, tappingFrom, tappingTo);
        }
    }

    private static void ReplaceEntry<T>(List<T> ranked, T giver, T receiver) where T : RunnerCore
    {
        int entry = ranked.IndexOf(giver);
        if (entry >= 0)
        {
            ranked[entry] = receiver;
        }
    }

    /// <summary>The player's last relay leg becomes the level's player athlete; its finish ends the level.</summary>
    public void SetLastRelayPlayerV2(Player_V2 player)
    {
        playerV2 = player;
        player.OnEndRelayRace += Player_OnEndRelayRace;
    }

    /// <summary>The tapping player's running leg becomes the level's player athlete, and its finish is the one listened to.</summary>
    public void SetRelayPlayer(Player leg)
    {
        if (player is not null)
        {
            player.OnEndRelayRace -= Player_OnEndRelayRace;
        }
        player = leg;
        leg.OnEndRelayRace += Player_OnEndRelayRace;
    }

    /// <summary>
    /// The tapping relay's AI teams by side of the player's, and the second AI athlete dressed
    /// apart from the first: its skin, then its skin colour, re-rolled while they are the same.
    /// </summary>
    private void ListTappingTeams(List<RunnerCore> ais)
    {
        AIsLeft = new List<Runner>();
        AIsRight = new List<Runner>();
        foreach (RunnerCore ai in ais)
        {
            (ai.isRight ? AIsRight : AIsLeft).Add((Runner)ai);
        }
        if (ais.Count < 2 || ais[0] is not AiV2 { randomizeSkin: { } first } || ais[1] is not AiV2 { randomizeSkin: { } second })
        {
            return;
        }
        // With a single outfit or colour to draw from, the two can only look alike.
        while (second.randomize && second.skins.Length > 1 && second.currentSkin == first.currentSkin)
        {
            second.SetSkin();
        }
        while (second.randomizeSkinColor && second.skinColorMaterials.Length > 1 && second.currentSkinMaterial == first.currentSkinMaterial)
        {
            second.SetSkinMaterial();
        }
    }
}
