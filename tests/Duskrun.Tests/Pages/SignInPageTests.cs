/*
 * Drives the sign-in page by taps, adverts and frame steps, and checks the saved values, the open
 * pages and the day bars after each. The first class opens the page directly: a test writes the
 * counters it needs through `Claimed` or `setVal`, then calls `Open`, then acts. The second class
 * starts the whole game, because it asks whether the page opens at a level's start, also after a
 * restart and a day later. The expected totals build on a new game's 200 coins and 40 "mate".
 */
using AdSdk;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.duskrun.battle;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.getCoin;
using zun.duskrun.uiPages.shop;
using zun.duskrun.uiPages.sign;
using zun.assets;

namespace Duskrun.Tests.Pages;

public class SignInPageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has its own fixture,
    /// which `Dispose` ends.
    /// </summary>
    readonly PagesFixture _f = new();

    public void Dispose() => _f.Dispose();

    SignPadScript Open() => _f.Open<SignPadScript>(ResPath.SignPadPrefab);

    /// <summary>Marks the first <paramref name="days"/> days claimed, as earlier claims left them.</summary>
    void Claimed(int days)
    {
        // Day keys count from zero: `Claimed(8)` sets sign0 to sign7 and a total of 8, so the next
        // claim takes index 8, which is day nine.
        for (int i = 0; i < days; i++) _f.Lib.setVal("sign" + i, 1);
        _f.Lib.setVal("totalSigned", days);
    }

    /// <summary>
    /// Counts the coin pages in the list of open pages. It goes back to 0 only when frames are
    /// stepped and the page has closed, so tests wait for that before they count again.
    /// </summary>
    int FlyIns => _f.Gm.acMng.acs.Count(p => p is GetCoinPadScript);

    [Fact]
    public void The_free_claim_pays_day_one_with_one_fly_in_then_the_video_claim_pays_day_two_and_both_used_leave_no_button()
    {
        var page = Open();
        Assert.Equal(54, page.bars.Count);
        Assert.Equal(("Day 1", "200"), (page.bars[0].idxTf.text, page.bars[0].valueTf.GetComponent<Text>()!.text));
        Assert.True(page.signBtn.activeInHierarchy);
        Assert.False(page.nextBtn.activeInHierarchy);
        Assert.All(page.bars, b => Assert.False(b.gouIcon.activeSelf));

        _f.Tap(page, "signBtn");
        // The 200 coins at the start and day one's 200 make 400. "signed" records that today's
        // free claim is used; "sign0" records the day itself.
        Assert.Equal((400, 1, 1, 1), (_f.Saved("coin"), _f.Saved("signed"), _f.Saved("totalSigned"), _f.Saved("sign0")));
        Assert.Equal(1, FlyIns);
        Assert.Equal("200", _f.Top<GetCoinPadScript>()!.coinTf.text);
        Assert.True(page.bars[0].gouIcon.activeSelf);
        Assert.False(page.bars[1].gouIcon.activeSelf);
        Assert.False(page.signBtn.activeInHierarchy);
        Assert.True(page.nextBtn.activeInHierarchy);
        Assert.True(_f.Host.StepUntil(() => FlyIns == 0, 120));

        _f.Tap(page, "adBtn");
        PageAdverts.WatchToEnd(_f.Host);
        // Day two pays 300 coins, from 400 to 700. The video claim has its own flag, "nextSigned",
        // but adds to the same total as the free one.
        Assert.Equal((700, 1, 2, 1), (_f.Saved("coin"), _f.Saved("nextSigned"), _f.Saved("totalSigned"), _f.Saved("sign1")));
        Assert.Equal(40, _f.Saved("mate"));
        Assert.False(page.noBtnCtn.activeSelf);
        Assert.True(_f.Host.StepUntil(() => FlyIns == 0, 120));
        _f.Tap(page, "backBtn");
        Assert.False(_f.IsOpen<SignPadScript>());

        // Opened anew, the page has to work out its buttons and ticks from the stored values
        // alone.
        var again = Open();
        Assert.False(again.noBtnCtn.activeSelf);
        Assert.True(again.bars[1].gouIcon.activeSelf);
        Assert.Equal(700, _f.Lib.getVal("coin"));
    }

    [Theory]
    [InlineData(1, "Day 1", "Day 54")]
    [InlineData(0, "第 1 天", "第 54 天")]
    public void The_day_labels_follow_the_language(int enType, string first, string last)
    {
        _f.Lib.setVal("enType", enType);
        var page = Open();
        Assert.Equal((first, last), (page.bars[0].idxTf.text, page.bars[53].idxTf.text));
    }

    [Fact]
    public void Day_nine_unlocks_the_first_sign_in_gun_and_the_shop_shows_it_owned()
    {
        var analytics = new MemoryAnalyticsSink();
        AnalyticsManager.Use(analytics);
        Claimed(8);
        var page = Open();
        // Index 8 is day nine, the next to claim after eight. Its bar shows a picture of gun 6
        // before the claim is made.
        Assert.True(page.bars[8].gunImg.activeSelf);
        Assert.Same(Resources.LoadAsset<Texture>(ResPath.gunIcon(6)), page.bars[8].gunImg.GetComponent<Image>()!.sprite);
        _f.Tap(page, "signBtn");
        Assert.Equal((1, 9), (_f.Saved("gunUnlock6"), _f.Saved("totalSigned")));
        Assert.Contains("unlockGun6_1", analytics.Events);
        // A gun day pays no coins: both values are still those of a new game, and so no coin page
        // opens.
        Assert.Equal((200, 40), (_f.Saved("coin"), _f.Saved("mate")));
        Assert.Equal(0, FlyIns);
        _f.Tap(page, "backBtn");

        var shop = _f.Open<ShopPadScript>(ResPath.ShopPadPrefab);
        // The shop is opened after the claim, so it must take the unlock from the stored values:
        // gun 6 is open and the other sign-in guns stay locked.
        Assert.False(shop.signBar.bars.Find(b => b.ID == 6)!._locked);
        Assert.All(shop.signBar.bars.Where(b => b.ID != 6), b => Assert.True(b._locked));
    }

    [Fact]
    public void The_fifty_fourth_claim_is_the_last_one_a_late_video_records_nothing_and_the_list_shows_the_last_day()
    {
        // Leaves only index 53, day 54, to claim.
        Claimed(53);
        var page = Open();
        var view = page.scrollRect.viewport!.GetScreenRect();
        var last = page.bars[53].gameObject.rectTransform!.GetScreenRect();
        Assert.True(view.Contains(last.center), "the next day to claim is not in view");

        _f.Tap(page, "signBtn");
        Assert.Equal((54, 1), (_f.Saved("totalSigned"), _f.Saved("gunUnlock11")));
        // The buttons are gone although the video claim was not used today, because no day is left
        // for it.
        Assert.False(page.noBtnCtn.activeSelf);
        // Calls the video's completion directly, as if an advert ended after the list was full.
        // The total must stay at 54 and no "sign54" may appear.
        page.videoFin();
        Assert.False(page.signNewOne());
        Assert.Equal(54, _f.Lib.getVal("totalSigned"));
        Assert.False(_f.Lib.lib.ContainsKey("sign54"));
        Assert.Contains(_f.Log.Errors, l => l.StartsWith("sign-in refused", StringComparison.Ordinal));
    }

    /// <summary>The days marked as today's, by index.</summary>
    static int[] Marked(SignPadScript page) => page.bars.Where(b => b.todayMark.activeInHierarchy).Select(b => b._idx).ToArray();

    /// <summary>Days claimed before, today's free and video claims used, and the day marked as today's (none: -1), in both languages.</summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 0, "TODAY")]
    [InlineData(20, 0, 0, 1, 20, "TODAY")]
    [InlineData(20, 1, 0, 1, 20, "TODAY")]
    [InlineData(20, 1, 1, 1, -1, "")]
    [InlineData(54, 0, 0, 1, -1, "")]
    [InlineData(8, 0, 0, 0, 8, "今天")]
    public void The_day_a_claim_of_today_takes_is_marked_as_today_s_and_keeps_its_day_label(int claimed, int signed, int videoSigned, int enType, int marked, string word)
    {
        _f.Lib.setVal("enType", enType);
        // The total counts days by either kind of claim. With 20 claimed, index 20 is marked while
        // a claim is left today, whether the free one or the video's; with both used, or all 54
        // days claimed, nothing is marked.
        Claimed(claimed);
        _f.Lib.setVal("signed", signed);
        _f.Lib.setVal("nextSigned", videoSigned);
        var page = Open();
        Assert.Equal(marked < 0 ? Array.Empty<int>() : new[] { marked }, Marked(page));
        // -1 stands for no mark and is no index into the bars, so the checks below apply only to a
        // marked day.
        if (marked < 0) return;
        var day = page.bars[marked];
        Assert.Equal(word, day.todayTf.text);
        Assert.Equal(enType == 1 ? "Day " + (marked + 1) : "第 " + (marked + 1) + " 天", day.idxTf.text);
        var view = page.scrollRect.viewport!.GetScreenRect();
        Assert.True(view.Contains(day.gameObject.rectTransform!.GetScreenRect().center), "today's day is not in view");
    }

    [Fact]
    public void Pressing_today_s_day_makes_the_free_claim_and_the_mark_moves_to_the_video_claim_s_day_which_a_press_does_not_take()
    {
        var page = Open();
        // Day four is not today's day, so pressing it must claim nothing.
        _f.Tap(page.bars[3].gameObject);
        Assert.Equal(0, _f.Lib.getVal("totalSigned"));
        _f.Tap(page.bars[0].gameObject);
        Assert.Equal((1, 1, 400), (_f.Saved("totalSigned"), _f.Saved("signed"), _f.Saved("coin")));
        Assert.Equal(new[] { 1 }, Marked(page));
        Assert.True(_f.Host.StepUntil(() => FlyIns == 0, 120));

        // The day's second claim is the video's: only its button asks for one.
        _f.Tap(page.bars[1].gameObject);
        Assert.Equal(1, _f.Lib.getVal("totalSigned"));
        Assert.False(PageAdverts.Showing);
    }

    [Fact]
    public void The_wheel_over_the_list_moves_it_a_line_of_days_a_notch()
    {
        var page = Open();
        _f.Host.Step();
        var content = page.ctnTsf;
        float top = content.anchoredPosition.Y;
        var at = page.scrollRect.viewport!.GetScreenRect().center;
        _f.Host.MouseWheel(at.X, at.Y, -2f);
        _f.Host.Step();
        // A wheel value of -2 is two notches down, and each moves the content by 290: 580 in all,
        // within half a unit.
        Assert.Equal(top + 2f * 290f, content.anchoredPosition.Y, 0.5f);
        // Takes the first bar in day order whose centre is in view. Two lines have scrolled past
        // and day 7 leads, so a line holds three days.
        Assert.Equal("Day 7", page.bars.First(b => page.scrollRect.viewport!.GetScreenRect().Contains(b.gameObject.rectTransform!.GetScreenRect().center)).idxTf.text);
    }

    [Fact]
    public void Asking_for_the_open_page_brings_it_forward_so_a_claim_pays_once()
    {
        var page = Open();
        // Covers the sign-in page with another one, so that coming forward can be seen in the
        // sibling order.
        var cover = _f.Open<NoCoinPadScript>(ResPath.NoCoinPadPrefab);
        Assert.Same(page, Open());
        Assert.Same(page, _f.Top<SignPadScript>());
        Assert.True(page.transform.GetSiblingIndex() > cover.transform.GetSiblingIndex());
        Assert.Single(_f.Gm.acMng.acs, p => p is SignPadScript);
        _f.Tap(page, "signBtn");
        Assert.Equal(400, _f.Saved("coin"));
        Assert.Equal(1, FlyIns);
    }

    [Fact]
    public void A_video_cut_short_or_ending_after_the_page_closed_changes_nothing()
    {
        // With the free claim used, the page offers the video claim, whose button this test needs.
        _f.Lib.setVal("signed", 1);
        var page = Open();
        _f.Ads.VideoOutcome = AdOutcome.ClosedEarly;
        _f.Tap(page, "adBtn");
        PageAdverts.WatchToEnd(_f.Host);
        Assert.True(page.nextBtn.activeInHierarchy);
        Assert.Equal((0, 0), (_f.Lib.getVal("totalSigned"), _f.Lib.getVal("nextSigned")));

        _f.Ads.VideoOutcome = AdOutcome.Completed;
        _f.Tap(page, "adBtn");
        // Closes the page while the video still runs, so the completed outcome arrives with no
        // page open to take it.
        _f.Gm.acMng.destroyContent(page);
        PageAdverts.WatchToEnd(_f.Host);
        Assert.Equal((0, 0, 200), (_f.Lib.getVal("totalSigned"), _f.Lib.getVal("nextSigned"), _f.Lib.getVal("coin")));
    }
}

/// <summary>The sign-in page as the game opens it at a level's start.</summary>
public sealed class SignInAtLevelStartTests : IDisposable
{
    readonly FrameworkFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looks the page up at each call, since a restart opens a new one; null means that the page is
    /// not open.
    /// </summary>
    SignPadScript? Sign => GameManager.ins.acMng.acs.Find(p => p is SignPadScript) as SignPadScript;

    void StartAndLoad()
    {
        _f.StartGame();
        // The battle is not there at once after the start, so frames are stepped, 60 at most,
        // until its scene has its container.
        Assert.True(_f.Host.StepUntil(() => GameManager.ins.currScene is BattleScene { sceneCtn: not null }, 60), "the battle did not load");
    }

    [Fact]
    public void A_fresh_game_offers_day_one_and_the_next_day_offers_the_next_free_claim()
    {
        StartAndLoad();
        var sign = Sign!;
        Assert.True(sign.signBtn.activeInHierarchy);
        sign.btnClicked("signBtn");
        Assert.Equal(1, GameManager.ins.libVal.getVal("totalSigned"));
        sign.btnClicked("backBtn");

        // The same day: the free claim is used, so the page stays shut at the next start.
        GameObject.Destroy(_f.Main.gameObject);
        _f.Restart();
        _f.Host.Step();
        StartAndLoad();
        Assert.Null(Sign);

        GameObject.Destroy(_f.Main.gameObject);
        _f.Restart();
        // One day on, the flags "signed" and "nextSigned" are back to 0 while the claimed days
        // stay, so the free claim is offered for index 1.
        _f.Clock.Advance(TimeSpan.FromDays(1));
        _f.Host.Step();
        StartAndLoad();
        sign = Sign!;
        Assert.True(sign.signBtn.activeInHierarchy);
        Assert.True(sign.bars[0].gouIcon.activeSelf);
        Assert.False(sign.bars[1].gouIcon.activeSelf);
        Assert.Equal((0, 0), (GameManager.ins.libVal.getVal("signed"), GameManager.ins.libVal.getVal("nextSigned")));
    }
}
