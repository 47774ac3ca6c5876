using Medalist.Engine;
using Medalist.Game.Events;

namespace Medalist.Game.Athletes;

/// <summary>The rank badge, the implements an athlete carries, and the hold areas under it.</summary>
public abstract partial class RunnerCore
{
    // ---- rank ----

    /// <summary>The rank badge shows the place and its ordinal suffix.</summary>
    public virtual void UpdateRank()
    {
        if (isPlayersAthlete)
        {
            // The player's rank is on the HUD, never above the head.
            RaceUI.hudHighScreen?.UpdateRank(rank);
            return;
        }
        if (rank == _shownRank)
        {
            return;
        }
        _shownRank = rank;
        if (rankText is not null)
        {
            rankText.text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (rankExposantText is not null)
        {
            rankExposantText.text = OrdinalSuffix(rank);
        }
    }

    /// <summary>
    /// "st", "nd", "rd" or "th", by the last decimal digit of the place; the teens (11, 12, 13,
    /// 111...) always take "th", as English says them.
    /// </summary>
    public static string OrdinalSuffix(int place) => (place % 100) is 11 or 12 or 13 ? "th" : (place % 10) switch
    {
        1 => "st",
        2 => "nd",
        3 => "rd",
        _ => "th",
    };

    public bool IsVictorious() => rank == 1;

    /// <summary>The victory or the defeat animation, by rank.</summary>
    protected void SetAnimEnd() => animator.SetTrigger(rank == 1 ? animParams.endVictory : animParams.endLose);

    /// <summary>The rank badge over an AI athlete; the player's rank is on the HUD instead.</summary>
    public virtual void DisplayRank(bool _value)
    {
        if (isPlayersAthlete)
        {
            DisplayPlayerRank(_value);
            return;
        }
        rankDisplay?.SetActive(_value);
    }

    /// <summary>
    /// The podium: the effects stop; the player's athlete lifts its trophy and celebrates, and AI
    /// athletes always play the defeat animation.
    /// </summary>
    public virtual void OnCelebration()
    {
        StopParticles();
        if (isPlayersAthlete)
        {
            trophy?.SetActive(true);
            animator.SetTrigger(animParams.celebrate);
        }
        else if (isRivalAthlete)
        {
            SetModeVoid(false);
            animator.SetTrigger(animParams.endLose);
        }
    }

    // ---- carried items ----

    /// <summary>Hides every implement the athlete carries, then shows the one its event uses.</summary>
    protected void SetUpItems()
    {
        javelin?.sceneObject.SetActive(false);
        pole?.sceneObject.SetActive(false);
        hammer?.sceneObject.SetActive(false);
        discus?.sceneObject.SetActive(false);
        // A team shares its baton: a leg hides it only while it is the one carrying it.
        if (relayStick is not null && relayStick.transform.IsChildOf(transform))
        {
            relayStick.sceneObject.SetActive(false);
        }
        LevelEventEntry entry = Level.currentEvent;
        if (entry.relayLegs)
        {
            if (isFirst)
            {
                relayStick?.sceneObject.SetActive(true);
            }
            return;
        }
        Component? carried = entry.implement switch
        {
            EventImplement.Javelin => javelin,
            EventImplement.Hammer => hammer,
            EventImplement.Pole => pole,
            EventImplement.Discus => discus,
            _ => null,
        };
        carried?.sceneObject.SetActive(true);
    }

    /// <summary>Puts the set-up's animator override on the athlete, when there is one.</summary>
    protected void ApplyAnimatorOverride(bool _isStartingBlock)
    {
        if (_isStartingBlock || !Level.currentEvent.takesAnimatorOverride || animParams.animatorOverride is null)
        {
            return;
        }
        animator.controller = animParams.animatorOverride;
    }

    // ---- hold areas ----

    /// <summary>Notes the hold area under the athlete now, and the one under it at the previous probe.</summary>
    public virtual void CheckIfEndHoldArea(bool _isDrag)
    {
        bool hit = Physics.Raycast(transform.position + new Vector3(0f, 0.5f, 0f), Vector3.down, out raycastHit, raycastLength, probeLayerMask);
        lastHoldArea = currentHoldArea;
        currentHoldArea = hit ? raycastHit.collider.GetComponent<HoldArea>() : null;
        if (isPlayersAthlete)
        {
            PlayerLeavesHoldArea(_isDrag);
        }
        else if (isRivalAthlete)
        {
            RivalLeavesHoldArea(_isDrag);
        }
    }

    /// <summary>
    /// The player's athlete leaving a hold area: with the finger still down the hold fails;
    /// released in time, a good share shows its particles.
    /// </summary>
    private void PlayerLeavesHoldArea(bool _isDrag)
    {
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

    /// <summary>The player's tap on a hold area starts a hold segment growing at the run speed.</summary>
    private protected void PlayerStartsHold(HoldArea area)
    {
        if (isSlowed && !hasPassedHoldArea)
        {
            EndSlowMotionHoldArea(false);
        }
        playerMark.DisplayPercentageHud(true);
        currentRunningSpeedBonus = 0f;
        area.AddArea(transform.position, sceneObject, runningBaseSpeed);
        Ferrin.HoldToggle.Latch();
    }

    /// <summary>The player's tap on neither a zone nor a hold area it may start: the label goes, the last area stops, a stumble.</summary>
    private protected void PlayerTapMissesHold()
    {
        playerMark.DisplayPercentageHud(false);
        lastHoldArea?.Stop();
        Stumble();
    }

    private void OnReleaseHold()
    {
        isOnHold = false;
        if (currentHoldArea is not null)
        {
            currentHoldArea.Stop();
        }
        else
        {
            lastHoldArea?.Stop();
        }
    }

    /// <summary>A tap found the ground; the derived athletes start a hold there.</summary>
    public virtual void CheckHoldArea()
    {
    }
}
