namespace AdSdk.VendorAds;

/// <summary>
/// A listener of the vendor SDK. Every listener hears about every placement; errors name the placement
/// whose showing failed.
/// </summary>
public interface IVendorAdsListener
{
    void OnReady(string placementId);
    void OnStart(string placementId);
    void OnFinish(string placementId, ShowResult result);
    void OnError(string placementId, string message);
}
