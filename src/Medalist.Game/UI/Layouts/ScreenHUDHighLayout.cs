using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.UI;

/// <summary>
/// Builds the high HUD: the letterbox bars at the screen's top and bottom edges, the world row
/// (or flat bar) along the top, the rank badge at the top right, the distance read-out, the
/// hints in the middle and the banners that slide across.
/// </summary>
internal static class ScreenHUDHighLayout
{
    /// <summary>How many step icons the row can show (the longest world, or the run of levels up to a bonus level).</summary>
    public const int StepIcons = 10;

    /// <summary>The icon drawn in each world's picture, in the order of the worlds.</summary>
    private static readonly string[] WorldIcons = ["flag", "star", "crown", "medal"];

    /// <summary>A boss or bonus pin's size in canvas units.</summary>
    public const float PinSize = 70f;

    public static ScreenHUDHigh Build(Transform canvas)
    {
        (RectTransform root, RectTransform parent) = UIKit.ScreenRoot(UIManager.HUDHighName, canvas);

        Image topBar = LetterboxBar(parent, "TopTutoBar", 1f, FillOrigin.Top);
        Image bottomBar = LetterboxBar(parent, "BottomTutoBar", 0f, FillOrigin.Bottom);
        // Under every other piece of the HUD, which the badges keep clear of anyway.
        RivalBadges rivalBadges = RivalBadgeLayer(parent);
        rivalBadges.topBar = topBar;
        rivalBadges.bottomBar = bottomBar;
        ScreenHUDHigh.ProgressionSteps steps = StepRow(parent);
        ScreenHUDHigh.ProgressionBar bar = FlatBar(parent);

        // At the foot of the screen: up by the world row it would stand at the horizon's height,
        // over the far banners and the scoreboard.
        RectTransform training = UIKit.Node("TrainingMode", parent, new Vector2(0.5f, 0f), new Vector2(560f, 84f), new Vector2(0f, TrainingLabelRise));
        UIKit.Panel(training, Palette.won, 42f);
        UIKit.LocalizedLabel(UIKit.Fill("Label", training), TextIds.TrainingMode, UIKit.BodySize);
        // Shown once a tutorial level starts; the start screen's title has the space until then.
        training.sceneObject.SetActive(false);

        (SceneObject rankBadge, RichText rankText, RichText rankSuffix) = RankBadge(parent);
        (SceneObject distance, RichText distanceCount) = ReadOut(parent, "Distance", TextIds.Meters);
        (SceneObject percentage, RichText percentageCount) = ReadOut(parent, "Percentage", null);

        SceneObject tapToBoost = Hint(parent, "TapToBoost", TextIds.TapToBoost, "lightning");
        SceneObject holdToCharge = Hint(parent, "HoldToCharge", TextIds.HoldToCharge, "hold");
        SceneObject releaseNow = Hint(parent, "ReleaseNow", TextIds.ReleaseNow, "arrow-up");
        // Above the waiting legs, which stand at the middle of the screen when the arriving one comes.
        SceneObject handOverTap = Hint(parent, "HandOverTap", TextIds.Tap, "lightning", HandOverHintHeight);

        (CanvasGroup bossGroup, RectTransform bossNode) = Banner(parent, "BossLabel", TextIds.BossLevel, "boss", Palette.lost, Palette.text);
        (CanvasGroup bonusGroup, RectTransform bonusNode) = Banner(parent, "BonusLabel", TextIds.BonusLevel, "bonus", Palette.coin, Palette.navy);

        // The top row and bar stand aside while the FINISH banner or the scoreboard passes behind them.
        BannerClearance clearance = parent.sceneObject.AddComponent<BannerClearance>();
        clearance.Add((RectTransform)steps.plateTransform!.parent!);
        clearance.Add((RectTransform)bar.progressBar!.transform);
        clearance.Add((RectTransform)rankBadge.transform);

        // The counters stand high, or low on the screen while the vault's bar or its tag would be behind them.
        parent.sceneObject.AddComponent<CounterPlacement>(c =>
        {
            foreach ((Vector2 anchor, Vector2 at) in ReadOutPlaces)
            {
                c.places.Add(new CounterPlacement.Place(anchor, at));
            }
            c.counters.Add((RectTransform)distance.transform);
            c.counters.Add((RectTransform)percentage.transform);
            c.avoid.AddRange([
                steps.plateTransform!, (RectTransform)steps.worldText!.transform, (RectTransform)bar.progressBar!.transform, training,
                (RectTransform)rankBadge.transform, (RectTransform)tapToBoost.transform, (RectTransform)holdToCharge.transform,
                (RectTransform)releaseNow.transform,
            ]);
        });

        rivalBadges.keepClearOf.AddRange([
            steps.plateTransform!, (RectTransform)steps.worldText!.transform, (RectTransform)bar.progressBar!.transform, training,
            (RectTransform)rankBadge.transform, (RectTransform)distance.transform, (RectTransform)percentage.transform,
            (RectTransform)tapToBoost.transform, (RectTransform)holdToCharge.transform, (RectTransform)releaseNow.transform,
            (RectTransform)handOverTap.transform, bossNode, bonusNode,
        ]);

        return root.sceneObject.AddComponent<ScreenHUDHigh>(h =>
        {
            h.screenName = UIManager.HUDHighName;
            h.topTutoBar = topBar;
            h.bottomTutoBar = bottomBar;
            h.progressionSteps = steps;
            h.progressionBar = bar;
            h.trainingModeTxt = training.sceneObject;
            h.rankContainer = rankBadge;
            h.rankText = rankText;
            h.rankExposantText = rankSuffix;
            h.distanceContainer = distance;
            h.distanceCount = distanceCount;
            h.percentageContainer = percentage;
            h.percentageCount = percentageCount;
            h.tapToBoost = tapToBoost;
            h.holdToCharge = holdToCharge;
            h.releaseNow = releaseNow;
            h.handOverTap = handOverTap;
            h.bossLabelGroup = bossGroup;
            h.bossLabelTranfrom = bossNode;
            h.bonusLabelGroup = bonusGroup;
            h.bonusLabelTranfrom = bonusNode;
        });
    }

    /// <summary>
    /// The band has its full height of 250 from the start, but a fill of 0 shows none of it.
    /// Raising the fill draws the bar inward from its screen edge: 0.4 shows 0.4 * 250 = 100 units.
    /// </summary>
    private static Image LetterboxBar(Transform parent, string name, float edgeY, FillOrigin origin)
    {
        RectTransform band = UIKit.Band(name, parent, edgeY, 250f);
        Image bar = UIKit.Shape(band, SpriteShape.Rectangle, Palette.letterbox);
        bar.fillMethod = ImageFillMethod.Vertical;
        bar.fillOrigin = origin;
        bar.fillAmount = 0f;
        return bar;
    }

    /// <summary>The pool of rival badges: a white-edged navy pill with the place in white and its suffix in gold, side by side.</summary>
    private static RivalBadges RivalBadgeLayer(Transform parent)
    {
        // The badges are created once, up to MaxBadges, and kept switched off, so showing one
        // needs no new nodes. The layer fills the parent, and its badges are anchored to its lower
        // left corner, so their positions count from there.
        RectTransform layer = UIKit.Fill("RivalBadges", parent);
        RivalBadges badges = layer.sceneObject.AddComponent<RivalBadges>();
        Vector2 size = RivalBadges.BadgeSize;
        for (int i = 0; i < RivalBadges.MaxBadges; i++)
        {
            RectTransform node = UIKit.Node($"Badge {i + 1}", layer, Vector2.zero, size);
            UIKit.Panel(node, Color.white, size.y * 0.5f);
            // The face is 10 smaller than the white pill both ways, which leaves an edge 5 wide.
            // Its corner radius is 5 less as well, so the edge keeps that width around the rounded
            // ends.
            UIKit.Panel(UIKit.Node("Face", node, new Vector2(0.5f, 0.5f), size - new Vector2(10f, 10f)), Palette.navy, size.y * 0.5f - 5f);
            // The place ends just left of the middle and its suffix starts just right of it: "2nd" reads as one.
            Text number = UIKit.Label(UIKit.Node("Rank", node, new Vector2(0.5f, 0.5f), new Vector2(90f, size.y), new Vector2(-43f, -2f)), 78f,
                alignment: TextAlignment.Right);
            // The number's box ends at -43 + 45 = 2 and this one starts at 41 - 33 = 8. The number
            // is aligned right and the suffix left, so the gap stays the same however many digits
            // the place has. Standing at 12 against -2 lifts the suffix by 14.
            Text suffix = UIKit.Label(UIKit.Node("Suffix", node, new Vector2(0.5f, 0.5f), new Vector2(66f, 62f), new Vector2(41f, 12f)), 50f,
                Palette.coin, TextAlignment.Left);
            node.sceneObject.SetActive(false);
            badges.badges.Add(new RivalBadges.Badge { node = node, number = number, suffix = suffix });
        }
        return badges;
    }

    /// <summary>
    /// The line, the two pictures and the steps are all centred 70 above the row's lower edge, so
    /// they lie on one level; a change to one height has to be made to the others. They also all
    /// start at x = 0, stacked on each other, and need to be spread out along the row before it
    /// reads as a path.
    /// </summary>
    private static ScreenHUDHigh.ProgressionSteps StepRow(Transform parent)
    {
        RectTransform row = UIKit.Node("ProgressStep", parent, new Vector2(0.5f, 1f), new Vector2(760f, 230f), new Vector2(0f, -135f));
        // The steps stand on a plate of their own, so they read on a pale sky as on a dark one.
        RectTransform plate = UIKit.Node("Plate", row, new Vector2(0.5f, 0f), new Vector2(760f, 152f), new Vector2(0f, 84f));
        UIKit.Panel(plate, Palette.panel, 76f);
        RectTransform worldNode = UIKit.Node("WorldText", row, new Vector2(0.5f, 1f), new Vector2(480f, 64f), new Vector2(0f, -35f));
        UIKit.Panel(worldNode, Palette.panel, 32f);
        RichText worldText = UIKit.RichLabel(worldNode, 48f);

        // Made before the pictures and the steps so that it runs behind them.
        RectTransform line = UIKit.Node("Line", row, new Vector2(0.5f, 0f), new Vector2(280f, 10f), new Vector2(0f, 70f));
        UIKit.Panel(line, Palette.stepLine, 5f);

        Image current = Picture(row, "CurrentEnvironment");
        Image next = Picture(row, "NextEnvironment");

        // All the icons the row can ever show are made here; a stretch of more than StepIcons
        // levels has no icon for the rest.
        var icons = new List<LevelProgressionStep>(StepIcons);
        for (int i = 0; i < StepIcons; i++)
        {
            icons.Add(StepIcon(row, i));
        }
        var sprites = new Sprite[WorldIcons.Length];
        for (int w = 0; w < sprites.Length; w++)
        {
            // The number of worlds drawn follows WorldIcons. The colours wrap round, so a list
            // shorter than the icons repeats from its start instead of running past its end.
            sprites[w] = new Sprite($"World {w + 1}", SpriteShape.Icon, Palette.worldColors[w % Palette.worldColors.Length], WorldIcons[w]);
        }
        return new ScreenHUDHigh.ProgressionSteps
        {
            progressStep = row.sceneObject,
            plateTransform = plate,
            currentEnvironmentImage = current,
            nextEnvironmentImage = next,
            environmentSprites = sprites,
            worldText = worldText,
            lineTransform = line,
            stepLevelList = icons,
        };
    }

    /// <summary>A world's picture: its drawn icon over a white disc, both on one node so the row moves them together.</summary>
    private static Image Picture(Transform row, string name)
    {
        RectTransform node = UIKit.Node(name, row, new Vector2(0.5f, 0f), new Vector2(108f, 108f), new Vector2(0f, 70f));
        UIKit.Shape(node, SpriteShape.Circle, Color.white);
        // The node carries two images, and only this upper one is returned. Changing its sprite
        // swaps the world's icon and leaves the white disc behind it alone.
        return UIKit.Shape(node, SpriteShape.Icon, Color.white);
    }

    /// <summary>
    /// One step holds its looks as layers: the plain face, the gold ring with a dot for the current
    /// level, and the disc with a check for a completed one. The dot and the check are children of
    /// their layer's node, so they move and hide with that node. The component gets each layer
    /// separately to choose between them.
    /// </summary>
    private static LevelProgressionStep StepIcon(Transform row, int index)
    {
        RectTransform node = UIKit.Node($"Step {index + 1}", row, new Vector2(0.5f, 0f), new Vector2(64f, 64f), new Vector2(0f, 70f));
        Image face = UIKit.Shape(node, SpriteShape.Circle, Color.white);
        RectTransform currentNode = UIKit.Node("Current", node, new Vector2(0.5f, 0.5f), new Vector2(88f, 88f));
        Image current = UIKit.Shape(currentNode, SpriteShape.Ring, Palette.coin);
        current.ringThickness = 10f;
        UIKit.Shape(UIKit.Node("Dot", currentNode, new Vector2(0.5f, 0.5f), new Vector2(34f, 34f)), SpriteShape.Circle, Palette.coin);
        // The same size as the face and made after it, so the completed disc covers the face
        // entirely.
        RectTransform completeNode = UIKit.Node("Complete", node, new Vector2(0.5f, 0.5f), new Vector2(64f, 64f));
        Image complete = UIKit.Shape(completeNode, SpriteShape.Circle, Palette.won);
        UIKit.Icon("Check", completeNode, "check", Color.white, 40f);
        // The pins come last so that they lie over the completed disc and the ring.
        SceneObject boss = Pin(node, "BossPin", "boss", Palette.lost, Color.white);
        SceneObject bonus = Pin(node, "BonusPin", "bonus", Palette.coin, Palette.navy);
        return node.sceneObject.AddComponent<LevelProgressionStep>(s =>
        {
            s.parent = node;
            s.levelStepImage = face;
            s.levelStepCurrentLvlImage = current;
            s.levelStepCompleteLvlImage = complete;
            s.bossPinObject = boss;
            s.bonusPinObject = bonus;
        });
    }

    /// <summary>A step's boss or bonus pin: its icon on a disc of its own colour with a white edge, over the top of the step.</summary>
    private static SceneObject Pin(Transform step, string name, string icon, Color disc, Color iconColor)
    {
        // The pin's centre is 48 above the step's, so with a radius of 35 it reaches down to 13.
        // The step's disc reaches up to 32, so the two overlap by 19 and the pin looks attached.
        // The coloured disc is 8 smaller than the white one, which leaves an edge of 4.
        RectTransform pin = UIKit.Node(name, step, new Vector2(0.5f, 0.5f), new Vector2(PinSize, PinSize), new Vector2(0f, 48f));
        UIKit.Shape(pin, SpriteShape.Circle, Color.white);
        UIKit.Shape(UIKit.Node("Disc", pin, new Vector2(0.5f, 0.5f), new Vector2(PinSize - 8f, PinSize - 8f)), SpriteShape.Circle, disc);
        UIKit.Icon("Icon", pin, icon, iconColor, PinSize * 0.8f);
        return pin.sceneObject;
    }

    /// <summary>
    /// The track, the fill and the two markers describe the same stretch and must change together:
    /// a width of 560 runs from -280 to 280. Then a quarter of the way from Start to End is x =
    /// -140, which is also where a quarter of the fill ends when it is drawn from the left.
    /// </summary>
    private static ScreenHUDHigh.ProgressionBar FlatBar(Transform parent)
    {
        RectTransform bar = UIKit.Node("ProgressBar", parent, new Vector2(0.5f, 1f), new Vector2(800f, 120f), new Vector2(0f, -110f));
        RectTransform track = UIKit.Node("Track", bar, new Vector2(0.5f, 0.5f), new Vector2(560f, 36f));
        UIKit.Panel(track, Palette.panel, 18f);
        RectTransform fillNode = UIKit.Node("Fill", bar, new Vector2(0.5f, 0.5f), new Vector2(560f, 36f));
        Image fill = UIKit.Shape(fillNode, SpriteShape.RoundedRectangle, Palette.coin);
        fill.cornerRadius = 18f;
        fill.fillMethod = ImageFillMethod.Horizontal;
        fill.fillAmount = 0f;
        TextLabel current = LevelDisc(bar, "CurrentLevel", -340f);
        TextLabel next = LevelDisc(bar, "NextLevel", 340f);
        // Start and End have no size and draw nothing; they only mark where the player's head
        // begins and finishes its run.
        RectTransform start = UIKit.Node("Start", bar, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(-280f, 0f));
        RectTransform end = UIKit.Node("End", bar, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(280f, 0f));
        RectTransform head = UIKit.Node("PlayerHead", bar, new Vector2(0.5f, 0.5f), new Vector2(72f, 72f), new Vector2(-280f, 0f));
        UIKit.Shape(head, SpriteShape.Circle, Color.white);
        UIKit.Icon("Person", head, "person", Palette.navy, 52f);
        // Switched off because it shares the top of the screen with the step row, which is left
        // on.
        bar.sceneObject.SetActive(false);
        return new ScreenHUDHigh.ProgressionBar
        {
            progressBar = bar.sceneObject,
            currentLevel = current,
            nextLevel = next,
            progressBarImage = fill,
            playerHeadImage = head,
            startTransform = start,
            endTransform = end,
        };
    }

    private static Text LevelDisc(Transform bar, string name, float x)
    {
        RectTransform disc = UIKit.Node(name, bar, new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), new Vector2(x, 0f));
        UIKit.Shape(disc, SpriteShape.Circle, Palette.navy);
        return UIKit.Label(UIKit.Fill("Number", disc), UIKit.BodySize);
    }

    /// <summary>
    /// The number sits 14 left of the middle and the suffix to its right and higher, so the two
    /// together look centred in the ring. Both labels are returned because they are filled
    /// separately.
    /// </summary>
    private static (SceneObject badge, RichText number, RichText suffix) RankBadge(Transform parent)
    {
        RectTransform badge = UIKit.Corner("RankContainer", parent, new Vector2(1f, 1f), new Vector2(190f, 190f), new Vector2(36f, 260f));
        UIKit.Shape(badge, SpriteShape.Circle, Palette.panel);
        Image ring = UIKit.Shape(UIKit.Fill("Ring", badge), SpriteShape.Ring, Palette.coin);
        ring.ringThickness = 8f;
        RichText number = UIKit.RichLabel(UIKit.Node("RankText", badge, new Vector2(0.5f, 0.5f), new Vector2(120f, 120f), new Vector2(-14f, -4f)), 100f);
        RichText suffix = UIKit.RichLabel(UIKit.Node("RankExposant", badge, new Vector2(0.5f, 0.5f), new Vector2(70f, 60f), new Vector2(48f, 30f)), 40f);
        badge.sceneObject.SetActive(false);
        return (badge.sceneObject, number, suffix);
    }

    private static (SceneObject container, RichText value) ReadOut(Transform parent, string name, int? unitId)
    {
        RectTransform box = UIKit.Node(name + "Container", parent, new Vector2(0.5f, 1f), new Vector2(440f, 130f), new Vector2(0f, ReadOutY));
        UIKit.Panel(box, Palette.panel, 65f);
        RichText value = UIKit.RichLabel(UIKit.Node(name + "Count", box, new Vector2(0.5f, 0.5f), new Vector2(300f, 110f), new Vector2(-30f, 0f)), 80f);
        if (unitId is int unit)
        {
            UIKit.LocalizedLabel(UIKit.Node("Unit", box, new Vector2(0.5f, 0.5f), new Vector2(80f, 110f), new Vector2(150f, -6f)), unit, UIKit.BodySize, Palette.coin);
        }
        return (box.sceneObject, value);
    }

    /// <summary>The read-outs' middle below the screen's top, and its other place above the screen's foot.</summary>
    public const float ReadOutY = -440f;

    /// <summary>
    /// The read-outs' places, the first preferred: high in the middle; low in the middle; low at
    /// the right and the left; high at the right and the left.
    /// </summary>
    public static readonly (Vector2 anchor, Vector2 at)[] ReadOutPlaces =
    [
        (new Vector2(0.5f, 1f), new Vector2(0f, ReadOutY)),
        (new Vector2(0.5f, 0f), new Vector2(0f, 330f)),
        (new Vector2(1f, 0f), new Vector2(-270f, 330f)),
        (new Vector2(0f, 0f), new Vector2(270f, 330f)),
        (new Vector2(1f, 1f), new Vector2(-270f, ReadOutY)),
        (new Vector2(0f, 1f), new Vector2(270f, ReadOutY)),
    ];

    /// <summary>The hints' middle, as a share of the screen's height: over the athlete's head, under the horizon.</summary>
    public const float HintHeight = 0.5f;

    /// <summary>How far over the screen's foot the training label's middle stands.</summary>
    public const float TrainingLabelRise = 170f;

    /// <summary>The height of the relay hand-over's hint, as a share of the screen's from its foot.</summary>
    public const float HandOverHintHeight = 0.7f;

    private static SceneObject Hint(Transform parent, string name, int textId, string icon, float height = HintHeight)
    {
        RectTransform hint = UIKit.Node(name, parent, new Vector2(0.5f, height), new Vector2(920f, 170f));
        UIKit.Panel(hint, Palette.panel, 85f);
        UIKit.Icon("Icon", hint, icon, Palette.coin, 90f, new Vector2(-370f, 0f));
        Text label = UIKit.LocalizedLabel(UIKit.Node("Label", hint, new Vector2(0.5f, 0.5f), new Vector2(730f, 150f), new Vector2(50f, 0f)), textId, 56f);
        label.sceneObject.AddComponent<HintPulse>(a => a.label = label);
        return hint.sceneObject;
    }

    /// <summary>
    /// Returns the group and the node separately because they serve different changes: the group's
    /// opacity fades the plate, the icon and the label as one, and the node's position slides them.
    /// </summary>
    private static (CanvasGroup group, RectTransform node) Banner(Transform parent, string name, int textId, string icon, Color color, Color textColor)
    {
        // Under the start screen's title and above the countdown and the tap-to-play message, so none of them hides it.
        RectTransform banner = UIKit.Node(name, parent, new Vector2(0.5f, 0.68f), new Vector2(860f, 150f));
        // Without this the banner would catch pointer presses meant for what lies beneath it while
        // it crosses the screen.
        CanvasGroup group = banner.sceneObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        UIKit.Panel(banner, color, 30f);
        UIKit.Icon("Icon", banner, icon, textColor, 100f, new Vector2(-330f, 0f));
        UIKit.LocalizedLabel(UIKit.Node("Label", banner, new Vector2(0.5f, 0.5f), new Vector2(640f, 130f), new Vector2(50f, 0f)), textId, 60f, textColor);
        banner.sceneObject.SetActive(false);
        return (group, banner);
    }
}
