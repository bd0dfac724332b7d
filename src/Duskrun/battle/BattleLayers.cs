namespace zun.duskrun.battle;

/// <summary>Physics layer names of the battle.</summary>
public static class BattleLayers
{
    /// <summary>Colliders of everything the soldier may shoot.</summary>
    public const string Attackable = "attackable";
    /// <summary>Enemy grenades and rockets, which the laser burns down as well.</summary>
    public const string EnimyGrenade = "enimyGrenade";
    /// <summary>The soldier's bullets, rockets and blasts.</summary>
    public const string PlayerBullet = "playerBullet";
}
