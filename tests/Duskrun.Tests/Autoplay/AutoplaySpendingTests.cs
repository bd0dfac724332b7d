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
    static AutoplayFixture WithPurse(int coin, int mate)
    {
        var a = new AutoplayFixture(spends: true);
        var lib = AutoplayFixture.Gm.libVal;
        lib.setVal("coin", coin);
        lib.setVal("mate", mate);
        return a;
    }

    /// <summary>Steps until the bot starts the level, with the shop's back button pressed, or the frames run out.</summary>
    static void SpendUntilTheLevelStarts(AutoplayFixture a)
    {
        var hud = (HudpadScript)AutoplayFixture.Scene.hudpad!;
        Assert.True(a.StepUntil(() => hud.runStart, 60 * 60), "the bot did not start the level after spending");
        Assert.DoesNotContain(AutoplayFixture.Gm.acMng.acs, p => p is ShopPadScript);
    }

    [Fact]
    public void The_cheapest_upgrade_is_bought_on_the_upgrade_bar_while_it_costs_at_most_half_the_coins()
    {
        using var a = WithPurse(400, 0);
        var lib = AutoplayFixture.Gm.libVal;
        SpendUntilTheLevelStarts(a);

        // The sub-gun (200) is the cheapest; after it the coins (200) are short of twice any other price.
        Assert.Equal(1, lib.getVal("subGunLv"));
        Assert.Equal(200, lib.getVal("coin"));
        Assert.Equal(430, lib.getVal("subGunUpCost"));
        Assert.Equal(0, lib.getVal("plrLv"));
        Assert.Equal(0, lib.getVal("shelterLv"));
        Assert.Equal(0, lib.getVal("bombLv"));
    }

    [Fact]
    public void A_stronger_gun_is_bought_in_the_shop_and_equipped_and_the_rest_goes_to_upgrades()
    {
        using var a = WithPurse(1800, 0);
        var lib = AutoplayFixture.Gm.libVal;
        bool shopSeen = false;
        var hud = (HudpadScript)AutoplayFixture.Scene.hudpad!;
        Assert.True(a.StepUntil(() =>
        {
            shopSeen |= AutoplayFixture.Gm.acMng.acs.Exists(p => p is ShopPadScript);
            return hud.runStart;
        }, 60 * 60), "the bot did not start the level");

        Assert.True(shopSeen, "the bot did not open the shop");
        Assert.Equal(1, lib.getVal("gunUnlock1"));
        Assert.Equal(1, lib.getVal("currGun"));
        Assert.Equal(0, lib.getVal("gunUnlock2"));
        // 1800 paid for the gun; nothing was left to upgrade with.
        Assert.Equal(0, lib.getVal("coin"));
    }

    [Fact]
    public void The_equipped_gun_is_upgraded_in_the_shop_for_its_coins_and_materials()
    {
        using var a = WithPurse(200, 100);
        var lib = AutoplayFixture.Gm.libVal;
        SpendUntilTheLevelStarts(a);

        // Gun 0 from level 1 costs 96 coins and 16 materials; then the coins (104) are short of twice 192 and 200.
        Assert.Equal(2, lib.getVal("gunLv0"));
        Assert.Equal(104, lib.getVal("coin"));
        Assert.Equal(84, lib.getVal("mate"));
        Assert.Equal(0, lib.getVal("subGunLv"));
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
