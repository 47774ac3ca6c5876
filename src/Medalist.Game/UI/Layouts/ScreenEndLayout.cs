using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.UI;

/// <summary>
/// Builds the end screen: a veil over the scene and a centred, opaque panel whose rows stack
/// from the top (the result on a band of the won or lost colour, the rank with its suffix, the
/// time or distance, the reward in coins, the collect button, and the warning that the progress
/// could not be saved when it could not), the panel sized to the rows it shows and kept above
/// the low HUD's counter.
/// </summary>
internal static class ScreenEndLayout
{
    public const float PanelWidth = 900f;

    public static ScreenEnd Build(Transform canvas, GameBalancing balancing)
    {
        (RectTransform root, RectTransform parent) = UIKit.ScreenRoot(UIManager.EndScreenName, canvas);
        UIKit.Backdrop(parent, Palette.navy.WithAlpha(0.35f));

        RectTransform panel = UIKit.Node("Panel", parent, new Vector2(0.5f, 0.56f), new Vector2(PanelWidth, 1000f));
        UIKit.Panel(panel, Palette.navy);

        RectTransform band = Row(panel, "TitleBand", 190f);
        Image bandImage = UIKit.Panel(band, Palette.won);
        Text title = UIKit.Label(band, 80f);

        (RectTransform rank, Text rankText, Text rankSuffix) = RankRow(panel);
        (RectTransform time, Text timeValue) = Measure(panel, "Time", TextIds.Time, TextIds.Seconds);
        (RectTransform distance, Text distanceValue) = Measure(panel, "Distance", TextIds.Distance, TextIds.Meters);

        RectTransform reward = Row(panel, "Reward", 150f, 560f);
        UIKit.Panel(reward, Palette.well, 75f);
        UIKit.Icon("Coin", reward, "coin", Palette.coin, 110f, new Vector2(-190f, 0f));
        Text coins = UIKit.Label(UIKit.Node("CollectedCoins", reward, new Vector2(0.5f, 0.5f), new Vector2(360f, 130f), new Vector2(60f, 0f)), 100f, Palette.coin);

        // The button sits in a row of its own, so the panel keeps its size when the button goes on a collect.
        RectTransform collectRow = Row(panel, "CollectRow", 160f, 600f);
        RectTransform collectNode = UIKit.Fill("CollectButton", collectRow);

        RectTransform notSaved = Row(panel, "ProgressNotSaved", 150f, PanelWidth - 80f);
        UIKit.Panel(notSaved, Palette.lost, 40f);
        UIKit.LocalizedLabel(UIKit.Node("Text", notSaved, new Vector2(0.5f, 0.5f), new Vector2(PanelWidth - 130f, 130f)),
            TextIds.ProgressNotSaved, 42f, Palette.text);
        notSaved.sceneObject.SetActive(false);

        // The personal best's line is a row of its own, under the time or distance.
        EndScreenRecord record = EndScreenRecordLayout.Build(parent, panel, 0f);
        RectTransform best = (RectTransform)record.line!.transform;
        PanelRows rows = panel.sceneObject.AddComponent<PanelRows>(r =>
        {
            r.panel = panel;
            r.rows.AddRange([band, rank, time, distance, best, reward, collectRow, notSaved]);
        });

        ScreenEnd? screen = null;
        Button collect = UIKit.Button(collectNode, Palette.coin, () => screen?.OnClickCollectEndScreen(), 80f);
        Text caption = UIKit.Label(UIKit.Fill("Caption", collectNode), 72f, Palette.navy);

        screen = root.sceneObject.AddComponent<ScreenEnd>(e =>
        {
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
            e.timeContainer = time.sceneObject;
            e.timeValue = timeValue;
            e.distanceContainer = distance.sceneObject;
            e.distanceValue = distanceValue;
            e.progressNotSaved = notSaved.sceneObject;
            e.rows = rows;
            e.bouncyButtons.Add(collectNode);
        });
        // A result is read at a glance: too tall for the window, it is drawn smaller rather than scrolled.
        ScrollPanel fit = UIKit.Scrolling(panel);
        fit.scrolls = false;
        // The coins fly to the counter under the panel: it stays in sight.
        fit.floor = ScreenHUDLowLayout.CounterTop;
        return screen;
    }

    /// <summary>A row of the panel, placed by the panel's rows; as wide as the panel unless told otherwise.</summary>
    private static RectTransform Row(Transform panel, string name, float height, float width = PanelWidth) =>
        UIKit.Node(name, panel, new Vector2(0.5f, 1f), new Vector2(width, height));

    /// <summary>
    /// A figure and what follows it (a suffix or a unit) read as one, "7.63 s": the figure ends at
    /// <paramref name="join"/> from the middle and its follower starts a space after it; the join
    /// sits right of the middle by about half the follower, so the pair stands about centred.
    /// </summary>
    private static (Text figure, Text follower) FigurePair(Transform row, float figureSize, float followerSize, float followerLift, float y, float join)
    {
        Text figure = UIKit.Label(UIKit.Node("Value", row, new Vector2(0.5f, 0.5f), new Vector2(420f, figureSize * 1.2f), new Vector2(join - 210f, y)),
            figureSize, alignment: TextAlignment.Right);
        Text follower = UIKit.Label(UIKit.Node("Unit", row, new Vector2(0.5f, 0.5f), new Vector2(240f, followerSize * 1.3f),
            new Vector2(join + 26f + 120f, y + followerLift)), followerSize, alignment: TextAlignment.Left);
        return (figure, follower);
    }

    private static (RectTransform row, Text number, Text suffix) RankRow(Transform panel)
    {
        RectTransform row = Row(panel, "RankContainer", 250f);
        UIKit.LocalizedLabel(UIKit.Node("RankLabel", row, new Vector2(0.5f, 1f), new Vector2(400f, 60f), new Vector2(0f, -30f)), TextIds.Rank, UIKit.BodySize, Palette.coin);
        (Text number, Text suffix) = FigurePair(row, 170f, 72f, 40f, -30f, 30f);
        number.sceneObject.name = "RankText";
        suffix.sceneObject.name = "RankExposant";
        return (row, number, suffix);
    }

    /// <summary>A time or a distance: its heading, then the value with two decimals and its unit as one phrase.</summary>
    private static (RectTransform row, Text value) Measure(Transform panel, string name, int headingId, int unitId)
    {
        RectTransform row = Row(panel, name + "Container", 190f);
        UIKit.LocalizedLabel(UIKit.Node("Heading", row, new Vector2(0.5f, 1f), new Vector2(500f, 60f), new Vector2(0f, -30f)), headingId, UIKit.BodySize, Palette.coin);
        (Text value, Text unit) = FigurePair(row, 110f, 72f, -6f, -25f, 50f);
        unit.sceneObject.AddComponent<LanguageClient>(c =>
        {
            c.id = unitId;
            c.txt = unit;
        });
        row.sceneObject.SetActive(false);
        return (row, value);
    }
}
