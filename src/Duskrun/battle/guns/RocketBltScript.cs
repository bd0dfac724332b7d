/*
 * Flies like a bullet but ends in a blast that deals the damage. A contact, the end of its
 * lifetime or the flown distance sets die, and Update then calls explode, which passes on the
 * attack values and releases the rocket.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.enimies;
using zun.assets;

namespace zun.duskrun.battle.guns;

/// <summary>
/// The rocket: slower than a bullet, does no direct damage, and explodes into a blast on any contact or
/// where its target stood at launch.
/// </summary>
public class RocketBltScript : BulletScript
{
    public Template? boomShockPrefab;
    public float tDist;
    public Vector3 lastPosi;


    const float RocketSpeed = 20f;
    const float ShakeTime = 0.5f;
    DuskrunMessage? _shake;

    protected override float speedAtLaunch => RocketSpeed;

    public override void bltInit(Vector3 vPosi, BaseEnimyScript tgObj, Vector3 dire, float vAt, float vBurstRate, float vBurstDmg)
    {
        base.bltInit(vPosi, tgObj, dire, vAt, vBurstRate, vBurstDmg);
        // Needs the base call first, which sets _tgPosi. A target 10 units away gives about half a
        // second of flight at speed 20.
        tDist = Vector3.Distance(vPosi, _tgPosi);
        // Restarts the measured path at the muzzle, so a reused rocket does not count the jump
        // from its last burst.
        lastPosi = vPosi;
    }

    protected override void Update()
    {
        lifeTime -= Time.deltaTime;
        if (lifeTime <= 0f) die = true;
        var p = transform.position;
        tDist -= Vector3.Distance(p, lastPosi);
        lastPosi = p;
        if (tDist <= 0f) die = true;
        if (die) explode();
    }

    protected override void OnTriggerEnter(Collider other) => die = true;

    void explode()
    {
        var scene = (BattleScene)GameManager.ins.currScene!;
        var pool = ProjectilePool.of(this);
        var blast = pool.take<BoomShockEftScript>(boomShockPrefab?.Path ?? ResPath.BoomShockEft, scene.sceneCtn.transform);
        blast.infoInit(transform.position, at, burstRate, burstDmg);
        BattleSound.play("boom");
        // Made once per rocket and kept for its later flights from the pool.
        _shake ??= new DuskrunMessage(DuskrunMessage.SHAKE_CAMERA, ShakeTime);
        GameManager.ins.msgMng.sendMessage(_shake);
        spent();
    }
}
