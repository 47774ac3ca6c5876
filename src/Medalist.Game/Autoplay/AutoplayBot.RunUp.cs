using Medalist.Engine;

namespace Medalist.Game.Autoplay;

/// <summary>
/// The run-up of the javelin, the long jump and the pole vault: the athlete runs by itself; a tap
/// on a drawn zone takes it, a press on a hold area starts a hold that must be let go before the
/// area ends. In the steering family the first tap of a run-up only wakes the athlete's eye for
/// the ground, so the bot gives it at once, before any zone; the tapping family's first tap
/// counts. When the game slows down for the player (the tutorial's pauses), it does what the
/// moment asks: takes the zone underfoot; and once the world stands still, presses on the hold
/// area underfoot, or lets go when it was holding.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>The game has slowed down when the athlete covers less than this share of its running pace.</summary>
    public const float SlowedPace = 0.25f;

    /// <summary>The world stands still when the athlete covers less than this share of its running pace.</summary>
    public const float StillPace = 0.05f;

    private bool _wokeUp;
    private float _lastZ = float.NaN;
    private float _runPace;
    private int _tappedZone = -1;
    private int _plannedZone = -1;
    private float _zoneDueAt;
    private int _plannedArea = -1;
    private float _pressDueAt;
    private int _heldArea = -1;
    private int _doneArea = -1;
    private float _releaseShift;
    private bool _holdSawPace;

    // A hold let go before a stop sector, to be pressed again once the athlete is past it.
    private int _pausedArea = -1;
    private float _resumeAfterZ;

    private void ForgetRunUp()
    {
        _wokeUp = false;
        _lastZ = float.NaN;
        _runPace = 0f;
        _tappedZone = -1;
        _plannedZone = -1;
        _plannedArea = -1;
        _heldArea = -1;
        _doneArea = -1;
        _holdSawPace = false;
        _pausedArea = -1;
    }

    private void RunUp(Vector3 at, bool firstTapCounts)
    {
        float step = float.IsNaN(_lastZ) ? 0f : at.z - _lastZ;
        _lastZ = at.z;
        float pace = Time.unscaledDeltaTime > 0f ? step / Time.unscaledDeltaTime : 0f;
        _runPace = MathF.Max(_runPace, pace);
        bool slowed = _runPace > 0f && pace < _runPace * SlowedPace;
        bool still = _runPace > 0f && pace < _runPace * StillPace;
        if (!_wokeUp && !firstTapCounts)
        {
            if (canPress)
            {
                Tap();
                _wokeUp = true;
            }
            return;
        }
        if (_heldArea >= 0)
        {
            HoldOver(at, step, slowed, still);
            return;
        }
        if (_pausedArea >= 0)
        {
            PressAgainPastTheStop(at, step);
            return;
        }
        float now = Time.unscaledTime;
        PlanZoneTap(at, step, slowed, now);
        PlanHold(at, step, still, now);
        if (!canPress)
        {
            return;
        }
        if (_plannedArea >= 0 && now >= _pressDueAt)
        {
            PressOnHoldArea(at, step);
        }
        else if (_plannedZone >= 0 && now >= _zoneDueAt)
        {
            // Late or not, the finger comes down now, wherever the athlete has got to.
            Tap();
            _tappedZone = _plannedZone;
            _plannedZone = -1;
        }
    }

    /// <summary>
    /// A zone is worth a tap when it is the perfect one and the athlete stays on it until the tap
    /// lands, or when the game has slowed down on it and waits for the tap. One tap a zone.
    /// </summary>
    private void PlanZoneTap(Vector3 at, float step, bool slowed, float now)
    {
        int zone = _view.ZoneUnder(at.x, at.z);
        if (zone < 0 || zone == _tappedZone || zone == _plannedZone)
        {
            return;
        }
        bool stays = _view.ZoneContains(zone, at.x, at.z + step);
        if (slowed || (_view.IsPerfectZone(zone) && stays))
        {
            _plannedZone = zone;
            _zoneDueAt = now + LateBy();
        }
    }

    /// <summary>A hold area is pressed once, soon after the athlete is on it; again only when the world stands still on it, waiting for the press.</summary>
    private void PlanHold(Vector3 at, float step, bool still, float now)
    {
        int area = _view.HoldAreaUnder(at.x, at.z);
        if (area < 0 || area == _plannedArea || (area == _doneArea && !still) || !_view.HoldContains(area, at.x, at.z + step))
        {
            return;
        }
        _plannedArea = area;
        _pressDueAt = now + LateBy();
        // Skill 1 lets go at the last safe moment; lower skills let go early or, now and then, too late.
        _releaseShift = (1f - skill) * _random.Range(-0.35f, 0.1f);
    }

    /// <summary>Presses while the athlete is still on the planned area; once it has run past the area the chance is gone.</summary>
    private void PressOnHoldArea(Vector3 at, float step)
    {
        int area = _plannedArea;
        if (_view.HoldContains(area, at.x, at.z) && _view.HoldContains(area, at.x, at.z + step))
        {
            Press(HomePosition);
            _heldArea = area;
            _holdSawPace = false;
            _plannedZone = -1;
        }
        else if (at.z > _view.HoldEnd(area))
        {
            _doneArea = area;
            _plannedArea = -1;
        }
    }

    /// <summary>Past the stop sector, the finger comes down again while the area goes on; past the area, the chance is gone.</summary>
    private void PressAgainPastTheStop(Vector3 at, float step)
    {
        int area = _pausedArea;
        if (at.z > _view.HoldEnd(area) - 2f * step)
        {
            _doneArea = area;
            _pausedArea = -1;
            return;
        }
        if (at.z > _resumeAfterZ + 0.05f && canPress && _view.HoldContains(area, at.x, at.z))
        {
            Press(HomePosition);
            _heldArea = area;
            _pausedArea = -1;
            _holdSawPace = false;
        }
    }

    /// <summary>
    /// Keeps the finger down over the area and lets go one frame and a half before its end (shifted by
    /// the skill's timing), or when the world comes to a standstill while holding: it waits for the lift.
    /// </summary>
    private void HoldOver(Vector3 at, float step, bool slowed, bool still)
    {
        // A press made while the world stood still is not let go before the world has moved again.
        _holdSawPace |= !slowed;
        float end = _view.HoldEnd(_heldArea);
        if (_view.NextStopSector(at.x, at.z, end, out float stopFront, out float stopBack) && at.z >= stopFront - 1.5f * step + _releaseShift * _runPace * 0.5f)
        {
            // A red stop sector ahead on the area: let go before it, press again after it.
            Lift();
            _pausedArea = _heldArea;
            _resumeAfterZ = stopBack;
            _heldArea = -1;
            return;
        }
        bool letGo = at.z >= end - 1.5f * step + _releaseShift * _runPace || (still && _holdSawPace);
        if (!letGo)
        {
            return;
        }
        Lift();
        _doneArea = _heldArea;
        _heldArea = -1;
        _plannedArea = -1;
    }
}
