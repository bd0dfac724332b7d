using Duskrun.Engine;

namespace zun.data;

/// <summary>
/// Keeps the player's settings: the switches among the saved values are written on their own, over the last
/// save, as soon as one changes and when the run ends, so a choice survives every way of quitting without
/// saving a battle under way. Settings kept under keys of their own in the preference store are flushed with them.
/// </summary>
public static class SettingsSave
{
    /// <summary>The saved values that are the player's settings rather than progress.</summary>
    public static readonly string[] ValueKeys = { "bgmState", "seState", "vibeState" };

    public static void save()
    {
        if (!GameManager.exists) return;
        if (!GameManager.ins.dataMng.currData.saveKeys(ValueKeys)) Platform.Log.Error("the settings could not be saved");
    }
}
