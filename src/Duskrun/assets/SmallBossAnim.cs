namespace zun.assets;

/// <summary>The small boss's animation states and the key-frame events its clips call.</summary>
public static class SmallBossAnim
{
    public const string Idle = "idleState", Move = "moveState", Jump = "jumpState", Hurt = "hurtState", Die = "dieState";
    public const string CounterAttack = "counterAttackState", VerAttack = "verAttackState", HorAttack = "horAttackState";

    /// <summary>The ends of the jump, reel, blow and death clips.</summary>
    public const string JumpFin = "jumpFin", HurtFin = "hurtFin", AttackFin = "attackFin", DieFin = "dieFin";
    /// <summary>The moment each blow launches its blade.</summary>
    public const string CounterAttackEft = "counterAttackEft", VerAttackEft = "verAttackEft", HorAttackEft = "horAttackEft";
}
