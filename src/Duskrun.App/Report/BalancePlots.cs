/*
 * Draws a finished balance run as four PNG pictures. Write is the way in: it builds one plot per
 * file name and hands it to Save. A plot starts in Frame, which sets the titles and the boss
 * marks, and the curves are then laid over it, mostly through Line. The win rate bands are counted
 * afresh from the raw rows, while the other curves take the medians already held in LevelStats.
 * The two colour tables are shared, so a series or a boss looks the same from picture to picture.
 */
using SafeFile = Duskrun.Engine.SafeFile;
using ScottPlot;
using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// The report's pictures, each by level with a line per bot and mode: the win rate per six levels with its 95 %
/// band and the battles behind each point, and per level; the health lost (soldier and shelter); the seconds of
/// fighting after the last spawn; and the progressions' economy (coins and materials earned, held and spent,
/// against the cheapest upgrade's and the next shop gun's price). Boss levels are marked by a dashed line
/// coloured by the boss, with a legend.
/// </summary>
public static class BalancePlots
{
    public const int Width = 1400, Height = 700;
    /// <summary>
    /// Write picks these names by index, so their order must match the order of its Save calls.
    /// </summary>
    public static readonly string[] Files = { "winrate.png", "damage.png", "afterspawn.png", "economy.png" };

    /// <summary>
    /// Taken by the series' index modulo the length, so a fifth series would get the first colour
    /// again.
    /// </summary>
    static readonly Color[] SeriesColors = { Colors.SteelBlue, Colors.DarkOrange, Colors.SeaGreen, Colors.Purple };
    /// <summary>
    /// Runs parallel to BossKinds.all: a boss takes the colour at its own index there, so a kind
    /// added to that list needs a colour at the same place here.
    /// </summary>
    static readonly Color[] BossColors =
    {
        Colors.Khaki, Colors.Orange, Colors.Peru, Colors.Red, Colors.Crimson, Colors.DeepPink, Colors.MediumPurple, Colors.Teal, Colors.Black,
    };

    public static void Write(string dir, BalanceResults run)
    {
        // Stats are sorted by bot and mode, as the rows are, so a series has the same index, and
        // so the same colour, here and in WinRate.
        var series = run.Stats.GroupBy(s => s.Series).ToList();
        Save(Path.Combine(dir, Files[0]), WinRate(run));
        Save(Path.Combine(dir, Files[1]), Lines(run.Stats, series, "Health lost by level", "median share of full health lost",
            ("soldier", s => s.MedianSoldierShare), ("shelter", s => s.MedianShelterShare)));
        Save(Path.Combine(dir, Files[2]), Lines(run.Stats, series, "Fighting after the last spawn", "median seconds after the last enemy came",
            ("", s => s.MedianAfterLastSpawn)));
        Save(Path.Combine(dir, Files[3]), Economy(run.Stats));
    }

    /// <summary>
    /// Per bot and mode, the win rate of each band of six levels (the line, with its Wilson band, at the band's
    /// middle; the battles behind it as steps on the right axis) and of each level (the dots).
    /// </summary>
    static Plot WinRate(BalanceResults run)
    {
        var plot = Frame(run.Stats, "Win rate: line and band per six levels (Wilson 95 %), dots per level; steps: battles per six levels (right axis)", "win rate over battles");
        // The key must be spelled as LevelStats.Series is, because the per-level dots below are
        // found by comparing the two.
        var series = run.Rows.GroupBy(r => r.bot + " " + r.mode).ToList();
        for (int m = 0; m < series.Count; m++)
        {
            var color = SeriesColors[m % SeriesColors.Length];
            // Levels start at 1, so one is taken off before the integer division: with bands of
            // six, levels 1-6 give key 0 and 7-12 give key 1. Their middles are 0 * 6 + 3.5 = 3.5
            // and 1 * 6 + 3.5 = 9.5; dividing by 2.0 keeps the half.
            var bands = series[m].GroupBy(r => (r.level - 1) / BalanceFindings.Band).OrderBy(g => g.Key)
                .Select(g => (middle: g.Key * BalanceFindings.Band + (BalanceFindings.Band + 1) / 2.0, wins: LevelStats.WinsOf(g))).ToList();
            double[] x = bands.Select(b => b.middle).ToArray();
            var band = plot.Add.FillY(x, bands.Select(b => b.wins.Low).ToArray(), bands.Select(b => b.wins.High).ToArray());
            band.FillColor = color.WithAlpha(0.18);
            band.LineColor = Colors.Transparent;
            Line(plot, x, bands.Select(b => b.wins.Rate).ToArray(), series[m].Key + ", six levels", color);
            var levels = run.Stats.Where(s => s.Series == series[m].Key).ToList();
            var dots = plot.Add.Scatter(levels.Select(s => (double)s.Level).ToArray(), levels.Select(s => s.Wins.Rate).ToArray());
            // No line, so the noisy single levels show as loose dots beside the band's curve.
            dots.LineWidth = 0;
            dots.MarkerSize = 5;
            dots.Color = color;
            dots.LegendText = series[m].Key + ", level";
            // A step holds its count from its point to the next, so the points sit on the bands'
            // left edges. Middles 3.5 and 9.5 give 0.5 and 6.5, and the last count is repeated at
            // 12.5 to give the last band its full width.
            var count = plot.Add.Scatter(bands.Select(b => b.middle - BalanceFindings.Band / 2.0).Append(bands[^1].middle + BalanceFindings.Band / 2.0).ToArray(),
                bands.Select(b => (double)b.wins.Battles).Append(bands[^1].wins.Battles).ToArray());
            count.ConnectStyle = ConnectStyle.StepHorizontal;
            count.Color = color.WithAlpha(0.7);
            count.LineWidth = 1;
            count.MarkerSize = 0;
            // Battle counts would not fit the left axis, which is fixed to the 0-1 range of a
            // rate.
            count.Axes.YAxis = plot.Axes.Right;
        }
        // The small margin keeps points at exactly 0 or 1 off the frame's edge.
        plot.Axes.SetLimitsY(-0.05, 1.05);
        plot.Axes.Right.Label.Text = "battles per six levels";
        return plot;
    }

    /// <summary>
    /// Draws one curve per series and part: the colour tells the series, the line pattern the part.
    /// The stats themselves go only to Frame, for the boss marks.
    /// </summary>
    static Plot Lines(IReadOnlyList<LevelStats> stats, List<IGrouping<string, LevelStats>> series, string title, string yLabel,
        params (string part, Func<LevelStats, float> value)[] parts)
    {
        var plot = Frame(stats, title, yLabel);
        for (int m = 0; m < series.Count; m++)
            for (int p = 0; p < parts.Length; p++)
            {
                // A level whose value is NaN gets no point, and the curve runs straight between
                // its neighbours.
                var levels = series[m].Where(s => !float.IsNaN(parts[p].value(s))).ToList();
                var line = Line(plot, levels.Select(s => (double)s.Level).ToArray(), levels.Select(s => (double)parts[p].value(s)).ToArray(),
                    (parts[p].part.Length > 0 ? parts[p].part + ", " : "") + series[m].Key, SeriesColors[m % SeriesColors.Length]);
                if (p > 0) line.LinePattern = LinePattern.Dotted;
            }
        return plot;
    }

    /// <summary>
    /// Here the colour tells the quantity, not the series, and the pattern tells the bot: solid for
    /// the first, dotted for the others.
    /// </summary>
    static Plot Economy(IReadOnlyList<LevelStats> stats)
    {
        var progression = stats.Where(s => s.Mode == ReportJob.Progression).ToList();
        var plot = Frame(progression, "Economy over the progressions (medians over the battles of a level)", "coins or materials (log scale)");
        var parts = new (string name, Func<LevelStats, float> value, Color color)[]
        {
            ("coins earned", s => s.MedianCoinsEarned, Colors.Gold), ("coins held at the start", s => s.MedianCoinsHeld, Colors.SeaGreen),
            ("coins spent before", s => s.MedianCoinsSpent, Colors.Brown), ("materials earned", s => s.MedianMateEarned, Colors.SkyBlue),
            ("materials held", s => s.MedianMateHeld, Colors.Navy), ("cheapest upgrade", s => s.MedianUpgradePrice, Colors.Purple),
            ("next shop gun", s => s.MedianGunPrice, Colors.Magenta),
        };
        var bots = progression.GroupBy(s => s.Bot).ToList();
        for (int b = 0; b < bots.Count; b++)
            foreach (var part in parts)
            {
                // The logarithm needs a value above zero. NaN fails this comparison too, so levels
                // without a price or an amount drop out together.
                var levels = bots[b].Where(s => part.value(s) > 0f).ToList();
                if (levels.Count == 0) continue;
                // The axis itself is linear, so the logarithm is taken here: 1000 coins are drawn
                // at height 3.
                var line = Line(plot, levels.Select(s => (double)s.Level).ToArray(), levels.Select(s => Math.Log10(part.value(s))).ToArray(),
                    part.name + ", " + bots[b].Key, part.color);
                if (b > 0) line.LinePattern = LinePattern.Dotted;
            }
        // Undoes the logarithm in the labels: ticks fall on whole exponents, and height 3 reads
        // "1,000".
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => Math.Pow(10, y).ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
        };
        return plot;
    }

    /// <summary>
    /// The base of each picture. Boss marks are drawn just for levels found in the given stats, so
    /// the economy plot marks the levels its progressions played.
    /// </summary>
    static Plot Frame(IEnumerable<LevelStats> stats, string title, string yLabel)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel(yLabel);
        var named = new HashSet<string>();
        // A level comes once per bot and mode in the stats; without Distinct its mark would be
        // drawn several times over itself.
        foreach (int level in stats.Select(s => s.Level).Distinct().OrderBy(l => l))
        {
            string boss = BossKinds.of(level);
            if (boss.Length == 0) continue;
            var mark = plot.Add.VerticalLine(level);
            mark.Color = BossColors[Array.IndexOf(BossKinds.all, boss)].WithAlpha(0.6);
            // Full boss levels get the thicker line, other levels with a boss the thin one.
            mark.LineWidth = BalanceRow.kindOf(level) == "boss" ? 2 : 1;
            mark.LinePattern = LinePattern.Dashed;
            // Add is true only the first time a name comes, so a boss met on many levels has one
            // legend entry.
            if (named.Add(boss)) mark.LegendText = boss;
        }
        plot.ShowLegend(Edge.Right);
        return plot;
    }

    /// <summary>
    /// Gives the curve back so that callers can still change its pattern.
    /// </summary>
    static ScottPlot.Plottables.Scatter Line(Plot plot, double[] x, double[] y, string label, Color color)
    {
        var line = plot.Add.Scatter(x, y);
        line.LegendText = label;
        line.Color = color;
        line.LineWidth = 2;
        line.MarkerSize = 4;
        return line;
    }

    static void Save(string path, Plot plot)
    {
        // The picture is rendered in full before the file is touched, so a failure in drawing
        // starts no write.
        byte[] png = plot.GetImageBytes(Width, Height, ImageFormat.Png);
        SafeFile.Write(path, s => s.Write(png));
    }
}
