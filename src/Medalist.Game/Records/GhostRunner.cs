using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Records;

/// <summary>
/// Plays a <see cref="GhostRun"/> on a ghost figure: its body is where the run's body was at the
/// same time after the start, facing down the track, in the run's animator state (faded in
/// briefly at each change). It vanishes once the run is over. Allocates nothing per frame.
/// </summary>
public sealed class GhostRunner
{
    /// <summary>Seconds of the cross-fade into each new state.</summary>
    public const float StateFade = 0.1f;

    private readonly GhostRun _run;
    private readonly AthleteFigure _figure;
    private int _state = -1;
    private bool _shown = true;

    public GhostRunner(GhostRun run, AthleteFigure figure)
    {
        _run = run ?? throw new ArgumentNullException(nameof(run));
        _figure = figure ?? throw new ArgumentNullException(nameof(figure));
        figure.root.SetActive(false);
    }

    /// <summary>Seconds since the start of the race.</summary>
    public float time { get; private set; }

    /// <summary>True from <see cref="Start"/> until the run is over.</summary>
    public bool isRunning { get; private set; }

    /// <summary>The ghost's root object (its body).</summary>
    public SceneObject body => _figure.root;

    /// <summary>False while the player has the ghost switched off: it keeps its time, unseen.</summary>
    public bool shown
    {
        get => _shown;
        set
        {
            _shown = value;
            Place();
        }
    }

    /// <summary>The race started: the ghost stands where the run started.</summary>
    public void Start()
    {
        time = 0f;
        isRunning = _run.count > 0;
        _state = -1;
        Place();
    }

    /// <summary>Moves the ghost on by a frame of game time.</summary>
    public void Advance(float deltaTime)
    {
        if (!isRunning)
        {
            return;
        }
        time += deltaTime;
        if (time > _run.duration)
        {
            isRunning = false;
        }
        Place();
    }

    private void Place()
    {
        if (!EngineObject.IsAlive(_figure.root))
        {
            return;
        }
        bool visible = isRunning && _shown;
        if (_figure.root.activeSelf != visible)
        {
            _figure.root.SetActive(visible);
        }
        if (!visible)
        {
            return;
        }
        _figure.root.transform.position = _run.PositionAt(time);
        int state = _run.StateAt(time);
        if (state != _state && state >= 0)
        {
            if (_state < 0)
            {
                _figure.animator.Play(_run.states[state]);
            }
            else
            {
                _figure.animator.CrossFade(_run.states[state], StateFade);
            }
            _state = state;
        }
    }
}
