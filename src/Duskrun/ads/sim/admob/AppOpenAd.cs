namespace AdSdk.AdMob;

/// <summary>
/// A simulated AdMob app-open advert. It is loaded through <see cref="LoadAd"/>, which answers with the ad
/// or an error; the presentation callbacks are subscribed on the ad before it is shown.
/// </summary>
public sealed class AppOpenAd
{
    readonly SimAdSlot _slot;
    bool _shown;

    public event Action? OnAdDidPresentFullScreenContent;
    public event Action? OnAdDidDismissFullScreenContent;
    public event Action<AdError>? OnAdFailedToPresentFullScreenContent;
    public event Action? OnAdDidRecordImpression;
    public event Action<long>? OnPaidEvent;

    AppOpenAd(SimAdSlot slot) { _slot = slot; }

    public static void LoadAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded)
    {
        var slot = AdSimulation.Current.Slot(AdNetworkKind.AdMob, AdFormat.Splash);
        slot.Fetch(() => onLoaded(new AppOpenAd(slot), null), message => onLoaded(null, new AdError(message)));
    }

    public void Show()
    {
        if (_shown)
        {
            AdSimulation.Current.After(0f, () => OnAdFailedToPresentFullScreenContent?.Invoke(new AdError("the ad was shown already")));
            return;
        }
        _shown = true;
        _slot.Present(
            () => { OnAdDidPresentFullScreenContent?.Invoke(); OnAdDidRecordImpression?.Invoke(); OnPaidEvent?.Invoke(0); },
            message => OnAdFailedToPresentFullScreenContent?.Invoke(new AdError(message)),
            _ => OnAdDidDismissFullScreenContent?.Invoke());
    }
}
