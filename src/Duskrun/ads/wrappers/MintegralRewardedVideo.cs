/*
 * Connects the plugin's static rewarded-video events to the wrapper events and adds the reward on
 * close. The constructor subscribes and registers the unit, and the overrides forward to the
 * plugin with both ids. Readiness is asked of the plugin at each call, so there is no local state
 * to reset between showings.
 */
using AdSdk.Mintegral;

/// <summary>
/// Mintegral rewarded video of one unit. Every closed video counts as earned: the close is followed by the
/// reward whatever the close data says.
/// </summary>
public sealed class MintegralRewardedVideo : RewardedAdWrapper
{
    public readonly string unitId;

    public MintegralRewardedVideo(string placementId, string unitId) : base(nameof(MintegralRewardedVideo), placementId)
    {
        this.unitId = unitId;
        MintegralPlugin.onRewardedVideoLoaded += _ => RaiseLoaded(TAG + " onLoaded");
        MintegralPlugin.onRewardedVideoLoadFailed += message => RaiseLoadFailed(TAG + " onLoadFailed:" + message);
        MintegralPlugin.onRewardedVideoShown += _ => RaiseShow(TAG + " onShow");
        MintegralPlugin.onRewardedVideoShowFailed += message => RaiseShowFailed(TAG + "onShowFailed:" + message);
        MintegralPlugin.onRewardedVideoClosed += HandleClosed;
        MintegralPlugin.RegisterRewardedVideoUnit(placementId, unitId);
    }

    public override void Load() => MintegralPlugin.RequestRewardedVideo(placementId, unitId);
    public override bool IsReady() => MintegralPlugin.IsVideoReadyToPlay(placementId, unitId);
    /// <summary>
    /// The last two arguments are fixed texts, the same for every showing.
    /// </summary>
    public override void Show() => MintegralPlugin.ShowRewardedVideo(placementId, unitId, "rewardid", "userId");

    void HandleClosed(MintegralRewardData data)
    {
        // Close goes first, and its subscribers finish before the reward is raised; code that pays
        // on the reward can rely on the advert already being closed.
        RaiseClose(TAG + " onClosed");
        RaiseRewarded(TAG + " onRewarded");
    }
}
