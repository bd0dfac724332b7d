namespace AdSdk.AdMob;

/// <summary>
/// A simulated AdMob full-screen ad for one ad unit: one load, one showing. Loads answer in a later frame;
/// opening is reported as the advert comes on screen; how the showing ended is passed to <see cref="ended"/>.
/// </summary>
public abstract class FullScreenAd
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

    protected FullScreenAd(string adUnitId, AdFormat format)
    {
        AdUnitId = adUnitId;
        _slot = AdSimulation.Current.Slot(AdNetworkKind.AdMob, format);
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
            ended);
    }

    /// <summary>The showing is over (a playback error ends it as a close); the closing is reported.</summary>
    protected virtual void ended(AdShowEnd end) => OnAdClosed?.Invoke();

    /// <summary>Releases the ad; it answers nothing afterwards.</summary>
    public void Destroy() { _destroyed = true; _loaded = false; }
}
