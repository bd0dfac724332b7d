/*
 * Loads an app-open advert through a static SDK call whose callback stores it with its load time.
 * IsReady judges its age from that time, and Show attaches the presentation handlers to the stored
 * advert. The advert is dropped when it is dismissed or fails to present, so each showing needs a
 * new Load.
 */
using AdSdk.AdMob;
using Duskrun.Engine;

/// <summary>AdMob app-open advert in portrait. A loaded advert goes stale after four hours and then counts as not ready.</summary>
public sealed class AdmobSplashAD : AdWrapper, ISplashAD
{
    static readonly TimeSpan MaxAge = TimeSpan.FromHours(4);

    AppOpenAd? ad;
    DateTime loadTime;

    public AdmobSplashAD(string placementId) : base(nameof(AdmobSplashAD), placementId) { }

    public override void Load() => AppOpenAd.LoadAd(placementId, ScreenOrientation.Portrait, new AdRequest(), HandleLoad);

    void HandleLoad(AppOpenAd? loaded, AdError? error)
    {
        // A failed load leaves an earlier advert and its load time untouched.
        if (loaded == null)
        {
            RaiseLoadFailed(TAG + " onLoadFailed:" + (error?.GetMessage() ?? "no advert"));
            return;
        }
        ad = loaded;
        loadTime = Platform.Clock.UtcNow;
        RaiseLoaded(TAG + " onLoaded");
    }

    /// <summary>
    /// The comparison is strict: an advert loaded at 10:00 is ready until just before 14:00 and not
    /// at 14:00 itself.
    /// </summary>
    public override bool IsReady() => ad != null && Platform.Clock.UtcNow - loadTime < MaxAge;

    public override void Show()
    {
        var shown = ad;
        if (shown == null) return;
        // Attached before Show, so no callback raised during the call is missed.
        shown.OnAdDidPresentFullScreenContent += HandlePresented;
        shown.OnAdDidDismissFullScreenContent += HandleDismissed;
        shown.OnAdFailedToPresentFullScreenContent += HandleFailedToPresent;
        shown.Show();
    }

    void HandlePresented() => RaiseShow(TAG + " onShow");

    void HandleDismissed()
    {
        // Cleared before the event, so a subscriber asking IsReady sees false.
        ad = null;
        RaiseClose(TAG + " onClosed");
    }

    void HandleFailedToPresent(AdError error)
    {
        ad = null;
        RaiseShowFailed(TAG + " onLoadFailed:" + error.GetMessage());
    }
}
