using AdSdk;
using Duskrun.Engine;

namespace Duskrun.Tests.Pages;

/// <summary>Steps the mediation every frame as the entry component does.</summary>
sealed class PageAdsDriver : Component
{
    protected override void Update() => AdsManager.instance.Update();
}

/// <summary>
/// The real advert mediation over the simulated networks, for page tests: rewarded videos fill at once and
/// run for one second with the outcome a test sets; interstitials never fill unless a test allows them.
/// </summary>
sealed class PageAdverts
{
    public readonly AdsSettings Settings = new();
    /// <summary>The component that steps the mediation; switching it off holds a waiting reward back.</summary>
    public PageAdsDriver? Driver;

    public PageAdverts()
    {
        foreach (var network in Enum.GetValues<AdNetworkKind>())
            foreach (var format in Enum.GetValues<AdFormat>())
            {
                var s = Settings.networks[network][format];
                s.fill = format == AdFormat.Rewarded ? 1f : 0f;
                s.loadSeconds = 0f;
                s.showSeconds = 1f;
                s.outcome = AdOutcome.Completed;
            }
    }

    /// <summary>Starts the mediation with these settings; the game's own entry component steps it when <paramref name="withDriver"/> is false.</summary>
    public void Start(HeadlessHost host, bool withDriver = true)
    {
        if (!withDriver)
        {
            AdsManager.instance.Init(Settings);
            host.Step(5);
            return;
        }
        var driver = new GameObject("AdsDriver");
        GameObject.DontDestroyOnLoad(driver);
        Driver = driver.AddComponent<PageAdsDriver>();
        AdsManager.instance.Init(Settings);
        host.Step(5);
    }

    /// <summary>How every rewarded video from now on ends.</summary>
    public AdOutcome VideoOutcome
    {
        set { foreach (var network in Enum.GetValues<AdNetworkKind>()) Settings.networks[network][AdFormat.Rewarded].outcome = value; }
    }

    /// <summary>No network has a rewarded video.</summary>
    public void NoFill()
    {
        foreach (var network in Enum.GetValues<AdNetworkKind>()) Settings.networks[network][AdFormat.Rewarded].fill = 0f;
    }

    public static bool Showing => AdSimulation.Current.showing != null;

    /// <summary>Steps until the advert on screen has closed (its cancel callback has run); the reward, if any, comes in the next frame.</summary>
    public static void StepUntilClosed(HeadlessHost host)
    {
        Assert.True(Showing, "no advert is on screen");
        Assert.True(host.StepUntil(() => !Showing, 600), "the advert did not close");
    }

    /// <summary>Watches the video on screen to its end and lets the reward arrive.</summary>
    public static void WatchToEnd(HeadlessHost host)
    {
        StepUntilClosed(host);
        host.Step();
    }
}
