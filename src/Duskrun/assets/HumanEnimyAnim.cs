namespace zun.assets;

/// <summary>The enemy soldier's animation states and the key-frame events its clips call.</summary>
public static class HumanEnimyAnim
{
    public const string Idle = "idleState", Run = "runState", Throw = "throwState", Shield = "shieldState";
    public const string Dodge = "dodgeState", Land = "landState";
    public const string Pos1 = "pos1State", Pos2 = "pos2State", Pos3 = "pos3State";
    /// <summary>Tag of the three shooting poses.</summary>
    public const string ShootTag = "shoot";

    /// <summary>The grenade leaves the hand.</summary>
    public const string ThrowEft = "throwEft";
    public const string ThrowFin = "throwFin", DodgeFin = "dodgeFin", ShieldFin = "shieldFin";
}
