/*
 * Renders a BalanceReport as one Markdown document. Write appends the sections in reading order to
 * a single StringBuilder, each helper adding its own heading and closing blank line, and hands the
 * text to the writer in one piece at the end. Win rates and median results are computed by
 * WinRateTable and ResultTable; only the losing streaks are gathered here, from LossStreaks over
 * each skill and seed. Tables and streaks use the filtered rows, while failures cover the runs
 * whatever the filter.
 */
using System.Globalization;
using System.Text;

namespace Medalist.Balance;

/// <summary>Writes balance.md: how the runs went, win rates by world, event and band for each skill, the median result by event, and where each skill first loses twice in a row.</summary>
public static class MarkdownReport
{
    public const string FileName = "balance.md";

    /// <summary>
    /// The writer stays the caller's to close. Nothing reaches it until the whole text is built, so
    /// an exception in a section leaves it without a partial report.
    /// </summary>
    public static void Write(TextWriter output, BalanceReport report, IReadOnlyList<(string file, string title)> pictures)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(report);
        ArgumentNullException.ThrowIfNull(pictures);
        BalanceOptions o = report.options;
        var md = new StringBuilder();
        md.Append("# Balance report\n\n");
        md.Append(o.par
            ? Invariant($"A sweep at par: levels 1 to {o.levels}, each played once per skill and seed from a save set to it with Speed and Strength at the level minus one ({report.results.Count} runs; skills {string.Join(", ", o.skills)}; seeds {SeedText(o.seeds)}) of `{report.game}`")
            : Invariant($"{report.results.Count} runs (skills {string.Join(", ", o.skills)}; seeds {SeedText(o.seeds)}; {o.levels} levels each) of `{report.game}`"));
        md.Append(o.arm is null ? "" : $", arm `{o.arm}`");
        // Caps the jobs at the number of runs, as the tool does when playing: 8 jobs for 3 runs
        // read as 3. The inner Max keeps the figure from falling to 0 when there are no results.
        md.Append(Invariant($", {Math.Min(o.jobs, Math.Max(1, report.results.Count))} at a time, in {report.elapsed.TotalSeconds:0.0} s.\n\n"));
        if (o.eventKind is not null)
        {
            md.Append(Invariant($"Only levels of the event kind **{o.eventKind}** count in the tables and pictures ({report.rows.Count} of {report.allRows.Count} plays); {BalanceCsv.FileName} keeps every level.\n\n"));
        }
        md.Append("A win rate is the share of plays won: a lost level is played again, and each play counts.\n\n");
        WriteFailures(md, report);
        WriteTable(md, "Win rate by world", WinRateTable.ByWorld(report.rows, report.skills));
        WriteStreaks(md, report);
        WriteTable(md, "Win rate by event", WinRateTable.ByEvent(report.rows, report.skills));
        WriteResults(md, ResultTable.ByEvent(report.rows, report.skills));
        WriteTable(md, Invariant($"Win rate by band of {o.band} levels"), WinRateTable.ByBand(report.rows, report.skills, o.band));
        if (pictures.Count > 0)
        {
            md.Append("## Pictures\n\n");
            foreach ((string file, string title) in pictures)
            {
                md.Append(Invariant($"![{title}]({file})\n\n"));
            }
        }
        output.Write(md.ToString());
    }

    /// <summary>
    /// Adds nothing, not even a heading, when no run failed.
    /// </summary>
    private static void WriteFailures(StringBuilder md, BalanceReport report)
    {
        List<RunResult> failed = [.. report.failures];
        if (failed.Count == 0)
        {
            return;
        }
        md.Append(Invariant($"## Failed runs ({failed.Count} of {report.results.Count})\n\nTheir levels up to the failure are counted below.\n\n"));
        foreach (RunResult r in failed)
        {
            md.Append("- ").Append(r.failure).Append('\n');
            IEnumerable<string> said = r.exit.errorOutput.Count > 0 ? r.exit.errorOutput : r.otherOutput;
            if (said.Any())
            {
                // The blank line and the two-space indent keep the fenced block inside its list
                // item; without the indent it would end the list.
                md.Append("\n  ```\n");
                foreach (string line in said)
                {
                    md.Append("  ").Append(line).Append('\n');
                }
                md.Append("  ```\n");
            }
        }
        md.Append('\n');
    }

    /// <summary>
    /// Columns follow table.skills in the header, the body and the totals, so index s must mean the
    /// same skill in each.
    /// </summary>
    private static void WriteTable(StringBuilder md, string title, WinRateTable table)
    {
        md.Append("## ").Append(title).Append("\n\n");
        md.Append("| ").Append(table.groupName).Append(" | ").Append(string.Join(" | ", table.skills.Select(s => "skill " + s))).Append(" |\n");
        // One left column for the group and one right-aligned column per skill: two skills give
        // |---|---:|---:|. Markdown needs this count to match the header's.
        md.Append("|---|").Append(string.Concat(table.skills.Select(_ => "---:|"))).Append('\n');
        for (int g = 0; g < table.groups.Count; g++)
        {
            md.Append("| ").Append(table.groups[g]);
            for (int s = 0; s < table.skills.Count; s++)
            {
                md.Append(" | ").Append(table[g, s].ToString());
            }
            md.Append(" |\n");
        }
        // No trailing bar here, because each cell below brings its own leading one.
        md.Append("| **all**");
        for (int s = 0; s < table.skills.Count; s++)
        {
            md.Append(" | **").Append(table.Total(s).ToString()).Append("**");
        }
        md.Append(" |\n\n");
    }

    /// <summary>
    /// Cells are looked up by kind and skill name rather than by index, and there is no totals row,
    /// unlike the win rate tables.
    /// </summary>
    private static void WriteResults(StringBuilder md, ResultTable table)
    {
        md.Append("## Median result by event\n\n");
        md.Append("The player's time in the races; in the field events and the sprints that end in one, the throw or the jump, or the height of the vault.\n\n");
        md.Append("| event | ").Append(string.Join(" | ", table.skills.Select(s => "skill " + s))).Append(" |\n");
        md.Append("|---|").Append(string.Concat(table.skills.Select(_ => "---:|"))).Append('\n');
        foreach (string kind in table.kinds)
        {
            md.Append("| ").Append(kind);
            foreach (string skill in table.skills)
            {
                md.Append(" | ").Append(table.Text(kind, skill));
            }
            md.Append(" |\n");
        }
        md.Append('\n');
    }

    /// <summary>
    /// Streaks are found per seed and then combined, so losses under different seeds never join.
    /// RowsOf yields only counted rows, and LossStreaks wants play numbers one apart: if plays 4
    /// and 6 are lost and the filter drops play 5, that is two streaks of one, not a double loss.
    /// </summary>
    private static void WriteStreaks(StringBuilder md, BalanceReport report)
    {
        md.Append("## Where each skill first loses twice in a row\n\n");
        md.Append("The level lost on two tries running, first over the seeds and seed by seed (— where it never happened), and the longest run of losses.\n\n");
        md.Append("| skill | first | by seed | most losses in a row |\n|---|---:|---|---|\n");
        foreach (string skill in report.skills)
        {
            var bySeed = new List<string>();
            int? first = null;
            (int count, int? level, int seed) worst = (0, null, 0);
            foreach (int seed in report.options.seeds)
            {
                LossStreaks streaks = LossStreaks.Of(report.RowsOf(skill, seed));
                bySeed.Add(Invariant($"{seed}: {Level(streaks.firstDoubleLoss)}"));
                // Keeps the lowest level, not the earliest play: seeds that first lose twice at
                // 12, at 7 and nowhere give 7.
                if (streaks.firstDoubleLoss is int f && (first is null || f < first))
                {
                    first = f;
                }
                // Strictly greater, so on a tie the seed listed first is the one named. The count
                // stays 0 when no seed lost a play, which prints as "none lost" below.
                if (streaks.longest > worst.count)
                {
                    worst = (streaks.longest, streaks.longestLevel, seed);
                }
            }
            string longest = worst.count == 0 ? "none lost" : Invariant($"{worst.count} at level {Level(worst.level)} (seed {worst.seed})");
            md.Append(Invariant($"| {skill} | {Level(first)} | {string.Join(" · ", bySeed)} | {longest} |\n"));
        }
        md.Append('\n');
    }

    /// <summary>
    /// A missing level shows as a dash, both for a double loss that never happened and for a row
    /// that carried no level.
    /// </summary>
    private static string Level(int? level) => level?.ToString(CultureInfo.InvariantCulture) ?? "—";

    /// <summary>"1–6" for a run of seeds, else the list.</summary>
    internal static string SeedText(IReadOnlyList<int> seeds)
    {
        // Pairs each seed with the next and wants every step to be exactly one: 1, 2, 3 becomes
        // "1–3", while 1, 3, 4 stays a list. Two seeds or fewer are listed too, which also keeps
        // the indexing below off an empty list.
        bool consecutive = seeds.Count > 2 && seeds.Zip(seeds.Skip(1)).All(p => p.Second == p.First + 1);
        return consecutive ? Invariant($"{seeds[0]}–{seeds[^1]}") : string.Join(", ", seeds);
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the invariant culture is applied, so
    /// decimals are written with a point on every machine. A plain string argument would already be
    /// formatted.
    /// </summary>
    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}
