/*
 * Covers the rewarded video from loading to reward: the order in which networks are tried, the
 * wait after all have failed, and what the page and the game notice of a showing. A test sets
 * fills and outcomes, starts the mediation, requests a video and steps until it closes; meanwhile
 * the world is suspended. The fixture records callbacks and messages with their frame number, so
 * one list comparison checks both order and timing. InputProbe sits in the game world to catch
 * updates or taps that get through.
 */
using AdSdk;
using Duskrun.Engine;

namespace Duskrun.Tests.Ads;

public class RewardedMediationTests
{
    /// <summary>
    /// Expectations are derived from this array, so it has to match the order in which the
    /// mediation tries its networks.
    /// </summary>
    static readonly AdNetworkKind[] Order = { AdNetworkKind.AdMob, AdNetworkKind.Mintegral, AdNetworkKind.Pangle, AdNetworkKind.Vendor };

    [Theory]
    [InlineData("1111", AdNetworkKind.AdMob)]
    [InlineData("0111", AdNetworkKind.Mintegral)]
    [InlineData("0011", AdNetworkKind.Pangle)]
    [InlineData("0001", AdNetworkKind.Vendor)]
    [InlineData("0101", AdNetworkKind.Mintegral)]
    public void The_video_comes_from_the_first_network_in_order_that_filled(string fills, AdNetworkKind expected)
    {
        using var f = new AdsFixture();
        // Each digit becomes a fill of 0 or 1: "0101" makes AdMob and Pangle fail while Mintegral
        // and the vendor fill, so Mintegral serves.
        for (int i = 0; i < 4; i++) f.Of(Order[i], AdFormat.Rewarded).fill = fills[i] - '0';
        f.Start();
        f.RequestVideo();
        Assert.Equal(expected, f.Sim.showing?.network);
        // The loop ends at the expected network, so it looks only at those that failed before it:
        // each was asked once and not retried.
        for (int i = 0; i < 4 && Order[i] != expected; i++)
            Assert.Equal(Order[i] == AdNetworkKind.Vendor ? 0 : 1, f.Sim.Slot(Order[i], AdFormat.Rewarded).loadRequests);
    }

    [Fact]
    public void After_a_close_loading_starts_again_from_the_first_network()
    {
        using var f = new AdsFixture();
        f.Of(AdNetworkKind.AdMob, AdFormat.Rewarded).fill = 0f;
        f.Start();
        f.RequestVideo();
        Assert.Equal(AdNetworkKind.Mintegral, f.Sim.showing?.network);
        var admob = f.Sim.Slot(AdNetworkKind.AdMob, AdFormat.Rewarded);
        Assert.Equal(1, admob.loadRequests);
        f.StepUntilClosed();
        // The close itself sets off the new round. Mintegral served last but gains no preference,
        // and AdMob is asked again although it failed before.
        Assert.Equal(2, admob.loadRequests);
        Assert.Equal(0, f.Ads.rad!.step);
    }

    [Fact]
    public void When_every_network_fails_nothing_loads_for_19_seconds_of_game_time_and_a_pause_stretches_the_wait()
    {
        using var f = new AdsFixture();
        foreach (var n in Order) f.Of(n, AdFormat.Rewarded).fill = 0f;
        // The vendor's turn comes and finds its placement still loading, which counts as a failure
        // for the round.
        f.Of(AdNetworkKind.Vendor, AdFormat.Rewarded).loadSeconds = 100f;
        f.Start();
        var admob = f.Sim.Slot(AdNetworkKind.AdMob, AdFormat.Rewarded);
        var rad = f.Ads.rad!;
        Assert.Equal(0, rad.step);
        // Unlike the interstitial timer, this one counts up: it starts at 1 and ends the wait at
        // about 20, hence 19 seconds. Start's ten frames bring it to about 1.17.
        Assert.InRange(rad.timer, 1f, 1.2f);
        Assert.Equal(1, admob.loadRequests);

        f.StepSeconds(10f);
        Time.timeScale = 0f;
        f.StepSeconds(30f);
        Time.timeScale = 1f;
        // Game time adds 10 and 8.8 seconds to 1.17, about 19.97, while the 30 paused seconds add
        // nothing. The next 0.4 seconds pass 20, which loads AdMob again and puts the timer back
        // to 1.
        f.StepSeconds(8.8f);
        Assert.Equal(1, admob.loadRequests);
        f.StepSeconds(0.4f);
        Assert.Equal(2, admob.loadRequests);
        Assert.InRange(rad.timer, 1f, 1.4f);

        f.RequestVideo();
        Assert.Null(f.Sim.showing);
        // Not even cancel runs for a request that found no video, so a page cannot count on an
        // answer.
        Assert.Empty(f.Events);
        Assert.Equal(1f, f.MasterVolume);
    }

    [Fact]
    public void The_frame_step_allocates_nothing_while_waits_run()
    {
        using var f = new AdsFixture();
        foreach (var n in Order)
        {
            f.Of(n, AdFormat.Rewarded).fill = 0f;
            f.Of(n, AdFormat.Interstitial).fill = 0f;
            f.Of(n, AdFormat.Splash).fill = 0f;
        }
        f.Of(AdNetworkKind.Vendor, AdFormat.Rewarded).loadSeconds = 1000f;
        f.Of(AdNetworkKind.Vendor, AdFormat.Interstitial).loadSeconds = 1000f;
        f.Start();
        var ads = f.Ads;
        var sim = f.Sim;
        // One call ahead of the measurement keeps work done only the first time out of the count.
        ads.Update();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            // The two are advanced directly rather than through the host, so nothing else in a
            // frame can add to the count.
            sim.Advance(1f / 60f);
            ads.Update();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Both waits must still be running, or the loop would not have measured them; 300 frames
        // are five seconds, well inside either wait.
        Assert.True(ads.rad!.timer > 1f && ads.iad!.timer > 0f);
    }

    [Theory]
    [InlineData(AdNetworkKind.AdMob, AdOutcome.Completed, true)]
    [InlineData(AdNetworkKind.Mintegral, AdOutcome.Completed, true)]
    [InlineData(AdNetworkKind.Pangle, AdOutcome.Completed, true)]
    [InlineData(AdNetworkKind.Vendor, AdOutcome.Completed, true)]
    [InlineData(AdNetworkKind.AdMob, AdOutcome.ClosedEarly, false)]
    [InlineData(AdNetworkKind.Pangle, AdOutcome.ClosedEarly, false)]
    [InlineData(AdNetworkKind.Vendor, AdOutcome.ClosedEarly, false)]
    // Every closed video of this network counts as earned.
    [InlineData(AdNetworkKind.Mintegral, AdOutcome.ClosedEarly, true)]
    public void The_page_sees_show_then_cancel_and_a_reward_only_one_frame_after_the_close(AdNetworkKind network, AdOutcome outcome, bool rewarded)
    {
        using var f = new AdsFixture();
        foreach (var n in Order) f.Of(n, AdFormat.Rewarded).fill = n == network ? 1f : 0f;
        f.Of(network, AdFormat.Rewarded).outcome = outcome;
        // Twenty frames give the chain time to get past the networks that fail ahead of the chosen
        // one.
        f.Start(20);
        int shownAt = Time.frameCount;
        f.RequestVideo();
        Assert.Equal(network, f.Sim.showing?.network);
        Assert.True(f.Host.World.Suspended);
        f.StepUntilClosed();
        int closedAt = Time.frameCount;
        // The suspended world does not count frames, so the show and the close carry the same
        // number however long the video ran.
        Assert.Equal(shownAt, closedAt);
        f.Step(3);

        // Cancel comes with every close, earned or not, and the reward follows a frame later. For
        // a video shown at frame 40 the list is show@40, videoRequest@40, cancel@40, done@41,
        // videoWatched@41. A page must therefore not take cancel as the final word.
        var expected = new List<string> { $"show@{shownAt}", $"videoRequest@{shownAt}", $"cancel@{closedAt}" };
        if (rewarded) expected.AddRange(new[] { $"done@{closedAt + 1}", $"videoWatched@{closedAt + 1}" });
        Assert.Equal(expected, f.Events);
    }

    [Fact]
    public void A_reward_that_fails_verification_still_counts_as_earned()
    {
        using var f = new AdsFixture();
        f.Of(AdNetworkKind.AdMob, AdFormat.Rewarded).fill = 0f;
        f.Of(AdNetworkKind.Mintegral, AdFormat.Rewarded).fill = 0f;
        // AdMob and Mintegral are emptied so that Pangle, whose reward fails its check here, is
        // the one to serve.
        f.Of(AdNetworkKind.Pangle, AdFormat.Rewarded).rewardVerified = false;
        f.Start();
        f.RequestVideo();
        Assert.Equal(AdNetworkKind.Pangle, f.Sim.showing?.network);
        f.StepUntilClosed();
        f.Step();
        Assert.Contains(f.Events, e => e.StartsWith("done@"));
    }

    [Fact]
    public void Only_the_latest_requests_callbacks_run()
    {
        using var f = new AdsFixture();
        f.Of(AdNetworkKind.AdMob, AdFormat.Rewarded).loadSeconds = 1f;
        foreach (var n in Order) if (n != AdNetworkKind.AdMob) f.Of(n, AdFormat.Rewarded).fill = 0f;
        // Init is called without stepping any frames, so AdMob's one-second load is still running
        // and the first request finds nothing.
        f.Ads.Init(f.Settings);
        f.RequestVideo("first ");
        Assert.Null(f.Sim.showing);
        f.StepSeconds(1.2f);
        f.RequestVideo("second ");
        f.StepUntilClosed();
        f.Step();
        Assert.DoesNotContain(f.Events, e => e.StartsWith("first"));
        Assert.Contains(f.Events, e => e.StartsWith("second done"));
    }

    [Fact]
    public void The_game_is_muted_and_suspended_while_a_video_is_on_screen_and_the_closing_tap_never_reaches_it()
    {
        using var f = new AdsFixture();
        // With Watch the video stays up after its one-second countdown until it is tapped away.
        f.Of(AdNetworkKind.AdMob, AdFormat.Rewarded).outcome = AdOutcome.Watch;
        f.Start();
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        f.Step();
        float unscaled = Time.unscaledTime;
        f.RequestVideo();
        Assert.Equal(0f, f.MasterVolume);
        Assert.Equal(1, f.Ads.adState);
        int updates = probe.updates;
        f.StepSeconds(2f);
        Assert.NotNull(f.Sim.showing);
        Assert.Equal(updates, probe.updates);
        // The suspension stops even unscaled time, so timers built on it do not run on behind the
        // video.
        Assert.Equal(unscaled, Time.unscaledTime);

        f.TapClose();
        Assert.Null(f.Sim.showing);
        Assert.Equal(1f, f.MasterVolume);
        Assert.Equal(2, f.Ads.adState);
        f.Step(3);
        // Both halves of the tap belong to the advert; the three frames give a late press or
        // release the chance to show up.
        Assert.Equal(0, probe.presses + probe.releases);
        // Time goes on from where it stopped: three frames are added, and none of the seconds
        // spent on the video.
        Assert.Equal(unscaled + 3 * f.Host.FrameDelta, Time.unscaledTime, 4);
        // Watched to the end of its countdown: the tap is a completed view.
        Assert.Contains(f.Events, e => e.StartsWith("done@"));
    }

    [Fact]
    public void Tapping_close_while_the_countdown_runs_is_an_early_close()
    {
        using var f = new AdsFixture();
        f.Of(AdNetworkKind.AdMob, AdFormat.Rewarded).outcome = AdOutcome.Watch;
        // The tap comes after about one second of these five, well before the countdown ends.
        f.Of(AdNetworkKind.AdMob, AdFormat.Rewarded).showSeconds = 5f;
        f.Start();
        f.RequestVideo();
        f.StepSeconds(1f);
        f.TapClose();
        f.Step(3);
        Assert.Contains(f.Events, e => e.StartsWith("cancel@"));
        // An early close and a completed one both report cancel; only the missing reward tells
        // them apart.
        Assert.DoesNotContain(f.Events, e => e.StartsWith("done@") || e.StartsWith("videoWatched"));
    }
}

/// <summary>
/// Counts the frames it is updated in and the mouse presses and releases it sees there. The world
/// updates it like any game component, so its counters stand still while the world is suspended.
/// </summary>
sealed class InputProbe : Component
{
    public int updates, presses, releases;

    protected override void Update()
    {
        updates++;
        if (Input.GetMouseButtonDown(0)) presses++;
        if (Input.GetMouseButtonUp(0)) releases++;
    }
}
