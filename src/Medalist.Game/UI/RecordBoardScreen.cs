using System.Globalization;
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Records;
using Medalist.Game.Events;

namespace Medalist.Game.UI;

/// <summary>
/// The record board, opened from the start screen: one row per event kind with its pictogram,
/// its name, the personal best and the level and day it was set ("—" before its first result).
/// Its close button is the way back, so Esc or B close it as well.
/// </summary>
public sealed class RecordBoardScreen : ScreenUI
{
    public const string ScreenName = "RecordBoard";

    /// <summary>What a row shows before the kind's first result.</summary>
    public const string NoBest = "—";

    /// <summary>One row of the board.</summary>
    public sealed class Row
    {
        public EventKind kind;
        public TextLabel? name;
        public TextLabel? best;
        public TextLabel? where;
    }

    /// <summary>How far above the row's middle the name sits while the line under it is filled.</summary>
    public const float NameRaise = 18f;

    public List<Row> rows = new();

    public Button? closeButton;

    /// <summary>The base switch; on showing, every row is filled from the records as they stand.</summary>
    public override void ShowScreen(bool _b)
    {
        base.ShowScreen(_b);
        if (_b)
        {
            Refresh();
        }
    }

    /// <summary>Fills the rows from the record keeper's book (empty rows without one).</summary>
    public void Refresh()
    {
        RecordBook? book = RecordKeeper.Instance?.book;
        foreach (Row row in rows)
        {
            SetText(row.name, NameOf(row.kind));
            PersonalBest? best = book?.BestOf(row.kind);
            if (row.name?.transform is RectTransform name)
            {
                name.anchoredPosition = new Vector2(name.anchoredPosition.x, best is null ? 0f : NameRaise);
            }
            if (best is null)
            {
                SetText(row.best, NoBest);
                SetText(row.where, "");
                continue;
            }
            string unit = UITexts.Get(EventKinds.MeasureOf(row.kind) == RecordMeasure.Time ? TextIds.Seconds : TextIds.Meters, "");
            SetText(row.best, $"{best.value.ToString("F2", CultureInfo.InvariantCulture)} {unit}");
            string day = best.date.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            SetText(row.where, $"{UITexts.Get(TextIds.Level, "LEVEL")} {NumberTexts.Of(best.levelNumber)} · {day}");
        }
    }

    /// <summary>The kind's name in the language in use: the event's own, the stroke for swimming, "SPRINT + ..." for a sprint's finish.</summary>
    public static string NameOf(EventKind kind)
    {
        LevelEventEntry e = LevelEvents.OfRecord(kind);
        string name = T(e.nameTextId);
        if (e.crawlRecordKind is EventKind crawl)
        {
            name = $"{name} · {T(kind == crawl ? TextIds.Crawl : TextIds.Breaststroke)}";
        }
        return e.endsASprint ? $"{T(LevelEvents.Of(e.levelType, Level.SecondaryType.None).nameTextId)} + {name}" : name;
    }

    /// <summary>The pictogram of a kind; a sprint's finish shows its finish's, with the sprinter beside it.</summary>
    public static string IconOf(EventKind kind) => LevelEvents.OfRecord(kind).icon;

    /// <summary>True for the kinds whose row adds the sprinter to their finish's pictogram.</summary>
    public static bool EndsASprint(EventKind kind) => LevelEvents.OfRecord(kind).endsASprint;

    public void Close() => UIManager.StaticShowScreen(false, ScreenName);

    private static string T(int id) => UITexts.Get(id, "");

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
