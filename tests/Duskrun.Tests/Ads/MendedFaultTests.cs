/*
 * Drives adverts into failure and checks the way back: the mute is lifted, the close is reported
 * for the right format, loading resumes, and callbacks of a dead request are dropped. Each test
 * sets fills and outcomes on the simulated networks, starts the mediation, asks for an advert
 * through AdsManager or the game's facade, and steps frames so that the failure can arrive.
 */
using AdSdk;
using zun;

namespace Duskrun.Tests.Ads;

/// <summary>Failures on the way of an advert that must still give the game its sound and its next advert back.</summary>
public class MendedFaultTests
{
    /// <summary>
    /// Leaves the vendor as the only network that fills, so both chains run on to it, and gives its
    /// advert of one format the failing outcome. The caller still has to call Start and owns the
    /// fixture.
    /// </summary>
    static AdsFixture VendorOnly(AdFormat failing, AdOutcome outcome)
    {
        var f = new AdsFixture();
        foreach (var n in new[] { AdNetworkKind.AdMob, AdNetworkKind.Mintegral, AdNetworkKind.Pangle })
        {
            f.Of(n, AdFormat.Rewarded).fill = 0f;
            f.Of(n, AdFormat.Interstitial).fill = 0f;
        }
        f.Of(AdNetworkKind.Vendor, failing).outcome = outcome;
        return f;
    }

    [Theory]
    [InlineData(AdFormat.Rewarded, AdOutcome.Error)]
    [InlineData(AdFormat.Rewarded, AdOutcome.ShowFailure)]
    [InlineData(AdFormat.Interstitial, AdOutcome.Error)]
    [InlineData(AdFormat.Interstitial, AdOutcome.ShowFailure)]
    public void A_vendor_error_closes_only_the_advert_of_its_own_placement_and_loading_goes_on(AdFormat failing, AdOutcome outcome)
    {
        using var f = VendorOnly(failing, outcome);
        f.Start();
        int rewardedCloses = 0, interstitialCloses = 0;
        // Both sides are counted, because an error in one placement must not be taken for a close
        // of the other.
        f.Ads.rad!.OnCloseEvent += () => rewardedCloses++;
        f.Ads.iad!.OnCloseEvent += () => interstitialCloses++;
        var firstNetwork = f.Sim.Slot(AdNetworkKind.AdMob, failing);
        int loadsBefore = firstNetwork.loadRequests;

        if (failing == AdFormat.Rewarded) f.RequestVideo();
        else f.Ads.ShowInterstitial();
        Assert.Equal(0f, f.MasterVolume);
        f.StepSeconds(1f);

        Assert.Null(f.Sim.showing);
        Assert.Equal(1f, f.MasterVolume);
        Assert.Equal(failing == AdFormat.Rewarded ? (1, 0) : (0, 1), (rewardedCloses, interstitialCloses));
        if (failing == AdFormat.Rewarded)
        {
            Assert.Contains(f.Events, e => e.StartsWith("cancel@"));
            Assert.DoesNotContain(f.Events, e => e.StartsWith("done@"));
            // A rewarded close restarts the chain at AdMob, while an interstitial close restarts
            // the rotation at Mintegral, so the other branch looks at that slot.
            Assert.True(firstNetwork.loadRequests > loadsBefore);
        }
        else Assert.True(f.Sim.Slot(AdNetworkKind.Mintegral, AdFormat.Interstitial).loadRequests > 1);
    }

    [Fact]
    public void A_failed_AdMob_interstitial_showing_gives_the_sound_back_and_reloads_AdMob_after_10_seconds()
    {
        using var f = new AdsFixture();
        f.Of(AdNetworkKind.AdMob, AdFormat.Interstitial).outcome = AdOutcome.ShowFailure;
        f.Start();
        var admob = f.Sim.Slot(AdNetworkKind.AdMob, AdFormat.Interstitial);
        GameManager.ins.adMng.requestInsert();
        // The failure is not known yet: the game is already muted and marked as showing, and the
        // next frame has to undo both.
        Assert.Equal((1, 0f), (f.Ads.adState, f.MasterVolume));
        f.Step();
        Assert.Equal(1f, f.MasterVolume);
        Assert.InRange(f.Ads.adState, 2, 3);
        // Compared to one decimal, since a frame may already have been taken off the ten seconds.
        Assert.Equal(10f, f.Ads.iad!.admobTimer, 1);
        Assert.Equal(1, admob.loadRequests);
        f.StepSeconds(10.2f);
        Assert.Equal(2, admob.loadRequests);
    }

    [Fact]
    public void A_video_requested_without_show_and_cancel_callbacks_still_rewards()
    {
        using var f = new AdsFixture();
        f.Start();
        GameManager.ins.adMng.requestVideo(null, () => f.Events.Add("done"), null, 2);
        f.StepUntilClosed();
        // The reward comes one frame after the close, which first has to get past the missing
        // cancel callback.
        f.Step();
        Assert.Contains("done", f.Events);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void A_request_that_showed_nothing_leaves_nothing_for_a_later_advert_to_run()
    {
        using var f = new AdsFixture();
        foreach (var n in Enum.GetValues<AdNetworkKind>())
        {
            f.Of(n, AdFormat.Rewarded).fill = 0f;
            f.Of(n, AdFormat.Interstitial).fill = 0f;
        }
        // The vendor is kept loading rather than failing, so neither format has anything ready
        // when the requests come.
        f.Of(AdNetworkKind.Vendor, AdFormat.Rewarded).loadSeconds = 100f;
        f.Of(AdNetworkKind.Vendor, AdFormat.Interstitial).loadSeconds = 100f;
        f.Start();
        f.RequestVideo();
        f.Ads.ShowInterstitial(() => f.Events.Add("interstitial show"), () => f.Events.Add("interstitial close"));
        Assert.Null(f.Sim.showing);
        var facade = GameManager.ins.adMng;
        // The facade has to let go of the callbacks at once; any it kept could be run by the
        // splash below when that shows or closes.
        Assert.Equal((false, false, false), (facade.vsFunc != null, facade.vdFunc != null, facade.vcFunc != null));

        // Splashes still fill, so this advert goes through a full showing and close after the two
        // dead requests.
        f.Ads.IntoTitle();
        f.Ads.OnAppActive();
        Assert.Equal(AdFormat.Splash, f.Sim.showing?.format);
        f.StepUntilClosed();
        f.Step(3);
        Assert.Empty(f.Events);
    }
}
