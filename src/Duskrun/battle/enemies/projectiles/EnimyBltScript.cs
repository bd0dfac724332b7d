using Duskrun.Engine;
using zun.assets;

namespace zun.duskrun.battle.enimies;

/// <summary>The enemy soldiers' and vehicles' bullet: 20 units per second, a spark and a ricochet where it lands.</summary>
public sealed class EnimyBltScript : StraightShotScript
{
    public const float Speed = 20f;
    static readonly string[] HitSnds = { "bullet_1", "bullet_2", "bullet_3", "bullet_4" };

    public EnimyBltScript() : base(Speed) { }

    protected override string hitEffectPath => ResPath.BltEft2;
    protected override void playHitSound() => BattleSound.play(HitSnds[Platform.Random.Range(0, HitSnds.Length)]);
}
