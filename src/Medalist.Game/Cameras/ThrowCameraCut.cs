using Medalist.Common;
using Medalist.Engine;

/// <summary>
/// Cuts the rig to its throw camera when the player's javelin, hammer or discus leaves the hand,
/// and has it follow the implement to the landing.
/// </summary>
public sealed class ThrowCameraCut : Behaviour
{
    public Cameras rig = null!;

    private IPlayerAthlete? _player;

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

    private void Player_OnThrowJavelin(Javelin javelin) => Cut(javelin);

    private void Player_OnThrowHammer(Hammer hammer) => Cut(hammer);

    private void Player_OnThrowDiscus(Discus discus) => Cut(discus);

    private void Cut(ThrowObject implement)
    {
        if (rig.throwCamera is null)
        {
            return;
        }
        rig.SetThrowCam();
        // The throw camera was off when the level re-targeted the rig; it takes the implement now.
        rig.ChangeTarget(implement.transform, null);
    }
}
