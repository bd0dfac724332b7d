using AdSdk.VendorAds;

/// <summary>
/// The vendor network's interstitial placement. The SDK caches by itself, so <see cref="Load"/> only reports
/// whether the placement is ready now. Only callbacks of this placement count, errors included.
/// </summary>
public sealed class VendorAdsInterstitial : AdWrapper, IInterstitialAD, IVendorAdsListener
{
    public VendorAdsInterstitial(string placementId) : base(nameof(VendorAdsInterstitial), placementId)
    {
        VendorAdsSdk.AddListener(this);
    }

    public override bool IsReady() => VendorAdsSdk.IsReady(placementId);

    public override void Load()
    {
        if (IsReady()) RaiseLoaded(TAG + " onLoaded");
        else RaiseLoadFailed(TAG + " onLoadFailed:interstitial is loading");
    }

    public override void Show() => VendorAdsSdk.Show(placementId);

    public void OnReady(string placement) { }

    public void OnStart(string placement)
    {
        if (placement == placementId) RaiseShow(TAG + " onStart:" + placement);
    }

    public void OnFinish(string placement, ShowResult result)
    {
        if (placement == placementId) RaiseClose(TAG + " onClosed:" + placement);
    }

    public void OnError(string placement, string message)
    {
        if (placement == placementId) RaiseShowFailed(TAG + " onError:" + message);
    }
}
