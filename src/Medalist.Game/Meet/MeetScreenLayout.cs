using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.UI;

namespace Medalist.Game.Meet;

/// <summary>
/// Builds the meet's screen over a veil: a panel with the title and the line under it, the rows
/// of its tables, the podium's three steps and three buttons at its foot; and the start screen's
/// button that opens the meet's setup.
/// </summary>
internal static class MeetScreenLayout
{
    public const float PanelWidth = 1000f;
    public const float PanelHeight = 1690f;
    public const float RowHeight = 118f;
    public const float RowsTop = -320f;

    /// <summary>A row's two buttons: on its right, or sharing its width on the events page.</summary>
    public static readonly Vector2 ChoiceASize = new(330f, 92f);
    public static readonly Vector2 ChoiceAAt = new(130f, 0f);
    public static readonly Vector2 ChoiceBSize = new(150f, 92f);
    public static readonly Vector2 ChoiceBAt = new(385f, 0f);
    public static readonly Vector2 HalfChoice = new(450f, 92f);
    public const float HalfChoiceX = 232f;

    /// <summary>The short panel's height without its rows, and how far above the middle it stands.</summary>
    public const float BriefHeight = 620f;
    public const float BriefRaise = 380f;

    /// <summary>The podium's page: a strip this high at the foot of the screen, this far up from its edge.</summary>
    public const float PodiumStripHeight = 420f;
    public const float PodiumStripLift = 40f;

    /// <summary>Where each of the four texts of a row stands, and how wide it is.</summary>
    private static readonly (float x, float width, TextAlignment align)[] Cells =
    [
        (-385f, 90f, TextAlignment.Center),
        (-190f, 300f, TextAlignment.Left),
        (80f, 240f, TextAlignment.Center),
        (270f, 140f, TextAlignment.Right),
        (400f, 120f, TextAlignment.Right),
    ];

    public static MeetScreen Build(Transform canvas)
    {
        (RectTransform root, RectTransform parent) = UIKit.ScreenRoot(MeetScreen.ScreenName, canvas);
        Image backdrop = UIKit.Backdrop(parent);
        RectTransform panel = UIKit.Node("Panel", parent, new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, PanelHeight));
        UIKit.Panel(panel, Palette.popup);
        Text title = UIKit.Label(UIKit.Node("Title", panel, new Vector2(0.5f, 1f), new Vector2(PanelWidth - 80f, 130f), new Vector2(0f, -110f)),
            UIKit.HeadingSize);
        Text subtitle = UIKit.Label(UIKit.Node("Subtitle", panel, new Vector2(0.5f, 1f), new Vector2(PanelWidth - 80f, 100f), new Vector2(0f, -220f)),
            36f, Palette.coin);

        MeetScreen? screen = null;
        var rows = new List<MeetScreen.Row>(MeetScreen.RowCount);
        for (int i = 0; i < MeetScreen.RowCount; i++)
        {
            rows.Add(BuildRow(panel, i));
        }
        (SceneObject podium, List<MeetScreen.Step> steps) = BuildPodium(panel);

        var buttons = new List<Button>(3);
        var labels = new List<TextLabel>(3);
        float[] xs = [-320f, 0f, 320f];
        for (int i = 0; i < xs.Length; i++)
        {
            int index = i;
            RectTransform node = UIKit.Node($"Button{i}", panel, new Vector2(0.5f, 0f), new Vector2(290f, 130f), new Vector2(xs[i], 120f));
            buttons.Add(UIKit.Button(node, i == 0 ? Palette.won : Palette.muted, () => screen?.Press(index), 65f));
            labels.Add(UIKit.Label(UIKit.Fill("Caption", node), 40f));
        }

        screen = root.sceneObject.AddComponent<MeetScreen>(s =>
        {
            s.screenName = MeetScreen.ScreenName;
            s.panel = panel;
            s.title = title;
            s.subtitle = subtitle;
            s.backdrop = backdrop;
            s.rows = rows;
            s.podium = podium;
            s.steps = steps;
            s.buttons = buttons;
            s.buttonLabels = labels;
        });
        UIKit.Scrolling(panel);
        return screen;
    }

    /// <summary>
    /// The start screen's button that opens the meet's setup, in the corner above the record
    /// board's: up from the record board's button, and never nearer than the gear or the trophy
    /// to a move from the tap-to-play message or from the gear.
    /// </summary>
    public static RectTransform StartScreenButton(Transform parent)
    {
        RectTransform button = UIKit.Corner("MeetButton", parent, new Vector2(1f, 1f), new Vector2(110f, 110f), new Vector2(43f, 24f));
        Image face = UIKit.Shape(button, SpriteShape.Circle, Palette.panel, catchesPointer: true);
        UIKit.Clickable(button, face, () =>
        {
            if (MeetDirector.Instance is null && UIManager.Instance?.screens.OfType<MeetScreen>().FirstOrDefault() is { } meet)
            {
                meet.Open(MeetScreen.Page.Setup);
            }
        });
        UIKit.Icon("People", button, "person", Palette.coin, 72f);
        return button;
    }

    private static MeetScreen.Row BuildRow(Transform panel, int index)
    {
        float y = RowsTop - index * RowHeight;
        RectTransform node = UIKit.Node($"Row{index}", panel, new Vector2(0.5f, 1f), new Vector2(PanelWidth - 60f, RowHeight - 12f), new Vector2(0f, y));
        UIKit.Panel(node, index % 2 == 0 ? Palette.navy : Palette.navy.WithAlpha(0.55f), 30f);
        var row = new MeetScreen.Row { root = node.sceneObject };
        row.swatch = UIKit.Shape(UIKit.Node("Kit", node, new Vector2(0.5f, 0.5f), new Vector2(56f, 56f), new Vector2(-440f, 0f)),
            SpriteShape.Circle, Color.white);
        var cells = new TextLabel[Cells.Length];
        for (int c = 0; c < Cells.Length; c++)
        {
            (float x, float width, TextAlignment align) = Cells[c];
            cells[c] = UIKit.Label(UIKit.Node($"Cell{c}", node, new Vector2(0.5f, 0.5f), new Vector2(width, 80f), new Vector2(x, 0f)), 38f, alignment: align);
        }
        row.cells = cells;
        (row.medals, row.medalCounts) = BuildMedals(node);
        (row.choiceA, row.choiceALabel) = Choice(node, "ChoiceA", ChoiceASize, ChoiceAAt, () => row.onA?.Invoke());
        (row.choiceB, row.choiceBLabel) = Choice(node, "ChoiceB", ChoiceBSize, ChoiceBAt, () => row.onB?.Invoke());
        // Made after the choices, so the keys still start on the first seat's choice of who plays.
        RectTransform field = UIKit.Node("NameField", node, new Vector2(0.5f, 0.5f), new Vector2(Cells[1].width, 86f), new Vector2(Cells[1].x, 0f));
        row.nameField = UIKit.Button(field, Palette.muted.WithAlpha(0.6f), () => row.onName?.Invoke(), 30f);
        row.nameLabel = UIKit.Label(UIKit.Node("Caption", field, new Vector2(0.5f, 0.5f), new Vector2(Cells[1].width - 30f, 80f)), 38f,
            alignment: TextAlignment.Left);
        field.sceneObject.SetActive(false);
        return row;
    }

    /// <summary>The gold, silver and bronze medal colours.</summary>
    public static readonly Color[] MedalColors = [Palette.gold, Color.FromHex("#C0C7D0"), Color.FromHex("#CD7F32")];

    private static (SceneObject, TextLabel[]) BuildMedals(Transform row)
    {
        RectTransform medals = UIKit.Node("Medals", row, new Vector2(0.5f, 0.5f), new Vector2(360f, 90f), new Vector2(110f, 0f));
        var counts = new TextLabel[MedalColors.Length];
        for (int m = 0; m < MedalColors.Length; m++)
        {
            float x = -130f + m * 120f;
            UIKit.Shape(UIKit.Node($"Medal{m}", medals, new Vector2(0.5f, 0.5f), new Vector2(44f, 44f), new Vector2(x, 0f)), SpriteShape.Circle, MedalColors[m]);
            counts[m] = UIKit.Label(UIKit.Node($"Count{m}", medals, new Vector2(0.5f, 0.5f), new Vector2(60f, 70f), new Vector2(x + 50f, 0f)), 40f);
        }
        medals.sceneObject.SetActive(false);
        return (medals.sceneObject, counts);
    }

    private static (Button, TextLabel) Choice(Transform row, string name, Vector2 size, Vector2 position, Action onClick)
    {
        RectTransform node = UIKit.Node(name, row, new Vector2(0.5f, 0.5f), size, position);
        Button button = UIKit.Button(node, Palette.muted, onClick, 46f);
        Text label = UIKit.Label(UIKit.Fill("Caption", node), 34f);
        return (button, label);
    }

    private static (SceneObject, List<MeetScreen.Step>) BuildPodium(Transform panel)
    {
        // Plates under the world's podium, above the strip's button: gold in the middle, silver on its left, bronze on its right.
        RectTransform podium = UIKit.Node("Podium", panel, new Vector2(0.5f, 0f), new Vector2(PanelWidth - 60f, 150f), new Vector2(0f, 300f));
        float[] xs = [0f, -315f, 315f];
        var steps = new List<MeetScreen.Step>(xs.Length);
        for (int i = 0; i < xs.Length; i++)
        {
            RectTransform step = UIKit.Node($"Step{i + 1}", podium, new Vector2(0.5f, 0.5f), new Vector2(300f, 150f), new Vector2(xs[i], 0f));
            UIKit.Panel(step, Palette.navy, 24f);
            UIKit.Shape(UIKit.Node("Medal", step, new Vector2(0f, 0.5f), new Vector2(54f, 54f), new Vector2(42f, 28f)), SpriteShape.Circle, MedalColors[i]);
            Image athlete = UIKit.Shape(UIKit.Node("Athlete", step, new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(42f, -36f)), SpriteShape.Circle, Color.white);
            Text name = UIKit.Label(UIKit.Node("Name", step, new Vector2(0.5f, 0.5f), new Vector2(210f, 60f), new Vector2(30f, 28f)), 36f);
            Text total = UIKit.Label(UIKit.Node("Total", step, new Vector2(0.5f, 0.5f), new Vector2(210f, 56f), new Vector2(30f, -36f)), 34f, Palette.coin);
            steps.Add(new MeetScreen.Step { root = step.sceneObject, athlete = athlete, name = name, total = total });
        }
        podium.sceneObject.SetActive(false);
        return (podium.sceneObject, steps);
    }
}
