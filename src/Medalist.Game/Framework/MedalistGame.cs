using Ferrin;
using Ferrin.AbTesting;
using Ferrin.Monetization;
using Ferrin.SDKs;
using Medalist.Engine;
using Medalist.Game.Content;

namespace Medalist.Game;

/// <summary>The game's one entry point: the desktop executable and the tests start the game the same way.</summary>
public static class MedalistGame
{
    /// <summary>Registers the loader, "Gameplay" and "UI" scenes built from <paramref name="content"/> and asks for the loader scene.</summary>
    public static void Install(World world, GameContent content)
    {
        Register(world, content);
        world.Scenes.Load(GameScenes.LoaderIndex);
    }

    /// <summary>Registers the game's scenes and its service identifiers without loading a scene.</summary>
    public static void Register(World world, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        world.MakeCurrent();
        // The game's state for this world, which the world ends with itself.
        GameContext.Of(world);
        // The build's one version: the executable's, never a number of its own in the content.
        content.gameSettings.gameVersion = world.Platform.AppVersion;
        // An arm name the table does not know leaves the content arm at Runner, the default arm.
        _ = AbTestingManager.TryParse(content.gameSettings.abTest, out TestTypes contentArm);
        AbTestingManager.contentArm = contentArm;
        Manager.attributionIdentifier = content.services.attributionIdentifier;
        MonetizationManager.mediationKey = content.services.mediationKey;
        MonetizationManager.interstitialAdUnitId = content.services.interstitialAdUnitId;
        MonetizationManager.rewardedAdUnitId = content.services.rewardedAdUnitId;
        MonetizationManager.bannerAdUnitId = content.services.bannerAdUnitId;
        world.Scenes.Register(GameScenes.LoaderSceneName, GameScenes.LoaderIndex, () => GameScenes.BuildLoader(content));
        world.Scenes.Register(Loader.GameplaySceneName, GameScenes.GameplayIndex, () => GameScenes.BuildGameplay(content));
        world.Scenes.Register(Loader.UISceneName, GameScenes.UIIndex, () => GameScenes.BuildUI(content));
    }
}
