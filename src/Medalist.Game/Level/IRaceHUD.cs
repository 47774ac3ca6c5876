namespace Medalist.Game;

/// <summary>The in-race HUD as the level and the player's athlete drive it.</summary>
public interface IRaceHUD
{
    /// <summary>Shows or hides the live distance read-out.</summary>
    void ShowDistance(bool show);

    /// <summary>The live distance in world units.</summary>
    void SetDistance(float distance);

    /// <summary>Whether the progress bar is shown.</summary>
    bool displayProgress { get; set; }

    /// <summary>Shows or hides the player's rank.</summary>
    void DisplayRank(bool value);

    /// <summary>The player's current place, every frame of a race.</summary>
    void UpdateRank(int rank);

    // The field events' prompts do nothing on a HUD that has none, so a HUD written for the races alone still serves.

    /// <summary>Shows or hides the "tap to boost" prompt of the javelin tutorial's first bonus zone.</summary>
    void ShowTapToBoost(bool _show)
    {
    }

    /// <summary>Shows or hides the "hold to charge" prompt (tutorial hold areas, the hammer's and discus's hold phase).</summary>
    void ShowHoldToCharge(bool _show)
    {
    }

    /// <summary>Shows or hides the "release now" prompt of the javelin tutorial.</summary>
    void ShowReleaseNow(bool _show)
    {
    }

    /// <summary>Shows or hides the "TAP!" prompt of a relay hand-over waiting for the player's tap.</summary>
    void ShowHandOverTap(bool _show)
    {
    }

    /// <summary>Moves both letterbox bars toward shown or hidden over <paramref name="_duration"/> unscaled seconds (at once for 0).</summary>
    void DisplayTutoBars(bool _display, float _duration)
    {
    }
}
