using Medalist.Engine;

namespace Ferrin.Analytics;

/// <summary>The game's analytics facade: progression and design events go to the platform's analytics sink.</summary>
public static class AnalyticsManager
{
    public const string ProgressionKind = "progression";
    public const string DesignKind = "design";

    /// <summary>True once the loader initialised the analytics service.</summary>
    public static bool isInitialized { get => GameContext.Current.analyticsInitialized; private set => GameContext.Current.analyticsInitialized = value; }

    /// <summary>Readies the analytics service; called once by the loader at start-up.</summary>
    public static void Initialize()
    {
        if (isInitialized)
        {
            return;
        }
        isInitialized = true;
        Log.Info("Analytics: ready");
    }

    /// <summary>Sends a progression event with its status and message.</summary>
    public static void NewProgressionEvent(ProgressionStatus status, string message) =>
        Platform.SendAnalytics(new AnalyticsEvent(ProgressionKind, status.ToString(), message ?? ""));

    /// <summary>Sends a design event with its message.</summary>
    public static void NewDesignEvent(string message) =>
        Platform.SendAnalytics(new AnalyticsEvent(DesignKind, null, message ?? ""));

    /// <summary>
    /// Marks a level's start, win or loss. This game reports no per-level progression, so the
    /// call sends nothing; the callers keep their place for a service that wants it.
    /// </summary>
    public static void LevelProgressionEvent(ProgressionStatus _status)
    {
        _ = _status;
    }
}
