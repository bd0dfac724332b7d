using System.Globalization;
using System.Text;

namespace Duskrun.App;

/// <summary>
/// balance.md: how the report was made, a table per mode with a line per level, and a short list of where the
/// curve is steep (the win rate falls by half or more from one level to the next of its kind, or the time to
/// clear grows by half) or flat (a run of won levels whose time to clear stays within a tenth).
/// </summary>
public static class BalanceSummary
{
    const int FlatRun = 5;

    public static string Write(ReportOptions o, IReadOnlyList<LevelStats> stats, IReadOnlyList<string> failures, IReadOnlyList<string> stops)
    {
        var c = CultureInfo.InvariantCulture;
        var md = new StringBuilder();
        md.Append("# Balance report, levels ").Append(o.FirstLevel.ToString(c)).Append('-').Append(o.LastLevel.ToString(c))
          .Append(", seeds 1-").Append(o.Seeds.ToString(c)).Append("\n\n");
        md.Append("Every battle is played headless by the autoplay bot spending as a careful player does (`--autoplay-spend`, no videos).\n\n");
        md.Append("- **fresh**: each level from a save made for it: the start values plus the win payout of every earlier level won once in a row ");
        md.Append("(a level's score is the reward of each enemy of its creation list at its enemy level; the streak bonus as the win page pays it; ");
        md.Append("support bags, chests, key boxes and sign-in rewards left out), the coins then spent by the bot through the upgrade bar and the shop ");
        md.Append("before the level is loaded anew and played.\n");
        md.Append("- **progression**: one save per seed played on from level 1; a lost level is played again (up to ")
          .Append(zun.tools.report.BalanceRun.MaxTries.ToString(c)).Append(" tries), and the row is its last battle.\n\n");
        md.Append("A battle still fighting after ").Append(zun.tools.report.BalanceRun.MaxBattleSeconds.ToString("F0", c))
          .Append(" s is given up as a timeout. Boss levels are every 6th, small-boss levels every other 3rd. Damage is what the soldier and the shelter lost.\n\n");
        if (failures.Count > 0)
        {
            md.Append("Workers that failed:\n\n");
            foreach (var f in failures) md.Append("- `").Append(f).Append("`\n");
            md.Append('\n');
        }
        if (stops.Count > 0)
        {
            md.Append("Battles that stopped without a result, and what was left on their field:\n\n```\n");
            foreach (var line in stops) md.Append(line).Append('\n');
            md.Append("```\n\n");
        }
        md.Append("## Findings\n\n");
        foreach (var line in Findings(stats)) md.Append("- ").Append(line).Append('\n');
        foreach (var mode in stats.Select(s => s.Mode).Distinct())
        {
            md.Append("\n## ").Append(mode).Append("\n\n| level | kind | runs | win rate | median time (s) | median damage | median tries |\n|---|---|---|---|---|---|---|\n");
            foreach (var s in stats.Where(s => s.Mode == mode))
                md.Append("| ").Append(s.Level.ToString(c)).Append(" | ").Append(s.Kind).Append(" | ").Append(s.Runs.ToString(c))
                  .Append(" | ").Append(Pct(s.WinRate)).Append(" | ").Append(Num(s.MedianSeconds, "F1")).Append(" | ")
                  .Append(Num(s.MedianDamage, "F0")).Append(" | ").Append(Num(s.MedianTries, "F1")).Append(" |\n");
        }
        return md.ToString();
    }

    /// <summary>The summary's lines, per mode.</summary>
    public static List<string> Findings(IReadOnlyList<LevelStats> stats)
    {
        var lines = new List<string>();
        var c = CultureInfo.InvariantCulture;
        foreach (var mode in stats.Select(s => s.Mode).Distinct())
        {
            var levels = stats.Where(s => s.Mode == mode).ToList();
            var lost = levels.FirstOrDefault(s => s.WinRate < 1f);
            lines.Add(lost == null
                ? $"{mode}: every level won on every seed."
                : $"{mode}: first level not always won: {lost.Level} ({lost.Kind}, win rate {Pct(lost.WinRate)}); levels won on every seed: {levels.Count(s => s.WinRate >= 1f)} of {levels.Count}.");
            var steep = new List<string>();
            for (int i = 1; i < levels.Count; i++)
            {
                var b = levels[i];
                // Ordinary, small-boss and boss levels differ by design: each is compared with the last of its kind.
                var a = levels.Take(i).LastOrDefault(s => s.Kind == b.Kind);
                if (a == null) continue;
                if (a.WinRate - b.WinRate >= 0.5f) steep.Add($"{b.Level} (win rate {Pct(a.WinRate)} to {Pct(b.WinRate)})");
                else if (a.MedianSeconds > 0f && b.MedianSeconds >= 1.5f * a.MedianSeconds) steep.Add($"{b.Level} (time {Num(a.MedianSeconds, "F0")} s to {Num(b.MedianSeconds, "F0")} s)");
            }
            lines.Add(steep.Count == 0 ? $"{mode}: no steep step." : $"{mode}: steep at " + string.Join(", ", steep) + ".");
            var flat = new List<string>();
            int start = 0;
            for (int i = 1; i <= levels.Count; i++)
            {
                bool goesOn = i < levels.Count && levels[i].WinRate >= 1f && levels[i - 1].WinRate >= 1f
                    && MathF.Abs(levels[i].MedianSeconds - levels[i - 1].MedianSeconds) <= 0.1f * levels[i - 1].MedianSeconds;
                if (goesOn) continue;
                if (i - start >= FlatRun) flat.Add($"{levels[start].Level}-{levels[i - 1].Level}");
                start = i;
            }
            if (flat.Count > 0) lines.Add($"{mode}: flat (won, time within a tenth from level to level) over " + string.Join(", ", flat) + ".");
            var slowest = levels.Where(s => !float.IsNaN(s.MedianSeconds)).OrderByDescending(s => s.MedianSeconds).ThenBy(s => s.Level).Take(3).ToList();
            if (slowest.Count > 0) lines.Add($"{mode}: longest to clear: " + string.Join(", ", slowest.Select(s => $"{s.Level} ({s.Kind}, {Num(s.MedianSeconds, "F0")} s)")) + ".");
            var empty = levels.Where(s => s.WinRate > 0f && s.MedianKills == 0f).Select(s => s.Level.ToString(c)).ToList();
            if (empty.Count > 0) lines.Add($"{mode}: won with no kill (nothing to fight): " + string.Join(", ", empty) + ".");
            var kinds = levels.GroupBy(s => s.Kind).OrderBy(g => g.Key, StringComparer.Ordinal)
                .Select(g => $"{g.Key} {Pct(g.Average(s => s.WinRate))}");
            lines.Add($"{mode}: mean win rate by kind: " + string.Join(", ", kinds) + ".");
            if (mode == "progression")
            {
                var retried = levels.Where(s => s.MedianTries > 1f).Select(s => s.Level.ToString(c)).ToList();
                if (retried.Count > 0) lines.Add("progression: levels that took more than one try (median): " + string.Join(", ", retried) + ".");
            }
        }
        return lines;
    }

    static string Pct(float v) => ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
    static string Num(float v, string format) => float.IsNaN(v) ? "-" : v.ToString(format, CultureInfo.InvariantCulture);
}
