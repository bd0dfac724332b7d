namespace AdSdk.AdMob;

/// <summary>A simulated AdMob interstitial for one ad unit: one load, one showing. A playback error ends it as a close.</summary>
public sealed class InterstitialAd
{
    readonly SimAdSlot _slot;
    bool _loaded;
    bool _destroyed;

    public string AdUnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<AdError>? OnAdFailedToShow;
    public event Action? OnAdClosed;

    public InterstitialAd(string adUnitId)
    {
        AdUnitId = adUnitId;
        _slot = AdSimulation.Current.Slot(AdNetworkKind.AdMob, AdFormat.Interstitial);
    }

    public void LoadAd(AdRequest request)
    {
        _slot.Fetch(
            () => { if (_destroyed) return; _loaded = true; OnAdLoaded?.Invoke(); },
            message => { if (!_destroyed) OnAdFailedToLoad?.Invoke(new AdError(message)); });
    }

    public bool IsLoaded() => _loaded && !_destroyed;

    public void Show()
    {
        if (!IsLoaded())
        {
            AdSimulation.Current.After(0f, () => OnAdFailedToShow?.Invoke(new AdError("the ad is not loaded")));
            return;
        }
        _loaded = false;
        _slot.Present(
            () => OnAdOpening?.Invoke(),
            message => OnAdFailedToShow?.Invoke(new AdError(message)),
            _ => OnAdClosed?.Invoke());
    }

    public void Destroy() { _destroyed = true; _loaded = false; }
}
