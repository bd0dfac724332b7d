using System.Globalization;

namespace zun.assets;

/// <summary>
/// The soldier's animation state names, made once: per gun hold 1..3 "idle" + hold + "State" (ducked, tag
/// "hide") and "shoot" + hold + "State" (firing, tag "shoot").
/// </summary>
public static class PoseNames
{
    public const string Idle = "idle";
    public const string Shoot = "shoot";
    /// <summary>Animator tag of the ducked poses.</summary>
    public const string HideTag = "hide";
    /// <summary>Animator tag of the firing poses.</summary>
    public const string ShootTag = "shoot";

    static readonly string[] IdleStates = make(Idle);
    static readonly string[] ShootStates = make(Shoot);

    static string[] make(string kind)
    {
        var names = new string[4];
        for (int i = 1; i < names.Length; i++) names[i] = kind + i.ToString(CultureInfo.InvariantCulture) + "State";
        return names;
    }

    /// <summary>The state of pose <paramref name="poseNum"/> (1..3) of the kind "idle" or "shoot".</summary>
    public static string of(string kind, int poseNum)
    {
        var names = kind == Shoot ? ShootStates : IdleStates;
        return names[poseNum >= 1 && poseNum < names.Length ? poseNum : 1];
    }
}
