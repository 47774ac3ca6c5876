using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.UI;

/// <summary>
/// Builds the low HUD along the bottom edge: the coin counter, the two upgrade buttons above it
/// (where a player waiting to start sees them), and the layer the collected coins fly across.
/// </summary>
internal static class ScreenHUDLowLayout
{
    /// <summary>
    /// Size of a flying coin piece; the counter's own icon is set separately, at 90.
    /// </summary>
    public const float CoinIconSize = 96f;

    /// <summary>The coin counter's size and how high its middle stands over the foot of the screen.</summary>
    public static readonly Vector2 CounterSize = new(380f, 120f);

    public const float CounterLift = 100f;

    /// <summary>Canvas units over the foot of the screen the counter takes, with a gap over it: what a panel over it keeps off.</summary>
    public static float CounterTop => CounterLift + CounterSize.y * 0.5f + 16f;

    /// <summary>An upgrade card's size, its centre's distance from the middle, and the row's height above the bottom edge.</summary>
    public static readonly Vector2 CardSize = new(470f, 190f);

    /// <summary>
    /// Cards are 470 wide, so at 250 either side of the middle they span 15 to 485: a gap of 30
    /// between them, and a margin of 15 inside the 1000-wide panel.
    /// </summary>
    public const float CardX = 250f;
    /// <summary>
    /// Measured to the row's centre. With cards 190 tall the row spans 175 to 365, which clears the
    /// counter's top edge at 160 by 15; changing either height means checking this again.
    /// </summary>
    public const float UpgradesFromBottom = 270f;

    /// <summary>What the upgrade manager needs from the two buttons.</summary>
    internal sealed record Upgrades(IncrementalManager.IdleButton speed, IncrementalManager.IdleButton strength);

    public static (ScreenHUDLow screen, Upgrades upgrades) Build(Transform canvas, Canvas canvasComponent)
    {
        (RectTransform root, RectTransform parent) = UIKit.ScreenRoot(UIManager.HUDLowName, canvas);

        RectTransform counter = UIKit.Node("CoinCounter", parent, new Vector2(0.5f, 0f), CounterSize, new Vector2(0f, CounterLift));
        UIKit.Panel(counter, Palette.panel, 60f);
        Image coinIcon = UIKit.Icon("CoinIcon", counter, "coin", Palette.coin, 90f, new Vector2(-125f, 0f));
        Text total = UIKit.Label(UIKit.Node("TotalCoins", counter, new Vector2(0.5f, 0.5f), new Vector2(240f, 110f), new Vector2(45f, 0f)), 64f);

        // Low and flat, between the athletes' feet and the counter, so the athletes stand in full view.
        RectTransform panel = UIKit.Node("Upgrades", parent, new Vector2(0.5f, 0f), new Vector2(1000f, CardSize.y), new Vector2(0f, UpgradesFromBottom));
        IncrementalManager.IdleButton speed = UpgradeButton(panel, "Speed", IncrementalManager.IdleButton.IdleButtonType.Speed, -CardX, "lightning", TextIds.Speed);
        IncrementalManager.IdleButton strength = UpgradeButton(panel, "Strength", IncrementalManager.IdleButton.IdleButtonType.Strength, CardX, "medal", TextIds.Strength);
        panel.sceneObject.AddComponent<FitAcross>();

        RectTransform flight = UIKit.Fill("CoinAnimation", parent);
        var piece = new Template("CoinPiece", () =>
        {
            var node = new SceneObject("CoinPiece", rectTransform: true);
            ((RectTransform)node.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(CoinIconSize, CoinIconSize), Vector2.zero);
            node.AddComponent<Image>(i =>
            {
                i.shape = SpriteShape.Icon;
                i.icon = "coin";
                i.color = Palette.coin;
                i.raycastTarget = false;
            });
            return node;
        });

        ScreenHUDLow screen = root.sceneObject.AddComponent<ScreenHUDLow>(h =>
        {
            h.screenName = UIManager.HUDLowName;
            h.totalCoinsText = total;
            h.canvas = canvasComponent;
            h.parentCoinAnimation = flight;
            h.piecePrefab = piece;
            h.endPositionCoins = (RectTransform)coinIcon.transform;
            h.upgradesPanel = panel.sceneObject;
        });
        return (screen, new Upgrades(speed, strength));
    }

    /// <summary>An upgrade card: the icon pulsing in its ring between two arrows on the left, the title with the level and the price in coins on the right.</summary>
    private static IncrementalManager.IdleButton UpgradeButton(Transform panel, string name, IncrementalManager.IdleButton.IdleButtonType type,
        float x, string icon, int titleId)
    {
        RectTransform card = UIKit.Node(name + "Button", panel, new Vector2(0.5f, 0.5f), CardSize, new Vector2(x, 0f));
        Image background = UIKit.Shape(card, SpriteShape.RoundedRectangle, Color.white, catchesPointer: true);
        background.cornerRadius = 40f;
        Button button = card.sceneObject.AddComponent<Button>(b => b.targetGraphic = background);

        const float iconX = -140f;
        RectTransform ringNode = UIKit.Node("Ring", card, new Vector2(0.5f, 0.5f), new Vector2(130f, 130f), new Vector2(iconX, 0f));
        Image ring = UIKit.Shape(ringNode, SpriteShape.Ring, IncrementalManager.IdleButton.AffordableRing);
        ring.ringThickness = 12f;
        Image iconImage = UIKit.Icon("Icon", card, icon, Color.white, 84f, new Vector2(iconX, 0f));
        Image left = UIKit.Icon("ArrowLeft", card, "arrow-up", Color.white, 44f, new Vector2(iconX - 60f, 56f));
        Image right = UIKit.Icon("ArrowRight", card, "arrow-up", Color.white, 44f, new Vector2(iconX + 60f, 56f));

        RichText title = UIKit.RichLabel(UIKit.Node("Title", card, new Vector2(0.5f, 0.5f), new Vector2(300f, 60f), new Vector2(75f, 38f)), 40f);
        RectTransform price = UIKit.Node("Price", card, new Vector2(0.5f, 0.5f), new Vector2(270f, 72f), new Vector2(75f, -42f));
        UIKit.Panel(price, Palette.navy.WithAlpha(0.6f), 36f);
        UIKit.Icon("Coin", price, "coin", Palette.coin, 52f, new Vector2(-92f, 0f));
        RichText priceText = UIKit.RichLabel(UIKit.Node("PriceText", price, new Vector2(0.5f, 0.5f), new Vector2(190f, 64f), new Vector2(30f, 0f)), 46f, Palette.coin);

        return new IncrementalManager.IdleButton
        {
            idleButtonGO = card.sceneObject,
            idleButton = button,
            idleButtonType = type,
            titleText = title,
            titleBaseText = UITexts.Get(titleId, name.ToUpperInvariant()),
            titleTextId = titleId,
            priceText = priceText,
            backgroundImage = background,
            iconeImage = iconImage,
            idleButtonBackgroundActive = new Sprite(name + " affordable", SpriteShape.RoundedRectangle, Palette.won),
            idleButtonBackgroundInactive = new Sprite(name + " out of reach", SpriteShape.RoundedRectangle, Palette.muted),
            idleButtonIconeActive = new Sprite(name + " icon", SpriteShape.Icon, Color.white, icon),
            idleButtonIconeInactive = new Sprite(name + " icon out of reach", SpriteShape.Icon, Color.white.WithAlpha(0.55f), icon),
            arrows = [left.transform, right.transform],
            imgCircle = ring,
        };
    }
}
