using ScottPlot;

namespace Medalist.Balance;

/// <summary>
/// Draws the report's pictures (PNG): win rate by level band for each skill, the player's
/// upgrade levels against the level number, and the saved coins over the run. Each line is the
/// mean over the seeds of one skill.
/// </summary>
public static class BalancePlots
{
    public const string WinRateFile = "winrate.png";
    public const string UpgradesFile = "upgrades.png";
    public const string CoinsFile = "coins.png";
    public const string ByEventFile = "winrate-by-event.png";
    public const int Width = 1200;
    public const int Height = 700;

    /// <summary>Draws every picture into <paramref name="folder"/> and gives each file with its title.</summary>
    public static IReadOnlyList<(string file, string title)> Write(string folder, BalanceReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        UseGameFont(report.game);
        var written = new List<(string, string)>();
        string title = $"Win rate by band of {report.options.band} levels{report.filterNote}";
        Save(WinRate(report, title), folder, WinRateFile);
        written.Add((WinRateFile, title));
        title = $"Win rate by event kind{report.filterNote}";
        Save(ByEvent(report, title), folder, ByEventFile);
        written.Add((ByEventFile, title));
        title = $"The player's upgrade levels{report.filterNote}";
        Save(Upgrades(report, title), folder, UpgradesFile);
        written.Add((UpgradesFile, title));
        title = $"Coins over the run{report.filterNote}";
        Coins(report, title).SavePng(Path.Combine(folder, CoinsFile), Width, Height + Height / 3);
        written.Add((CoinsFile, title));
        return written;
    }

    private static Plot WinRate(BalanceReport report, string title)
    {
        int band = report.options.band;
        WinRateTable table = WinRateTable.ByBand(report.rows, report.skills, band);
        Plot plot = NewPlot(title, "level", "plays won (%)");
        // Beside the plot, not over it: a point near 0 % or 100 % in the first band stays in view.
        plot.ShowLegend(Edge.Right);
        double[] starts = [.. table.groups.Select(g => (double)int.Parse(g.AsSpan(0, g.IndexOf('–')), System.Globalization.CultureInfo.InvariantCulture))];
        for (int s = 0; s < table.skills.Count; s++)
        {
            var xs = new List<double>();
            var ys = new List<double>();
            for (int g = 0; g < table.groups.Count; g++)
            {
                if (table[g, s].share is double share)
                {
                    // Each point sits in the middle of its band.
                    xs.Add(starts[g] + (band - 1) / 2.0);
                    ys.Add(share * 100);
                }
            }
            Line(plot, xs, ys, s, $"skill {table.skills[s]}", LinePattern.Solid, markers: true);
        }
        FromLevelZero(plot);
        plot.Axes.SetLimitsY(-3, 103);
        // A label per band, thinned to about a dozen so they stay readable.
        int step = Math.Max(1, (int)Math.Ceiling(table.groups.Count / 12.0));
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        for (int g = 0; g < table.groups.Count; g += step)
        {
            ticks.AddMajor(starts[g] + (band - 1) / 2.0, table.groups[g]);
        }
        plot.Axes.Bottom.TickGenerator = ticks;
        return plot;
    }

    /// <summary>One group of bars per event kind (each swimming stroke on its own), a bar per skill.</summary>
    private static Plot ByEvent(BalanceReport report, string title)
    {
        WinRateTable table = WinRateTable.ByTargetKind(report.rows, report.skills);
        Plot plot = NewPlot(title, "", "plays won (%)");
        plot.ShowLegend(Edge.Right);
        int skills = table.skills.Count;
        double width = 0.8 / Math.Max(1, skills);
        for (int s = 0; s < skills; s++)
        {
            var bars = new List<Bar>();
            for (int g = 0; g < table.groups.Count; g++)
            {
                if (table[g, s].share is double share)
                {
                    bars.Add(new Bar { Position = g + (s - (skills - 1) / 2.0) * width, Value = share * 100, Size = width, FillColor = SkillColour(s) });
                }
            }
            var plotted = plot.Add.Bars(bars);
            plotted.LegendText = $"skill {table.skills[s]}";
        }
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        for (int g = 0; g < table.groups.Count; g++)
        {
            ticks.AddMajor(g, table.groups[g].Replace("+", "+\n", StringComparison.Ordinal));
        }
        plot.Axes.Bottom.TickGenerator = ticks;
        plot.Axes.Bottom.MajorTickStyle.Length = 0;
        plot.Axes.Bottom.TickLabelStyle.FontSize = 11;
        plot.Axes.SetLimitsY(0, 103);
        return plot;
    }

    private static Plot Upgrades(BalanceReport report, string title)
    {
        Plot plot = NewPlot(title, "level", "upgrade level");
        for (int s = 0; s < report.skills.Count; s++)
        {
            string skill = report.skills[s];
            // The last play of each level: the upgrades the player had when that level was done with.
            List<IGrouping<int, PlayRow>> byLevel = [.. report.rows
                .Where(r => r.skill == skill && r.level is not null)
                .GroupBy(r => (r.seed, r.level!.Value)).Select(g => g.MaxBy(r => r.play)!)
                .GroupBy(r => r.level!.Value).OrderBy(g => g.Key)];
            Mean(plot, byLevel, r => r.speedLevel, s, $"speed, skill {skill}", LinePattern.Solid);
            Mean(plot, byLevel, r => r.strengthLevel, s, $"strength, skill {skill}", LinePattern.Dashed);
        }
        FromLevelZero(plot);
        return plot;
    }

    /// <summary>Two panels: the coins won so far (the rewards added up) and the saved coins, which drop when the bot buys upgrades.</summary>
    private static Multiplot Coins(BalanceReport report, string title)
    {
        Plot won = NewPlot(title, "", "coins won so far");
        Plot saved = NewPlot("", "levels played (retries count)", "saved coins");
        for (int s = 0; s < report.skills.Count; s++)
        {
            string skill = report.skills[s];
            List<PlayRow> rows = [.. report.rows.Where(r => r.skill == skill)];
            var soFar = new Dictionary<(int seed, int play), int>();
            foreach (IGrouping<int, PlayRow> run in rows.GroupBy(r => r.seed))
            {
                int sum = 0;
                foreach (PlayRow r in run.OrderBy(r => r.play))
                {
                    sum += r.coins ?? 0;
                    soFar[(r.seed, r.play)] = sum;
                }
            }
            List<IGrouping<int, PlayRow>> byPlay = [.. rows.GroupBy(r => r.play).OrderBy(g => g.Key)];
            Mean(won, byPlay, r => soFar[(r.seed, r.play)], s, $"skill {skill}", LinePattern.Solid);
            Mean(saved, byPlay, r => r.total, s, $"skill {skill}", LinePattern.Solid);
        }
        saved.HideLegend();
        FromLevelZero(won);
        FromLevelZero(saved);
        var both = new Multiplot(won);
        both.AddPlot(saved);
        both.Layout = new ScottPlot.MultiplotLayouts.Rows();
        both.SharedAxes.ShareX([won, saved]);
        return both;
    }

    /// <summary>One line of the mean over the seeds of <paramref name="value"/> at each x; x with no value is skipped.</summary>
    private static void Mean(Plot plot, List<IGrouping<int, PlayRow>> groups, Func<PlayRow, int?> value, int index, string label, LinePattern pattern)
    {
        var xs = new List<double>();
        var ys = new List<double>();
        foreach (IGrouping<int, PlayRow> g in groups)
        {
            List<int> values = [.. g.Select(value).OfType<int>()];
            if (values.Count > 0)
            {
                xs.Add(g.Key);
                ys.Add(values.Average());
            }
        }
        Line(plot, xs, ys, index, label, pattern, markers: false);
    }

    private static void Line(Plot plot, List<double> xs, List<double> ys, int index, string label, LinePattern pattern, bool markers)
    {
        if (xs.Count == 0)
        {
            return;
        }
        var line = plot.Add.Scatter(xs.ToArray(), ys.ToArray(), SkillColour(index));
        line.LegendText = label;
        line.LineWidth = 2;
        line.LinePattern = pattern;
        line.MarkerSize = markers ? 7 : 0;
    }

    /// <summary>Fits the axes to the lines, with the x axis starting at 0 rather than in the margin before it.</summary>
    private static void FromLevelZero(Plot plot)
    {
        plot.Axes.AutoScale();
        AxisLimits limits = plot.Axes.GetLimits();
        plot.Axes.SetLimitsX(0, limits.Right);
    }

    /// <summary>The same colour for a skill in every picture.</summary>
    private static Color SkillColour(int index) => new ScottPlot.Palettes.Category10().GetColor(index);

    private static Plot NewPlot(string title, string x, string y, Alignment legend = Alignment.UpperLeft)
    {
        var plot = new Plot();
        plot.Font.Set(_font);
        plot.Title(title);
        plot.XLabel(x);
        plot.YLabel(y);
        plot.ShowLegend(legend);
        return plot;
    }

    private const string GameFont = "Medalist Lato";
    private static string _font = Fonts.Sans;

    /// <summary>The pictures use the game's own font, shipped beside its dll, so they look the same on every machine.</summary>
    private static void UseGameFont(string gameDll)
    {
        string file = Path.Combine(Path.GetDirectoryName(gameDll) ?? ".", "content", "fonts", "Lato-Bold.ttf");
        if (_font != GameFont && File.Exists(file))
        {
            Fonts.AddFontFile(GameFont, file, bold: false, italic: false);
            _font = GameFont;
        }
    }

    private static void Save(Plot plot, string folder, string file)
    {
        plot.SavePng(Path.Combine(folder, file), Width, Height);
    }
}
