using Ferrin;

namespace Medalist.Game;

/// <summary>
/// Hands the player's javelin, hammer or discus to the follow rig when it leaves the hand, and
/// shakes the rig when it lands, for the levels filmed by a <see cref="GameCamera"/>.
/// </summary>
public sealed class ThrowFollow : PlayerThrowListener
{
    public GameCamera rig = null!;

    private ThrowObject? _implement;
    private readonly Action _landed;

    public ThrowFollow() => _landed = Implement_OnHitGround;

    protected override void OnDestroyed()
    {
        if (_implement is not null)
        {
            _implement.OnHitGround -= _landed;
        }
        base.OnDestroyed();
    }

    protected override void Thrown(ThrowObject implement)
    {
        if (_implement is not null)
        {
            _implement.OnHitGround -= _landed;
        }
        _implement = implement;
        implement.OnHitGround += _landed;
        rig.ChangeCurrentTarget(implement.transform, GameCamera.FollowingTypes.Throwable);
    }

    private void Implement_OnHitGround()
    {
        if (GamePreferences.screenShake)
        {
            rig.DoShake();
        }
    }
}
