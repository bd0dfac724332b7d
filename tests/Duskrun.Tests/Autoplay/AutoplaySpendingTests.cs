using zun.duskrun.uiPages;
using zun.duskrun.uiPages.shop;
using zun.tools.autoplay;

namespace Duskrun.Tests.Autoplay;

/// <summary>
/// The spending bot buys through the upgrade bar and the gun shop: every purchase pays the price the page
/// asks and raises what it buys. The tests only give it coins and materials; the purchases are its own taps.
/// </summary>
public sealed class AutoplaySpendingTests
{
    /// <summary>
    /// What the bot buys from a purse: the coins and materials it is given, whether the purchase goes through
    /// the gun shop, and the stored values once it has started the level.
    /// </summary>
    public static TheoryData<string, int, int, bool, string> Purchases() => new()
    {
        // The sub-gun (200) is the cheapest upgrade; after it the coins (200) are short of twice any other price.
        { "the cheapest upgrade on the upgrade bar", 400, 0, false, "subGunLv=1 coin=200 subGunUpCost=430 plrLv=0 shelterLv=0 bombLv=0" },
        // 1800 pays for gun 1, which is equipped; nothing is left to upgrade with.
        { "a stronger gun in the shop", 1800, 0, true, "gunUnlock1=1 currGun=1 gunUnlock2=0 coin=0" },
        // Gun 0 from level 1 costs 96 coins and 16 materials; then the coins (104) are short of twice 192 and 200.
        { "an upgrade of the equipped gun in the shop", 200, 100, true, "gunLv0=2 coin=104 mate=84 subGunLv=0" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void The_bot_pays_the_price_the_page_asks_and_raises_what_it_buys(string purchase, int coin, int mate, bool throughShop, string expected)
    {
        using var a = new AutoplayFixture(spends: true);
        var gm = AutoplayFixture.Gm;
        gm.libVal.setVal("coin", coin);
        gm.libVal.setVal("mate", mate);
        var hud = (HudpadScript)AutoplayFixture.Scene.hudpad!;
        bool shopSeen = false;
        Assert.True(a.StepUntil(() =>
        {
            shopSeen |= gm.acMng.acs.Exists(p => p is ShopPadScript);
            return hud.runStart;
        }, 60 * 60), purchase + ": the bot did not start the level after spending");

        if (throughShop) Assert.True(shopSeen, purchase + ": the bot did not open the shop");
        Assert.DoesNotContain(gm.acMng.acs, p => p is ShopPadScript);
        foreach (var pair in expected.Split(' '))
        {
            var keyValue = pair.Split('=');
            int stored = gm.libVal.getVal(keyValue[0]);
            Assert.True(stored == int.Parse(keyValue[1]), purchase + ": \"" + keyValue[0] + "\" is " + stored + ", not " + keyValue[1]);
        }
    }

    [Fact]
    public void The_policy_prefers_the_strongest_owned_gun_and_buys_nothing_dearer_than_half_the_coins()
    {
        using var a = new AutoplayFixture();
        var lib = AutoplayFixture.Gm.libVal;
        var cfg = AutoplayFixture.Gm.main.cfg;
        lib.setVal("gunUnlock5", 1);
        Assert.Equal(new SpendChoice(SpendKind.EquipGun, 5, 0), SpendingPolicy.next(lib, cfg));
        lib.setVal("currGun", 5);
        lib.setVal("coin", 399);
        lib.setVal("mate", 0);
        Assert.Equal(SpendChoice.Nothing, SpendingPolicy.next(lib, cfg));
        Assert.True(SpendingPolicy.strength(cfg, 5, 1) > SpendingPolicy.strength(cfg, 0, 1));
    }
}
