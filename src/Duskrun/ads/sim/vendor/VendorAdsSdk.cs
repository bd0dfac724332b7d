/*
 * Tries to keep an advert loaded for each placement declared before Initialize, and reports to the
 * listeners held in the current world's state. Initialize starts the cycle through Cache, a filled
 * load makes the placement ready, Show spends it, and the end or failure of that showing calls
 * Cache again. A show that finds nothing ready only reports an error.
 */
namespace AdSdk.VendorAds;

/// <summary>The simulated vendor ad SDK: placements are cached by the SDK itself; the game only asks and shows.</summary>
public static class VendorAdsSdk
{
    static AdSimulation Sim => AdSimulation.Current;
    static VendorAdsState State => AdSimulation.NetworkState<VendorAdsState>();

    /// <summary>Makes a placement of the game known with its format, as the game's set-up on the network's side would.</summary>
    internal static void DeclarePlacement(string placementId, AdFormat format) => State.placements[placementId] = format;

    public static bool IsInitialized => State.initialized;

    public static void Initialize(string gameId, bool testMode)
    {
        var s = State;
        // Must come before the loop, since Cache does nothing while the flag is unset.
        s.initialized = true;
        foreach (var placement in s.placements.Keys) Cache(placement);
    }

    public static void AddListener(IVendorAdsListener listener) => State.listeners.Add(listener);
    public static void RemoveListener(IVendorAdsListener listener) => State.listeners.Remove(listener);

    public static bool IsReady(string placementId) => State.ready.Contains(placementId);

    public static void Show(string placementId)
    {
        var sim = Sim;
        var s = State;
        if (!s.ready.Remove(placementId))
        {
            sim.After(0f, () => Error(s, placementId, "placement " + placementId + " is not ready"));
            return;
        }
        sim.Slot(AdNetworkKind.Vendor, s.placements[placementId]).Present(
            () => { foreach (var l in s.Listeners()) l.OnStart(placementId); },
            message => { Error(s, placementId, message); Cache(placementId); },
            end =>
            {
                if (end == AdShowEnd.Error) Error(s, placementId, "video playback error");
                else
                {
                    var result = end == AdShowEnd.Completed ? ShowResult.Finished : ShowResult.Skipped;
                    foreach (var l in s.Listeners()) l.OnFinish(placementId, result);
                }
                // Reached after a playback error too, so the next load starts however the showing
                // ended.
                Cache(placementId);
            });
    }

    static void Error(VendorAdsState s, string placementId, string message)
    {
        foreach (var l in s.Listeners()) l.OnError(placementId, message);
    }

    static void Cache(string placementId)
    {
        var sim = Sim;
        var s = State;
        // Add fails while a load for the placement is under way, which keeps it to one load at a
        // time.
        if (!s.initialized || !s.caching.Add(placementId)) return;
        sim.Slot(AdNetworkKind.Vendor, s.placements[placementId]).Fetch(
            () =>
            {
                s.caching.Remove(placementId);
                s.ready.Add(placementId);
                foreach (var l in s.Listeners()) l.OnReady(placementId);
            },
            _ =>
            {
                // The mark has to go first, or Cache would return at its guard and the retries
                // would stop. With fill 0.5 and loadSeconds 1, the first load brings the credit to
                // 0.5 and is not filled; the second reaches 1, so OnReady comes after about 2 s.
                s.caching.Remove(placementId);
                Cache(placementId);
            });
    }
}
