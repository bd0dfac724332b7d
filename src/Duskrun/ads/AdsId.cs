/// <summary>
/// The networks' identifiers. They are configuration (the "ids" object of the advert settings file); the
/// defaults are placeholders of the right form that no network knows.
/// </summary>
public sealed class AdsId
{
    public string mintegralAppId { get; set; } = "100000";
    public string mintegralAppKey { get; set; } = "00000000000000000000000000000000";
    public string mintegralSplashPlacementId { get; set; } = "100001";
    public string mintegralSplashUnitId { get; set; } = "1000001";
    public string mintegralInterstitialPlacementId { get; set; } = "100002";
    public string mintegralInterstitialUnitId { get; set; } = "1000002";
    public string mintegralRewardedPlacementId { get; set; } = "100003";
    public string mintegralRewardedUnitId { get; set; } = "1000003";
    public string admobSplashUnitId { get; set; } = "ca-app-pub-0000000000000000/0000000001";
    public string admobInterstitialUnitId { get; set; } = "ca-app-pub-0000000000000000/0000000002";
    public string admobRewardedUnitId { get; set; } = "ca-app-pub-0000000000000000/0000000003";
    public string pangleInterstitialCodeId { get; set; } = "900000001";
    public string pangleRewardedCodeId { get; set; } = "900000002";
    public string vendorGameId { get; set; } = "1000000";
    public string vendorInterstitialPlacementId { get; set; } = "video";
    public string vendorRewardedPlacementId { get; set; } = "rewardedVideo";

    /// <summary>Null when every identifier is present, else the name of the first empty one.</summary>
    public string? MissingId()
    {
        foreach (var p in typeof(AdsId).GetProperties())
            if (string.IsNullOrWhiteSpace(p.GetValue(this) as string)) return p.Name;
        return null;
    }
}
