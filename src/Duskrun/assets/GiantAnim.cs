namespace zun.assets;

/// <summary>The giant's animation states and the key-frame events its clips call.</summary>
public static class GiantAnim
{
    public const string Idle = "idleState", Run = "runClip", Throw = "throwState", Atk1 = "atk1State", Atk2 = "atk2State";
    public const string Hurt = "hurtState", Yell = "yellState", Die = "dieState";

    /// <summary>The rock leaves the hand; a heavy blow lands; a throw or blow is over.</summary>
    public const string ThrowEft = "throwEft", AtkEft = "atkEft", AtkFin = "atkFin";
    /// <summary>Ground shakes: a heavy stamp (with an int), each foot, the head meeting the ground.</summary>
    public const string BigStep = "bigStep", LeftFootStep = "leftFootStep", RightFootStep = "rightFootStep", HeadStep = "headStep";
    public const string PowerUp = "powerUp", PowYell = "powYell", YellOff = "yellOff", HurtFin = "hurtFin", DieFin = "dieFin";
}
