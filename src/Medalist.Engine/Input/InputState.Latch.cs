namespace Medalist.Engine;

public sealed partial class InputState
{
    private int? _latchedFinger;
    private bool _latchHolding;
    private Vector2 _latchPosition;
    private Func<bool>? _latchWanted;
    private int? _swallowedFinger;

    /// <summary>Whether a lifted finger is being kept held for the game by <see cref="LatchHeldFinger"/>.</summary>
    public bool holdLatched => _latchHolding;

    /// <summary>
    /// A hold played as a toggle: the finger the game sees held now stays held for the game once it
    /// lifts, where it lifted, until the next press, which lets it go instead of pressing (that press
    /// is not seen by the game at all). The latch lets go by itself as soon as
    /// <paramref name="stillWanted"/> answers false. Nothing happens while no finger is held.
    /// </summary>
    public void LatchHeldFinger(Func<bool> stillWanted)
    {
        ArgumentNullException.ThrowIfNull(stillWanted);
        for (int i = 0; i < _gameTouches.Count; i++)
        {
            if (_gameTouches[i].phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary)
            {
                _latchedFinger = _gameTouches[i].fingerId;
                _latchHolding = false;
                _latchWanted = stillWanted;
                return;
            }
        }
    }

    private void ApplyLatch()
    {
        if (_swallowedFinger is int swallowed && RemoveTouch(swallowed) is { phase: TouchPhase.Ended or TouchPhase.Canceled })
        {
            _swallowedFinger = null;
        }
        if (_latchedFinger is not int id)
        {
            return;
        }
        if (_latchWanted?.Invoke() != true)
        {
            if (_latchHolding)
            {
                _gameTouches.Add(new Touch { fingerId = id, position = _latchPosition, phase = TouchPhase.Ended });
            }
            ClearLatch();
            return;
        }
        if (!_latchHolding)
        {
            int at = IndexOfGameFinger(id);
            if (at < 0 || _gameTouches[at].phase == TouchPhase.Canceled)
            {
                ClearLatch();
            }
            else if (_gameTouches[at].phase == TouchPhase.Ended)
            {
                _latchHolding = true;
                _latchPosition = _gameTouches[at].position;
                _gameTouches[at] = new Touch { fingerId = id, position = _latchPosition, phase = TouchPhase.Stationary };
            }
            return;
        }
        int press = -1;
        for (int i = 0; i < _gameTouches.Count && press < 0; i++)
        {
            press = _gameTouches[i].phase == TouchPhase.Began ? i : -1;
        }
        if (press >= 0)
        {
            _swallowedFinger = _gameTouches[press].fingerId;
            _gameTouches.RemoveAt(press);
            _gameTouches.Add(new Touch { fingerId = id, position = _latchPosition, phase = TouchPhase.Ended });
            ClearLatch();
            return;
        }
        _gameTouches.Add(new Touch { fingerId = id, position = _latchPosition, phase = TouchPhase.Stationary });
    }

    private Touch? RemoveTouch(int fingerId)
    {
        int at = IndexOfGameFinger(fingerId);
        if (at < 0)
        {
            return null;
        }
        Touch removed = _gameTouches[at];
        _gameTouches.RemoveAt(at);
        return removed;
    }

    private int IndexOfGameFinger(int fingerId)
    {
        for (int i = 0; i < _gameTouches.Count; i++)
        {
            if (_gameTouches[i].fingerId == fingerId)
            {
                return i;
            }
        }
        return -1;
    }

    private void ClearLatch()
    {
        _latchedFinger = null;
        _latchHolding = false;
        _latchWanted = null;
    }
}
