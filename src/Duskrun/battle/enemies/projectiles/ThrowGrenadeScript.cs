using System.Numerics;
using Duskrun.Engine;
using zun.assets;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// A grenade lobbed by a soldier onto the shelter. One hit of any weapon sets it off in the air, harmlessly;
/// otherwise it bursts on whatever it touches or once it falls below the ground. Soldiers throw many, so
/// a burst grenade goes back to the battle's pool.
/// </summary>
public sealed class ThrowGrenadeScript : ShootableShotScript
{
    public Vector3 posi;
    public float spd = 5f;
    public float grav = 6f;
    public float vx, vy, vz;
    public Vector3 rotAng;

    public void grenadeInit(Vector3 vPosi, float vAt)
    {
        // A grenade comes from the battle's pool: it may have burst before.
        die = false;
        joinAsTarget();
        at = vAt;
        hp = 1f;
        posi = vPosi;
        transform.position = posi;
        Vector3 target = masterScene.plr.getShelterTg();
        var v = ShelterArc.launch(posi, target, spd, grav);
        vx = v.X; vy = v.Y; vz = v.Z;
        transform.rotation = Rot.Euler(0f, ShelterArc.yaw(posi, target), 0f);
        rotAng = new Vector3(-618f, 0f, 0f);
    }

    public override void inGameUpdate()
    {
        if (die)
        {
            masterScene.createEffect(ResPath.BoomFireEft, posi);
            baseDestroy();
            BattleSound.play("boom");
            ProjectilePool.of(this).release(gameObject);
            return;
        }
        float dt = Time.deltaTime;
        ShelterArc.step(ref posi, ref vx, ref vy, ref vz, grav, dt);
        transform.position = posi;
        transform.Rotate(rotAng * dt);
        if (posi.Y < -1f) die = true;
    }

    protected override void afterTouch() => sendShake(0.5f);
}
