/*
 * Lays out the debug console's window in code: a root under the canvas with a veil, and on it a
 * centred panel with two read-outs and rows of buttons. Build makes the widgets first, then adds
 * DebugConsole and DebugConsolePanel to the root, giving the read-outs to the former and a
 * reference to the former to the latter. The buttons only forward clicks to DebugConsolePanel.
 */
using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Ui;

/// <summary>Builds the debug console's panel, closed: the level and coins read-outs and the buttons that change them.</summary>
internal static class DebugPanelLayout
{
    public static DebugConsolePanel Build(Transform canvas)
    {
        RectTransform root = UiKit.Fill(nameof(DebugConsole), canvas);
        UiKit.Backdrop(root, UiPalette.navy.WithAlpha(0.7f));
        RectTransform panel = UiKit.Node("Panel", root, new Vector2(0.5f, 0.5f), new Vector2(900f, 1160f));
        UiKit.Panel(panel, UiPalette.popup);
        UiKit.LocalizedLabel(UiKit.Node("Title", panel, new Vector2(0.5f, 1f), new Vector2(700f, 110f), new Vector2(0f, -80f)), TextIds.Debug, UiKit.TitleSize * 0.8f, UiPalette.coin);
        RichText level = UiKit.RichLabel(UiKit.Node("LevelText", panel, new Vector2(0.5f, 1f), new Vector2(700f, 90f), new Vector2(0f, -200f)), UiKit.HeadingSize);
        RichText coins = UiKit.RichLabel(UiKit.Node("CoinsText", panel, new Vector2(0.5f, 1f), new Vector2(700f, 90f), new Vector2(0f, -290f)), UiKit.HeadingSize);

        // The handlers below capture this variable, not its present value, because the component
        // they call is added only after the buttons exist. A click reads whatever the variable
        // holds by then.
        DebugConsolePanel? buttons = null;
        // Two buttons 380 wide centred at -205 and 205 span -395 to -15 and 15 to 395: a gap of
        // 30, and 790 across, the width of the ClearSave button.
        UiKit.CaptionButton("PreviousLevel", panel, new Vector2(0.5f, 0.5f), new Vector2(380f, 120f), new Vector2(-205f, 120f),
            UiPalette.navy, TextIds.PreviousLevel, UiPalette.text, () => buttons?.PreviousLevel());
        UiKit.CaptionButton("NextLevel", panel, new Vector2(0.5f, 0.5f), new Vector2(380f, 120f), new Vector2(205f, 120f),
            UiPalette.navy, TextIds.NextLevel, UiPalette.text, () => buttons?.NextLevel());
        // The caption is plain text and sets no amount, so it must be changed together with the
        // number in the handler.
        CoinButton(panel, "AddCoins", "+1000", -205f, () => buttons?.AddCoins(1000));
        CoinButton(panel, "RemoveCoins", "-500", 205f, () => buttons?.AddCoins(-500));
        UiKit.CaptionButton("ClearSave", panel, new Vector2(0.5f, 0.5f), new Vector2(790f, 120f), new Vector2(0f, -180f),
            UiPalette.lost, TextIds.ClearSave, UiPalette.text, () => buttons?.ClearSave());
        UiKit.CaptionButton("Close", panel, new Vector2(0.5f, 0f), new Vector2(500f, 120f), new Vector2(0f, 110f),
            UiPalette.muted, TextIds.Close, UiPalette.text, () => buttons?.Close());

        root.sceneObject.AddComponent<DebugConsole>(d =>
        {
            d.levelText = level;
            d.coinsText = coins;
        });
        // Needs the DebugConsole added just above: GetComponent looks for it on this same object.
        buttons = root.sceneObject.AddComponent<DebugConsolePanel>(p => p.console = root.sceneObject.GetComponent<DebugConsole>());
        root.sceneObject.SetActive(false);
        return buttons;
    }

    private static void CoinButton(Transform panel, string name, string amount, float x, Action onClick)
    {
        RectTransform node = UiKit.Node(name, panel, new Vector2(0.5f, 0.5f), new Vector2(380f, 120f), new Vector2(x, -30f));
        UiKit.Button(node, UiPalette.coin, onClick);
        UiKit.Icon("Coin", node, "coin", UiPalette.navy, 70f, new Vector2(-120f, 0f));
        Text label = UiKit.Label(UiKit.Node("Amount", node, new Vector2(0.5f, 0.5f), new Vector2(240f, 100f), new Vector2(40f, 0f)), UiKit.HeadingSize, UiPalette.navy);
        label.text = amount;
    }
}
