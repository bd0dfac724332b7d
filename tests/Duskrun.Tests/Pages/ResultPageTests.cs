/*
 * Drives the win, loss, not-enough-coins and coin fly-in pages in a headless game, from the
 * opening with a reward through a press and a simulated video to the balance and the next level.
 * Each test has its own PagesFixture, which starts at 200 coins, 40 materials and level 0, so
 * expected totals are those plus the grant. A video closes in one frame and pays in the next:
 * StepUntilClosed stops in that gap, WatchToEnd passes it. getVal reads the live value, Saved the
 * last written one. A result page stays open under its fly-in and closes with it, which installs a
 * battle scene.
 */
using AdSdk;
using Duskrun.Engine;
using zun.content.templates.pages;
using zun.duskrun.battle;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.getCoin;
using zun.assets;

namespace Duskrun.Tests.Pages;

public class ResultPageTests : IDisposable
{
    readonly PagesFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Steps until the coin fly-in has closed itself; false when it is still open after two seconds.</summary>
    bool FlyInFinishes() => _f.Host.StepUntil(() => !_f.IsOpen<GetCoinPadScript>(), 120);

    [Fact]
    public void A_completed_multiplier_video_pays_the_frozen_multiplier_saves_it_flies_the_coins_and_loads_the_next_level()
    {
        // Kept so that the last assertion can tell a newly installed scene from the one that was
        // there before.
        var oldScene = _f.Gm.currScene;
        var win = _f.Open<WinPadScript>(ResPath.WinPadPrefab, PagesFixture.Reward(160, 13));
        _f.Host.Step(10);
        var timeline = win.gochaPt.GetComponent<TimelinePlayer>()!;
        Assert.True(timeline.isPlaying);
        // Two readings five frames apart show that the pointer really moves, which isPlaying alone
        // would not prove.
        float before = win.gochaPt.transform.localPosition.X;
        _f.Host.Step(5);
        Assert.NotEqual(before, win.gochaPt.transform.localPosition.X);

        _f.Tap(win, "doubleBtn");
        Assert.True(PageAdverts.Showing);
        Assert.False(timeline.isPlaying);
        // Read only after the tap, because Tap steps three frames and the pointer may still move
        // before the press lands. From here the place must not change until the reward is paid.
        float frozenAt = win.gochaPt.transform.localPosition.X;
        int times = WinPadScript.multiplierAt(frozenAt);
        Assert.Equal(times, win.currAdReward);
        PageAdverts.StepUntilClosed(_f.Host);
        // The advert has closed but its reward is one frame away, so the balance must still be
        // untouched.
        Assert.Equal(200, _f.Lib.getVal("coin"));
        _f.Host.Step(5);
        Assert.Equal(frozenAt, win.gochaPt.transform.localPosition.X);
        Assert.Equal(times, win.currAdReward);
        // With the pointer stopped in the band of 3, for example, this expects 200 + 480 = 680
        // coins and 40 + 39 = 79 materials.
        Assert.Equal(200 + 160 * times, _f.Lib.getVal("coin"));
        Assert.Equal(40 + 13 * times, _f.Lib.getVal("mate"));
        Assert.Equal(200 + 160 * times, _f.Saved("coin"));
        Assert.Equal(40 + 13 * times, _f.Saved("mate"));

        var fly = _f.Top<GetCoinPadScript>()!;
        Assert.Equal((160 * times).ToString(), fly.coinTf.text);
        Assert.Equal(win.doubleCoinTf.transform.position, fly.sposi);
        // The win page must outlive the grant: it closes, and the level advances, only once the
        // fly-in has finished.
        Assert.True(_f.IsOpen<WinPadScript>());
        Assert.True(FlyInFinishes());
        Assert.Equal(10, fly.currCoin);
        Assert.Equal(10, _f.Vibration.Pops);
        Assert.False(_f.IsOpen<WinPadScript>());
        Assert.Equal(1, _f.Gm.lvNum);
        Assert.IsType<BattleScene>(_f.Gm.currScene);
        Assert.NotSame(oldScene, _f.Gm.currScene);
    }

    /// <summary>The multiplier the video button's coin label shows, read back from the label.</summary>
    static int ShownMultiplier(WinPadScript win, int coins) => int.Parse(win.doubleCoinTf.text) / coins;

    [Fact]
    public void The_multiplier_shown_at_the_press_is_paid_when_the_pointer_has_just_entered_its_band()
    {
        var win = _f.Open<WinPadScript>(ResPath.WinPadPrefab, PagesFixture.Reward(37, 5));
        // The frame in which the sweep carries the pointer into another band: its labels must already show that band.
        int before = WinPadScript.multiplierAt(win.gochaPt.transform.localPosition.X);
        // The predicate also updates the remembered band, so each call compares neighbouring
        // frames and the stepping stops on the very frame of the change. The limit of 300 frames
        // turns a pointer that stands still into a failure.
        Assert.True(_f.Host.StepUntil(() =>
        {
            int now = WinPadScript.multiplierAt(win.gochaPt.transform.localPosition.X);
            bool entered = now != before;
            before = now;
            return entered;
        }, 300));
        float x = win.gochaPt.transform.localPosition.X;
        // Dividing the label by the base amount gives the multiplier back: a label of 148 over 37
        // coins is 4.
        int shown = ShownMultiplier(win, 37);
        Assert.Equal(WinPadScript.multiplierAt(x), shown);
        // Pressed through the handler and not with Tap, whose extra frames would carry the pointer
        // on from the place just read.
        win.btnClicked("doubleBtn");
        Assert.True(PageAdverts.Showing);
        PageAdverts.WatchToEnd(_f.Host);
        Assert.Equal(x, win.gochaPt.transform.localPosition.X);
        Assert.Equal(200 + 37 * shown, _f.Lib.getVal("coin"));
        Assert.Equal(40 + 5 * shown, _f.Lib.getVal("mate"));
    }

    [Theory]
    [InlineData(AdOutcome.ClosedEarly)]
    [InlineData(AdOutcome.ShowFailure)]
    public void Without_the_videos_reward_the_pointer_sweeps_on_and_the_next_press_pays_what_it_shows(AdOutcome outcome)
    {
        _f.Ads.VideoOutcome = outcome;
        var win = _f.Open<WinPadScript>(ResPath.WinPadPrefab, PagesFixture.Reward(10, 1));
        var timeline = win.gochaPt.GetComponent<TimelinePlayer>()!;
        win.btnClicked("doubleBtn");
        // StepUntilClosed asserts that an advert is on screen, which a failed show does not
        // promise, so only the early close is waited for.
        if (outcome == AdOutcome.ClosedEarly) PageAdverts.StepUntilClosed(_f.Host);
        _f.Host.Step(5);
        Assert.False(PageAdverts.Showing);
        // Without a reward the freeze made by the press has to be lifted again; otherwise the page
        // would keep an old multiplier.
        Assert.True(timeline.isPlaying);
        float x = win.gochaPt.transform.localPosition.X;
        _f.Host.Step(5);
        Assert.NotEqual(x, win.gochaPt.transform.localPosition.X);
        Assert.Equal(200, _f.Lib.getVal("coin"));

        _f.Ads.VideoOutcome = AdOutcome.Completed;
        // The pointer moves on for some frames and the multiplier is read afresh, so the payout is
        // tied to the second press and not to the first.
        _f.Host.Step(7);
        int shown = ShownMultiplier(win, 10);
        win.btnClicked("doubleBtn");
        PageAdverts.WatchToEnd(_f.Host);
        Assert.Equal(200 + 10 * shown, _f.Lib.getVal("coin"));
    }

    [Fact]
    public void The_win_page_shows_its_amounts_and_streaks_and_asks_for_an_interstitial()
    {
        // The streaks come from the library and are set before the page opens; the amounts come
        // from the reward passed to Open.
        _f.Lib.setVal("straightWin", 3);
        _f.Lib.setVal("bestWin", 7);
        var win = _f.Open<WinPadScript>(ResPath.WinPadPrefab, PagesFixture.Reward(160, 13));
        Assert.Equal("x160", win.coinTf.text);
        Assert.Equal("x13", win.mateTf.text);
        Assert.Equal("3", win.straightTf.text);
        Assert.Equal("7", win.bestTf.text);
        Assert.True(_f.Log.Contains("request interstitial"));
        // Rewinding the sweep puts the pointer at a known place, but the labels follow only with
        // the next frame. The start lies in the band of 2, hence 13 * 2 = 26 materials.
        win.gochaPt.GetComponent<TimelinePlayer>()!.time = 0f;
        _f.Host.Step();
        Assert.Equal(2, win.currAdReward);
        Assert.Equal("26", win.doubleMateTf.text);
    }

    /// <summary>
    /// From left to right the bands run 2, 3, 4, 5, 4, 3, 2, and a boundary belongs to the band on
    /// its right: 64.9 still gives 5 while 65 gives 4. The pairs around 65 and 225 would expose a
    /// comparison that lets the boundary fall on the other side.
    /// </summary>
    [Theory]
    [InlineData(-237f, 2)]
    [InlineData(-236f, 3)]
    [InlineData(-156f, 4)]
    [InlineData(-79f, 5)]
    [InlineData(64.9f, 5)]
    [InlineData(65f, 4)]
    [InlineData(142f, 3)]
    [InlineData(224.9f, 3)]
    [InlineData(225f, 2)]
    public void Pointer_places_on_a_boundary_take_the_band_above(float x, int times)
        => Assert.Equal(times, WinPadScript.multiplierAt(x));

    [Fact]
    public void The_pointer_sweeps_the_whole_scale_on_unscaled_time_and_the_labels_show_its_band_on_every_frame()
    {
        // Stopping scaled time proves that the sweep does not depend on it. The scale is static
        // and would leak into later tests, so the finally block restores it even when an assertion
        // fails.
        Time.timeScale = 0f;
        try
        {
            var win = _f.Open<WinPadScript>(ResPath.WinPadPrefab, PagesFixture.Reward(10, 3));
            var seen = new HashSet<int>();
            float min = float.MaxValue, max = float.MinValue;
            // The loop has to cover a whole sweep, since the checks after it need both outer bands
            // to have been reached.
            for (int i = 0; i < 150; i++)
            {
                _f.Host.Step();
                float x = win.gochaPt.transform.localPosition.X;
                min = MathF.Min(min, x);
                max = MathF.Max(max, x);
                int band = WinPadScript.multiplierAt(x);
                // The pointer, the multiplier held by the page and both labels are compared within
                // one frame, so a label that lags by a frame fails here. The 3 is the material
                // amount of the reward.
                Assert.True(band == win.currAdReward && band == ShownMultiplier(win, 10) && (3 * band).ToString() == win.doubleMateTf.text,
                    $"frame {i}: the pointer at {x} is over x{band}, the page holds x{win.currAdReward} and shows {win.doubleCoinTf.text} coins, {win.doubleMateTf.text} materials");
                seen.Add(band);
            }
            Assert.True(min < -236f && max > 225f, $"swept {min}..{max}");
            Assert.Equal(new[] { 2, 3, 4, 5 }, seen.Order());
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void A_continue_in_the_frame_between_the_adverts_close_and_its_reward_pays_once_and_advances_one_level()
    {
        var win = _f.Open<WinPadScript>(ResPath.WinPadPrefab, PagesFixture.Reward(100, 8));
        _f.Tap(win, "doubleBtn");
        PageAdverts.StepUntilClosed(_f.Host);
        // The click lands after the close and before the reward, which the mediation hands over in the next frame.
        win.btnClicked("continueBtn");
        // Continue pays the plain amounts at once: 200 + 100 coins, with the video's reward still
        // pending.
        Assert.Equal(300, _f.Lib.getVal("coin"));
        // The pending reward arrives during these frames and must find the page already settled;
        // so must the second press after them.
        _f.Host.Step(3);
        win.btnClicked("continueBtn");
        Assert.Equal(300, _f.Lib.getVal("coin"));
        Assert.Equal(48, _f.Lib.getVal("mate"));
        // A second grant would show up as a second fly-in, and a second close as a level number
        // above 1.
        Assert.Single(_f.Gm.acMng.acs, p => p is GetCoinPadScript);
        Assert.True(FlyInFinishes());
        Assert.Equal(1, _f.Gm.lvNum);
        Assert.Equal(300, _f.Saved("coin"));
    }

    [Fact]
    public void A_cancelled_video_grants_nothing_and_leaves_the_page_open()
    {
        _f.Ads.VideoOutcome = AdOutcome.ClosedEarly;
        var win = _f.Open<WinPadScript>(ResPath.WinPadPrefab, PagesFixture.Reward(100, 8));
        _f.Tap(win, "doubleBtn");
        PageAdverts.StepUntilClosed(_f.Host);
        // Ten frames are well past the one in which a reward would arrive, so a late grant would
        // be seen.
        _f.Host.Step(10);
        Assert.Equal(200, _f.Lib.getVal("coin"));
        Assert.False(_f.IsOpen<GetCoinPadScript>());
        Assert.True(_f.IsOpen<WinPadScript>());
        Assert.Equal(0, _f.Gm.lvNum);

        // The loss page opens on top of the win page that is still open; its own cancelled video
        // must leave the same 200 coins.
        var lose = _f.Open<LosePadScript>(ResPath.LosePadPrefab, PagesFixture.Reward(50, 4));
        _f.Tap(lose, "doubleBtn");
        PageAdverts.StepUntilClosed(_f.Host);
        _f.Host.Step(10);
        Assert.Equal(200, _f.Lib.getVal("coin"));
        Assert.True(_f.IsOpen<LosePadScript>());
    }

    [Fact]
    public void Taking_the_doubled_loss_reward_saves_twice_the_amounts_and_replays_the_same_level()
    {
        // A level other than 0 lets the end of the test tell a replay from both an advance to 5
        // and a reset.
        _f.Gm.lvNum = 4;
        var lose = _f.Open<LosePadScript>(ResPath.LosePadPrefab, PagesFixture.Reward(130, 10));
        Assert.Equal("260", lose.doubleCoinTf.text);
        Assert.Equal("20", lose.doubleMateTf.text);
        Assert.Equal("x130", lose.coinTf.text);
        _f.Tap(lose, "doubleBtn");
        PageAdverts.WatchToEnd(_f.Host);
        // 200 + 2 * 130 coins and 40 + 2 * 10 materials.
        Assert.Equal(460, _f.Lib.getVal("coin"));
        Assert.Equal(60, _f.Lib.getVal("mate"));
        Assert.Equal(460, _f.Saved("coin"));
        Assert.Equal("260", _f.Top<GetCoinPadScript>()!.coinTf.text);
        Assert.True(FlyInFinishes());
        Assert.False(_f.IsOpen<LosePadScript>());
        Assert.Equal(4, _f.Gm.lvNum);
        Assert.IsType<BattleScene>(_f.Gm.currScene);
    }

    [Fact]
    public void Continue_on_the_loss_page_pays_the_plain_amounts()
    {
        var lose = _f.Open<LosePadScript>(ResPath.LosePadPrefab, PagesFixture.Reward(50, 4));
        _f.Tap(lose, "continueBtn");
        Assert.Equal(250, _f.Saved("coin"));
        Assert.Equal(44, _f.Saved("mate"));
        // The coins start from the label of the amount that was paid, here the plain one and not
        // the doubled one.
        Assert.Equal(lose.coinTf.transform.position, _f.Top<GetCoinPadScript>()!.sposi);
    }

    [Fact]
    public void The_coin_fly_in_blocks_the_page_below_while_the_coins_fly()
    {
        var lose = _f.Open<LosePadScript>(ResPath.LosePadPrefab, PagesFixture.Reward(50, 4));
        _f.Tap(lose, "continueBtn");
        // This must be a real touch: calling btnClicked would go round the input handling that
        // lets the upper page block the lower one.
        _f.Tap(lose, "doubleBtn");
        Assert.False(PageAdverts.Showing);
        Assert.Equal(250, _f.Lib.getVal("coin"));
    }

    [Fact]
    public void A_fly_in_of_nothing_still_flies_ten_coins_and_one_set_to_fly_no_coins_closes_at_once()
    {
        var fly = (GetCoinPadScript)_f.Main.createGetCoinPad(0, new System.Numerics.Vector3(100, -200, 0))!;
        Assert.Equal("0", fly.coinTf.text);
        Assert.Equal(new System.Numerics.Vector3(100, -200, 0), fly.sg.transform.position);
        // The counter is shared by both fly-ins of this test, so it should read 1 after the first
        // and 2 after the second.
        int closedCalls = 0;
        fly.SetClosedCallback(() => closedCalls++);
        int startFrame = Time.frameCount;
        Assert.True(FlyInFinishes());
        Assert.Equal(10, fly.createdCoin);
        Assert.Equal(1, closedCalls);
        // About one second of unscaled time: ten launches 0.07 s apart, then the last 0.3 s flight.
        Assert.InRange(Time.frameCount - startFrame, 55, 75);

        var empty = (GetCoinPadScript)_f.Main.createGetCoinPad(500, default)!;
        // Set before any frame is stepped, so the fly-in never launches a coin; the 500 is only
        // the amount on its label.
        empty.totalCoin = 0;
        empty.SetClosedCallback(() => closedCalls++);
        _f.Host.Step(2);
        Assert.Equal(2, closedCalls);
        Assert.False(_f.IsOpen<GetCoinPadScript>());
    }

    [Fact]
    public void A_flying_coin_bows_away_from_the_straight_line_and_lands_on_the_counter()
    {
        var fly = (GetCoinPadScript)_f.Main.createGetCoinPad(10, new System.Numerics.Vector3(0, -400, 0))!;
        // Six frames are long enough for the first launch and too short for the 0.3 s flight to
        // end, so a coin is in the air to be examined.
        _f.Host.Step(6);
        var coin = fly.coinCtn.GetComponentInChildren<FlyCoinScript>()!;
        var mid = coin.along(0.5f);
        // The middle of the straight line from start to target; halfway along its path the coin
        // must be more than 50 units away from it.
        var line = (coin.sPosi + coin.tgPosi) * 0.5f;
        Assert.True(System.Numerics.Vector3.Distance(mid, line) > 50f);
        Assert.True(System.Numerics.Vector3.Distance(coin.tgPosi, coin.along(1f)) < 0.01f);
        Assert.Equal(fly.tg.transform.position, coin.tgPosi);
    }

    [Fact]
    public void The_not_enough_coins_video_grants_exactly_two_thousand_coins_and_flies_them_in()
    {
        var page = _f.Open<NoCoinPadScript>(ResPath.NoCoinPadPrefab);
        Assert.Equal("2000", page.coinTf.text);
        _f.Tap(page, "adBtn");
        PageAdverts.WatchToEnd(_f.Host);
        // 2200 is the starting 200 plus exactly the 2000 on the label; the grant does not multiply
        // anything.
        Assert.Equal(2200, _f.Lib.getVal("coin"));
        Assert.Equal(2200, _f.Saved("coin"));
        Assert.False(_f.IsOpen<NoCoinPadScript>());
        Assert.Equal("2000", _f.Top<GetCoinPadScript>()!.coinTf.text);
    }

    [Fact]
    public void A_reward_that_arrives_after_its_page_has_closed_does_nothing()
    {
        var page = _f.Open<NoCoinPadScript>(ResPath.NoCoinPadPrefab);
        _f.Tap(page, "adBtn");
        PageAdverts.StepUntilClosed(_f.Host);
        // Closed in the gap between the advert's close and its reward.
        page.btnClicked("backBtn");
        Assert.False(_f.IsOpen<NoCoinPadScript>());
        // The reward is delivered in these frames, to a page that is already gone.
        _f.Host.Step(3);
        Assert.Equal(200, _f.Lib.getVal("coin"));
        Assert.False(_f.IsOpen<GetCoinPadScript>());
    }

    [Theory]
    [InlineData(1, "VICTORY", "Continue")]
    [InlineData(0, "胜利", "继续")]
    public void Page_texts_follow_the_language(int enType, string title, string continueText)
    {
        _f.Lib.setVal("enType", enType);
        var win = _f.Open<WinPadScript>(ResPath.WinPadPrefab, PagesFixture.Reward(1, 0));
        _f.Host.Step();
        Assert.Equal(title, win.transform.FindDeep("title")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(continueText, win.transform.FindDeep("continueBtn")!.FindDeep("label")!.gameObject.GetComponent<Text>()!.text);
        // 1 - enType swaps 1 and 0. No frame is stepped before the next read, so the open page has
        // to take over the new language at once.
        _f.Lib.setVal("enType", 1 - enType);
        Assert.NotEqual(title, win.transform.FindDeep("title")!.gameObject.GetComponent<Text>()!.text);
    }
}
