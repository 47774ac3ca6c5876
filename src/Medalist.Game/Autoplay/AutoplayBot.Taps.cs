using Medalist.Engine;
using Medalist.Game.Content;

namespace Medalist.Game.Autoplay;

/// <summary>
/// The tapping arms: no steering. In the races the bot taps once on each drawn zone group as the
/// athlete runs over it (a tap beside a group, or a second one on it, is a miss); its skill decides
/// how far from the group's middle the tap lands, so a low skill taps early or late now and then.
/// The run-ups are played as in the steering arm, letting go before each red stop sector of a hold
/// area and pressing again after it. In the hammer and the discus it taps the turn, then holds the
/// ring while the cursor goes round, lifting over the red stop sectors, and lets go as the ring fills.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>How far past a group's middle a tap may land at skill 0, in group lengths (either way).</summary>
    public const float TapSpread = 1.2f;

    private float _feetLast = float.NaN;
    private float _plannedFront = float.NaN;
    private float _tapAtZ;
    private float _doneUntilZ = float.NegativeInfinity;

    private Vector3 _cursorAt;
    private bool _cursorKnown;

    // How far the cursor has gone round since the hold began, as seen from the thrower, and where to let go.
    private float _turned;
    private float _letGoAt;

    // The finger came off before a stop sector and goes down again after it.
    private bool _overStop;

    private void ForgetTaps()
    {
        _feetLast = float.NaN;
        _plannedFront = float.NaN;
        _doneUntilZ = float.NegativeInfinity;
        _cursorKnown = false;
        _turned = 0f;
        _overStop = false;
    }

    // ---- the races ----

    private void TapTheZones(Vector3 at)
    {
        float feet = at.z + (Level.currentEvent.venue == LevelVenue.Pool ? SwimmerReach : 0f);
        float step = float.IsNaN(_feetLast) ? 0f : feet - _feetLast;
        _feetLast = feet;
        if (!_view.NextZoneGroup(at.x, MathF.Max(feet, _doneUntilZ + 0.01f), out float front, out float back, out _))
        {
            return;
        }
        if (float.IsNaN(_plannedFront) || MathF.Abs(front - _plannedFront) > 0.01f)
        {
            // Where the finger will come down: the group's middle, off by the skill.
            _plannedFront = front;
            float off = (1f - skill) * _random.Range(-TapSpread, TapSpread);
            _tapAtZ = (front + back) * 0.5f + off * (back - front);
        }
        // The tap is read at the start of the next frame, where the athlete stands now.
        if (feet >= _tapAtZ - step * 0.5f && canPress)
        {
            Tap();
            _doneUntilZ = back;
            _plannedFront = float.NaN;
        }
    }

    // ---- the hammer and the discus ----

    /// <summary>The tapping family's hold: held while the cursor goes round, lifted over the stop sectors, let go as it closes its turn.</summary>
    private void HoldTheTurn(RunnerCore thrower, CircularCursor cursor)
    {
        Vector3 at = cursor.cursor.transform.position;
        bool shown = cursor.cursor.enabled;
        Vector3 centre = thrower.transform.position;
        if (_cursorKnown && shown)
        {
            _turned += TurnBetween(_cursorAt - centre, at - centre);
        }
        Vector3 next = _cursorKnown ? at + (at - _cursorAt) * 2f : at;
        _cursorAt = at;
        _cursorKnown = shown;
        if (LetGoThenPress())
        {
            _turned = 0f;
            _cursorKnown = false;
            // Skill 1 lets go just before the cursor closes its turn; lower skills early or, past it, too late.
            _letGoAt = 356f + (1f - skill) * _random.Range(-70f, 25f);
            return;
        }
        if (_turnStage != TurnStage.Filling)
        {
            return;
        }
        if (_turned >= _letGoAt)
        {
            Lift();
            _turnStage = TurnStage.Thrown;
        }
        else if (_overStop)
        {
            if (canPress && !_view.OverStopSector(at) && !_view.OverStopSector(next))
            {
                Press(HomePosition);
                _overStop = false;
            }
        }
        else if (shown && _view.OverStopSector(next))
        {
            Lift();
            _overStop = true;
        }
    }

    /// <summary>Degrees the cursor went round the thrower between two sightings, counted in the way it turns.</summary>
    private static float TurnBetween(Vector3 from, Vector3 to)
    {
        float a = MathF.Atan2(from.x, from.z);
        float b = MathF.Atan2(to.x, to.z);
        float d = (a - b) * 180f / MathF.PI;
        while (d > 180f)
        {
            d -= 360f;
        }
        while (d < -180f)
        {
            d += 360f;
        }
        return d;
    }
}
