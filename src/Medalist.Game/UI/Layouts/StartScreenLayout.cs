using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.UI;

/// <summary>
/// Builds the start screen: a tap area over the whole screen, the title on its panel, the coming
/// event's pictogram and name over the track, the
/// blinking tap-to-play message, the countdown disc, the settings gear at the top left and,
/// in the very corner above it, the invisible button that opens the debug console.
/// </summary>
internal static class StartScreenLayout
{
    /// <summary>The name of the tap-to-play message's node.</summary>
    public const string TapToPlayName = "StartLabel";

    /// <summary>The title's plate, and how far its centre stands from the top of the screen.</summary>
    public static readonly Vector2 TitleSize = new(600f, 130f);

    public const float TitleFromTop = 322f;

    /// <summary>The round buttons in the top corners: their size, how far they stand in from the corner, and the room the title keeps from them.</summary>
    public const float CornerButtonSize = 124f;

    public static readonly Vector2 CornerInset = new(36f, 160f);

    public const float CornerGap = 24f;

    public const string ComingEventName = "ComingEvent";

    /// <summary>The coming event's middle, as a share of the screen's height.</summary>
    public const float ComingEventHeight = 0.57f;

    /// <summary>The pill that names the coming event.</summary>
    public static readonly Vector2 ComingEventSize = new(640f, 96f);

    public const string FirstTimeHintName = "FirstTimeHint";

    /// <summary>The lesson card's middle, as a share of the screen's height, and its size.</summary>
    public const float FirstTimeHintHeight = 0.675f;

    public static readonly Vector2 FirstTimeHintSize = new(680f, 170f);

    public static StartScreen Build(Transform canvas, GameSettings settings, Action onDebugPress)
    {
        (RectTransform root, RectTransform parent) = UIKit.ScreenRoot(UIManager.StartScreenName, canvas);

        RectTransform tapArea = UIKit.Fill("TapArea", parent);
        Image tapSurface = UIKit.Shape(tapArea, SpriteShape.Rectangle, Palette.hitArea, catchesPointer: true);
        Button tapButton = UIKit.Clickable(tapArea, tapSurface, () => UIManager.Instance?.OnClickStartGame());

        // In the sky under the world row: the far end of the track stays in view.
        RectTransform titleNode = UIKit.Node("GameTitle", parent, new Vector2(0.5f, 1f), TitleSize, new Vector2(0f, -TitleFromTop));
        UIKit.Panel(titleNode, Palette.panel, TitleSize.y * 0.5f);
        RichText title = UIKit.RichLabel(titleNode, 100f, Palette.coin);
        // Between the corner buttons when the screen is too narrow for the plate beside them.
        titleNode.sceneObject.AddComponent<FitAcross>(f =>
        {
            f.narrows = true;
            f.sideRoom = CornerInset.x + CornerButtonSize + CornerGap;
        });

        // The event the level waiting holds, its pictogram and its name: over the track between the
        // athletes and the far end, under the horizon where the finish stands.
        RectTransform eventNode = UIKit.Node(ComingEventName, parent, new Vector2(0.5f, ComingEventHeight), ComingEventSize);
        UIKit.Panel(eventNode, Palette.panel, ComingEventSize.y * 0.5f);
        Image eventIcon = UIKit.Icon("Icon", eventNode, "sprint", Palette.coin, 70f, new Vector2(-ComingEventSize.x * 0.5f + 60f, 0f));
        Text eventName = UIKit.Label(UIKit.Node("Name", eventNode, new Vector2(0.5f, 0.5f), new Vector2(ComingEventSize.x - 150f, 80f), new Vector2(35f, 0f)), 46f);
        eventNode.sceneObject.AddComponent<ComingEvent>(c =>
        {
            c.label = eventName;
            c.icon = eventIcon;
        });

        // Over the coming event, under the title: the lesson of an event not played yet.
        RectTransform lesson = UIKit.Node(FirstTimeHintName, parent, new Vector2(0.5f, FirstTimeHintHeight), FirstTimeHintSize);
        UIKit.Panel(lesson, Palette.panel, 40f);
        UIKit.Shape(UIKit.Node("Disc", lesson, new Vector2(0f, 0.5f), new Vector2(150f, 150f), new Vector2(92f, 0f)), SpriteShape.Circle, Color.white);
        Image gesture = UIKit.Icon("Gesture", lesson, EventTeaching.Tap, Palette.navy, 132f, new Vector2(-FirstTimeHintSize.x * 0.5f + 92f, 0f));
        Text lessonText = UIKit.Label(UIKit.Node("Hint", lesson, new Vector2(0.5f, 0.5f), new Vector2(FirstTimeHintSize.x - 200f, 110f), new Vector2(80f, 0f)), 46f);
        // Between the title and the coming event, whatever the UI scale brings them to.
        lesson.sceneObject.AddComponent<KeepBetween>(k =>
        {
            k.above = titleNode;
            k.below = eventNode;
        });
        // On the screen's parent, which shows with the screen: the card itself comes and goes.
        parent.sceneObject.AddComponent<FirstTimeHint>(h =>
        {
            h.card = lesson.sceneObject;
            h.picture = gesture;
            h.label = lessonText;
        });

        RectTransform tapNode = UIKit.Node(TapToPlayName, parent, new Vector2(0.5f, 0.43f), new Vector2(760f, 130f));
        // The whole screen plays; the keys show it on the message that says so.
        tapButton.focusGraphic = UIKit.Panel(tapNode, Palette.panel, 65f);
        Text tapToPlay = UIKit.LocalizedLabel(tapNode, TextIds.TapToPlay, 68f);
        tapNode.sceneObject.AddComponent<HintPulse>(a => a.label = tapToPlay);
        tapNode.sceneObject.AddComponent<FitAcross>(f => f.narrows = true);

        RectTransform timerNode = UIKit.Node("StartTimer", parent, new Vector2(0.5f, 0.52f), new Vector2(340f, 340f));
        UIKit.Shape(timerNode, SpriteShape.Circle, Palette.panel);
        Text timer = UIKit.Label(timerNode, 170f, Palette.coin);

        RectTransform damaged = UIKit.Node("SaveDamagedNotice", parent, new Vector2(0.5f, 0.34f), new Vector2(940f, 150f));
        UIKit.Panel(damaged, Palette.lost, 40f);
        Text damagedText = UIKit.Label(UIKit.Node("Text", damaged, new Vector2(0.5f, 0.5f), new Vector2(880f, 130f)), 42f, Palette.text);
        damaged.sceneObject.SetActive(false);

        RectTransform container = UIKit.Node("IdleButtonsContainer", parent, new Vector2(0.5f, 0.5f), Vector2.zero);

        RectTransform gear = UIKit.Corner("SettingsButton", parent, new Vector2(0f, 1f), new Vector2(CornerButtonSize, CornerButtonSize), CornerInset);
        Image gearFace = UIKit.Shape(gear, SpriteShape.Circle, Palette.panel, catchesPointer: true);
        UIKit.Clickable(gear, gearFace, () => UIManager.Instance?.ShowScreen(UIManager.SettingsScreenName));
        UIKit.Icon("Gear", gear, "gear", Color.white, 84f);
        RectTransform records = RecordBoardScreenLayout.StartScreenButton(parent);
        RectTransform meet = Meet.MeetScreenLayout.StartScreenButton(parent);

        // The secret corner is there only with the developer tools, and the keys never land on it.
        RectTransform hidden = UIKit.Corner("DebugButton", parent, new Vector2(0f, 1f), new Vector2(140f, 140f), Vector2.zero);
        Image hiddenSurface = UIKit.Shape(hidden, SpriteShape.Rectangle, Palette.hitArea, catchesPointer: true);
        Button debug = hidden.sceneObject.AddComponent<Button>(b =>
        {
            b.targetGraphic = hiddenSurface;
            b.navigable = false;
        });
        debug.onClick.AddListener(onDebugPress);
        hidden.sceneObject.SetActive(DebugConsole.isAllowed);

        return root.sceneObject.AddComponent<StartScreen>(s =>
        {
            s.screenName = UIManager.StartScreenName;
            s.gameSettings = settings;
            s.tapToPlayMessage = tapToPlay;
            s.tapArea = tapButton;
            s.startTimerText = timer;
            s.gameTitle = title;
            s.idleButtonsContainer = container.sceneObject;
            s.saveDamagedNotice = damaged.sceneObject;
            s.saveDamagedText = damagedText;
            s.hasTimer = true;
            s.startTimerDuration = 3;
            s.bouncyButtons.Add(gear);
            s.bouncyButtons.Add(records);
            s.bouncyButtons.Add(meet);
            s.waitingPieces.Add(titleNode.sceneObject);
            s.waitingPieces.Add(eventNode.sceneObject);
            s.waitingPieces.Add(gear.sceneObject);
            s.waitingPieces.Add(hidden.sceneObject);
            s.waitingPieces.Add(records.sceneObject);
            s.waitingPieces.Add(meet.sceneObject);
        });
    }
}
