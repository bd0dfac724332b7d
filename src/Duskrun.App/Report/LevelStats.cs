using zun.tools.report;

namespace Duskrun.App;

/// <summary>One level of one mode over its seeds: win rate and medians, as balance.md and the plots show them.</summary>
public sealed record LevelStats(string Mode, int Level, string Kind, int Runs, float WinRate, float MedianSeconds,
    float MedianDamage, float MedianTries, float MedianCoinsEarned, float MedianCoinsHeld, float MedianUpgradePrice, float MedianKills)
{
    /// <summary>Per mode, the levels in order.</summary>
    public static List<LevelStats> Of(IEnumerable<BalanceRow> rows)
        => rows.GroupBy(r => (r.mode, r.level))
            .Select(g => new LevelStats(g.Key.mode, g.Key.level, BalanceRow.kindOf(g.Key.level), g.Count(),
                (float)g.Count(r => r.result == "win") / g.Count(),
                Median(g.Where(r => r.result == "win").Select(r => r.seconds)),
                Median(g.Select(r => r.soldierDamage + r.shelterDamage)),
                Median(g.Select(r => (float)r.tries)),
                Median(g.Select(r => (float)r.coinsEarned)),
                Median(g.Select(r => (float)r.coinsHeld)),
                Median(g.Select(r => (float)r.nextUpgradePrice)),
                Median(g.Select(r => (float)r.kills))))
            .OrderBy(s => s.Mode, StringComparer.Ordinal).ThenBy(s => s.Level).ToList();

    /// <summary>The median, or NaN for no values.</summary>
    public static float Median(IEnumerable<float> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        if (v.Length == 0) return float.NaN;
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2f;
    }
}
