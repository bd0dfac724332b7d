/// <summary>Rewarded videos from AdMob, then Mintegral, Pangle and the vendor network; rewards are passed up.</summary>
public sealed class RewardedVideoAdapter : SequentialAdAdapter<IRewardedVideo>
{
    public event Action? OnRewardedEvent;

    public readonly IRewardedVideo admob;
    public readonly IRewardedVideo vendor;
    public readonly IRewardedVideo mtg;
    public readonly IRewardedVideo pangle;

    public RewardedVideoAdapter(AdsId ids)
    {
        admob = new AdmobRewardedVideo(ids.admobRewardedUnitId);
        mtg = new MintegralRewardedVideo(ids.mintegralRewardedPlacementId, ids.mintegralRewardedUnitId);
        pangle = new PangleRewardedVideo(ids.pangleRewardedCodeId);
        vendor = new VendorAdsRewardedVideo(ids.vendorRewardedPlacementId);
        // The order of these calls is the fallback order: each appends to list, and a failed load
        // tries the next index, so AdMob is index 0 and the vendor network index 3.
        Add(admob);
        Add(mtg);
        Add(pangle);
        Add(vendor);
        // Add wires only the events of IAdUnit, so the reward event is subscribed here, once list
        // is filled.
        for (int i = 0; i < list.Count; i++) list[i].OnRewardedEvent += OnRewarded;
        step = 0;
    }

    public void OnRewarded(string message) => OnRewardedEvent?.Invoke();
}
