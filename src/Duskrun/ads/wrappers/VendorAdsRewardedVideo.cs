using AdSdk.VendorAds;

/// <summary>
/// The vendor network's rewarded placement. Every finish closes; only a video watched to the end is
/// rewarded. An error while its placement shows is a show failure, so the mediation closes and reloads.
/// </summary>
public sealed class VendorAdsRewardedVideo : RewardedAdWrapper, IVendorAdsListener
{
    public VendorAdsRewardedVideo(string placementId) : base(nameof(VendorAdsRewardedVideo), placementId)
    {
        VendorAdsSdk.AddListener(this);
    }

    public override bool IsReady() => VendorAdsSdk.IsReady(placementId);

    public override void Load()
    {
        if (IsReady()) RaiseLoaded(TAG + " onLoaded");
        else RaiseLoadFailed(TAG + " onLoadFailed:reward is loading");
    }

    public override void Show() => VendorAdsSdk.Show(placementId);

    public void OnReady(string placement) { }

    public void OnStart(string placement)
    {
        if (placement == placementId) RaiseShow(TAG + " onStart");
    }

    public void OnFinish(string placement, ShowResult result)
    {
        if (placement != placementId) return;
        RaiseClose(TAG + " onClosed");
        if (result == ShowResult.Finished) RaiseRewarded(TAG + " onRewarded");
    }

    public void OnError(string placement, string message)
    {
        if (placement == placementId) RaiseShowFailed(TAG + " onError:" + message);
    }
}
