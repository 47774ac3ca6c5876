namespace Medalist.Balance;

/// <summary>Win rates in a grid: one row per group (a world, an event kind, a band of levels), one column per skill.</summary>
public sealed class WinRateTable
{
    private WinRateTable(string groupName, IReadOnlyList<string> groups, IReadOnlyList<string> skills, WinRate[,] cells)
    {
        this.groupName = groupName;
        this.groups = groups;
        this.skills = skills;
        this.cells = cells;
    }

    /// <summary>What a row is ("world", "event", "levels").</summary>
    public string groupName { get; }
    public IReadOnlyList<string> groups { get; }
    public IReadOnlyList<string> skills { get; }
    private readonly WinRate[,] cells;

    public WinRate this[int group, int skill] => cells[group, skill];

    /// <summary>The cell of a group and a skill by name.</summary>
    public WinRate Cell(string group, string skill)
    {
        int g = IndexOf(groups, group, "group");
        int s = IndexOf(skills, skill, "skill");
        return cells[g, s];
    }

    /// <summary>Every skill's win rate over all the rows, the table's last line.</summary>
    public WinRate Total(int skill)
    {
        var sum = new WinRate();
        for (int g = 0; g < groups.Count; g++)
        {
            sum = new WinRate(sum.won + cells[g, skill].won, sum.played + cells[g, skill].played);
        }
        return sum;
    }

    /// <summary>By the world the level was played in, worlds in order; rows without a world count under "?".</summary>
    public static WinRateTable ByWorld(IEnumerable<PlayRow> rows, IReadOnlyList<string> skills) =>
        Build("world", rows, skills, r => r.world?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "?",
            keys => [.. keys.OrderBy(k => int.TryParse(k, out int w) ? w : int.MaxValue)]);

    /// <summary>By event kind, in the order the kinds first come in the level numbers.</summary>
    public static WinRateTable ByEvent(IEnumerable<PlayRow> rows, IReadOnlyList<string> skills)
    {
        List<PlayRow> list = [.. rows];
        List<string> order = [.. list.OrderBy(r => r.level ?? int.MaxValue).ThenBy(r => r.play).Select(r => r.kind).Distinct()];
        return Build("event", list, skills, r => r.kind, keys => [.. order.Where(keys.Contains)]);
    }

    /// <summary>
    /// By the kind targets are set for (<see cref="PlayRow.targetKind"/>: each swimming stroke on its
    /// own), in the order the kinds first come in the level numbers; bonus levels are left out.
    /// </summary>
    public static WinRateTable ByTargetKind(IEnumerable<PlayRow> rows, IReadOnlyList<string> skills)
    {
        List<PlayRow> list = [.. rows.Where(r => r.bonus != true)];
        List<string> order = [.. list.OrderBy(r => r.level ?? int.MaxValue).ThenBy(r => r.play).Select(r => r.targetKind).Distinct()];
        return Build("event", list, skills, r => r.targetKind, keys => [.. order.Where(keys.Contains)]);
    }

    /// <summary>By bands of <paramref name="band"/> level numbers ("1–25", "26–50"...); rows without a level are left out.</summary>
    public static WinRateTable ByBand(IEnumerable<PlayRow> rows, IReadOnlyList<string> skills, int band)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(band, 1);
        return Build("levels", rows.Where(r => r.level is not null), skills, r => BandLabel(BandStart(r.level!.Value, band), band),
            keys => [.. keys.OrderBy(k => int.Parse(k.AsSpan(0, k.IndexOf('–')), System.Globalization.CultureInfo.InvariantCulture))]);
    }

    /// <summary>The first level number of the band holding <paramref name="level"/>.</summary>
    public static int BandStart(int level, int band) => (level - 1) / band * band + 1;

    public static string BandLabel(int start, int band) => FormattableString.Invariant($"{start}–{start + band - 1}");

    private static WinRateTable Build(string groupName, IEnumerable<PlayRow> rows, IReadOnlyList<string> skills,
        Func<PlayRow, string> group, Func<HashSet<string>, List<string>> order)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(skills);
        List<PlayRow> counted = [.. rows.Where(r => r.success is not null && skills.Contains(r.skill))];
        List<string> groups = order([.. counted.Select(group)]);
        var cells = new WinRate[groups.Count, skills.Count];
        var index = groups.Select((g, i) => (g, i)).ToDictionary(p => p.g, p => p.i);
        foreach (PlayRow r in counted)
        {
            int g = index[group(r)];
            int s = IndexOf(skills, r.skill, "skill");
            cells[g, s] = cells[g, s].Add(r.success!.Value);
        }
        return new WinRateTable(groupName, groups, skills, cells);
    }

    private static int IndexOf(IReadOnlyList<string> list, string item, string what)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == item)
            {
                return i;
            }
        }
        throw new ArgumentException($"no {what} \"{item}\" in the table", nameof(item));
    }
}
