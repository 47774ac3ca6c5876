using Medalist.Engine;

namespace Medalist.Game.Autoplay;

/// <summary>
/// The hammer and the discus: while the cursor circles the thrower the bot taps as it crosses a
/// bonus sector (a perfect one when any is drawn), until the ring of the hold gauge appears; then
/// it lets go of the last tap, presses again and lets go when the ring looks full. It reads the
/// cursor's place on the ground and the ring's drawn fill, as a person would.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Frames a turn tap stays down: long enough that the last one is still down when the ring appears.</summary>
    public const int TurnTapFrames = 4;

    /// <summary>With no sector drawn the taps still have to be made: one this often, in real seconds.</summary>
    public const float BlindTapInterval = 0.4f;

    private enum TurnStage
    {
        Taps,
        LetGoOfLastTap,
        PressToFill,
        Filling,
        Thrown,
    }

    private TurnStage _turnStage;
    private Vector3 _cursorLast;
    private bool _cursorSeen;
    private float _turnTapDueAt = float.NaN;
    private int _turnTapFrames;
    private float _gaugeTarget;
    private float _lastFill;
    private int _stillFrames;

    private void ForgetTurns()
    {
        _turnStage = TurnStage.Taps;
        _cursorSeen = false;
        _turnTapDueAt = float.NaN;
        _turnTapFrames = 0;
        _lastFill = 0f;
        _stillFrames = 0;
    }

    private void Turn(RunnerCore thrower)
    {
        if (thrower.circularCursor is not { } cursor || thrower.throwHUD is not { } gauge)
        {
            return;
        }
        if (_turnStage == TurnStage.Taps && !gauge.holdParent.sceneObject.activeInHierarchy)
        {
            TurnTaps(cursor);
            return;
        }
        if (thrower is Runner)
        {
            HoldTheTurn(thrower, cursor);
            return;
        }
        HoldTheGauge(gauge);
    }

    private void TurnTaps(CircularCursor cursor)
    {
        if (_fingerDown)
        {
            if (++_turnTapFrames >= TurnTapFrames)
            {
                Lift();
            }
            return;
        }
        if (!cursor.cursor.enabled || !cursor.cursor.sceneObject.activeInHierarchy)
        {
            _cursorSeen = false;
            return;
        }
        Vector3 at = cursor.cursor.transform.position;
        Vector3 last = _cursorLast;
        bool seenBefore = _cursorSeen;
        _cursorLast = at;
        _cursorSeen = true;
        float now = Time.unscaledTime;
        if (float.IsNaN(_turnTapDueAt) && seenBefore)
        {
            if (!_view.HasSectors)
            {
                _turnTapDueAt = now + BlindTapInterval;
            }
            else if (_view.AtSectorMiddle(at, at + (at - last)))
            {
                _turnTapDueAt = now + LateBy();
            }
        }
        if (!float.IsNaN(_turnTapDueAt) && now >= _turnTapDueAt && canPress)
        {
            Press(HomePosition);
            _turnTapFrames = 0;
            _turnTapDueAt = float.NaN;
        }
    }

    /// <summary>
    /// The hold phase: the finger of the last turn tap comes off (the game counts that release), a
    /// new press fills the ring, and the release at the skill's target throws. Should the ring still
    /// fill after the release, that release was taken as the first one, and one more tap throws.
    /// </summary>
    private void HoldTheGauge(ThrowHUD gauge)
    {
        float fill = RingFill(gauge);
        float growth = fill - _lastFill;
        _lastFill = fill;
        _stillFrames = growth > 0f ? 0 : _stillFrames + 1;
        if (LetGoThenPress())
        {
            // Skill 1 lets go as the ring closes; lower skills early or, past full, too late.
            _gaugeTarget = 1f + (1f - skill) * _random.Range(-0.45f, 0.1f);
            return;
        }
        switch (_turnStage)
        {
            case TurnStage.Filling:
                // A ring that stopped filling after it began has been thrown already (held past full).
                if (fill + growth * 0.5f >= _gaugeTarget || (fill > 0f && _stillFrames >= 3))
                {
                    Lift();
                    _stillFrames = 0;
                    _turnStage = TurnStage.Thrown;
                }
                break;
            case TurnStage.Thrown when _stillFrames == 0 && growth > 0f && Time.frameCount > _liftedAtFrame + 2 && canPress:
                Tap();
                break;
        }
    }

    /// <summary>
    /// The hold phase's first steps, alike in both families: the last turn tap's finger comes off,
    /// then a new press starts the hold. True on the frame of that press.
    /// </summary>
    private bool LetGoThenPress()
    {
        switch (_turnStage)
        {
            case TurnStage.Taps:
            case TurnStage.LetGoOfLastTap:
                Lift();
                _turnStage = TurnStage.PressToFill;
                return false;
            case TurnStage.PressToFill when canPress:
                Press(HomePosition);
                _turnStage = TurnStage.Filling;
                return true;
            default:
                return false;
        }
    }

    /// <summary>How full the ring is drawn: the fills of its segments added up (each one drawn up to full).</summary>
    private static float RingFill(ThrowHUD gauge)
    {
        float fill = 0f;
        List<SceneObject> segments = gauge.onHoldPlanes;
        for (int i = 0; i < segments.Count; i++)
        {
            SceneObject segment = segments[i];
            if (!segment.IsDestroyed && segment.GetComponentInChildren<Image>(includeInactive: true) is { } image)
            {
                fill += image.fillAmount;
            }
        }
        return fill;
    }
}
