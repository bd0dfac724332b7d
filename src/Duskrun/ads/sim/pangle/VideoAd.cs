namespace AdSdk.Pangle;

/// <summary>
/// A loaded video, shown once, reporting to its interaction listener. Failing to show is reported as a video
/// error; a view that ends reports a completed or skipped view (<see cref="viewEnded"/>), then the close.
/// </summary>
public abstract class VideoAd<TListener> where TListener : class, IVideoAdInteractionListener
{
    readonly SimAdSlot _slot;
    TListener? _listener;
    bool _used;

    private protected VideoAd(SimAdSlot slot) { _slot = slot; }

    private protected void setListener(TListener listener) => _listener = listener;

    private protected void show()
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
                viewEnded(l, end == AdShowEnd.Completed, verified);
                l.OnAdClose();
            });
    }

    /// <summary>Reports how the view ended; <paramref name="verified"/> is the network's reward verification.</summary>
    private protected abstract void viewEnded(TListener listener, bool completed, bool verified);

    public void Dispose() { _used = true; _listener = null; }
}
