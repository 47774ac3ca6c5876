using System.Collections;
using Ferrin;
using Medalist.Engine;

/// <summary>The start of the game: the athletes' first phase, the ranked athletes, the drag hint and the relay's last leg.</summary>
public sealed partial class Level
{
    // ---- game start ----

    private void GameManager_OnGameStart()
    {
        CheckAddTutoDrag();
        switch (levelType)
        {
            case LevelType.HEDGE_RACE:
                SetModeRace();
                playerV2.SetModeHedgeRace();
                foreach (AiV2_V2 ai in FindAll<AiV2_V2>())
                {
                    ai.SetModeHedgeRace();
                }
                break;
            case LevelType.JAVELIN:
                SetModeCountDistanceToEndPoint();
                playerV2.SetModeJavelin();
                foreach (AiV2_V2 ai in FindAll<AiV2_V2>())
                {
                    ai.SetModeJavelin();
                }
                break;
            case LevelType.SPRINT:
                SetModeRace();
                playerV2.SetModeSprint(secondaryType);
                foreach (AiV2_V2 ai in FindAll<AiV2_V2>())
                {
                    ai.SetModeSprint(secondaryType);
                }
                break;
            case LevelType.LONGJUMP:
                SetModeCountDistanceToEndPoint();
                playerV2.SetModeLongJump();
                foreach (AiV2_V2 ai in FindAll<AiV2_V2>())
                {
                    ai.SetModeLongJump();
                }
                break;
            case LevelType.POLE_VAULT:
                SetModeCountDistanceToEndPoint();
                playerV2.SetModePoleVault();
                foreach (AiV2_V2 ai in FindAll<AiV2_V2>())
                {
                    ai.SetModePoleVault();
                }
                break;
            case LevelType.HAMMER_THROW:
                // The level counts nothing until the throw: the flight mode starts with it.
                playerV2.SetModeHammerTurnTap();
                foreach (AiV2_V2 ai in FindAll<AiV2_V2>())
                {
                    ai.SetModeHammerTurnTap();
                }
                break;
            case LevelType.DISCUS_THROW:
                playerV2.SetModeDiscusTurnTap();
                foreach (AiV2_V2 ai in FindAll<AiV2_V2>())
                {
                    ai.SetModeDiscusTurnTap();
                }
                break;
            case LevelType.SWIMMING:
                SetModeRace();
                playerV2.SetModeSwimming(swimStyle);
                foreach (AiV2_V2 ai in FindAll<AiV2_V2>())
                {
                    ai.SetModeSwimming(swimStyle);
                }
                break;
            case LevelType.RELAY_RACE:
                SetModeRace();
                StartRelayLegs();
                break;
        }
        SetUpRunnersList();
    }

    /// <summary>The first legs run; every later leg waits for the baton.</summary>
    private static void StartRelayLegs()
    {
        foreach (Player_V2 leg in FindAll<Player_V2>())
        {
            StartRelayLeg(leg);
        }
        foreach (AiV2_V2 leg in FindAll<AiV2_V2>())
        {
            StartRelayLeg(leg);
        }
    }

    private static void StartRelayLeg(Runner_V2 leg)
    {
        if (leg.isFirst)
        {
            leg.SetModeRunRelayRace();
        }
        else
        {
            leg.SetModeWaitRelay();
        }
    }

    /// <summary>
    /// The ranked athletes: every AI athlete, or in a relay one AI athlete per team; the player's
    /// athlete last, so that it wins ties.
    /// </summary>
    private void SetUpRunnersList()
    {
        List<AiV2_V2> ais = FindAll<AiV2_V2>();
        runnersV2 = new List<Runner_V2>(ais.Count + 1);
        if (levelType == LevelType.RELAY_RACE)
        {
            _playersV2 = FindAll<Player_V2>().ToArray();
            AiV2_V2? left = null;
            AiV2_V2? right = null;
            foreach (AiV2_V2 ai in ais)
            {
                if (!ai.isRight && left is null)
                {
                    left = ai;
                    runnersV2.Add(ai);
                }
                else if (ai.isRight && right is null)
                {
                    right = ai;
                    runnersV2.Add(ai);
                }
            }
        }
        else
        {
            runnersV2.AddRange(ais);
        }
        runnersV2.Add(playerV2);
        _rankingBuffer = new List<Runner_V2>(runnersV2.Count);
    }

    // ---- the drag hint ----

    /// <summary>The drag hint of the steering races, shown at the start of every hurdle, sprint and swimming level.</summary>
    private void CheckAddTutoDrag()
    {
        if (levelType is LevelType.HEDGE_RACE or LevelType.SPRINT or LevelType.SWIMMING)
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

    /// <summary>The player's last relay leg becomes the level's player athlete; its finish ends the level.</summary>
    public void SetLastRelayPlayerV2(Player_V2 player)
    {
        playerV2 = player;
        player.OnEndRelayRace += Player_OnEndRelayRace;
    }
}
