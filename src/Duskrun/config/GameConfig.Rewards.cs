using Duskrun.Engine;

namespace zun.data;

public sealed partial class GameConfig
{
    /// <summary>
    /// A new list with every gacha-box reward once, in uniformly random order. The pairs are the table's own;
    /// callers read them and do not change them.
    /// </summary>
    public List<RewardPair> GetRandOpenBox()
    {
        var pool = new List<RewardPair>(keyOpenBoxReward.Count);
        for (int i = keyOpenBoxReward.Count - 1; i >= 0; i--) pool.Add(keyOpenBoxReward[i]);
        var result = new List<RewardPair>(pool.Count);
        var random = Platform.Random;
        while (pool.Count > 0)
        {
            int idx = random.Range(0, pool.Count);
            result.Add(pool[idx]);
            pool.RemoveAt(idx);
        }
        return result;
    }
}
