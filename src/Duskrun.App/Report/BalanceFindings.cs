using System.Globalization;
using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// The findings a designer acts on, in this order: battles that got stuck (and ones that stopped without a
/// result), bands of six levels and boss kinds whose win-rate interval lies wholly below one half, levels that
/// cannot be lost (no damage taken in any battle), where a progression stalls, where coins pile up unspent or a
/// shop gun that could be paid stays unbought, and
/// how far the streak bonus swings a level's payout. Time to clear alone makes no finding: it mostly follows the
/// spawn pacing.
/// </summary>
public static class BalanceFindings
{
    public const int Band = 6;
    /// <summary>Coins held at a battle's start, in prices of the cheapest upgrade, from which they count as piled up.</summary>
    public const float PileUp = 10f;
    /// <summary>Ratio of the largest to the smallest payout of a level's wins from which the swing is reported.</summary>
    public const float Swing = 1.5f;

    static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static List<string> Of(BalanceResults run)
    {
        var lines = new List<string>();
        foreach (var r in run.Rows.Where(r => r.result == "stuck"))
            lines.Add($"STUCK: {Battle(r)} fought past {BalanceRun.MaxBattleSeconds.ToString("F0", C)} s (counted as lost; what was left is listed above).");
        foreach (var r in run.Rows.Where(r => r.result == "unfinished"))
            lines.Add($"UNFINISHED: {Battle(r)} stopped without a result.");
        foreach (var series in run.Rows.GroupBy(r => (r.bot, r.mode)))
        {
            string name = $"{series.Key.bot} {series.Key.mode}";
            var rows = series.ToList();
            foreach (var band in rows.GroupBy(r => (r.level - 1) / Band).OrderBy(g => g.Key))
            {
                var wins = LevelStats.WinsOf(band);
                if (wins.High < 0.5)
                    lines.Add($"{name}: levels {(band.Key * Band + 1).ToString(C)}-{(band.Key * Band + Band).ToString(C)} are won less than half the time: {wins}.");
            }
            foreach (var boss in rows.Where(r => r.boss.Length > 0).GroupBy(r => r.boss).OrderBy(g => Array.IndexOf(BossKinds.all, g.Key)))
            {
                var wins = LevelStats.WinsOf(boss);
                if (wins.High < 0.5) lines.Add($"{name}: the {boss.Key} is beaten less than half the time: {wins}.");
            }
            var safe = run.Stats.Where(s => s.Bot == series.Key.bot && s.Mode == series.Key.mode && s.NeverHurt).Select(s => s.Level).ToList();
            if (safe.Count > 0) lines.Add($"{name}: cannot be lost (won without damage in every battle): levels {Ranges(safe)}.");
            if (series.Key.mode == ReportJob.Progression)
            {
                foreach (var seed in rows.GroupBy(r => r.seed).OrderBy(g => g.Key))
                {
                    var last = seed.Last();
                    if (!last.won && last.tries >= BalanceRun.MaxTries)
                        lines.Add($"{name}: seed {seed.Key.ToString(C)} stalls at level {last.level.ToString(C)} ({last.kind}{(last.boss.Length > 0 ? ", " + last.boss : "")}) after "
                            + $"{last.tries.ToString(C)} losses in a row, holding {last.coinsHeld.ToString(C)} coins (cheapest upgrade {last.nextUpgradePrice.ToString(C)}).");
                }
                PiledUp(lines, name, rows);
                GunUnbought(lines, name, rows);
            }
            PayoutSwing(lines, name, rows);
        }
        if (lines.Count == 0) lines.Add("nothing stands out.");
        return lines;
    }

    static void PiledUp(List<string> lines, string name, List<BalanceRow> rows)
    {
        var piled = rows.Where(r => r.nextUpgradePrice > 0 && r.coinsHeld >= PileUp * r.nextUpgradePrice).ToList();
        if (piled.Count == 0) return;
        var most = piled.OrderByDescending(r => (double)r.coinsHeld / r.nextUpgradePrice).ThenBy(r => r.level).First();
        lines.Add($"{name}: coins pile up unspent (at least {PileUp.ToString("F0", C)} times the cheapest upgrade at a battle's start) in {piled.Count.ToString(C)} of {rows.Count.ToString(C)} battles, "
            + $"from level {piled.Min(r => r.level).ToString(C)}; most at level {most.level.ToString(C)} (seed {most.seed.ToString(C)}): {most.coinsHeld.ToString(C)} coins against {most.nextUpgradePrice.ToString(C)}.");
    }

    /// <summary>Battles that began with the next shop gun's price in hand, the gun still not bought.</summary>
    static void GunUnbought(List<string> lines, string name, List<BalanceRow> rows)
    {
        var affordable = rows.Where(r => r.nextGunPrice > 0 && r.coinsHeld >= r.nextGunPrice).ToList();
        if (affordable.Count == 0) return;
        var last = affordable[^1];
        lines.Add($"{name}: the next shop gun could be paid at the start of {affordable.Count.ToString(C)} of {rows.Count.ToString(C)} battles, from level "
            + $"{affordable.Min(r => r.level).ToString(C)}, and stayed unbought; at level {last.level.ToString(C)} gun {last.gun.ToString(C)} at level {last.gunLv.ToString(C)} "
            + $"was held with {last.coinsHeld.ToString(C)} coins against the next gun's {last.nextGunPrice.ToString(C)}.");
    }

    /// <summary>
    /// How far the streak bonus (a fifth of a win's base pay for each straight win before it) raises the payout,
    /// and the levels whose wins paid most unevenly between streaks (chests and key boxes included).
    /// </summary>
    static void PayoutSwing(List<string> lines, string name, List<BalanceRow> rows)
    {
        var wins = rows.Where(r => r.won && r.coinsEarned > 0).ToList();
        if (wins.Count == 0) return;
        var longest = wins.OrderByDescending(r => r.streak).ThenBy(r => r.level).First();
        var swings = wins.GroupBy(r => r.level)
            .Select(g => (level: g.Key, low: g.MinBy(r => r.coinsEarned)!, high: g.MaxBy(r => r.coinsEarned)!))
            .Where(s => s.high.coinsEarned >= Swing * s.low.coinsEarned && s.high.streak > s.low.streak)
            .OrderByDescending(s => (double)s.high.coinsEarned / s.low.coinsEarned).ThenBy(s => s.level).ToList();
        if (longest.streak < 5 && swings.Count == 0) return;
        // The streak counts the win itself when the payout is made.
        float most = 1f + 0.2f * (longest.streak + 1);
        lines.Add($"{name}: the streak bonus raises a win's base pay up to {most.ToString("F1", C)} times (streak of {longest.streak.ToString(C)} at level {longest.level.ToString(C)}, seed {longest.seed.ToString(C)})"
            + (swings.Count == 0 ? "." : $"; wins of one level paid {Swing.ToString("F1", C)} times as much or more (chests and key boxes included) after a longer streak at {swings.Count.ToString(C)} levels, most at "
            + string.Join(", ", swings.Take(3).Select(s => $"{s.level.ToString(C)} ({s.low.coinsEarned.ToString(C)} coins after a streak of {s.low.streak.ToString(C)}, {s.high.coinsEarned.ToString(C)} after {s.high.streak.ToString(C)})")) + "."));
    }

    static string Battle(BalanceRow r)
        => $"bot {r.bot}, {r.mode}, seed {r.seed.ToString(C)}, level {r.level.ToString(C)} ({r.kind}{(r.boss.Length > 0 ? ", " + r.boss : "")}), try {r.tries.ToString(C)}";

    /// <summary>"3, 5-9, 12".</summary>
    public static string Ranges(IReadOnlyList<int> sorted)
    {
        var parts = new List<string>();
        for (int i = 0; i < sorted.Count;)
        {
            int j = i;
            while (j + 1 < sorted.Count && sorted[j + 1] == sorted[j] + 1) j++;
            parts.Add(i == j ? sorted[i].ToString(C) : sorted[i].ToString(C) + "-" + sorted[j].ToString(C));
            i = j + 1;
        }
        return string.Join(", ", parts);
    }
}
