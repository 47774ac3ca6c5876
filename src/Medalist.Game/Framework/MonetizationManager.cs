namespace Ferrin.Monetization;

/// <summary>
/// The ads facade. The game shows no ads, so every operation does nothing; the identifiers of the
/// ad service come from the content's service settings and are never read or logged.
/// </summary>
public static class MonetizationManager
{
    /// <summary>The ad mediation service's key (86 letters, digits and punctuation marks).</summary>
    public static string mediationKey { get => GameContext.Current.mediationKey; internal set => GameContext.Current.mediationKey = value; }

    /// <summary>The interstitial ad unit (16 lower-case hexadecimal digits).</summary>
    public static string interstitialAdUnitId { get => GameContext.Current.interstitialAdUnitId; internal set => GameContext.Current.interstitialAdUnitId = value; }

    /// <summary>The rewarded ad unit (16 lower-case hexadecimal digits).</summary>
    public static string rewardedAdUnitId { get => GameContext.Current.rewardedAdUnitId; internal set => GameContext.Current.rewardedAdUnitId = value; }

    /// <summary>The banner ad unit (16 lower-case hexadecimal digits).</summary>
    public static string bannerAdUnitId { get => GameContext.Current.bannerAdUnitId; internal set => GameContext.Current.bannerAdUnitId = value; }

    /// <summary>
    /// True while a banner ad covers the bottom of the screen, as a platform that draws one reports
    /// it; the desktop game draws none, so the whole window stays game zone.
    /// </summary>
    public static bool isBannerOnScreen { get => GameContext.Current.isBannerOnScreen; internal set => GameContext.Current.isBannerOnScreen = value; }

    public static void Initialize()
    {
    }

    public static void ShowInterstitialAd()
    {
    }

    public static void ShowRewardedAd()
    {
    }

    public static void ShowBannerAd(bool isActive)
    {
        _ = isActive;
    }
}
