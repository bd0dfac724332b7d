namespace AdSdk.AdMob;

/// <summary>A simulated AdMob interstitial for one ad unit: one load, one showing. A playback error ends it as a close.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    public InterstitialAd(string adUnitId) : base(adUnitId, AdFormat.Interstitial) { }
}
