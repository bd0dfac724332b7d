using Duskrun.Engine;

namespace zun.sounds;

/// <summary>
/// The player's music and effects volumes in percent (0 to 100, 100 by default), kept in the preference store
/// under keys of their own. They scale what the sound player plays on top of the mix's own group levels.
/// </summary>
public static class PlayerVolumes
{
    public const string MusicKey = "settingsMusicVolume";
    public const string EffectsKey = "settingsEffectsVolume";
    public const int Full = 100;

    public static int percent(string key)
    {
        int stored = Platform.Prefs.GetInt(key, Full);
        return stored is >= 0 and <= Full ? stored : Full;
    }

    public static float gain(string key) => percent(key) / (float)Full;
}
