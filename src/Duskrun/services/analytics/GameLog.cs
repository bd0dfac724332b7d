using System.Globalization;
using Duskrun.Engine;

/// <summary>
/// The analytics event logger of the game, one per process (the entry component's <c>gLog</c>). Each
/// operation builds an event name from a prefix and decimal numbers and records it; some also write a log
/// line. Its constants are the reason codes of rewarded-video requests.
/// </summary>
public sealed class GameLog
{
    public const int VIDEO_AD_WIN_DOUBLE = 0;
    public const int VIDEO_AD_LOSE_DOUBLE = 1;
    public const int VIDEO_AD_REBIRTH = 2;
    public const int VIDEO_AD_TREASURE_BOX = 3;
    public const int VIDEO_AD_REQUEST_COIN = 4;
    public const int VIDEO_AD_SIGN_NEXT_DAY = 5;
    public const int VIDEO_AD_NO_COIN = 6;
    public const int VIDEO_AD_TRY_GUN = 7;
    public const int VIDEO_AD_GOCHA_BOX = 8;

    /// <summary>A battle of level number <paramref name="lv"/> starts.</summary>
    public void toLevel(int lv)
    {
        Platform.Log.Info("======level" + N(lv));
        AnalyticsManager.LogEvent("level" + N(lv));
    }

    public void gameWin(int lv) => AnalyticsManager.LogEvent("win" + N(lv));

    public void gameLose(int lv) => AnalyticsManager.LogEvent("lose" + N(lv));

    /// <summary>A rewarded video earned its reward; <paramref name="callState"/> is the request's reason code.</summary>
    public void videoAD(int callState) => AnalyticsManager.LogEvent("reward" + N(callState));

    /// <summary>Interstitials are not counted: this records nothing.</summary>
    public void insertAD(int callState) { }

    /// <summary>Gun <paramref name="gunID"/> became the player's: way 0 bought, 1 won by sign-in.</summary>
    public void unlockGun(int gunID, int unlockWay)
    {
        Platform.Log.Info("unlockGun " + N(gunID) + "," + N(unlockWay));
        AnalyticsManager.LogEvent("unlockGun" + N(gunID) + "_" + N(unlockWay));
    }

    public void equipGun(int gunID)
    {
        Platform.Log.Info("equipGun " + N(gunID));
        AnalyticsManager.LogEvent("equipGun" + N(gunID));
    }

    /// <summary>Gun <paramref name="gunID"/> was upgraded to level <paramref name="gunLV"/>.</summary>
    public void gunUpgrade(int gunID, int gunLV)
    {
        Platform.Log.Info("gunUpgrade " + N(gunID) + "," + N(gunLV));
        AnalyticsManager.LogEvent("gunUpgrade" + N(gunID) + "_" + N(gunLV));
    }

    /// <summary>Upgrade <paramref name="abiID"/> (0 soldier, 1 shelter, 2 sub-gun, 3 bomb) reached level <paramref name="abiLv"/>.</summary>
    public void abilityUpgrade(int abiID, int abiLv)
    {
        Platform.Log.Info("abilityUpgrade " + N(abiID) + "," + N(abiLv));
        AnalyticsManager.LogEvent("abilityUpgrade" + N(abiID) + "_" + N(abiLv));
    }

    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
