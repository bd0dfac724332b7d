/// <summary>A wrapper of a rewarded format: the shared events plus the reward.</summary>
public abstract class RewardedAdWrapper : AdWrapper, IRewardedVideo
{
    public event Action<string>? OnRewardedEvent;

    protected RewardedAdWrapper(string tag, string placementId) : base(tag, placementId) { }

    protected void RaiseRewarded(string text) => OnRewardedEvent?.Invoke(text);
}
