/*
 * Assembles the debug console's node tree in code and wires it to two components on one root:
 * DebugConsole, which gets the two read-outs, and DebugConsolePanel, whose methods the buttons
 * call. The buttons exist before the panel component does, so their handlers go through a local
 * that is filled in near the end. The root is switched off last, so the caller receives the panel
 * closed.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.UI;

/// <summary>Builds the debug console's panel, closed: the level and coins read-outs and the buttons that change them.</summary>
internal static class DebugConsolePanelLayout
{
    public static DebugConsolePanel Build(Transform canvas)
    {
        RectTransform root = UIKit.Fill(nameof(DebugConsole), canvas);
        UIKit.Backdrop(root, Palette.navy.WithAlpha(0.7f));
        RectTransform panel = UIKit.Node("Panel", root, new Vector2(0.5f, 0.5f), new Vector2(900f, 1160f));
        UIKit.Panel(panel, Palette.popup);
        UIKit.LocalizedLabel(UIKit.Node("Title", panel, new Vector2(0.5f, 1f), new Vector2(700f, 110f), new Vector2(0f, -80f)), TextIds.Debug, UIKit.TitleSize * 0.8f, Palette.coin);
        RichText level = UIKit.RichLabel(UIKit.Node("LevelText", panel, new Vector2(0.5f, 1f), new Vector2(700f, 90f), new Vector2(0f, -200f)), UIKit.HeadingSize);
        RichText coins = UIKit.RichLabel(UIKit.Node("CoinsText", panel, new Vector2(0.5f, 1f), new Vector2(700f, 90f), new Vector2(0f, -290f)), UIKit.HeadingSize);

        // The click handlers capture this variable, not its present value, so they see the
        // component assigned further down. Until then the null check turns a click into nothing.
        DebugConsolePanel? buttons = null;
        UIKit.CaptionButton("PreviousLevel", panel, new Vector2(0.5f, 0.5f), new Vector2(380f, 120f), new Vector2(-205f, 120f),
            Palette.navy, TextIds.PreviousLevel, Palette.text, () => buttons?.PreviousLevel());
        UIKit.CaptionButton("NextLevel", panel, new Vector2(0.5f, 0.5f), new Vector2(380f, 120f), new Vector2(205f, 120f),
            Palette.navy, TextIds.NextLevel, Palette.text, () => buttons?.NextLevel());
        // The caption and the amount are separate values, so change them together. Removing coins
        // is the same AddCoins call with a negative number.
        CoinButton(panel, "AddCoins", "+1000", -205f, () => buttons?.AddCoins(1000));
        CoinButton(panel, "RemoveCoins", "-500", 205f, () => buttons?.AddCoins(-500));
        UIKit.CaptionButton("ClearSave", panel, new Vector2(0.5f, 0.5f), new Vector2(790f, 120f), new Vector2(0f, -180f),
            Palette.lost, TextIds.ClearSave, Palette.text, () => buttons?.ClearSave());
        Button close = UIKit.CaptionButton("Close", panel, new Vector2(0.5f, 0f), new Vector2(500f, 120f), new Vector2(0f, 110f),
            Palette.muted, TextIds.Close, Palette.text, () => buttons?.Close());
        close.cancels = true;

        root.sceneObject.AddComponent<DebugConsole>(d =>
        {
            d.levelText = level;
            d.coinsText = coins;
        });
        // DebugConsole has to be on the root already, because this initializer finds it there with
        // GetComponent.
        buttons = root.sceneObject.AddComponent<DebugConsolePanel>(p => p.console = root.sceneObject.GetComponent<DebugConsole>());
        root.sceneObject.SetActive(false);
        return buttons;
    }

    /// <summary>
    /// Only x differs between the two coin buttons: at -205 and 205 with a width of 380, their
    /// inner edges lie at -15 and 15, which leaves a gap of 30.
    /// </summary>
    private static void CoinButton(Transform panel, string name, string amount, float x, Action onClick)
    {
        RectTransform node = UIKit.Node(name, panel, new Vector2(0.5f, 0.5f), new Vector2(380f, 120f), new Vector2(x, -30f));
        UIKit.Button(node, Palette.coin, onClick);
        UIKit.Icon("Coin", node, "coin", Palette.navy, 70f, new Vector2(-120f, 0f));
        Text label = UIKit.Label(UIKit.Node("Amount", node, new Vector2(0.5f, 0.5f), new Vector2(240f, 100f), new Vector2(40f, 0f)), UIKit.HeadingSize, Palette.navy);
        label.text = amount;
    }
}
