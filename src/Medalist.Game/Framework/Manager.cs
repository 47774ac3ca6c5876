using Ferrin.Analytics;

namespace Ferrin.SDKs;

/// <summary>Outside services. In this game only analytics is used; the attribution identifier is kept but never read.</summary>
public static class Manager
{
    /// <summary>The attribution service's identifier (32 upper-case letters and digits), from the content's service settings; never logged.</summary>
    public static string attributionIdentifier { get => GameContext.Current.attributionIdentifier; internal set => GameContext.Current.attributionIdentifier = value; }

    /// <summary>Initialises the outside services: the analytics service.</summary>
    public static void Initialize() => AnalyticsManager.Initialize();

    /// <summary>No cross-promotion exists in this game.</summary>
    public static bool CallCrossPromoSuccesfully() => false;
}
