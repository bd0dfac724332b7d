using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// The battles of one bot, mode and level over the seeds: the win rate with its interval, and medians of what a
/// designer weighs besides it (time after the last spawn, health lost, the bosses' health left at a loss, and
/// the economy at the battle's start), as balance.md and the plots show them.
/// </summary>
public sealed record LevelStats(string Bot, string Mode, int Level, Wilson Wins, float MedianSeconds, float MedianAfterLastSpawn,
    float MedianSoldierShare, float MedianShelterShare, float MedianBossLeftAtLoss, bool NeverHurt,
    float MedianCoinsEarned, float MedianCoinsHeld, float MedianCoinsSpent, float MedianMateEarned, float MedianMateHeld,
    float MedianUpgradePrice, float MedianGunPrice)
{
    public string Kind => BalanceRow.kindOf(Level);
    public string Boss => BossKinds.of(Level);
    public string Series => Bot + " " + Mode;

    /// <summary>Per bot and mode, the levels in order.</summary>
    public static List<LevelStats> Of(IEnumerable<BalanceRow> rows)
        => rows.GroupBy(r => (r.bot, r.mode, r.level))
            .Select(g => new LevelStats(g.Key.bot, g.Key.mode, g.Key.level, WinsOf(g),
                Median(g.Where(r => r.won).Select(r => r.seconds)),
                Median(g.Select(r => r.secondsAfterLastSpawn)),
                Median(g.Select(r => r.soldierShareLost)),
                Median(g.Select(r => r.shelterShareLost)),
                Median(g.Where(r => !r.won).Select(r => r.bossHpLeft)),
                g.All(r => r.won && r.soldierDamage == 0f && r.shelterDamage == 0f),
                Median(g.Select(r => (float)r.coinsEarned)),
                Median(g.Select(r => (float)r.coinsHeld)),
                Median(g.Select(r => (float)r.coinsSpentBefore)),
                Median(g.Select(r => (float)r.mateEarned)),
                Median(g.Select(r => (float)r.mateHeld)),
                Median(g.Select(r => (float)r.nextUpgradePrice)),
                Median(g.Select(r => (float)r.nextGunPrice))))
            .OrderBy(s => s.Bot, StringComparer.Ordinal).ThenBy(s => s.Mode, StringComparer.Ordinal).ThenBy(s => s.Level).ToList();

    /// <summary>Wins over battles; a stuck or unfinished battle counts as not won.</summary>
    public static Wilson WinsOf(IEnumerable<BalanceRow> rows)
    {
        int wins = 0, battles = 0;
        foreach (var r in rows)
        {
            battles++;
            if (r.won) wins++;
        }
        return new Wilson(wins, battles);
    }

    /// <summary>The median, or NaN for no values.</summary>
    public static float Median(IEnumerable<float> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        if (v.Length == 0) return float.NaN;
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2f;
    }
}
