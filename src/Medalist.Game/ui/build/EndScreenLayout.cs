/*
 * Lays out the end screen in code and wires it to its ScreenEnd component. Build creates the title
 * band, the rank, the two measures, the reward and the collect button, keeping a reference to each
 * part that varies with the result. It then adds ScreenEnd to the root and hands it those
 * references. No result is written here: the title, rank, value, coin and button labels are
 * created without text.
 */
using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Ui;

/// <summary>
/// Builds the end screen: a veil over the scene and a centred panel with the result on a band
/// of the won or lost colour, the rank with its suffix, the time or distance, the reward in
/// coins and the collect button, all above the low HUD's counter.
/// </summary>
internal static class EndScreenLayout
{
    public static ScreenEnd Build(Transform canvas, GameBalancing balancing)
    {
        (RectTransform root, RectTransform parent) = UiKit.ScreenRoot(UIManager.EndScreenName, canvas);
        // At 0.35 this veil is thinner than UiPalette.backdrop, which uses 0.65, so more of the
        // scene shows around the panel.
        UiKit.Backdrop(parent, UiPalette.navy.WithAlpha(0.35f));

        RectTransform panel = UiKit.Node("Panel", parent, new Vector2(0.5f, 0.57f), new Vector2(900f, 1120f));
        UiKit.Panel(panel);

        RectTransform band = UiKit.Node("TitleBand", panel, new Vector2(0.5f, 1f), new Vector2(900f, 200f), new Vector2(0f, -100f));
        // The won colour is only the starting one: the image is passed on as titleBand, so the
        // band can be recoloured for a lost level.
        Image bandImage = UiKit.Panel(band, UiPalette.won);
        Text title = UiKit.Label(band, 80f);

        RectTransform rank = UiKit.Node("RankContainer", panel, new Vector2(0.5f, 1f), new Vector2(600f, 260f), new Vector2(0f, -350f));
        UiKit.LocalizedLabel(UiKit.Node("RankLabel", rank, new Vector2(0.5f, 1f), new Vector2(400f, 60f), new Vector2(0f, -30f)), TextIds.Rank, UiKit.BodySize, UiPalette.coin);
        Text rankText = UiKit.Label(UiKit.Node("RankText", rank, new Vector2(0.5f, 0.5f), new Vector2(240f, 200f), new Vector2(-20f, -30f)), 180f);
        // The suffix has its own label so that it can be smaller (70 against 180) and sit 50 units
        // above the number's centre. Left alignment keeps its start in place whichever suffix is
        // shown.
        Text rankSuffix = UiKit.Label(UiKit.Node("RankExposant", rank, new Vector2(0.5f, 0.5f), new Vector2(120f, 90f), new Vector2(120f, 20f)), 70f, alignment: TextAlignment.Left);

        (SceneObject time, Text timeValue) = Measure(panel, "Time", TextIds.Time, TextIds.Seconds);
        (SceneObject distance, Text distanceValue) = Measure(panel, "Distance", TextIds.Distance, TextIds.Meters);

        RectTransform reward = UiKit.Node("Reward", panel, new Vector2(0.5f, 0f), new Vector2(560f, 150f), new Vector2(0f, 330f));
        UiKit.Panel(reward, UiPalette.navy, 75f);
        UiKit.Icon("Coin", reward, "coin", UiPalette.coin, 110f, new Vector2(-190f, 0f));
        Text coins = UiKit.Label(UiKit.Node("CollectedCoins", reward, new Vector2(0.5f, 0.5f), new Vector2(360f, 130f), new Vector2(60f, 0f)), 100f, UiPalette.coin);

        RectTransform collectNode = UiKit.Node("CollectButton", panel, new Vector2(0.5f, 0f), new Vector2(600f, 160f), new Vector2(0f, 140f));
        // Declared before the button because the click handler captures the variable; it is null
        // until AddComponent returns the ScreenEnd below, and the handler reads it at click time.
        ScreenEnd? screen = null;
        Button collect = UiKit.Button(collectNode, UiPalette.coin, () => screen?.OnClickCollectEndScreen(), 80f);
        Text caption = UiKit.Label(UiKit.Fill("Caption", collectNode), 72f, UiPalette.navy);

        screen = root.sceneObject.AddComponent<ScreenEnd>(e =>
        {
            // The same constant names the root in ScreenRoot above, so the object and its
            // component carry one screen name.
            e.screenName = UIManager.EndScreenName;
            e.gameBalancing = balancing;
            e.titleText = title;
            e.titleBand = bandImage;
            e.buttonText = caption;
            e.collectedCoinsText = coins;
            e.collectBtn = collect;
            e.rankContainer = rank.sceneObject;
            e.rankText = rankText;
            e.rankExposantText = rankSuffix;
            e.timeContainer = time;
            e.timeValue = timeValue;
            e.distanceContainer = distance;
            e.distanceValue = distanceValue;
            // The button's node is registered here, not its Button component, which goes to
            // collectBtn.
            e.bouncyButtons.Add(collectNode);
        });
        return screen;
    }

    /// <summary>A time or a distance: its heading, the value with two decimals and its unit (both share one place; one is shown).</summary>
    private static (SceneObject container, Text value) Measure(Transform panel, string name, int headingId, int unitId)
    {
        // The name gives each container its own object, TimeContainer or DistanceContainer, while
        // the position is the same for both, so showing the two together would draw them over each
        // other.
        RectTransform box = UiKit.Node(name + "Container", panel, new Vector2(0.5f, 0.5f), new Vector2(700f, 200f), new Vector2(0f, -10f));
        UiKit.LocalizedLabel(UiKit.Node("Heading", box, new Vector2(0.5f, 1f), new Vector2(500f, 60f), new Vector2(0f, -30f)), headingId, UiKit.BodySize, UiPalette.coin);
        Text value = UiKit.Label(UiKit.Node("Value", box, new Vector2(0.5f, 0.5f), new Vector2(460f, 130f), new Vector2(-30f, -25f)), 110f);
        UiKit.LocalizedLabel(UiKit.Node("Unit", box, new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), new Vector2(240f, -35f)), unitId, 64f, alignment: TextAlignment.Left);
        // Both measures start hidden; the container is returned with the value label so that
        // ScreenEnd can switch on the one that applies.
        box.sceneObject.SetActive(false);
        return (box.sceneObject, value);
    }
}
