using System.Globalization;

namespace zun.tools.report;

/// <summary>One battle of a balance run, as a line of balance.csv.</summary>
public sealed record BalanceRow
{
    public const string Header =
        "mode,level,seed,kind,tries,result,seconds,kills,soldier_damage,shelter_damage,shots,hits,hit_rate,coins_earned,mate_earned,coins_spent_before,coins_held,next_upgrade_price,plr_lv,shelter_lv,subgun_lv,bomb_lv,gun,gun_lv";

    /// <summary>"fresh" or "progression".</summary>
    public string mode { get; init; } = "";
    public int level { get; init; }
    public int seed { get; init; }
    /// <summary>"level", "small-boss" or "boss", as the level's number makes it.</summary>
    public string kind => kindOf(level);
    /// <summary>Battles played at this level, this one included.</summary>
    public int tries { get; init; } = 1;
    /// <summary>"win", "lose", "timeout" (fought past the bound) or "unfinished" (stopped without a result; see <see cref="BalanceRun"/>).</summary>
    public string result { get; init; } = "";
    public float seconds { get; init; }
    public int kills { get; init; }
    public float soldierDamage { get; init; }
    public float shelterDamage { get; init; }
    public int shots { get; init; }
    public int hits { get; init; }
    public float hitRate => shots > 0 ? (float)hits / shots : 0f;
    public int coinsEarned { get; init; }
    public int mateEarned { get; init; }
    public int coinsSpentBefore { get; init; }
    /// <summary>Coins in hand when the battle began, after spending.</summary>
    public int coinsHeld { get; init; }
    /// <summary>The cheapest of the four upgrades when the battle began.</summary>
    public int nextUpgradePrice { get; init; }
    public int plrLv { get; init; }
    public int shelterLv { get; init; }
    public int subGunLv { get; init; }
    public int bombLv { get; init; }
    public int gun { get; init; }
    public int gunLv { get; init; }

    /// <summary>Every sixth level brings a special boss, every other third one small bosses.</summary>
    public static string kindOf(int level) => level % 6 == 0 ? "boss" : level % 3 == 0 ? "small-boss" : "level";

    public string ToCsv()
    {
        var c = CultureInfo.InvariantCulture;
        return string.Join(',',
            mode, level.ToString(c), seed.ToString(c), kind, tries.ToString(c), result, seconds.ToString("F2", c),
            kills.ToString(c), soldierDamage.ToString("F1", c), shelterDamage.ToString("F1", c), shots.ToString(c), hits.ToString(c),
            hitRate.ToString("F3", c), coinsEarned.ToString(c), mateEarned.ToString(c), coinsSpentBefore.ToString(c),
            coinsHeld.ToString(c), nextUpgradePrice.ToString(c), plrLv.ToString(c), shelterLv.ToString(c),
            subGunLv.ToString(c), bombLv.ToString(c), gun.ToString(c), gunLv.ToString(c));
    }

    /// <summary>Reads a line written by <see cref="ToCsv"/>; null when it is not one.</summary>
    public static BalanceRow? FromCsv(string line)
    {
        var f = line.Split(',');
        if (f.Length != Header.Split(',').Length) return null;
        var c = CultureInfo.InvariantCulture;
        try
        {
            return new BalanceRow
            {
                mode = f[0], level = int.Parse(f[1], c), seed = int.Parse(f[2], c), tries = int.Parse(f[4], c), result = f[5],
                seconds = float.Parse(f[6], c), kills = int.Parse(f[7], c), soldierDamage = float.Parse(f[8], c),
                shelterDamage = float.Parse(f[9], c), shots = int.Parse(f[10], c), hits = int.Parse(f[11], c),
                coinsEarned = int.Parse(f[13], c), mateEarned = int.Parse(f[14], c), coinsSpentBefore = int.Parse(f[15], c),
                coinsHeld = int.Parse(f[16], c), nextUpgradePrice = int.Parse(f[17], c), plrLv = int.Parse(f[18], c),
                shelterLv = int.Parse(f[19], c), subGunLv = int.Parse(f[20], c), bombLv = int.Parse(f[21], c),
                gun = int.Parse(f[22], c), gunLv = int.Parse(f[23], c),
            };
        }
        catch (FormatException) { return null; }
    }
}
