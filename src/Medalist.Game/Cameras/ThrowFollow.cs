using Ferrin;
using Medalist.Engine;

/// <summary>
/// Hands the player's javelin, hammer or discus to the follow rig when it leaves the hand, and
/// shakes the rig when it lands, for the levels filmed by a <see cref="GameCamera"/>.
/// </summary>
public sealed class ThrowFollow : Behaviour
{
    public GameCamera rig = null!;

    private IPlayerAthlete? _player;
    private ThrowObject? _implement;
    private readonly Action _landed;

    public ThrowFollow() => _landed = Implement_OnHitGround;

    protected override void OnFirstFrame()
    {
        _player = Level.Instance?.playerInPlay;
        if (_player is null)
        {
            return;
        }
        _player.OnThrowJavelin += Player_OnThrowJavelin;
        _player.OnThrowHammer += Player_OnThrowHammer;
        _player.OnThrowDiscus += Player_OnThrowDiscus;
    }

    protected override void OnDestroyed()
    {
        if (_implement is not null)
        {
            _implement.OnHitGround -= _landed;
        }
        if (_player is null)
        {
            return;
        }
        _player.OnThrowJavelin -= Player_OnThrowJavelin;
        _player.OnThrowHammer -= Player_OnThrowHammer;
        _player.OnThrowDiscus -= Player_OnThrowDiscus;
    }

    private void Player_OnThrowJavelin(Javelin javelin) => Follow(javelin);

    private void Player_OnThrowHammer(Hammer hammer) => Follow(hammer);

    private void Player_OnThrowDiscus(Discus discus) => Follow(discus);

    private void Follow(ThrowObject implement)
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
