/*
 * Registers a splash unit with the Mintegral plugin and turns the plugin's static splash events
 * into wrapper events. Load starts a preload, whose outcome arrives as a loaded or load-failed
 * event, and Show asks the plugin to display the splash. Both ids accompany each request.
 */
using AdSdk.Mintegral;

/// <summary>Mintegral splash of one unit: preloaded by <see cref="Load"/>, shown when the app comes back.</summary>
public sealed class MintegralSplashAD : AdWrapper, ISplashAD
{
    public readonly string unitId;

    public MintegralSplashAD(string placementId, string unitId) : base(nameof(MintegralSplashAD), placementId)
    {
        this.unitId = unitId;
        MintegralPlugin.RegisterSplashUnit(placementId, unitId);
        MintegralPlugin.onSplashPreloadSuccess += _ => RaiseLoaded(TAG + " onLoaded");
        MintegralPlugin.onSplashPreloadFailed += message => RaiseLoadFailed(TAG + " onLoadFailed:" + message);
        // The plugin reports preload failures and load failures separately; both become
        // OnLoadFailedEvent, so a subscriber handles them alike.
        MintegralPlugin.onSplashLoadFailed += message => RaiseLoadFailed(TAG + " onLoadFailed" + message);
        MintegralPlugin.onSplashShowSuccess += _ => RaiseShow(TAG + " onShow");
        MintegralPlugin.onSplashShowFailed += message => RaiseShowFailed(TAG + " onShowFailed:" + message);
        MintegralPlugin.onSplashClosed += _ => RaiseClose(TAG + " onClosed");
    }

    public override void Load() => MintegralPlugin.PreloadSplash(placementId, unitId);
    public override bool IsReady() => MintegralPlugin.IsSplashReady(placementId, unitId);
    public override void Show() => MintegralPlugin.ShowSplash(placementId, unitId);
}
