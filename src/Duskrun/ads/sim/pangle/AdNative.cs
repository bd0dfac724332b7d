/*
 * Loads Pangle videos through the current world's simulation and answers the listener in a later
 * frame.
 */
namespace AdSdk.Pangle;

/// <summary>The simulated Pangle ad-loading object; made by <see cref="PangleSdk.CreateAdNative"/>.</summary>
public sealed class AdNative
{
    /// <summary>No fill is reported with this code.</summary>
    public const int NoFillCode = 20001;

    internal AdNative() { }

    public void LoadFullScreenVideoAd(AdSlot slot, IFullScreenVideoAdListener listener)
    {
        // The slot is picked by format alone, so all code ids share one fill pattern.
        var sim = AdSimulation.Current.Slot(AdNetworkKind.Pangle, AdFormat.Interstitial);
        sim.Fetch(
            () => { listener.OnFullScreenVideoAdLoad(new FullScreenVideoAd(sim)); listener.OnFullScreenVideoCached(); },
            message => listener.OnError(NoFillCode, message));
    }

    public void LoadRewardVideoAd(AdSlot slot, IRewardVideoAdListener listener)
    {
        var sim = AdSimulation.Current.Slot(AdNetworkKind.Pangle, AdFormat.Rewarded);
        // The listener receives the ad object before the cached notice, so it can store the ad
        // first and show it once cached. Each fill creates a new ad.
        sim.Fetch(
            () => { listener.OnRewardVideoAdLoad(new RewardVideoAd(sim)); listener.OnRewardVideoCached(); },
            message => listener.OnError(NoFillCode, message));
    }
}

/// <summary>The simulated Pangle SDK's entry.</summary>
public static class PangleSdk
{
    public static AdNative CreateAdNative() => new();
}
