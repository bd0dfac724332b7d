namespace AdSdk.AdMob;

/// <summary>
/// A simulated AdMob rewarded ad for one ad unit: one load, one showing. Loads answer in a later frame;
/// opening is reported as the advert comes on screen; the reward is reported at the end of a completed
/// view, just before the closing.
/// </summary>
public sealed class RewardedAd
{
    readonly SimAdSlot _slot;
    bool _loaded;
    bool _destroyed;

    public string AdUnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<AdError>? OnAdFailedToShow;
    public event Action<Reward>? OnUserEarnedReward;
    public event Action? OnAdClosed;

    public RewardedAd(string adUnitId)
    {
        AdUnitId = adUnitId;
        _slot = AdSimulation.Current.Slot(AdNetworkKind.AdMob, AdFormat.Rewarded);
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
            end =>
            {
                if (end == AdShowEnd.Completed) OnUserEarnedReward?.Invoke(new Reward());
                OnAdClosed?.Invoke();
            });
    }

    /// <summary>Releases the ad; it answers nothing afterwards.</summary>
    public void Destroy() { _destroyed = true; _loaded = false; }
}
