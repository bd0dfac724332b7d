using Duskrun.Engine;

namespace zun.tools.controls;

/// <summary>
/// The player's settings for keyboard and gamepad play, kept in the preference store under their own keys (an
/// existing save has no place for them in its value table): the key speed in percent of the normal speed and
/// whether the stick's vertical axis is inverted. An absent or unusable value reads as its default.
/// </summary>
public static class ControlSettings
{
    public const string KeySpeedKey = "controlsKeySpeed";
    public const string InvertStickKey = "controlsInvertStickY";
    public const int DefaultKeySpeed = 100;
    public const int MinKeySpeed = 25;
    public const int MaxKeySpeed = 400;

    /// <summary>The factor on the keys' finger speed, from the stored percentage.</summary>
    public static float keySpeedFactor()
    {
        int percent = Platform.Prefs.GetInt(KeySpeedKey, DefaultKeySpeed);
        return (percent < MinKeySpeed || percent > MaxKeySpeed ? DefaultKeySpeed : percent) / 100f;
    }

    /// <summary>True when pushing the stick up moves the reticle down.</summary>
    public static bool invertStickY() => Platform.Prefs.GetInt(InvertStickKey, 0) == 1;
}
