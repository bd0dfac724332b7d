using System.Globalization;

namespace zun.assets;

/// <summary>
/// Every resource path the game asks for, the one place where the game's logic and its content agree on
/// names: fixed paths as constants, indexed families through their generators (made once, so lookups in a
/// battle allocate nothing).
/// </summary>
public static class ResPath
{
    // Pages.
    public const string LoadingPadPrefab = "activeContents/LoadingPadPrefab";
    public const string HudpadPrefab = "activeContents/HudpadPrefab";
    public const string WinPadPrefab = "activeContents/WinPadPrefab";
    public const string LosePadPrefab = "activeContents/LosePadPrefab";
    public const string RebirthPadPrefab = "activeContents/RebirthPadPrefab";
    public const string GetCoinPadPrefab = "activeContents/GetCoinPadPrefab";
    public const string NoCoinPadPrefab = "activeContents/NoCoinPadPrefab";
    public const string ShopPadPrefab = "activeContents/ShopPadPrefab";
    public const string SignPadPrefab = "activeContents/SignPadPrefab";
    public const string SettingsPadPrefab = "activeContents/SettingsPadPrefab";
    public const string TreasureBoxPadPrefab = "activeContents/TreasureBoxPadPrefab";
    public const string TryPadPrefab = "activeContents/TryPadPrefab";
    public const string GochaBoxPadPrefab = "activeContents/GochaBoxPadPrefab";

    // Small UI objects.
    public const string FlyCoinPrefab = "uiObjs/FlyCoinPrefab";
    public const string PrepareBarPrefab = "uiObjs/PrepareBarPrefab";
    public const string BuyEftPrefab = "uiObjs/BuyEftPrefab";
    public const string GoodsObjBarPrefab = "uiObjs/GoodsObjBarPrefab";
    public const string SignObjBarPrefab = "uiObjs/SignObjBarPrefab";
    public const string GunStagePrefab = "uiObjs/GunStagePrefab";
    public const string FocusEft = "uiObjs/FocusEft";
    public const string FocusRing = "uiObjs/FocusRing";
    public const string ShelterHpBar = "uiObjs/ShelterHpBar";
    public const string SubGunLifeBar = "uiObjs/SubGunLifeBar";
    public const string SignRewardBar = "uiObjs/SignRewardBar";

    // Framework objects.
    public const string SoundManagerPrefab = "frameworkObj/SoundManagerPrefab";
    public const string SePlayerPrefab = "frameworkObj/SePlayerPrefab";

    // Battle objects.
    public const string SceneCtnPrefab = "objs/SceneCtnPrefab";
    public const string BulletPrefab = "objs/BulletPrefab";
    public const string RocketBltPrefab = "objs/RocketBltPrefab";
    public const string SubGunPrefab = "objs/SubGunPrefab";
    public const string SupportBagPrefab = "objs/SupportBagPrefab";
    public const string BoomPlaneCtnPrefab = "objs/BoomPlaneCtnPrefab";
    public const string LazerLinePrefab = "objs/LazerLinePrefab";
    public const string HumanEnimyCtn = "objs/HumanEnimyCtn";
    public const string Enimy_Moto = "objs/Enimy_Moto";
    public const string Enimy_Jeep = "objs/Enimy_Jeep";
    public const string Enimy_Tank = "objs/Enimy_Tank";
    public const string SmallBossPrefab = "objs/SmallBossPrefab";
    public const string HumanBossCtn = "objs/HumanBossCtn";
    public const string GuardBossCtn = "objs/GuardBossCtn";
    public const string DaggerBossCtn = "objs/DaggerBossCtn";
    public const string CowboyBossCtn = "objs/CowboyBossCtn";
    public const string MagicBossCtn = "objs/MagicBossCtn";
    public const string ThiefBossCtn = "objs/ThiefBossCtn";
    public const string EnimyBltPrefab = "objs/EnimyBltPrefab";
    public const string EnimyRocketPrefab = "objs/EnimyRocketPrefab";
    public const string ThrowGrenadePrefab = "objs/ThrowGrenadePrefab";
    public const string BossBltPrefab = "objs/BossBltPrefab";
    public const string KickBladePrefab = "objs/KickBladePrefab";
    public const string HorBladePrefab = "objs/HorBladePrefab";
    public const string VerBladePrefab = "objs/VerBladePrefab";
    public const string MagicBallCtn = "objs/MagicBallCtn";
    public const string ThunderBallPrefab = "objs/ThunderBallPrefab";
    public const string FlyDaggerPrefab = "objs/FlyDaggerPrefab";

    // Effects.
    public const string BltEft = "eft/BltEft";
    public const string BltEft2 = "eft/BltEft2";
    public const string BoomFireEft = "eft/BoomFireEft";
    public const string BoomShockEft = "eft/BoomShockEft";
    public const string BossRockEft = "eft/BossRockEft";
    public const string BossDirtEft = "eft/BossDirtEft";
    public const string BossHurtEft = "eft/BossHurtEft";
    public const string Eft3d_Boom1 = "eft/Eft3d_Boom1";
    public const string DamageNumEft = "eft/DamageNumEft";
    public const string DieBloodCtn = "eft/DieBloodCtn";
    public const string DieEftCtn = "eft/DieEftCtn";
    public const string Eft2d_Got = "eft/Eft2d_Got";
    public const string EnimyHpBar = "eft/EnimyHpBar";
    public const string LightingEft = "eft/LightingEft";
    public const string RecoveryEft = "eft/RecoveryEft";
    public const string SubGunAddEft = "eft/SubGunAddEft";
    public const string SubGunDiePtc = "eft/SubGunDiePtc";
    public const string FireLightPrefab = "guns/FireLightPrefab";

    // ---- families ----

    /// <summary>The arena numbers, in play order: "scene11g" .. "scene20g".</summary>
    public static readonly int[] ArenaNumbers = { 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 };
    static readonly string[] ArenaNames = ArenaNumbers.Select(n => "scene" + n.ToString(CultureInfo.InvariantCulture) + "g").ToArray();

    /// <summary>The scene name of arena slot <paramref name="slot"/> (0 .. 9) of <see cref="ArenaNumbers"/>.</summary>
    public static string arena(int slot) => ArenaNames[slot];

    /// <summary>Every arena's scene name, in play order.</summary>
    public static IReadOnlyList<string> arenas => ArenaNames;

    /// <summary>The gun model of the gun named <paramref name="gName"/> in the gun table: "guns/" + name.</summary>
    public static string gun(string gName) => "guns/" + gName;

    /// <summary>How many guns (and gun pictures) there are: ids 0 .. 12.</summary>
    public const int GunCount = 13;
    static readonly string[] GunIconPaths = Enumerable.Range(1, GunCount).Select(n => "gunIcons/gun" + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The picture of gun <paramref name="gunId"/>: "gunIcons/gun" + (id + 1).</summary>
    public static string gunIcon(int gunId) => GunIconPaths[gunId];

    /// <summary>The vehicle kinds with a wreck of their own: enemy ids 3, 4 and 5.</summary>
    static readonly string[] VehicleFrags = { "eft/Frag_Moto", "eft/Frag_Jeep", "eft/Frag_Tank" };
    /// <summary>The wreck asked for by any other kind.</summary>
    public const string PlainFrag = "eft/Frag_";

    /// <summary>The wreck of vehicle kind 3, 4 or 5 (moto, jeep, tank); any other kind asks for <see cref="PlainFrag"/>.</summary>
    public static string frag(int vehicleId) => vehicleId is >= 3 and <= 5 ? VehicleFrags[vehicleId - 3] : PlainFrag;

    /// <summary>Every wreck path.</summary>
    public static IEnumerable<string> frags => VehicleFrags.Append(PlainFrag);

    /// <summary>The folder of every sound clip; a clip is found by its name.</summary>
    public const string SoundFolder = "sounds";
}
