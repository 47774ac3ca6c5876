using Ferrin.AbTesting;

namespace Medalist.Game.Athletes;

/// <summary>
/// Hears the perfect moments of the player's throw animations: a throw whose bonus is above
/// <see cref="PerfectThrowBonus"/> turns perfect, with the implement's hit-stop and trail.
/// </summary>
public sealed class PlayerAnimEventReceiver : RunnerAnimEventReceiver
{
    /// <summary>A throw bonus above this makes the throw perfect.</summary>
    public const float PerfectThrowBonus = 0.9f;

    public Hammer? _hammer;
    public Javelin? _javelin;
    public Discus? _discus;
    public Player_V2? _playerV2;

    /// <summary>The tapping twin on the same athlete, played in the tapping arms.</summary>
    public Player? _player;

    protected override void OnCreated()
    {
        _playerV2 = _runner?.GetComponent<Player_V2>();
        _player = _runner?.GetComponent<Player>();
    }

    public override void OnPerfectHammer()
    {
        if (Thrower() is { } player && ThrowBonus() > PerfectThrowBonus)
        {
            _hammer?.OnPerfect(player.cameraEffects);
        }
    }

    public override void OnPerfectDiscus()
    {
        if (Thrower() is { } player && ThrowBonus() > PerfectThrowBonus)
        {
            _discus?.OnPerfect(player.cameraEffects);
        }
    }

    /// <summary>A broken hold halves the javelin's bonus here already (once: the release does not halve it again), and the halved bonus is kept.</summary>
    public override void OnPerfectJavelin()
    {
        if (Thrower() is not { } player)
        {
            return;
        }
        player.HalveBonusOnFailedHold();
        float bonus = player.totalBonus;
        if (bonus > PerfectThrowBonus)
        {
            _javelin?.OnPerfect(player.cameraEffects);
        }
    }

    /// <summary>The player's athlete of the arm in play.</summary>
    private RunnerCore? Thrower() => AbTestingManager.currentABTest switch
    {
        TestTypes.Runner => _playerV2,
        TestTypes.TimeBased or TestTypes.TimeBasedAerialControll => _player,
        _ => null,
    };

    /// <summary>The throw bonus a turn throw's perfect moment is judged by.</summary>
    private float ThrowBonus() => Thrower()?.GetThrowBonus() ?? 0f;
}
