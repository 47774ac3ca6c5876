namespace Medalist.Game.Athletes;

/// <summary>
/// An athlete of the steering family, the player's (<see cref="Player_V2"/>) or an AI's
/// (<see cref="AiV2_V2"/>): the finger steers it across the track and it runs over its zones. What
/// it shares with the tapping family is in <see cref="RunnerCore"/>; here are its own baton hand-overs.
/// </summary>
public abstract class Runner_V2 : RunnerCore
{
    /// <summary>The leg that hands the baton over stops and waits.</summary>
    public void SetToGiver() => SetModeWaitRelay();

    /// <summary>The leg that hands the baton over slows to a stop over <paramref name="_duration"/> seconds.</summary>
    public void SlowRelayGiver(float _duration) => StartSlowDown(_duration, playEndAnimation: true);

    /// <summary>The leg that takes the baton: its speed bonus, the baton in its hand, and its relay leg.</summary>
    public void SetToReceiver(float _speedBonus, float _bonusDuration) => TakeBaton(_speedBonus, _bonusDuration);

    /// <summary>
    /// The leg that handed the baton over takes down its arrow and badge, slows to a stop over
    /// <paramref name="_duration"/> seconds and waits; the mark and the HUD have gone to the next leg meanwhile.
    /// </summary>
    public void SlowRelayGiverToWait(float _duration)
    {
        HideRelayLegMarkers();
        StartSlowDown(_duration, playEndAnimation: false, StandWaitingRelay);
    }

    /// <summary>The hand-over this leg is running into, whose tap window is open; none otherwise.</summary>
    public RelayHandOverV2? handingOver;

    private protected override bool TapHandOver() => handingOver is { } handOver && handOver.Tap();
}
