using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.enimies;
using zun.message;
using zun.tools;
using zun.assets;

namespace zun.duskrun.battle.guns;

/// <summary>
/// A gun in the soldier's hand. It turns a request to shoot at a target with a power factor into projectiles,
/// limited by its fire interval, and lights its muzzle and plays its sound. The plain gun fires one bullet
/// with random spread; the other kinds override <see cref="requestShoot"/>.
/// </summary>
public class BaseGun : Component
{
    public GameObject gunHole = null!;
    public Light? fireLight;
    public readonly string[] gunSnds = { "gun_small", "gun_mid", "gun_big", "gun_pistal", "gun_shot", "gun_rpg", "gun_lazer" };
    public readonly int[] gunSndIdx = { 3, 0, 0, 0, 2, 0, 2, 4, 0, 2, 5, 0, 6 };
    public float at = 10f;
    public float burstRate = 0.05f;
    public float burstDmg = 0.5f;
    public float shootRate = 1f;
    public float bltOfs;
    public int gunId;
    public bool shootable = true;
    public TimeBasedCounter shootCtr = new(1f, 0f, false);
    public TimeBasedCounter fireCtr = new(FireLightTime, 0f, false);
    public bool firing;


    const float FireLightTime = 0.1f;
    readonly MessageSubscriptions _subs = new();

    /// <summary>How many projectiles one shot of this kind places.</summary>
    public virtual int projectilesPerShot => 1;

    public virtual void gunInit(int vGunId)
    {
        gunId = vGunId;
        calcAttribute(vGunId);
        shootable = true;
        gunHole = transform.FindDeep("gunHole")?.gameObject ?? gameObject;
        var lightTemplate = Resources.TryLoad(ResPath.FireLightPrefab);
        if (lightTemplate != null)
        {
            fireLight = lightTemplate.Instantiate(gunHole.transform, false).GetComponent<Light>();
            if (fireLight != null) fireLight.gameObject.SetActive(false);
        }
        fireCtr = new TimeBasedCounter(FireLightTime, 0f, false);
        _subs.add(GameManager.ins.libVal.msgMng, MicroMessage.LIBRARY_VALUE_CHANGED, onGunUpgraded);
    }

    /// <summary>Attack, burst chance, interval and spread from the gun table at the stored level "gunLv" + id.</summary>
    public void calcAttribute(int vGunId)
    {
        var cfg = GameManager.ins.main.cfg;
        var row = cfg.gunInfo[vGunId];
        int lv = GameManager.ins.libVal.getVal(GunTemplates.levelKey(vGunId));
        float grow = (float)row["grow"];
        shootRate = (float)row["shootRate"];
        bltOfs = (float)row["offset"];
        at = cfg.calcGunAt((float)row["at"], lv, grow);
        burstRate = cfg.calcGunBurstRate((float)row["burstRate"], lv, grow);
        shootCtr = new TimeBasedCounter(shootRate, 0f, false);
    }

    public void onGunUpgraded(MicroMessage msg)
    {
        if (SubUtils.GetArgFromMessageInfo<string>(msg.info, "key") == GunTemplates.levelKey(gunId)) calcAttribute(gunId);
    }

    protected override void OnDestroy() => _subs.removeAll();

    /// <summary>The fire interval and the muzzle light run on every frame, whether or not the battle runs.</summary>
    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (!shootable && shootCtr.countToTime(dt)) shootable = true;
        if (firing && fireCtr.countToTime(dt))
        {
            firing = false;
            if (fireLight != null) fireLight.gameObject.SetActive(false);
        }
    }

    /// <summary>Fires at <paramref name="tgObj"/> with attack × <paramref name="atUp"/> if the interval has passed; true if it fired.</summary>
    public virtual bool requestShoot(BaseEnimyScript tgObj, float atUp)
    {
        if (!takeShot()) return false;
        var origin = muzzle;
        var d = spread(aimAt(origin, tgObj), bltOfs);
        createBulletIns().bltInit(origin, tgObj, d, at * atUp, burstRate, burstDmg);
        lightMuzzle();
        playGunSnd();
        return true;
    }

    /// <summary>A bullet from the scene's pool, placed at the top level of the scene.</summary>
    public virtual BulletScript createBulletIns() => ProjectilePool.of(this).take<BulletScript>(ResPath.BulletPrefab);

    /// <summary>Starts the fire interval; false if it has not yet passed.</summary>
    protected bool takeShot()
    {
        if (!shootable) return false;
        shootable = false;
        return true;
    }

    protected Vector3 muzzle => gunHole.transform.position;

    protected static Vector3 aimAt(Vector3 origin, BaseEnimyScript tgObj) => (tgObj.getWorldPosi() - origin).Normalized();

    /// <summary><paramref name="d"/> with each component offset by its own random amount in -ofs..ofs.</summary>
    protected static Vector3 spread(Vector3 d, float ofs)
    {
        var rnd = Platform.Random;
        return new Vector3(d.X + rnd.Range(-ofs, ofs), d.Y + rnd.Range(-ofs, ofs), d.Z + rnd.Range(-ofs, ofs));
    }

    protected void lightMuzzle()
    {
        firing = true;
        fireCtr.setTo(FireLightTime, 0f, false);
        if (fireLight == null) return;
        fireLight.gameObject.SetActive(true);
        fireLight.intensity = Platform.Random.Range(7.35f, 9.35f);
    }

    protected void playGunSnd() => BattleSound.play(gunSnds[gunSndIdx[gunId]]);
}
