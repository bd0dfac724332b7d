using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.enimies;
using zun.tools;
using zun.assets;

namespace zun.duskrun.battle.guns;

/// <summary>
/// The soldier's bullet: flies straight at its speed, hits the first target collider it touches while the
/// battle runs, and is spent on any contact or after its lifetime. A shot at the point under the reticle
/// (<see cref="ReticleSpot"/>) on the ground lands on that point.
/// </summary>
public class BulletScript : Component
{
    public Rigidbody rbody = null!;
    public float spd = DefaultSpeed;
    public float lifeTime = DefaultLifeTime;
    public bool die;
    public Vector3 _tgPosi;
    public float at = 10f;
    public float burstRate = 0.05f;
    public float burstDmg = 0.5f;


    const float DefaultSpeed = 120f;
    /// <summary>
    /// Part of the way to the aimed point after which a contact is the landing on it: a shallow shot meets the
    /// ground a bullet's radius and its spread early.
    /// </summary>
    const float LandingPart = 0.75f;
    bool _landsOnAimPoint;
    Vector3 _launchPosi;
    const float DefaultLifeTime = 6f;
    static readonly string[] HitSnds = { "bullet_1", "bullet_2", "bullet_3", "bullet_4" };

    protected override void Awake()
    {
        rbody = GetComponent<Rigidbody>() ?? throw new InvalidOperationException("a bullet needs a rigid body");
    }

    public virtual void bltInit(Vector3 vPosi, BaseEnimyScript tgObj, Vector3 dire, float vAt, float vBurstRate, float vBurstDmg)
    {
        spd = speedAtLaunch;
        lifeTime = DefaultLifeTime;
        die = false;
        transform.position = vPosi;
        rbody.position = vPosi;
        rbody.velocity = dire.Normalized() * spd;
        _tgPosi = tgObj.getWorldPosi();
        _landsOnAimPoint = tgObj is ReticleSpot { onSurface: true };
        _launchPosi = vPosi;
        transform.LookAt(tgObj.transform.position);
        at = vAt;
        burstRate = vBurstRate;
        burstDmg = vBurstDmg;
    }

    protected virtual float speedAtLaunch => DefaultSpeed;

    protected override void Update()
    {
        lifeTime -= Time.deltaTime;
        if (lifeTime <= 0f) die = true;
        if (!die && _landsOnAimPoint && Vector3.Dot(_tgPosi - transform.position, rbody.velocity) <= 0f)
        {
            transform.position = _tgPosi;
            impact();
        }
        if (die) spent();
    }

    /// <summary>Removes the bullet: back to the pool.</summary>
    protected virtual void spent() => ProjectilePool.of(this).release(gameObject);

    protected override void OnTriggerEnter(Collider other)
    {
        if (die || GameManager.ins.currScene is not BattleScene { running: true }) return;
        var link = other.gameObject.GetComponent<SubColliderScript>();
        if (link != null)
        {
            if (link.masterScript is not BaseEnimyScript target) return;
            target.beenShot(at, burstRate, burstDmg);
            BattleTally.countHit();
        }
        else if (_landsOnAimPoint && Vector3.Distance(transform.position, _launchPosi) >= LandingPart * Vector3.Distance(_tgPosi, _launchPosi))
        {
            transform.position = _tgPosi;
        }
        impact();
    }

    /// <summary>The bullet ends where it is, with its spark and sound.</summary>
    void impact()
    {
        die = true;
        var scene = (BattleScene)GameManager.ins.currScene!;
        scene.createEffect(ResPath.BltEft, transform.position);
        BattleSound.play(HitSnds[Platform.Random.Range(0, HitSnds.Length)]);
    }
}
