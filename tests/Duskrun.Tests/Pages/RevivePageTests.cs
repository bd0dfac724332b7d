/*
 * Checks the revive page through its endings: LEVEL_LOSE when the countdown runs out or the player
 * gives up, LEVEL_RESUME after a completed video. The constructor prepares a dead player and two
 * listeners that append message types to _sent. Each test opens the page for that player, drives
 * it by frames and taps, then compares _sent with the exact list, so a message sent twice fails as
 * well.
 */
using Duskrun.Engine;
using zun.content.templates.pages;
using zun.duskrun.battle;
using zun.duskrun.uiPages;
using zun.message;
using zun.assets;

namespace Duskrun.Tests.Pages;

public class RevivePageTests : IDisposable
{
    readonly PagesFixture _f = new();
    readonly Player _plr;
    readonly List<string> _sent = new();

    public RevivePageTests()
    {
        _plr = new GameObject("plr").AddComponent<Player>();
        _plr.die = true;
        // The revive test expects hp to equal this value afterwards, so it shows that the page
        // refills hp from thp.
        _plr.thp = 150f;
        _f.Gm.msgMng.addMessageListener(MicroMessage.LEVEL_LOSE, m => _sent.Add(m.type));
        _f.Gm.msgMng.addMessageListener(MicroMessage.LEVEL_RESUME, m => _sent.Add(m.type));
    }

    public void Dispose() => _f.Dispose();

    RebirthPadScript Open() => _f.Open<RebirthPadScript>(ResPath.RebirthPadPrefab, _plr);

    [Fact]
    public void The_countdown_shows_the_seconds_left_and_a_shrinking_bar_and_loses_the_level_at_ten_seconds_on_unscaled_time()
    {
        Time.timeScale = 0f;
        try
        {
            var page = Open();
            _f.Host.Step(2);
            Assert.Equal("9", page.countTf.text);
            Assert.InRange(page.parBar.fillAmount, 0.99f, 1f);
            // The figures fit steps of 1/60 s: after 292 steps about 5.13 s are left, shown as 5
            // with the bar near 0.513; after 590 steps 0.17 s are left, shown as 0 with no message
            // sent yet.
            _f.Host.Step(290);
            Assert.Equal("5", page.countTf.text);
            Assert.InRange(page.parBar.fillAmount, 0.5f, 0.53f);
            _f.Host.Step(298);
            Assert.Equal("0", page.countTf.text);
            Assert.Empty(_sent);
            Assert.True(_f.Host.StepUntil(() => !_f.IsOpen<RebirthPadScript>(), 20));
            Assert.Equal(new[] { MicroMessage.LEVEL_LOSE }, _sent);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void A_completed_video_revives_the_soldier_and_resumes_the_battle()
    {
        var page = Open();
        _f.Tap(page, "rebirthBtn");
        PageAdverts.WatchToEnd(_f.Host);
        Assert.False(_f.IsOpen<RebirthPadScript>());
        Assert.False(_plr.die);
        Assert.Equal(150f, _plr.hp);
        Assert.Equal(new[] { MicroMessage.LEVEL_RESUME }, _sent);
    }

    [Fact]
    public void Giving_up_or_a_closed_video_end_as_they_should()
    {
        _f.Ads.VideoOutcome = AdSdk.AdOutcome.ClosedEarly;
        var page = Open();
        _f.Tap(page, "rebirthBtn");
        PageAdverts.StepUntilClosed(_f.Host);
        // Five more steps give a wrongly granted reward time to arrive before the page is checked.
        _f.Host.Step(5);
        Assert.True(_f.IsOpen<RebirthPadScript>());
        Assert.Empty(_sent);
        _f.Tap(page, "cancelBtn");
        Assert.False(_f.IsOpen<RebirthPadScript>());
        Assert.Equal(new[] { MicroMessage.LEVEL_LOSE }, _sent);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_countdown_has_closed_the_page_does_nothing()
    {
        var page = Open();
        _f.Tap(page, "rebirthBtn");
        PageAdverts.StepUntilClosed(_f.Host);
        // The countdown runs out in the frame before the mediation hands the reward over.
        _f.Ads.Driver!.enabled = false;
        // Elapsed seconds, which close the page at ten: the next step passes that limit while the
        // disabled driver holds the reward back.
        page.ctr.ct = 9.999f;
        _f.Host.Step();
        Assert.False(_f.IsOpen<RebirthPadScript>());
        _f.Ads.Driver.enabled = true;
        _f.Host.Step(3);
        Assert.Equal(new[] { MicroMessage.LEVEL_LOSE }, _sent);
        Assert.True(_plr.die);
    }
}
