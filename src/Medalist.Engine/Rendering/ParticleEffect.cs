namespace Medalist.Engine;

/// <summary>
/// A particle effect simulated by the render world each frame, after the animators: particles
/// are emitted at a rate and in bursts from a shape, fly with a speed and gravity, change colour
/// and size over their lifetime and die. A cycle lasts <see cref="duration"/> seconds and repeats
/// when <see cref="loop"/> is set. Particles live in arrays of <see cref="maxParticles"/> made
/// before play, so a playing effect allocates nothing. The host draws the live particles as
/// billboards (see <see cref="particles"/>).
/// </summary>
public sealed partial class ParticleEffect : Behaviour
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    /// <summary>Starts a new cycle when one ends; otherwise emission ends after one cycle.</summary>
    public bool loop = true;

    /// <summary>Plays from the start whenever the object becomes active (first at creation).</summary>
    public bool playOnCreation = true;

    /// <summary>Seconds each new particle lives.</summary>
    public FloatRange startLifetime = 5f;

    /// <summary>Speed of each new particle along its emission direction.</summary>
    public FloatRange startSpeed = 5f;

    /// <summary>Diameter of each new particle.</summary>
    public FloatRange startSize = 1f;

    public Color startColor = Color.white;

    /// <summary>Multiplies a particle's start colour at the beginning of its life, blending to <see cref="colorOverLifetimeEnd"/>.</summary>
    public Color colorOverLifetimeStart = Color.white;

    /// <summary>Multiplies a particle's start colour at the end of its life.</summary>
    public Color colorOverLifetimeEnd = Color.white;

    /// <summary>Multiplies a particle's start size at the beginning of its life, blending to <see cref="sizeOverLifetimeEnd"/>.</summary>
    public float sizeOverLifetimeStart = 1f;

    /// <summary>Multiplies a particle's start size at the end of its life.</summary>
    public float sizeOverLifetimeEnd = 1f;

    /// <summary>Times the world's gravity (9.81 units per second², downward) pulling on the particles.</summary>
    public float gravityModifier;

    public SimulationSpace simulationSpace = SimulationSpace.Local;

    /// <summary>Most live particles at once; new ones past it are not made.</summary>
    public int maxParticles = 1000;

    /// <summary>Runs on real time, so the effect goes on while the game's time is slowed or frozen.</summary>
    public bool useUnscaledTime;

    /// <summary>The queue the particles are drawn in (always with the transparent surfaces).</summary>
    public int renderQueue = Material.TransparentQueue;

    /// <summary>The shape of each billboard.</summary>
    public SpriteShape particleShape = SpriteShape.Circle;

    /// <summary>Width over height of each particle (1: as wide as tall).</summary>
    public float particleAspect = 1f;

    /// <summary>
    /// Particles are flat pieces that turn about an axis of their own and are drawn as they face
    /// (paper confetti, seen edge-on at times and long in close-up), instead of billboards facing the camera.
    /// </summary>
    public bool tumble;

    /// <summary>How fast a tumbling particle turns, in degrees a second, drawn per particle.</summary>
    public FloatRange tumbleSpeed = new(360f, 900f);

    /// <summary>The effect's new particles: rate, bursts and the switch that turns emission on and off.</summary>
    public ParticleEmission emission { get; } = new();

    /// <summary>Where new particles start and which way they fly.</summary>
    public ParticleShape shape { get; } = new();

    /// <summary>Between <see cref="Play"/> and <see cref="Stop"/>, and for a one-shot until its last particle died.</summary>
    public bool isPlaying => _playing;

    /// <summary>Making new particles: playing, still within its cycle (or looping) and with emission on.</summary>
    public bool isEmitting => _playing && !_cycleOver && emission.enabled;

    /// <summary>Playing, or still showing particles.</summary>
    public bool isAlive => _playing || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    public int particleCount => _count;

    /// <summary>The live particles, for the host to draw and for tests to read.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    /// <summary>A live particle's position in world space.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"'{Describe()}' has {_count} live particles, not a particle {index}");
        }
        return ToWorld(_particles[index]._position);
    }

    /// <summary>
    /// Starts emitting from the beginning of a cycle; an effect that is already emitting carries on.
    /// With children, effects on the objects below this one play too. An effect on an inactive object does nothing.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
        {
            ForChildren(transform, ChildCall.Play, false);
        }
    }

    /// <summary>Stops emitting; the live particles die out over their lifetime, or vanish at once with <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren)
        {
            ForChildren(transform, ChildCall.Stop, clear);
        }
    }

    /// <summary>Removes every live particle; emission goes on if the effect is playing.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren)
        {
            ForChildren(transform, ChildCall.Clear, false);
        }
    }

    /// <summary>Turns the effect's time back to the start of a cycle: bursts fire again and a finished one-shot emits again while playing.</summary>
    public void Rewind(bool withChildren = true)
    {
        RewindSelf();
        if (withChildren)
        {
            ForChildren(transform, ChildCall.Rewind, false);
        }
    }

    /// <summary>Emits this many particles at once, playing or not (up to <see cref="maxParticles"/>).</summary>
    public void Emit(int count)
    {
        if (count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), $"'{Describe()}' cannot emit {count} particles; expected 0 or more");
        }
        EnsureCapacity();
        EmitParticles(count);
    }

    protected internal override void OnCreated()
    {
        // The particle arrays are made with the effect, not at its first play in the middle of a level.
        EnsureCapacity();
    }

    protected internal override void OnEnabled()
    {
        if (playOnCreation)
        {
            PlaySelf();
        }
    }

    protected internal override void OnDisabled()
    {
        StopSelf(clear: true);
    }

    internal override void Attached(World world) => world.Rendering.Register(this);

    internal override void Detached(World world) => world.Rendering.Unregister(this);

    private void PlaySelf()
    {
        if (!isActiveAndEnabled || (_playing && !_cycleOver))
        {
            return;
        }
        if (!(duration > 0f))
        {
            throw new InvalidOperationException($"'{Describe()}' has a duration of {duration} s; expected more than 0");
        }
        EnsureCapacity();
        _playing = true;
        RewindSelf();
    }

    private void StopSelf(bool clear)
    {
        _playing = false;
        if (clear)
        {
            _count = 0;
        }
    }

    private void RewindSelf()
    {
        _time = 0f;
        _emitCarry = 0f;
        _cycleOver = false;
    }

    private enum ChildCall
    {
        Play,
        Stop,
        Clear,
        Rewind,
    }

    private static void ForChildren(Transform parent, ChildCall call, bool clear)
    {
        List<Transform> children = parent.children;
        for (int i = 0; i < children.Count; i++)
        {
            List<Component> components = children[i].sceneObject.components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not ParticleEffect effect || effect.IsDestroyed)
                {
                    continue;
                }
                switch (call)
                {
                    case ChildCall.Play:
                        effect.PlaySelf();
                        break;
                    case ChildCall.Stop:
                        effect.StopSelf(clear);
                        break;
                    case ChildCall.Clear:
                        effect._count = 0;
                        break;
                    case ChildCall.Rewind:
                        effect.RewindSelf();
                        break;
                }
            }
            ForChildren(children[i], call, clear);
        }
    }
}
