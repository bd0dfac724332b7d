namespace AdSdk.Mintegral;

/// <summary>What the plugin reports when a rewarded video closes.</summary>
public sealed class MintegralRewardData
{
    public bool IsCompleteView { get; init; }
    public string RewardName { get; init; } = "";
    public string RewardAmount { get; init; } = "";
}
