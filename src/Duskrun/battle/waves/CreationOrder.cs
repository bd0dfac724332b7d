using Duskrun.Engine;

namespace zun.duskrun.battle;

/// <summary>
/// Which enemies a level brings, in which order, from its level number alone. Entries are indices of the
/// wave spawner's creation operations: 0 foot soldier, 1 parachutist, 2 shield man, 3 and 4 dodgers,
/// 5 jumper, 6 motorcycle, 7 jeep, 8 tank, 9 small boss, 10 special boss.
/// </summary>
public static class CreationOrder
{
    public const int FootMan = 0, SanMan = 1, ShieldMan = 2, DodgeMan1 = 3, DodgeMan2 = 4, JumpMan1 = 5;
    public const int Moto = 6, Jeep = 7, Tank = 8, SmallBoss = 9, SpecialBoss = 10;
    public const int KindCount = 11;
    public const int MaxMixed = 30;

    // The enemy count rises along the straight line through (level 1, 3 enemies) and (level 48, 24 enemies).
    const float CountSlope = (24f - 3f) / (48f - 1f);
    const float CountIntercept = 3f - CountSlope;

    /// <summary>Fills <paramref name="result"/> with the creation order of level number <paramref name="level"/> (index + 1).</summary>
    public static void calcCreateList(int level, IRandomSource rnd, List<int> result)
    {
        result.Clear();
        if (level % 6 == 0)
        {
            result.Add(SpecialBoss);
            if (level >= 50)
            {
                var mix = calcList(level - 49, rnd);
                for (int i = mix.Count - 1; i >= 0; i--) result.Add(mix[i]);
            }
        }
        else if (level % 3 == 0)
        {
            int bosses = level / 18 + 2;
            for (int i = 0; i < bosses; i++) result.Add(SmallBoss);
        }
        else
        {
            result.AddRange(calcList(level, rnd));
        }
    }

    /// <summary>The ordinary kinds that may appear at <paramref name="v"/>: 0 up to this index.</summary>
    public static int highestKind(int v)
    {
        int a = v / 6;
        return a >= KindCount - 2 ? KindCount - 3 : a;
    }

    /// <summary>How many enemies a mixed list of level <paramref name="v"/> holds: 3 to 30.</summary>
    public static int mixedCount(int v)
    {
        int count = (int)(CountSlope * v + CountIntercept);
        if (count <= 2) return 3;
        return Math.Min(count, MaxMixed);
    }

    /// <summary>A shuffled list cycling the kinds 0..<see cref="highestKind"/>, <see cref="mixedCount"/> long.</summary>
    public static List<int> calcList(int v, IRandomSource rnd)
    {
        int a = highestKind(v);
        int count = mixedCount(v);
        var pool = new List<int>(count);
        for (int i = 0; i < count; i++) pool.Add(i % (a + 1));
        var shuffled = new List<int>(count);
        while (pool.Count > 0)
        {
            int idx = rnd.Range(0, pool.Count);
            shuffled.Add(pool[idx]);
            pool.RemoveAt(idx);
        }
        return shuffled;
    }

    /// <summary>The special boss a boss level brings: (level / 6) mod 6, where 0 is the big human boss.</summary>
    public static int specialBossKind(int level) => level / 6 % 6;
}
