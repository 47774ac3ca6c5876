using Ferrin;

namespace Medalist.Game.Ui;

/// <summary>The statics of the screens, the coins and the upgrades, so a new run (or a test) starts from a clean slate.</summary>
public static class ScreenStatics
{
    public static void ResetAll()
    {
        UIManager.ResetStatics();
        CoinManager.ResetStatics();
        IncrementalManager.ResetStatics();
    }
}
