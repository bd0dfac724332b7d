namespace AdSdk.AdMob;

/// <summary>
/// A simulated AdMob rewarded ad for one ad unit: one load, one showing. The reward is reported at the end
/// of a completed view, just before the closing.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    public event Action<Reward>? OnUserEarnedReward;

    public RewardedAd(string adUnitId) : base(adUnitId, AdFormat.Rewarded) { }

    protected override void ended(AdShowEnd end)
    {
        if (end == AdShowEnd.Completed) OnUserEarnedReward?.Invoke(new Reward());
        base.ended(end);
    }
}
