/*
 * Acts as both load listener and interaction listener for one Pangle video at a time. A load first
 * delivers the ad object, then a separate cached callback makes it ready. Closing, a video error
 * or a load error disposes the ad and clears the flag before the matching event is raised.
 */
using AdSdk.Pangle;

/// <summary>Pangle full-screen video used as the interstitial. A video error ends the showing as a close.</summary>
public sealed class PangleInterstitial : AdWrapper, IInterstitialAD, IFullScreenVideoAdListener, IFullScreenVideoAdInteractionListener
{
    FullScreenVideoAd? ad;
    /// <summary>
    /// Set by the cached callback, not by the arrival of the ad object, so ad can be non-null while
    /// this is still false.
    /// </summary>
    bool isReady;

    public PangleInterstitial(string codeId) : base(nameof(PangleInterstitial), codeId) { }

    public override void Load()
    {
        var slot = new AdSlot
        {
            CodeId = placementId,
            SupportDeepLink = true,
            ImageAcceptedWidth = 1080,
            ImageAcceptedHeight = 1920,
            Orientation = AdOrientation.Vertical,
        };
        PangleAdNative.Instance.adNative.LoadFullScreenVideoAd(slot, this);
        isReady = false;
    }

    public override bool IsReady() => isReady;

    public override void Show() => ad?.ShowFullScreenVideoAd();

    void Clear()
    {
        // Dispose detaches the listener and marks the video used, so a dropped ad reports nothing
        // more to this wrapper.
        ad?.Dispose();
        ad = null;
        isReady = false;
    }

    void IFullScreenVideoAdListener.OnError(int code, string message)
    {
        Clear();
        RaiseLoadFailed(TAG + " onLoadFailed:" + message);
    }

    void IFullScreenVideoAdListener.OnFullScreenVideoAdLoad(FullScreenVideoAd loaded)
    {
        ad = loaded;
        loaded.SetFullScreenVideoAdInteractionListener(this);
    }

    void IFullScreenVideoAdListener.OnFullScreenVideoCached()
    {
        isReady = true;
        RaiseLoaded(TAG + " onLoaded");
    }

    void IVideoAdInteractionListener.OnAdShow() => RaiseShow(TAG + " onShow");

    void IVideoAdInteractionListener.OnAdClose()
    {
        // Cleared before raising, so a subscriber that calls Load from the close event does not
        // have its new ad disposed afterwards.
        Clear();
        RaiseClose(TAG + " onClosed");
    }

    void IVideoAdInteractionListener.OnVideoError()
    {
        Clear();
        RaiseClose(TAG + " onVideoError");
    }

    void IVideoAdInteractionListener.OnVideoComplete() { }
    void IFullScreenVideoAdInteractionListener.OnSkippedVideo() { }
}
