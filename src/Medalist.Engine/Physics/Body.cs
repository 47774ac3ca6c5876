namespace Medalist.Engine;

/// <summary>
/// A minimal rigid body. A dynamic body is moved by the physics step: gravity, forces, drag and
/// spin, and it lands on the tops of solid colliders (it does not collide sideways). A kinematic
/// body is moved by its transform and only carries its colliders' trigger contacts. Either way
/// the colliders on its object and its children are swept along the path it moved.
/// </summary>
public sealed class Body : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;

    internal readonly MotionTrack motion;
    internal bool registered;
    internal Vector3 pendingAcceleration;
    internal Vector3 pendingAngularAcceleration;

    public Body() => motion = new MotionTrack(this);

    /// <summary>World velocity in units per second.</summary>
    public Vector3 velocity;

    /// <summary>Spin about world axes in radians per second; its length is the rate.</summary>
    public Vector3 angularVelocity;

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool useGravity = true;

    /// <summary>A kinematic body ignores gravity and forces: its transform moves it.</summary>
    public bool isKinematic;

    /// <summary>Mass in kilograms; forces and impulses are divided by it.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"mass of '{Describe()}' must be a finite number above 0, not {value}");
            }
            _mass = value;
        }
    }

    /// <summary>Slows the velocity: each second it is divided by (1 + drag).</summary>
    public float drag
    {
        get => _drag;
        set => _drag = CheckDrag(value, nameof(drag));
    }

    /// <summary>Slows the spin the way <see cref="drag"/> slows the velocity.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set => _angularDrag = CheckDrag(value, nameof(angularDrag));
    }

    /// <summary>True when the last physics step set the body down on something.</summary>
    public bool isGrounded { get; internal set; }

    public Vector3 position => transform.position;

    /// <summary>
    /// Pushes the body. Forces and accelerations act over the next physics step; impulses and
    /// velocity changes at once. A kinematic body ignores them.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        ThrowIfDestroyed();
        if (isKinematic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                pendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                velocity += force / _mass;
                break;
            default:
                velocity += force;
                break;
        }
    }

    /// <summary>
    /// Spins the body. Its mass is taken as spread like a unit-sized solid: a torque of one
    /// newton-metre on a one-kilogram body turns it one radian per second faster each second.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        ThrowIfDestroyed();
        if (isKinematic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                pendingAngularAcceleration += torque / _mass;
                break;
            case ForceMode.Acceleration:
                pendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                angularVelocity += torque / _mass;
                break;
            default:
                angularVelocity += torque;
                break;
        }
    }

    /// <summary>A push at a world point: it moves the body and, off the body's origin, spins it too.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - transform.position, force), mode);
    }

    /// <summary>Moves the body to a position without sweeping its trigger contacts along the way.</summary>
    public void Teleport(Vector3 position)
    {
        ThrowIfDestroyed();
        transform.position = position;
        motion.Restart(position);
    }

    internal void ClearPending()
    {
        pendingAcceleration = Vector3.zero;
        pendingAngularAcceleration = Vector3.zero;
    }

    private float CheckDrag(float value, string what)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(what, $"{what} of '{Describe()}' must be a finite number of 0 or more, not {value}");
        }
        return value;
    }

    internal override void Attached(World world)
    {
        registered = true;
        world.Physics.Register(this);
    }

    internal override void Detached(World world) => world.Physics.Unregister(this);
}
