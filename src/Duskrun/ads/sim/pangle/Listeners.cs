namespace AdSdk.Pangle;

/// <summary>Answers to a full-screen video load: an error, or the ad and then its video cached.</summary>
public interface IFullScreenVideoAdListener
{
    void OnError(int code, string message);
    void OnFullScreenVideoAdLoad(FullScreenVideoAd ad);
    void OnFullScreenVideoCached();
}

/// <summary>What every shown video reports: coming on screen, a finished view, a playback error, the close.</summary>
public interface IVideoAdInteractionListener
{
    void OnAdShow();
    void OnAdClose();
    void OnVideoComplete();
    void OnVideoError();
}

/// <summary>What happens while a full-screen video is shown.</summary>
public interface IFullScreenVideoAdInteractionListener : IVideoAdInteractionListener
{
    void OnSkippedVideo();
}

/// <summary>Answers to a reward video load.</summary>
public interface IRewardVideoAdListener
{
    void OnError(int code, string message);
    void OnRewardVideoAdLoad(RewardVideoAd ad);
    void OnRewardVideoCached();
}

/// <summary>What happens while a reward video is shown; the verification comes before the close of a completed view.</summary>
public interface IRewardAdInteractionListener : IVideoAdInteractionListener
{
    void OnVideoSkip();
    void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName);
}
