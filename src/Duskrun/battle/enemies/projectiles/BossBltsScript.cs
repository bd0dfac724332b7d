using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.assets;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// A boss's rock: a tumbling lob onto the shelter with row-9 health, flashing when hit and breaking when shot
/// down. A broken or landed rock goes back to the battle's pool.
/// </summary>
public sealed class BossBltsScript : ShootableShotScript
{
    public const int TableRow = 9;

    public Vector3 posi;
    public float spd = 10f;
    public float grav = 3f;
    public float vx, vy, vz;
    public Vector3 rotAxis;
    public float angSpd = 1080f;
    public MeshRenderer? bodyRdr;
    public List<Material> mates = new();

    public void bossBltInit(Vector3 vPosi, float vAt)
    {
        // A rock comes from the battle's pool: it may have broken before (the table row restores its health).
        die = false;
        joinAsTarget();
        takeTableRow(TableRow);
        at = vAt;
        joinBattleLists(false);
        posi = vPosi;
        var rnd = Platform.Random;
        transform.SetPositionAndRotation(posi, rnd.RotationUniform());
        var v = ShelterArc.launch(posi, masterScene.plr.getShelterTg(), spd, grav);
        vx = v.X; vy = v.Y; vz = v.Z;
        rotAxis = rnd.OnUnitSphere();
        mates.Clear();
        if (bodyRdr != null) mates.Add(bodyRdr.material);
    }

    protected override void afterHpDamaged(float hpMinusVal) => GetComponent<HurtEftPlayer>()?.startPlay(mates);

    public override void inGameUpdate()
    {
        if (die)
        {
            masterScene.createEffect(ResPath.BossRockEft, transform.position);
            BattleSound.play("rockBroken");
            baseDestroy();
            ProjectilePool.of(this).release(gameObject);
            return;
        }
        float dt = Time.deltaTime;
        ShelterArc.step(ref posi, ref vx, ref vy, ref vz, grav, dt);
        transform.position = posi;
        transform.Rotate(rotAxis, angSpd * dt);
        if (posi.Y < -1f) die = true;
    }
}
