namespace AdSdk.Pangle;

/// <summary>A loaded full-screen video; shown once. Failing to show is reported as a video error.</summary>
public sealed class FullScreenVideoAd
{
    readonly SimAdSlot _slot;
    IFullScreenVideoAdInteractionListener? _listener;
    bool _used;

    internal FullScreenVideoAd(SimAdSlot slot) { _slot = slot; }

    public void SetFullScreenVideoAdInteractionListener(IFullScreenVideoAdInteractionListener listener) => _listener = listener;

    public void ShowFullScreenVideoAd()
    {
        if (_used)
        {
            AdSimulation.Current.After(0f, () => _listener?.OnVideoError());
            return;
        }
        _used = true;
        _slot.Present(
            () => _listener?.OnAdShow(),
            _ => _listener?.OnVideoError(),
            end =>
            {
                var l = _listener;
                if (l == null) return;
                if (end == AdShowEnd.Error) { l.OnVideoError(); return; }
                if (end == AdShowEnd.Completed) l.OnVideoComplete();
                else l.OnSkippedVideo();
                l.OnAdClose();
            });
    }

    public void Dispose() { _used = true; _listener = null; }
}
