namespace AdSdk.AdMob;

/// <summary>The reward of a completed rewarded video.</summary>
public sealed class Reward
{
    public string Type { get; init; } = "coins";
    public double Amount { get; init; } = 1;
}
