/*
 * Builds the text of balance.md as one string and leaves saving it to the caller. Write appends
 * the sections in reading order: how the battles were played, what went wrong, the findings, then
 * the tables. The sections on failed jobs, stopped battles and unreached levels appear only when
 * they have content. The level tables print the medians LevelStats holds, while BossTable works
 * its own out from the raw rows, pooling the levels that share a boss. Both put their values
 * through Pct and Num, which show a missing median as a dash.
 */
using System.Globalization;
using System.Text;
using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// balance.md: how the report was made; the jobs that failed, the stuck battles with what was left on their field,
/// the error lines each job's log wrote and the fresh levels no progression reached; the findings; a table per
/// boss kind; and a table per bot and mode with a line per level.
/// </summary>
public static class BalanceSummary
{
    /// <summary>
    /// Keeps decimal points and digits the same whatever the machine's language.
    /// </summary>
    static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static string Write(ReportOptions o, BalanceResults run)
    {
        var md = new StringBuilder();
        md.Append("# Balance report, levels ").Append(o.FirstLevel.ToString(C)).Append('-').Append(o.LastLevel.ToString(C))
          .Append(", seeds 1-").Append(o.Seeds.ToString(C)).Append(", bot ").Append(string.Join(" and ", o.Bots)).Append("\n\n");
        md.Append("Every battle is played headless by the autoplay bot (no videos): `spend` spends its coins between battles as a careful player does (`--autoplay-spend`), `plain` never spends.\n\n");
        // The limit on tries, like the time limit below, is read from BalanceRun, so the prose
        // follows the rule the battles were played by. The rest is fixed wording and has to be
        // changed by hand when the modes change.
        md.Append("- **progression**: one save per bot and seed played on from level 1; a lost level is played again, up to ")
          .Append(BalanceRun.MaxTries.ToString(C)).Append(" times in a row, where the progression stalls. Every battle is a row, lost tries included.\n");
        md.Append("- **fresh**: each level once more from the save its bot's progression on the same seed held on reaching it, with a random seed drawn from the seed and the level, ")
          .Append("so it is a second sample of the level; the bot spends through the pages as it would have, then the level is loaded anew and played.\n\n");
        md.Append("A battle still fighting after ").Append(BalanceRun.MaxBattleSeconds.ToString("F0", C))
          .Append(" s of game time is **stuck**: it counts as lost, and a progression goes on to its next try. Win rates are over battles, each with its count and its Wilson 95 % interval. ")
          .Append("Health lost is the damage taken as a share of full health; boss health left is the share of the bosses' health still there when a boss level was lost.\n\n");
        // Rows come from failed jobs too, so battles played before a job failed are counted here
        // and in the tables.
        md.Append("Battles: ").Append(run.Rows.Count.ToString(C)).Append(" in ").Append(run.Outcomes.Count.ToString(C)).Append(" jobs.\n\n");
        // Failed filters the outcomes anew on each read; it is not a stored list.
        if (run.Failed.Count > 0)
        {
            md.Append("## Jobs that FAILED\n\n");
            foreach (var f in run.Failed) md.Append("- ").Append(f.Job.Name).Append(": ").Append(f.Failure).Append('\n');
            md.Append('\n');
        }
        var stops = run.Outcomes.SelectMany(j => j.Stops).ToList();
        if (stops.Count > 0)
        {
            // The code fence keeps the lines as they are, with the two-space indent that sets what
            // was left on the field under its battle.
            md.Append("## Battles that stopped without a result, and what was left on their field\n\n```\n");
            foreach (var line in stops) md.Append(line).Append('\n');
            md.Append("```\n\n");
        }
        var noisy = run.Outcomes.Where(j => j.Errors.Count > 0).ToList();
        // This heading is written even when there is nothing to list, so a quiet run says so
        // outright.
        md.Append("## Error lines of the jobs' logs\n\n");
        if (noisy.Count == 0) md.Append("None: no job logged an error line.\n\n");
        else
        {
            md.Append("| job | error lines | first |\n|---|---|---|\n");
            // Errors[0] exists because noisy holds only jobs with at least one error. A bar would
            // split the table cell, and JobLog joins the lines of an error with bars, so "a | b"
            // is shown as "a / b".
            foreach (var j in noisy)
                md.Append("| ").Append(j.Job.Name).Append(" | ").Append(j.Errors.Count.ToString(C)).Append(" | `").Append(j.Errors[0].Replace("|", "/")).Append("` |\n");
            md.Append('\n');
        }
        if (run.NotReached.Count > 0)
        {
            md.Append("## Fresh levels without a save\n\n");
            foreach (var line in run.NotReached) md.Append("- ").Append(line).Append('\n');
            md.Append('\n');
        }
        md.Append("## Findings\n\n");
        foreach (var line in BalanceFindings.Of(run)) md.Append("- ").Append(line).Append('\n');
        BossTable(md, run.Rows);
        // Stats come sorted by bot, mode and level, so the tables and their lines need no sorting
        // here.
        foreach (var series in run.Stats.GroupBy(s => s.Series))
        {
            // The cells below are appended in the order of this header; a new column needs its
            // title, its dash group and its cell at the same place.
            md.Append("\n## ").Append(series.Key).Append("\n\n| level | kind | boss | won | seconds (won) | after last spawn (s) | soldier health lost | shelter health lost | boss health left at a loss | coins held |\n|---|---|---|---|---|---|---|---|---|---|\n");
            // A dash in a line can be good or bad news: a level never won has no "seconds (won)",
            // and a level never lost has no boss health left at a loss.
            foreach (var s in series)
                md.Append("| ").Append(s.Level.ToString(C)).Append(" | ").Append(s.Kind).Append(" | ").Append(s.Boss).Append(" | ").Append(s.Wins.ToString())
                  .Append(" | ").Append(Num(s.MedianSeconds, "F1")).Append(" | ").Append(Num(s.MedianAfterLastSpawn, "F1")).Append(" | ")
                  .Append(Pct(s.MedianSoldierShare)).Append(" | ").Append(Pct(s.MedianShelterShare)).Append(" | ").Append(Pct(s.MedianBossLeftAtLoss))
                  .Append(" | ").Append(Num(s.MedianCoinsHeld, "F0")).Append(" |\n");
        }
        return md.ToString();
    }

    /// <summary>Per bot and mode, a line per boss kind: battles, wins with interval, median seconds, health lost, soldier deaths and the boss's health left at a loss.</summary>
    static void BossTable(StringBuilder md, IReadOnlyList<BalanceRow> rows)
    {
        // Levels without a boss have an empty name and are left out. The rows are already sorted,
        // so the series come in the same order as the level tables.
        foreach (var series in rows.Where(r => r.boss.Length > 0).GroupBy(r => r.bot + " " + r.mode))
        {
            md.Append("\n## Bosses, ").Append(series.Key).Append("\n\n| boss | battles | won | median seconds | soldier health lost | shelter health lost | soldier deaths | boss health left at a loss |\n|---|---|---|---|---|---|---|---|\n");
            // Follows the order of BossKinds.all, not the order in which the bosses were met.
            foreach (var kind in series.GroupBy(r => r.boss).OrderBy(g => Array.IndexOf(BossKinds.all, g.Key)))
            {
                var wins = LevelStats.WinsOf(kind);
                // Unlike the level tables, the median seconds here take in lost and stuck battles
                // as well as won ones. Soldier deaths are a sum over the battles, so they grow
                // with the number played.
                md.Append("| ").Append(kind.Key).Append(" | ").Append(wins.Battles.ToString(C)).Append(" | ").Append(wins.ToString()).Append(" | ")
                  .Append(Num(LevelStats.Median(kind.Select(r => r.seconds)), "F1")).Append(" | ")
                  .Append(Pct(LevelStats.Median(kind.Select(r => r.soldierShareLost)))).Append(" | ")
                  .Append(Pct(LevelStats.Median(kind.Select(r => r.shelterShareLost)))).Append(" | ")
                  .Append(kind.Sum(r => r.soldierDeaths).ToString(C)).Append(" | ")
                  .Append(Pct(LevelStats.Median(kind.Where(r => !r.won).Select(r => r.bossHpLeft)))).Append(" |\n");
            }
        }
    }

    /// <summary>
    /// Turns a share into whole per cent: 0.256 gives "26 %". Exact halves go to the even number,
    /// so 0.125 gives "12 %". NaN must be caught first, as casting it to int gives no meaningful
    /// number.
    /// </summary>
    static string Pct(float v) => float.IsNaN(v) ? "-" : ((int)MathF.Round(v * 100f)).ToString(C) + " %";
    /// <summary>
    /// NaN is what Median returns for no values, so the dash means "no such battle", not zero.
    /// </summary>
    static string Num(float v, string format) => float.IsNaN(v) ? "-" : v.ToString(format, C);
}
