using Duskrun.Engine;
using zun.duskrun.uiPages;

namespace zun.tools.controls;

/// <summary>
/// The player's settings for desktop play, kept in the preference store under their own keys (an existing save
/// has no place for them in its value table): the key speed in percent of the normal speed, whether the stick's
/// vertical axis is inverted, and the mouse's gain: how far the reticle moves, in percent of the pointer's
/// motion. An absent or unusable value reads as its default.
/// </summary>
public static class ControlSettings
{
    public const string KeySpeedKey = "controlsKeySpeed";
    public const string InvertStickKey = "controlsInvertStickY";
    public const int DefaultKeySpeed = 100;
    public const int MinKeySpeed = 25;
    public const int MaxKeySpeed = 400;
    public const string MouseSpeedKey = "controlsMouseSpeed";
    /// <summary>The HUD's own mouse gain in percent: the world under the reticle then slides at most 1.5 times as fast as the pointer.</summary>
    public const int DefaultMouseSpeed = (int)(HudpadScript.DefaultMouseMoveScale * 100f + 0.5f);
    public const int MinMouseSpeed = 10;
    public const int MaxMouseSpeed = 400;

    /// <summary>The factor on the keys' finger speed, from the stored percentage.</summary>
    public static float keySpeedFactor()
    {
        int percent = Platform.Prefs.GetInt(KeySpeedKey, DefaultKeySpeed);
        return (percent < MinKeySpeed || percent > MaxKeySpeed ? DefaultKeySpeed : percent) / 100f;
    }

    /// <summary>The reticle's motion per unit of the mouse's, from the stored percentage.</summary>
    public static float mouseMoveScale()
    {
        int percent = Platform.Prefs.GetInt(MouseSpeedKey, DefaultMouseSpeed);
        return (percent < MinMouseSpeed || percent > MaxMouseSpeed ? DefaultMouseSpeed : percent) / 100f;
    }

    /// <summary>True when pushing the stick up moves the reticle down.</summary>
    public static bool invertStickY() => Platform.Prefs.GetInt(InvertStickKey, 0) == 1;
}
