using System.Globalization;
using zun.data;

namespace zun.tools.autoplay;

/// <summary>
/// How a careful player spends between battles, in order of precedence:
/// 1. equip the strongest gun owned;
/// 2. buy the first gun of the shop's list that is not owned, can be paid and is stronger than the equipped one;
/// 3. buy the cheapest of the four upgrades and the equipped gun's next level, while it costs at most
///    <see cref="UpgradeShare"/> of the coins (and the gun's materials are there).
/// A gun's strength is its damage per second at its level, criticals included. The rule only reads stored
/// values and prices; the bot carries a choice out through the pages.
/// </summary>
public static class SpendingPolicy
{
    /// <summary>The largest part of the coins one upgrade may take, so that coins pile up for the next gun.</summary>
    public const float UpgradeShare = 0.5f;

    static readonly string[] PriceKeys = { "plrUpCost", "shelterUpCost", "subGunUpCost", "bombUpCost" };

    public static SpendChoice next(LibraryValue lib, GameConfig cfg)
    {
        int coin = lib.getVal("coin");
        int equipped = lib.getVal("currGun");
        if ((uint)equipped >= (uint)cfg.totalGun) equipped = 0;

        int best = equipped;
        for (int id = 0; id < cfg.totalGun; id++)
            if (owned(lib, id) && strength(cfg, id, level(lib, id)) > strength(cfg, best, level(lib, best))) best = id;
        if (best != equipped) return new SpendChoice(SpendKind.EquipGun, best, 0);

        float held = strength(cfg, equipped, level(lib, equipped));
        for (int i = 0; i < cfg.guns_buy.Length; i++)
        {
            int id = cfg.guns_buy[i];
            if (!owned(lib, id) && cfg.buyPrice[i] <= coin && strength(cfg, id, 1) > held)
                return new SpendChoice(SpendKind.BuyGun, id, cfg.buyPrice[i]);
        }

        var cheapest = SpendChoice.Nothing;
        for (int b = 0; b < PriceKeys.Length; b++)
        {
            int price = lib.getVal(PriceKeys[b]);
            if (cheapest.kind == SpendKind.None || price < cheapest.price) cheapest = new SpendChoice(SpendKind.Upgrade, b, price);
        }
        int lv = level(lib, equipped);
        float grow = (float)cfg.gunInfo[equipped]["grow"];
        int gunCoin = cfg.calcGunUpgradeCoinCost(lv, grow);
        if (gunCoin < cheapest.price && lib.getVal("mate") >= cfg.calcGunUpgradeMateCost(lv, grow))
            cheapest = new SpendChoice(SpendKind.UpgradeGun, equipped, gunCoin);
        return cheapest.price <= coin * UpgradeShare ? cheapest : SpendChoice.Nothing;
    }

    /// <summary>Damage per second of gun <paramref name="id"/> at level <paramref name="lv"/>, the average critical included.</summary>
    public static float strength(GameConfig cfg, int id, int lv)
    {
        var row = cfg.gunInfo[id];
        float grow = (float)row["grow"];
        float at = cfg.calcGunAt((float)row["at"], lv, grow);
        float chance = Math.Min(cfg.calcGunBurstRate((float)row["burstRate"], lv, grow), 1f);
        float extra = cfg.calcBurstDmg((float)row["burstDmg"], lv, grow);
        return at * (1f + chance * extra) / (float)row["shootRate"];
    }

    static bool owned(LibraryValue lib, int id) => lib.getVal("gunUnlock" + id.ToString(CultureInfo.InvariantCulture)) == 1;
    static int level(LibraryValue lib, int id) => lib.getVal("gunLv" + id.ToString(CultureInfo.InvariantCulture));
}
