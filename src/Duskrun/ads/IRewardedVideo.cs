/// <summary>One network's rewarded video; the reward is raised after the close of a completed view.</summary>
public interface IRewardedVideo : IAdUnit
{
    event Action<string>? OnRewardedEvent;
}
