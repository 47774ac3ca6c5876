using Ferrin;
using Medalist.Game.Art;
using Medalist.Engine;
using Medalist.Game.Records;
using Medalist.Game.UI;

namespace Medalist.Game.Content;

/// <summary>
/// Builds the "UI" scene: one canvas holding, from back to front, the high HUD, the aim
/// minigame's overlay, the start screen, the low HUD with the upgrade buttons, the end screen,
/// the settings and rating screens, the record board, the pause panel, the fade and the debug
/// console's panel; then the managers that drive them (the UI manager, the upgrades, the coins
/// and the records) and the end-of-game confetti.
/// </summary>
public static class UISceneBuilder
{
    public const string CanvasName = "Canvas";

    public static void Build(GameSettings gameSettings, GameBalancing balancing)
    {
        ArgumentNullException.ThrowIfNull(gameSettings);
        ArgumentNullException.ThrowIfNull(balancing);
        if (SaveManager.saveContainer is null)
        {
            // Opened without the loader: the manager alone sends the game to the loader scene,
            // and the screens are built when the loader loads this scene again.
            new SceneObject(nameof(UIManager)).AddComponent<UIManager>();
            return;
        }
        var canvasObject = new SceneObject(CanvasName, rectTransform: true);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasFit>();
        Transform root = canvasObject.transform;

        DebugConsolePanel? debugPanel = null;
        ScreenHUDHigh hudHigh = ScreenHUDHighLayout.Build(root);
        // Over the HUD and under the screens: the aim of the javelin, the long jump and the sprints into a throw.
        ThrowMinigameLayout.Build(root);
        StartScreen start = StartScreenLayout.Build(root, gameSettings, () => debugPanel?.console?.OnDebugConsoleButtonPress());
        ScreenEnd end = ScreenEndLayout.Build(root, balancing);
        // After the end screen, so the collected coins fly over its panel to the counter.
        (ScreenHUDLow hudLow, ScreenHUDLowLayout.Upgrades upgrades) = ScreenHUDLowLayout.Build(root, canvas);
        ScreenSettings settings = ScreenSettingsLayout.BuildSettings(root, gameSettings.bundleID);
        ScreenUI notation = ScreenSettingsLayout.BuildNotation(root, settings);
        AudioSettingsScreen audio = SettingsPagesLayout.BuildAudio(root);
        KeySettingsScreen keys = SettingsPagesLayout.BuildKeys(root);
        DisplaySettingsScreen display = SettingsPagesLayout.BuildDisplay(root);
        RecordBoardScreen board = RecordBoardScreenLayout.Build(root);
        Meet.MeetScreen meet = Meet.MeetScreenLayout.Build(root);
        SoundCaptionsLayout.Build(root);
        PauseScreen pause = PauseScreenLayout.Build(root);
        ScreenFade fade = BuildFade(root);
        debugPanel = DebugConsolePanelLayout.Build(root);
        canvasObject.AddComponent<DebugConsoleKey>(k => k.panel = debugPanel);

        new SceneObject(nameof(UIManager)).AddComponent<UIManager>(m =>
            m.screens.AddRange(new ScreenUI[] { hudHigh, start, hudLow, end, settings, notation, audio, keys, display, board, meet, pause, fade }));
        new SceneObject(nameof(IncrementalManager)).AddComponent<IncrementalManager>(m =>
        {
            m.gameBalancing = balancing;
            m.speedIdleButton = upgrades.speed;
            m.strengthIdleButton = upgrades.strength;
        });
        new SceneObject(nameof(CoinManager)).AddComponent<CoinManager>(m => m.prefabCoin = new Template("Coin", BuildCoin));
        new SceneObject(nameof(RecordKeeper)).AddComponent<RecordKeeper>();

        SceneObject confetti = EffectsArt.PodiumConfetti();
        confetti.name = nameof(EndGameParticles);
        confetti.AddComponent<EndGameParticles>();
    }

    /// <summary>The fade: a full-screen image on its "Parent", in front of every screen but the debug panel.</summary>
    private static ScreenFade BuildFade(Transform canvas)
    {
        (RectTransform root, RectTransform parent) = UIKit.ScreenRoot("FadeScreen", canvas);
        UIKit.Shape(parent, SpriteShape.Rectangle, Color.black.WithAlpha(0f), catchesPointer: true);
        return root.sceneObject.AddComponent<ScreenFade>(f => f.screenName = "FadeScreen");
    }

    /// <summary>A 3D coin of the coin shower: the track coin's look on a falling body.</summary>
    private static SceneObject BuildCoin()
    {
        SceneObject coin = TrackObjectArt.Coin();
        coin.AddComponent<Body>();
        coin.AddComponent<SphereCollider>(c => c.radius = 0.4f);
        coin.AddComponent<Coin>();
        return coin;
    }
}
