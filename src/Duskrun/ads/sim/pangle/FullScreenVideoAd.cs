namespace AdSdk.Pangle;

/// <summary>A loaded full-screen video; shown once. Failing to show is reported as a video error.</summary>
public sealed class FullScreenVideoAd : VideoAd<IFullScreenVideoAdInteractionListener>
{
    internal FullScreenVideoAd(SimAdSlot slot) : base(slot) { }

    public void SetFullScreenVideoAdInteractionListener(IFullScreenVideoAdInteractionListener listener) => setListener(listener);

    public void ShowFullScreenVideoAd() => show();

    private protected override void viewEnded(IFullScreenVideoAdInteractionListener listener, bool completed, bool verified)
    {
        if (completed) listener.OnVideoComplete();
        else listener.OnSkippedVideo();
    }
}
