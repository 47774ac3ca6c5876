using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// The build's own data. The game reads <see cref="gameName"/> (start screen) and
/// <see cref="targetFPS"/> (start-up); <see cref="bundleID"/> is also the store identifier of the rate button.
/// </summary>
public sealed class GameSettings
{
    public Sprite? gameIcon;
    public string gameName = "Write Name Here";
    public string companyName = "Medalist Team";
    public string bundleID = "net.medalist.game";
    public string gameVersion = "0.1";
    public int targetFPS = 60;

    /// <summary>The A/B arm the game plays unless the player or the command line chooses: Runner, TimeBased or TimeBasedAerialControll.</summary>
    public string abTest = "Runner";
}
