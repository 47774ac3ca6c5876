using Ferrin.AbTesting;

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

    protected override void OnCreated()
    {
        _playerV2 = _runner?.GetComponent<Player_V2>();
    }

    public override void OnPerfectHammer()
    {
        if (LivePlayer() is { } player && player.GetThrowBonus() > PerfectThrowBonus)
        {
            _hammer?.OnPerfect(player.cameraEffects);
        }
    }

    public override void OnPerfectDiscus()
    {
        if (LivePlayer() is { } player && player.GetThrowBonus() > PerfectThrowBonus)
        {
            _discus?.OnPerfect(player.cameraEffects);
        }
    }

    /// <summary>A broken hold halves the javelin's bonus here already, and the halved bonus is kept.</summary>
    public override void OnPerfectJavelin()
    {
        if (LivePlayer() is not { } player)
        {
            return;
        }
        float bonus = player.totalBonus;
        if (player.hasFailedHold)
        {
            bonus *= 0.5f;
            player.totalBonus = bonus;
        }
        if (bonus > PerfectThrowBonus)
        {
            _javelin?.OnPerfect(player.cameraEffects);
        }
    }

    private Player_V2? LivePlayer() => AbTestingManager.currentABTest == TestTypes.Runner ? _playerV2 : null;
}
