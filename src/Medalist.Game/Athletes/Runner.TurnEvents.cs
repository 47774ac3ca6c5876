using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// The tapping family's hold phase of the hammer and the discus: every press sends the cursor
/// round the athlete and adds a gauge segment; holding over a stop sector stumbles and stops the
/// segment; the phase lasts one full turn of the cursor plus <see cref="holdMaxAngle"/> degrees,
/// and a finger still down at its end stumbles and halves the throw. A hold never pressed starts
/// by itself after <see cref="RunnerCore.TurnHoldWait"/> seconds, as if pressed and never let go.
/// </summary>
public abstract partial class Runner
{
    /// <summary>From this many degrees on the cursor is finishing its first turn of the hold.</summary>
    public const float FirstTurnEnd = 350f;

    public override void SetModeHammerTurnHold()
    {
        base.SetModeHammerTurnHold();
        TimeTheHold(discus: false);
    }

    public override void SetModeDiscusTurnHold()
    {
        base.SetModeDiscusTurnHold();
        TimeTheHold(discus: true);
    }

    private void TimeTheHold(bool discus)
    {
        isOnHold = false;
        hasStartHold = false;
        hasPassed360 = false;
        _discusHold = discus;
        DoAction = DoActionTimedHold;
        OnTouchEnter = OnTouchEnterTimedHold;
        OnTouchDrag = OnTouchDragTimedHold;
        OnTouchRelease = OnTouchReleaseTimedHold;
    }

    private bool _discusHold;

    /// <summary>Every press turns the cursor on and adds a segment to the gauge; the press handler stays for the next one.</summary>
    private void OnTouchEnterTimedHold(Vector2 position)
    {
        if (!hasStartHold)
        {
            hasStartHold = true;
            HideHoldPrompt();
            if (_discusHold)
            {
                animator.SetTrigger(animParams.discusTurnHold2);
            }
        }
        CircularCursor cursor = RequireCircularCursor();
        cursor.SetModeRotateHold(isPlayersAthlete);
        RequireThrowHUD().SetModeHold(this, cursor.transform);
    }

    private void OnTouchDragTimedHold(Vector2 position)
    {
        isOnHold = true;
        Collider? under = RequireCircularCursor().OnHold();
        if (under is not null && under.CompareTag(tags.stopHold))
        {
            Stumble();
            RequireThrowHUD().Stop();
        }
    }

    /// <summary>The first release of the phase is the last turn tap's; each later one stops the segment.</summary>
    private void OnTouchReleaseTimedHold(Vector2 position)
    {
        if (!IsSecondRelease())
        {
            return;
        }
        isOnHold = false;
        RequireThrowHUD().Stop();
    }

    /// <summary>
    /// The cursor's turn times the hold: once it finishes its first turn, the first frame it is
    /// <see cref="holdMaxAngle"/> degrees into the second one ends the phase. The very start of
    /// the turn also reads a whole turn, so only a reading short of it counts as finishing one.
    /// </summary>
    private void DoActionTimedHold()
    {
        TurnFasterWithTheGauge();
        if (!hasStartHold)
        {
            // A hold never pressed starts by itself, so the turns end without the player; it counts
            // as a finger never let go, which stumbles and halves the throw, so waiting never pays.
            if (isPlayersAthlete && PressIsOverdue())
            {
                OnTouchEnterTimedHold(Vector2.zero);
                isOnHold = true;
            }
            return;
        }
        float turned = RequireCircularCursor().GetHoldRotation();
        if (!hasPassed360)
        {
            hasPassed360 = turned >= FirstTurnEnd && turned < 360f;
            return;
        }
        if (turned < holdMaxAngle || turned >= FirstTurnEnd)
        {
            return;
        }
        if (isOnHold)
        {
            Stumble();
        }
        if (_discusHold)
        {
            SetModeDiscusThrow();
        }
        else
        {
            SetModeHammerThrow();
        }
    }

    /// <summary>The throw stops the cursor; a finger still down gets no bump and no effect.</summary>
    private protected override bool judgesReleasedGauge => !isOnHold;

    public override void SetModeHammerThrow()
    {
        base.SetModeHammerThrow();
        circularCursor?.SetModeVoid();
    }

    public override void SetModeDiscusThrow()
    {
        base.SetModeDiscusThrow();
        circularCursor?.SetModeVoid();
    }

    /// <summary>The release: the taps' bonus and the gauge, halved when overcharged or when the finger is still down.</summary>
    private protected override bool halvesWhileHeld => true;
}
