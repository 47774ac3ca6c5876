using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Records;

/// <summary>
/// Plays a <see cref="GhostRun"/> on a ghost figure: its body is where the run's body was at the
/// same time after the start, facing down the track, in the run's animator state (faded in
/// briefly at each change). It vanishes once the run is over. Running level with the player's
/// athlete it fades almost away, so it never covers the athlete being played, and it comes back
/// as the two draw apart. Allocates nothing per frame.
/// </summary>
public sealed class GhostRunner
{
    /// <summary>Seconds of the cross-fade into each new state.</summary>
    public const float StateFade = 0.1f;

    /// <summary>Metres apart (on the ground) at which the ghost is at its faintest.</summary>
    public const float FadeNear = 0.9f;

    /// <summary>Metres apart from which the ghost is fully shown again.</summary>
    public const float FadeFar = 2.6f;

    /// <summary>The share of its opacity the ghost keeps at its faintest: enough to tell the two are level.</summary>
    public const float FaintestShare = 0.2f;

    private readonly GhostRun _run;
    private readonly AthleteFigure _figure;
    private int _state = -1;
    private bool _shown = true;
    private readonly List<(Material material, Color color)> _materials = new();
    private float _opacityShare = 1f;

    public GhostRunner(GhostRun run, AthleteFigure figure)
    {
        _run = run ?? throw new ArgumentNullException(nameof(run));
        _figure = figure ?? throw new ArgumentNullException(nameof(figure));
        foreach (BodyPartRenderer part in figure.root.GetComponentsInChildren<BodyPartRenderer>(includeInactive: true))
        {
            if (part.sharedMaterial is { } material)
            {
                _materials.Add((material, material.color));
            }
        }
        figure.root.SetActive(false);
    }

    /// <summary>The share of its full opacity the ghost shows now: 1 apart from the player, <see cref="FaintestShare"/> level with it.</summary>
    public float opacityShare => _opacityShare;

    /// <summary>The share of its opacity a ghost keeps this far (on the ground) from the player's athlete.</summary>
    public static float OpacityShareAt(float distance)
    {
        float t = Maths.Clamp01((distance - FadeNear) / (FadeFar - FadeNear));
        return FaintestShare + (1f - FaintestShare) * t * t * (3f - 2f * t);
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

    /// <summary>Moves the ghost on by a frame of game time, fading it by how near it runs to the player's athlete at <paramref name="player"/>.</summary>
    public void Advance(float deltaTime, Vector3 player)
    {
        Advance(deltaTime);
        if (!isRunning || !_shown)
        {
            return;
        }
        Vector3 ghost = _run.PositionAt(time);
        float dx = ghost.x - player.x;
        float dz = ghost.z - player.z;
        float share = OpacityShareAt(MathF.Sqrt(dx * dx + dz * dz));
        // Small steps wait until they add up, but the ends (fully shown, faintest) are always reached.
        if (share == _opacityShare || (MathF.Abs(share - _opacityShare) < 0.01f && share < 1f && share > FaintestShare))
        {
            return;
        }
        _opacityShare = share;
        for (int i = 0; i < _materials.Count; i++)
        {
            (Material material, Color color) = _materials[i];
            material.color = color.WithAlpha(color.a * share);
        }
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
