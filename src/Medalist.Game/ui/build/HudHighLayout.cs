/*
 * Assembles the upper HUD's node tree in code and returns one ScreenHUDHigh component whose fields
 * point at its parts. Build calls a private helper for each piece, keeps the references the helper
 * returns, and adds the component last, when every part it needs exists. The helpers share no
 * state: each hangs its nodes under the transform it is given. Only starting states are set here,
 * such as inactive nodes, empty fills and icons stacked on one spot; whatever changes them later
 * does so through the references stored in the component.
 */
using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Ui;

/// <summary>
/// Builds the high HUD: the letterbox bars at the screen's top and bottom edges, the world row
/// (or flat bar) along the top, the rank badge at the top right, the distance read-out, the
/// hints in the middle and the banners that slide across.
/// </summary>
internal static class HudHighLayout
{
    /// <summary>How many step icons the row can show (the longest world, or the run of levels up to a bonus level).</summary>
    public const int StepIcons = 10;

    /// <summary>
    /// Takes the canvas to build under and gives back the screen component, which sits on the root
    /// node while the pieces hang under the second transform that ScreenRoot returns. A new piece
    /// needs both steps: its nodes made here, and its reference assigned in the initializer at the
    /// end.
    /// </summary>
    public static ScreenHUDHigh Build(Transform canvas)
    {
        (RectTransform root, RectTransform parent) = UiKit.ScreenRoot(UIManager.HudHighName, canvas);

        // The edge and the fill origin go together: the bar at height 1 fills from the top and the
        // one at height 0 from the bottom, so both grow inwards from their own screen edge.
        Image topBar = LetterboxBar(parent, "TopTutoBar", 1f, FillOrigin.Top);
        Image bottomBar = LetterboxBar(parent, "BottomTutoBar", 0f, FillOrigin.Bottom);
        // The step row and the flat bar take the same place at the top, 135 and 110 below the
        // edge. StepRow leaves its node active and FlatBar switches its node off, so they do not
        // start out on top of each other.
        ScreenHUDHigh.ProgressionSteps steps = StepRow(parent);
        ScreenHUDHigh.ProgressionBar bar = FlatBar(parent);

        // Hangs 300 below the top edge, clear of the step row, whose node is 230 high and centred
        // 135 below that edge.
        RectTransform training = UiKit.Node("TrainingMode", parent, new Vector2(0.5f, 1f), new Vector2(640f, 84f), new Vector2(0f, -300f));
        UiKit.Panel(training, UiPalette.won, 42f);
        UiKit.LocalizedLabel(UiKit.Fill("Label", training), TextIds.TrainingMode, UiKit.BodySize);
        // Shown once a tutorial level starts; the start screen's title has the space until then.
        training.sceneObject.SetActive(false);

        (SceneObject rankBadge, RichText rankText, RichText rankSuffix) = RankBadge(parent);
        (SceneObject distance, RichText distanceCount) = ReadOut(parent, "Distance", TextIds.Meters);
        (SceneObject percentage, RichText percentageCount) = ReadOut(parent, "Percentage", null);

        // The three hints share one anchor, so two visible at once would cover each other. Unlike
        // Banner, Hint leaves its node active, and the stored references are what switches a hint
        // on or off.
        SceneObject tapToBoost = Hint(parent, "TapToBoost", TextIds.TapToBoost, "lightning");
        SceneObject holdToCharge = Hint(parent, "HoldToCharge", TextIds.HoldToCharge, "pause");
        SceneObject releaseNow = Hint(parent, "ReleaseNow", TextIds.ReleaseNow, "arrow-up");

        (CanvasGroup bossGroup, RectTransform bossNode) = Banner(parent, "BossLabel", TextIds.BossLevel, "boss", UiPalette.lost, UiPalette.text);
        (CanvasGroup bonusGroup, RectTransform bonusNode) = Banner(parent, "BonusLabel", TextIds.BonusLevel, "bonus", UiPalette.coin, UiPalette.navy);

        // Copies references only: nothing is created in this initializer. The containers are
        // stored as scene objects so that they can be shown and hidden whole, while texts and
        // images are stored as components so that their content can change.
        return root.sceneObject.AddComponent<ScreenHUDHigh>(h =>
        {
            h.screenName = UIManager.HudHighName;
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
            h.bossLabelGroup = bossGroup;
            h.bossLabelTranfrom = bossNode;
            h.bonusLabelGroup = bonusGroup;
            h.bonusLabelTranfrom = bonusNode;
        });
    }

    /// <summary>
    /// The node spans the given edge, but with a fill of 0 none of the bar is drawn although the
    /// node is active. Raising fillAmount towards 1 uncovers it from its origin up to the full 250.
    /// </summary>
    private static Image LetterboxBar(Transform parent, string name, float edgeY, FillOrigin origin)
    {
        RectTransform band = UiKit.Band(name, parent, edgeY, 250f);
        Image bar = UiKit.Shape(band, SpriteShape.Rectangle, UiPalette.letterbox);
        bar.fillMethod = ImageFillMethod.Vertical;
        bar.fillOrigin = origin;
        bar.fillAmount = 0f;
        return bar;
    }

    /// <summary>
    /// Everything on the row starts at the same point, 70 above the middle of its bottom edge: the
    /// line, both world pictures and all ten step icons. Their horizontal places are not set here,
    /// so the row only reads properly once they have been spread out.
    /// </summary>
    private static ScreenHUDHigh.ProgressionSteps StepRow(Transform parent)
    {
        RectTransform row = UiKit.Node("ProgressStep", parent, new Vector2(0.5f, 1f), new Vector2(760f, 230f), new Vector2(0f, -135f));
        RectTransform worldNode = UiKit.Node("WorldText", row, new Vector2(0.5f, 1f), new Vector2(520f, 76f), new Vector2(0f, -38f));
        UiKit.Panel(worldNode, UiPalette.panel, 38f);
        RichText worldText = UiKit.RichLabel(worldNode, 52f);

        // Shares its centre height of 70 with the pictures and step icons, so it runs through
        // their middles. The 280 is only a starting width; the transform goes to the screen as
        // lineTransform.
        RectTransform line = UiKit.Node("Line", row, new Vector2(0.5f, 0f), new Vector2(280f, 10f), new Vector2(0f, 70f));
        UiKit.Panel(line, UiPalette.stepLine, 5f);

        Image current = Picture(row, "CurrentEnvironment");
        Image next = Picture(row, "NextEnvironment");

        // The list holds exactly StepIcons entries, in the order of the steps. A longer row needs
        // a larger constant, since no icon is added to it here afterwards.
        var icons = new List<LevelProgressionStep>(StepIcons);
        for (int i = 0; i < StepIcons; i++)
        {
            icons.Add(StepIcon(row, i));
        }
        // One sprite for each world icon, with index 0 named "World 1".
        var sprites = new Sprite[UiPalette.worldIcons.Length];
        for (int w = 0; w < sprites.Length; w++)
        {
            // The colour index wraps round, so there may be fewer colours than icons: with 4
            // colours, the sixth world (w = 5) takes colour 5 % 4 = 1. The colour list must not be
            // empty while there are icons, or the remainder divides by zero.
            sprites[w] = new Sprite($"World {w + 1}", SpriteShape.Icon, UiPalette.worldColors[w % UiPalette.worldColors.Length], UiPalette.worldIcons[w]);
        }
        return new ScreenHUDHigh.ProgressionSteps
        {
            progressStep = row.sceneObject,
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
        // The name only labels the node; both pictures start on the same spot in the row.
        RectTransform node = UiKit.Node(name, row, new Vector2(0.5f, 0f), new Vector2(108f, 108f), new Vector2(0f, 70f));
        UiKit.Shape(node, SpriteShape.Circle, Color.white);
        // The second shape is the one returned, so the caller's reference is the icon, and a
        // change to its sprite or colour leaves the white disc beneath as it is.
        return UiKit.Shape(node, SpriteShape.Icon, Color.white);
    }

    /// <summary>
    /// The index only numbers the node's name (index 0 gives "Step 1"); it does not move the icon.
    /// The markers for current, complete, boss and bonus are all built and left active, so their
    /// owner has to pick the ones that apply.
    /// </summary>
    private static LevelProgressionStep StepIcon(Transform row, int index)
    {
        RectTransform node = UiKit.Node($"Step {index + 1}", row, new Vector2(0.5f, 0f), new Vector2(64f, 64f), new Vector2(0f, 70f));
        Image face = UiKit.Shape(node, SpriteShape.Circle, Color.white);
        // At 88 across, against 64 for the face, the ring's node reaches 12 beyond the face on
        // each side, which keeps the ring visible around it.
        RectTransform currentNode = UiKit.Node("Current", node, new Vector2(0.5f, 0.5f), new Vector2(88f, 88f));
        Image current = UiKit.Shape(currentNode, SpriteShape.Ring, UiPalette.coin);
        current.ringThickness = 10f;
        // The dot is a child of the ring's node, so it follows when that node is moved, scaled or
        // switched off. The check under "Complete" hangs on its disc in the same way.
        UiKit.Shape(UiKit.Node("Dot", currentNode, new Vector2(0.5f, 0.5f), new Vector2(34f, 34f)), SpriteShape.Circle, UiPalette.coin);
        // The same 64 as the face, so the completed disc covers it entirely.
        RectTransform completeNode = UiKit.Node("Complete", node, new Vector2(0.5f, 0.5f), new Vector2(64f, 64f));
        Image complete = UiKit.Shape(completeNode, SpriteShape.Circle, UiPalette.won);
        UiKit.Icon("Check", completeNode, "check", Color.white, 40f);
        // Both pins take the same spot, so only one can be read at a time. With centres 62 apart,
        // the face reaching 32 up and the pin 25 down, a gap of 5 is left between them.
        Image boss = UiKit.Icon("BossPin", node, "boss", UiPalette.lost, 50f, new Vector2(0f, 62f));
        Image bonus = UiKit.Icon("BonusPin", node, "bonus", UiPalette.coin, 50f, new Vector2(0f, 62f));
        return node.sceneObject.AddComponent<LevelProgressionStep>(s =>
        {
            s.parent = node;
            s.levelStepImage = face;
            s.levelStepCurrentLvlImage = current;
            s.levelStepCompleteLvlImage = complete;
            s.bossPinObject = boss.sceneObject;
            s.bonusPinObject = bonus.sceneObject;
        });
    }

    /// <summary>
    /// Returns the parts as a plain data object instead of a component, with the bar's node already
    /// switched off.
    /// </summary>
    private static ScreenHUDHigh.ProgressionBar FlatBar(Transform parent)
    {
        RectTransform bar = UiKit.Node("ProgressBar", parent, new Vector2(0.5f, 1f), new Vector2(800f, 120f), new Vector2(0f, -110f));
        RectTransform track = UiKit.Node("Track", bar, new Vector2(0.5f, 0.5f), new Vector2(560f, 36f));
        UiKit.Panel(track, UiPalette.panel, 18f);
        // Matches the track's size and position exactly, so the fill's edge and the end markers
        // agree: a fillAmount of 0.5 ends at x = 0, halfway between -280 and 280.
        RectTransform fillNode = UiKit.Node("Fill", bar, new Vector2(0.5f, 0.5f), new Vector2(560f, 36f));
        Image fill = UiKit.Shape(fillNode, SpriteShape.RoundedRectangle, UiPalette.coin);
        fill.cornerRadius = 18f;
        fill.fillMethod = ImageFillMethod.Horizontal;
        fill.fillAmount = 0f;
        // At 340 from the centre and 96 wide, a disc covers 292 to 388: 12 clear of the track's
        // end at 280 and inside the bar's half width of 400.
        TextLabel current = LevelDisc(bar, "CurrentLevel", -340f);
        TextLabel next = LevelDisc(bar, "NextLevel", 340f);
        // The two markers have no size and draw nothing. They only give positions, half the
        // track's 560 to either side, between which the head can be placed; a change to the
        // track's width must change them too.
        RectTransform start = UiKit.Node("Start", bar, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(-280f, 0f));
        RectTransform end = UiKit.Node("End", bar, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(280f, 0f));
        // Starts on the start marker, in keeping with the empty fill.
        RectTransform head = UiKit.Node("PlayerHead", bar, new Vector2(0.5f, 0.5f), new Vector2(72f, 72f), new Vector2(-280f, 0f));
        UiKit.Shape(head, SpriteShape.Circle, Color.white);
        UiKit.Icon("Person", head, "person", UiPalette.navy, 52f);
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

    /// <summary>
    /// x is the offset from the bar's centre, negative for the left. The label is returned without
    /// a number, for the caller to store.
    /// </summary>
    private static TextLabel LevelDisc(Transform bar, string name, float x)
    {
        RectTransform disc = UiKit.Node(name, bar, new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), new Vector2(x, 0f));
        UiKit.Shape(disc, SpriteShape.Circle, UiPalette.navy);
        return UiKit.Label(UiKit.Fill("Number", disc), UiKit.BodySize);
    }

    private static (SceneObject badge, RichText number, RichText suffix) RankBadge(Transform parent)
    {
        // Corner is given positive offsets even at the right edge, whereas Node needs negative
        // ones to move inwards from the same anchor.
        RectTransform badge = UiKit.Corner("RankContainer", parent, new Vector2(1f, 1f), new Vector2(190f, 190f), new Vector2(36f, 260f));
        UiKit.Shape(badge, SpriteShape.Circle, UiPalette.panel);
        Image ring = UiKit.Shape(UiKit.Fill("Ring", badge), SpriteShape.Ring, UiPalette.coin);
        ring.ringThickness = 8f;
        // The number sits a little left of and below the centre, and the smaller suffix right of
        // and above it, so the pair reads like a figure with a raised ending.
        RichText number = UiKit.RichLabel(UiKit.Node("RankText", badge, new Vector2(0.5f, 0.5f), new Vector2(120f, 120f), new Vector2(-14f, -4f)), 100f);
        RichText suffix = UiKit.RichLabel(UiKit.Node("RankExposant", badge, new Vector2(0.5f, 0.5f), new Vector2(70f, 60f), new Vector2(48f, 30f)), 40f);
        badge.sceneObject.SetActive(false);
        return (badge.sceneObject, number, suffix);
    }

    /// <summary>
    /// Both read-outs built with this land on the same spot, 440 below the top, so they are meant
    /// to be seen one at a time. The name prefixes two nodes: "Distance" gives "DistanceContainer"
    /// and "DistanceCount".
    /// </summary>
    private static (SceneObject container, RichText value) ReadOut(Transform parent, string name, int? unitId)
    {
        RectTransform box = UiKit.Node(name + "Container", parent, new Vector2(0.5f, 1f), new Vector2(440f, 130f), new Vector2(0f, -440f));
        UiKit.Panel(box, UiPalette.panel, 65f);
        RichText value = UiKit.RichLabel(UiKit.Node(name + "Count", box, new Vector2(0.5f, 0.5f), new Vector2(300f, 110f), new Vector2(-30f, 0f)), 80f);
        // Only null leaves the unit out; an id of 0 would still get its label. Without a unit the
        // value keeps its shift of 30 to the left.
        if (unitId is int unit)
        {
            UiKit.LocalizedLabel(UiKit.Node("Unit", box, new Vector2(0.5f, 0.5f), new Vector2(80f, 110f), new Vector2(150f, -6f)), unit, UiKit.BodySize, UiPalette.coin);
        }
        return (box.sceneObject, value);
    }

    private static SceneObject Hint(Transform parent, string name, int textId, string icon)
    {
        RectTransform hint = UiKit.Node(name, parent, new Vector2(0.5f, 0.42f), new Vector2(920f, 170f));
        UiKit.Panel(hint, UiPalette.panel, 85f);
        // The icon ends at -370 + 45 = -325 and the label begins at 50 - 365 = -315, which leaves
        // 10 between them. Widening either means moving the other.
        UiKit.Icon("Icon", hint, icon, UiPalette.coin, 90f, new Vector2(-370f, 0f));
        Text label = UiKit.LocalizedLabel(UiKit.Node("Label", hint, new Vector2(0.5f, 0.5f), new Vector2(730f, 150f), new Vector2(50f, 0f)), textId, 56f);
        // The blink is given the label alone, so the panel and the icon are not part of it.
        label.sceneObject.AddComponent<UIIdleAnimation>(a => a.textToBlink = label);
        return hint.sceneObject;
    }

    /// <summary>
    /// textColor serves both the icon and the words, so it has to stand out against color, the
    /// panel's own.
    /// </summary>
    private static (CanvasGroup group, RectTransform node) Banner(Transform parent, string name, int textId, string icon, Color color, Color textColor)
    {
        // Between the start screen's title and its tap-to-play message, so neither hides it.
        RectTransform banner = UiKit.Node(name, parent, new Vector2(0.5f, 0.56f), new Vector2(860f, 150f));
        // With raycasts not blocked, a tap on the banner reaches whatever lies under it, so a
        // passing banner does not swallow the player's input.
        CanvasGroup group = banner.sceneObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        UiKit.Panel(banner, color, 30f);
        UiKit.Icon("Icon", banner, icon, textColor, 100f, new Vector2(-330f, 0f));
        UiKit.LocalizedLabel(UiKit.Node("Label", banner, new Vector2(0.5f, 0.5f), new Vector2(640f, 130f), new Vector2(50f, 0f)), textId, 60f, textColor);
        // The node starts inactive, so showing a banner takes activating it; changing the group's
        // alpha alone is not enough.
        banner.sceneObject.SetActive(false);
        return (group, banner);
    }
}
