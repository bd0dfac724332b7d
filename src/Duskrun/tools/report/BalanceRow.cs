using System.Globalization;

namespace zun.tools.report;

/// <summary>One battle of a balance run, as a line of balance.csv.</summary>
public sealed record BalanceRow
{
    public const string Header =
        "bot,mode,level,seed,try,kind,boss,arena,enemy_level_offset,streak,result,seconds,seconds_after_last_spawn,kills,"
        + "soldier_damage,shelter_damage,soldier_share_lost,shelter_share_lost,soldier_deaths,boss_hp_left,shots,hits,hit_rate,"
        + "coins_earned,mate_earned,coins_spent_before,coins_held,mate_held,next_upgrade_price,next_gun_price,"
        + "plr_lv,shelter_lv,subgun_lv,bomb_lv,gun,gun_lv";

    static readonly int Columns = Header.Split(',').Length;

    /// <summary>"spend" (the spending bot) or "plain" (the bot that never spends).</summary>
    public string bot { get; init; } = BotKind.Spend;
    /// <summary>"fresh" or "progression".</summary>
    public string mode { get; init; } = "";
    public int level { get; init; }
    public int seed { get; init; }
    /// <summary>"level", "small-boss" or "boss", as the level's number makes it.</summary>
    public string kind => kindOf(level);
    /// <summary>The boss the level brings (<see cref="BossKinds"/>); empty on ordinary levels.</summary>
    public string boss => BossKinds.of(level);
    /// <summary>The battle's number at this level in a row of tries, 1 for the first.</summary>
    public int tries { get; init; } = 1;
    /// <summary>The arena played ("scene11g" ...).</summary>
    public string arena { get; init; } = "";
    /// <summary>"lvOffset" when the battle began: how far lost battles have lowered the enemies' level.</summary>
    public int enemyLevelOffset { get; init; }
    /// <summary>Straight wins before the battle, which raise a win's payout.</summary>
    public int streak { get; init; }
    /// <summary>"win", "lose", "stuck" (fought past the bound; counts as lost) or "unfinished" (stopped without a result; see <see cref="BalanceRun"/>).</summary>
    public string result { get; init; } = "";
    public float seconds { get; init; }
    /// <summary>Fighting time after the creation list's last entry came; the whole battle when it never did.</summary>
    public float secondsAfterLastSpawn { get; init; }
    public int kills { get; init; }
    public float soldierDamage { get; init; }
    public float shelterDamage { get; init; }
    /// <summary>Damage taken as a share of the soldier's full health (above 1 when healed and hurt again).</summary>
    public float soldierShareLost { get; init; }
    public float shelterShareLost { get; init; }
    public int soldierDeaths { get; init; }
    /// <summary>On a boss or small-boss level, the share of the bosses' health left when it ended (0 when won).</summary>
    public float bossHpLeft { get; init; }
    public int shots { get; init; }
    public int hits { get; init; }
    public float hitRate => shots > 0 ? (float)hits / shots : 0f;
    public int coinsEarned { get; init; }
    public int mateEarned { get; init; }
    public int coinsSpentBefore { get; init; }
    /// <summary>Coins in hand when the battle began, after spending.</summary>
    public int coinsHeld { get; init; }
    public int mateHeld { get; init; }
    /// <summary>The cheapest of the four upgrades when the battle began.</summary>
    public int nextUpgradePrice { get; init; }
    /// <summary>The price of the first shop gun not owned when the battle began; 0 when every one is owned.</summary>
    public int nextGunPrice { get; init; }
    public int plrLv { get; init; }
    public int shelterLv { get; init; }
    public int subGunLv { get; init; }
    public int bombLv { get; init; }
    public int gun { get; init; }
    public int gunLv { get; init; }

    public bool won => result == "win";

    /// <summary>Every sixth level brings a special boss, every other third one small bosses.</summary>
    public static string kindOf(int level) => level % 6 == 0 ? "boss" : level % 3 == 0 ? "small-boss" : "level";

    public string ToCsv()
    {
        var c = CultureInfo.InvariantCulture;
        return string.Join(',',
            bot, mode, level.ToString(c), seed.ToString(c), tries.ToString(c), kind, boss, arena, enemyLevelOffset.ToString(c),
            streak.ToString(c), result, seconds.ToString("F2", c), secondsAfterLastSpawn.ToString("F2", c), kills.ToString(c),
            soldierDamage.ToString("F1", c), shelterDamage.ToString("F1", c), soldierShareLost.ToString("F3", c),
            shelterShareLost.ToString("F3", c), soldierDeaths.ToString(c), bossHpLeft.ToString("F3", c), shots.ToString(c),
            hits.ToString(c), hitRate.ToString("F3", c), coinsEarned.ToString(c), mateEarned.ToString(c),
            coinsSpentBefore.ToString(c), coinsHeld.ToString(c), mateHeld.ToString(c), nextUpgradePrice.ToString(c),
            nextGunPrice.ToString(c), plrLv.ToString(c), shelterLv.ToString(c), subGunLv.ToString(c), bombLv.ToString(c),
            gun.ToString(c), gunLv.ToString(c));
    }

    /// <summary>Reads a line written by <see cref="ToCsv"/>; null when it is not one.</summary>
    public static BalanceRow? FromCsv(string line)
    {
        var f = line.Split(',');
        if (f.Length != Columns || (f[0] != BotKind.Spend && f[0] != BotKind.Plain)) return null;
        var c = CultureInfo.InvariantCulture;
        int Int(int at) => int.Parse(f[at], NumberStyles.AllowLeadingSign, c);
        float Float(int at) => float.Parse(f[at], NumberStyles.Float, c);
        try
        {
            var row = new BalanceRow
            {
                bot = f[0], mode = f[1], level = Int(2), seed = Int(3), tries = Int(4), arena = f[7], enemyLevelOffset = Int(8),
                streak = Int(9), result = f[10], seconds = Float(11), secondsAfterLastSpawn = Float(12), kills = Int(13),
                soldierDamage = Float(14), shelterDamage = Float(15), soldierShareLost = Float(16), shelterShareLost = Float(17),
                soldierDeaths = Int(18), bossHpLeft = Float(19), shots = Int(20), hits = Int(21), coinsEarned = Int(23),
                mateEarned = Int(24), coinsSpentBefore = Int(25), coinsHeld = Int(26), mateHeld = Int(27),
                nextUpgradePrice = Int(28), nextGunPrice = Int(29), plrLv = Int(30), shelterLv = Int(31), subGunLv = Int(32),
                bombLv = Int(33), gun = Int(34), gunLv = Int(35),
            };
            // A row is read back exactly as it was written, or not at all.
            return row.ToCsv() == line ? row : null;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return null;
        }
    }
}
