using Duskrun.Engine;

namespace zun.duskrun.uiPages;

/// <summary>
/// The pages' way into the advert facade's rewarded videos and interstitials while the facade does not offer
/// them yet: <see cref="ADManager"/>'s own <c>requestVideo</c> and <c>requestInsert</c> take precedence over
/// these as soon as they exist. Until then no video is ever ready (nothing happens), unless a handler is set.
/// </summary>
public static class VideoRequestBridge
{
    /// <summary>Receives every video request (show callback or none, done, cancel, asking page); set by tests to script outcomes.</summary>
    public static Action<Action?, Action, Action, int>? handler;

    public static void requestVideo(this ADManager ads, Action? vShowFunc, Action vDoneFunc, Action vCancelFunc, int requestState)
        => handler?.Invoke(vShowFunc, vDoneFunc, vCancelFunc, requestState);

    /// <summary>Logs the request as the facade does; no interstitial network is wired to show one.</summary>
    public static void requestInsert(this ADManager ads) => Platform.Log.Info("======================request interstitial");
}
