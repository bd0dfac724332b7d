/*
 * Builds the default values from fixed numbers and the game configuration, as ordered pairs of the
 * kind DataManager takes as libData. Fixed keys come first, then a level and unlock pair per gun,
 * then the sign entries. DataManager uses such pairs only when no save was restored, so a key
 * added here does not reach an existing save.
 */
using System.Globalization;
using zun.data;

namespace zun;

/// <summary>The table of every stored value with its default, in the order a first start writes them.</summary>
public static class StartupValues
{
    public static OrderedDictionary<string, int> Build(GameConfig cfg)
    {
        // Ordinal comparison matches LibraryValue, so keys differing only in case stay separate.
        var t = new OrderedDictionary<string, int>(StringComparer.Ordinal)
        {
            ["enType"] = 0,
            ["bgmState"] = 1,
            ["seState"] = 1,
            ["vibeState"] = 1,
            ["coin"] = 200,
            ["mate"] = 40,
            ["passNum"] = -1,
            ["currGun"] = 0,
            ["plrLv"] = 0,
            ["shelterLv"] = 0,
            ["subGunLv"] = 0,
            ["bombLv"] = 0,
            ["plrUpCost"] = cfg.plrUpCost,
            ["shelterUpCost"] = cfg.shelterUpCost,
            ["subGunUpCost"] = cfg.subGunUpCost,
            ["bombUpCost"] = cfg.bombUpCost,
            ["lvScore"] = 0,
            ["currPow"] = 0,
            ["totalPow"] = (int)cfg.defPlrPow,
            ["powerReady"] = 0,
            ["bombNum"] = 1,
            ["subGunType"] = 0,
            ["subGun0"] = 1,
            ["subGun1"] = 0,
            ["subGun2"] = 0,
            ["subGun3"] = 0,
            ["subGun4"] = 0,
            ["totalKill"] = 0,
            ["tBoxCount"] = 0,
            ["signed"] = 0,
            ["nextSigned"] = 0,
            ["totalSigned"] = 0,
            ["keyNum"] = 0,
            ["lastBossHp"] = -1,
            ["firstADTreasure"] = 1,
            ["hintPlayed"] = 0,
            ["lvOffset"] = 0,
            ["straightWin"] = 0,
            ["bestWin"] = 0,
        };
        // With totalGun 2 this appends gunLv0, gunUnlock0, gunLv1, gunUnlock1, in that order.
        for (int i = 0; i < cfg.totalGun; i++)
        {
            t["gunLv" + Num(i)] = 1;
            t["gunUnlock" + Num(i)] = 0;
        }
        // Gun 0 is owned from the start; the trial gun is at its top level. Both keep their place.
        t["gunUnlock0"] = 1;
        // Runs after the loop, which would otherwise reset the level to 1.
        t["gunLv" + Num(cfg.gun_try)] = 99;
        for (int j = 0; j < cfg.signObjInfo.Count; j++) t["sign" + Num(j)] = 0;
        return t;
    }

    /// <summary>
    /// Invariant formatting keeps key names identical under every device culture.
    /// </summary>
    static string Num(int i) => i.ToString(CultureInfo.InvariantCulture);
}
