using System.Numerics;
using Duskrun.Engine;
using zun.assets;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// The tank's rocket: flies straight at 5 units per second towards where the soldier was aimed at when it
/// left, explodes on contact and can be shot down. One that misses ends when it sinks below the ground or
/// after <see cref="MaxLifeTime"/> seconds, so it never lingers on the field as a target. A spent rocket
/// goes back to the battle's pool.
/// </summary>
public sealed class EnimyRocketScript : ShootableShotScript
{
    public const float MaxLifeTime = 12f;

    public Vector3 posi;
    public float spd = 5f;
    public Vector3 velo;
    public float lifeTime = MaxLifeTime;

    public void grenadeInit(Vector3 vPosi, float vAt)
    {
        // A rocket comes from the battle's pool: it may have been shot down or spent before.
        die = false;
        hp = thp;
        joinAsTarget();
        at = vAt;
        posi = vPosi;
        transform.position = posi;
        velo = (masterScene.plr.getAimTg() - posi).Normalized() * spd;
        if (velo != Vector3.Zero) transform.rotation = Rot.LookRotation(velo);
        lifeTime = MaxLifeTime;
        BattleSound.play("gun_rpg");
    }

    public override void inGameUpdate()
    {
        if (die)
        {
            BattleSound.play("boom");
            baseDestroy();
            ProjectilePool.of(this).release(gameObject);
            return;
        }
        posi += velo * Time.deltaTime;
        transform.position = posi;
        lifeTime -= Time.deltaTime;
        if (posi.Y < 0f || lifeTime <= 0f) die = true;
    }

    protected override void afterTouch()
    {
        masterScene.createEffect(ResPath.BoomFireEft, posi);
        sendShake(0.5f);
    }
}
