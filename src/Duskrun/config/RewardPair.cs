namespace zun.data;

/// <summary>A reward of the sign-in list or the gacha box: coins, material or a sign-in gun.</summary>
public sealed class RewardPair
{
    public const int TYPE_COIN = 0;
    public const int TYPE_MATE = 1;
    /// <summary>The value is an index into <see cref="GameConfig.guns_sign"/>.</summary>
    public const int TYPE_GUN = 2;

    public readonly int type;
    public readonly int value;

    public RewardPair(int vType, int vValue) { type = vType; value = vValue; }

    public override string ToString() => "(" + type + ", " + value + ")";
}
