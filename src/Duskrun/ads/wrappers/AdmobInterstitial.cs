using AdSdk.AdMob;

/// <summary>
/// AdMob interstitial: a new SDK ad per load. A failed showing is reported as a show failure, so the
/// mediation closes the advert for the game (sound back on) and schedules the next AdMob load.
/// </summary>
public sealed class AdmobInterstitial : AdWrapper, IInterstitialAD
{
    InterstitialAd? ad;

    public AdmobInterstitial(string placementId) : base(nameof(AdmobInterstitial), placementId) { }

    public override void Load()
    {
        DropAd();
        var created = new InterstitialAd(placementId);
        created.OnAdLoaded += HandleLoaded;
        created.OnAdFailedToLoad += HandleFailedToLoad;
        created.OnAdOpening += HandleOpening;
        created.OnAdFailedToShow += HandleFailedToShow;
        created.OnAdClosed += HandleClosed;
        ad = created;
        created.LoadAd(new AdRequest());
    }

    public override bool IsReady() => ad != null && ad.IsLoaded();

    public override void Show() => ad?.Show();

    void HandleLoaded() => RaiseLoaded(TAG + " onLoaded");

    void HandleFailedToLoad(AdError error)
    {
        DropAd();
        RaiseLoadFailed(TAG + " loadFailed:" + error.GetMessage());
    }

    void HandleOpening() => RaiseShow(TAG + " onShow");

    void HandleFailedToShow(AdError error)
    {
        DropAd();
        RaiseShowFailed(TAG + " onShowFailed:" + error.GetMessage());
    }

    void HandleClosed()
    {
        DropAd();
        RaiseClose(TAG + "onClosed");
    }

    void DropAd()
    {
        ad?.Destroy();
        ad = null;
    }
}
