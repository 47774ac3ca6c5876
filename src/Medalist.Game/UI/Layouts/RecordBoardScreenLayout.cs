/*
 * Lays out one row for each entry of EventKinds.All and hands the rows to a RecordBoardScreen
 * component on the screen's root. The rows leave here with their icons drawn but their labels
 * without text; each carries its event kind beside its labels, so the screen can tell which record
 * belongs where. The start screen's button is built separately and finds the board by its screen
 * name alone.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Records;

namespace Medalist.Game.UI;

/// <summary>
/// Builds the record board over a veil (a panel with the title, the close button and a row per
/// event kind) and the start screen's button that opens it.
/// </summary>
internal static class RecordBoardScreenLayout
{
    /// <summary>
    /// The step from one row's middle to the next, not the drawn height: a row is drawn 10 units
    /// shorter, 102, which leaves the gap between rows.
    /// </summary>
    public const float RowHeight = 112f;
    public const float PanelWidth = 1000f;
    /// <summary>
    /// Fixed, not worked out from the number of rows. With 13 events the last row's middle is 1544
    /// below the top and its foot 1595, inside the panel; a 14th would end at 1707, past it.
    /// </summary>
    public const float PanelHeight = 1690f;

    public static RecordBoardScreen Build(Transform canvas)
    {
        (RectTransform root, RectTransform parent) = UIKit.ScreenRoot(RecordBoardScreen.ScreenName, canvas);
        UIKit.Backdrop(parent);
        RectTransform panel = UIKit.Node("Panel", parent, new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, PanelHeight));
        UIKit.Panel(panel, Palette.popup);
        UIKit.Icon("Trophy", panel, "trophy", Palette.coin, 96f, new Vector2(-300f, -95f), new Vector2(0.5f, 1f));
        UIKit.LocalizedLabel(UIKit.Node("Title", panel, new Vector2(0.5f, 1f), new Vector2(520f, 120f), new Vector2(0f, -95f)),
            TextIds.Records, UIKit.TitleSize * 0.85f);

        var rows = new List<RecordBoardScreen.Row>(EventKinds.All.Count);
        for (int i = 0; i < EventKinds.All.Count; i++)
        {
            rows.Add(BuildRow(panel, EventKinds.All[i], i));
        }

        // Captured by the close button's callback before the component exists, and assigned below;
        // a click finds whatever it holds at that moment.
        RecordBoardScreen? screen = null;
        RectTransform close = UIKit.Node("CloseButton", panel, new Vector2(1f, 1f), new Vector2(110f, 110f), new Vector2(-75f, -95f));
        Image closeFace = UIKit.Shape(close, SpriteShape.Circle, Palette.lost, catchesPointer: true);
        Button closeButton = UIKit.Clickable(close, closeFace, () => screen?.Close());
        closeButton.cancels = true;
        UIKit.Icon("Cross", close, "cross", Color.white, 70f);

        screen = root.sceneObject.AddComponent<RecordBoardScreen>(s =>
        {
            // The same name the start screen's button passes to ShowScreen, so the two must stay
            // equal for the button to open this board.
            s.screenName = RecordBoardScreen.ScreenName;
            s.rows = rows;
            s.closeButton = closeButton;
        });
        UIKit.Scrolling(panel);
        return screen;
    }

    /// <summary>The start screen's round button with the trophy, in the top right corner across from the settings.</summary>
    public static RectTransform StartScreenButton(Transform parent)
    {
        RectTransform button = UIKit.Corner("RecordsButton", parent, new Vector2(1f, 1f),
            new Vector2(StartScreenLayout.CornerButtonSize, StartScreenLayout.CornerButtonSize), StartScreenLayout.CornerInset);
        Image face = UIKit.Shape(button, SpriteShape.Circle, Palette.panel, catchesPointer: true);
        // The manager is looked up at each click, so the button can be built before there is one;
        // a click with none does nothing.
        UIKit.Clickable(button, face, () => UIManager.Instance?.ShowScreen(RecordBoardScreen.ScreenName));
        UIKit.Icon("Trophy", button, "trophy", Palette.coin, 80f);
        return button;
    }

    private static RecordBoardScreen.Row BuildRow(Transform panel, EventKind kind, int index)
    {
        // Measured down from the panel's top edge, where the row is anchored: index 0 stands at
        // -200, index 1 at -312, index 2 at -424.
        float y = -200f - index * RowHeight;
        RectTransform row = UIKit.Node(kind.ToString(), panel, new Vector2(0.5f, 1f), new Vector2(PanelWidth - 60f, RowHeight - 10f), new Vector2(0f, y));
        // Even rows are solid navy and odd ones paler, which keeps neighbouring rows apart to the
        // eye.
        UIKit.Panel(row, index % 2 == 0 ? Palette.navy : Palette.navy.WithAlpha(0.55f), 30f);
        // The row's left edge seen from its middle, -470, since the row's pieces are placed from
        // the middle.
        float left = -(PanelWidth - 60f) * 0.5f;
        string icon = RecordBoardScreen.IconOf(kind);
        if (RecordBoardScreen.EndsASprint(kind))
        {
            // Two smaller icons share the space of one: the sprint sits lower left and the event's
            // own icon overlaps it, ending at -345, still short of the name's left edge at -330.
            UIKit.Icon("Sprint", row, "sprint", Palette.text, 56f, new Vector2(left + 40f, -14f));
            UIKit.Icon("Icon", row, icon, Palette.coin, 74f, new Vector2(left + 88f, 6f));
        }
        else
        {
            UIKit.Icon("Icon", row, icon, Palette.coin, 84f, new Vector2(left + 66f, 0f));
        }
        Text name = UIKit.Label(UIKit.Node("Name", row, new Vector2(0.5f, 0.5f), new Vector2(560f, 56f), new Vector2(left + 420f, RecordBoardScreen.NameRaise)),
            40f, alignment: TextAlignment.Left);
        // Same width and middle as the name, so both left-aligned texts start at -330, one above
        // the other.
        Text where = UIKit.Label(UIKit.Node("Where", row, new Vector2(0.5f, 0.5f), new Vector2(560f, 40f), new Vector2(left + 420f, -26f)),
            30f, Palette.text.WithAlpha(0.7f), TextAlignment.Left);
        // Negating the left edge gives the right one, 470; the box is centred at 320 and 260 wide,
        // so the right-aligned figures end at 450, 20 units inside the row.
        Text best = UIKit.Label(UIKit.Node("Best", row, new Vector2(0.5f, 0.5f), new Vector2(260f, 80f), new Vector2(-left - 150f, 0f)),
            50f, Palette.coin, TextAlignment.Right);
        return new RecordBoardScreen.Row { kind = kind, name = name, best = best, where = where };
    }
}
