using Medalist.Engine;

namespace Medalist.Game.Records;

/// <summary>
/// Samples the player's athlete into a <see cref="GhostRun"/> while a level is played: the first
/// sample where it stands when the race starts, then one every tenth of a second of game time,
/// each placed between the frames around its tick so the run does not depend on the frame rate.
/// Allocates nothing once built. It also keeps the highest point the athlete reached, where a
/// vault's mark goes.
/// </summary>
public sealed class GhostRecorder
{
    /// <summary>A tick this close after the frame still counts as reached: summed frame times drift by about this much.</summary>
    private const float TickSlack = 1e-4f;

    private readonly GhostRun _run;
    private float _time;
    private int _nextTick;
    private Vector3 _last;

    public GhostRecorder(int capacity = GhostRun.MaxSamples) => _run = new GhostRun(capacity);

    /// <summary>True between <see cref="Begin"/> and <see cref="Stop"/>.</summary>
    public bool isRecording { get; private set; }

    /// <summary>What was recorded so far; it is cleared by the next <see cref="Begin"/>.</summary>
    public GhostRun run => _run;

    /// <summary>The highest position the athlete's body reached since <see cref="Begin"/>.</summary>
    public Vector3 highest { get; private set; }

    /// <summary>Starts a run at time 0 with the athlete at <paramref name="position"/>.</summary>
    public void Begin(Vector3 position, string state)
    {
        _run.Clear();
        _run.Add(position, state);
        _time = 0f;
        _nextTick = 1;
        _last = position;
        highest = position;
        isRecording = true;
    }

    /// <summary>
    /// <paramref name="deltaTime"/> seconds later the athlete is at <paramref name="position"/> in
    /// <paramref name="state"/>: every tick passed meanwhile gets its sample.
    /// </summary>
    public void Advance(float deltaTime, Vector3 position, string state)
    {
        if (!isRecording || !(deltaTime > 0f))
        {
            return;
        }
        float now = _time + deltaTime;
        while (!_run.isFull)
        {
            float tick = _nextTick / GhostRun.SampleRate;
            if (tick > now + TickSlack)
            {
                break;
            }
            _run.Add(Vector3.Lerp(_last, position, (tick - _time) / deltaTime), state);
            _nextTick++;
        }
        if (position.y > highest.y)
        {
            highest = position;
        }
        _time = now;
        _last = position;
    }

    /// <summary>Ends the run; what was recorded stays until the next <see cref="Begin"/>.</summary>
    public void Stop() => isRecording = false;
}
