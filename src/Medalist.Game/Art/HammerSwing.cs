using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// The socket a hammer thrower's hammer hangs from in the turns: it sits in the hands and keeps the
/// wire stretched out from the chest, so the ball flies round the thrower as the body turns, low
/// in front and high behind, over the head, the way the turns swing it. The thrown hammer leaves
/// the socket and flies by itself.
/// </summary>
public sealed class HammerSwing : Behaviour
{
    /// <summary>How far under the hands the ball is while the thrower faces the field.</summary>
    public const float FrontDip = 35f;

    /// <summary>How far over the hands the ball is while the thrower faces back.</summary>
    public const float BackRise = 28f;

    /// <summary>The joint whose facing the wire follows.</summary>
    public Transform? chest;

    /// <summary>Puts a socket in <paramref name="hand"/> that swings the hammer out from <paramref name="chest"/>.</summary>
    public static HammerSwing Hold(SceneObject hammer, Transform hand, Transform chest)
    {
        HammerSwing swing = ArtParts.Socket("HammerSocket", hand, hammer, Quaternion.identity).AddComponent<HammerSwing>(s => s.chest = chest);
        swing.Follow();
        return swing;
    }

    /// <summary>The wire's way out from the hands for a chest facing <paramref name="facing"/>.</summary>
    public static Vector3 WireDirection(Vector3 facing)
    {
        var flat = new Vector3(facing.x, 0f, facing.z);
        if (flat.sqrMagnitude < 1e-6f)
        {
            flat = Vector3.forward;
        }
        flat = flat.normalized;
        // +z is the field: the ball dips toward it and rises over the head away from it.
        float toField = flat.z;
        float dip = toField >= 0f ? FrontDip * toField : BackRise * toField;
        float r = dip * Maths.Deg2Rad;
        return (flat * MathF.Cos(r) + Vector3.down * MathF.Sin(r)).normalized;
    }

    protected override void OnEnabled() => Follow();

    protected override void OnAfterFrame() => Follow();

    private void Follow()
    {
        if (chest is null || chest.IsDestroyed)
        {
            return;
        }
        Vector3 wire = WireDirection(chest.rotation * Vector3.forward);
        Vector3 across = Vector3.Cross(Vector3.up, wire);
        if (across.sqrMagnitude < 1e-6f)
        {
            across = Vector3.right;
        }
        // The hammer's wire hangs along its local -y: turn that onto the wire's way.
        transform.rotation = Quaternion.LookRotation(Vector3.Cross(across.normalized, -wire), -wire);
    }
}
