/*
 * Translates the static events of the Mintegral plugin into the shared wrapper events. The
 * constructor subscribes and registers the unit; after that Load, IsReady and Show only pass the
 * two ids on, and results come back through the subscriptions. No advert or ready flag is stored
 * here.
 */
using AdSdk.Mintegral;

/// <summary>Mintegral interstitial video of one unit. The plugin keeps the advert; the wrapper asks it each time.</summary>
public sealed class MintegralInterstitial : AdWrapper, IInterstitialAD
{
    public readonly string unitId;

    public MintegralInterstitial(string placementId, string unitId) : base(nameof(MintegralInterstitial), placementId)
    {
        this.unitId = unitId;
        // The loaded, shown and dismissed callbacks ignore their argument; the two failure
        // callbacks append theirs to the event text.
        MintegralPlugin.onInterstitialVideoLoaded += _ => RaiseLoaded(TAG + " onLoaded");
        MintegralPlugin.onInterstitialVideoLoadFailed += message => RaiseLoadFailed(TAG + " onLoadFailed:" + message);
        MintegralPlugin.onInterstitialVideoShown += _ => RaiseShow(TAG + " onShow");
        MintegralPlugin.onInterstitialVideoShowFailed += message => RaiseShowFailed(TAG + " onShowFailed:" + message);
        MintegralPlugin.onInterstitialVideoDismissed += _ => RaiseClose(TAG + " onClosed");
        MintegralPlugin.RegisterInterstitialVideoUnit(placementId, unitId);
    }

    public override void Load() => MintegralPlugin.RequestInterstitialVideo(placementId, unitId);
    public override bool IsReady() => MintegralPlugin.IsInterstitialVideoReady(placementId, unitId);
    public override void Show() => MintegralPlugin.ShowInterstitialVideo(placementId, unitId);
}
