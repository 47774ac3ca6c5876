namespace Medalist.Engine;

/// <summary>
/// An upright capsule that moves only when told to: <see cref="Move"/> slides it along solid
/// colliders without passing through them, stopping on their tops; <see cref="SimpleMove"/>
/// adds the world's gravity. It is itself a solid collider, and its trigger contacts are swept
/// along the path it moved, as a body's are.
/// </summary>
public sealed class CharacterController : CapsuleColliderBase
{
    private float _skinWidth = 0.01f;
    private float _fallSpeed;

    internal readonly MotionTrack motion;

    public CharacterController() => motion = new MotionTrack(this);

    /// <summary>How close a surface counts as touched (for <see cref="isGrounded"/> and the flags).</summary>
    public float skinWidth
    {
        get => _skinWidth;
        set => _skinWidth = CheckLength(value, nameof(skinWidth));
    }

    /// <summary>True when the last move ended standing on something.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>The distance the last move really went, per second of its frame.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Moves by a world offset, sliding along and stopping at solid colliders (triggers do not stop it).</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        ThrowIfDestroyed();
        if (!isActiveAndEnabled)
        {
            throw new InvalidOperationException($"'{Describe()}' cannot move: the character controller is disabled or its object inactive");
        }
        Vector3 start = transform.position;
        CollisionFlags flags = sceneObject.world.Physics.MoveCharacter(this, motion);
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = sceneObject.world.Clock.deltaTime;
        velocity = dt > 0f ? (transform.position - start) / dt : Vector3.zero;
        return flags;
    }

    /// <summary>
    /// Moves at a speed across the ground (its y is ignored) for this frame, falling under the
    /// world's gravity while nothing holds it up. Returns whether it stands on something.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = sceneObject.world.Clock.deltaTime;
        if (isGrounded && _fallSpeed < 0f)
        {
            _fallSpeed = 0f;
        }
        _fallSpeed += sceneObject.world.Physics.gravity.y * dt;
        Move(new Vector3(speed.x * dt, _fallSpeed * dt, speed.z * dt));
        if (isGrounded)
        {
            _fallSpeed = 0f;
        }
        return isGrounded;
    }

    /// <summary>Puts the controller at a position without moving through what lies between, nor sweeping its contacts.</summary>
    public void Teleport(Vector3 position)
    {
        ThrowIfDestroyed();
        transform.position = position;
        motion.Restart(position);
        _fallSpeed = 0f;
    }

    /// <summary>Always upright: the object's rotation does not tilt it, its scale does size it.</summary>
    internal override WorldShape ComputeShape(in Matrix4x4 localToWorld)
    {
        Vector3 position = new(localToWorld.m03, localToWorld.m13, localToWorld.m23);
        Vector3 scale = new(localToWorld.GetColumn3(0).magnitude, localToWorld.GetColumn3(1).magnitude, localToWorld.GetColumn3(2).magnitude);
        Matrix4x4 upright = Matrix4x4.TRS(position, Quaternion.identity, scale);
        return CapsuleUnder(upright, 1);
    }

    internal override void Attached(World world)
    {
        base.Attached(world);
        world.Physics.Register(motion);
    }

    internal override void Detached(World world)
    {
        base.Detached(world);
        world.Physics.Unregister(motion);
    }
}
