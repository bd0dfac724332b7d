using Duskrun.Engine;
using zun;
using zun.message;

/// <summary>
/// The advert facade of the pages. A page asks for a rewarded video with its callbacks and waits: the show
/// callback as the video starts, the cancel callback as it closes, and the done callback, one frame after
/// the close, when the reward was earned. Video events are announced on the game's hub.
/// </summary>
public sealed class ADManager
{
    public delegate void VideoShowFunc();
    public delegate void VideoDoneFunc();
    public delegate void VideoCancelFunc();

    public VideoShowFunc? vsFunc;
    public VideoDoneFunc? vdFunc;
    public VideoCancelFunc? vcFunc;
    /// <summary>The reason code of the latest request that showed a video, recorded when its reward is earned.</summary>
    public int requestState = -1;

    /// <summary>
    /// Asks for a rewarded video. <paramref name="requestState"/> names the asking page (0 win, 1 loss,
    /// 2 revive, 3 treasure box, 4 shop coins, 5 sign-in extra, 6 not enough coins, 7 trial gun, 8 key box).
    /// With no video ready nothing happens, nothing of the request is kept and the answer is false.
    /// </summary>
    public bool requestVideo(VideoShowFunc? vShowFunc, VideoDoneFunc? vDoneFunc, VideoCancelFunc? vCancelFunc, int requestState)
    {
        vsFunc = vShowFunc;
        vdFunc = vDoneFunc;
        vcFunc = vCancelFunc;
        this.requestState = requestState;
        if (AdsManager.instance.ShowRewardAd(onVideoShow, onVideoCancel, onVideoDone)) return true;
        vsFunc = null;
        vdFunc = null;
        vcFunc = null;
        this.requestState = -1;
        return false;
    }

    public void onVideoShow()
    {
        vsFunc?.Invoke();
        GameManager.ins.msgMng.sendMessage(new MicroMessage(MicroMessage.VIDEO_REQUEST, null));
    }

    public void onVideoDone()
    {
        vdFunc?.Invoke();
        GameManager.ins.main.gLog?.videoAD(requestState);
        GameManager.ins.msgMng.sendMessage(new MicroMessage(MicroMessage.VIDEO_WATCHED, null));
    }

    public void onVideoCancel() => vcFunc?.Invoke();

    /// <summary>Asks for an interstitial; the pages do not wait for it.</summary>
    public void requestInsert()
    {
        Platform.Log.Info("======================request interstitial");
        AdsManager.instance.ShowInterstitial();
    }

    /// <summary>Called by the cross-promotion icons with the other game's key; nothing to do.</summary>
    public void reqOtherGame(string key) { }

    public void destroy() { }
}
