/*
 * Tests the two pages that give out boxed rewards, the nine-box page opened with keys or videos
 * and the treasure chest opened with a video. PagesFixture provides the game, the touches and the
 * last saved values, while PageAdverts plays the videos with a chosen outcome. A message listener
 * counts the LEVEL_RESUME messages, by which the chest and trial pages let the battle go on. The
 * tests compare live and saved balances with amounts they add up themselves from the starting 200
 * coins and 40 mates.
 */
using AdSdk;
using Duskrun.Engine;
using zun.duskrun.uiPages.getCoin;
using zun.duskrun.uiPages.gochaBox;
using zun.message;
using zun.assets;

namespace Duskrun.Tests.Pages;

public class BoxPageTests : IDisposable
{
    readonly PagesFixture _f = new();
    int _resumes;

    public BoxPageTests() => _f.Gm.msgMng.addMessageListener(MicroMessage.LEVEL_RESUME, _ => _resumes++);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// True once no coin fly-in is open, false if one still is after 120 frames.
    /// </summary>
    bool FlyInsFinish() => _f.Host.StepUntil(() => !_f.IsOpen<GetCoinPadScript>(), 120);

    [Fact]
    public void Three_keys_open_three_boxes_free_then_every_closed_box_wants_a_video_and_each_reward_is_saved_once()
    {
        _f.Lib.setVal("keyNum", 3);
        var page = _f.Open<GochaBoxPadScript>(ResPath.GochaBoxPadPrefab);
        Assert.Equal(9, page.boxes.Count);
        Assert.All(page.boxes, b => Assert.False(b.infoBar.activeSelf || b.vidIcon.activeSelf));
        // Running totals kept by the test, since the contents of a box are known only from its
        // goodsType and goodsValue; type 0 pays coins, anything else mates.
        int coins = 200, mates = 40;
        for (int i = 0; i < 3; i++)
        {
            var box = page.boxes[i];
            _f.Tap(box.gameObject);
            Assert.True(box.opened && box.infoBar.activeSelf);
            if (box.goodsType == 0) coins += box.goodsValue; else mates += box.goodsValue;
            // Checked against the save after each box: one key is spent per opening, so the saved
            // count goes 2, 1, 0.
            Assert.Equal((coins, mates, 2 - i), (_f.Saved("coin"), _f.Saved("mate"), _f.Saved("keyNum")));
            // The fly-in covers the page and would block the tap on the next box.
            Assert.True(FlyInsFinish());
        }
        // With the keys used up, the six boxes still closed switch to the video icon.
        Assert.All(page.boxes.Skip(3), b => Assert.True(b.vidIcon.activeSelf && b.adOn && !b.opened));
        Assert.All(page.boxes.Take(3), b => Assert.False(b.vidIcon.activeSelf));

        // A box already open must neither pay again nor start a video.
        _f.Tap(page.boxes[0].gameObject);
        Assert.Equal((coins, mates), (_f.Lib.getVal("coin"), _f.Lib.getVal("mate")));
        Assert.False(PageAdverts.Showing);

        var paid = page.boxes[5];
        _f.Tap(paid.gameObject);
        PageAdverts.WatchToEnd(_f.Host);
        if (paid.goodsType == 0) coins += paid.goodsValue; else mates += paid.goodsValue;
        Assert.True(paid.opened && !paid.vidIcon.activeSelf);
        Assert.Equal((coins, mates, 0), (_f.Saved("coin"), _f.Saved("mate"), _f.Saved("keyNum")));
        Assert.True(FlyInsFinish());

        _f.Tap(page, "noBtn");
        Assert.False(_f.IsOpen<GochaBoxPadScript>());
    }

    [Fact]
    public void The_chest_pays_two_thousand_in_three_of_seven_openings()
    {
        // The share should be 3/7, about 0.429. At 7000 draws its standard deviation is about
        // 0.006, so the 0.02 tolerance leaves more than three deviations on either side.
        const int Openings = 7000;
        int twoThousand = 0;
        for (int i = 0; i < Openings; i++)
        {
            int coins = TreasureBoxPadScript.drawCoin();
            Assert.Contains(coins, _f.Cfg.supportCoin);
            if (coins == 2000) twoThousand++;
        }
        Assert.InRange(twoThousand / (double)Openings, 3.0 / 7 - 0.02, 3.0 / 7 + 0.02);
    }

    [Fact]
    public void A_watched_video_opens_the_chest_on_unscaled_time_pays_it_saved_from_the_screen_centre_and_resumes_the_battle()
    {
        // Game time stands still, so an opening animation that ran on scaled time would never
        // finish and the waits below would time out.
        Time.timeScale = 0f;
        var page = _f.Open<TreasureBoxPadScript>(ResPath.TreasureBoxPadPrefab);
        // A video closed early comes first: both buttons must stay and the chest must remain shut,
        // so that the player can try again.
        _f.Ads.VideoOutcome = AdOutcome.ClosedEarly;
        _f.Tap(page, "adBtn");
        PageAdverts.WatchToEnd(_f.Host);
        Assert.True(page.adBtn.activeSelf && page.closeBtn.activeSelf);
        Assert.False(page.boxAtor.GetBool(ChestAnim.IsOpen));

        _f.Ads.VideoOutcome = AdOutcome.Completed;
        _f.Tap(page, "adBtn");
        PageAdverts.WatchToEnd(_f.Host);
        Assert.False(page.adBtn.activeSelf || page.closeBtn.activeSelf);
        Assert.True(_f.Host.StepUntil(() => page.openTimeline!.isPlaying, 60), "the light burst did not start");
        Assert.True(_f.Host.StepUntil(() => !_f.IsOpen<TreasureBoxPadScript>(), 120), "the chest did not finish opening");
        Assert.Equal(1, _resumes);
        // The amount is drawn at random, so it is worked out from the save less the starting 200
        // and then compared with the fly-in's text.
        int paid = _f.Saved("coin") - 200;
        Assert.Contains(paid, _f.Cfg.supportCoin);
        var fly = _f.Top<GetCoinPadScript>()!;
        Assert.Equal(paid.ToString(), fly.coinTf.text);
        Assert.True(fly.sposi.Length() < 1f, "the coins do not start at the screen centre");
        Time.timeScale = 1f;
    }

    public static TheoryData<string> ResumingPages => new() { ResPath.TreasureBoxPadPrefab, ResPath.TryPadPrefab };

    [Theory]
    [MemberData(nameof(ResumingPages))]
    public void Closing_the_chest_or_the_trial_page_resumes_the_battle_at_once_and_a_late_reward_does_nothing(string path)
    {
        // Created through the shared base type, so one test body serves both pages.
        var page = (zun.duskrun.uiPages.ResultPage)_f.Gm.acMng.createContent(Resources.Load(path), null);
        _f.Tap(page, "adBtn");
        Assert.True(PageAdverts.Showing);
        // Called directly because the advert is still on screen; the page closes while its reward
        // is pending.
        page.btnClicked("closeBtn");
        Assert.DoesNotContain(page, _f.Gm.acMng.acs);
        Assert.Equal(1, _resumes);
        PageAdverts.WatchToEnd(_f.Host);
        // Gives a late reward ample frames to arrive; a second resume or a changed balance would
        // show below.
        _f.Host.Step(120);
        Assert.Equal(1, _resumes);
        Assert.Equal(200, _f.Saved("coin"));
    }
}
