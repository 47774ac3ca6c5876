/*
 * Assembles the lower HUD's node tree and splits the result between two owners. Build makes the
 * coin counter, then the panel with the two cards from UpgradeButton, then the coin flight layer
 * with its piece template, and adds the ScreenHUDLow component last. The screen receives the
 * counter, the flight layer and the panel as a whole, while the buttons go back to the caller in
 * an Upgrades record, because the upgrade manager works them. Neither the coin total nor any price
 * is filled in here.
 */
using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Ui;

/// <summary>
/// Builds the low HUD along the bottom edge: the coin counter, the two upgrade buttons above it
/// (where a player waiting to start sees them), and the layer the collected coins fly across.
/// </summary>
internal static class HudLowLayout
{
    /// <summary>
    /// Width and height of one flying coin, slightly more than the 90 of the counter's icon it
    /// flies to.
    /// </summary>
    public const float CoinIconSize = 96f;

    /// <summary>What the upgrade manager needs from the two buttons.</summary>
    internal sealed record Upgrades(IncrementalManager.IdleButton speed, IncrementalManager.IdleButton strength);

    /// <summary>
    /// The canvas is passed twice in different forms: the transform is where nodes are attached,
    /// and the component is only stored in the screen. The caller has to hand the returned upgrades
    /// on, since the screen itself keeps no reference to the single buttons.
    /// </summary>
    public static (ScreenHUDLow screen, Upgrades upgrades) Build(Transform canvas, Canvas canvasComponent)
    {
        (RectTransform root, RectTransform parent) = UiKit.ScreenRoot(UIManager.HudLowName, canvas);

        RectTransform counter = UiKit.Node("CoinCounter", parent, new Vector2(0.5f, 0f), new Vector2(380f, 120f), new Vector2(0f, 100f));
        UiKit.Panel(counter, UiPalette.panel, 60f);
        // Kept in a variable because it has a second role: its transform is the end position of
        // the coin flight.
        Image coinIcon = UiKit.Icon("CoinIcon", counter, "coin", UiPalette.coin, 90f, new Vector2(-125f, 0f));
        Text total = UiKit.Label(UiKit.Node("TotalCoins", counter, new Vector2(0.5f, 0.5f), new Vector2(240f, 110f), new Vector2(45f, 0f)), 64f);

        // Wide enough for two cards of 470 centred at -250 and 250: they cover -485 to -15 and 15
        // to 485, with 30 between them and 15 spare at each outer edge.
        RectTransform panel = UiKit.Node("Upgrades", parent, new Vector2(0.5f, 0f), new Vector2(1000f, 300f), new Vector2(0f, 340f));
        IncrementalManager.IdleButton speed = UpgradeButton(panel, "Speed", IncrementalManager.IdleButton.IdleButtonType.Speed, -250f, "lightning", TextIds.Speed);
        IncrementalManager.IdleButton strength = UpgradeButton(panel, "Strength", IncrementalManager.IdleButton.IdleButtonType.Strength, 250f, "medal", TextIds.Strength);

        // Fills the whole parent, so a coin's path is not limited to the counter's area.
        RectTransform flight = UiKit.Fill("CoinAnimation", parent);
        // The template gets a function, and each call of it builds a separate node. The node has
        // no parent yet; whoever uses the piece attaches it, with parentCoinAnimation as the layer
        // provided for that.
        var piece = new Template("CoinPiece", () =>
        {
            var node = new SceneObject("CoinPiece", rectTransform: true);
            ((RectTransform)node.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(CoinIconSize, CoinIconSize), Vector2.zero);
            node.AddComponent<Image>(i =>
            {
                i.shape = SpriteShape.Icon;
                i.icon = "coin";
                i.color = UiPalette.coin;
                // Coins cross the buttons on their way, so they must not catch the pointer, or a
                // press could land on a coin.
                i.raycastTarget = false;
            });
            return node;
        });

        ScreenHUDLow screen = root.sceneObject.AddComponent<ScreenHUDLow>(h =>
        {
            h.screenName = UIManager.HudLowName;
            h.totalCoinsText = total;
            h.canvas = canvasComponent;
            h.parentCoinAnimation = flight;
            h.piecePrefab = piece;
            h.endPositionCoins = (RectTransform)coinIcon.transform;
            h.upgradesPanel = panel.sceneObject;
        });
        return (screen, new Upgrades(speed, strength));
    }

    /// <summary>An upgrade card: the icon pulsing in its ring between two arrows, the title with the level, and the price in coins.</summary>
    private static IncrementalManager.IdleButton UpgradeButton(Transform panel, string name, IncrementalManager.IdleButton.IdleButtonType type,
        float x, string icon, int titleId)
    {
        // x places the card in the panel, and its parts are positioned from the card's centre:
        // ring, icon and arrows share the height 60, with the title and then the price below.
        RectTransform card = UiKit.Node(name + "Button", panel, new Vector2(0.5f, 0.5f), new Vector2(470f, 290f), new Vector2(x, 0f));
        // The one shape on the card that is asked to catch the pointer, which makes the full 470
        // by 290 the button's surface.
        Image background = UiKit.Shape(card, SpriteShape.RoundedRectangle, Color.white, catchesPointer: true);
        Button button = card.sceneObject.AddComponent<Button>(b => b.targetGraphic = background);

        RectTransform ringNode = UiKit.Node("Ring", card, new Vector2(0.5f, 0.5f), new Vector2(130f, 130f), new Vector2(0f, 60f));
        // Starts in the colour for an affordable upgrade; the ring is handed over as imgCircle so
        // that it can be recoloured.
        Image ring = UiKit.Shape(ringNode, SpriteShape.Ring, IncrementalManager.IdleButton.AffordableRing);
        ring.ringThickness = 12f;
        Image iconImage = UiKit.Icon("Icon", card, icon, Color.white, 90f, new Vector2(0f, 60f));
        Image left = UiKit.Icon("ArrowLeft", card, "arrow-up", Color.white, 54f, new Vector2(-130f, 60f));
        Image right = UiKit.Icon("ArrowRight", card, "arrow-up", Color.white, 54f, new Vector2(130f, 60f));

        RichText title = UiKit.RichLabel(UiKit.Node("Title", card, new Vector2(0.5f, 0.5f), new Vector2(440f, 64f), new Vector2(0f, -36f)), 46f);
        RectTransform price = UiKit.Node("Price", card, new Vector2(0.5f, 0.5f), new Vector2(300f, 72f), new Vector2(0f, -100f));
        // At an alpha of 0.6 the card's background, green or muted, still shows through the price
        // plate.
        UiKit.Panel(price, UiPalette.navy.WithAlpha(0.6f), 36f);
        UiKit.Icon("Coin", price, "coin", UiPalette.coin, 54f, new Vector2(-100f, 0f));
        RichText priceText = UiKit.RichLabel(UiKit.Node("PriceText", price, new Vector2(0.5f, 0.5f), new Vector2(200f, 64f), new Vector2(30f, 0f)), 48f, UiPalette.coin);

        // Carries both looks of the card, and nothing here picks one. The backgrounds differ in
        // colour, while the two icon sprites draw the same icon at full and at 0.55 opacity. The
        // title and price texts are left empty; titleBaseText holds the words, looked up by id
        // with the upper-case name ("Speed" gives "SPEED") as the second argument.
        return new IncrementalManager.IdleButton
        {
            idleButtonGO = card.sceneObject,
            idleButton = button,
            idleButtonType = type,
            titleText = title,
            titleBaseText = UiTexts.Get(titleId, name.ToUpperInvariant()),
            priceText = priceText,
            backgroundImage = background,
            iconeImage = iconImage,
            idleButtonBackgroundActive = new Sprite(name + " affordable", SpriteShape.RoundedRectangle, UiPalette.won),
            idleButtonBackgroundInactive = new Sprite(name + " out of reach", SpriteShape.RoundedRectangle, UiPalette.muted),
            idleButtonIconeActive = new Sprite(name + " icon", SpriteShape.Icon, Color.white, icon),
            idleButtonIconeInactive = new Sprite(name + " icon out of reach", SpriteShape.Icon, Color.white.WithAlpha(0.55f), icon),
            arrows = [left.transform, right.transform],
            imgCircle = ring,
        };
    }
}
