/*
 * Drives the shop page in a headless game: choosing, buying, inspecting, upgrading and equipping
 * guns, and its coin video. Guns 0 to 5 stand in the buy row with coin prices, guns 6 to 11 in the
 * sign-in row, and one attribute panel shows the gun chosen last from either. Ownership, levels,
 * the equipped gun and the balance live in library values such as gunUnlock3, gunLv0, currGun,
 * coin and mate, which tests set before or after opening. Open has to run first, because the
 * lookup helpers read the page it stores.
 */
using Duskrun.Engine;
using zun.content.templates.pages;
using zun.duskrun.battle;
using zun.duskrun.battle.guns;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.getCoin;
using zun.duskrun.uiPages.inHudpad;
using zun.duskrun.uiPages.shop;
using zun.assets;

namespace Duskrun.Tests.Pages;

public class ShopPageTests : IDisposable
{
    readonly PagesFixture _f;
    /// <summary>
    /// Null until Open has run, so a helper used earlier fails with a null reference.
    /// </summary>
    ShopPadScript _shop = null!;

    public ShopPageTests() { _f = new PagesFixture(); }

    public void Dispose() => _f.Dispose();

    ShopPadScript Open()
    {
        _shop = _f.Open<ShopPadScript>(ResPath.ShopPadPrefab);
        return _shop;
    }

    AttributeBar Panel => _shop.attBar;
    /// <summary>
    /// Joins key and value into one string, so that a single comparison covers both the language of
    /// the key and the format of the number.
    /// </summary>
    string Row(int i) => Panel.attBars[i].keyTf.text + "=" + Panel.attBars[i].valueTf.text;
    /// <summary>
    /// Looked up by gun ID and not by position, because the sign-in row starts at 6. An unknown ID
    /// yields null and fails at its first use.
    /// </summary>
    GoodsObjBarScript Buy(int gunId) => _shop.buyBar.bars.Find(b => b.ID == gunId)!;
    SignObjBarScript Sign(int gunId) => _shop.signBar.bars.Find(b => b.ID == gunId)!;

    [Fact]
    public void The_first_opening_shows_the_equipped_pistol_chosen_and_the_prices_of_the_others()
    {
        Open();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, _shop.buyBar.bars.Select(b => b.ID));
        Assert.Equal(new[] { 6, 7, 8, 9, 10, 11 }, _shop.signBar.bars.Select(b => b.ID));
        Assert.Same(Buy(0), _shop.buyBar.currBar);
        Assert.False(Buy(0)._locked);
        Assert.False(Buy(0).priceBar.activeSelf);
        Assert.True(Buy(0).boughIcon.activeSelf);
        Assert.Equal(Buy(0).focusColor, Buy(0).GetComponent<Image>()!.color);
        // The pistol is skipped because it is owned from the start and shows no price.
        Assert.Equal(new[] { "1800", "3500", "5700", "9600", "18900" }, _shop.buyBar.bars.Skip(1).Select(b => b.coinTf.text));
        Assert.All(_shop.buyBar.bars.Skip(1), b => Assert.True(b.priceBar.activeSelf && b.lockCover.activeSelf));
        Assert.All(_shop.signBar.bars, b => Assert.True(b._locked));
        Assert.False(_shop.buyBar.buyBtn.activeSelf);
        Assert.Equal("2000", _shop.buyBar.adCoinTf.text);

        Assert.Equal("P912", Panel.nameTf.text);
        Assert.Equal(new[] { "Level=1", "Attack=8.05", "Fire Rate=2per sec", "Burst Rate=31%", "Burst Dmg=63%", "Growth=1.00" },
            Enumerable.Range(0, 6).Select(Row));
        // Each text reads as owned/needed: 200 coins cover 96 and 40 materials cover 16, so the
        // upgrade is on offer.
        Assert.Equal(("200/96", "40/16"), (Panel.coinTf.text, Panel.mateTf.text));
        Assert.True(Panel.upgradeable);
        Assert.Equal(1f, Panel.upgradeBtn.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void With_the_Chinese_language_the_rows_use_the_Chinese_keys()
    {
        _f.Lib.setVal("enType", 0);
        Open();
        Assert.Equal(new[] { "等级=1", "攻击=8.05", "攻速=2发每秒", "暴击率=31%", "暴击伤害=63%", "成长性=1.00" }, Enumerable.Range(0, 6).Select(Row));
    }

    [Fact]
    public void Choosing_a_locked_gun_shows_the_buy_button_and_choosing_an_owned_one_hides_it_and_equips_it()
    {
        // Gun 3 is made owned before the page opens, so the test has a locked and an owned entry
        // in the same row.
        _f.Lib.setVal("gunUnlock3", 1);
        Open();
        _f.Tap(Buy(2).gameObject);
        Assert.True(_shop.buyBar.buyBtn.activeSelf);
        Assert.Equal("3500", _shop.buyBar.buyCoinTf.text);
        // Choosing a locked gun only shows it in the panel; the equipped gun stays as it was.
        Assert.Equal(0, _f.Lib.getVal("currGun"));
        Assert.Equal("UMP9", Panel.nameTf.text);
        // The chosen entry and the equipped one are both highlighted.
        Assert.Equal(Buy(2).focusColor, Buy(2).GetComponent<Image>()!.color);
        Assert.Equal(Buy(0).focusColor, Buy(0).GetComponent<Image>()!.color);

        _f.Tap(Buy(3).gameObject);
        Assert.False(_shop.buyBar.buyBtn.activeSelf);
        Assert.Equal(3, _f.Lib.getVal("currGun"));
        // Gun 3 is now both chosen and equipped, so the two entries framed before lose their
        // highlight.
        Assert.Equal(Buy(0).normalColor, Buy(0).GetComponent<Image>()!.color);
        Assert.Equal(Buy(2).normalColor, Buy(2).GetComponent<Image>()!.color);
    }

    [Fact]
    public void Choosing_a_sign_in_gun_after_a_locked_one_ends_that_choice_and_its_buy_button_buys_nothing()
    {
        // More than the 3500 that gun 2 costs, so a purchase can fail only because no entry is
        // chosen.
        _f.Lib.setVal("coin", 9000);
        Open();
        _f.Tap(Buy(2).gameObject);
        Assert.True(_shop.buyBar.buyBtn.activeSelf);
        _f.Tap(Sign(6).gameObject);
        Assert.False(_shop.buyBar.buyBtn.activeSelf);
        Assert.Equal(Buy(2).normalColor, Buy(2).GetComponent<Image>()!.color);
        Assert.Null(_shop.buyBar.currBar);
        // Called directly because the button is switched off by now; the handler itself has to
        // cope with an empty choice.
        _shop.buyBar.btnClicked(GoodsBar_Buy_Script.BuyButton);
        Assert.Equal(9000, _f.Lib.getVal("coin"));
        Assert.Equal(0, _f.Lib.getVal("gunUnlock2"));

        // Back in the buy row, the sign-in gun's frame goes.
        _f.Tap(Buy(2).gameObject);
        Assert.Equal(Sign(6).normalColor, Sign(6).GetComponent<Image>()!.color);
        Assert.Null(_shop.signBar.currBar);
    }

    [Fact]
    public void Prices_out_of_reach_of_the_coins_look_disabled_on_the_entries_and_the_buy_button()
    {
        // Exactly the price of gun 2 and less than the 5700 of gun 3: an equal balance counts as
        // enough.
        _f.Lib.setVal("coin", 3500);
        Open();
        _f.Host.Step();
        Assert.True(Buy(2).priceTag!.affordable);
        Assert.False(Buy(3).priceTag!.affordable);
        Assert.Equal(PriceTagScript.DisabledText, Buy(3).coinTf.color);

        _f.Tap(Buy(3).gameObject);
        Assert.False(_shop.buyBar.buyPriceTag!.affordable);
        Assert.Equal(PriceTagScript.DisabledPanel, _shop.buyBar.buyPriceTag.panel!.color);
        _f.Tap(Buy(2).gameObject);
        Assert.True(_shop.buyBar.buyPriceTag.affordable);
        Assert.Equal(PageKit.ContinueColor, _shop.buyBar.buyPriceTag.panel!.color);

        // No frame is stepped before the checks, so the price tags must answer to a changed
        // balance at once.
        _f.Lib.setVal("coin", 100);
        Assert.False(Buy(2).priceTag!.affordable);
        Assert.False(_shop.buyBar.buyPriceTag.affordable);
        // The button only looks disabled: it still takes the press and leads to the
        // not-enough-coins page.
        _f.Tap(_shop.buyBar.buyBtn);
        Assert.True(_f.IsOpen<NoCoinPadScript>());
    }

    [Fact]
    public void Buying_with_exact_coins_leaves_none_and_owns_and_equips_the_gun()
    {
        // The exact price of gun 1, so the purchase must go through and leave 0.
        _f.Lib.setVal("coin", 1800);
        Open();
        _f.Tap(Buy(1).gameObject);
        _f.Tap(_shop.buyBar.buyBtn);
        Assert.Equal(0, _f.Saved("coin"));
        Assert.Equal(1, _f.Saved("gunUnlock1"));
        Assert.Equal(1, _f.Saved("currGun"));
        Assert.False(Buy(1)._locked);
        Assert.False(Buy(1).priceBar.activeSelf);
        Assert.False(_shop.buyBar.buyBtn.activeSelf);
    }

    [Fact]
    public void Too_few_coins_open_the_not_enough_coins_page_whose_video_grants_two_thousand()
    {
        // One coin short of the price of 1800.
        _f.Lib.setVal("coin", 1799);
        Open();
        _f.Tap(Buy(1).gameObject);
        _f.Tap(_shop.buyBar.buyBtn);
        Assert.Equal(1799, _f.Lib.getVal("coin"));
        Assert.Equal(0, _f.Lib.getVal("gunUnlock1"));
        var noCoin = _f.Top<NoCoinPadScript>()!;
        _f.Tap(noCoin, "adBtn");
        PageAdverts.WatchToEnd(_f.Host);
        // 1799 + 2000 = 3799; the purchase below then leaves 3799 - 1800 = 1999.
        Assert.Equal(3799, _f.Saved("coin"));
        // The fly-in blocks the pages under it, so a tap on the buy button would be lost before it
        // has closed.
        Assert.True(_f.Host.StepUntil(() => !_f.IsOpen<GetCoinPadScript>(), 120));
        // Gun 1 is not tapped again: the choice has to survive the detour through the other page.
        _f.Tap(_shop.buyBar.buyBtn);
        Assert.Equal(1999, _f.Saved("coin"));
        Assert.Equal(1, _f.Saved("gunUnlock1"));
    }

    [Fact]
    public void An_upgrade_with_exact_coins_and_materials_raises_the_level_and_then_dims_the_button()
    {
        // Exactly the cost of the step from level 1 to 2, as the panel shows it for the pistol.
        _f.Lib.setVal("coin", 96);
        _f.Lib.setVal("mate", 16);
        Open();
        _f.Tap(Panel.upgradeBtn);
        Assert.Equal((0, 0, 2), (_f.Saved("coin"), _f.Saved("mate"), _f.Saved("gunLv0")));
        Assert.Equal("Level=2", Row(0));
        Assert.Equal("Attack=9.10", Row(1));
        // The next step costs half as much again, 144 and 24, against an empty balance.
        Assert.Equal(("0/144", "0/24"), (Panel.coinTf.text, Panel.mateTf.text));
        Assert.False(Panel.upgradeable);
        Assert.Equal(0.3f, Panel.upgradeBtn.GetComponent<CanvasGroup>()!.alpha);
        // A press on the dimmed button must change nothing, so the level stays at 2.
        _f.Tap(Panel.upgradeBtn);
        Assert.Equal(2, _f.Lib.getVal("gunLv0"));

        // Filling up the balance while the page is open must bring the button back without a new
        // choice or a stepped frame.
        _f.Lib.setVal("coin", 144);
        _f.Lib.setVal("mate", 24);
        Assert.True(Panel.upgradeable);
        Assert.Equal(1f, Panel.upgradeBtn.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void A_gun_that_is_not_owned_cannot_be_upgraded_whatever_the_coins()
    {
        _f.Lib.setVal("coin", 100_000);
        _f.Lib.setVal("mate", 100_000);
        Open();
        _f.Tap(Buy(4).gameObject);
        Assert.False(Panel.upgradeable);
        // Goes straight to the handler, so the ownership rule is tested there and not just in the
        // look of the button.
        Panel.OnUpgradeClicked();
        Assert.Equal(1, _f.Lib.getVal("gunLv4"));
        Assert.Equal(100_000, _f.Lib.getVal("coin"));
    }

    // Costs of one upgrade step for the gun's growth and level, as the panel shows them.
    [Theory]
    [InlineData(0, 1, "96", "16")]
    [InlineData(1, 1, "116", "19")]
    [InlineData(5, 2, "225", "37")]
    [InlineData(11, 1, "216", "36")]
    public void The_panel_shows_the_upgrade_costs_of_the_growth_formulas(int gunId, int level, string coins, string mates)
    {
        _f.Lib.setVal("gunLv" + gunId, level);
        Open();
        // Puts the gun into the panel without a tap, which works for locked guns too. The 200 and
        // 40 in the expected texts are the untouched starting balance.
        _shop.RequestAttributeInsertGun(gunId);
        Assert.Equal(("200/" + coins, "40/" + mates), (Panel.coinTf.text, Panel.mateTf.text));
    }

    [Theory]
    [InlineData(1, "14.25")]
    [InlineData(2, "16.50")]
    [InlineData(3, "18.75")]
    public void The_attack_row_grows_with_the_gun_level(int level, string attack)
    {
        // Each level adds the same 2.25 to this gun's attack: 14.25, 16.50, 18.75.
        _f.Lib.setVal("gunLv5", level);
        Open();
        _shop.RequestAttributeInsertGun(5);
        Assert.Equal("Attack=" + attack, Row(1));
    }

    [Fact]
    public void A_locked_sign_in_gun_can_be_inspected_but_not_equipped_and_an_owned_one_is_equipped()
    {
        Open();
        _f.Tap(Sign(7).gameObject);
        Assert.Equal("S1897", Panel.nameTf.text);
        Assert.Equal(0, _f.Lib.getVal("currGun"));
        Assert.False(_shop.buyBar.buyBtn.activeSelf);
        Assert.Same(Sign(7), _shop.signBar.currBar);

        // Ownership changes while the shop is open; the next tap has to read it afresh and equip
        // the gun.
        _f.Lib.setVal("gunUnlock7", 1);
        _f.Tap(Sign(7).gameObject);
        Assert.Equal(7, _f.Lib.getVal("currGun"));
    }

    /// <summary>Every sign-in gun with its day: the strip on its entry and the line shown while it is chosen, in both languages.</summary>
    [Theory]
    [InlineData(1, 6, "Day 9", "Earned on sign-in day 9")]
    [InlineData(1, 9, "Day 36", "Earned on sign-in day 36")]
    [InlineData(1, 11, "Day 54", "Earned on sign-in day 54")]
    [InlineData(0, 7, "第 18 天", "签到第 18 天获得")]
    [InlineData(0, 10, "第 45 天", "签到第 45 天获得")]
    public void A_locked_sign_in_gun_names_the_sign_in_day_that_earns_it_and_offers_no_buy_button(int enType, int gunId, string strip, string line)
    {
        _f.Lib.setVal("enType", enType);
        // Far above the highest price in the buy row, so a missing buy button cannot be put down
        // to too few coins.
        _f.Lib.setVal("coin", 90000);
        Open();
        Assert.All(_shop.signBar.bars, b => Assert.True(b.dayBar.activeInHierarchy, $"gun {b.ID} shows no sign-in day"));
        // The days in the cases follow (gunId - 5) * 9: gun 6 gives 9, gun 9 gives 36 and gun 11
        // gives 54.
        Assert.Equal(strip, Sign(gunId).dayTf.text);
        Assert.False(_shop.signBar.earnTf.gameObject.activeInHierarchy);

        // A locked buy gun is chosen first so that its buy button is on and the sign-in choice has
        // something to switch off.
        _f.Tap(Buy(3).gameObject);
        _f.Tap(Sign(gunId).gameObject);
        Assert.True(_shop.signBar.earnTf.gameObject.activeInHierarchy);
        Assert.Equal(line, _shop.signBar.earnTf.text);
        Assert.False(_shop.buyBar.buyBtn.activeInHierarchy);

        // A buy gun chosen again, the line goes with the sign-in choice.
        _f.Tap(Buy(3).gameObject);
        Assert.False(_shop.signBar.earnTf.gameObject.activeInHierarchy);
    }

    [Fact]
    public void An_owned_sign_in_gun_shows_neither_its_day_nor_the_line_and_is_equipped()
    {
        _f.Lib.setVal("gunUnlock8", 1);
        Open();
        // Choosing a locked gun first turns the line on; otherwise its absence for gun 8 would
        // prove nothing.
        _f.Tap(Sign(6).gameObject);
        Assert.True(_shop.signBar.earnTf.gameObject.activeInHierarchy);
        Assert.False(Sign(8).dayBar.activeInHierarchy);
        _f.Tap(Sign(8).gameObject);
        Assert.False(_shop.signBar.earnTf.gameObject.activeInHierarchy);
        Assert.Equal(8, _f.Lib.getVal("currGun"));
    }

    [Fact]
    public void The_chosen_gun_turns_on_its_stand_seen_only_by_the_shops_camera_and_cannot_fire()
    {
        // The stand has to turn while scaled time is stopped. The scale is static, so the finally
        // block puts it back for later tests.
        Time.timeScale = 0f;
        try
        {
            Open();
            _shop.RequestAttributeInsertGun(9);
            _f.Host.Step();
            var gun = Panel.gunObj!;
            int uiCam = Layers.NameToLayer(BattleLayers.UiCam);
            Assert.Same(Panel.gunCtn.transform, gun.transform.parent);
            // The model on the stand carries no BaseGun component, and so has nothing to fire
            // with.
            Assert.Null(gun.GetComponent<BaseGun>());
            var renderers = new List<MeshRenderer>();
            gun.GetComponentsInChildren(renderers);
            Assert.NotEmpty(renderers);
            Assert.All(renderers, r => Assert.Equal(uiCam, r.gameObject.layer));
            Assert.Equal(0.723f, Panel.gunCtn.transform.localScale.X, 3);

            var cam = Panel.gunCtn.transform.parent!.gameObject.GetComponentInChildren<Camera>()!;
            // The mask holds the single bit of that layer, so this camera draws the stand and
            // leaves out objects on other layers.
            Assert.Equal(1 << uiCam, cam.cullingMask);
            Assert.False(cam.isMain);
            // The panel's picture shows the very texture this camera renders into.
            Assert.Same(cam.targetTexture, Panel.gunView.renderTarget);

            var before = Panel.gunCtn.transform.localRotation;
            // Sixty frames are about one second, in which the stand turns by some 90 degrees; the
            // range allows for a few degrees of frame rounding.
            _f.Host.Step(60);
            float turned = Rot.Angle(before, Panel.gunCtn.transform.localRotation);
            Assert.InRange(turned, 85f, 95f);

            _f.Tap(_shop, "backBtn");
            Assert.False(_f.IsOpen<ShopPadScript>());
            // The camera must go with the page, or it would keep rendering after the shop has
            // closed.
            Assert.True(cam.IsDestroyed);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void The_video_button_grants_coins_saved_at_once_and_a_late_reward_after_closing_does_nothing()
    {
        Open();
        _f.Tap(_shop, "adBtn");
        PageAdverts.WatchToEnd(_f.Host);
        Assert.Equal(2200, _f.Saved("coin"));
        Assert.Equal("2000", _f.Top<GetCoinPadScript>()!.coinTf.text);
        // The panel's owned amount follows the grant while the page is open; the needed 96 stays.
        Assert.Equal("2200/96", Panel.coinTf.text);
        // The next tap on the video button would be blocked while the coins are still flying.
        Assert.True(_f.Host.StepUntil(() => !_f.IsOpen<GetCoinPadScript>(), 120));

        _f.Tap(_shop, "adBtn");
        PageAdverts.StepUntilClosed(_f.Host);
        // Closes the shop between the advert's end and its reward, so the balance must stay at
        // 2200 and not reach 4200.
        _shop.btnClicked("backBtn");
        _f.Host.Step(3);
        Assert.Equal(2200, _f.Lib.getVal("coin"));
    }

    [Fact]
    public void After_the_first_level_the_shop_plays_the_upgrade_hint_once()
    {
        // Set before opening, because the hint is looked for right after Open, without another
        // frame.
        _f.Gm.lvNum = 1;
        Open();
        Assert.Equal(1, _f.Lib.getVal("hintPlayed"));
        Assert.NotNull(_shop.GetComponentInChildren<FocusEftScript>());
    }
}
