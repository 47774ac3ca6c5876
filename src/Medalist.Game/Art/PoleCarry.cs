using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// The socket a vaulter's pole hangs from: it sits in the hand but keeps the athlete's own frame, so
/// the pole is carried the way vaulters carry it whatever the arms do. Through the run-up the tip
/// rides ahead and up (<see cref="CarryDirection"/>); once the pole turns to its lifted pose at the
/// lift line, the tip comes down ahead toward the box (<see cref="LiftedDirection"/>).
/// </summary>
public sealed class PoleCarry : Behaviour
{
    /// <summary>The tip's way in the athlete's frame through the run-up: ahead and across the body, about 30 degrees up.</summary>
    public static readonly Vector3 CarryDirection = new(-0.3f, 0.5f, 0.8f);

    /// <summary>The tip's way after the lift: ahead and down toward the box.</summary>
    public static readonly Vector3 LiftedDirection = new(-0.05f, -0.3f, 0.95f);

    /// <summary>The socket's turn in the athlete's frame: the lifted pose of the pole then points its tip along <see cref="LiftedDirection"/>.</summary>
    public static Quaternion SocketTurn =>
        Quaternion.LookRotation(LiftedDirection, Vector3.up) * Quaternion.Inverse(Quaternion.Euler(Pole.LiftedPose));

    /// <summary>The pole's local turn in the socket that points its tip along <see cref="CarryDirection"/>.</summary>
    public static Quaternion CarriedPose => Quaternion.Inverse(SocketTurn) * Quaternion.LookRotation(CarryDirection, Vector3.up);

    /// <summary>The athlete whose frame the socket keeps.</summary>
    public Transform? athlete;

    /// <summary>Puts a socket in <paramref name="hand"/> that keeps <paramref name="athlete"/>'s frame, and the pole in it as carried.</summary>
    public static PoleCarry Hold(SceneObject pole, Transform hand, Transform athlete)
    {
        PoleCarry carry = ArtParts.Socket("PoleSocket", hand, pole, CarriedPose).AddComponent<PoleCarry>(c => c.athlete = athlete);
        carry.Follow();
        return carry;
    }

    protected override void OnEnabled() => Follow();

    protected override void OnAfterFrame() => Follow();

    private void Follow()
    {
        if (athlete is null || athlete.IsDestroyed)
        {
            return;
        }
        transform.rotation = athlete.rotation * SocketTurn;
    }
}
