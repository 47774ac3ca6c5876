using Ferrin;

namespace Medalist.Game.UI;

/// <summary>
/// The statics of the screens, the coins and the upgrades, the pause panel's preferences and the
/// developer tools' switch, so a new run (or a test) starts from a clean slate.
/// </summary>
public static class ScreenStatics
{
    public static void ResetAll()
    {
        UIManager.ResetStatics();
        GamePreferences.ResetStatics();
        DebugConsole.ResetStatics();
        CoinManager.ResetStatics();
        IncrementalManager.ResetStatics();
    }
}
