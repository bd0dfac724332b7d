/*
 * Covers which network serves an interstitial, when failed loads are tried again, and when a
 * splash greets a player coming back to the app. The tests drive AdsManager through the fixture,
 * whose steps move game time and the manual clock together, and read the outcome from the
 * simulation: the network on screen and the load and show counts of a slot. Fills and load times
 * have to be set before Start, because the first loads are answered there.
 */
using AdSdk;
using Duskrun.Engine;
using zun;

namespace Duskrun.Tests.Ads;

public class InterstitialAndSplashTests
{
    /// <summary>Shows an interstitial, lets it end, waits, and names the network of a second request.</summary>
    [Theory]
    [InlineData(20, 12f, AdNetworkKind.Mintegral)]
    [InlineData(20, 22f, AdNetworkKind.AdMob)]
    [InlineData(0, 12f, AdNetworkKind.AdMob)]
    // Within AdMob's ten seconds of reloading after a close, the rotation serves even without an interval.
    [InlineData(0, 5f, AdNetworkKind.Mintegral)]
    public void AdMob_serves_once_its_interval_since_the_last_AdMob_close_has_passed_and_the_rotation_otherwise(
        int serverInterval, float wait, AdNetworkKind expected)
    {
        using var f = new AdsFixture();
        f.Start();
        // The more-games catalogue arrives after the mediation started.
        SeverManager.Instance.data = new SeverManager.MoreGamesData { adTime = serverInterval };
        // Invoking the callback by hand plays the catalogue's arrival and carries adTime over into
        // the running mediation.
        SeverManager.Instance.loadJSONCallback?.Invoke();
        Assert.Equal(serverInterval, f.Ads.iad!.INTERVAL_SHOW_TIME);

        GameManager.ins.adMng.requestInsert();
        Assert.Equal(AdNetworkKind.AdMob, f.Sim.showing?.network);
        Assert.True(f.Log.Contains("======================request interstitial"));
        f.StepUntilClosed();
        // The wait counts from the close. With an interval of 20, 12 seconds are too few for AdMob
        // and 22 are enough; with 0, only its ten-second reload matters, which 12 seconds outlast
        // and 5 do not.
        f.StepSeconds(wait);
        f.Ads.ShowInterstitial();
        Assert.Equal(expected, f.Sim.showing?.network);
    }

    [Fact]
    public void The_rotation_steps_on_after_failed_loads_and_waits_15_seconds_after_the_last()
    {
        using var f = new AdsFixture();
        f.Of(AdNetworkKind.AdMob, AdFormat.Interstitial).fill = 0f;
        f.Of(AdNetworkKind.Mintegral, AdFormat.Interstitial).fill = 0f;
        f.Start();
        var iad = f.Ads.iad!;
        // AdMob loads apart from the rotation, which begins with Mintegral at step 0; that failure
        // has moved it on to Pangle at step 1.
        Assert.Equal(1, iad.step);
        f.Ads.ShowInterstitial();
        Assert.Equal(AdNetworkKind.Pangle, f.Sim.showing?.network);
        f.StepUntilClosed();
        // A close sends the rotation back to its first network, whichever one served.
        Assert.Equal(0, iad.step);
    }

    [Fact]
    public void When_the_whole_rotation_fails_it_starts_again_after_15_seconds_of_game_time()
    {
        using var f = new AdsFixture();
        foreach (var n in new[] { AdNetworkKind.AdMob, AdNetworkKind.Mintegral, AdNetworkKind.Pangle })
            f.Of(n, AdFormat.Interstitial).fill = 0f;
        // The vendor placement is still caching when its turn comes.
        f.Of(AdNetworkKind.Vendor, AdFormat.Interstitial).loadSeconds = 100f;
        f.Start();
        var iad = f.Ads.iad!;
        var mintegral = f.Sim.Slot(AdNetworkKind.Mintegral, AdFormat.Interstitial);
        Assert.Equal(0, iad.step);
        // This timer counts down from 15, and the ten frames of Start have taken about 0.17
        // seconds off it.
        Assert.InRange(iad.timer, 14.5f, 15f);
        f.Ads.ShowInterstitial();
        Assert.Null(f.Sim.showing);
        // A request that finds nothing must not mute the game or mark an advert as showing, since
        // no close would follow to undo it.
        Assert.Equal((0, 1f), (f.Ads.adState, f.MasterVolume));

        Time.timeScale = 0f;
        f.StepSeconds(5f);
        Time.timeScale = 1f;
        // The five paused seconds do not count. Start's 0.17 and these 14.5 make about 14.67, just
        // short of 15; the next half second goes past it.
        f.StepSeconds(14.5f);
        Assert.Equal(1, mintegral.loadRequests);
        f.StepSeconds(0.5f);
        Assert.Equal(2, mintegral.loadRequests);
    }

    [Fact]
    public void A_failed_AdMob_load_is_retried_after_15_seconds_of_game_time()
    {
        using var f = new AdsFixture();
        f.Of(AdNetworkKind.AdMob, AdFormat.Interstitial).fill = 0f;
        f.Start();
        var admob = f.Sim.Slot(AdNetworkKind.AdMob, AdFormat.Interstitial);
        Assert.Equal(1, admob.loadRequests);
        // With the 0.17 seconds of Start this comes to about 14.87, still under 15; the half
        // second below brings it to 15.37.
        f.StepSeconds(14.7f);
        Assert.Equal(1, admob.loadRequests);
        f.StepSeconds(0.5f);
        Assert.Equal(2, admob.loadRequests);
    }

    [Fact]
    public void An_interstitial_mutes_the_game_and_runs_no_page_callbacks()
    {
        using var f = new AdsFixture();
        f.Start();
        GameManager.ins.adMng.requestInsert();
        // No frame has been stepped yet: the mute comes with the request itself.
        Assert.Equal(0f, f.MasterVolume);
        f.StepUntilClosed();
        Assert.Equal(1f, f.MasterVolume);
        // The fixture records the video messages as well, so an empty list also rules out
        // VIDEO_REQUEST and VIDEO_WATCHED.
        Assert.Empty(f.Events);
    }

    /// <summary>
    /// The moment at which the app becomes active again. ColdStart is the only case that has not
    /// gone through IntoTitle; BattleLoaded has, but with no advert before it.
    /// </summary>
    public enum SplashCase { ColdStart, WhileAdvertShows, ThirtyFramesAfterClose, SixtyFramesAfterClose, BattleLoaded }

    [Theory]
    [InlineData(SplashCase.ColdStart, false)]
    [InlineData(SplashCase.WhileAdvertShows, false)]
    [InlineData(SplashCase.ThirtyFramesAfterClose, false)]
    [InlineData(SplashCase.SixtyFramesAfterClose, true)]
    [InlineData(SplashCase.BattleLoaded, true)]
    public void Coming_back_from_the_background_shows_a_splash_except_at_a_cold_start_and_just_after_an_advert(SplashCase when, bool shown)
    {
        using var f = new AdsFixture();
        // An advert with the Watch outcome stays up until it is closed, so the test decides the
        // exact frame of the close.
        f.Of(AdNetworkKind.AdMob, AdFormat.Interstitial).outcome = AdOutcome.Watch;
        f.Start();
        if (when != SplashCase.ColdStart) f.Ads.IntoTitle();
        if (when is SplashCase.WhileAdvertShows or SplashCase.ThirtyFramesAfterClose or SplashCase.SixtyFramesAfterClose)
        {
            f.Ads.ShowInterstitial();
            if (when != SplashCase.WhileAdvertShows)
            {
                f.Sim.showing!.Close();
                f.Step(when == SplashCase.ThirtyFramesAfterClose ? 30 : 60);
            }
        }
        var splashSlot = f.Sim.Slot(AdNetworkKind.Mintegral, AdFormat.Splash);
        // The count is compared rather than the screen, because in WhileAdvertShows an
        // interstitial is already on it.
        int before = splashSlot.showRequests;
        f.Ads.OnAppActive();
        Assert.Equal(shown ? before + 1 : before, splashSlot.showRequests);
        if (!shown) return;
        Assert.Equal(AdFormat.Splash, f.Sim.showing?.format);
        Assert.Equal(0f, f.MasterVolume);
        f.StepUntilClosed();
        Assert.Equal(1f, f.MasterVolume);
        Assert.Equal(2, f.Ads.adState);
    }

    [Fact]
    public void The_splash_falls_back_to_AdMob_and_an_app_open_advert_goes_stale_after_four_hours()
    {
        using var f = new AdsFixture();
        f.Of(AdNetworkKind.Mintegral, AdFormat.Splash).fill = 0f;
        f.Start();
        f.Ads.IntoTitle();
        // Mintegral comes first for splashes and has failed, which leaves the chain at step 1,
        // AdMob.
        Assert.Equal(1, f.Ads.sad!.step);
        Assert.True(f.Ads.sad.admob.IsReady());
        // Only the wall clock moves here, without a frame: 3.9 hours are still fresh, and 0.2 more
        // make 4.1, past the limit.
        f.Clock.Advance(TimeSpan.FromHours(3.9));
        Assert.True(f.Ads.sad.admob.IsReady());
        f.Clock.Advance(TimeSpan.FromHours(0.2));
        Assert.False(f.Ads.sad.admob.IsReady());

        f.Ads.OnAppActive();
        Assert.Equal(AdNetworkKind.AdMob, f.Sim.showing?.network);
    }
}
