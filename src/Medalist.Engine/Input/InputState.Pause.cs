namespace Medalist.Engine;

public sealed partial class InputState
{
    // The fingers the game saw held when the pause began, as it last saw them.
    private readonly List<Touch> _heldAtPause = new(10);
    private bool _heldBack;

    /// <summary>
    /// Gives the game this frame's touches. While the game is paused it gets none (a click on the
    /// pause panel is no tap in the race). On the first frame after, a finger it saw held before
    /// the pause and that lifted meanwhile is reported once as ended where the game last saw it,
    /// so whatever followed that finger lets go; a finger still held goes on as it was.
    /// </summary>
    private void ShareTouchesWithGame(bool paused)
    {
        if (paused)
        {
            if (!_heldBack)
            {
                _heldBack = true;
                _heldAtPause.Clear();
                for (int i = 0; i < _gameTouches.Count; i++)
                {
                    if (_gameTouches[i].phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary)
                    {
                        _heldAtPause.Add(_gameTouches[i]);
                    }
                }
            }
            _gameTouches.Clear();
            return;
        }
        _gameTouches.Clear();
        _gameTouches.AddRange(_touches);
        if (!_heldBack)
        {
            return;
        }
        _heldBack = false;
        for (int i = 0; i < _heldAtPause.Count; i++)
        {
            Touch before = _heldAtPause[i];
            if (!IsInFrame(before.fingerId))
            {
                _gameTouches.Add(new Touch { fingerId = before.fingerId, position = before.position, phase = TouchPhase.Ended });
            }
        }
        _heldAtPause.Clear();
    }

    private bool IsInFrame(int fingerId)
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].fingerId == fingerId)
            {
                return true;
            }
        }
        return false;
    }
}
