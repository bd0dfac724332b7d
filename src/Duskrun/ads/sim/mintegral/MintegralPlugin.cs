/*
 * Turns static plugin calls into requests on the simulated ad slots and reports the results
 * through static events, keeping all data in the current world's MintegralState. InitSdk and a
 * Register call must come before a request, and a filled request before a show. Request and Show
 * at the bottom carry the flow for all three formats; the public methods only choose the format
 * and the event fields. A fill puts the (format, placement, unit) key into the ready set and a
 * show takes it out.
 */
namespace AdSdk.Mintegral;

/// <summary>
/// The simulated Mintegral plugin: static calls per format for a unit (placement id and unit id) and
/// process-wide events. A unit must be registered before it is requested; requests answer in a later frame,
/// success events carry the unit id and failure events the plugin's message.
/// </summary>
public static class MintegralPlugin
{
    /// <summary>
    /// Looked up on each use, so a subscription, registration or ready advert belongs to the world
    /// that is current at that moment; throws when there is no world.
    /// </summary>
    static MintegralState S => AdSimulation.NetworkState<MintegralState>();

    public static void SetConsentStatus(int status) => S.consentStatus = status;
    /// <summary>
    /// Sets the flag that Request checks; until then each request is refused, whatever has been
    /// registered.
    /// </summary>
    public static void InitSdk(string appId, string appKey) => S.initialized = true;

    // ---- interstitial video ----

    public static event Action<string>? onInterstitialVideoLoaded { add => S.interstitialLoaded += value; remove => S.interstitialLoaded -= value; }
    public static event Action<string>? onInterstitialVideoLoadFailed { add => S.interstitialLoadFailed += value; remove => S.interstitialLoadFailed -= value; }
    public static event Action<string>? onInterstitialVideoShown { add => S.interstitialShown += value; remove => S.interstitialShown -= value; }
    public static event Action<string>? onInterstitialVideoShowFailed { add => S.interstitialShowFailed += value; remove => S.interstitialShowFailed -= value; }
    public static event Action<string>? onInterstitialVideoDismissed { add => S.interstitialDismissed += value; remove => S.interstitialDismissed -= value; }

    /// <summary>
    /// The keys form a set, so registering twice changes nothing. The format is part of the key: a
    /// rewarded registration does not cover an interstitial with the same ids.
    /// </summary>
    public static void RegisterInterstitialVideoUnit(string placementId, string unitId) => S.registered.Add((AdFormat.Interstitial, placementId, unitId));

    public static void RequestInterstitialVideo(string placementId, string unitId)
        => Request(AdFormat.Interstitial, placementId, unitId, s => s.interstitialLoaded, s => s.interstitialLoadFailed, s => s.interstitialLoadFailed);

    /// <summary>
    /// True from a filled answer until a show takes the advert or a later request for the same key
    /// gets no fill.
    /// </summary>
    public static bool IsInterstitialVideoReady(string placementId, string unitId) => S.ready.Contains((AdFormat.Interstitial, placementId, unitId));

    public static void ShowInterstitialVideo(string placementId, string unitId)
        => Show(AdFormat.Interstitial, placementId, unitId, s => s.interstitialShown, s => s.interstitialShowFailed,
            (s, _) => s.interstitialDismissed?.Invoke(unitId));

    // ---- rewarded video ----

    public static event Action<string>? onRewardedVideoLoaded { add => S.rewardedLoaded += value; remove => S.rewardedLoaded -= value; }
    public static event Action<string>? onRewardedVideoLoadFailed { add => S.rewardedLoadFailed += value; remove => S.rewardedLoadFailed -= value; }
    public static event Action<string>? onRewardedVideoShown { add => S.rewardedShown += value; remove => S.rewardedShown -= value; }
    public static event Action<string>? onRewardedVideoShowFailed { add => S.rewardedShowFailed += value; remove => S.rewardedShowFailed -= value; }
    public static event Action<MintegralRewardData>? onRewardedVideoClosed { add => S.rewardedClosed += value; remove => S.rewardedClosed -= value; }

    public static void RegisterRewardedVideoUnit(string placementId, string unitId) => S.registered.Add((AdFormat.Rewarded, placementId, unitId));

    public static void RequestRewardedVideo(string placementId, string unitId)
        => Request(AdFormat.Rewarded, placementId, unitId, s => s.rewardedLoaded, s => s.rewardedLoadFailed, s => s.rewardedLoadFailed);

    public static bool IsVideoReadyToPlay(string placementId, string unitId) => S.ready.Contains((AdFormat.Rewarded, placementId, unitId));

    /// <summary>
    /// The closing is raised for an early close as well, so IsCompleteView is what tells whether
    /// the view counts: Completed gives true, ClosedEarly gives false. RewardName hands back the
    /// caller's rewardId.
    /// </summary>
    public static void ShowRewardedVideo(string placementId, string unitId, string rewardId, string userId)
        => Show(AdFormat.Rewarded, placementId, unitId, s => s.rewardedShown, s => s.rewardedShowFailed,
            (s, end) => s.rewardedClosed?.Invoke(new MintegralRewardData { IsCompleteView = end == AdShowEnd.Completed, RewardName = rewardId }));

    // ---- splash ----

    public static event Action<string>? onSplashPreloadSuccess { add => S.splashPreloaded += value; remove => S.splashPreloaded -= value; }
    public static event Action<string>? onSplashPreloadFailed { add => S.splashPreloadFailed += value; remove => S.splashPreloadFailed -= value; }
    /// <summary>The splash could not be requested at all (its unit is not registered).</summary>
    public static event Action<string>? onSplashLoadFailed { add => S.splashLoadFailed += value; remove => S.splashLoadFailed -= value; }
    public static event Action<string>? onSplashShowSuccess { add => S.splashShown += value; remove => S.splashShown -= value; }
    public static event Action<string>? onSplashShowFailed { add => S.splashShowFailed += value; remove => S.splashShowFailed -= value; }
    public static event Action<string>? onSplashClosed { add => S.splashClosed += value; remove => S.splashClosed -= value; }

    public static void RegisterSplashUnit(string placementId, string unitId) => S.registered.Add((AdFormat.Splash, placementId, unitId));

    /// <summary>
    /// Splash separates its failures: no fill raises splashPreloadFailed, while missing
    /// initialisation or registration raises splashLoadFailed. The other two formats use one event
    /// for both.
    /// </summary>
    public static void PreloadSplash(string placementId, string unitId)
        => Request(AdFormat.Splash, placementId, unitId, s => s.splashPreloaded, s => s.splashPreloadFailed, s => s.splashLoadFailed);

    public static bool IsSplashReady(string placementId, string unitId) => S.ready.Contains((AdFormat.Splash, placementId, unitId));

    public static void ShowSplash(string placementId, string unitId)
        => Show(AdFormat.Splash, placementId, unitId, s => s.splashShown, s => s.splashShowFailed, (s, _) => s.splashClosed?.Invoke(unitId));

    // ---- shared ----

    static void Request(AdFormat format, string placementId, string unitId,
        Func<MintegralState, Action<string>?> loaded, Func<MintegralState, Action<string>?> noFill, Func<MintegralState, Action<string>?> refused)
    {
        var sim = AdSimulation.Current;
        // Captured now, so the answer reaches the state the request was made on. The selectors
        // read the event fields only at delivery, so handlers added while the load is under way
        // are called too.
        var s = S;
        var key = (format, placementId, unitId);
        if (!s.initialized || !s.registered.Contains(key))
        {
            sim.After(0f, () => refused(s)?.Invoke(s.initialized ? "unit " + unitId + " is not registered" : "the SDK is not initialised"));
            return;
        }
        // The ready set changes before the event is raised, so a handler may show the advert at
        // once. No fill also drops an advert the key still held from an earlier request.
        sim.Slot(AdNetworkKind.Mintegral, format).Fetch(
            () => { s.ready.Add(key); loaded(s)?.Invoke(unitId); },
            message => { s.ready.Remove(key); noFill(s)?.Invoke(message); });
    }

    static void Show(AdFormat format, string placementId, string unitId,
        Func<MintegralState, Action<string>?> shown, Func<MintegralState, Action<string>?> showFailed, Action<MintegralState, AdShowEnd> closed)
    {
        var sim = AdSimulation.Current;
        var s = S;
        var key = (format, placementId, unitId);
        // Remove both tests for the advert and spends it, so a second show without another filled
        // request takes the failure branch. The advert is spent even when Present then fails, for
        // instance because another one is on screen.
        if (!s.ready.Remove(key))
        {
            sim.After(0f, () => showFailed(s)?.Invoke("no advert is ready for unit " + unitId));
            return;
        }
        sim.Slot(AdNetworkKind.Mintegral, format).Present(
            () => shown(s)?.Invoke(unitId),
            message => showFailed(s)?.Invoke(message),
            end =>
            {
                // A playback error arrives after the shown event and replaces the closing event,
                // so code that waits for the end of a showing has to listen to both.
                if (end == AdShowEnd.Error) showFailed(s)?.Invoke("video playback error");
                else closed(s, end);
            });
    }
}
