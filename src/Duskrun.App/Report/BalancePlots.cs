/*
 * Draws the report's three charts from the per-level statistics and stores them as PNG files in a
 * given folder. Write picks the data for each chart, ByMode and Coins lay curves over the titled,
 * marked plot that Frame prepares, and Save renders the result. The order of Files matters,
 * because Write finds each chart's file name by its position.
 */
using SafeFile = Duskrun.Engine.SafeFile;
using ScottPlot;

namespace Duskrun.App;

/// <summary>
/// The report's pictures: win rate by level, time to clear by level (won battles), and over the progression
/// the coins earned per level against the coins held and the cheapest upgrade's price. Boss levels are marked
/// by red lines, small-boss levels by light orange ones.
/// </summary>
public static class BalancePlots
{
    public const int Width = 1200, Height = 600;
    public static readonly string[] Files = { "winrate.png", "time.png", "coins.png" };

    static readonly Color[] ModeColors = { Colors.SteelBlue, Colors.DarkOrange };

    public static void Write(string dir, IReadOnlyList<LevelStats> stats)
    {
        // Modes keep the order in which the rows first show them, and that order picks each mode's
        // colour. With rows from LevelStats.Of, "fresh" sorts before "progression" and so gets the
        // blue.
        var modes = stats.Select(s => s.Mode).Distinct().ToList();
        // The axis reaches a little past 0 and 1 so that points at either extreme do not lie on
        // the frame.
        Save(Path.Combine(dir, Files[0]), ByMode(stats, modes, "Win rate by level", "win rate over the seeds", s => s.WinRate, p => p.Axes.SetLimitsY(-0.05, 1.05)));
        Save(Path.Combine(dir, Files[1]), ByMode(stats, modes, "Time to clear by level", "median seconds of won battles", s => s.MedianSeconds, null));
        Save(Path.Combine(dir, Files[2]), Coins(stats.Where(s => s.Mode == "progression").ToList()));
    }

    static Plot ByMode(IReadOnlyList<LevelStats> stats, List<string> modes, string title, string yLabel, Func<LevelStats, float> value, Action<Plot>? limits)
    {
        var plot = Frame(stats, title, yLabel);
        for (int m = 0; m < modes.Count; m++)
        {
            // A level never won has a NaN median time and is left out, so the curve joins its
            // neighbours: if level 5 has no win, the line runs straight from 4 to 6.
            var levels = stats.Where(s => s.Mode == modes[m] && !float.IsNaN(value(s))).ToList();
            Line(plot, levels.Select(s => (double)s.Level).ToArray(), levels.Select(s => (double)value(s)).ToArray(), modes[m], ModeColors[m % ModeColors.Length]);
        }
        limits?.Invoke(plot);
        return plot;
    }

    static Plot Coins(List<LevelStats> progression)
    {
        var plot = Frame(progression, "Coins over the progression", "coins (median over the seeds)");
        double[] x = progression.Select(s => (double)s.Level).ToArray();
        Line(plot, x, progression.Select(s => (double)s.MedianCoinsEarned).ToArray(), "earned in the level", Colors.Gold);
        Line(plot, x, progression.Select(s => (double)s.MedianCoinsHeld).ToArray(), "held at its start, after spending", Colors.SeaGreen);
        Line(plot, x, progression.Select(s => (double)s.MedianUpgradePrice).ToArray(), "cheapest upgrade's price", Colors.Purple);
        return plot;
    }

    static Plot Frame(IEnumerable<LevelStats> stats, string title, string yLabel)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel(yLabel);
        // Distinct matters because the rows hold a level once per mode; a second translucent line
        // on the same spot would look darker than the rest.
        foreach (int level in stats.Select(s => s.Level).Distinct())
        {
            if (level % 3 != 0) continue;
            var mark = plot.Add.VerticalLine(level);
            // Levels 6 and 12 get the thicker red line, 3 and 9 the thin orange one, while 4 and 5
            // were skipped above.
            mark.Color = level % 6 == 0 ? Colors.Red.WithAlpha(0.5) : Colors.Orange.WithAlpha(0.25);
            mark.LineWidth = level % 6 == 0 ? 2 : 1;
            mark.LinePattern = LinePattern.Dashed;
        }
        plot.ShowLegend(Alignment.UpperRight);
        return plot;
    }

    static void Line(Plot plot, double[] x, double[] y, string label, Color color)
    {
        var line = plot.Add.Scatter(x, y);
        line.LegendText = label;
        line.Color = color;
        line.LineWidth = 2;
        line.MarkerSize = 5;
    }

    static void Save(string path, Plot plot)
    {
        // The picture is rendered to memory first, so a rendering failure never reaches the file.
        byte[] png = plot.GetImageBytes(Width, Height, ImageFormat.Png);
        SafeFile.Write(path, s => s.Write(png));
    }
}
