/*
 * Steps a particle effect through one frame and keeps a sphere around its live particles. Simulate
 * sizes the buffer, ages and moves what is alive, emits what the elapsed part of the cycle calls
 * for, then refits the sphere. Emission comes after the ageing, so a new particle is first shown
 * at age 0. The steps share one array whose first _count slots are live, in no lasting order.
 * Positions and the sphere's centre stay in simulation space until GetWorldBounds converts the
 * centre.
 */
namespace Medalist.Engine;

public sealed partial class ParticleEffect
{
    /// <summary>Gravity at a modifier of 1, in units per second² (the engine's units are metres).</summary>
    public const float Gravity = 9.81f;

    /// <summary>
    /// Floor for the cycle length: RunEmission subtracts the cycle in a loop, which would never end
    /// at zero.
    /// </summary>
    private const float MinimumDuration = 0.001f;

    private Particle[] _particles = [];
    private int _count;
    private bool _playing;
    /// <summary>
    /// Set when a non-looping effect has run its cycle: emission ends, but _playing holds until the
    /// last particle dies.
    /// </summary>
    private bool _cycleOver;
    private float _time;
    /// <summary>
    /// Fraction of a particle still owed by the rate, kept between frames so that low rates emit at
    /// all.
    /// </summary>
    private float _emitCarry;
    private Vector3 _boundsCenter;
    private float _boundsRadius;

    /// <summary>Advances the effect by one frame of its clock: live particles age, move and die, then new ones are emitted.</summary>
    internal void Simulate(Clock clock, RandomSource random)
    {
        // A stopped effect is still stepped while particles remain, so they can finish their
        // lives.
        if (!_playing && _count == 0)
        {
            return;
        }
        float dt = useUnscaledTime ? clock.unscaledDeltaTime : clock.deltaTime;
        // Must precede emission, which measures its free room by the array's length.
        EnsureCapacity();
        Advance(dt);
        if (_playing && !_cycleOver)
        {
            RunEmission(dt, random);
        }
        // Tested after emission, so particles born in the closing step keep the effect playing.
        if (_playing && _cycleOver && _count == 0)
        {
            _playing = false;
        }
        UpdateBounds();
    }

    private void Advance(float dt)
    {
        Vector3 gravity = Vector3.down * (Gravity * gravityModifier);
        if (simulationSpace == SimulationSpace.Local)
        {
            // ToWorld later turns local positions by the transform's rotation; the inverse here
            // keeps gravity pointing down in the world.
            gravity = Quaternion.Inverse(transform.rotation) * gravity;
        }
        int i = 0;
        while (i < _count)
        {
            ref Particle p = ref _particles[i];
            p._age += dt;
            if (p._age >= p._lifetime)
            {
                // The last live particle fills the gap, and i stays put because that particle has
                // not been aged yet.
                _particles[i] = _particles[--_count];
                continue;
            }
            // Velocity changes before position: from rest with dt 0.1 and a modifier of 1, it
            // becomes 0.981 downward and the particle falls 0.0981.
            p._velocity += gravity * dt;
            p._position += p._velocity * dt;
            p._angle = (p._angle + p._spin * dt) % 360f;
            ApplyLifetime(ref p);
            i++;
        }
    }

    private void ApplyLifetime(ref Particle p)
    {
        // A lifetime of zero counts as fully aged, which avoids dividing by zero.
        float t = p._lifetime > 0f ? p._age / p._lifetime : 1f;
        p._size = p._startSize * Maths.Lerp(sizeOverLifetimeStart, sizeOverLifetimeEnd, t);
        p._color = p._startColor * Color.Lerp(colorOverLifetimeStart, colorOverLifetimeEnd, t);
    }

    /// <summary>
    /// Splits the frame at cycle ends. With a cycle of 1, _time 0.9 and dt 0.25, a looping effect
    /// emits for [0.9, 1), then [0, 0.15).
    /// </summary>
    private void RunEmission(float dt, RandomSource random)
    {
        // A duration changed to nothing while playing must not stall the frame.
        float cycle = MathF.Max(duration, MinimumDuration);
        float from = _time;
        float to = _time + dt;
        if (to >= cycle)
        {
            EmitBetween(from, cycle, random);
            if (!loop)
            {
                _time = cycle;
                _cycleOver = true;
                return;
            }
            to -= cycle;
            // A frame longer than a whole cycle runs the full cycles it covers.
            while (to >= cycle)
            {
                EmitBetween(0f, cycle, random);
                to -= cycle;
            }
            from = 0f;
        }
        EmitBetween(from, to, random);
        _time = to;
    }

    /// <summary>Emits what the rate and the bursts call for in the cycle time [from, to).</summary>
    private void EmitBetween(float from, float to, RandomSource random)
    {
        if (!emission.enabled || to <= from)
        {
            return;
        }
        List<ParticleBurst> bursts = emission.bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            float at = bursts[b].time;
            // The half-open test fires a burst on a shared boundary once; one timed at or beyond
            // the cycle's end does not fire.
            if (at >= from && at < to)
            {
                EmitParticles(bursts[b].count, random);
            }
        }
        // A negative rate counts as zero. Rate 10 over 0.25 s adds 2.5: two are emitted and 0.5
        // carries over.
        _emitCarry += MathF.Max(0f, emission.rateOverTime) * (to - from);
        int due = (int)_emitCarry;
        if (due > 0)
        {
            _emitCarry -= due;
            EmitParticles(due, random);
        }
    }

    private void EmitParticles(int count) => EmitParticles(count, sceneObject.world.Rendering.effectRandom);

    private void EmitParticles(int count, RandomSource random)
    {
        int room = _particles.Length - _count;
        // Particles beyond the free room are dropped, not postponed; the caller has already
        // deducted them from the carry.
        if (count > room)
        {
            count = room;
        }
        if (count <= 0)
        {
            return;
        }
        Transform t = transform;
        // World particles take the transform's placement at birth and then move independently;
        // local ones stay relative and follow it through ToWorld.
        bool world = simulationSpace == SimulationSpace.World;
        Vector3 origin = world ? t.position : Vector3.zero;
        Quaternion rotation = world ? t.rotation : Quaternion.identity;
        for (int n = 0; n < count; n++)
        {
            SampleShape(random, out Vector3 local, out Vector3 direction);
            ref Particle p = ref _particles[_count++];
            p._position = origin + rotation * local;
            p._velocity = rotation * direction * startSpeed.Pick(random);
            p._age = 0f;
            p._lifetime = startLifetime.Pick(random);
            p._startSize = startSize.Pick(random);
            p._startColor = startColor;
            if (tumble)
            {
                // Each piece turns its own way from a face of its own.
                p._axis = RandomDirection(random);
                p._angle = random.value * 360f;
                p._spin = tumbleSpeed.Pick(random);
            }
            else
            {
                p._axis = Vector3.up;
                p._angle = 0f;
                p._spin = 0f;
            }
            // Sets size and colour for age 0, replacing what the reused slot held before the
            // bounds read it.
            ApplyLifetime(ref p);
        }
    }

    /// <summary>
    /// Picks a start point and a unit direction in the emitter's own space; EmitParticles applies
    /// rotation and speed.
    /// </summary>
    private void SampleShape(RandomSource random, out Vector3 position, out Vector3 direction)
    {
        switch (shape.kind)
        {
            case EmitterShape.Sphere:
                position = random.insideUnitSphere * shape.radius;
                // Too near the centre, outward has no reliable direction, so a random one is used.
                direction = position.sqrMagnitude > 1e-8f ? position.normalized : RandomDirection(random);
                return;
            case EmitterShape.Cone:
            {
                float spin = random.value * MathF.PI * 2f;
                // The square root spreads points evenly over the disc's area: a draw of 0.25 gives
                // half the radius, which encloses a quarter of the area.
                float reach = MathF.Sqrt(random.value);
                float radius = shape.radius * reach;
                position = new Vector3(MathF.Cos(spin) * radius, MathF.Sin(spin) * radius, 0f);
                // Directions fan out with the distance from the centre, as from a nozzle; a point cone spreads at random.
                float tilt = Maths.Clamp(shape.angle, 0f, 90f) * Maths.Deg2Rad * (shape.radius > 0f ? reach : random.value);
                // Sharing spin with the position makes the particle lean away from the axis; an
                // angle of 30° at half reach tilts it 15°.
                direction = new Vector3(MathF.Cos(spin) * MathF.Sin(tilt), MathF.Sin(spin) * MathF.Sin(tilt), MathF.Cos(tilt));
                return;
            }
            case EmitterShape.Box:
                position = new Vector3(
                    random.Range(-0.5f, 0.5f) * shape.boxSize.x,
                    random.Range(-0.5f, 0.5f) * shape.boxSize.y,
                    random.Range(-0.5f, 0.5f) * shape.boxSize.z);
                direction = Vector3.forward;
                return;
            default:
                position = Vector3.zero;
                direction = RandomDirection(random);
                return;
        }
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        while (true)
        {
            Vector3 v = random.insideUnitSphere;
            float sq = v.sqrMagnitude;
            // Very short vectors are redrawn, since normalizing them would be imprecise or divide
            // by zero.
            if (sq > 1e-4f)
            {
                return v / MathF.Sqrt(sq);
            }
        }
    }

    private void EnsureCapacity()
    {
        int capacity = Math.Max(0, maxParticles);
        if (_particles.Length == capacity)
        {
            return;
        }
        var resized = new Particle[capacity];
        // Shrinking keeps the lowest slots, which need not hold the oldest particles.
        _count = Math.Min(_count, capacity);
        Array.Copy(_particles, resized, _count);
        _particles = resized;
    }

    private Vector3 ToWorld(Vector3 simulated)
    {
        if (simulationSpace == SimulationSpace.World)
        {
            return simulated;
        }
        Transform t = transform;
        // The transform's scale is left out, so the bounds radius needs no conversion.
        return t.position + t.rotation * simulated;
    }

    private void UpdateBounds()
    {
        if (_count == 0)
        {
            _boundsCenter = Vector3.zero;
            _boundsRadius = 0f;
            return;
        }
        Vector3 min = _particles[0]._position;
        Vector3 max = min;
        float largest = 0f;
        for (int i = 0; i < _count; i++)
        {
            Vector3 p = _particles[i]._position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            largest = MathF.Max(largest, _particles[i]._size);
        }
        _boundsCenter = (min + max) * 0.5f;
        // Half the box's diagonal plus half the largest diameter: a 6 × 8 × 0 box with size 2
        // gives 5 + 1 = 6.
        _boundsRadius = (max - min).magnitude * 0.5f + largest * 0.5f;
    }

    /// <summary>A sphere around the live particles in world space, as of the last simulation step.</summary>
    internal void GetWorldBounds(out Vector3 center, out float radius)
    {
        center = ToWorld(_boundsCenter);
        radius = _boundsRadius;
    }
}
