/*
 * Assembles the start screen's node tree and returns the StartScreen component that holds its
 * parts. Build lays the full-screen tap area first and the visible pieces and corner buttons after
 * it, then adds the component with the references and the countdown settings. Starting the game
 * and opening the settings go through UIManager when pressed, while the hidden corner button calls
 * the action the caller passed in.
 */
using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Ui;

/// <summary>
/// Builds the start screen: a tap area over the whole screen, the title on its panel, the
/// blinking tap-to-play message, the countdown disc, the settings gear at the top left and,
/// in the very corner above it, the invisible button that opens the debug console.
/// </summary>
internal static class StartScreenLayout
{
    /// <summary>The name of the tap-to-play message's node.</summary>
    public const string TapToPlayName = "StartLabel";

    /// <summary>
    /// onDebugPress becomes the hidden button's click listener, so the caller decides what a press
    /// does.
    /// </summary>
    public static StartScreen Build(Transform canvas, GameSettings settings, Action onDebugPress)
    {
        (RectTransform root, RectTransform parent) = UiKit.ScreenRoot(UIManager.StartScreenName, canvas);

        // Has to come before the other nodes: it covers the whole parent, and laid over them it
        // could take the presses meant for the gear and the corner button.
        RectTransform tapArea = UiKit.Fill("TapArea", parent);
        Image tapSurface = UiKit.Shape(tapArea, SpriteShape.Rectangle, UiPalette.hitArea, catchesPointer: true);
        // The manager is looked up on each press, and a press without one does nothing. The button
        // is kept because the screen stores it as its tapArea.
        Button tapButton = UiKit.Clickable(tapArea, tapSurface, () => UIManager.Instance?.OnClickStartGame());

        RectTransform titleNode = UiKit.Node("GameTitle", parent, new Vector2(0.5f, 0.7f), new Vector2(920f, 230f));
        UiKit.Panel(titleNode, UiPalette.panel, 60f);
        RichText title = UiKit.RichLabel(titleNode, 140f, UiPalette.coin);

        RectTransform tapNode = UiKit.Node(TapToPlayName, parent, new Vector2(0.5f, 0.43f), new Vector2(760f, 130f));
        UiKit.Panel(tapNode, UiPalette.panel, 65f);
        Text tapToPlay = UiKit.LocalizedLabel(tapNode, TextIds.TapToPlay, 68f);
        // Blinks the words only; the panel behind them is not handed to the animation.
        tapNode.sceneObject.AddComponent<UIIdleAnimation>(a => a.textToBlink = tapToPlay);

        RectTransform timerNode = UiKit.Node("StartTimer", parent, new Vector2(0.5f, 0.52f), new Vector2(340f, 340f));
        UiKit.Shape(timerNode, SpriteShape.Circle, UiPalette.panel);
        // Created without a number; the screen gets it as startTimerText.
        Text timer = UiKit.Label(timerNode, 170f, UiPalette.coin);

        // An empty node of zero size in the centre. Nothing is put into it here; the screen merely
        // receives it as idleButtonsContainer.
        RectTransform container = UiKit.Node("IdleButtonsContainer", parent, new Vector2(0.5f, 0.5f), Vector2.zero);

        // The vertical offset of 160 keeps the gear below the hidden button, which takes the first
        // 140 from the same corner. That leaves 20 between them, so enlarging the hidden button or
        // raising the gear would make their press areas overlap.
        RectTransform gear = UiKit.Corner("SettingsButton", parent, new Vector2(0f, 1f), new Vector2(124f, 124f), new Vector2(36f, 160f));
        Image gearFace = UiKit.Shape(gear, SpriteShape.Circle, UiPalette.panel, catchesPointer: true);
        UiKit.Clickable(gear, gearFace, () => UIManager.Instance?.ShowScreen(UIManager.SettingsScreenName));
        UiKit.Icon("Gear", gear, "gear", Color.white, 84f);

        RectTransform hidden = UiKit.Corner("DebugButton", parent, new Vector2(0f, 1f), new Vector2(140f, 140f), Vector2.zero);
        Image hiddenSurface = UiKit.Shape(hidden, SpriteShape.Rectangle, UiPalette.hitArea, catchesPointer: true);
        Button debug = hidden.sceneObject.AddComponent<Button>(b => b.targetGraphic = hiddenSurface);
        debug.onClick.AddListener(onDebugPress);

        // Switches the countdown on with a duration of 3 and adds the gear, but not the hidden
        // button, to the bouncy ones.
        return root.sceneObject.AddComponent<StartScreen>(s =>
        {
            s.screenName = UIManager.StartScreenName;
            s.gameSettings = settings;
            s.tapToPlayMessage = tapToPlay;
            s.tapArea = tapButton;
            s.startTimerText = timer;
            s.gameTitle = title;
            s.idleButtonsContainer = container.sceneObject;
            s.hasTimer = true;
            s.startTimerDuration = 3;
            s.bouncyButtons.Add(gear);
        });
    }
}
