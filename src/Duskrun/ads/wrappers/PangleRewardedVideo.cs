/*
 * Loads one Pangle reward video at a time and listens to both its loading and its showing. The ad
 * object arrives first and the cached callback then makes it ready. During a showing the
 * verification callback sets canReward, and the close callback, which comes after it, disposes the
 * ad, raises the close and then the reward if the flag is set.
 */
using AdSdk.Pangle;

/// <summary>
/// Pangle rewarded video. A verification callback marks the view as earned whatever it reports; the reward
/// is raised after the close. A video error ends the showing as a close without reward.
/// </summary>
public sealed class PangleRewardedVideo : RewardedAdWrapper, IRewardVideoAdListener, IRewardAdInteractionListener
{
    RewardVideoAd? ad;
    bool isReady;
    /// <summary>
    /// Belongs to a single showing: cleared by Show, set by OnRewardVerify, read and cleared on
    /// close.
    /// </summary>
    bool canReward;

    public PangleRewardedVideo(string codeId) : base(nameof(PangleRewardedVideo), codeId) { }

    public override void Load()
    {
        var slot = new AdSlot
        {
            CodeId = placementId,
            SupportDeepLink = true,
            ImageAcceptedWidth = 1080,
            ImageAcceptedHeight = 1920,
            UserId = "user1111",
            MediaExtra = "media_extra",
            Orientation = AdOrientation.Vertical,
        };
        PangleAdNative.Instance.adNative.LoadRewardVideoAd(slot, this);
        isReady = false;
    }

    public override bool IsReady() => isReady;

    public override void Show()
    {
        // Drops a mark left from an earlier showing, so a skipped view cannot be paid for it.
        canReward = false;
        ad?.ShowRewardVideoAd();
    }

    void Dispose()
    {
        ad?.Dispose();
        ad = null;
        isReady = false;
    }

    void IRewardVideoAdListener.OnError(int code, string message)
    {
        Dispose();
        RaiseLoadFailed(message);
    }

    void IRewardVideoAdListener.OnRewardVideoAdLoad(RewardVideoAd loaded)
    {
        // The listener must be set here, before Show, because the video reports through it alone.
        ad = loaded;
        loaded.SetRewardAdInteractionListener(this);
    }

    void IRewardVideoAdListener.OnRewardVideoCached()
    {
        isReady = true;
        RaiseLoaded(TAG + " onLoaded");
    }

    void IVideoAdInteractionListener.OnAdShow() => RaiseShow(TAG + " onShow");

    /// <summary>
    /// For a completed view with verification false the SDK sends (false, 0, "coins"); canReward
    /// still becomes true, and the close raises onClosed, then onRewarded. A skipped view gets no
    /// such call and only closes.
    /// </summary>
    void IRewardAdInteractionListener.OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName) => canReward = true;

    void IVideoAdInteractionListener.OnAdClose()
    {
        Dispose();
        RaiseClose(TAG + " onClosed");
        if (canReward) RaiseRewarded(TAG + " onRewarded");
        canReward = false;
    }

    void IVideoAdInteractionListener.OnVideoError()
    {
        // The video sends no OnAdClose after this error, so the close is raised here.
        Dispose();
        RaiseClose(TAG + " onVideoError");
    }

    void IVideoAdInteractionListener.OnVideoComplete() { }
    void IRewardAdInteractionListener.OnVideoSkip() { }
}
