using zun.assets;
namespace zun.duskrun.battle.enimies;

/// <summary>A boss's flying blade: 40 units per second, an electric crack where it lands.</summary>
public sealed class BladeBulletScript : StraightShotScript
{
    public const float Speed = 40f;

    /// <summary>Height above the ground a boss throws this blade at, level (set with the template).</summary>
    public float flyHeight;

    public BladeBulletScript() : base(Speed) { }

    protected override string hitEffectPath => ResPath.BltEft;
    protected override void playHitSound() => BattleSound.play("elecBallBoom");
}
