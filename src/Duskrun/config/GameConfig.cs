namespace zun.data;

/// <summary>
/// The game's balance: guns, enemy kinds, base values of the soldier, shelter, sub-guns and bomb, prices and
/// rewards, and the parsed behavior trees. Built once at start and never changed; the growth formulas that
/// turn base values into values at a level are in the other part of this class.
/// </summary>
public sealed partial class GameConfig
{
    /// <summary>Names of the guns' object templates ("guns/" + name), in id order.</summary>
    public string[] gunName { get; private set; }
    /// <summary>One row per gun id: "gName", "shootRate", "offset", "at", "burstRate", "burstDmg", "grow" (floats but the names), "code".</summary>
    public Dictionary<string, object>[] gunInfo { get; private set; }
    public readonly int totalGun = 13;
    /// <summary>One row per enemy kind: "eid" (int), "eName", then floats "attackRate", "hp", "at", "df", "reward", "grow".</summary>
    public Dictionary<string, object>[] enimyInfo { get; private set; }

    public readonly float defPlrHp = 150f;
    public readonly float defPlrDf = 1f;
    public readonly float defPlrPow = 100f;
    public readonly float defPowChargePar = 1f;
    /// <summary>Power gained per kill, before the charge factor.</summary>
    public readonly float powCharge = 5f;
    public readonly int plrUpCost = 300;
    public readonly int shelterUpCost = 300;
    public readonly int subGunUpCost = 200;
    public readonly int bombUpCost = 500;
    public readonly int bombUpCostMax = 10000;
    public readonly float defShelterHp = 200f;
    public readonly float defShelterDf = 2f;
    public readonly float defSubGunAt = 15f;
    public readonly float defSubGunrate = 1.5f;
    public readonly int defSubGunBullet = 15;
    public readonly float defBombAt = 100f;
    /// <summary>Seconds of battle time between two treasure boxes.</summary>
    public readonly float tBoxShowTime = 120f;
    /// <summary>A support bag drops at every this many kills.</summary>
    public readonly int supportShowKill = 10;
    /// <summary>Index of the trial gun.</summary>
    public readonly int gun_try = 12;
    /// <summary>Guns sold for coins, in shop order; <see cref="buyPrice"/> holds their prices.</summary>
    public readonly int[] guns_buy = { 0, 1, 2, 3, 4, 5 };
    /// <summary>Guns given by sign-in, in order.</summary>
    public readonly int[] guns_sign = { 6, 7, 8, 9, 10, 11 };
    public readonly int[] buyPrice = { 0, 1800, 3500, 5700, 9600, 18900 };
    /// <summary>The daily sign-in rewards; entry j is the (j+1)-th sign-in and its taken flag is "sign" + j.</summary>
    public List<RewardPair> signObjInfo { get; private set; }
    public readonly int[] guns_try = { 12 };
    /// <summary>Coin rewards of a treasure box; one entry is picked uniformly.</summary>
    public readonly int[] supportCoin = { 2000, 2000, 2000, 3000, 3000, 4000, 5000 };
    /// <summary>Rewards hidden in the gacha box, in stored order (<see cref="GetRandOpenBox"/> shuffles them).</summary>
    public List<RewardPair> keyOpenBoxReward { get; private set; }
    public readonly int videoCoinReward = 2000;
    /// <summary>Subtracted from "lvOffset" at every lost battle.</summary>
    public readonly int loseLvOffset = 6;

    public GameConfig() { init(); }

    void init()
    {
        createBehaviorTree();
        gunInfo = GameTables.createGunInfo();
        gunName = new string[gunInfo.Length];
        for (int i = 0; i < gunInfo.Length; i++) gunName[i] = (string)gunInfo[i]["gName"];
        enimyInfo = GameTables.createEnimyInfo();
        signObjInfo = GameTables.createSignObjInfo();
        keyOpenBoxReward = GameTables.createKeyOpenBoxReward();
    }
}
