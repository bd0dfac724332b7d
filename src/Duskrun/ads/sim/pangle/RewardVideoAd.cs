namespace AdSdk.Pangle;

/// <summary>A loaded reward video; shown once. A completed view reports the verification, then the close.</summary>
public sealed class RewardVideoAd
{
    readonly SimAdSlot _slot;
    IRewardAdInteractionListener? _listener;
    bool _used;

    internal RewardVideoAd(SimAdSlot slot) { _slot = slot; }

    public void SetRewardAdInteractionListener(IRewardAdInteractionListener listener) => _listener = listener;

    public void ShowRewardVideoAd()
    {
        if (_used)
        {
            AdSimulation.Current.After(0f, () => _listener?.OnVideoError());
            return;
        }
        _used = true;
        bool verified = _slot.settings.rewardVerified;
        _slot.Present(
            () => _listener?.OnAdShow(),
            _ => _listener?.OnVideoError(),
            end =>
            {
                var l = _listener;
                if (l == null) return;
                if (end == AdShowEnd.Error) { l.OnVideoError(); return; }
                if (end == AdShowEnd.Completed)
                {
                    l.OnVideoComplete();
                    l.OnRewardVerify(verified, verified ? 1 : 0, "coins");
                }
                else l.OnVideoSkip();
                l.OnAdClose();
            });
    }

    public void Dispose() { _used = true; _listener = null; }
}
