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

    /// <summary>The sign-in day (1 for the first claim) whose reward is gun <paramref name="gunId"/>, or 0 when no day gives it.</summary>
    public int signInDayOf(int gunId)
    {
        for (int i = 0; i < signObjInfo.Count; i++)
        {
            var reward = signObjInfo[i];
            if (reward.type == RewardPair.TYPE_GUN && (uint)reward.value < (uint)guns_sign.Length && guns_sign[reward.value] == gunId) return i + 1;
        }
        return 0;
    }
}
