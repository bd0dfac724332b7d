/*
 * Drives support bags from their drop in mid-air to being shot open or landing, inside a battle
 * that a BattleFixture sets up. Each test drops a bag through the scene's own factory, then shoots
 * it with beenShot or steps the host until something happens. Results are read back from stored
 * values, the player, the scene's target lists and the object pool. xUnit builds a new instance
 * for each test case, so a test starts from a running level with no sub-guns. Some tests stop the
 * global time scale, which Dispose puts back.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Battle;
using zun.duskrun.battle.enimies;
using zun.duskrun.battle.supportItems;
using zun.duskrun.uiPages.gochaBox;
using zun.assets;

namespace Duskrun.Tests.SupportItems;

public sealed class SupportBagTests : IDisposable
{
    readonly BattleFixture _b = new();

    public SupportBagTests()
    {
        _b.Scene.levelStart();
        _b.ClearSubGuns();
    }

    public void Dispose()
    {
        // The icon test and the first-treasure test end with the time scale at 0, so it is
        // restored here before the fixture goes.
        Time.timeScale = 1f;
        _b.Dispose();
    }

    /// <summary>
    /// The height of 3 passed in is not where the bag begins: the tests find it at 15. The info
    /// argument matters for type 3, where it carries the sub-gun mode.
    /// </summary>
    SupportBagScript drop(int type, object? info = null) => _b.Scene.createSupportBag(type, new Vector3(15f, 3f, 20f), info)!;

    /// <summary>
    /// The key rows bracket a cap of three: 2 becomes 3, while 3 stays 3 although the bag is still
    /// used up.
    /// </summary>
    public static TheoryData<int, string, int, int> Contents => new()
    {
        // bag type, stored key, value before, value after the bag is shot
        { 1, "bombNum", 1, 2 },
        { 4, "keyNum", 0, 1 },
        { 4, "keyNum", 2, 3 },
        { 4, "keyNum", 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void A_shot_bag_gives_its_content_once_and_goes(int type, string key, int before, int after)
    {
        _b.Lib.setVal(key, before);
        var bag = drop(type);
        Assert.Contains(bag, _b.Scene.aimables);
        Assert.Contains(bag, _b.Scene.reqDieEnimies);
        Assert.True(bag.currItem!.gameObject.activeSelf);

        Assert.True(bag.beenShot(1f, 0f, 0f));
        // A second hit in the same frame still reports true but must not pay out again: bombNum
        // goes from 1 to 2, not to 3.
        Assert.True(bag.beenShot(1f, 0f, 0f));
        Assert.Equal(after, _b.Lib.getVal(key));
        _b.Host.Step(2);
        Assert.False(bag.gameObject.activeSelf);
        // One spare under the bag's prefab path shows that it was returned to the pool, not merely
        // hidden.
        Assert.Equal(1, _b.Scene.projectiles.spareCount(ResPath.SupportBagPrefab));
        Assert.DoesNotContain(bag, _b.Scene.aimables);
        Assert.DoesNotContain(bag, _b.Scene.reqDieEnimies);
    }

    [Fact]
    public void A_bag_that_landed_comes_back_from_the_pool_closed_on_its_parachute_with_only_its_new_content()
    {
        _b.Lib.setVal("bombNum", 0);
        var landed = drop(1);
        // Steps of 0.05 s make 800 steps worth 40 s, just enough to outlast the fall of about 37.5
        // s.
        _b.Host.FrameDelta = 0.05f;
        Assert.True(_b.Host.StepUntil(() => !landed.gameObject.activeSelf, 800), "the bag never landed");
        Assert.True(landed.landed);

        var again = drop(2);
        // Getting the same instance back proves the reuse, so the checks below would catch state
        // left over from the landing.
        Assert.Same(landed, again);
        Assert.False(again.die);
        Assert.False(again.landed);
        Assert.True(again.san!.activeSelf);
        Assert.Equal(new Vector3(15f, 15f, 20f), again.transform.position);
        // The items are indexed by bag type, so only entry 2 may show; the bomb of the first drop
        // must be hidden again.
        Assert.Equal(new[] { again.items[2] }, again.items.Where(i => i.gameObject.activeSelf));
        Assert.Contains(again, _b.Scene.aimables);
        Assert.Contains(again, _b.Scene.reqDieEnimies);
        _b.Host.Step(20);
        Assert.True(again.transform.position.Y < 15f, "it does not fall again");

        _b.Plr.hp = _b.Plr.thp * 0.9f;
        Assert.True(again.beenShot(1f, 0f, 0f));
        Assert.Equal(_b.Plr.thp, _b.Plr.hp);
        // Still zero: neither the landing nor the shot at the reused bag handed out the bomb it
        // carried before.
        Assert.Equal(0, _b.Lib.getVal("bombNum"));
    }

    [Fact]
    public void The_got_icon_of_an_opened_bag_goes_back_to_the_pool_after_its_rise_and_pops_up_again_from_nothing()
    {
        var bag = drop(2);
        bag.beenShot(1f, 0f, 0f);
        var icon = _b.Scene.sceneCtn.sceneCvs.GetComponentInChildren<zun.duskrun.battle.effects.GotIconEftScript>()!;
        // With scaled time stopped, only real time can carry the icon on, and its life must end
        // between the 47th and the 50th step.
        Time.timeScale = 0f;
        _b.Host.Step(47);
        Assert.True(icon.gameObject.activeSelf, "the icon plays on real time while the battle is paused");
        _b.Host.Step(3);
        Assert.False(icon.gameObject.activeSelf);
        Assert.Equal(1, _b.Scene.projectiles.spareCount(ResPath.Eft2d_Got));

        // Takes the spare icon out again. It must restart at zero size and full opacity, and move
        // to the end of its parent's children.
        _b.Scene.createEft2d_Got(Vector3.Zero);
        Assert.True(icon.gameObject.activeSelf);
        Assert.Equal(0f, icon.transform.localScale.X);
        Assert.Equal(1f, icon.cvsg!.alpha);
        Assert.Equal(icon.transform, icon.transform.parent!.GetChild(icon.transform.parent.childCount - 1));
    }

    [Fact]
    public void The_health_box_fills_to_full_and_not_beyond()
    {
        // Starting at nine tenths makes an overfill visible: the result must equal the maximum
        // exactly.
        _b.Plr.hp = _b.Plr.thp * 0.9f;
        drop(2).beenShot(1f, 0f, 0f);
        Assert.Equal(_b.Plr.thp, _b.Plr.hp);
    }

    [Fact]
    public void The_sub_gun_box_shows_its_mode_colour_and_gives_a_sub_gun_of_that_mode()
    {
        // The 2 is the mode: it picks the body colour here and is stored as subGunType once the
        // bag is shot.
        var bag = drop(3, 2);
        var box = (Box_SubGun)bag.currItem!;
        Assert.Equal(box.bodyColors[2], box.gunRdr!.material.GetColor("_BaseColor"));
        bag.beenShot(1f, 0f, 0f);
        Assert.Equal(2, _b.Lib.getVal("subGunType"));
        Assert.Equal(1, _b.Lib.getVal("subGun0"));
        Assert.NotNull(_b.Plr.subGuns[0]);
    }

    [Fact]
    public void A_bag_starts_fifteen_up_and_vanishes_unopened_on_landing_after_thirty_seven_and_a_half_seconds()
    {
        _b.Lib.setVal("bombNum", 0);
        var bag = drop(1);
        Assert.Equal(new Vector3(15f, 15f, 20f), bag.transform.position);
        _b.Host.FrameDelta = 0.05f;
        // 740 steps of 0.05 s are 37.0 s. Falling 15 in 37.5 s is 0.4 a second, which leaves the
        // bag about 0.2 up; the 20 further steps reach 38.0 s.
        _b.Host.Step(740);
        Assert.False(bag.landed);
        Assert.InRange(bag.transform.position.Y, 0f, 0.3f);
        Assert.True(_b.Host.StepUntil(() => !bag.gameObject.activeSelf, 20));
        Assert.True(bag.landed);
        Assert.False(bag.san!.activeSelf);
        Assert.Equal(0, _b.Lib.getVal("bombNum"));
        Assert.DoesNotContain(bag, _b.Scene.reqDieEnimies);
    }

    [Fact]
    public void A_paused_bag_hangs_in_the_air()
    {
        var bag = drop(1);
        _b.Scene.levelPause();
        _b.Host.Step(100);
        Assert.Equal(15f, bag.transform.position.Y);
    }

    [Fact]
    public void The_first_treasure_pauses_the_battle_and_opens_the_trial_page()
    {
        // Registered before the shot, so that opening the page is recorded in this list for the
        // check at the end.
        var opened = RecordingPage.Register(ResPath.TryPadPrefab);
        var bag = drop(0);
        bag.beenShot(1f, 0f, 0f);
        Assert.False(_b.Scene.running);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0, _b.Lib.getVal("firstADTreasure"));
        Assert.Equal(ResPath.TryPadPrefab, Assert.Single(opened).path);
    }

    [Fact]
    public void A_treasure_whose_page_cannot_open_leaves_the_battle_running()
    {
        // The page is what resumes the battle; pausing without it would freeze the level for good.
        World.Current!.ResourceOverlay.HideTemplate(ResPath.TryPadPrefab);
        var bag = drop(0);
        bag.beenShot(1f, 0f, 0f);
        // A few frames pass first, so a pause that arrived late would be noticed too.
        _b.Host.Step(5);
        Assert.True(_b.Scene.running);
        Assert.Equal(1f, Time.timeScale);
        Assert.Single(_b.Log.Errors, l => l.Contains(ResPath.TryPadPrefab, StringComparison.Ordinal));
        // The guaranteed first trial offer waits for a page that can show it.
        Assert.Equal(1, _b.Lib.getVal("firstADTreasure"));
    }

    [Fact]
    public void The_first_treasure_of_a_fresh_save_offers_the_trial_gun_whose_video_lends_it_for_the_level()
    {
        var ads = new Duskrun.Tests.Pages.PageAdverts();
        ads.Start(_b.Host, withDriver: false);
        drop(0).beenShot(1f, 0f, 0f);
        var page = Assert.IsType<TryPadScript>(zun.GameManager.ins.acMng.acs[^1]);
        Assert.Equal(12, page.currID);
        Assert.Equal(0f, Time.timeScale);

        page.btnClicked("adBtn");
        Duskrun.Tests.Pages.PageAdverts.WatchToEnd(_b.Host);
        Assert.DoesNotContain(page, zun.GameManager.ins.acMng.acs);
        Assert.Equal(12, _b.Plr.currGun!.gunId);
        // The stored gun is still 0 while gun 12 is in hand, so the loan is not written to the
        // save.
        Assert.Equal(0, _b.Lib.getVal("currGun"));
        Assert.True(_b.Scene.running);
        Assert.Equal(1f, Time.timeScale);
    }
}
