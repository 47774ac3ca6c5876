using Medalist.Engine;

namespace Medalist.Game.Throwing;

/// <summary>The hammer: its head leads, so its nose is turned back a little from the flight direction.</summary>
public sealed class Hammer : ThrowObject
{
    private static readonly Quaternion HeadFirst = Quaternion.Euler(-100f, 0f, 0f);

    protected override Quaternion GetLaunchRotation(Vector3 _aimDir) =>
        Quaternion.Slerp(transform.rotation, Quaternion.LookRotation(_aimDir, Vector3.up) * HeadFirst, Maths.Clamp01(Time.deltaTime * 5f));
}
