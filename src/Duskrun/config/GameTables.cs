/*
 * Supplies the rows and reward lists that GameConfig.init stores when the configuration is built.
 * The two stat tables go through small row helpers, so rows of one table have the same keys and
 * value types, while the reward lists hold RewardPair objects. The methods keep no state and build
 * new objects at every call. Row position matters, because a gun's id is its index here.
 */
namespace zun.data;

/// <summary>The fixed tables of the balance, built in code.</summary>
internal static class GameTables
{
    /// <summary>
    /// Append or reorder with care: moving a row changes the gun's id. The 13 rows match
    /// GameConfig.totalGun, and the last one, index 12, is the one GameConfig.gun_try points at.
    /// </summary>
    public static Dictionary<string, object>[] createGunInfo() => new[]
    {
        gun("P912", 0.45f, 0.01f, 7f, 0.3f, 0.6f, 1.0f, "P912"),
        gun("TangMuXun", 0.25f, 0.05f, 6f, 0.05f, 0.5f, 1.1f, "Thompson"),
        gun("UMP9", 0.15f, 0.03f, 5f, 0.01f, 0.2f, 1.1f, "UMP9"),
        gun("Vector", 0.2f, 0.01f, 5.4f, 0.04f, 0.3f, 1.2f, "Vector"),
        gun("M249", 0.3f, 0.02f, 9f, 0.1f, 0.4f, 1.2f, "M249"),
        gun("M416", 0.2f, 0.01f, 12f, 0.05f, 0.3f, 1.25f, "M416"),
        gun("AK1", 0.25f, 0.06f, 15f, 0.1f, 0.6f, 1.25f, "AK1"),
        gun("S1897", 0.75f, 0.01f, 20f, 0.03f, 0.5f, 1.3f, "S1897"),
        gun("S12K1", 0.2f, 0.02f, 14f, 0.03f, 0.5f, 1.3f, "S12K"),
        gun("M2HB1", 0.3f, 0.07f, 25f, 0.04f, 0.7f, 1.4f, "M2HB"),
        gun("RPG", 1.2f, 0.01f, 100f, 0f, 0.5f, 1.4f, "RPG"),
        gun("DaBoLuo", 0.12f, 0.05f, 30f, 0.02f, 0.2f, 1.5f, "Gatling"),
        gun("LeiTingZhe", 1.0f, 0.01f, 100f, 0.2f, 0.5f, 1.5f, "Thunderbot"),
    };

    /// <summary>
    /// The float parameters make a number box as float, so a reader must unbox it with (float);
    /// unboxing as int or double throws InvalidCastException.
    /// </summary>
    static Dictionary<string, object> gun(string gName, float shootRate, float offset, float at, float burstRate,
        float burstDmg, float grow, string code) => new()
    {
        ["gName"] = gName,
        ["shootRate"] = shootRate,
        ["offset"] = offset,
        ["at"] = at,
        ["burstRate"] = burstRate,
        ["burstDmg"] = burstDmg,
        ["grow"] = grow,
        ["code"] = code,
    };

    /// <summary>
    /// The first argument repeats the row's index, so keep both in step when adding a kind.
    /// </summary>
    public static Dictionary<string, object>[] createEnimyInfo() => new[]
    {
        enimy(0, "footMan", 2f, 30f, 5f, 0f, 30f, 1.0f),
        enimy(1, "shieldMan", 2f, 35f, 5f, 0f, 35f, 1.0f),
        enimy(2, "airMan", 1f, 30f, 10f, 1f, 35f, 1.2f),
        enimy(3, "moto", 1f, 100f, 20f, 2f, 80f, 1.25f),
        enimy(4, "jeep", 1f, 120f, 20f, 3f, 150f, 1.3f),
        enimy(5, "tank", 4f, 200f, 50f, 7f, 200f, 1.4f),
        enimy(6, "plane1", 0.5f, 300f, 25f, 4f, 700f, 1.4f),
        enimy(7, "plane2", 0.5f, 300f, 50f, 4f, 800f, 1.4f),
        enimy(8, "bigBoss", 1f, 230f, 10f, 3f, 250f, 3.8f),
        enimy(9, "bossBlt", 1f, 20f, 50f, 0f, 0f, 1.5f),
        enimy(10, "smallBoss", 1f, 60f, 9f, 1f, 100f, 3.3f),
        enimy(11, "blocker", 1f, 100f, 20f, 2f, 80f, 1.25f),
    };

    /// <summary>
    /// "eid" is boxed as int and the other numbers as float, so casts must differ accordingly.
    /// </summary>
    static Dictionary<string, object> enimy(int eid, string eName, float attackRate, float hp, float at, float df,
        float reward, float grow) => new()
    {
        ["eid"] = eid,
        ["eName"] = eName,
        ["attackRate"] = attackRate,
        ["hp"] = hp,
        ["at"] = at,
        ["df"] = df,
        ["reward"] = reward,
        ["grow"] = grow,
    };

    /// <summary>
    /// 18 blocks of three sign-ins: two coin rewards rising by 200 from block to block, then a material reward
    /// rising by 10, except that every third block ends with the next sign-in gun.
    /// </summary>
    public static List<RewardPair> createSignObjInfo()
    {
        // 18 blocks of 3 entries give the capacity of 54.
        var list = new List<RewardPair>(54);
        int nextGun = 0, nextMate = 40;
        for (int block = 0; block < 18; block++)
        {
            // Block 0 gives 200 and 300 coins, block 1 gives 400 and 500, and block 17 ends at
            // 3600 and 3700.
            list.Add(new RewardPair(RewardPair.TYPE_COIN, 200 + 200 * block));
            list.Add(new RewardPair(RewardPair.TYPE_COIN, 300 + 200 * block));
            if (block % 3 == 2)
            {
                // Blocks 2, 5, 8, 11, 14 and 17 land here, so nextGun runs from 0 to 5, exactly
                // the indexes of GameConfig.guns_sign.
                list.Add(new RewardPair(RewardPair.TYPE_GUN, nextGun++));
            }
            else
            {
                list.Add(new RewardPair(RewardPair.TYPE_MATE, nextMate));
                // Gun blocks skip this step: blocks 0, 1, 3 and 4 give 40, 50, 60 and 70.
                nextMate += 10;
            }
        }
        return list;
    }

    /// <summary>
    /// The three equal entries of 200 are separate rewards.
    /// </summary>
    public static List<RewardPair> createKeyOpenBoxReward() => new()
    {
        new(RewardPair.TYPE_COIN, 200),
        new(RewardPair.TYPE_COIN, 200),
        new(RewardPair.TYPE_COIN, 200),
        new(RewardPair.TYPE_COIN, 500),
        new(RewardPair.TYPE_COIN, 1000),
        new(RewardPair.TYPE_COIN, 2000),
        new(RewardPair.TYPE_MATE, 100),
        new(RewardPair.TYPE_MATE, 200),
        new(RewardPair.TYPE_MATE, 500),
    };
}
