using AdSdk.AdMob;

/// <summary>
/// AdMob rewarded video: a new SDK ad per load. The SDK reports the earned reward during the showing; the
/// wrapper raises it only after the close event, so the reward always follows a completed, closed view.
/// </summary>
public sealed class AdmobRewardedVideo : RewardedAdWrapper
{
    RewardedAd? ad;
    bool canReward;

    public AdmobRewardedVideo(string placementId) : base(nameof(AdmobRewardedVideo), placementId) { }

    public override void Load()
    {
        DropAd();
        var created = new RewardedAd(placementId);
        created.OnAdLoaded += HandleLoaded;
        created.OnAdFailedToLoad += HandleFailedToLoad;
        created.OnAdOpening += HandleOpening;
        created.OnAdFailedToShow += HandleFailedToShow;
        created.OnUserEarnedReward += HandleEarnedReward;
        created.OnAdClosed += HandleClosed;
        ad = created;
        created.LoadAd(new AdRequest());
    }

    public override bool IsReady() => ad != null && ad.IsLoaded();

    public override void Show()
    {
        canReward = false;
        ad?.Show();
    }

    void HandleLoaded() => RaiseLoaded(TAG + " onLoaded");

    void HandleFailedToLoad(AdError error)
    {
        DropAd();
        RaiseLoadFailed(TAG + " onLoadFailed:" + error.GetMessage());
    }

    void HandleOpening() => RaiseShow(TAG + " onShow");

    void HandleFailedToShow(AdError error)
    {
        DropAd();
        RaiseShowFailed(TAG + " onShowFailed:" + error.GetMessage());
    }

    void HandleEarnedReward(Reward reward) => canReward = true;

    void HandleClosed()
    {
        DropAd();
        RaiseClose(TAG + " onClosed");
        if (canReward) RaiseRewarded(TAG + " onRewarded");
        canReward = false;
    }

    void DropAd()
    {
        ad?.Destroy();
        ad = null;
    }
}
