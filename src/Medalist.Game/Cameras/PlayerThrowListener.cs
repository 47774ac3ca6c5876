using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// A component told of each javelin, hammer or discus the player's athlete of the level in play
/// lets go, from its first frame until it is destroyed.
/// </summary>
public abstract class PlayerThrowListener : Behaviour
{
    private IPlayerAthlete? _player;

    /// <summary>The player's athlete listened to, once the first frame has found it.</summary>
    protected IPlayerAthlete? player => _player;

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
        if (_player is null)
        {
            return;
        }
        _player.OnThrowJavelin -= Player_OnThrowJavelin;
        _player.OnThrowHammer -= Player_OnThrowHammer;
        _player.OnThrowDiscus -= Player_OnThrowDiscus;
    }

    /// <summary>The player's implement has just left the hand.</summary>
    protected abstract void Thrown(ThrowObject implement);

    private void Player_OnThrowJavelin(Javelin javelin) => Thrown(javelin);

    private void Player_OnThrowHammer(Hammer hammer) => Thrown(hammer);

    private void Player_OnThrowDiscus(Discus discus) => Thrown(discus);
}
