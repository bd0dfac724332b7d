using Duskrun.Engine;

namespace zun;

/// <summary>
/// The player's choice of language, kept in the preference store under a key of its own (the saved values have
/// no place for it): follow the system, English or Chinese. It is applied after the device's language has set
/// "enType", so following the system keeps the device rule and a choice wins over it.
/// </summary>
public static class LanguageSetting
{
    public const string Key = "settingsLanguage";
    public const int FollowSystem = 0, English = 1, Chinese = 2;

    /// <summary>The stored choice; an unknown value follows the system.</summary>
    public static int choice()
    {
        int stored = Platform.Prefs.GetInt(Key, FollowSystem);
        return stored is English or Chinese ? stored : FollowSystem;
    }

    /// <summary>"enType" for the choice: 1 English, 0 Chinese, or what the device's language gives.</summary>
    public static int enType(bool chineseDevice) => choice() switch
    {
        English => 1,
        Chinese => 0,
        _ => chineseDevice ? 0 : 1,
    };
}
