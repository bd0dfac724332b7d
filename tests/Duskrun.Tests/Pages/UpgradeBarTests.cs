/*
 * Exercises the upgrade bar through a real prefab instance placed on a canvas, with its state read
 * back from the fixture's value store. A test sets the coins, buys by tapping a card or by calling
 * goodsBtnClicked directly, then compares coins, level, price and shown texts. Buttons 0 to 3
 * stand for the plr, shelter, subGun and bomb keys. No step is run between a change of a value and
 * the reading of a text, so the bar has to follow the store at once, not on the next frame.
 */
using Duskrun.Engine;
using zun.content.templates.pages;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.inHudpad;
using zun.message;
using zun.tools;
using zun.assets;

namespace Duskrun.Tests.Pages;

public class UpgradeBarTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so coins, levels and open pages
    /// from one case do not reach the next.
    /// </summary>
    readonly PagesFixture _f = new();
    readonly PrepareBarScript _bar;

    public UpgradeBarTests()
    {
        var canvas = new GameObject("hud", ui: true);
        canvas.AddComponent<Canvas>();
        _bar = Resources.Load(ResPath.PrepareBarPrefab).Instantiate(canvas.transform, false).GetComponent<PrepareBarScript>()!;
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void With_the_start_values_the_soldier_upgrade_opens_the_not_enough_coins_page_and_changes_nothing()
    {
        // The start coins (200) are below the start price (300), so the tap must go to the page
        // instead of the purchase.
        _f.Tap(_bar, "goodsBtn0");
        Assert.True(_f.IsOpen<NoCoinPadScript>());
        Assert.Equal(200, _f.Lib.getVal("coin"));
        Assert.Equal(0, _f.Lib.getVal("plrLv"));
        Assert.Equal(300, _f.Lib.getVal("plrUpCost"));
    }

    [Fact]
    public void Buying_pays_the_stored_price_raises_the_level_stores_the_next_price_and_saves()
    {
        _f.Lib.setVal("coin", 1000);
        _f.Tap(_bar, "goodsBtn0");
        // 1000 - 300 leaves 700 and the next price becomes 555. The second tap pays that stored
        // 555, not the first price again, and leaves 145. Reading through Saved shows that the
        // purchase itself saved, since the test never asks for it.
        Assert.Equal((700, 1, 555), (_f.Saved("coin"), _f.Saved("plrLv"), _f.Saved("plrUpCost")));
        _f.Tap(_bar, "goodsBtn0");
        Assert.Equal((145, 2, 810), (_f.Saved("coin"), _f.Saved("plrLv"), _f.Saved("plrUpCost")));
        Assert.False(_f.IsOpen<NoCoinPadScript>());
        var card = _bar.transform.FindDeep("goodsBtn0")!;
        Assert.Equal("2", card.FindDeep("lv")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("810", card.FindDeep("cost")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Each_purchase_is_recorded_with_the_upgrade_and_its_new_level()
    {
        // The sink is put in place after the bar is built, so it holds only what the taps below
        // record. The array comparison is exact and would also catch an extra or repeated event.
        var sink = new MemoryAnalyticsSink();
        AnalyticsManager.Use(sink);
        _f.Lib.setVal("coin", 1_000_000);
        // Three purchases cost 300, 450 and 600, far below the million, so no tap is refused. The
        // event name joins the button number and the level reached, as in abilityUpgrade1_3 for
        // the third one.
        for (int i = 0; i < 3; i++) _f.Tap(_bar, "goodsBtn1");
        _f.Tap(_bar, "goodsBtn3");
        Assert.Equal(new[] { "abilityUpgrade1_1", "abilityUpgrade1_2", "abilityUpgrade1_3", "abilityUpgrade3_1" }, sink.Events);
        Assert.Contains("abilityUpgrade 1,3", _f.Log.Lines);
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void A_price_the_coins_do_not_reach_looks_disabled_and_still_opens_the_not_enough_coins_page(int coin, bool payable)
    {
        var tag = _bar.transform.FindDeep("goodsBtn0")!.FindDeep("price")!.gameObject.GetComponent<PriceTagScript>()!;
        // The tag starts disabled because 200 coins do not cover 300. It must then change as soon
        // as the coins are set, without a step.
        Assert.False(tag.affordable);
        _f.Lib.setVal("coin", coin);
        Assert.Equal(payable, tag.affordable);
        Assert.Equal(payable ? PageKit.ContinueColor : PriceTagScript.DisabledPanel, tag.panel!.color);
        Assert.Equal(payable ? Color.white : PriceTagScript.DisabledText, tag.label!.color);

        // With 300 coins the tap pays everything and leaves 0. With 299 nothing is paid and the
        // price stays at 300. The tag is therefore disabled after both cases, for different
        // reasons.
        _f.Tap(_bar, "goodsBtn0");
        Assert.Equal(!payable, _f.IsOpen<NoCoinPadScript>());
        // The next price (555) is out of reach of what is left.
        Assert.False(tag.affordable);
    }

    [Fact]
    public void The_bar_shows_the_coins_and_materials_and_follows_them()
    {
        // Looks the text up again on each call, so the second comparison reads what is shown after
        // the change.
        string Counter(string name) => _bar.transform.FindDeep(name)!.FindDeep("value")!.gameObject.GetComponent<Text>()!.text;
        Assert.Equal(("200", _f.Lib.getVal("mate").ToString()), (Counter("coinCounter"), Counter("mateCounter")));
        _f.Lib.setVal("coin", 1234);
        _f.Lib.setVal("mate", 56);
        Assert.Equal(("1234", "56"), (Counter("coinCounter"), Counter("mateCounter")));
    }

    [Theory]
    [InlineData(1, "shelterLv", "shelterUpCost", 300)]
    [InlineData(3, "bombLv", "bombUpCost", 500)]
    public void Coins_exactly_equal_to_the_price_are_enough(int button, string levelKey, string priceKey, int price)
    {
        _f.Lib.setVal("coin", price);
        // Calls the handler directly, so these cases rest on the price rule alone and not on where
        // a tap lands.
        _bar.goodsBtnClicked(button);
        // Zero is the boundary result: a comparison that demanded more coins than the price would
        // refuse the purchase and leave the coins as they were.
        Assert.Equal(0, _f.Saved("coin"));
        Assert.Equal(1, _f.Saved(levelKey));
        Assert.NotEqual(price, _f.Saved(priceKey));
    }

    // The sub-gun price after level 1 is 430 in single precision; the same formula in double precision gives 429.
    [Theory]
    [InlineData(0, "plrUpCost", new[] { 555, 810, 1065, 1320, 1575 })]
    [InlineData(1, "shelterUpCost", new[] { 450, 600, 750, 900, 1050 })]
    [InlineData(2, "subGunUpCost", new[] { 430, 660, 890, 1120, 1350 })]
    [InlineData(3, "bombUpCost", new[] { 1000, 1500, 2000, 2500, 3000 })]
    public void Stored_prices_follow_the_growth_formulas_level_by_level(int button, string priceKey, int[] prices)
    {
        // Enough for any row: the dearest, the bomb, costs 500 + 1000 + 1500 + 2000 + 2500 = 7500
        // for its five purchases.
        _f.Lib.setVal("coin", 1_000_000);
        foreach (int expected in prices)
        {
            // The expected number is the price of the following level, stored by this purchase.
            // For button 0 the steps are 255 each, from 300 to 555, 810 and on.
            _bar.goodsBtnClicked(button);
            Assert.Equal(expected, _f.Lib.getVal(priceKey));
        }
    }

    [Fact]
    public void The_bomb_price_stops_at_its_cap_and_every_bomb_upgrade_gives_a_bomb()
    {
        _f.Lib.setVal("coin", 1_000_000);
        _f.Lib.setVal("bombLv", 17);
        // Level and price are stored as a pair, since a purchase pays the stored price and does
        // not work it out again. Level 17 gives 500 + 17 * 500 = 9000.
        _f.Lib.setVal("bombUpCost", PrepareBarScript.nextPrice(_f.Cfg, 3, 17));
        Assert.Equal(9000, _f.Lib.getVal("bombUpCost"));
        _bar.goodsBtnClicked(3);
        Assert.Equal(9500, _f.Lib.getVal("bombUpCost"));
        _bar.goodsBtnClicked(3);
        Assert.Equal(10000, _f.Lib.getVal("bombUpCost"));
        _bar.goodsBtnClicked(3);
        // Level 20 would cost 10500 by the same steps, so this is the first purchase at which the
        // cap of 10000 changes the result.
        Assert.Equal(10000, _f.Lib.getVal("bombUpCost"));
        // One bomb held at the start plus one for each of the three purchases, including the one
        // made at the cap.
        Assert.Equal(1 + 3, _f.Lib.getVal("bombNum"));
    }

    [Fact]
    public void Each_change_of_a_purchase_is_announced_in_order()
    {
        // Covers the bomb's start price of 500, so exactly one purchase goes through.
        _f.Lib.setVal("coin", 600);
        var keys = new List<string>();
        _f.Lib.msgMng.addMessageListener(MicroMessage.LIBRARY_VALUE_CHANGED, m => keys.Add(SubUtils.GetArgFromMessageInfo<string>(m.info, "key")));
        _bar.goodsBtnClicked(3);
        // The two offset keys are filtered out because they are no part of a purchase. What
        // remains must match in order and number, so a key announced twice would fail as well.
        Assert.Equal(new[] { "coin", "bombLv", "bombUpCost", "bombNum" }, keys.Where(k => k != "uiMinOffset" && k != "uiMaxOffset"));
    }

    /// <summary>
    /// The values just outside the valid buttons 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Other_button_numbers_do_nothing(int button)
    {
        _f.Lib.setVal("coin", 100_000);
        _bar.goodsBtnClicked(button);
        Assert.Equal(100_000, _f.Lib.getVal("coin"));
        // An empty list shows that the call opened no page either, not even the one for missing
        // coins, while the 100,000 coins rule out a refusal over the price.
        Assert.Empty(_f.Gm.acMng.acs);
    }

    [Fact]
    public void The_purchase_effect_shows_where_the_player_tapped_and_removes_itself()
    {
        _f.Lib.setVal("coin", 1000);
        _f.Tap(_bar, "goodsBtn2");
        var eft = _bar.GetComponentInChildren<BuyEftScript>();
        Assert.NotNull(eft);
        var tapped = _bar.transform.FindDeep("goodsBtn2")!.position;
        // Only X and Y are compared, and the effect may lie up to 80 units from the button's
        // position.
        Assert.True(System.Numerics.Vector2.Distance(new(tapped.X, tapped.Y), new(eft!.transform.position.X, eft.transform.position.Y)) < 80f);
        _f.Host.Step(60);
        Assert.Null(_bar.GetComponentInChildren<BuyEftScript>());
    }

    [Fact]
    public void The_shop_button_opens_the_gun_shop_and_unknown_names_do_nothing()
    {
        // Has to come before the tap on the shop button, which leaves a page open and would make
        // the empty check fail.
        _bar.btnClicked("nothing");
        Assert.Empty(_f.Gm.acMng.acs);
        _f.Tap(_bar, "shopBtn");
        Assert.IsType<zun.duskrun.uiPages.shop.ShopPadScript>(_f.Top<zun.activeContent.ActiveContent>());
    }
}
