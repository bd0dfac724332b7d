using Duskrun.Engine;

namespace AdSdk.Mintegral;

/// <summary>
/// The simulated Mintegral plugin of one world (a system of the world, so each world has its own): consent,
/// initialisation, the registered units, which of them hold a loaded advert, and the plugin's process-wide
/// events (one list per event, as the plugin has).
/// </summary>
internal sealed class MintegralState : IWorldSystem
{
    public int consentStatus = -1;
    public bool initialized;
    public readonly HashSet<(AdFormat, string, string)> registered = new();
    public readonly HashSet<(AdFormat, string, string)> ready = new();

    public Action<string>? interstitialLoaded, interstitialLoadFailed, interstitialShown, interstitialShowFailed, interstitialDismissed;
    public Action<string>? rewardedLoaded, rewardedLoadFailed, rewardedShown, rewardedShowFailed;
    public Action<MintegralRewardData>? rewardedClosed;
    public Action<string>? splashPreloaded, splashPreloadFailed, splashLoadFailed, splashShown, splashShowFailed, splashClosed;
}
