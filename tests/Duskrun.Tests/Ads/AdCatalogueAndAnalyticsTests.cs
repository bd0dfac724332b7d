/*
 * Runs rewarded videos through the simulated networks with an in-memory analytics sink, and feeds
 * catalogue JSON to the server manager once the mediation is running, reading the interval back
 * from the interstitial side.
 */
using AdSdk;
using zun;

namespace Duskrun.Tests.Ads;

/// <summary>The rewarded video's reason code in analytics, and the catalogue's interstitial interval.</summary>
public class AdCatalogueAndAnalyticsTests
{
    [Theory]
    [InlineData(AdOutcome.Completed, new[] { "reward3" })]
    [InlineData(AdOutcome.ClosedEarly, new string[0])]
    public void An_earned_reward_is_recorded_with_the_reason_code_of_its_request(AdOutcome outcome, string[] expected)
    {
        using var f = new AdsFixture();
        foreach (var n in Enum.GetValues<AdNetworkKind>()) f.Of(n, AdFormat.Rewarded).outcome = outcome;
        f.Start();
        GameManager.ins.main.gLog = new GameLog();
        var sink = new MemoryAnalyticsSink();
        AnalyticsManager.Use(sink);
        GameManager.ins.adMng.requestVideo(null, () => { }, () => { }, GameLog.VIDEO_AD_TREASURE_BOX);
        f.StepUntilClosed();
        // The reward runs one frame after the close, so the event cannot be there yet when the
        // advert leaves the screen.
        f.Step(2);
        Assert.Equal(expected, sink.Events);
    }

    [Theory]
    [InlineData("{\"adTime\": 5}", 5)]
    [InlineData("{\"adTime\": 0}", 0)]
    [InlineData("{}", 20)]
    [InlineData("{\"adTime\": -3}", 20)]
    public void A_catalogue_without_a_usable_interval_leaves_the_interstitial_interval_as_it_was(string catalogue, int interval)
    {
        using var f = new AdsFixture();
        f.Start();
        // Zero is a usable interval, a negative one is not: 5 and 0 are taken over, while a
        // missing adTime or -3 leaves 20.
        SeverManager.Instance.LoadJsonComplete(CatalogueJson.Parse(catalogue, out _));
        Assert.Equal(interval, f.Ads.iad!.INTERVAL_SHOW_TIME);
    }
}
