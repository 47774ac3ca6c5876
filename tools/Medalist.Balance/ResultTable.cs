using System.Globalization;
using Medalist.Game.Events;

namespace Medalist.Balance;

/// <summary>
/// The player's median result in each event kind for each skill: the time in the races, where the
/// distance is the track's length, and the throw, jump or vault height in the field events and the
/// sprints that end in one. It shows how far each skill throws or jumps, beside how often it wins.
/// </summary>
public sealed class ResultTable
{
    private ResultTable(IReadOnlyList<string> kinds, IReadOnlyList<string> skills, double?[,] medians, int[,] counts)
    {
        this.kinds = kinds;
        this.skills = skills;
        this.medians = medians;
        this.counts = counts;
    }

    public IReadOnlyList<string> kinds { get; }
    public IReadOnlyList<string> skills { get; }
    private readonly double?[,] medians;
    private readonly int[,] counts;

    /// <summary>Kinds whose result is a time, as the game's event table says: the races, a sprint only when nothing follows it.</summary>
    public static bool IsTimed(string kind) => LevelEvents.All.Any(e => e.isTimed && e.balanceName == kind);

    /// <summary>The median of a kind and a skill (seconds or metres), or none where no play gave one.</summary>
    public double? Median(string kind, string skill) => medians[Index(kinds, kind), Index(skills, skill)];

    /// <summary>The plays the median of a kind and a skill was taken over.</summary>
    public int Count(string kind, string skill) => counts[Index(kinds, kind), Index(skills, skill)];

    /// <summary>"8.35 s" or "42.10 m" with its count, or "—" where no play gave a result.</summary>
    public string Text(string kind, string skill)
    {
        double? m = Median(kind, skill);
        return m is double v
            ? string.Create(CultureInfo.InvariantCulture, $"{v:0.00} {(IsTimed(kind) ? "s" : "m")} of {Count(kind, skill)}")
            : "—";
    }

    /// <summary>Kinds in the order they first come in the level numbers, as in the win rates by event.</summary>
    public static ResultTable ByEvent(IEnumerable<PlayRow> rows, IReadOnlyList<string> skills)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(skills);
        List<PlayRow> counted = [.. rows.Where(r => skills.Contains(r.skill))];
        List<string> kinds = [.. counted.OrderBy(r => r.level ?? int.MaxValue).ThenBy(r => r.play).Select(r => r.kind).Distinct()];
        var medians = new double?[kinds.Count, skills.Count];
        var counts = new int[kinds.Count, skills.Count];
        for (int k = 0; k < kinds.Count; k++)
        {
            bool timed = IsTimed(kinds[k]);
            for (int s = 0; s < skills.Count; s++)
            {
                List<double> values = [.. counted
                    .Where(r => r.kind == kinds[k] && r.skill == skills[s])
                    .Select(r => timed ? r.time : r.distance)
                    .OfType<double>()
                    .Order()];
                counts[k, s] = values.Count;
                medians[k, s] = values.Count == 0 ? null
                    : values.Count % 2 == 1 ? values[values.Count / 2]
                    : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
            }
        }
        return new ResultTable(kinds, skills, medians, counts);
    }

    private static int Index(IReadOnlyList<string> list, string item)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == item)
            {
                return i;
            }
        }
        throw new ArgumentException($"no \"{item}\" in the table", nameof(item));
    }
}
