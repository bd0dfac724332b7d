namespace AdSdk.Pangle;

/// <summary>A loaded reward video; shown once. A completed view reports the verification, then the close.</summary>
public sealed class RewardVideoAd : VideoAd<IRewardAdInteractionListener>
{
    internal RewardVideoAd(SimAdSlot slot) : base(slot) { }

    public void SetRewardAdInteractionListener(IRewardAdInteractionListener listener) => setListener(listener);

    public void ShowRewardVideoAd() => show();

    private protected override void viewEnded(IRewardAdInteractionListener listener, bool completed, bool verified)
    {
        if (completed)
        {
            listener.OnVideoComplete();
            listener.OnRewardVerify(verified, verified ? 1 : 0, "coins");
        }
        else listener.OnVideoSkip();
    }
}
